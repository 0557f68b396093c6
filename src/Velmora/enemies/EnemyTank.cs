/*
 * Gives EnemyKind the tank's starting numbers through the static Table that IEnemyKindTable
 * requires; health and speed growth then follow the shared rules in EnemyStats.
 */
using Achievements = GameEnums.Achievements;

/// <summary>A slow, heavily armoured walker.</summary>
public class EnemyTank : EnemyKind<EnemyTank>, IEnemyKindTable
{
    /// <summary>
    /// Period and Growth work together: at difficulty 4, wave 10 multiplies health by 6 * 0.016 + 1
    /// = 1.096, an ordinary wave by 1.016.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.Tank,
        PathType:      GameEnums.EnemyType.Ground,
        Category:      GameEnums.EnemyCategory.Special,
        Health:        1800f,
        Velocity:      40f,
        CreditValue:   45,
        Damage:        1f,
        Armor:         50f,
        ShieldChance:  50f,
        ResearchValue: 15f,
        Period:        10,
        Growth:        0.004f,
        BarOffset:     20f,
        BarWidth:      40f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyTankI, Achievements.KnowYourEnemyTankII, Achievements.KnowYourEnemyTankIII,
        });
}
