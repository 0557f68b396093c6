/*
 * Supplies the sapper's base statistics as one static table, which EnemyKind reads once for the
 * whole class through IEnemyKindTable, so the numbers are shared, not held per enemy.
 */
using Achievements = GameEnums.Achievements;

/// <summary>A flier that lands on towers to switch them off.</summary>
public partial class EnemySapper : EnemyKind<EnemySapper>, IEnemyKindTable
{
    /// <summary>
    /// ShieldChance does not steer spawning: EnemyWaveData.RollShield uses its own row, whose
    /// threshold no roll of 0..100 reaches for this kind.
    /// </summary>
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.Sapper,
        PathType:      GameEnums.EnemyType.Air,
        Category:      GameEnums.EnemyCategory.Special,
        Health:        1000f,
        Velocity:      120f,
        CreditValue:   100,
        Damage:        1f,
        Armor:         20f,
        ShieldChance:  0f,
        ResearchValue: 25f,
        Period:        10,
        Growth:        0.003f,
        BarOffset:     20f,
        BarWidth:      30f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemySapperI, Achievements.KnowYourEnemySapperII, Achievements.KnowYourEnemySapperIII,
        });
}
