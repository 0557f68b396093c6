using System.Diagnostics;
using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

namespace Velmora.Bench;

/// <summary>
/// battle-full: whole engine frames of a DoubleSpiral battle with about 500 live enemies, 150 towers of every
/// shooting kind and level along the lanes and the shots they keep in the air; the median and the 99th percentile
/// of the frame cost and the bytes allocated per frame, after the pools have grown to what the battle needs.
/// The enemies are made too tough to fall, so the numbers hold steady while they walk the spiral.
/// VELMORA_BENCH_TOWERS=Gunner,Rocket fills the field with the listed kinds only, to weigh one kind at a time.
/// </summary>
public sealed class BattleFullBenchmark : IBenchmark
{
    const int TowerCount = 150, WarmFrames = 600, MeasuredFrames = 900;

    public string Name => "battle-full";

    // Every shooting kind, the quick-firing ones more often, as a late battle's field holds them.
    internal static readonly Towers[] EveryShootingKind =
    {
        Towers.Gunner, Towers.AcidDart, Towers.Rocket, Towers.DualMG, Towers.Cannon, Towers.Gunner, Towers.AcidDart,
        Towers.Flakker, Towers.Sniper, Towers.Rocket, Towers.Frost, Towers.Mortar, Towers.Gunner, Towers.AcidDart,
        Towers.Tesla, Towers.Flamer, Towers.DualMG, Towers.Railgun, Towers.Beamer, Towers.BioCannon, Towers.Void,
    };

    static readonly Towers[] Kinds = KindsFromEnvironment() ?? EveryShootingKind;

    static Towers[]? KindsFromEnvironment() =>
        Environment.GetEnvironmentVariable("VELMORA_BENCH_TOWERS") is { Length: > 0 } list
            ? list.Split(',').Select(Enum.Parse<Towers>).ToArray() : null;

    public void Run()
    {
        var host = BattleBenchSetup.Start(Layouts.DoubleSpiral, 12f);
        int towers = LoadedBattle.PlaceTowers(Kinds, TowerCount);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        host.Step();
        for (int frames = 0; director.WaveState == WaveState.Spawning && frames < 20_000; frames++)
            BattleBenchSetup.ToughStep(host, director);
        BattleBenchSetup.WarmDeathEffects();
        for (int i = 0; i < WarmFrames; i++) BattleBenchSetup.ToughStep(host, director);

        long shots = 0, enemies = 0;
        var measured = BattleBenchSetup.MeasureFrames(host, MeasuredFrames, afterFrame: i =>
        {
            if (i % 100 == 0) { shots += LiveShots(); enemies += director.LiveEnemyCount; }
        });
        var samples = measured.Micros;

        Report.Figure("battle-full-towers", towers, "towers");
        Report.Figure("battle-full-live-enemies", enemies / (MeasuredFrames / 100.0), "enemies");
        Report.Figure("battle-full-live-shots", shots / (MeasuredFrames / 100.0), "projectiles");
        Report.Figure("battle-full-median", BattleBenchSetup.Median(samples), "us/frame");
        samples.Sort();
        Report.Figure("battle-full-p99", samples[(int)(samples.Count * 0.99) - 1], "us/frame");
        Report.Figure("battle-full-alloc", measured.BytesPerFrame, "bytes/frame");
    }

    static int LiveShots()
    {
        int live = 0;
        foreach (var shot in Velmora.Engine.Object.FindObjectsOfType<ProjectileBase>()) if (shot.Live) live++;
        return live;
    }
}
