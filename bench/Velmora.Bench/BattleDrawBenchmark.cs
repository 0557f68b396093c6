using System.Diagnostics;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

namespace Velmora.Bench;

/// <summary>
/// battle-draw: the draw pass of a DoubleSpiral battle with about 500 live enemies, 150 towers and the shots they
/// keep in the air, through the real render pass into a counting backend at 1920x1080: the pass's own cost a frame
/// (median), the bytes it allocates, the primitives and the texture changes a batching backend would see, with the
/// sprites on the window's atlas pages (and, for comparison, each from a texture of its own). battle-draw-pass is
/// the same pass into a backend that does nothing: the game's share alone, without the counting's bookkeeping.
/// </summary>
public sealed class BattleDrawBenchmark : IBenchmark
{
    const int TowerCount = 150, MeasuredFrames = 300;

    public string Name => "battle-draw";

    static Towers[] Kinds => BattleFullBenchmark.EveryShootingKind;

    /// <summary>The measured battle, its whole wave out on the field, drawn at the given screen size.</summary>
    internal static (EngineHost Host, EnemyManager Director) Prepare(int width, int height)
    {
        var host = BattleBenchSetup.Start(Layouts.DoubleSpiral, 12f);
        Screen.SetSize(width, height);
        LoadedBattle.PlaceTowers(Kinds, TowerCount);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        for (int frames = 0; director.WaveState == WaveState.Spawning && frames < 20_000; frames++) Keep(host, director);
        BattleBenchSetup.WarmDeathEffects();
        for (int i = 0; i < 300; i++) Keep(host, director);
        return (host, director);
    }

    public void Run()
    {
        var (host, director) = Prepare(1920, 1080);

        var draw = new CountingDraw();
        var layout = SpriteTextures.PlanAtlas(SpriteLibrary.All(), SpriteAtlasGroups.Of, new SpriteTextures().Quality);
        draw.UseAtlas(layout);
        var alone = new CountingDraw();
        RenderPass.Draw(draw);
        var samples = new List<double>(MeasuredFrames);
        var passOnly = new List<double>(MeasuredFrames);
        var nothing = new NullDrawContext();
        var watch = new Stopwatch();
        long allocated = 0, calls = 0, changes = 0, aloneChanges = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Keep(host, director);
            draw.Reset();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            RenderPass.Draw(draw);
            watch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            samples.Add(watch.Elapsed.TotalMilliseconds * 1000.0);
            calls += draw.Calls;
            changes += draw.TextureChanges;
            alone.Reset();
            RenderPass.Draw(alone);
            watch.Restart();
            RenderPass.Draw(nothing);
            watch.Stop();
            passOnly.Add(watch.Elapsed.TotalMilliseconds * 1000.0);
            aloneChanges += alone.TextureChanges;
        }
        Report.Figure("battle-draw-live-enemies", director.LiveEnemyCount, "enemies");
        Report.Figure("battle-draw-live-shots", LiveShots(), "projectiles");
        Report.Figure("battle-draw-median", BattleBenchSetup.Median(samples), "us/frame");
        Report.Figure("battle-draw-pass", BattleBenchSetup.Median(passOnly), "us/frame");
        Report.Figure("battle-draw-alloc", allocated / (double)MeasuredFrames, "bytes/frame");
        Report.Figure("battle-draw-primitives", calls / (double)MeasuredFrames, "calls/frame");
        Report.Figure("battle-draw-texture-changes", changes / (double)MeasuredFrames, "changes/frame");
        Report.Figure("battle-draw-texture-changes-one-texture-a-sprite", aloneChanges / (double)MeasuredFrames, "changes/frame");
        Report.Figure("battle-draw-atlas-pages", layout.Pages.Count, "pages");
    }

    internal static void Keep(EngineHost host, EnemyManager director)
    {
        BattleBenchSetup.KeepAlive();
        LoadedBattle.Toughen(director);
        host.Step();
    }

    internal static int LiveShots()
    {
        int live = 0;
        foreach (var shot in Velmora.Engine.Object.FindObjectsOfType<ProjectileBase>()) if (shot.Live) live++;
        return live;
    }
}
