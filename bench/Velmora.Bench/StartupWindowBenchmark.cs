using System.Diagnostics;
using Tarnwick.Utilities.Buttons;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Testing;

namespace Velmora.Bench;

/// <summary>
/// startup-window: in a real window (needs a display), process start to the first drawn frame of the title, on a
/// first start with an empty art cache and again with the cache filled; then a direct start from the title to the
/// first battle frame (battle-load-direct) and the longest of the battle's next 300 frames. battle-load is a
/// player's: a third start plays through the title, the map and the level panel with the play driver, and times
/// the tap on "Launch Mission" to the first battle frame. Each start is its own process (this benchmark runs itself
/// as the child) so nothing is warm that a player's start would not have warm; the game starts as Program does.
/// </summary>
public sealed class StartupWindowBenchmark : IBenchmark
{
    const string ChildVariable = "VELMORA_BENCH_CHILD";

    public string Name => "startup-window";

    public void Run()
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is { } mode) { Child(mode); return; }
        string home = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        try
        {
            RunChild(home, "empty");
            RunChild(home, "cached");
            RunChild(home, "launch");
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    void RunChild(string home, string label)
    {
        using var child = BenchHome.StartChild(Name, home, ChildVariable, label, readOutput: true);
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
            Console.WriteLine(line.StartsWith("BENCH ", StringComparison.Ordinal) && label != "launch" ? line.Replace("BENCH ", $"BENCH {label}-") : line);
        child.WaitForExit();
    }

    static void Child(string mode)
    {
        Velmora.Engine.Debug.Quiet = true;
        PlatformServices.GameService = new NullGameService();
        // VELMORA_BENCH_COLD=1 measures the window as it was before the art warmer and its cache.
        using var host = Program.OpenAndStart(1280, 800, stayWindowed: true, keepSize: true, new GameOptions(), out string? error,
            warm: Environment.GetEnvironmentVariable("VELMORA_BENCH_COLD") is null);
        if (host is null) { Console.WriteLine("startup-window: " + error); return; }
        if (mode == "launch") { Launch(host); return; }

        // The moment the first frame drawn on the title is shown; what runs after it (art going to the card) is not
        // part of the wait for it.
        // The first title frame's own length: from the frame shown before it (the loading overlay's last).
        DateTime shown = default, previous = default;
        double firstTitleFrame = 0;
        host.Engine.PhaseEnded = phase =>
        {
            if (phase != FramePhase.Present || shown != default) return;
            var now = DateTime.Now;
            if (TitleShows()) { shown = now; firstTitleFrame = previous == default ? 0 : (now - previous).TotalMilliseconds; }
            previous = now;
        };
        while (shown == default) host.Run(1);
        host.Engine.PhaseEnded = null;
        Report.Figure("startup-window", (shown - Process.GetCurrentProcess().StartTime).TotalMilliseconds, "ms");
        Report.Figure("startup-first-title-frame", firstTitleFrame, "ms");
        // The main thread's own compiling until then: less noisy than the wall clock on a busy machine.
        Report.Figure("startup-main-thread-jit", System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds, "ms");
        Report.Figure("startup-main-thread-jit-methods", System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true), "methods");

        var watch = Stopwatch.StartNew();
        GameManager.Instance.DirectStart();
        if (!RunToBattle(host)) return;
        Report.Figure("battle-load-direct", watch.Elapsed.TotalMilliseconds, "ms");
        double longest = 0;
        for (int i = 0; i < 300; i++)
        {
            watch.Restart();
            host.Run(1);
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
        }
        Report.Figure("battle-longest-frame", longest, "ms");
        // Ended as the game ends, so the next start reads the records a player's next start would.
        host.Shutdown();
        GameEntry.SaveOnExit();
    }

    static bool TitleShows() => SceneManager.GetActiveScene().name == GameScenes.Main && !SceneLoadManager.Loading;

    // Runs frames until the battle plays, then its first frame; false when it does not within a minute of frames
    // (a start dropped because another scene change was running), so the benchmark says so instead of hanging.
    static bool RunToBattle(DesktopHost host)
    {
        for (int frame = 0; !(GameManager.Instance.GameState == GameState.Playing && !SceneLoadManager.CompletingBattle); frame++)
        {
            if (frame == 3600) { Console.WriteLine("startup-window: the battle did not start"); return false; }
            host.Run(1);
        }
        host.Run(1);
        return true;
    }

    /// <summary>A player's way to the first level, paced as the window paces it; the clock starts as the tap lands.</summary>
    static void Launch(DesktopHost host)
    {
        var player = new ScriptedPlayer(new PlayDriver(host.Engine, frame: () => host.Run(1)));
        player.PassTitle();
        player.OpenCampaign();
        player.OpenPlanet(Planets.Mercury);
        player.ChooseLevel(Planets.Mercury, 1, "Normal");
        long tapped = 0;
        PlayDriver.Find("LaunchButton").GetComponent<SimpleButton>()!.OnTap.AddListener(() => tapped = Stopwatch.GetTimestamp());
        player.Play.Tap("LaunchButton");
        if (!RunToBattle(host)) return;
        if (tapped == 0) { Console.WriteLine("startup-window: the tap on Launch Mission did not land"); return; }
        Report.Figure("battle-load", Stopwatch.GetElapsedTime(tapped).TotalMilliseconds, "ms");
    }
}
