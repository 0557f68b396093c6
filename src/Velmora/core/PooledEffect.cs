using System.Collections;

/// <summary>A visual effect that returns itself to its pool after Time seconds of game time.</summary>
public class PooledEffect : Behaviour, IPooledObject
{
    /// <summary>Seconds of scaled time the effect shows before it goes back; set on the template.</summary>
    public float Time;
    public PooledObject? PoolReference { get; set; }

    // One wait object per effect, refreshed at each enable, so showing an effect allocates only its routine.
    readonly WaitForSeconds _wait = new(0f);

    protected override void OnEnable()
    {
        _wait.seconds = Time;
        StartCoroutine(ReturnAfterDelay());
    }

    // Deactivation ends the routine, so an effect returned early is not returned again by it.
    IEnumerator ReturnAfterDelay()
    {
        yield return _wait;
        PoolReference?.Return();
    }

    public void Disable() => PoolReference?.Return();
}
