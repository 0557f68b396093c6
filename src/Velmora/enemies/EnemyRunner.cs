/*
 * Holds the data of a ground enemy that trades toughness for speed, leaving all behaviour to the
 * generic base it shares with the other kinds.
 */
using Achievements = GameEnums.Achievements;

/// <summary>A fast, fragile walker.</summary>
public class EnemyRunner : EnemyKind<EnemyRunner>, IEnemyKindTable
{
    /// <summary>
    /// Against the pawn it has half the health (100 to 200) and 1.75 times the velocity (140 / 80),
    /// for equal credits.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.Runner,
        PathType:      GameEnums.EnemyType.Ground,
        Category:      GameEnums.EnemyCategory.Basic,
        Health:        100f,
        Velocity:      140f,
        CreditValue:   2,
        Damage:        1f,
        Armor:         10f,
        ShieldChance:  5f,
        ResearchValue: 2f,
        Period:        10,
        Growth:        0.003f,
        BarOffset:     15f,
        BarWidth:      10f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyRunnerI, Achievements.KnowYourEnemyRunnerII, Achievements.KnowYourEnemyRunnerIII,
        });
}
