using Achievements = GameEnums.Achievements;

/// <summary>The basic walker: cheap, many, lightly armoured.</summary>
public class EnemyPawn : EnemyKind<EnemyPawn>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Health:        200f,
        Velocity:      80f,
        CreditValue:   2,
        Damage:        1f,
        Armor:         15f,
        ShieldChance:  5f,
        ResearchValue: 2f,
        Period:        6,
        Growth:        0.003f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyPawnI, Achievements.KnowYourEnemyPawnII, Achievements.KnowYourEnemyPawnIII,
        });

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.Pawn;
        PathType = GameEnums.EnemyType.Ground;
        _healthOffset = 10f;
        _healthWidth = 10f;
    }
}
