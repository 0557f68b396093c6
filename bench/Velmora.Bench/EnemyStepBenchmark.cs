/*
 * Measures the enemies' part of a battle step by calling their updates directly, with no engine
 * frame around them. Run points VELMORA_HOME at a temporary folder for the length of the
 * measurement. Measure then registers templates and resources, generates one grid, fills an array
 * with pooled enemies and drives it through StepAll, first as warm-up and then under the clock and
 * the allocation counter.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Velmora.Bench;

/// <summary>
/// The enemies' share of a battle step: 300 enemies of every kind walking and flying a real layout, a third of them
/// burning, poisoned or frozen, stepped at 1/60 s. Reports the cost of one enemy step and the bytes one battle step
/// allocates (it should be none).
/// </summary>
public sealed class EnemyStepBenchmark : IBenchmark
{
    public string Name => "enemies";

    static readonly GameEnums.Enemies[] Kinds =
    {
        GameEnums.Enemies.Pawn, GameEnums.Enemies.ArmoredPawn, GameEnums.Enemies.Runner, GameEnums.Enemies.Tank,
        GameEnums.Enemies.PawnFlier, GameEnums.Enemies.FastFlier, GameEnums.Enemies.ToughFlier,
    };

    public void Run()
    {
        // Kept for the finally block; if it was unset, the null stored here removes the variable
        // again.
        var previous = Environment.GetEnvironmentVariable("VELMORA_HOME");
        var home = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("VELMORA_HOME", home);
        try { Measure(); }
        finally
        {
            Environment.SetEnvironmentVariable("VELMORA_HOME", previous);
            // An IOException, such as from a file still open, is swallowed so that clean-up does
            // not replace an exception from Measure.
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }

    static void Measure()
    {
        _ = new EngineHost();
        Debug.Quiet = true;
        CurrentPlayer.Initialize();
        CurrentPlayer.InstantiateGamePlayer(new PlayerProperties(100, 2500, 50, 100));
        TileTemplates.Register();
        GameResources.TileResources.Load();
        EnemyTemplates.Register();
        GameResources.EnemyShields.Load();
        var grid = new Grid(LayoutUtility.GetLayout(Layouts.DoubleSpiral)!);
        new GridGenerator(t => GameResources.TileResources.GetResource(t, GameMode.SP_Endless, Planets.None)).Generate(grid);
        AStarPathFinder.GenerateMap(grid);
        GameManager.Instance.CurrentGrid = grid;
        EnemyPawn.Init(2, 1f); EnemyArmoredPawn.Init(2, 1f); EnemyRunner.Init(2, 1f); EnemyTank.Init(2, 1f);
        EnemyPawnFlier.Init(2, 1f); EnemyFastFlier.Init(2, 1f); EnemyToughFlier.Init(2, 1f);

        Tile? spawn = null, core = null;
        foreach (var tile in grid.Layout.Tiles)
        {
            // Only the first tile of each type in layout order is kept, so all enemies share one
            // start and one target.
            if (tile.Type == TileType.EC) spawn ??= tile;
            if (tile.Type == TileType.Co) core ??= tile;
        }

        const int count = 300;
        var enemies = new EnemyBase[count];
        for (int i = 0; i < count; i++)
        {
            // Kinds repeat every seven enemies: of 300, the first six kinds get 43 each and the
            // last gets 42.
            var pooled = PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(Kinds[i % Kinds.Length]));
            var enemy = pooled.Instance.GetComponent<EnemyBase>()!;
            enemy.PoolReference = pooled;
            enemy.Target = core;
            enemy.transform.position = spawn!.TileTransform!.position;
            pooled.Instance.SetActiveWithCheck(true);
            // Burning and poisoned enemies have to last through 720 steps, 12 seconds of game
            // time, or the per-enemy figure would divide by too many.
            enemy.InstanceHealth = 1e9f;
            // By index modulo six, 0 and 3 burn, 1 and 4 are poisoned, 2 is frosted and 5 stays
            // unaffected: 100, 100, 50 and 50 enemies.
            if (i % 3 == 0) enemy.ApplyBurn(1f, 1e6f);
            if (i % 3 == 1) enemy.ApplyPoison(1f, 1e6f);
            if (i % 6 == 2) enemy.ApplyFrost(0.5f, 1e6f);
            enemies[i] = enemy;
        }

        const float step = 1f / 60f;
        // Two seconds of untimed steps keep first-call compilation and early buffer growth out of
        // the figures.
        for (int s = 0; s < 120; s++) StepAll(enemies, step);

        const int steps = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int s = 0; s < steps; s++) StepAll(enemies, step);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Milliseconds become nanoseconds, shared over 600 x 300 = 180,000 enemy steps; 18 ms in
        // all would read 100 ns.
        Report.Figure("enemies.step_per_enemy", clock.Elapsed.TotalMilliseconds * 1e6 / (steps * (double)count), "ns");
        Report.Figure("enemies.battle_step_300", clock.Elapsed.TotalMilliseconds * 1000.0 / steps, "us");
        Report.Figure("enemies.alloc_per_step", allocated / (double)steps, "bytes");
    }

    static void StepAll(EnemyBase[] enemies, float step)
    {
        for (int i = 0; i < enemies.Length; i++) enemies[i].UpdateEnemy(step);
    }
}
