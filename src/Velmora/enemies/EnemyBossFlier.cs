using Achievements = GameEnums.Achievements;

/// <summary>The flying boss.</summary>
public class EnemyBossFlier : EnemyBossKind<EnemyBossFlier>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Health:        16000f,
        Velocity:      50f,
        CreditValue:   1100,
        Damage:        10f,
        Armor:         60f,
        ShieldChance:  75f,
        ResearchValue: 1100f,
        Period:        10,
        Growth:        0.004f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyBossFlierI, Achievements.KnowYourEnemyBossFlierII, Achievements.KnowYourEnemyBossFlierIII,
        });

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.BossFlier;
        PathType = GameEnums.EnemyType.Air;
        Category = GameEnums.EnemyCategory.Boss;
        _healthOffset = 20f;
        _healthWidth = 50f;
    }
}
