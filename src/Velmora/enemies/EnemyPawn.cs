/*
 * Supplies the ground walker's figures as one static table and adds no behaviour of its own; the
 * rest comes from the generic base, closed over this class.
 */
using Achievements = GameEnums.Achievements;

/// <summary>The basic walker: cheap, many, lightly armoured.</summary>
public class EnemyPawn : EnemyKind<EnemyPawn>, IEnemyKindTable
{
    /// <summary>
    /// Initialised once, so readers share one achievement list. The Basic category puts its bars in
    /// the group shown only under the Full option.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.Pawn,
        PathType:      GameEnums.EnemyType.Ground,
        Category:      GameEnums.EnemyCategory.Basic,
        Health:        200f,
        Velocity:      80f,
        CreditValue:   2,
        Damage:        1f,
        Armor:         15f,
        ShieldChance:  5f,
        ResearchValue: 2f,
        Period:        6,
        Growth:        0.003f,
        BarOffset:     10f,
        BarWidth:      10f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyPawnI, Achievements.KnowYourEnemyPawnII, Achievements.KnowYourEnemyPawnIII,
        });
}
