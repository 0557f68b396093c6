// STUB: owned by grid-layouts; replaced at merge.
using Tarnwick.Utilities;

/// <summary>
/// One map cell whose equality and hash rest on Location alone, so Location should be settled
/// before the tile becomes a key.
/// </summary>
public class Tile : IEquatable<Tile>
{
    public Point? Location { get; set; }
    public Transform? TileTransform { get; set; }
    public TileType Type { get; set; }
    public bool WalkableOverride { get; set; }
    public TowerBase? Tower { get; set; }

    public Tile(TileType type) { Type = type; WalkableOverride = true; }

    public bool HasTower => Tower.IsAlive() && Tower!.gameObject.IsAlive();
    /// <summary>
    /// Worked out at each read, so a tower placed or destroyed counts at once.
    /// </summary>
    public bool Walkable => WalkableOverride && !HasTower && Type is not (TileType.Fi or TileType.Wa or TileType.NW);
    /// <summary>
    /// Omits the tower test: a tile with a tower is shut to walkers yet open to flyers.
    /// </summary>
    public bool Flyable => WalkableOverride && Type is not (TileType.Fi or TileType.Wa or TileType.NW);

    public bool Equals(Tile? other) => other is not null && Location is not null && Location.Equals(other.Location);
    public override int GetHashCode() => Location?.GetHashCode() ?? 0;
}
