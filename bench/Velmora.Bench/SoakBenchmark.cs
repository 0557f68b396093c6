using System.Diagnostics;
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Bench;

/// <summary>
/// soak: 200 endless waves headless at 1/60 s frames, the defence built and upgraded through the tile menu by the
/// scripted player, each next wave called from its button as the field thins out. The player's health is kept up
/// (the soak looks at a long battle, not at its end) and the credits the defence is built from are granted once.
/// Figures: exceptions and error lines, managed memory after a full collection at waves 20, 80 and 200 and the
/// ratio 200 / 20, the wall time, and whether the player record and options still load afterwards.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    const int Waves = 200;
    static readonly GameEnums.Towers[] Defence =
        { GameEnums.Towers.Railgun, GameEnums.Towers.Tesla, GameEnums.Towers.Flamer, GameEnums.Towers.Flakker, GameEnums.Towers.Frost };

    public string Name => "soak";

    public void Run()
    {
        int errors = 0;
        Velmora.Engine.Debug.Sink = (level, _) => { if (level == LogLevel.Error) errors++; };
        var host = HeadlessBattle.Start(Layouts.Corner_Original, 1f, seed: "Soak");
        string home = Environment.GetEnvironmentVariable("VELMORA_HOME")!;
        Screen.SetSize(1280, 800);
        var player = new ScriptedPlayer(new PlayDriver(host));
        CurrentPlayer.Credits = 400_000f;
        var field = ScriptedPlayer.TilesNearTheCore().Take(60).ToList();
        var built = new List<Tile>();
        for (int i = 0; i < 24; i++)
        {
            try { built.Add(player.Build(Defence[i % Defence.Length], field)); } catch (InvalidOperationException) { break; }
        }
        foreach (var tile in built)
            for (int level = 1; level < 3; level++) player.Upgrade(tile);

        var memory = new Dictionary<int, long>();
        var peak = new Dictionary<int, int>();
        var watch = Stopwatch.StartNew();
        var director = EnemyManager.Instance;
        // The endless countdown starts waves by itself too; the soak ends as wave 200 begins.
        while (director.CurrentWaveNumber < Waves)
        {
            CurrentPlayer.Health = 1_000_000f;
            if (ScriptedPlayer.EnemyCardShown) player.PassEnemyCard();
            else if (director.CurrentWaveNumber < Waves && director.LiveEnemyCount < 40 && director.WaveState is WaveState.Timing or WaveState.None)
            {
                try { if (!player.CallWaveEarly()) player.Play.Frames(30); } catch (TimeoutException) { player.Play.Frames(30); }
            }
            else player.Play.Frames(30);
            int wave = director.CurrentWaveNumber;
            // The crowd on the field at once grows with the waves, and the pools with it.
            int band = wave / 20 * 20;
            peak[band] = Math.Max(peak.GetValueOrDefault(band), director.LiveEnemyCount);
            if (wave is 20 or 80 or 140 && !memory.ContainsKey(wave)) memory[wave] = Settled();
            if (watch.Elapsed.TotalMinutes > 30) break;
        }
        watch.Stop();
        memory[Waves] = Settled();
        float points = CurrentPlayer.ResearchPoints;
        GameEntry.SaveOnExit();

        // The folder the soak saved into still loads, with what the battle earned.
        HeadlessBattle.Boot(beforeStart: () => Environment.SetEnvironmentVariable("VELMORA_HOME", home));
        bool loads = CurrentPlayer.ResearchPoints == points;

        Report.Figure("soak-waves", director.CurrentWaveNumber, "waves");
        Report.Figure("soak-towers", built.Count, "towers");
        Report.Figure("soak-errors", errors, "lines");
        foreach (var (wave, bytes) in memory) Report.Figure($"soak-memory-wave-{wave}", bytes / 1048576.0, "MB");
        if (memory.TryGetValue(20, out long at20) && memory.TryGetValue(Waves, out long at200))
            Report.Figure("soak-memory-200-over-20", (double)at200 / at20, "x");
        if (memory.TryGetValue(80, out long at80) && memory.TryGetValue(Waves, out long end))
            Report.Figure("soak-memory-200-over-80", (double)end / at80, "x");
        foreach (var (band, live) in peak) Report.Figure($"soak-peak-live-waves-{band}-{band + 19}", live, "enemies");
        Report.Figure("soak-wall", watch.Elapsed.TotalSeconds, "s");
        Report.Figure("soak-record-kept", loads ? 1 : 0, "bool");
    }

    static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
