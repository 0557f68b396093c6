using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// endless-50: wall seconds to play 50 endless waves headless at 1/60 s frames, each wave following its own
/// countdown after the first call, with every enemy killed as soon as it arrives on the field.
/// </summary>
public sealed class EndlessFiftyBenchmark : IBenchmark
{
    public string Name => "endless-50";

    public void Run()
    {
        var host = BattleBenchSetup.Start(Layouts.DoubleSpiral, 1f);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        long frames = 0, spawned = 0;
        var watch = Stopwatch.StartNew();
        while (director.CurrentWaveNumber <= 50 && frames < 2_000_000)
        {
            BattleBenchSetup.KeepAlive();
            host.Step();
            frames++;
            spawned += KillAll(director);
        }
        watch.Stop();
        Report.Figure("endless-50", watch.Elapsed.TotalSeconds, "s");
        Report.Figure("endless-50-frames", frames, "frames");
        Report.Figure("endless-50-enemies", spawned, "enemies");
    }

    static int KillAll(EnemyManager director)
    {
        int killed = 0;
        foreach (var wave in director.ActiveWaves)
        {
            killed += Kill(wave.GroundEnemies);
            killed += Kill(wave.AirEnemies);
        }
        killed += Kill(director.SpecialEnemies);
        return killed;
    }

    static int Kill(List<EnemyBase> enemies)
    {
        int killed = 0;
        foreach (var enemy in enemies)
        {
            if (enemy.IsDead) continue;
            enemy.ReachedCore();
            killed++;
        }
        return killed;
    }
}
