using Achievements = GameEnums.Achievements;

/// <summary>
/// One kind's fixed numbers and identity. Growth: every wave multiplies health by 1 + D k (k = <see cref="Growth"/>),
/// and every <see cref="Period"/>-th wave by more (see <see cref="EnemyStats.Mutate"/>). The bar's offset above the
/// enemy and its width are in world units.
/// </summary>
public sealed record EnemyKindStats(
    GameEnums.Enemies Kind,
    GameEnums.EnemyType PathType,
    GameEnums.EnemyCategory Category,
    float Health,
    float Velocity,
    int CreditValue,
    float Damage,
    float Armor,
    float ShieldChance,
    float ResearchValue,
    int Period,
    float Growth,
    float BarOffset,
    float BarWidth,
    List<Achievements> AchievementIDs);
