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

    // Steps of a float clock never add up to whole seconds exactly: a tick due within this much of the effect's end
    // is its last tick, not a lost one.
    const float EndSlack = 1e-3f;

    public override void Update(float time)
    {
        if (!Active) return;
        base.Update(time);
        Timer -= time;
        // Each tick carries its overshoot into the next, so a burn ticks as often at any step size or game speed; a
        // long step delivers every tick that fell within it, but none due after the effect's end.
        while (Timer <= (Active ? 0f : EndSlack) && Timer <= Duration + EndSlack && !_enemy.IsDead)
        {
            float overshoot = Math.Min(Timer, 0f);
            _ticking = true;
            try { ApplyEffect(); }
            finally { _ticking = false; }
            Timer = Tick + overshoot;
        }
    }

    protected virtual void ApplyEffect() { }
}
