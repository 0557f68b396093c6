using DamageType = GameEnums.DamageType;

/// <summary>
/// Armed whenever a search finds a wave enemy within its reach, it strikes every enemy within twice the reach at
/// its next shot: the first listed takes the full damage, the second half, the third a third, and so on.
/// </summary>
public class LightningTower : SpecialTower
{
    static readonly float[] DamageByLevel = { 600f, 700f, 800f };

    public LightningStormEffect? BaseLightning;
    public List<string> Hits = new();
    float _damage;
    readonly List<EnemyBase> _enemiesInRange = new(ProjectileTower.ColliderBufferSize);
    bool _enemyInRange;

    public bool Armed => _enemyInRange;
    public IReadOnlyList<EnemyBase> LastStrike => _enemiesInRange;

    protected override void Awake()
    {
        base.Awake();
        _damage = TowerLevels.Pick(DamageByLevel, CurrentLevel);
    }

    /// <summary>Arms on the first wave enemy in reach; sappers, which belong to no wave, never arm it.</summary>
    public override void FindTarget()
    {
        if (!EnemyManager.HasInstance) return;
        float reach = Range * RangeBuff;
        var manager = EnemyManager.Instance;
        var waves = manager.ActiveWaves;
        MakeRoom(waves, manager.SpecialEnemies);
        for (int w = 0; w < waves.Count; w++)
            if (AnyWithin(waves[w].GroundEnemies, reach) || AnyWithin(waves[w].AirEnemies, reach))
            {
                _enemyInRange = true;
                return;
            }
    }

    public override bool FireOnTarget()
    {
        if (!_enemyInRange) return false;
        Trigger();
        int tier = Properties.Tier;
        for (int k = 1; k <= _enemiesInRange.Count; k++)
        {
            var enemy = _enemiesInRange[k - 1];
            if (!TowerSearch.IsInPlay(enemy) || enemy is EnemySapper { Attached: true }) continue;
            float damage = ResearchUtilities.GetTotalDamage(DamageType.Electrical, _damage / k, tier, false) * DamageBuff;
            enemy.AttemptToDamage(damage, DamageType.Electrical, 0f);
            ShowHit(enemy.transform.position);
        }
        if (FiringSFX is not null && SoundManager.HasInstance) SoundManager.Instance.PlayOneShot(FiringSFX, _position, 1f);
        _enemyInRange = false;
        if (BaseLightning is not null) BaseLightning.Delay = FiringDelay;
        return true;
    }

    /// <summary>Lists every enemy within twice the reach: each wave's walkers, then its fliers, then the specials.</summary>
    public void Trigger()
    {
        _enemiesInRange.Clear();
        if (!EnemyManager.HasInstance) return;
        float reach = 2f * Range * RangeBuff;
        var manager = EnemyManager.Instance;
        var waves = manager.ActiveWaves;
        for (int w = 0; w < waves.Count; w++)
        {
            AddWithin(waves[w].GroundEnemies, reach);
            AddWithin(waves[w].AirEnemies, reach);
        }
        AddWithin(manager.SpecialEnemies, reach);
    }

    // Room for every enemy the waves have room for, looked at with every search: the waves' lists are sized as a wave
    // starts, so the strike list grows within a search of that (and only for a larger wave), never at a strike. It
    // at least doubles when it grows: overlapping waves of an endless run, each a little larger, would otherwise
    // make a new list at search after search.
    void MakeRoom(List<Wave> waves, List<EnemyBase> specials)
    {
        int room = specials.Capacity;
        for (int w = 0; w < waves.Count; w++) room += waves[w].GroundEnemies.Capacity + waves[w].AirEnemies.Capacity;
        if (_enemiesInRange.Capacity < room) _enemiesInRange.Capacity = Math.Max(room, _enemiesInRange.Capacity * 2);
    }

    bool AnyWithin(List<EnemyBase> enemies, float reach)
    {
        for (int i = 0; i < enemies.Count; i++)
            if (Within(enemies[i], reach)) return true;
        return false;
    }

    void AddWithin(List<EnemyBase> enemies, float reach)
    {
        for (int i = 0; i < enemies.Count; i++)
            if (Within(enemies[i], reach)) _enemiesInRange.Add(enemies[i]);
    }

    bool Within(EnemyBase enemy, float reach) =>
        TowerSearch.IsInPlay(enemy) && ((Vector2)enemy.transform.position - _position).sqrMagnitude <= reach * reach;

    // The flashes are pooled: a strike can light a dozen enemies, every few seconds, for the whole battle.
    void ShowHit(Vector3 at)
    {
        if (Hits.Count == 0) return;
        var path = Hits[Random.Range(0, Hits.Count)];
        if (Resources.Load(path) is null) return;
        PooledEffect.Show(path, new Vector3(at.x, at.y, at.z - 1f), Quaternion.Euler(0f, 0f, Random.Range(0f, 360f)));
    }
}
