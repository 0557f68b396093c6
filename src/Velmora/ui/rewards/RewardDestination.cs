using Velmora.Engine.Audio;

/// <summary>
/// A counter that reward particles fly to. Attach the concrete kind (<see cref="CreditAnimation"/>,
/// <see cref="ManaAnimation"/>, <see cref="ResearchAnimation"/>, ...) to the counter's object: the one enabled last
/// becomes the kind's <c>Target</c>, and it lets go of that role when it is disabled or destroyed. A trigger collider
/// is added when the object has none, so particles that reach it are taken.
/// </summary>
public abstract class RewardDestination<TSelf> : Behaviour where TSelf : RewardDestination<TSelf>
{
    /// <summary>Radius of the catching trigger added to a counter without a collider of its own.</summary>
    public const float CatchRadius = 20f;

    static GameObject? _target;
    static double _lastSound = double.NegativeInfinity;

    /// <summary>Shortest time between two arrival sounds of one kind of counter, in real seconds.</summary>
    public const double ArrivalSoundGap = 0.08;

    static RewardDestination()
    {
        FrameHooks.OnReset.Add(static () => { _target = null; _lastSound = double.NegativeInfinity; });
    }

    /// <summary>The counter particles of this kind fly to: the instance enabled last, none once it went away.</summary>
    public static GameObject? Target => _target.IsAlive() ? _target : null;

    /// <summary>The interface sound of an arrival.</summary>
    public AudioClip? Audio;

    protected override void Awake()
    {
        if (GetComponent<Collider2D>() is not null) return;
        var catcher = gameObject.AddComponent<CircleCollider2D>();
        catcher.radius = CatchRadius;
        catcher.isTrigger = true;
    }

    protected override void OnEnable() => _target = gameObject;

    protected override void OnDisable() => LetGo();

    protected override void OnDestroy() => LetGo();

    void LetGo()
    {
        if (ReferenceEquals(_target, gameObject)) _target = null;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Take(other.gameObject);

    /// <summary>What a contact does with the other object: a reward of an accepted kind arrives, anything else passes.</summary>
    internal void Take(GameObject other)
    {
        if (!other.CompareTag(RewardController.Tag)) return;
        var reward = other.GetComponent<RewardController>();
        if (reward is null || !Accepts(reward.RewardType)) return;
        Arrive(reward);
    }

    protected abstract bool Accepts(GameEnums.Rewards kind);

    protected abstract void Arrive(RewardController reward);

    /// <summary>
    /// A burst of particles arrives within a few frames; one sound per short gap keeps the tings a quick run
    /// instead of a pile that drives the mix past full scale.
    /// </summary>
    protected void PlayArrivalSound()
    {
        double now = Time.unscaledTimeAsDouble;
        if (now - _lastSound < ArrivalSoundGap) return;
        _lastSound = now;
        UISound.Play(Audio);
    }

    /// <summary>The flash registered at path, from its pool, shown at the counter (nothing until it is registered).</summary>
    protected void ShowFlash(string path)
    {
        if (Resources.Load(path) is not null) PooledEffect.Show(path, transform.position, Quaternion.identity);
    }

    /// <summary>A copy of an effect template at the counter, shown at once.</summary>
    protected GameObject? ShowCopy(Template? effect)
    {
        if (effect is null) return null;
        var copy = Instantiate(effect, transform.position, Quaternion.identity);
        if (!copy.activeSelf) copy.SetActive(true);
        return copy;
    }
}
