namespace Velmora.Tests;

/// <summary>
/// An independent answer to "does blocking this tile cut a road?": a plain breadth-first walk over the grid's
/// walkable cells, four neighbours each, from every spawn point to every core it reaches with the tile open.
/// </summary>
internal static class RoadCheck
{
    public static bool Reaches(Grid grid, Tile from, Tile to, Tile? blocked)
    {
        var tiles = grid.Layout.Tiles;
        var seen = new bool[grid.Width, grid.Height];
        var queue = new Queue<Tile>();
        queue.Enqueue(from);
        seen[from.Location!.X, from.Location.Y] = true;
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (ReferenceEquals(t, to)) return true;
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int x = t.Location!.X + dx, y = t.Location.Y + dy;
                if (x < 0 || y < 0 || x >= grid.Width || y >= grid.Height || seen[x, y]) continue;
                var n = tiles[x, y];
                if (ReferenceEquals(n, blocked) || !n.Walkable) continue;
                seen[x, y] = true;
                queue.Enqueue(n);
            }
        }
        return false;
    }

    /// <summary>Whether blocking the tile leaves every spawn-core pair that is connected now connected.</summary>
    public static bool KeepsEveryRoad(Grid grid, Tile tile)
    {
        var spawns = new List<Tile>();
        var cores = new List<Tile>();
        foreach (var t in grid.Layout.Tiles)
        {
            if (t.Type == TileType.EC) spawns.Add(t);
            if (t.Type == TileType.Co) cores.Add(t);
        }
        foreach (var s in spawns)
            foreach (var c in cores)
                if (Reaches(grid, s, c, null) && !Reaches(grid, s, c, tile)) return false;
        return true;
    }
}
