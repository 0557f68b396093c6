using Tarnwick.Utilities;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// The largest built-in battlefield (44 x 34 cells, two spawn points spiralling in to one core), built as the grid
/// generator lays it out: cell centres on a 44-unit lattice around (480, 320), 2x2 blocks at the block centre.
/// </summary>
internal sealed class AStarFixture
{
    static readonly string[] DoubleSpiralRows =
    {
        "18181818181818181818181818181818181818181818",
        "88888888888888888888888888888888888888888888",
        "18181818181818181818181818181818181818181818",
        "88888888888888888888888888888888888888888888",
        "18181818181818181818181818181818181818181818",
        "88888888888888888888888888888888888888888888",
        "18182222222222222222222222222222222218181818",
        "88882444433332333333333333333333333288888888",
        "18182470433332333333333333333333333218181818",
        "88882400433332333333333333333333333288888888",
        "18182444433332333333333333333333333218181818",
        "88882222233332333222222222222223333288888888",
        "18181818233332333233333333333323333218181818",
        "88888888233332333233333333333323333288888888",
        "18181818233332333242222222233323333218181818",
        "88888888233332333242444444233323333288888888",
        "18181818233332333242460424233323333218181818",
        "88888888233332333242400424233323333288888888",
        "18181818233332333244444424233323333218181818",
        "88888888233332333222222224233323333288888888",
        "18181818233332333333333333233323333218181818",
        "88888888233332333333333333233323333288888888",
        "18181818233332222222222222233323333222221818",
        "88888888233333333333333333333323333444428888",
        "18181818233333333333333333333323333470421818",
        "88888888233333333333333333333323333400428888",
        "18181818233333333333333333333323333444421818",
        "88888888222222222222222222222222222222228888",
        "18181818181818181818181818181818181818181818",
        "88888888888888888888888888888888888888888888",
        "18181818181818181818181818181818181818181818",
        "88888888888888888888888888888888888888888888",
        "18181818181818181818181818181818181818181818",
        "88888888888888888888888888888888888888888888",
    };

    public readonly Grid Grid;
    public readonly List<Tile> Spawns = new();
    public Tile Core = null!;
    readonly Dictionary<(int, int), Tile> _byPosition = new();

    public AStarFixture()
    {
        int width = DoubleSpiralRows[0].Length, height = DoubleSpiralRows.Length;
        var tiles = new Tile[width, height];
        var root = new GameObject("(Generated)Grid");
        float x0 = 480f - 44f * (width / 2 - 1), y0 = 44f * (height / 2 - 1) + 320f;
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                var type = (TileType)(DoubleSpiralRows[row][col] - '0');
                var tile = new Tile(type) { Location = new Point(col, row) };
                tiles[col, row] = tile;
                if (type == TileType.NW) continue;
                bool block = type is TileType.Fi or TileType.Co or TileType.EC;
                var at = block
                    ? new Vector3(x0 + 44f * col, y0 - 44f * row, 0f)
                    : new Vector3(x0 + (44f * col - 22f), y0 - (44f * row - 22f), 0f);
                var go = new GameObject($"Tile {col},{row}");
                go.transform.SetParent(root.transform, false);
                go.transform.position = at;
                tile.TileTransform = go.transform;
                _byPosition[Key(at)] = tile;
                if (type == TileType.EC) Spawns.Add(tile);
                if (type == TileType.Co) Core = tile;
            }
        }
        Grid = new Grid(new Layout(Layouts.DoubleSpiral, tiles));
        AStarPathFinder.GenerateMap(Grid);
    }

    public Tile TileAt(Vector2 position) => _byPosition[Key(position)];

    static (int, int) Key(Vector2 p) => ((int)MathF.Round(p.x), (int)MathF.Round(p.y));

    /// <summary>A bare tower on the tile, as a build would leave it (the path finder looks only at the tile).</summary>
    public static void PlaceTower(Tile tile, GameEnums.Towers kind)
    {
        var go = new GameObject("Tower");
        var tower = go.AddComponent<TowerBase>();
        tower.Type = kind;
        go.transform.SetParent(tile.TileTransform, false);
        tile.Tower = tower;
    }
}
