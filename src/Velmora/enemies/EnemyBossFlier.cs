/*
 * Gives the flying boss its numbers only: the announcements come from EnemyBossKind, and the
 * wave-grown health and speed from EnemyKind, which reads the table once into a static.
 */
using Achievements = GameEnums.Achievements;

/// <summary>The flying boss.</summary>
public class EnemyBossFlier : EnemyBossKind<EnemyBossFlier>, IEnemyKindTable
{
    /// <summary>
    /// PathType is set apart from the air flag in this kind's EnemyKinds row, so change both
    /// together.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.BossFlier,
        PathType:      GameEnums.EnemyType.Air,
        Category:      GameEnums.EnemyCategory.Boss,
        Health:        16000f,
        Velocity:      50f,
        CreditValue:   1100,
        Damage:        10f,
        Armor:         60f,
        ShieldChance:  75f,
        ResearchValue: 1100f,
        Period:        10,
        Growth:        0.004f,
        BarOffset:     20f,
        BarWidth:      50f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyBossFlierI, Achievements.KnowYourEnemyBossFlierII, Achievements.KnowYourEnemyBossFlierIII,
        });
}
