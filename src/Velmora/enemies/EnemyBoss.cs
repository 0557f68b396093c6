using Achievements = GameEnums.Achievements;

/// <summary>The ground boss.</summary>
public class EnemyBoss : EnemyBossKind<EnemyBoss>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Health:        18000f,
        Velocity:      45f,
        CreditValue:   1000,
        Damage:        10f,
        Armor:         80f,
        ShieldChance:  75f,
        ResearchValue: 1000f,
        Period:        10,
        Growth:        0.005f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyBossI, Achievements.KnowYourEnemyBossII, Achievements.KnowYourEnemyBossIII,
        });

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.Boss;
        PathType = GameEnums.EnemyType.Ground;
        Category = GameEnums.EnemyCategory.Boss;
        _healthOffset = 20f;
        _healthWidth = 50f;
    }
}
