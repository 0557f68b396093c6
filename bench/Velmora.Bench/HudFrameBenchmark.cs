using System.Diagnostics;
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Bench;

/// <summary>
/// hud-frame: what the battle interface adds to a frame of a running battle (a few hundred enemies walking, mana
/// regenerating, credits counting up a little every frame), drawn into a recorder: the median frame with the
/// interface shown minus the median with it hidden, sampled in alternating blocks. hud-alloc: bytes per frame
/// (hud-alloc-hidden: the same battle with the interface hidden)
/// with the interface shown while its counters keep their shown values (goal 0); hud-alloc-counting: the same
/// while the credits counter changes every frame.
/// </summary>
public sealed class HudFrameBenchmark : IBenchmark
{
    public string Name => "hud-frame";

    const int Blocks = 10, BlockFrames = 60;

    public void Run()
    {
        var host = BattleBenchSetup.Start(Layouts.DoubleSpiral, 4f);
        host.Drawer = new NullDrawContext();
        Screen.SetSize(1920, 1080);
        // A veteran's battle: no new-enemy card stops it.
        foreach (var kind in Enum.GetValues<GameEnums.Enemies>()) CurrentPlayer.NewEnemy(kind);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        for (int i = 0; i < 600 && director.WaveState == WaveState.Spawning; i++) Step(host, 0f);
        Step(host, 0f, 120);
        BattleBenchSetup.WarmDeathEffects();
        var canvas = Velmora.Engine.Object.FindObjectsOfType<Canvas>().Single(c => c.gameObject.name == BattleHud.CanvasName).gameObject;

        var shown = new List<double>(Blocks * BlockFrames);
        var hidden = new List<double>(Blocks * BlockFrames);
        for (int block = 0; block < Blocks; block++)
        {
            canvas.SetActive(block % 2 == 0);
            Step(host, 0.3f, 5);
            var into = block % 2 == 0 ? shown : hidden;
            var watch = new Stopwatch();
            for (int i = 0; i < BlockFrames; i++)
            {
                watch.Restart();
                Step(host, 0.3f);
                watch.Stop();
                into.Add(watch.Elapsed.TotalMilliseconds * 1000.0);
            }
        }
        Step(host, 0f, 10);
        double battleOnly = BytesPerFrame(host, 0f);
        canvas.SetActive(true);
        Step(host, 0f, 10);
        double steady = BytesPerFrame(host, 0f);
        double counting = BytesPerFrame(host, 1f);

        double on = BattleBenchSetup.Median(shown), off = BattleBenchSetup.Median(hidden);
        Report.Figure("hud-frame-live-enemies", director.LiveEnemyCount, "enemies");
        Report.Figure("hud-frame-shown", on, "us/frame");
        Report.Figure("hud-frame-hidden", off, "us/frame");
        Report.Figure("hud-frame", on - off, "us/frame");
        Report.Figure("hud-alloc-hidden", battleOnly, "bytes/frame");
        Report.Figure("hud-alloc", steady, "bytes/frame");
        Report.Figure("hud-alloc-counting", counting, "bytes/frame");
    }

    /// <summary>One frame with the player kept alive and the credits raised by the given amount first.</summary>
    static void Step(EngineHost host, float credits, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BattleBenchSetup.KeepAlive();
            // Mana stays put (its counter would change four times a second as it regenerates); credits count up.
            CurrentPlayer.Mana = 50f;
            if (credits > 0f) CurrentPlayer.Credits += credits;
            host.Step();
        }
    }

    static double BytesPerFrame(EngineHost host, float credits)
    {
        const int frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(host, credits, frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
