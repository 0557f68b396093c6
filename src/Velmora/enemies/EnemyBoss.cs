/*
 * Supplies the ground boss's fixed numbers as one static table, which EnemyKind holds in its own
 * static and serves to every live instance, while EnemyBossKind adds the spawn and death
 * announcements.
 */
using Achievements = GameEnums.Achievements;

/// <summary>The ground boss.</summary>
public class EnemyBoss : EnemyBossKind<EnemyBoss>, IEnemyKindTable
{
    /// <summary>
    /// These three achievement ids also stand in the EnemyFrostBoss and EnemyMagnetron tables, so
    /// the three kinds share them.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.Boss,
        PathType:      GameEnums.EnemyType.Ground,
        Category:      GameEnums.EnemyCategory.Boss,
        Health:        18000f,
        Velocity:      45f,
        CreditValue:   1000,
        Damage:        10f,
        Armor:         80f,
        ShieldChance:  75f,
        ResearchValue: 1000f,
        Period:        10,
        Growth:        0.005f,
        BarOffset:     20f,
        BarWidth:      50f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyBossI, Achievements.KnowYourEnemyBossII, Achievements.KnowYourEnemyBossIII,
        });
}
