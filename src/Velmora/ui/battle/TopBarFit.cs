using Velmora.Engine.UI;

/// <summary>
/// Keeps the top bar's counters apart in narrow windows. The canvas is always 1080 units high, so a window narrower
/// than 16:10 gives the bar fewer units across than its left group, the wave pill and its right group need; then the
/// bar's groups are scaled down about the top centre and widened by as much, so their anchors still meet the
/// window's edges. From 1024x640 up the bar keeps its full size.
/// </summary>
public class TopBarFit : Behaviour
{
    public RectTransform[] Groups = Array.Empty<RectTransform>();
    /// <summary>Canvas units across the bar needs at full size.</summary>
    public float NeededWidth;
    RectTransform? _canvas;
    float _fittedTo = -1f;

    /// <summary>The bar's scale now: 1, or less in a narrow window.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void Awake() => _canvas = GetComponent<RectTransform>();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (_canvas is null) return;
        var size = _canvas.rect.size;
        if (size.x == _fittedTo || size.x <= 0f) return;
        _fittedTo = size.x;
        Scale = NeededWidth > 0f && size.x < NeededWidth ? size.x / NeededWidth : 1f;
        float wider = size.x / Scale - size.x, taller = size.y / Scale - size.y;
        for (int i = 0; i < Groups.Length; i++)
        {
            var group = Groups[i];
            group.pivot = new Vector2(0.5f, 1f);
            group.offsetMin = new Vector2(-wider / 2f, -taller);
            group.offsetMax = new Vector2(wider / 2f, 0f);
            group.transform.localScale = new Vector3(Scale, Scale, 1f);
        }
    }
}
