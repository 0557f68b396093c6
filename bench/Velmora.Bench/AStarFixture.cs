using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// The largest built-in battlefield (44 x 34 cells, two spawn points spiralling in to one core), generated as a
/// battle generates it, with its path-finding map.
/// </summary>
internal sealed class AStarFixture
{
    public readonly Grid Grid;
    public readonly List<Tile> Spawns = new();
    public Tile Core = null!;

    public AStarFixture()
    {
        // As an endless battle sets its field up: the templates registered and the catalogue filled from them.
        TileTemplates.Register();
        GameResources.TileResources.Load();
        Grid = new Grid(LayoutUtility.GetLayout(Layouts.DoubleSpiral)!);
        new GridGenerator(t => GameResources.TileResources.GetResource(t, GameMode.SP_Endless, Planets.None)).Generate(Grid);
        foreach (var tile in Grid.Layout.Tiles)
        {
            if (tile.Type == TileType.EC) Spawns.Add(tile);
            if (tile.Type == TileType.Co) Core = tile;
        }
        AStarPathFinder.GenerateMap(Grid);
    }

    public Tile TileAt(Vector2 position) => Grid.FindTile(position);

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
