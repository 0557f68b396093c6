/*
 * Describes an air enemy purely as data, with the pawn's velocity, damage and credit value but 160
 * health against 200 and 10 armour against 15.
 */
using Achievements = GameEnums.Achievements;

/// <summary>The basic flier.</summary>
public class EnemyPawnFlier : EnemyKind<EnemyPawnFlier>, IEnemyKindTable
{
    /// <summary>
    /// Air, not the class name, marks it as a flier, and ground and air routes are requested
    /// separately from the path finder.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.PawnFlier,
        PathType:      GameEnums.EnemyType.Air,
        Category:      GameEnums.EnemyCategory.Basic,
        Health:        160f,
        Velocity:      80f,
        CreditValue:   2,
        Damage:        1f,
        Armor:         10f,
        ShieldChance:  5f,
        ResearchValue: 2f,
        Period:        10,
        Growth:        0.003f,
        BarOffset:     10f,
        BarWidth:      10f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyPawnFlierI, Achievements.KnowYourEnemyPawnFlierII, Achievements.KnowYourEnemyPawnFlierIII,
        });
}
