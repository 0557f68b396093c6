/*
 * Describes the tough flier to EnemyKind through one static table, read once for the class;
 * PathType Air is what sends it along the air paths.
 */
using Achievements = GameEnums.Achievements;

/// <summary>A slow, armoured flier.</summary>
public class EnemyToughFlier : EnemyKind<EnemyToughFlier>, IEnemyKindTable
{
    /// <summary>
    /// Velocity also sets the speed limit, since EnemyStats.Mutate clamps at twice the base: 80
    /// here, reached from 40 after 70 waves at difficulty 4.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.ToughFlier,
        PathType:      GameEnums.EnemyType.Air,
        Category:      GameEnums.EnemyCategory.Special,
        Health:        1500f,
        Velocity:      40f,
        CreditValue:   50,
        Damage:        1f,
        Armor:         45f,
        ShieldChance:  50f,
        ResearchValue: 15f,
        Period:        10,
        Growth:        0.003f,
        BarOffset:     20f,
        BarWidth:      40f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyToughFlierI, Achievements.KnowYourEnemyToughFlierII, Achievements.KnowYourEnemyToughFlierIII,
        });
}
