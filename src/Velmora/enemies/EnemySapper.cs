using Achievements = GameEnums.Achievements;

/// <summary>A flier that lands on towers to switch them off.</summary>
public partial class EnemySapper : EnemyKind<EnemySapper>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Health:        1000f,
        Velocity:      120f,
        CreditValue:   100,
        Damage:        1f,
        Armor:         20f,
        ShieldChance:  0f,
        ResearchValue: 25f,
        Period:        10,
        Growth:        0.003f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemySapperI, Achievements.KnowYourEnemySapperII, Achievements.KnowYourEnemySapperIII,
        });

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.Sapper;
        PathType = GameEnums.EnemyType.Air;
        Category = GameEnums.EnemyCategory.Special;
        _healthOffset = 20f;
        _healthWidth = 30f;
    }
}
