using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// 500 ground enemies spread along both spirals of the largest layout ask for their paths in the battle step after
/// a tower was built: the first enemy on each tile searches, the others share its cached path.
/// </summary>
public sealed class AStarRepathBenchmark : IBenchmark
{
    public string Name => "astar-repath";

    public void Run()
    {
        new EngineHost();
        var f = new AStarFixture();
        const int enemies = 500;
        var standing = new Tile[enemies];
        for (int s = 0; s < f.Spawns.Count; s++)
        {
            AStarPathFinder.GetOrCreatePath(f.Spawns[s], f.Core, GameEnums.EnemyType.Ground, out var route);
            int share = enemies / f.Spawns.Count;
            for (int i = 0; i < share; i++)
                standing[s * share + i] = f.TileAt(route[i * (route.Length - 1) / share]);
        }

        // A tower in the middle of the first corridor, beside the route, as the player would place it.
        AStarFixture.PlaceTower(f.Grid.Layout.Tiles[10, 14], GameEnums.Towers.Gunner);

        const int runs = 500;
        int searches = 0;
        // Long enough for the tiered compiler to settle on optimised code before timing.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000) searches = Repath(f, standing);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) Repath(f, standing);
        watch.Stop();

        Report.Figure("astar-repath", watch.Elapsed.TotalMilliseconds / runs, "ms/500-enemies");
        Report.Figure("astar-repath-searches", searches, "searches");
    }

    static int Repath(AStarFixture f, Tile[] standing)
    {
        AStarPathFinder.IsDirty = true;
        for (int i = 0; i < standing.Length; i++)
            AStarPathFinder.GetOrCreatePath(standing[i], f.Core, GameEnums.EnemyType.Ground, out _);
        AStarPathFinder.IsDirty = false;
        return AStarPathFinder.CachedPathCount;
    }
}
