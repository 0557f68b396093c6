using Velmora.Testing;
using Towers = GameEnums.Towers;

namespace Velmora.Bench;

/// <summary>
/// battle-scale: the full battle of battle-full (150 towers of every shooting kind, the shots they keep in the air,
/// a DoubleSpiral crowd too tough to fall) with a wave made 1x, 2x and 4x as large, so that about 500, 1,000 and
/// 2,000 enemies really are alive at once: the median frame cost and the bytes a frame for each, and the ratio of
/// the largest to the smallest, and the mean time of the frame's interface walk beside it (its share is of the
/// median frame). Each crowd is its own battle; the ratio comes from one run.
/// </summary>
public sealed class BattleScaleBenchmark : IBenchmark
{
    const int TowerCount = 150, WarmFrames = 300, MeasuredFrames = 600;

    public string Name => "battle-scale";

    static Towers[] Kinds => BattleFullBenchmark.EveryShootingKind;

    public void Run()
    {
        double? first = null;
        foreach (int scale in new[] { 1, 2, 4 })
        {
            var (live, micros, bytes, walk, walks) = Measure(12f * scale);
            string n = (500 * scale).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Report.Figure($"battle-scale-{n}-live-enemies", live, "enemies");
            Report.Figure($"battle-scale-{n}", micros, "us/frame");
            Report.Figure($"battle-scale-{n}-alloc", bytes, "bytes/frame");
            Report.Figure($"battle-scale-{n}-interface-walk", walk, "us/frame");
            Report.Figure($"battle-scale-{n}-interface-walk-share", walk / micros * 100.0, "%");
            Report.Figure($"battle-scale-{n}-canvases-walked", walks, "canvases/frame");
            first ??= micros;
            if (scale == 4) Report.Figure("battle-scale-ratio-2000-500", micros / first.Value, "x");
        }
    }

    static (double Live, double Micros, double Bytes, double Walk, double Walks) Measure(float pointModifier)
    {
        var host = BattleBenchSetup.Start(Layouts.DoubleSpiral, pointModifier);
        LoadedBattle.PlaceTowers(Kinds, TowerCount);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        host.Step();
        for (int frames = 0; director.WaveState == WaveState.Spawning && frames < 40_000; frames++) BattleBenchSetup.ToughStep(host, director);
        BattleBenchSetup.WarmDeathEffects(128);
        for (int i = 0; i < WarmFrames; i++) BattleBenchSetup.ToughStep(host, director);

        long live = 0;
        using var walk = new InterfaceWalkClock();
        var measured = BattleBenchSetup.MeasureFrames(host, MeasuredFrames, afterFrame: _ => live += director.LiveEnemyCount);
        return (live / (double)MeasuredFrames, measured.Median, measured.BytesPerFrame, walk.Micros / MeasuredFrames,
            walk.Walks / (double)MeasuredFrames);
    }
}
