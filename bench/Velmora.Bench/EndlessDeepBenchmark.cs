using System.Diagnostics;
using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

namespace Velmora.Bench;

/// <summary>
/// endless-deep: an endless DoubleSpiral battle headless behind a fixed defence of 150 towers, the next wave called
/// as soon as the last has spawned, to wave 200. Waves 20 and 200 are made too tough to fall while they spawn and
/// for the 300 frames measured after, so each is a whole wave's crowd alive at once: the median frame cost, that
/// cost per live enemy and the bytes a frame; at waves 80 and 200 the live managed memory after a full collection.
/// The per-enemy cost is also given above the cost of the same field with no enemy on it (measured before the
/// first wave), as a small early wave's cost is mostly the towers'.
/// </summary>
public sealed class EndlessDeepBenchmark : IBenchmark
{
    const int LastWave = 200, MeasuredFrames = 300;

    public string Name => "endless-deep";

    static readonly Towers[] Kinds =
    {
        Towers.Gunner, Towers.Rocket, Towers.Cannon, Towers.Flakker, Towers.Sniper, Towers.Frost, Towers.Mortar,
        Towers.Tesla, Towers.Flamer, Towers.DualMG, Towers.Railgun, Towers.Beamer, Towers.BioCannon, Towers.Void,
    };

    public void Run()
    {
        var host = BattleBenchSetup.Start(Layouts.DoubleSpiral, 1f);
        LoadedBattle.PlaceTowers(Kinds, 150);
        var director = EnemyManager.Instance;
        host.Step(60);
        _empty = BattleBenchSetup.MeasureFrames(host, 300).Median;
        Report.Figure("endless-deep-empty-field", _empty, "us/frame");
        director.StartNextWave();
        var watch = Stopwatch.StartNew();
        long frames = 0;
        double perEnemy20 = 0;
        bool measured20 = false;
        long memory80 = 0;
        while (director.CurrentWaveNumber < LastWave && frames < 3_000_000)
        {
            BattleBenchSetup.KeepAlive();
            if (director.WaveState != WaveState.Spawning) director.StartNextWave();
            host.Step();
            frames++;
            if (director.CurrentWaveNumber == 20 && !measured20) { measured20 = true; perEnemy20 = MeasureAt(host, director, 20); }
            if (director.CurrentWaveNumber == 80 && memory80 == 0) memory80 = Memory("endless-deep-memory-80");
        }
        if (director.WaveState != WaveState.Spawning) director.StartNextWave();
        double perEnemy200 = MeasureAt(host, director, LastWave);
        long memory200 = Memory("endless-deep-memory-200");
        Report.Figure("endless-deep-wall", watch.Elapsed.TotalSeconds, "s");
        Report.Figure("endless-deep-frames", frames, "frames");
        Report.Figure("endless-deep-per-enemy-above-empty-ratio-200-20", perEnemy200 / perEnemy20, "x");
        Report.Figure("endless-deep-memory-ratio-200-80", memory80 > 0 ? memory200 / (double)memory80 : 0, "x");
    }

    static double MeasureAt(EngineHost host, EnemyManager director, int wave)
    {
        for (int i = 0; i < 20_000 && director.WaveState == WaveState.Spawning; i++) BattleBenchSetup.ToughStep(host, director);
        long live = 0;
        var measured = BattleBenchSetup.MeasureFrames(host, MeasuredFrames, () => LoadedBattle.Toughen(director),
            _ => live += director.LiveEnemyCount);
        double median = measured.Median, enemies = Math.Max(1.0, live / (double)MeasuredFrames);
        Report.Figure($"endless-deep-{wave}-live-enemies", enemies, "enemies");
        Report.Figure($"endless-deep-{wave}", median, "us/frame");
        Report.Figure($"endless-deep-{wave}-per-enemy", median / enemies, "us/enemy");
        Report.Figure($"endless-deep-{wave}-per-enemy-above-empty", (median - _empty) / enemies, "us/enemy");
        Report.Figure($"endless-deep-{wave}-alloc", measured.BytesPerFrame, "bytes/frame");
        return (median - _empty) / enemies;
    }

    static double _empty;

    static long Memory(string name)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytes = GC.GetTotalMemory(true);
        Report.Figure(name, bytes / 1048576.0, "MiB");
        return bytes;
    }
}
