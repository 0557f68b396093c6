using System.Diagnostics;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Bench;

/// <summary>
/// hitches: battles in a real window (needs a display), played unpaced through the play driver as a player would:
/// one tower of every kind built, every ability used (three slots a battle, so a battle per three), waves called
/// early. Reports the longest frame after each battle's first, the frames over 16 ms, and each long frame's split
/// by phase with its bytes and collections; before the battles, the longest time between two frames shown on the
/// title after its first (the title is where the atlas pages are made). Runs as its own process so the art starts as
/// a player's start has it.
/// </summary>
public sealed class HitchesBenchmark : IBenchmark
{
    const string ChildVariable = "VELMORA_BENCH_CHILD";
    const double Long = 16.0;

    public string Name => "hitches";

    public void Run()
    {
        switch (Environment.GetEnvironmentVariable(ChildVariable))
        {
            case "fill": Fill(); return;
            case "play": Child(); return;
        }
        string home = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        try
        {
            // The art cache is filled first, as a player's earlier start leaves it; VELMORA_BENCH_COLD=1 plays a first start.
            if (Environment.GetEnvironmentVariable("VELMORA_BENCH_COLD") is null) RunChild(home, "fill");
            RunChild(home, "play");
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    void RunChild(string home, string mode)
    {
        using var child = BenchHome.StartChild(Name, home, ChildVariable, mode, readOutput: false);
        child.WaitForExit();
    }

    static void Fill()
    {
        using var host = DesktopHost.TryOpen(1280, 800, stayWindowed: true, out string? error, keepSize: true);
        if (host is null) { Console.WriteLine("hitches: " + error); return; }
        host.Drawer.Textures.Cache = new ArtCache();
        host.Drawer.Textures.WarmInBackground(SpriteLibrary.All()).Wait();
    }

    static void Child()
    {
        Velmora.Engine.Debug.Quiet = true;
        PlatformServices.GameService = new NullGameService();
        using var host = Program.OpenAndStart(1280, 800, stayWindowed: true, keepSize: true, new GameOptions { DevMode = true }, out string? error);
        if (host is null) { Console.WriteLine("hitches: " + error); return; }
        host.Paced = false;
        host.Target.DrawToWindow = true;

        var clock = new PhaseClock();
        clock.Attach(host.Engine);
        bool inBattle = false;
        void Frame()
        {
            int gcBefore = GC.CollectionCount(0);
            clock.Begin();
            host.Run(1);
            bool playing = GameManager.Instance.GameState == GameState.Playing && !SceneLoadManager.CompletingBattle && !SceneLoadManager.Loading;
            // A battle's first frame is its load's; the frames after it are the ones a player sits through.
            clock.End(playing && inBattle, GC.CollectionCount(0) - gcBefore);
            inBattle = playing;
        }
        var player = new ScriptedPlayer(new PlayDriver(host.Engine, frame: Frame));
        var titleShown = new List<long>();
        var phases = host.Engine.PhaseEnded;
        host.Engine.PhaseEnded = phase =>
        {
            phases?.Invoke(phase);
            if (phase == FramePhase.Present && TitleShows()) titleShown.Add(Stopwatch.GetTimestamp());
        };
        player.Play.Until(TitleShows, "the title", 2000);
        // A player spends a moment on the title, where the atlas pages are made (never in a battle), and the title's
        // pictures move onto them in the frames after.
        var textures = host.Drawer.Textures;
        for (int i = 0; i < 600 && !(textures.Layout is { } layout && textures.PagesMade == layout.Pages.Count); i++) player.Play.Frames(1);
        player.Play.Frames(60);
        host.Engine.PhaseEnded = phases;
        SummariseTitle(titleShown);
        // The splash moves on to the map by itself after two seconds; a start asked for during that load is dropped.
        player.Play.Until(() => !SceneLoadManager.Loading, "the map", 2000);
        GameManager.Instance.DevModeActive = true;

        var abilities = Enum.GetValues<GameEnums.Abilities>().Where(a => a != GameEnums.Abilities.None).ToArray();
        for (int group = 0; group * 3 < abilities.Length; group++)
            Battle(player, abilities.Skip(group * 3).Take(3).ToArray(), buildAll: group == 0);
        Summarise(clock);
    }

    static bool TitleShows() => SceneManager.GetActiveScene().name == GameScenes.Main && !SceneLoadManager.Loading;

    static void SummariseTitle(List<long> shown)
    {
        var gaps = shown.Zip(shown.Skip(1), (a, b) => Stopwatch.GetElapsedTime(a, b).TotalMilliseconds).ToArray();
        Report.Figure("hitches-title-frames", gaps.Length, "frames");
        Report.Figure("hitches-title-longest-frame", gaps.DefaultIfEmpty().Max(), "ms");
        Report.Figure("hitches-title-frames-over-16ms", gaps.Count(t => t > Long), "frames");
        Report.Figure("hitches-title-median-frame", gaps.Length == 0 ? 0 : gaps.Order().ElementAt(gaps.Length / 2), "ms");
        Console.WriteLine("hitches: title frames " + string.Join(" ", gaps.Take(12).Select(g => g.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))) + " ...");
    }

    static void Battle(ScriptedPlayer player, GameEnums.Abilities[] slots, bool buildAll)
    {
        for (int slot = 1; slot <= 3; slot++) Loadout.Put(slot, slot <= slots.Length ? slots[slot - 1] : GameEnums.Abilities.None);
        GameManager.Instance.DirectStart();
        player.Play.Until(() => GameManager.Instance.GameState == GameState.Playing && !SceneLoadManager.CompletingBattle, "the battle", 2000);
        player.Play.Frames(30);
        CallWave(player);
        var tiles = ScriptedPlayer.TilesNearTheCore();
        foreach (var kind in Enum.GetValues<GameEnums.Towers>().Where(k => buildAll && k != GameEnums.Towers.None))
        {
            CurrentPlayer.Credits += TowerUtilities.GetTowerCost(kind, 1);
            player.PassEnemyCard();
            try { player.Build(kind, tiles); }
            catch (InvalidOperationException e) { Console.WriteLine("hitches: " + e.Message); }
        }
        foreach (var kind in slots)
        {
            CallWave(player);
            CurrentPlayer.Mana = CurrentPlayer.ManaCap;
            try { player.UseAbilityOnEnemies(kind); }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException) { Console.WriteLine("hitches: " + kind + ": " + e.Message); }
            player.Play.Frames(60);
        }
        player.Play.Frames(300);
        player.QuitBattle();
    }

    static void CallWave(ScriptedPlayer player)
    {
        player.PassEnemyCard();
        try { player.CallWaveEarly(); }
        catch (TimeoutException) { }
    }

    static void Summarise(PhaseClock clock)
    {
        var totals = clock.Frames.Select(PhaseClock.Total).ToArray();
        Report.Figure("hitches-frames", totals.Length, "frames");
        Report.Figure("hitches-longest-frame", totals.DefaultIfEmpty().Max(), "ms");
        Report.Figure("hitches-frames-over-16ms", totals.Count(t => t > Long), "frames");
        Report.Figure("hitches-median-frame", totals.Length == 0 ? 0 : totals.Order().ElementAt(totals.Length / 2), "ms");
        // Where the long frames' time went, phase by phase, then the longest frames one by one.
        var over = Enumerable.Range(0, totals.Length).Where(i => totals[i] > Long).ToArray();
        for (int p = 0; p < PhaseClock.Count; p++)
            Report.Figure("hitches-over-16ms-" + PhaseClock.Names[p], over.Sum(i => clock.Frames[i][p]), "ms");
        foreach (int i in over.OrderByDescending(i => totals[i]).Take(15))
            Console.WriteLine(FormattableString.Invariant(
                $"hitches: frame {i} {totals[i]:0.0} ms: {PhaseClock.Split(clock.Frames[i])} ({clock.Bytes[i]} B, {clock.Collections[i]} gen0)"));
    }
}
