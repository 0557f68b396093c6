using Achievements = GameEnums.Achievements;

/// <summary>A boss that slows the towers around it.</summary>
public class EnemyFrostBoss : EnemyBossKind<EnemyFrostBoss>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.FrostBoss,
        PathType:      GameEnums.EnemyType.Ground,
        Category:      GameEnums.EnemyCategory.Boss,
        Health:        10000f,
        Velocity:      30f,
        CreditValue:   1000,
        Damage:        10f,
        Armor:         40f,
        ShieldChance:  25f,
        ResearchValue: 1000f,
        Period:        10,
        Growth:        0.004f,
        BarOffset:     20f,
        BarWidth:      50f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyBossI, Achievements.KnowYourEnemyBossII, Achievements.KnowYourEnemyBossIII,
        });

    /// <summary>Four tiles: towers strictly closer than this are slowed.</summary>
    public const float DebuffRadius = 176f;
    public const float DebuffRateOfFire = 0.25f, DebuffSeconds = 2.5f;

    readonly WaitForSeconds _pulse = new(1f);
    readonly List<TowerBase> _near = new();
    DebuffRoutine? _routine;
    Coroutine? _debuff;

    public override void Enabled()
    {
        base.Enabled();
        // The first pulse runs inside this call, so towers beside the spawn are slowed before any time passes.
        // A boss spawns many times a battle: the routine and its handle are this boss's own, restarted each time.
        _debuff = StartCoroutine(Debuff(), _debuff);
    }

    /// <summary>Renewed every second of game time, so a tower that stays near never recovers.</summary>
    public System.Collections.IEnumerator Debuff() => _routine ??= new DebuffRoutine(this);

    // Holds nothing between passes, so one object serves every start.
    sealed class DebuffRoutine : System.Collections.IEnumerator
    {
        readonly EnemyFrostBoss _boss;
        public DebuffRoutine(EnemyFrostBoss boss) => _boss = boss;
        public object Current => _boss._pulse;
        public bool MoveNext() { _boss.Pulse(); return true; }
        public void Reset() { }
    }

    void Pulse()
    {
        var grid = GameManager.Instance?.CurrentGrid;
        if (grid is null) return;
        var p = transform.position;
        var towers = _near;
        grid.FindTowers(new Vector2(p.x, p.y), DebuffRadius, towers);
        for (int i = 0; i < towers.Count; i++) towers[i].DebuffTower(DebuffRateOfFire, DebuffSeconds);
        towers.Clear();
    }

    public override void OnDeath(GameEnums.DamageType type)
    {
        // The handle is kept: stopped, it is taken again at the next spawn.
        StopCoroutine(_debuff);
        base.OnDeath(type);
    }
}
