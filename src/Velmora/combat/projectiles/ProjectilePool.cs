using System.Collections;

/// <summary>
/// A lingering area: for its lifetime it deals its damage per second, in per-frame slices, to the ground enemies
/// inside its collider, at most 20 of them each frame. Fliers above it are never hurt, whatever the kind's target.
/// </summary>
public class ProjectilePool : ProjectileBase
{
    public const int MaxEnemies = 20;

    Collider2D? _collider;
    readonly Collider2D[] _enemiesInRange = new Collider2D[MaxEnemies];
    Coroutine? _routine;
    // The routine object is kept and rewound at every enable, so an area allocates nothing per shot.
    DamageRoutine? _damageRoutine;

    public override void Initialize()
    {
        _collider ??= GetComponent<Collider2D>();
        _damageRoutine ??= new DamageRoutine(this);
        _damageRoutine.Restart(Properties.LifeTime);
        _routine = StartCoroutine(_damageRoutine, _routine);
    }

    public override void OnDeath() => StopCoroutine(_routine);

    /// <summary>One frame of the area's damage; false once its time is used up.</summary>
    internal bool DamageStep(ref float time)
    {
        if (time <= 0f) return false;
        float dt = Time.deltaTime;
        time -= dt;
        // No slice while the game stands still: a zero hit would still refresh the enemy's poison or burn.
        if (dt <= 0f || _collider is null) return true;
        int n = Physics2D.OverlapCollider(_collider, GameManager.GroundFilter, _enemiesInRange);
        if (n <= 0) return true;
        var properties = Properties;
        float amount = ResearchDamage(properties.DamageType, properties.Damage, properties.Tier) * dt;
        for (int i = 0; i < n; i++)
        {
            var enemy = EnemyOf(_enemiesInRange[i]);
            enemy?.AttemptToDamage(amount, properties.DamageType, properties.ArmorPenetration);
            _enemiesInRange[i] = null!;
        }
        return true;
    }

    /// <summary>The damage routine: one step at once, then one per frame until the area's time is used up.</summary>
    sealed class DamageRoutine : IEnumerator
    {
        readonly ProjectilePool _area;
        float _time;

        public DamageRoutine(ProjectilePool area) => _area = area;

        public void Restart(float time) => _time = time;

        public object? Current => null;
        public bool MoveNext() => _area.DamageStep(ref _time);
        public void Reset() { }
    }
}
