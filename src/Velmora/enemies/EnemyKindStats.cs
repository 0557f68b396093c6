using Achievements = GameEnums.Achievements;

/// <summary>
/// One kind's fixed numbers. Growth: every wave multiplies health by 1 + D k (k = <see cref="Growth"/>), and every
/// <see cref="Period"/>-th wave by more (see <see cref="EnemyStats.Mutate"/>).
/// </summary>
public sealed record EnemyKindStats(
    float Health,
    float Velocity,
    int CreditValue,
    float Damage,
    float Armor,
    float ShieldChance,
    float ResearchValue,
    int Period,
    float Growth,
    List<Achievements> AchievementIDs);
