/// <summary>
/// An effect that hurts its enemy once a second with an ordinary hit of its own damage type. Every refresh puts the
/// next tick a full second away.
/// </summary>
public class DamageOverTimeEffect : EnemyStatusEffect
{
    public GameEnums.DamageType Type { get; }
    /// <summary>Seconds between ticks.</summary>
    public float Tick { get; protected set; }
    /// <summary>Seconds to the next tick.</summary>
    public float Timer { get; protected set; }

    // Set while a tick is being delivered, so the tick's own refresh can be told apart from a new hit.
    bool _ticking;

    public DamageOverTimeEffect(EnemyBase enemy, GameEnums.DamageType type) : base(enemy)
    {
        Type = type;
    }

    public override void Refresh(float amount, float duration)
    {
        // The last tick lands in the step the effect ran out; its hit must not start the effect again.
        if (_ticking && !Active) return;
        base.Refresh(amount, duration);
        Tick = 1f;
        Timer = 1f;
    }

    public override void Update(float time)
    {
        if (!Active) return;
        base.Update(time);
        Timer -= time;
        if (Timer > 0f) return;
        _ticking = true;
        try { ApplyEffect(); }
        finally { _ticking = false; }
        Timer = Tick;
    }

    protected virtual void ApplyEffect() { }
}
