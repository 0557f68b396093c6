/*
 * Measures a DoubleSpiral grid in stages: building the layout, generating the grid, finding tiles
 * by position and finding towers in a radius. One stopwatch is restarted for each stage. The order
 * matters, as the tile search needs a generated grid and the tower search needs the towers then
 * placed on that same grid.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>Grid set-up and the per-step lookups enemies make: layout build, generation, tile and tower searches.</summary>
public sealed class GridBenchmark : IBenchmark
{
    public string Name => "grid";

    public void Run()
    {
        var host = new EngineHost();
        Debug.Quiet = true;
        TileTemplates.Register();
        GameResources.TileResources.Load();
        Template? Endless(TileType t) => GameResources.TileResources.GetResource(t, GameMode.SP_Endless, Planets.None);

        const int builds = 200;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < builds; i++) LayoutUtility.GetLayout(Layouts.DoubleSpiral);
        Report.Figure("grid.layout_build", clock.Elapsed.TotalMilliseconds * 1000.0 / builds, "us");

        var grid = new Grid(LayoutUtility.GetLayout(Layouts.DoubleSpiral)!);
        var generator = new GridGenerator(Endless);
        // An untimed generation first, so one-time costs do not fall on the 50 timed ones.
        generator.Generate(grid);
        const int generations = 50;
        clock.Restart();
        for (int i = 0; i < generations; i++)
        {
            // Each timed round builds its own layout and also runs one host step, so the figure
            // covers more than Generate alone.
            generator.Generate(new Grid(LayoutUtility.GetLayout(Layouts.DoubleSpiral)!));
            host.Step();
        }
        Report.Figure("grid.generate_double_spiral", clock.Elapsed.TotalMilliseconds / generations, "ms");

        grid = new Grid(LayoutUtility.GetLayout(Layouts.DoubleSpiral)!);
        generator.Generate(grid);
        const int lookups = 1_000_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        int sink = 0;
        // Points sweep x from -500 to 1499 and y from -200 to 899; i = 2500 gives (0, 100).
        // Reading Type relies on a tile coming back for every point.
        for (int i = 0; i < lookups; i++)
            sink += grid.FindTile(new Vector2(-500f + (i % 2000), -200f + (i % 1100))).Type == TileType.Bu ? 1 : 0;
        Report.Figure("grid.find_tile", clock.Elapsed.TotalMilliseconds * 1_000_000.0 / lookups, "ns");
        Report.Figure("grid.find_tile_alloc", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)lookups, "B/call");

        // Towers go on the Bu tiles in every third column, which gives the search below something
        // to collect.
        foreach (var tile in grid.Layout.Tiles)
            if (tile.Type == TileType.Bu && tile.Location!.X % 3 == 0)
            {
                var tower = new GameObject("Tower").AddComponent<TowerBase>();
                tower.transform.SetParent(tile.TileTransform, false);
                tile.Tower = tower;
            }
        const int searches = 10_000;
        clock.Restart();
        for (int i = 0; i < searches; i++) sink += grid.FindTowers(new Vector2(480f, 320f), 110f).Count;
        Report.Figure("grid.find_towers", clock.Elapsed.TotalMilliseconds * 1000.0 / searches, "us");
        // Using the sum keeps the lookups from being optimised away as unused work; at worst it
        // prints a blank line.
        if (sink == 42) Console.WriteLine();
    }
}
