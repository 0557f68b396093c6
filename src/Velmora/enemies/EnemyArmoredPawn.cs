/*
 * Defines one ground enemy purely as a static table of statistics, with no behaviour of its own;
 * whatever it does in battle is inherited.
 */
using Achievements = GameEnums.Achievements;

/// <summary>A pawn in heavier armour; it counts towards the pawn achievements.</summary>
public class EnemyArmoredPawn : EnemyKind<EnemyArmoredPawn>, IEnemyKindTable
{
    /// <summary>
    /// Armor is in percentage points, not health: at full armour modifier, 25 less a total
    /// penetration of 10 takes 15% off, so a 100 damage hit costs 85 health.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.ArmoredPawn,
        PathType:      GameEnums.EnemyType.Ground,
        Category:      GameEnums.EnemyCategory.Basic,
        Health:        210f,
        Velocity:      75f,
        CreditValue:   3,
        Damage:        1f,
        Armor:         25f,
        ShieldChance:  10f,
        ResearchValue: 3f,
        Period:        10,
        Growth:        0.003f,
        BarOffset:     10f,
        BarWidth:      25f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyPawnI, Achievements.KnowYourEnemyPawnII, Achievements.KnowYourEnemyPawnIII,
        });
}
