/// <summary>
/// The search node of one enterable tile. Costs, predecessor and heap slot live on the node and are overwritten by
/// every search that reaches it; nothing is reset between searches.
/// </summary>
public sealed class Node : IHeapItem<Node>, IEquatable<Node>
{
    public Tile Tile { get; set; }
    public Node? CameFromNode { get; set; }
    public List<Node> Neighbors { get; set; } = null!;
    public float GCost { get; set; }
    public float HCost { get; set; }
    public int HeapIndex { get; set; }

    // Tiles never move during a battle, so the position is read once instead of walking the transform on every step.
    readonly Vector2 _position;

    /// <summary>The search that closed this node last (a closed set without a hash set).</summary>
    internal int ClosedInSearch;

    /// <summary>The search that last reached this node; its HCost is that search's estimate.</summary>
    internal int ReachedInSearch;

    /// <summary>The packed map this node belongs to, and its index there.</summary>
    internal PathGraph? Graph;
    internal int Index;

    /// <summary>Distance to each neighbour, in list order, measured once when the map is built.</summary>
    internal float[]? NeighborDistances;

    public Node(Tile tile)
    {
        GCost = 1f;
        HCost = 0f;
        Tile = tile;
        var t = tile.TileTransform;
        _position = t.IsAlive() ? (Vector2)t!.position : Vector2.zero;
    }

    public float FCost => GCost + HCost;

    public Vector2 Position => _position;

    /// <summary>Lower FCost ranks above; on a tie the node nearer the end (lower HCost).</summary>
    public int CompareTo(Node? other)
    {
        if (other is null) return 1;
        int order = FCost.CompareTo(other.FCost);
        if (order != 0) return -order;
        return -HCost.CompareTo(other.HCost);
    }

    public bool Equals(Node? other) => other is not null && Position == other.Position;
    public override bool Equals(object? obj) => obj is Node n && Equals(n);
    public override int GetHashCode() => HashCode.Combine(_position.x, _position.y);
}
