using System.Collections;

/// <summary>
/// The sliding of a screen's stack of sub-panels: a panel comes in from the right and leaves upwards, closing
/// 12.8 % of the remaining distance per step. The screen chooses the wait between steps (real or game time) and
/// runs the movements as its own routines.
/// </summary>
public sealed class PanelSlider
{
    public const float SlideFactor = 0.128f;
    public static readonly Vector3 InFrom = new(2000f, 0f, 0f), OutTo = new(0f, 2000f, 0f);

    readonly object _step;

    public PanelSlider(object step) => _step = step;

    public bool MovingIn { get; private set; }
    public bool MovingOut { get; private set; }

    /// <summary>
    /// A movement is under way. Only a movement that finishes clears it, so after a cancelled one the next call
    /// cancels again.
    /// </summary>
    public bool Moving => MovingIn || MovingOut;

    /// <summary>
    /// On the screen's routines, slides the stack's panel at index out and the one step further (forward +1, back -1)
    /// in; answers the new index.
    /// </summary>
    public int Step(Behaviour host, GameObject?[] panels, int index, int step)
    {
        host.StartCoroutine(MoveOut(At(panels, index)));
        index += step;
        host.StartCoroutine(MoveIn(At(panels, index)));
        return index;
    }

    public static GameObject? At(GameObject?[] panels, int index) => index >= 0 && index < panels.Length ? panels[index] : null;

    public IEnumerator MoveIn(GameObject? panel)
    {
        if (panel is null) yield break;
        MovingIn = true;
        panel.transform.localPosition = InFrom;
        panel.SetActive(true);
        while (Vector3.Distance(panel.transform.localPosition, Vector3.zero) > 1f)
        {
            panel.transform.localPosition = StepTowards(panel.transform.localPosition, Vector3.zero);
            yield return _step;
        }
        panel.transform.localPosition = Vector3.zero;
        MovingIn = false;
    }

    public IEnumerator MoveOut(GameObject? panel)
    {
        if (panel is null) yield break;
        MovingOut = true;
        panel.transform.localPosition = Vector3.zero;
        while (Vector3.Distance(panel.transform.localPosition, OutTo) > 1f)
        {
            panel.transform.localPosition = StepTowards(panel.transform.localPosition, OutTo);
            yield return _step;
        }
        panel.transform.localPosition = OutTo;
        panel.SetActive(false);
        MovingOut = false;
    }

    static Vector3 StepTowards(Vector3 from, Vector3 to) =>
        new(from.x + (to.x - from.x) * SlideFactor, from.y + (to.y - from.y) * SlideFactor, 0f);
}
