using Achievements = GameEnums.Achievements;

/// <summary>A slow, heavily armoured walker.</summary>
public class EnemyTank : EnemyKind<EnemyTank>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Health:        1800f,
        Velocity:      40f,
        CreditValue:   45,
        Damage:        1f,
        Armor:         50f,
        ShieldChance:  50f,
        ResearchValue: 15f,
        Period:        10,
        Growth:        0.004f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyTankI, Achievements.KnowYourEnemyTankII, Achievements.KnowYourEnemyTankIII,
        });

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.Tank;
        PathType = GameEnums.EnemyType.Ground;
        Category = GameEnums.EnemyCategory.Special;
        _healthOffset = 20f;
        _healthWidth = 40f;
    }
}
