/// <summary>
/// The shots a tower can have out at once, held in their pools from its start to its end. A shot lives its kind's
/// lifetime at most, so a tower firing at its fastest has at most (life x rate, rounded up, plus one) volleys in the
/// air, and every death leaves its children and its blast for their own time. The pools are made that large as the
/// tower starts (the frame of the player's building, which makes the tower anyway), so a fight never grows them.
/// </summary>
internal sealed class ShotReserve
{
    // The rate buff ability's 1.1, with room.
    const float FastestRate = 1.25f;
    // Shot, blast and a child with its own: more than any kind holds.
    const int MostHolds = 6;
    const int DeepestChildren = 3;

    readonly List<(ObjectPool Pool, int Count)> _held = new(MostHolds);

    /// <summary>Holds what the tower's shots need in their pools, making the missing entries now.</summary>
    public void Hold(TowerBase tower, float firingDelay)
    {
        var stats = tower.Properties;
        var path = stats.ProjectileLoadPath;
        if (string.IsNullOrEmpty(path) || !(firingDelay > 0f) || !PoolManager.HasInstance) return;
        int barrels = Math.Max(1, Math.Min(stats.NumberOfBarrels, stats.FiringOffsets.Count));
        int perVolley = stats.FiringType is FiringType.Cycle or FiringType.Random ? 1 : barrels;
        HoldShots(path, FastestRate / firingDelay, perVolley, 0);
    }

    /// <summary>Gives the held entries back to the pools' free use (pools never shrink).</summary>
    public void Release()
    {
        foreach (var (pool, count) in _held) pool.Reserve(-count);
        _held.Clear();
    }

    void HoldShots(string path, float volleys, int perVolley, int depth)
    {
        if (depth > DeepestChildren || !ProjectileKinds.TryParse(path, out var kind, out int level)) return;
        // A kind without a pool row keeps its own few (a beam, a flame).
        if (ProjectileKinds.Find(kind) is not { Pool: > 0 }) return;
        var shot = ProjectileUtilities.GetProjectileProperties(kind, level);
        Hold(path, InAir(shot.LifeTime, volleys, perVolley));
        if (Explosions.BlastOf(kind) is { } blast) Hold(blast, InAir(BlastEffects.TimeOf(blast), volleys, perVolley));
        int children = perVolley * Math.Max(1, shot.NumberOfChildren);
        foreach (var child in shot.ProjectileChildrenLoadPath) HoldShots(child, volleys, children, depth + 1);
    }

    internal static int InAir(float life, float volleysPerSecond, int perVolley) =>
        ((int)MathF.Ceiling(MathF.Max(0f, life) * volleysPerSecond) + 1) * perVolley;

    void Hold(string path, int count)
    {
        if (count <= 0 || Resources.Load(path) is null) return;
        var pool = PoolManager.Instance.PoolOf(path);
        _held.Add((pool, count));
        pool.AddWaiting(pool.Reserve(count));
    }
}
