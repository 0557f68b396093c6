using Tarnwick.Utilities;

/// <summary>
/// One grid cell. Typed equality compares locations, so dictionaries keyed by tiles key by coordinate; the general
/// object equality stays identity (the path caches rely on that).
/// </summary>
public sealed class Tile : IEquatable<Tile>
{
    public Point? Location { get; set; }
    public Transform? TileTransform { get; set; }
    public TileType Type { get; set; }
    /// <summary>False closes the cell to ground and air enemies (only for the duration of a buildability test).</summary>
    public bool WalkableOverride { get; set; }
    public TowerBase? Tower { get; set; }

    public Tile(TileType type)
    {
        Type = type;
        WalkableOverride = true;
    }

    /// <summary>A tower whose object was sold or upgraded away counts as none.</summary>
    public bool HasTower => Tower.IsAlive() && Tower!.gameObject.IsAlive();

    public bool Walkable => WalkableOverride && !HasTower && IsOpenKind(Type);

    /// <summary>Towers do not block fliers; the air search only makes them dearer.</summary>
    public bool Flyable => WalkableOverride && IsOpenKind(Type);

    static bool IsOpenKind(TileType type) => type is not (TileType.Fi or TileType.Wa or TileType.NW);

    // Tiles without a location (not yet generated) fall back to identity rather than failing.
    public bool Equals(Tile? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        return Location is not null && Location.Equals(other.Location);
    }

    public override int GetHashCode() => Location?.GetHashCode() ?? 0;

    public override string ToString() => $"{Type} {Location}";
}
