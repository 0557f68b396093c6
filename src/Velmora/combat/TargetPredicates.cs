/// <summary>
/// The six target priorities as predicates (candidate, current) -> true when the current target stays. Only a
/// strictly better candidate wins, so among equals the enemy met first keeps the place.
/// </summary>
public static class TargetPredicates
{
    static readonly Func<EnemyBase, EnemyBase, bool> HighestPriority = (c, t) => c.Priority <= t.Priority;
    static readonly Func<EnemyBase, EnemyBase, bool> LowestPriority = (c, t) => c.Priority >= t.Priority;
    static readonly Func<EnemyBase, EnemyBase, bool> HighestHealth = (c, t) => c.InstanceHealth <= t.InstanceHealth;
    static readonly Func<EnemyBase, EnemyBase, bool> LowestHealth = (c, t) => c.InstanceHealth >= t.InstanceHealth;
    static readonly Func<EnemyBase, EnemyBase, bool> Fastest = (c, t) => c.InstanceVelocity <= t.InstanceVelocity;
    static readonly Func<EnemyBase, EnemyBase, bool> Slowest = (c, t) => c.InstanceVelocity >= t.InstanceVelocity;

    /// <summary>The predicate of a priority; any value outside the six gets First's.</summary>
    public static Func<EnemyBase, EnemyBase, bool> For(TargetPriority priority) => priority switch
    {
        TargetPriority.Last => LowestPriority,
        TargetPriority.Toughest => HighestHealth,
        TargetPriority.Weakest => LowestHealth,
        TargetPriority.Fastest => Fastest,
        TargetPriority.Slowest => Slowest,
        _ => HighestPriority,
    };
}
