using Achievements = GameEnums.Achievements;

/// <summary>A fast, fragile walker.</summary>
public class EnemyRunner : EnemyKind<EnemyRunner>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Health:        100f,
        Velocity:      140f,
        CreditValue:   2,
        Damage:        1f,
        Armor:         10f,
        ShieldChance:  5f,
        ResearchValue: 2f,
        Period:        10,
        Growth:        0.003f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyRunnerI, Achievements.KnowYourEnemyRunnerII, Achievements.KnowYourEnemyRunnerIII,
        });

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.Runner;
        PathType = GameEnums.EnemyType.Ground;
        _healthOffset = 15f;
        _healthWidth = 10f;
    }
}
