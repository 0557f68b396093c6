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
    Coroutine? _debuff;

    public override void Enabled()
    {
        base.Enabled();
        // The first pulse runs inside this call, so towers beside the spawn are slowed before any time passes.
        _debuff = StartCoroutine(Debuff());
    }

    /// <summary>Renewed every second of game time, so a tower that stays near never recovers.</summary>
    public System.Collections.IEnumerator Debuff()
    {
        while (true)
        {
            var grid = GameManager.Instance?.CurrentGrid;
            if (grid is not null)
            {
                var p = transform.position;
                var towers = grid.FindTowers(new Vector2(p.x, p.y), DebuffRadius);
                for (int i = 0; i < towers.Count; i++) towers[i].DebuffTower(DebuffRateOfFire, DebuffSeconds);
            }
            yield return _pulse;
        }
    }

    public override void OnDeath(GameEnums.DamageType type)
    {
        StopCoroutine(_debuff);
        _debuff = null;
        base.OnDeath(type);
    }
}
