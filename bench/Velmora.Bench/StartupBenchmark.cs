/*
 * Steps one EngineHost from boot to the main scene and on into a battle, timing the first stretch
 * as a whole and the idle battle per frame.
 */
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

        // Started before the host is built, so its construction counts towards the time to main.
        var watch = Stopwatch.StartNew();
        var host = new EngineHost();
        GameEntry.Start(new GameOptions());
        // The main scene being active is not enough: loading must also have ended.
        int frames = host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main && !SceneLoadManager.Loading, 600);
        watch.Stop();
        Report.Figure("startup-frames-to-main", frames, "frames");
        Report.Figure("startup-time-to-main", watch.Elapsed.TotalMilliseconds, "ms");

        GameManager.Instance.DirectStart();
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && !SceneLoadManager.CompletingBattle, 600);
        // These 120 frames go unmeasured, keeping the battle's opening work out of the idle
        // figures.
        host.Step(120);
        var (micros, bytes) = FrameMeter.Step(host, 600);
        Report.Figure("battle-idle-frame", micros, "us/frame");
        Report.Figure("battle-idle-alloc", bytes, "bytes/frame");
    }
}
