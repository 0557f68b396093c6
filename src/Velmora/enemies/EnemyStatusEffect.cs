/// <summary>
/// A timed effect on one enemy (burn, poison, frost, stun), made once with the enemy and reused for its whole life.
/// It runs on battle time: the enemy's step calls Update.
/// </summary>
public class EnemyStatusEffect
{
    /// <summary>Seconds left while active.</summary>
    public float Duration { get; protected set; }
    /// <summary>Damage per tick for burn and poison, speed factor for frost, 0 for stun.</summary>
    public float Amount { get; protected set; }
    /// <summary>Running; drives the enemy's colours.</summary>
    public bool Active { get; set; }

    protected readonly EnemyBase _enemy;

    public EnemyStatusEffect(EnemyBase enemy)
    {
        _enemy = enemy;
    }

    public virtual void Update(float time)
    {
        if (!Active) return;
        Duration -= time;
        if (Duration <= 0f) Active = false;
    }

    /// <summary>A stronger amount replaces the effect; the same amount only extends it; a weaker one changes nothing.</summary>
    public virtual void Refresh(float amount, float duration)
    {
        if (!Active)
        {
            Duration = duration;
            Amount = amount;
        }
        else if (amount > Amount)
        {
            Amount = amount;
            Duration = duration;
        }
        else if (amount == Amount && Duration < duration)
        {
            Duration = duration;
        }
        Active = true;
    }
}
