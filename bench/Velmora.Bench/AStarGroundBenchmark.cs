using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>One uncached ground search from each spawn point to the core of the largest layout.</summary>
public sealed class AStarGroundBenchmark : IBenchmark
{
    public string Name => "astar-ground";

    public void Run()
    {
        new EngineHost();
        var f = new AStarFixture();
        const int runs = 20000;
        int length = 0;
        // Long enough for the tiered compiler to settle on optimised code before timing.
        var warm = Stopwatch.StartNew();
        for (int i = 0; warm.ElapsedMilliseconds < 1000; i++) length = Search(f, i);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) Search(f, i);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Report.Figure("astar-ground", watch.Elapsed.TotalMicroseconds / runs, "us/search");
        Report.Figure("astar-ground-alloc", (double)allocated / runs, "bytes/search");
        Report.Figure("astar-ground-path", length, "points");
    }

    static int Search(AStarFixture f, int i)
    {
        // Emptying the cache forces a real search every time.
        AStarPathFinder.IsDirty = true;
        if (!AStarPathFinder.GetOrCreatePath(f.Spawns[i & 1], f.Core, GameEnums.EnemyType.Ground, out var path))
            throw new InvalidOperationException("The layout fixture has no ground path.");
        return path.Length;
    }
}
