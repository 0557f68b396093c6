using System.Diagnostics;
using Velmora.Engine;
using Velmora.Engine.Services;

namespace Velmora.Bench;

/// <summary>Start-up: frames and wall time from the boot scene to the planet map, and a battle's idle frame cost.</summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public void Run()
    {
        Velmora.Engine.Debug.Quiet = true;
        PlatformServices.GameService = new NullGameService();

        var watch = Stopwatch.StartNew();
        var host = new EngineHost();
        GameEntry.Start(new GameOptions());
        int frames = host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main && !SceneLoadManager.Loading, 600);
        watch.Stop();
        Report.Figure("startup-frames-to-main", frames, "frames");
        Report.Figure("startup-time-to-main", watch.Elapsed.TotalMilliseconds, "ms");

        GameManager.Instance.DirectStart();
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && !SceneLoadManager.CompletingBattle, 600);
        host.Step(120);
        const int measured = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var frameWatch = Stopwatch.StartNew();
        host.Step(measured);
        frameWatch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Report.Figure("battle-idle-frame", frameWatch.Elapsed.TotalMilliseconds * 1000.0 / measured, "us/frame");
        Report.Figure("battle-idle-alloc", (double)bytes / measured, "bytes/frame");
    }
}
