/*
 * Defines the fast flier purely as data: EnemyKind reads the table once, and its Init starts the
 * kind's shared speed at the 120 given here.
 */
using Achievements = GameEnums.Achievements;

/// <summary>A fast, fragile flier.</summary>
public class EnemyFastFlier : EnemyKind<EnemyFastFlier>, IEnemyKindTable
{
    /// <summary>
    /// One instance serves the whole kind, so changing its AchievementIDs list at run time would
    /// change it for every fast flier.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.FastFlier,
        PathType:      GameEnums.EnemyType.Air,
        Category:      GameEnums.EnemyCategory.Basic,
        Health:        90f,
        Velocity:      120f,
        CreditValue:   2,
        Damage:        1f,
        Armor:         5f,
        ShieldChance:  5f,
        ResearchValue: 2f,
        Period:        10,
        Growth:        0.003f,
        BarOffset:     10f,
        BarWidth:      10f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyFastFlierI, Achievements.KnowYourEnemyFastFlierII, Achievements.KnowYourEnemyFastFlierIII,
        });
}
