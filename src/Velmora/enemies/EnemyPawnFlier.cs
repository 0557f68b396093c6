using Achievements = GameEnums.Achievements;

/// <summary>The basic flier.</summary>
public class EnemyPawnFlier : EnemyKind<EnemyPawnFlier>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Health:        160f,
        Velocity:      80f,
        CreditValue:   2,
        Damage:        1f,
        Armor:         10f,
        ShieldChance:  5f,
        ResearchValue: 2f,
        Period:        10,
        Growth:        0.003f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyPawnFlierI, Achievements.KnowYourEnemyPawnFlierII, Achievements.KnowYourEnemyPawnFlierIII,
        });

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.PawnFlier;
        PathType = GameEnums.EnemyType.Air;
        _healthOffset = 10f;
        _healthWidth = 10f;
    }
}
