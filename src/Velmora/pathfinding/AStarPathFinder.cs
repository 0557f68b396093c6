/// <summary>
/// The battle's path-finding map and the caches of found paths. Enemies ask for a path from the tile under them to
/// their target; building or selling a tower marks the finder dirty, which drops every cached path.
/// </summary>
public static class AStarPathFinder
{
    /// <summary>Cache key: the very start and end tile objects (identity, not coordinates).</summary>
    public readonly struct Path : IEquatable<Path>
    {
        public Tile Start { get; }
        public Tile End { get; }

        public Path(Tile start, Tile end) { Start = start; End = end; }

        public bool Equals(Path other) => ReferenceEquals(Start, other.Start) && ReferenceEquals(End, other.End);
        public override bool Equals(object? obj) => obj is Path p && Equals(p);
        public override int GetHashCode() => Start.GetHashCode() + End.GetHashCode();
    }

    static Node?[,]? Map;
    static readonly Dictionary<Path, Vector2[]> _groundPathCache = new();
    static readonly Dictionary<Path, Vector2[]> _airPathCache = new();
    static bool _isDirty;

    /// <summary>Setting true empties both caches, also when the flag was already set.</summary>
    public static bool IsDirty
    {
        get => _isDirty;
        set
        {
            _isDirty = value;
            if (value) ClearCaches();
        }
    }

    /// <summary>Builds one node per enterable tile and links each to its neighbours: left, right, down, up.</summary>
    public static void GenerateMap(Grid grid)
    {
        int width = grid.Width, height = grid.Height;
        Map = new Node?[width, height];
        // Paths of the previous grid must not outlive it.
        ClearCaches();
        var tiles = grid.Layout.Tiles;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                if (!GetOrCreateNode(tiles[x, y], out var node)) continue;
                var neighbours = new List<Node>(4);
                if (x != 0 && GetOrCreateNode(tiles[x - 1, y], out var n)) neighbours.Add(n);
                if (x + 1 != width && GetOrCreateNode(tiles[x + 1, y], out n)) neighbours.Add(n);
                if (y + 1 != height && GetOrCreateNode(tiles[x, y + 1], out n)) neighbours.Add(n);
                if (y != 0 && GetOrCreateNode(tiles[x, y - 1], out n)) neighbours.Add(n);
                node.Neighbors = neighbours;
                AStar.MeasureSteps(node);
            }
        }
        var nodes = new List<Node>(Map.Length);
        foreach (var node in Map)
            if (node is not null) nodes.Add(node);
        _ = new PathGraph(nodes);
    }

    /// <summary>
    /// A ground or air path between two tiles as world positions, from the cache when it holds one. The delivered
    /// array is shared by every caller and must not be changed. A missing path is never cached, so it is searched
    /// again; it is delivered as an empty array.
    /// </summary>
    public static bool GetOrCreatePath(Tile? start, Tile? end, GameEnums.EnemyType type, out Vector2[] path)
    {
        if (start is null || end is null) { path = Array.Empty<Vector2>(); return false; }
        Dictionary<Path, Vector2[]> cache;
        switch (type)
        {
            case GameEnums.EnemyType.Air: cache = _airPathCache; break;
            case GameEnums.EnemyType.Ground: cache = _groundPathCache; break;
            default: path = Array.Empty<Vector2>(); return false;
        }

        var key = new Path(start, end);
        if (cache.TryGetValue(key, out var cached)) { path = cached; return true; }

        Node? startNode = Slot(start), endNode = Slot(end);
        var found = type == GameEnums.EnemyType.Air
            ? AStar.CalculateAirPath(startNode, endNode, SlotCount)
            : AStar.CalculateGroundPath(startNode, endNode, SlotCount);
        if (found is null) { path = Array.Empty<Vector2>(); return false; }
        cache[key] = found;
        path = found;
        return true;
    }

    /// <summary>Whether a ground path exists now; neither reads nor fills the caches.</summary>
    public static bool TestPath(Tile? start, Tile? end)
    {
        if (start is null || end is null) return false;
        return AStar.CalculateGroundPath(Slot(start), Slot(end), SlotCount) is not null;
    }

    static bool GetOrCreateNode(Tile? tile, out Node node)
    {
        node = null!;
        if (tile is null || !tile.Walkable || !tile.TileTransform.IsAlive() || tile.Location is null) return false;
        var map = Map!;
        int x = tile.Location.X, y = tile.Location.Y;
        if ((uint)x >= (uint)map.GetLength(0) || (uint)y >= (uint)map.GetLength(1)) return false;
        node = map[x, y] ??= new Node(tile);
        return true;
    }

    // A tile without a location, or one outside the current map (no map yet), has no node.
    static Node? Slot(Tile tile)
    {
        var map = Map;
        var at = tile.Location;
        if (map is null || at is null) return null;
        if ((uint)at.X >= (uint)map.GetLength(0) || (uint)at.Y >= (uint)map.GetLength(1)) return null;
        return map[at.X, at.Y];
    }

    /// <summary>The node of a tile on the current map, or none.</summary>
    internal static Node? NodeOf(Tile tile) => Slot(tile);

    static int SlotCount => Map?.Length ?? 0;

    static void ClearCaches()
    {
        _groundPathCache.Clear();
        _airPathCache.Clear();
    }

    /// <summary>Cached paths of both kinds; tests use it to see what a request left behind.</summary>
    internal static int CachedPathCount => _groundPathCache.Count + _airPathCache.Count;
}
