using Velmora.Engine;
public class PathFinderTests
{
    public PathFinderTests()
    {
        new EngineHost();
        AStarPathFinder.IsDirty = true;
        AStarPathFinder.IsDirty = false;
    }

    [Fact]
    public void Start_equal_to_end_gives_the_single_tile_and_is_cached()
    {
        var f = new PathFixture("...", "...");
        Assert.True(AStarPathFinder.GetOrCreatePath(f[1, 1], f[1, 1], GameEnums.EnemyType.Ground, out var path));
        Assert.Equal(new[] { new Vector2(44f, -44f) }, path);
        Assert.Equal(1, AStarPathFinder.CachedPathCount);

        AStarPathFinder.GetOrCreatePath(f[1, 1], f[1, 1], GameEnums.EnemyType.Ground, out var again);
        Assert.Same(path, again);
    }

    [Theory]
    [InlineData(GameEnums.EnemyType.Ground)]
    [InlineData(GameEnums.EnemyType.Air)]
    public void Walled_off_end_gives_none_and_is_not_cached(GameEnums.EnemyType type)
    {
        var f = new PathFixture(
            ".....",
            "...#.",
            "..#.#",
            "...#.");
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Assert.False(AStarPathFinder.GetOrCreatePath(f[0, 0], f[3, 2], type, out var path));
            Assert.Empty(path);
            Assert.Equal(0, AStarPathFinder.CachedPathCount);
        }
    }

    // Expected routes come from a literal transcription of the search rules: neighbours left, right, down, up;
    // lower F first, then lower H; equal items never swap and a tie between children keeps the left one.
    [Theory]
    [InlineData(new[] { "....", "....", "...." }, 0, 0, 3, 2, "0,0 1,0 1,1 2,1 3,1 3,2")]
    [InlineData(new[] { "....", "....", "...." }, 3, 0, 0, 2, "3,0 2,0 2,1 1,1 0,1 0,2")]
    [InlineData(new[] { ".....", ".....", ".....", "....." }, 0, 1, 3, 3, "0,1 1,1 1,2 2,2 3,2 3,3")]
    [InlineData(new[] { ".....", ".#.#.", ".....", ".#.#.", "....." }, 0, 0, 4, 4, "0,0 1,0 2,0 2,1 2,2 2,3 2,4 3,4 4,4")]
    [InlineData(new[] { "......", "..#...", "......", "...#..", "......" }, 0, 0, 2, 4, "0,0 0,1 0,2 0,3 1,3 2,3 2,4")]
    public void Neighbour_order_and_tie_breaks_pick_one_shortest_route(string[] rows, int sx, int sy, int ex, int ey, string expected)
    {
        var f = new PathFixture(rows);
        Assert.Equal(expected, f.Ground(sx, sy, ex, ey));
    }

    [Theory]
    // No towers: the tie-break takes the lower lane.
    [InlineData("", "", "0,1 0,2 1,2 2,2 3,2 4,2 4,1", "0,1 0,2 1,2 2,2 3,2 4,2 4,1")]
    // A tower on the lower lane: ground goes round it, air prefers the lane without a tower.
    [InlineData("", "Gunner", "0,1 0,0 1,0 2,0 3,0 4,0 4,1", "0,1 0,0 1,0 2,0 3,0 4,0 4,1")]
    // Towers on both lanes: ground has no way; air flies over the cheaper tower, not the flak.
    [InlineData("Gunner", "Flakker", "none", "0,1 0,0 1,0 2,0 3,0 4,0 4,1")]
    [InlineData("Flakker", "Gunner", "none", "0,1 0,2 1,2 2,2 3,2 4,2 4,1")]
    public void Ground_avoids_towers_and_air_pays_to_fly_over_them(string upper, string lower, string ground, string air)
    {
        var f = new PathFixture(
            ".....",
            ".###.",
            ".....");
        if (upper != "") f.PlaceTower(2, 0, Enum.Parse<GameEnums.Towers>(upper));
        if (lower != "") f.PlaceTower(2, 2, Enum.Parse<GameEnums.Towers>(lower));
        Assert.Equal(ground, f.Ground(0, 1, 4, 1));
        Assert.Equal(air, f.Air(0, 1, 4, 1));
    }

    [Fact]
    public void Ground_and_air_paths_are_cached_apart_and_never_cross_walls()
    {
        var f = new PathFixture(
            "..#..",
            "..#..",
            ".....");
        f.PlaceTower(2, 2, GameEnums.Towers.Wall);
        Assert.Equal("none", f.Ground(0, 0, 4, 0));
        Assert.Equal("0,0 1,0 1,1 1,2 2,2 3,2 3,1 4,1 4,0", f.Air(0, 0, 4, 0));
        Assert.Equal(1, AStarPathFinder.CachedPathCount);
    }

    [Fact]
    public void IsDirty_empties_both_caches_and_the_next_request_sees_the_new_tower()
    {
        var f = new PathFixture(
            ".....",
            ".###.",
            ".....");
        Assert.Equal("0,1 0,2 1,2 2,2 3,2 4,2 4,1", f.Ground(0, 1, 4, 1));
        f.Air(0, 1, 4, 1);
        Assert.Equal(2, AStarPathFinder.CachedPathCount);

        f.PlaceTower(2, 2, GameEnums.Towers.Gunner);
        // Until the flag is raised the cached route still runs through the new tower.
        Assert.Equal("0,1 0,2 1,2 2,2 3,2 4,2 4,1", f.Ground(0, 1, 4, 1));

        AStarPathFinder.IsDirty = true;
        Assert.Equal(0, AStarPathFinder.CachedPathCount);
        Assert.Equal("0,1 0,0 1,0 2,0 3,0 4,0 4,1", f.Ground(0, 1, 4, 1));

        AStarPathFinder.IsDirty = false;
        Assert.Equal(1, AStarPathFinder.CachedPathCount);
    }

    [Fact]
    public void TestPath_honours_the_walkable_override_and_leaves_the_caches_alone()
    {
        var f = new PathFixture(
            "#.#",
            "...",
            "#.#");
        Assert.True(AStarPathFinder.TestPath(f[1, 0], f[1, 2]));

        f[1, 1].WalkableOverride = false;
        Assert.False(AStarPathFinder.TestPath(f[1, 0], f[1, 2]));
        Assert.False(AStarPathFinder.TestPath(f[0, 1], f[2, 1]));

        f[1, 1].WalkableOverride = true;
        Assert.True(AStarPathFinder.TestPath(f[0, 1], f[2, 1]));
        Assert.Equal(0, AStarPathFinder.CachedPathCount);
    }

    // Regression: paths cached on an earlier map survived GenerateMap and were handed out for the new battle.
    [Fact]
    public void Generating_a_map_drops_the_paths_of_the_earlier_map()
    {
        var f = new PathFixture(
            "...",
            "...");
        Assert.Equal("0,0 1,0 2,0", f.Ground(0, 0, 2, 0));

        f[1, 0].Type = TileType.Wa;
        f[1, 1].Type = TileType.Wa;
        AStarPathFinder.GenerateMap(f.Grid);
        Assert.Equal(0, AStarPathFinder.CachedPathCount);
        Assert.Equal("none", f.Ground(0, 0, 2, 0));
    }

    [Theory]
    [InlineData(GameEnums.EnemyType.None, true)]
    [InlineData(GameEnums.EnemyType.Ground, false)]
    public void Requests_without_a_path_type_a_tile_or_a_node_deliver_an_empty_path(GameEnums.EnemyType type, bool withTiles)
    {
        var f = new PathFixture(".#.");
        Tile? start = withTiles ? f[0, 0] : null;
        Assert.False(AStarPathFinder.GetOrCreatePath(start, f[2, 0], type, out var path));
        Assert.Empty(path);
        // A wall tile has no node, so a search from it ends at once.
        Assert.False(AStarPathFinder.GetOrCreatePath(f[1, 0], f[2, 0], GameEnums.EnemyType.Ground, out _));
        Assert.False(AStarPathFinder.TestPath(null, f[2, 0]));
    }

    // Regression: the start kept the cost an earlier search gave it, so costs grew search after search until single
    // precision blurred them and the same request gave another route, then a longer one. The costs are what a long
    // battle's searches leave on a start node.
    [Theory]
    [InlineData(new[] { ".........", ".........", ".........", ".........", ".........", "........." }, 8, 5, 1e8f,
        "0,0 1,0 2,0 3,0 3,1 4,1 4,2 5,2 5,3 6,3 6,4 7,4 8,4 8,5")]
    [InlineData(new[] { "....#..", "...###.", "..#....", ".#....#", "....#.." }, 6, 4, 3e9f,
        "0,0 0,1 0,2 0,3 0,4 1,4 2,4 3,4 3,3 4,3 5,3 5,4 6,4")]
    public void Earlier_searches_do_not_change_the_route_of_a_later_one(string[] rows, int ex, int ey, float leftCost, string expected)
    {
        var f = new PathFixture(rows);
        Assert.Equal(expected, f.Ground(0, 0, ex, ey));

        AStarPathFinder.IsDirty = true;
        AStarPathFinder.NodeOf(f[0, 0])!.GCost = leftCost;
        Assert.Equal(expected, f.Ground(0, 0, ex, ey));
    }
}
