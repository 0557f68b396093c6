using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// battle-frame: median cost of a whole engine frame with 500 live enemies on the largest layout.
/// battle-alloc: bytes allocated per steady frame of the same battle (no wave starting or generated meanwhile), the
/// death-effect pools warmed first to the most a wave shows at once.
/// </summary>
public sealed class BattleFrameBenchmark : IBenchmark
{
    public string Name => "battle-frame";

    public void Run() => Measure(out _, out _);

    internal static void Measure(out double medianMicros, out double bytesPerFrame)
    {
        // Wave 1 at Normal with 12 times the points: about 260 entries per enemy core, mostly pawns.
        var host = BattleBenchSetup.Start(Layouts.DoubleSpiral, 12f);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        host.Step();
        int frames = 0;
        while (director.WaveState == WaveState.Spawning && frames++ < 20_000)
        {
            BattleBenchSetup.KeepAlive();
            host.Step();
        }
        host.Step(30);
        BattleBenchSetup.WarmDeathEffects();
        int live = director.LiveEnemyCount;

        const int measured = 600;
        var samples = new List<double>(measured);
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            BattleBenchSetup.KeepAlive();
            watch.Restart();
            host.Step();
            watch.Stop();
            samples.Add(watch.Elapsed.TotalMilliseconds * 1000.0);
        }
        bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / measured;
        medianMicros = BattleBenchSetup.Median(samples);

        Report.Figure("battle-frame-live-enemies", live, "enemies");
        Report.Figure("battle-frame", medianMicros, "us/frame");
        Report.Figure("battle-alloc", bytesPerFrame, "bytes/frame");
    }
}
