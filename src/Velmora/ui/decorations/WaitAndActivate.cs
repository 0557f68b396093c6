using System.Collections;

/// <summary>Switches a component off after Delay seconds of game time (despite its name it never switches one on).</summary>
public class WaitAndActivate : Behaviour
{
    public Behaviour? Object;
    public float Delay;

    protected override void Start() => StartCoroutine(WaitThenDisable());

    IEnumerator WaitThenDisable()
    {
        yield return new WaitForSeconds(Delay);
        if (Object.IsAlive()) Object!.enabled = false;
    }
}
