using Velmora.Engine;

namespace Velmora.Tests;

public class GridGeneratorTests
{
    // Regression: a missing tile template printed one warning per cell, hundreds per grid and again for every grid.
    [Fact]
    public void A_missing_template_is_reported_at_most_once_however_many_cells_and_grids_lack_it()
    {
        new EngineHost();
        var lines = new List<string>();
        Debug.Sink = (_, text) => lines.Add(text);
        try
        {
            var generator = new GridGenerator(_ => null);
            for (int i = 0; i < 3; i++) generator.Generate(new Grid(LayoutUtility.GetLayout(Layouts.DoubleSpiral)!));
        }
        finally
        {
            Debug.Sink = null;
        }
        Assert.Equal(lines.Distinct().Count(), lines.Count);
        // At most one line per missing kind: Fi, Wa, Bu, SN, LN and the two cores (fewer when reported before).
        Assert.True(lines.Count <= 7, string.Join("\n", lines));
    }

    [Fact]
    public void Objects_stand_on_the_lattice_centred_on_the_battle_view()
    {
        new EngineHost();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var (grid, _) = GridFixture.Generate(Layouts.Corner_Original);
        var tiles = grid.Layout.Tiles;

        Assert.Equal(320f, camera.orthographicSize);
        Assert.Equal(new Vector3(-268f, 760f, 0f), tiles[0, 0].TileTransform!.position);
        Assert.Equal(new Vector3(62f, 474f, 0f), tiles[8, 7].TileTransform!.position);   // wall, cell centre
        Assert.Equal(new Vector3(106f, 474f, 0f), tiles[9, 7].TileTransform!.position);  // buildable, cell centre

        // Player core: a large floor at the block centre with the core on it.
        var floor = tiles[28, 7].TileTransform!;
        Assert.Equal(new Vector3(964f, 452f, 0f), floor.position);
        Assert.Equal("LargeNoBuildTile", floor.gameObject.name);
        var core = Assert.Single(floor.Children);
        Assert.Equal("Core", core.gameObject.name);
        Assert.Equal(floor.position, core.position);

        // Companion cells of the core get empty objects at their own centres.
        Assert.Equal(new Vector3(1008f - 22f, 452f - 22f, 0f), tiles[29, 8].TileTransform!.position);
        Assert.Null(tiles[29, 8].TileTransform!.gameObject.GetComponent<SpriteRenderer>());
    }

    [Theory]
    [InlineData(Layouts.Corner_Original)]
    [InlineData(Layouts.Corner_Narrow)]
    [InlineData(Layouts.SingleSpiral)]
    public void Every_tile_gets_a_location_and_only_cells_with_objects_a_transform(Layouts kind)
    {
        new EngineHost();
        var (grid, generator) = GridFixture.Generate(kind);
        var root = generator.Root!;
        int withObject = 0;
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
            {
                var tile = grid.Layout.Tiles[x, y];
                Assert.Equal((x, y), (tile.Location!.X, tile.Location.Y));
                bool expectsObject = tile.Type != TileType.NW;
                Assert.Equal(expectsObject, tile.TileTransform is not null);
                if (!expectsObject) continue;
                withObject++;
                Assert.Same(root.transform, tile.TileTransform!.parent);
            }

        // One object per cell or block, all under the single root: a filler block is one object for four cells.
        Assert.Equal("(Generated)Grid", root.name);
        Assert.Equal(withObject, root.transform.childCount);
        Assert.Same(root, GameObject.Find("(Generated)Grid"));
    }

    [Fact]
    public void Tints_come_from_the_grid_and_an_uncoloured_grid_keeps_the_templates_colours()
    {
        new EngineHost();
        var (grid, _) = GridFixture.Generate(Layouts.Mid_Center);
        Color ColourAt(Grid g, int x, int y) => g.Layout.Tiles[x, y].TileTransform!.gameObject.GetComponent<SpriteRenderer>()!.color;

        // Mid_Center: [0, 0] filler, [6, 8] wall, [9, 9] buildable, [7, 9] small no-build.
        Assert.Equal(GridFixture.Primary, ColourAt(grid, 0, 0));
        Assert.Equal(GridFixture.Secondary, ColourAt(grid, 6, 8));
        Assert.Equal(GridFixture.Accent, ColourAt(grid, 9, 9));
        Assert.Equal(Color.white, ColourAt(grid, 7, 9));

        var (plain, _) = GridFixture.Generate(Layouts.Mid_Center, coloured: false);
        foreach (var (x, y, path) in new[] { (0, 0, TilePaths.Filler), (6, 8, TilePaths.Wall), (9, 9, TilePaths.Buildable) })
        {
            var own = Velmora.Engine.Object.Instantiate(Resources.Load(path)!).GetComponent<SpriteRenderer>()!.color;
            Assert.Equal(own, ColourAt(plain, x, y));
        }
    }

    [Fact]
    public void Generating_again_leaves_only_the_second_root_and_destroy_takes_everything_with_it()
    {
        var host = new EngineHost();
        var (grid, generator) = GridFixture.Generate(Layouts.Corner_Original);
        var first = generator.Root!;
        generator.Generate(grid);
        var second = generator.Root!;
        host.Step();
        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());

        // A tower parented to a tile goes with the grid.
        var tower = new GameObject("Tower");
        tower.transform.SetParent(grid.Layout.Tiles[9, 7].TileTransform, false);
        generator.Destroy();
        host.Step();
        Assert.False(second.IsAlive());
        Assert.False(tower.IsAlive());
        // The enemy cores' wave-call indicators belong to the battle scene, not to the grid.
        Assert.DoesNotContain(Velmora.Engine.Object.FindObjectsOfType<SpriteRenderer>(),
            r => r.GetComponentInParent<SpawnIndicatorController>() is null);
    }

    [Fact]
    public void The_grid_is_kept_across_scene_loads_until_destroyed()
    {
        var host = new EngineHost();
        SceneManager.Register("GridTestScene", _ => { });
        var (grid, generator) = GridFixture.Generate(Layouts.Corner_Square);
        SceneManager.LoadScene("GridTestScene");
        host.Step(3);
        Assert.True(generator.Root.IsAlive());
        Assert.True(grid.Layout.Tiles[0, 0].TileTransform.IsAlive());
    }

    [Fact]
    public void A_missing_filler_template_leaves_a_blank_placeholder_so_lookups_still_work()
    {
        new EngineHost();
        GridFixture.RegisterTiles();
        var grid = new Grid(LayoutUtility.GetLayout(Layouts.Corner_Original)!);
        // An outer planet has no filler or wall art.
        new GridGenerator(t => GameResources.TileResources.GetResource(t, GameMode.SP_Mission, Planets.Saturn)).Generate(grid);

        var origin = grid.Layout.Tiles[0, 0].TileTransform!;
        Assert.Equal(new Vector3(-268f, 760f, 0f), origin.position);
        Assert.Null(origin.gameObject.GetComponent<SpriteRenderer>());
        Assert.Same(grid.Layout.Tiles[2, 2], grid.FindTile(new Vector2(-180f, 672f)));
    }
}
