/*
 * Checks how a Grid turns world positions into cells and finds towers around a point. Most tests
 * generate a layout through GridFixture first, since lookups rely on the objects that generation
 * places; one test skips that step to pin the exception. Cells are 44 units wide, columns grow
 * with x and rows grow as y falls.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

public class GridTests
{
    // Corner_Original is 36 x 22, so the object of cell [0, 0] stands at (-268, 760).
    [Theory]
    [InlineData(-180f, 672f, 2, 2)]
    [InlineData(-180.5f, 672f, 2, 2)]
    [InlineData(-179.9f, 672f, 3, 2)]
    [InlineData(-268f, 760f, 0, 0)]
    [InlineData(62f, 474f, 8, 7)]
    [InlineData(964f, 452f, 28, 7)]
    [InlineData(5000f, -5000f, 35, 21)]
    [InlineData(1250f, 700f, 35, 2)]
    // Regression: left of or above the origin used to mirror onto a cell inside the grid.
    [InlineData(-300f, 760f, 0, 0)]
    [InlineData(-268f - 100f, 672f, 0, 2)]
    [InlineData(-180f, 760f + 100f, 2, 0)]
    [InlineData(-5000f, 5000f, 0, 0)]
    public void FindTile_maps_world_positions_to_cells(float x, float y, int column, int row)
    {
        new EngineHost();
        var (grid, _) = GridFixture.Generate(Layouts.Corner_Original);
        // The expected cells fit rounding up the distance from [0, 0] in steps of 44, then
        // clamping to the grid. For x = -180 that is 88 / 44 = 2, column 2; for x = -179.9 it is
        // 88.1 / 44, just over 2, so column 3.
        var tile = grid.FindTile(new Vector2(x, y));
        Assert.Same(grid.Layout.Tiles[column, row], tile);
    }

    [Fact]
    public void FindTile_maps_every_cell_centre_and_block_centre_back_to_its_cell()
    {
        new EngineHost();
        var (grid, _) = GridFixture.Generate(Layouts.DoubleSpiral);
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
            {
                var transform = grid.Layout.Tiles[x, y].TileTransform;
                // Companion cells of a filler block have no object of their own, so there is no
                // centre to map back.
                if (transform is null) continue;
                Assert.Same(grid.Layout.Tiles[x, y], grid.FindTile(transform.position));
            }
    }

    [Fact]
    public void FindTile_before_generation_fails_with_a_clear_message()
    {
        var grid = new Grid(LayoutUtility.GetLayout(Layouts.Wavy)!);
        var e = Assert.Throws<InvalidOperationException>(() => grid.FindTile(Vector2.zero));
        Assert.Contains("generated", e.Message);
    }

    [Fact]
    public void FindTowers_keeps_towers_strictly_inside_the_radius_in_column_order()
    {
        new EngineHost();
        var (grid, _) = GridFixture.Generate(Layouts.Corner_Original);
        TowerBase Build(int column, int row)
        {
            var tile = grid.Layout.Tiles[column, row];
            var tower = new GameObject("Tower").AddComponent<TowerBase>();
            // Passing false keeps the local position, so the tower lands on the tile's centre
            // instead of staying at the world origin.
            tower.transform.SetParent(tile.TileTransform, false);
            tile.Tower = tower;
            return tower;
        }

        // Centre of [12, 10] is (238, 342); neighbours are 44 units away.
        var centre = Build(12, 10);
        var below = Build(12, 11);
        var left = Build(11, 10);
        // Two columns away is 2 * 44 = 88, exactly the search radius, which the strict comparison
        // leaves out.
        var atRadius = Build(14, 10);
        var sold = Build(13, 10);
        // At 44 units this tower is within reach and its tile still refers to it, so only its
        // destruction can keep it out. No engine step runs before the search.
        Object.Destroy(sold.gameObject);

        var found = grid.FindTowers(new Vector2(238f, 342f), 88f);
        // Columns come first, then rows: [11, 10], [12, 10], [12, 11], whatever order the towers
        // were built in.
        Assert.Equal(new[] { left, centre, below }, found);
        Assert.DoesNotContain(atRadius, found);
        // With radius 0 even the tower standing on the point is left out, as its distance of 0 is
        // not below 0.
        Assert.Empty(grid.FindTowers(new Vector2(238f, 342f), 0f));
        // Equal searches return separate lists, so a caller that keeps one result does not see it
        // overwritten by the next search.
        Assert.NotSame(found, grid.FindTowers(new Vector2(238f, 342f), 88f));
    }

    [Fact]
    public void Grid_reports_its_size_and_colours()
    {
        var plain = new Grid(LayoutUtility.GetLayout(Layouts.Wavy)!);
        Assert.Equal((46, 24), (plain.Width, plain.Height));
        // An unset colour reads as default, so these flags are what tells it from a colour that
        // was given.
        Assert.False(plain.Color1Set || plain.Color2Set || plain.Color3Set);
        Assert.Equal(default, plain.Color1);

        var coloured = new Grid(LayoutUtility.GetLayout(Layouts.Wavy)!, GridFixture.Accent, GridFixture.Secondary, GridFixture.Primary);
        Assert.True(coloured.Color1Set && coloured.Color2Set && coloured.Color3Set);
        Assert.Equal(GridFixture.Secondary, coloured.Color2);
    }
}
