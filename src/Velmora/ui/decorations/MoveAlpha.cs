using System.Collections;

/// <summary>
/// Sends a group across the background: 3 units a frame to the right (paused or not), and every 12 to 20 s of game
/// time it vanishes for a second and comes back at the left edge at a new height.
/// </summary>
public class MoveAlpha : Behaviour
{
    static readonly WaitForSeconds OneSecond = new(1f);

    public GameObject? Group;
    public bool ShouldWait { get; private set; }

    protected override void Update()
    {
        if (Group.IsAlive()) Group!.transform.position += new Vector3(3f, 0f, 0f);
        if (!ShouldWait) StartCoroutine(Cycle());
    }

    IEnumerator Cycle()
    {
        ShouldWait = true;
        yield return new WaitForSeconds(Random.Range(12f, 20f));
        Group.SetActiveWithCheck(false);
        yield return OneSecond;
        if (Group.IsAlive()) Group!.transform.position = new Vector3(-1000f, Random.Range(-180f, 360f), 0f);
        Group.SetActiveWithCheck(true);
        ShouldWait = false;
    }
}
