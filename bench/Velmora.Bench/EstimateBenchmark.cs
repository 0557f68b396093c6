using Stopwatch = System.Diagnostics.Stopwatch;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// The level-select estimates, which run on every level or difficulty pick: both numbers for a 30-wave level at
/// Nightmare, where the budgets (and so the queues) are largest.
/// </summary>
public sealed class EstimateBenchmark : IBenchmark
{
    public string Name => "estimate";

    public void Run()
    {
        _ = new EngineHost();
        Debug.Quiet = true;
        var level = new LevelData("", Layouts.Corner_Original, 30, null, WaveConstraints.NoBoss(), 1.5f, 1f, 0.5f, null);
        CampaignManager.PlanetCollection[Planets.Mars] = new PlanetData(PersistedPlanetData.Fresh(Planets.Mars, 1),
            new LevelData?[] { level }, "", Color.white, Color.white, Color.white);
        CampaignManager.SelectedDifficulty = Difficulty.Nightmare;
        var manager = EnemyManager.Instance;

        int total = 0;
        for (int i = 0; i < 5; i++) total += manager.GetTotalEnemies(Planets.Mars, 1) + manager.GetTotalBosses(Planets.Mars, 1);
        const int picks = 200;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < picks; i++) total += manager.GetTotalEnemies(Planets.Mars, 1) + manager.GetTotalBosses(Planets.Mars, 1);
        Report.Figure("estimate.level_pick_30_waves", clock.Elapsed.TotalMilliseconds * 1000.0 / picks, "us");
        Report.Figure("estimate.enemies_30_waves", manager.GetTotalEnemies(Planets.Mars, 1), "enemies");
        GC.KeepAlive(total);
    }
}
