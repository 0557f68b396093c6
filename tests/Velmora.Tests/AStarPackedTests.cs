/*
 * Compares the packed A* search with a plain reference search over randomly altered copies of the
 * real layouts. The layout is generated and its node map built first, then towers and overrides
 * are scattered, and both searches answer the same start and end pairs for ground and air.
 */
using Velmora.Engine;

namespace Velmora.Tests;

public class AStarPackedTests
{
    /// <summary>
    /// Takes its cases from the enum, so a newly added layout is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> AllLayouts() =>
        Enum.GetValues<Layouts>().Where(l => l != Layouts.None).Select(l => new object[] { l });

    // The packed search must give exactly the node search's routes (ties included) on every real layout, with towers
    // blocking the ground and taxing the air, tiles shut by the override, and searches interleaved.
    [Theory]
    [MemberData(nameof(AllLayouts))]
    public void Packed_search_finds_the_node_search_routes_on_every_layout(Layouts layout)
    {
        new EngineHost();
        var (grid, _) = GridFixture.Generate(layout);
        AStarPathFinder.GenerateMap(grid);
        var nodes = new List<Node>();
        foreach (var tile in grid.Layout.Tiles)
            if (AStarPathFinder.NodeOf(tile) is { } node) nodes.Add(node);
        Assert.NotEmpty(nodes);
        int count = grid.Width * grid.Height;

        // The fixed seed makes a failure repeatable.
        var random = new System.Random(1234);
        for (int i = 0; i < nodes.Count; i++)
        {
            var tile = nodes[i].Tile;
            // Of 40 equally likely rolls, 0 and 1 place a Gunner, 2 a Flakker and 3 shuts the
            // tile; the other 36 leave it alone.
            int roll = random.Next(40);
            if (roll < 2) Place(tile, GameEnums.Towers.Gunner);
            else if (roll == 2) Place(tile, GameEnums.Towers.Flakker);
            else if (roll == 3) tile.WalkableOverride = false;
        }

        var cores = nodes.Where(n => n.Tile.Type == TileType.Co).ToList();
        int found = 0;
        for (int pair = 0; pair < 150; pair++)
        {
            var start = nodes[random.Next(nodes.Count)];
            // Every third pair ends at a core if the layout has one.
            var end = pair % 3 == 0 && cores.Count > 0 ? cores[random.Next(cores.Count)] : nodes[random.Next(nodes.Count)];
            foreach (bool air in new[] { false, true })
            {
                var packed = air ? AStar.CalculateAirPath(start, end, count) : AStar.CalculateGroundPath(start, end, count);
                var plain = ReferencePathSearch.Search(start, end, count, air);
                // Two null results also count as agreement, which is why the found routes are
                // counted and checked at the end.
                Assert.Equal(plain, packed);
                if (packed is not null) found++;
            }
        }
        Assert.True(found > 50, $"only {found} routes found");
    }

    /// <summary>
    /// The tower is both parented under the tile and stored in its Tower field.
    /// </summary>
    static void Place(Tile tile, GameEnums.Towers kind)
    {
        var go = new GameObject("Tower " + kind);
        var tower = go.AddComponent<TowerBase>();
        tower.Type = kind;
        go.transform.SetParent(tile.TileTransform, false);
        tile.Tower = tower;
    }
}
