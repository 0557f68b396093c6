using Clock = Velmora.Engine.Time;

/// <summary>A visual effect that returns itself to its pool after Time seconds of game time.</summary>
public class PooledEffect : Behaviour, IPooledObject
{
    /// <summary>Seconds of scaled time the effect shows before it goes back; set on the template.</summary>
    public float Time;
    public PooledObject? PoolReference { get; set; }

    // A deadline checked each frame instead of a routine: an effect is shown at every death, and a routine would
    // allocate its iterator and handle each time.
    double _returnAt;
    int _shownFrame;
    bool _waiting;

    protected override void OnEnable()
    {
        _returnAt = Clock.timeAsDouble + Time;
        _shownFrame = Clock.frameCount;
        _waiting = true;
    }

    // Deactivation clears the wait, so an effect returned early is not returned again.
    protected override void OnDisable() => _waiting = false;

    protected override void Update()
    {
        // Like a scaled wait: never over while the game stands still, and never in the frame it was shown.
        if (!_waiting || Clock.frameCount == _shownFrame || Clock.timeScale <= 0f || Clock.timeAsDouble < _returnAt) return;
        _waiting = false;
        PoolReference?.Return();
    }

    public void Disable() => PoolReference?.Return();

    /// <summary>
    /// Takes an instance from the pool at path and shows it at position: effects are shown at every death and boss
    /// spawn, so they are pooled rather than made and destroyed. A new entry is active from its making at the pool's
    /// origin, so it is shown again once placed and its sparks start where it stands.
    /// </summary>
    internal static PooledObject Show(string path, Vector3 position, Quaternion rotation)
    {
        var pooled = PoolManager.Instance!.GetPooledObject(path);
        var instance = pooled.Instance;
        var effect = instance.GetComponent<PooledEffect>();
        if (effect is not null) effect.PoolReference = pooled;
        if (instance.activeSelf) instance.SetActive(false);
        instance.transform.SetPositionAndRotation(position, rotation);
        instance.SetActive(true);
        return pooled;
    }
}
