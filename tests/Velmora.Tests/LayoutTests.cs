/*
 * Holds the built-in layouts to a table of sizes, tile counts and core positions, and to
 * structural rules that a playable map has to keep. Tiles are read as [column, row] throughout,
 * and cores are written as "column,row" text that Parse turns back into coordinates. Reachable, a
 * flood fill over walkable cells, carries the checks on paths, closed walls and separate lanes.
 * Further tests compare related layouts cell by cell and make sure that two calls never share tile
 * objects.
 */
using Velmora.Engine;

namespace Velmora.Tests;

public class LayoutTests
{
    // Layout, columns, rows, counts of Fi NW Wa Bu SN No Co EC, then player cores and enemy cores as "column,row".
    public static TheoryData<Layouts, int, int, int[], string[], string[]> AllLayouts => new()
    {
        { Layouts.Corner_Original,      36, 22, new[] { 140, 420,  74, 144,   6,  6, 1, 1 }, new[] { "28,7" },           new[] { "6,13" } },
        { Layouts.Corner_Square,        34, 22, new[] { 154, 462,  54,  64,   6,  6, 1, 1 }, new[] { "22,7" },           new[] { "10,13" } },
        { Layouts.Corner_Narrow,        36, 20, new[] { 132, 396,  70, 108,   6,  6, 1, 1 }, new[] { "28,7" },           new[] { "6,11" } },
        { Layouts.Mid_Center,           36, 22, new[] { 142, 426,  68, 144,   4,  6, 1, 1 }, new[] { "27,10" },          new[] { "7,10" } },
        { Layouts.Mid_Narrow,           36, 22, new[] { 162, 486,  60,  72,   4,  6, 1, 1 }, new[] { "27,10" },          new[] { "7,10" } },
        { Layouts.Dual_Corners,         36, 22, new[] { 140, 420,  74, 140,   6,  9, 1, 2 }, new[] { "17,10" },          new[] { "28,7", "6,13" } },
        { Layouts.Dual_Corners_Reverse, 36, 22, new[] { 140, 420,  74, 128,  18,  9, 2, 1 }, new[] { "28,7", "6,13" },   new[] { "17,10" } },
        { Layouts.Dual_Lanes,           40, 24, new[] { 144, 432, 144, 208,  16, 12, 2, 2 }, new[] { "33,8", "5,14" },   new[] { "5,8", "33,14" } },
        { Layouts.SingleSpiral,         40, 36, new[] { 228, 684, 161, 311,  48,  6, 1, 1 }, new[] { "28,10" },          new[] { "18,15" } },
        { Layouts.DoubleSpiral,         44, 34, new[] { 208, 624, 206, 398,  48,  9, 1, 2 }, new[] { "21,16" },          new[] { "6,8", "36,24" } },
        { Layouts.SpiralWalk,           38, 30, new[] { 192, 576,  76, 123, 165,  6, 1, 1 }, new[] { "20,14" },          new[] { "9,8" } },
        { Layouts.Wavy,                 46, 24, new[] { 198, 594, 116, 160,  28,  6, 1, 1 }, new[] { "34,8" },           new[] { "10,8" } },
    };

    /// <summary>
    /// The order must match the counts arrays in AllLayouts, since both are read with one index.
    /// The counts cover the whole grid: for Corner_Original, 140 + 420 + 74 + 144 + 6 + 6 + 1 + 1 =
    /// 792 = 36 x 22.
    /// </summary>
    static readonly TileType[] CountedKinds =
        { TileType.Fi, TileType.NW, TileType.Wa, TileType.Bu, TileType.SN, TileType.No, TileType.Co, TileType.EC };

    [Theory]
    [MemberData(nameof(AllLayouts))]
    public void Every_layout_has_its_size_counts_cores_and_invariants(
        Layouts kind, int columns, int rows, int[] counts, string[] playerCores, string[] enemyCores)
    {
        var layout = LayoutUtility.GetLayout(kind)!;
        var tiles = layout.Tiles;

        Assert.Equal(kind, layout.Type);
        Assert.Equal(columns, tiles.GetLength(0));
        Assert.Equal(rows, tiles.GetLength(1));
        for (int i = 0; i < CountedKinds.Length; i++)
            Assert.True(counts[i] == Count(tiles, CountedKinds[i]), $"{kind}: count of {CountedKinds[i]}");

        // Cores by [column, row], in reading order: catches a transposed array.
        Assert.Equal(playerCores, CellsOf(tiles, TileType.Co));
        // CellsOf reads row by row, so the table must list cores by row first: "28,7" stands
        // before "6,13" although its column is larger.
        Assert.Equal(enemyCores, CellsOf(tiles, TileType.EC));

        // Filler comes in 2 x 2 blocks that start on even cells, so an odd width or height would
        // cut a block at the far edge.
        Assert.True(columns % 2 == 0 && rows % 2 == 0);
        Assert.Equal(TileType.Fi, tiles[0, 0].Type);
        Assert.Equal(new[] { TileType.NW, TileType.NW, TileType.NW }, new[] { tiles[1, 0].Type, tiles[0, 1].Type, tiles[1, 1].Type });
        AssertBlocks(tiles, TileType.Fi, TileType.NW, evenOnly: true);
        // Cores are 2 x 2 blocks as well, but they may start on odd cells, as the one at [28, 7]
        // does, hence evenOnly is false.
        AssertBlocks(tiles, TileType.Co, TileType.No, evenOnly: false);
        AssertBlocks(tiles, TileType.EC, TileType.No, evenOnly: false);
        // Comparing the sum with zero is enough, because a count cannot be negative.
        Assert.Equal(0, Count(tiles, TileType.LN) + Count(tiles, TileType.SmallUITile) + Count(tiles, TileType.LargeUITile));

        // A margin of four filler rows and columns on every side.
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
                if (x < 4 || y < 4 || x >= columns - 4 || y >= rows - 4)
                    Assert.True(tiles[x, y].Type is TileType.Fi or TileType.NW, $"{kind}: margin cell [{x}, {y}] is {tiles[x, y].Type}");

        // Every enemy core reaches a player core and every player core is reached.
        var reached = new HashSet<string>();
        foreach (var ec in enemyCores)
        {
            // The fill starts on the enemy core and moves through walkable cells, so a player core
            // is a hit only if it is walkable itself.
            var from = Reachable(tiles, Parse(ec));
            var hits = playerCores.Where(pc => from.Contains(Parse(pc))).ToList();
            Assert.True(hits.Count > 0, $"{kind}: enemy core {ec} reaches no player core");
            reached.UnionWith(hits);
        }
        // Together with the hits check above, this proves both directions: no enemy core is
        // stranded and no player core is left without an attacker. Both sides are sorted because a
        // HashSet promises no order.
        Assert.Equal(playerCores.OrderBy(s => s), reached.OrderBy(s => s));

        // The field is closed by walls: nothing reachable from a core touches filler, not even diagonally.
        var field = new HashSet<(int, int)>();
        foreach (var core in playerCores.Concat(enemyCores)) field.UnionWith(Reachable(tiles, Parse(core)));
        // Steps go in four directions, so the fill alone would miss a gap at a wall's corner;
        // looking at the eight neighbours finds it. The indexes need no bounds check while the
        // margin tested above is four cells deep and filler is not walkable.
        foreach (var (x, y) in field)
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    Assert.False(tiles[x + dx, y + dy].Type is TileType.Fi or TileType.NW, $"{kind}: field cell [{x}, {y}] touches filler");

        // Only the decorative patches of SingleSpiral lie walkable outside the field.
        int stray = 0;
        // Looks for walkable cells that no core can reach. A closed-off pocket in a new layout
        // shows up here even when its paths and walls pass.
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
                if (tiles[x, y].Walkable && !field.Contains((x, y)))
                {
                    stray++;
                    Assert.Equal(TileType.SN, tiles[x, y].Type);
                }
        // SingleSpiral has 24 such cells; [4, 4] is one of its SN cells and lies inside the
        // margin's inner corner, with a wall beside it at [5, 4].
        Assert.Equal(kind == Layouts.SingleSpiral ? 24 : 0, stray);
    }

    [Theory]
    [InlineData(Layouts.Corner_Original, 9, 7, TileType.Bu)]
    [InlineData(Layouts.Corner_Original, 8, 7, TileType.Wa)]
    [InlineData(Layouts.Corner_Original, 30, 7, TileType.SN)]
    [InlineData(Layouts.Corner_Original, 8, 14, TileType.SN)]
    [InlineData(Layouts.Corner_Square, 21, 7, TileType.SN)]
    [InlineData(Layouts.SpiralWalk, 9, 7, TileType.SN)]
    [InlineData(Layouts.Wavy, 17, 16, TileType.SN)]
    [InlineData(Layouts.Wavy, 16, 15, TileType.Bu)]
    [InlineData(Layouts.SingleSpiral, 4, 4, TileType.SN)]
    [InlineData(Layouts.SingleSpiral, 5, 4, TileType.Wa)]
    public void Cells_are_indexed_column_then_row(Layouts kind, int column, int row, TileType expected)
    {
        // The rows pair neighbouring or mirrored cells of different kinds, such as [8, 7] Wa
        // beside [9, 7] Bu, so an index that is off by one or swapped gives the wrong type.
        Assert.Equal(expected, LayoutUtility.GetLayout(kind)!.Tiles[column, row].Type);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(-1)]
    public void Values_outside_the_twelve_give_no_layout(int value)
    {
        // A cast to an enum is not range-checked, so GetLayout itself has to answer an unknown
        // value with null instead of throwing.
        Assert.Null(LayoutUtility.GetLayout((Layouts)value));
    }

    [Fact]
    public void Every_call_builds_fresh_tiles()
    {
        var a = LayoutUtility.GetLayout(Layouts.Wavy)!;
        var b = LayoutUtility.GetLayout(Layouts.Wavy)!;
        Assert.NotSame(a, b);
        Assert.NotSame(a.Tiles, b.Tiles);
        for (int x = 0; x < a.Tiles.GetLength(0); x++)
            for (int y = 0; y < a.Tiles.GetLength(1); y++)
            {
                // Separate arrays could still hold the same Tile objects, so identity is checked
                // cell by cell along with equal types.
                Assert.NotSame(a.Tiles[x, y], b.Tiles[x, y]);
                Assert.Equal(a.Tiles[x, y].Type, b.Tiles[x, y].Type);
            }

        // Changes one copy, then reads the same cell from the copy built earlier and from one
        // built afterwards. The second read would catch a cached layout that callers can alter.
        a.Tiles[14, 8].Type = TileType.Wa;
        a.Tiles[14, 8].WalkableOverride = false;
        Assert.Equal(TileType.Bu, b.Tiles[14, 8].Type);
        Assert.True(b.Tiles[14, 8].WalkableOverride);
        Assert.Equal(TileType.Bu, LayoutUtility.GetLayout(Layouts.Wavy)!.Tiles[14, 8].Type);
    }

    [Fact]
    public void Dual_lanes_keep_each_enemy_core_to_its_own_lane()
    {
        var tiles = LayoutUtility.GetLayout(Layouts.Dual_Lanes)!.Tiles;
        // The upper lane runs from the enemy core at [5, 8] to the player core at [33, 8], the
        // lower one from [33, 14] to [5, 14]. The negative checks fail as soon as an opening joins
        // the two lanes.
        var upper = Reachable(tiles, (5, 8));
        var lower = Reachable(tiles, (33, 14));
        Assert.Contains((33, 8), upper);
        Assert.DoesNotContain((5, 14), upper);
        Assert.Contains((5, 14), lower);
        Assert.DoesNotContain((33, 8), lower);
    }

    [Fact]
    public void Related_layouts_differ_as_their_plans_say()
    {
        var original = LayoutUtility.GetLayout(Layouts.Corner_Original)!.Tiles;
        var narrow = LayoutUtility.GetLayout(Layouts.Corner_Narrow)!.Tiles;
        // Corner_Narrow is Corner_Original without rows 10 and 11: row 9 matches row 9, row 10
        // matches row 12, and row 19 matches row 21.
        for (int x = 0; x < 36; x++)
            for (int y = 0; y < 20; y++)
                Assert.Equal(original[x, y < 10 ? y : y + 2].Type, narrow[x, y].Type);

        var dual = LayoutUtility.GetLayout(Layouts.Dual_Corners)!.Tiles;
        int differences = 0;
        for (int x = 0; x < 36; x++)
            for (int y = 0; y < 22; y++)
                if (original[x, y].Type != dual[x, y].Type) differences++;
        // One cell is the core at [28, 7], which turns from Co to EC. The other four are the block
        // of the added player core at [17, 10], which replaces four Bu cells with one Co and three
        // No.
        Assert.Equal(5, differences);
    }

    static int Count(Tile[,] tiles, TileType type)
    {
        int n = 0;
        foreach (var t in tiles) if (t.Type == type) n++;
        return n;
    }

    /// <summary>Cells of a kind in reading order (row by row, then column), as "column,row".</summary>
    static string[] CellsOf(Tile[,] tiles, TileType type)
    {
        var found = new List<string>();
        // Rows form the outer loop here, unlike in the other scans, because the order of the
        // result is part of what callers compare.
        for (int y = 0; y < tiles.GetLength(1); y++)
            for (int x = 0; x < tiles.GetLength(0); x++)
                if (tiles[x, y].Type == type) found.Add($"{x},{y}");
        return found.ToArray();
    }

    /// <summary>Every head sits with exactly its three companions; every companion belongs to one head.</summary>
    static void AssertBlocks(Tile[,] tiles, TileType head, TileType companion, bool evenOnly)
    {
        // Collects the companions claimed so far. Add returns false for a cell already present,
        // which is how overlapping blocks are found.
        var owned = new HashSet<(int, int)>();
        for (int x = 0; x < tiles.GetLength(0); x++)
            for (int y = 0; y < tiles.GetLength(1); y++)
            {
                if (tiles[x, y].Type != head) continue;
                if (evenOnly) Assert.True(x % 2 == 0 && y % 2 == 0, $"{head} block at [{x}, {y}] is not on even cells");
                // The head is the block's top left cell, and its companions lie right, below and
                // diagonally below. A head in the last column or row would fail with an index
                // error before the assertion.
                foreach (var cell in new[] { (x + 1, y), (x, y + 1), (x + 1, y + 1) })
                {
                    Assert.Equal(companion, tiles[cell.Item1, cell.Item2].Type);
                    Assert.True(owned.Add(cell), $"cell {cell} belongs to two blocks");
                }
            }
        // The total is compared for NW alone, since filler is the one head that owns NW. No cells
        // are shared between Co and EC blocks: in Dual_Lanes each kind owns 6 of the 12, so
        // neither matches the full count.
        if (companion == TileType.NW) Assert.Equal(Count(tiles, TileType.NW), owned.Count);
    }

    /// <summary>
    /// Splits "28,7" into (28, 7), column first, the same order CellsOf writes.
    /// </summary>
    static (int, int) Parse(string cell)
    {
        var parts = cell.Split(',');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>Cells reachable through walkable cells by steps left, right, up or down.</summary>
    internal static HashSet<(int, int)> Reachable(Tile[,] tiles, (int x, int y) start)
    {
        // The start counts as reached without a test of its own walkability.
        var seen = new HashSet<(int, int)> { start };
        var open = new Queue<(int x, int y)>();
        open.Enqueue(start);
        while (open.Count > 0)
        {
            var (x, y) = open.Dequeue();
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                if (nx < 0 || ny < 0 || nx >= tiles.GetLength(0) || ny >= tiles.GetLength(1)) continue;
                // A cell is marked when it is queued, not when it is taken out, so it enters the
                // queue once and the loop ends.
                if (tiles[nx, ny].Walkable && seen.Add((nx, ny))) open.Enqueue((nx, ny));
            }
        }
        return seen;
    }
}
