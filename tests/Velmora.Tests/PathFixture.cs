using Velmora.Engine;
using Tarnwick.Utilities;

/// <summary>
/// Small grids for path and economy tests, drawn as rows of characters (top row first): '.' buildable floor,
/// '_' small no-build floor, '#' wall. Each tile gets a scene object at (44 x column, -44 x row).
/// </summary>
internal sealed class PathFixture
{
    public const float Cell = 44f;
    public readonly Grid Grid;
    public readonly GameObject Root;

    public PathFixture(params string[] rows)
    {
        int width = rows[0].Length, height = rows.Length;
        var tiles = new Tile[width, height];
        Root = new GameObject("(Fixture)Grid");
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                var tile = new Tile(rows[y][x] switch { '#' => TileType.Wa, '_' => TileType.SN, _ => TileType.Bu })
                {
                    Location = new Point(x, y),
                };
                var go = new GameObject($"Tile {x},{y}");
                go.transform.SetParent(Root.transform, false);
                go.transform.position = new Vector3(x * Cell, -y * Cell, 0f);
                tile.TileTransform = go.transform;
                tiles[x, y] = tile;
            }
        }
        Grid = new Grid(new Layout(Layouts.None, tiles));
        AStarPathFinder.GenerateMap(Grid);
    }

    public Tile this[int x, int y] => Grid.Layout.Tiles[x, y];

    /// <summary>A bare tower on the tile, parented to it as the build transaction would place it.</summary>
    public TowerBase PlaceTower(int x, int y, GameEnums.Towers kind)
    {
        var go = new GameObject($"Tower {kind}");
        var tower = go.AddComponent<TowerBase>();
        tower.Type = kind;
        go.transform.SetParent(this[x, y].TileTransform, false);
        this[x, y].Tower = tower;
        return tower;
    }

    /// <summary>The cells a path visits, as "x,y x,y ...".</summary>
    public static string Cells(Vector2[] path) =>
        string.Join(" ", path.Select(p => $"{(int)MathF.Round(p.x / Cell)},{(int)MathF.Round(-p.y / Cell)}"));

    public string Ground(int sx, int sy, int ex, int ey) =>
        AStarPathFinder.GetOrCreatePath(this[sx, sy], this[ex, ey], GameEnums.EnemyType.Ground, out var p) ? Cells(p) : "none";

    public string Air(int sx, int sy, int ex, int ey) =>
        AStarPathFinder.GetOrCreatePath(this[sx, sy], this[ex, ey], GameEnums.EnemyType.Air, out var p) ? Cells(p) : "none";
}
