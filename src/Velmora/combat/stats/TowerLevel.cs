using TargetType = GameEnums.TargetType;

/// <summary>
/// One row of a kind's level table: price in credits, shots per second, range in cells, which enemies it seeks,
/// how its barrels fire, each barrel's muzzle in the tower's own frame (x across, y towards the target) and, for
/// the frost tower, the speed factor it slows enemies to. The shot it fires is its kind's row.
/// </summary>
public readonly record struct TowerLevel(
    int Cost, float Rate, float Range, TargetType Target, FiringType Fire, Vector2[] Offsets, float Slow = 0f)
{
    public static readonly Vector2[] NoBarrels = Array.Empty<Vector2>();

    /// <summary>Muzzles from (x, y) pairs, in barrel order.</summary>
    public static Vector2[] Barrels(params (float X, float Y)[] muzzles)
    {
        var points = new Vector2[muzzles.Length];
        for (int i = 0; i < muzzles.Length; i++) points[i] = new Vector2(muzzles[i].X, muzzles[i].Y);
        return points;
    }
}
