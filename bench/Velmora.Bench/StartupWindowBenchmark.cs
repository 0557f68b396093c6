using System.Diagnostics;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.Services;

namespace Velmora.Bench;

/// <summary>
/// startup-window: in a real window (needs a display), process start to the first drawn frame of the title, on a
/// first start with an empty art cache and again with the cache filled; then battle-load, a direct start from the
/// title to the first battle frame, and the longest of the battle's next 300 frames. Each start is its own process
/// (this benchmark runs itself as the child) so nothing is warm that a player's start would not have warm.
/// </summary>
public sealed class StartupWindowBenchmark : IBenchmark
{
    const string ChildVariable = "VELMORA_BENCH_CHILD";

    public string Name => "startup-window";

    public void Run()
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is not null) { Child(); return; }
        string home = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        try
        {
            RunChild(home, "empty");
            RunChild(home, "cached");
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    void RunChild(string home, string label)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(StartupWindowBenchmark).Assembly.Location);
        start.ArgumentList.Add(Name);
        start.Environment["VELMORA_HOME"] = home;
        start.Environment[ChildVariable] = "1";
        using var child = Process.Start(start)!;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
            Console.WriteLine(line.StartsWith("BENCH ", StringComparison.Ordinal) ? line.Replace("BENCH ", $"BENCH {label}-") : line);
        child.WaitForExit();
    }

    static void Child()
    {
        Velmora.Engine.Debug.Quiet = true;
        using var host = DesktopHost.TryOpen(1280, 800, stayWindowed: true, out string? error, keepSize: true);
        if (host is null) { Console.WriteLine("startup-window: " + error); return; }
        // VELMORA_BENCH_COLD=1 measures the window as it was before the art warmer and its cache.
        if (Environment.GetEnvironmentVariable("VELMORA_BENCH_COLD") is null)
        {
            host.Drawer.Textures.Cache = new ArtCache();
            _ = Task.Run(() => host.Drawer.Textures.WarmInBackground(SpriteLibrary.All(), SpriteAtlasGroups.Of));
        }
        PlatformServices.GameService = new NullGameService();
        GameEntry.Start(new GameOptions());
        GameSounds.WarmInBackground();
        FontLibrary.AddCodepoints(string.Concat(Localization.AllTexts()));
        if (Environment.GetEnvironmentVariable("VELMORA_BENCH_COLD") is null) _ = FontLibrary.WarmInBackground();
        while (!(SceneManager.GetActiveScene().name == GameScenes.Main && !SceneLoadManager.Loading)) host.Run(1);
        host.Run(1);
        Report.Figure("startup-window", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds, "ms");

        var watch = Stopwatch.StartNew();
        GameManager.Instance.DirectStart();
        while (!(GameManager.Instance.GameState == GameState.Playing && !SceneLoadManager.CompletingBattle)) host.Run(1);
        host.Run(1);
        Report.Figure("battle-load", watch.Elapsed.TotalMilliseconds, "ms");
        double longest = 0;
        for (int i = 0; i < 300; i++)
        {
            watch.Restart();
            host.Run(1);
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
        }
        Report.Figure("battle-longest-frame", longest, "ms");
    }
}
