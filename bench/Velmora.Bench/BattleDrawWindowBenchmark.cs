using System.Diagnostics;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// battle-draw-window: the battle of battle-draw in a real 1280x800 window (needs a display): the main thread's
/// drawing time a frame, the draw pass into the window's backend and the present (flush and swap) apart. Each
/// measurement is its own process, alternately with the sprites on their atlas pages and each from a texture of its
/// own (no atlas planned), so the two are compared on the same machine load; the art cache is filled first. Within
/// each, blocks of frames alternate between drawing straight into the window and through the frame texture (as for
/// a screenshot): "-total" and "-kept-total".
/// </summary>
public sealed class BattleDrawWindowBenchmark : IBenchmark
{
    const string ChildVariable = "VELMORA_BENCH_CHILD";
    const int MeasuredFrames = 300, Rounds = 2;

    public string Name => "battle-draw-window";

    public void Run()
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) is { } mode) { Child(mode); return; }
        string home = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        try
        {
            RunChild(home, "fill");
            var ratios = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                double alone = RunChild(home, "alone"), paged = RunChild(home, "atlas");
                if (alone > 0 && paged > 0) ratios.Add(paged / alone);
            }
            if (ratios.Count > 0) Report.Figure("battle-draw-window-atlas-over-alone", ratios.Average(), "x");

        }
        finally { Directory.Delete(home, recursive: true); }
    }

    /// <summary>Runs one child; answers its median drawing time a frame (draw and present), or 0.</summary>
    double RunChild(string home, string mode)
    {
        using var child = BenchHome.StartChild(Name, home, ChildVariable, mode, readOutput: true);
        double total = 0;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            if (line.StartsWith($"BENCH battle-draw-window-{mode}-total ", StringComparison.Ordinal))
                total = double.Parse(line.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
        }
        child.WaitForExit();
        return total;
    }

    static void Child(string mode)
    {
        using var window = DesktopHost.TryOpen(1280, 800, stayWindowed: true, out string? error, keepSize: true);
        if (window is null) { Console.WriteLine("battle-draw-window: " + error); return; }
        window.Target.DrawToWindow = true;
        var textures = window.Drawer.Textures;
        textures.Cache = new ArtCache();
        if (mode != "alone") textures.PlanPages(SpriteLibrary.All(), SpriteAtlasGroups.Of);
        textures.WarmInBackground(SpriteLibrary.All()).Wait();
        if (mode == "fill") return;

        var (host, director) = BattleDrawBenchmark.Prepare(1280, 800);
        // The first frames put every picture on the card (and on its page); they are not measured.
        for (int i = 0; i < 30; i++)
        {
            BattleDrawBenchmark.Keep(host, director);
            RenderPass.Draw(window.Drawer);
            window.Target.Present();
            textures.UploadReady(1000.0);
        }
        var draw = new List<double>(MeasuredFrames);
        var present = new List<double>(MeasuredFrames);
        var total = new List<double>(MeasuredFrames);
        var kept = new List<double>(MeasuredFrames);
        for (int i = 0; i < 2 * MeasuredFrames; i++)
        {
            BattleDrawBenchmark.Keep(host, director);
            // Every other block of frames goes through the frame texture, as when a screenshot is asked for.
            window.Target.DrawToWindow = i / 25 % 2 == 0;
            long start = Stopwatch.GetTimestamp();
            RenderPass.Draw(window.Drawer);
            long drawn = Stopwatch.GetTimestamp();
            window.Target.Present();
            long shown = Stopwatch.GetTimestamp();
            if (!window.Target.DrawToWindow) { kept.Add(Stopwatch.GetElapsedTime(start, shown).TotalMilliseconds); continue; }
            draw.Add(Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds);
            present.Add(Stopwatch.GetElapsedTime(drawn, shown).TotalMilliseconds);
            total.Add(Stopwatch.GetElapsedTime(start, shown).TotalMilliseconds);
        }
        string name = "battle-draw-window-" + mode;
        Report.Figure(name + "-live-enemies", director.LiveEnemyCount, "enemies");
        Report.Figure(name + "-pages", textures.PagesMade, "pages");
        Report.Figure(name + "-draw", BattleBenchSetup.Median(draw), "ms/frame");
        Report.Figure(name + "-present", BattleBenchSetup.Median(present), "ms/frame");
        Report.Figure(name + "-longest", total.Max(), "ms");
        Report.Figure(name + "-total", BattleBenchSetup.Median(total), "ms/frame");
        Report.Figure(name + "-kept-total", BattleBenchSetup.Median(kept), "ms/frame");
    }
}
