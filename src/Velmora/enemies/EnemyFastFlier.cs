using Achievements = GameEnums.Achievements;

/// <summary>A fast, fragile flier.</summary>
public class EnemyFastFlier : EnemyKind<EnemyFastFlier>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Health:        90f,
        Velocity:      120f,
        CreditValue:   2,
        Damage:        1f,
        Armor:         5f,
        ShieldChance:  5f,
        ResearchValue: 2f,
        Period:        10,
        Growth:        0.003f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyFastFlierI, Achievements.KnowYourEnemyFastFlierII, Achievements.KnowYourEnemyFastFlierIII,
        });

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.FastFlier;
        PathType = GameEnums.EnemyType.Air;
        _healthOffset = 10f;
        _healthWidth = 10f;
    }
}
