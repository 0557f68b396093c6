/// <summary>A tower that acts on every enemy in reach at once; it searches about every other frame.</summary>
public class AOETower : TowerBase
{
    public const float AreaSearchInterval = 0.032f;

    protected readonly List<EnemyBase> _enemiesInRange = new(ProjectileTower.ColliderBufferSize);
    /// <summary>
    /// Its length caps a search at 100 colliders; further ones are left out.
    /// </summary>
    readonly Collider2D[] _enemyColliders = new Collider2D[ProjectileTower.ColliderBufferSize];
    int _searchMask;

    public IReadOnlyList<EnemyBase> EnemiesInRange => _enemiesInRange;

    public override void Initialize() => _searchMask = TowerSearch.MaskFor(Properties.TargetTypes);

    public override void FindTarget()
    {
        _enemiesInRange.Clear();
        // Zero means the mask is not built yet, so a search before Initialize still works.
        if (_searchMask == 0) _searchMask = TowerSearch.MaskFor(Properties.TargetTypes);
        int count = Physics2D.OverlapCircleNonAlloc(_position, Range * RangeBuff, _enemyColliders, _searchMask);
        for (int i = 0; i < count; i++)
        {
            var enemy = _enemyColliders[i].GetComponent<EnemyBase>();
            // Clears the slot so the buffer keeps no reference to the collider.
            _enemyColliders[i] = null!;
            if (enemy is not null && !enemy.IsDead) _enemiesInRange.Add(enemy);
        }
        // Step sets the longer base interval before calling FindTarget, so this shorter one wins.
        TargetingTimer = AreaSearchInterval;
    }
}
