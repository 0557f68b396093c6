using Clock = Velmora.Engine.Time;

/// <summary>
/// A pooled ability effect: its art fades in, turns slowly and fades out over its time, then it goes back to its
/// pool (or earlier, when the ability that holds it gives it back).
/// </summary>
public class AbilityEffect : PooledEffect
{
    const float FadeIn = 0.15f, FadeOut = 0.4f;

    public SpriteRenderer? Art;
    public Color Tint = Color.white;
    /// <summary>Degrees a second.</summary>
    public float Spin;

    double _shownAt;
    float _angle;

    protected override void OnEnable()
    {
        base.OnEnable();
        _shownAt = Clock.timeAsDouble;
        _angle = 0f;
        Paint(0f);
    }

    protected override void Update()
    {
        base.Update();
        float age = (float)(Clock.timeAsDouble - _shownAt);
        Paint(Mathf.Min(Mathf.Clamp01(age / FadeIn), Mathf.Clamp01((Time - age) / FadeOut)));
        if (Spin == 0f || !Art.IsAlive()) return;
        _angle += Spin * Clock.deltaTime;
        Art!.transform.localRotation = Quaternion.Euler(0f, 0f, _angle);
    }

    void Paint(float alpha)
    {
        if (!Art.IsAlive()) return;
        var c = Tint;
        c.a *= alpha;
        Art!.color = c;
    }
}

/// <summary>
/// The shield a core shield lays over a player core: an enemy that touches it is struck down before it reaches the
/// core, so it costs the player no life while the shield lasts.
/// </summary>
public sealed class CoreShieldGuard : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var enemy = ProjectileBase.EnemyOf(other);
        if (enemy is null || enemy.IsDead || enemy.InstanceHealth <= 0f) return;
        // Golden passes every enemy shield; full penetration passes armour.
        enemy.AttemptToDamage(enemy.InstanceHealth + 1f, GameEnums.DamageType.Golden, 100f);
    }
}
