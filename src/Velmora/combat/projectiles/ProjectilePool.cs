/// <summary>
/// A lingering area: for its lifetime it deals its damage per second, in per-frame slices, to the ground enemies
/// inside its collider, at most 20 of them each frame. Fliers above it are never hurt, whatever the kind's target.
/// </summary>
/// <remarks>
/// The damage runs as a step of its own: once inside <see cref="ProjectileBase.Enable"/>, then once every frame
/// until its time is used up or the area dies. It is driven from the area's frame step rather than a routine, so an
/// area taken from its pool in the frame its last life ended needs no new routine handle.
/// </remarks>
public class ProjectilePool : ProjectileBase
{
    public const int MaxEnemies = 20;

    Collider2D? _collider;
    readonly Collider2D[] _enemiesInRange = new Collider2D[MaxEnemies];
    float _damageTime;

    public override void Initialize()
    {
        _collider ??= GetComponent<Collider2D>();
        _damageTime = Properties.LifeTime;
        DamageOverTime();
    }

    public override void PerformUpdate() => DamageOverTime();

    public override void OnDeath() => _damageTime = 0f;

    /// <summary>One frame of the area's damage; nothing once its time is used up.</summary>
    internal void DamageOverTime()
    {
        if (_damageTime <= 0f) return;
        float dt = Time.deltaTime;
        _damageTime -= dt;
        // No slice while the game stands still: a zero hit would still refresh the enemy's poison or burn.
        if (dt <= 0f || _collider is null) return;
        int n = Physics2D.OverlapCollider(_collider, GameManager.GroundFilter, _enemiesInRange);
        if (n <= 0) return;
        var properties = Properties;
        float amount = ResearchDamage(properties.DamageType, properties.Damage, properties.Tier) * dt;
        for (int i = 0; i < n; i++)
        {
            var enemy = EnemyOf(_enemiesInRange[i]);
            enemy?.AttemptToDamage(amount, properties.DamageType, properties.ArmorPenetration);
            _enemiesInRange[i] = null!;
        }
    }
}
