/*
 * Checks the wave director step by step: when queued entries spawn, which wave they join, when
 * dead enemies leave and when a wave counts as cleared. Tests replace the queues through
 * BattleFixture, call StartNextWave and then step the host, and the spawn itself happens in those
 * steps. Queues belong to the cores and not to a wave, so entries still pending go to whichever
 * wave is active when they fall due. Event handlers must be attached before the step that raises
 * the event.
 */
using Velmora.Engine;
using Enemies = GameEnums.Enemies;
using static Velmora.Tests.BattleFixture;

namespace Velmora.Tests;

/// <summary>Spawning and retiring in a real battle; one battle step per 1/60 s frame.</summary>
public class BattleSpawnTests
{
    static EnemyManager Director => EnemyManager.Instance;

    [Fact]
    public void One_entry_per_core_and_step_even_when_several_are_due()
    {
        var host = Start();
        SetQueue(0, (Enemies.Pawn, 0f), (Enemies.Pawn, 0f), (Enemies.Pawn, 0f));
        SetQueue(1, (Enemies.Runner, 0f));
        Director.StartNextWave();
        var live = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            live.Add(Director.LiveEnemyCount);
        }
        // The first step takes a pawn from core 0 and the runner from core 1, making 2. The next
        // two steps take one pawn each, making 3 and 4, and the fourth finds both queues empty.
        Assert.Equal(new[] { 2, 3, 4, 4 }, live);
        Assert.Equal(WaveState.Timing, Director.WaveState);
        // The order of spawning shows that core 0 is served before core 1 within a step.
        Assert.Equal(new[] { Enemies.Pawn, Enemies.Runner, Enemies.Pawn, Enemies.Pawn },
            Director.ActiveWave!.GroundEnemies.Select(e => e.EnemyType));
    }

    [Fact]
    public void An_entry_waits_for_its_spawn_time_and_enemies_stand_on_their_core()
    {
        var host = Start();
        // Only the named core's queue is replaced by SetQueue, so the others are emptied first to
        // keep the battle's own spawns out of the counts.
        ClearQueues();
        SetQueue(1, (Enemies.PawnFlier, 0f), (Enemies.Tank, 0.5f));
        Director.StartNextWave();
        host.Step();
        var flier = Assert.Single(Director.ActiveWave!.AirEnemies);
        var core = Director.Cores[1].transform.position;
        Assert.Equal((core.x, core.y), (flier.transform.position.x, flier.transform.position.y));
        Assert.True(flier.transform.position.z > 0f);
        Assert.Contains(flier.Target!, Director.CoreMap.Values.SelectMany(t => t));

        int steps = host.RunUntil(() => Director.ActiveWave!.GroundEnemies.Count == 1, 120);
        Assert.InRange(steps, 29, 30); // 0.5 s of 1/60 s steps after the first
        // The timer must have reached the entry's 0.5 s, unless the wave has already gone over to
        // timing after its last spawn.
        Assert.True(Director.SpawnTimer >= 0.5f || Director.WaveState == WaveState.Timing);
    }

    [Fact]
    public void Sappers_belong_to_no_wave_so_a_sapper_wave_is_cleared_once_spawned()
    {
        var host = Start();
        ClearQueues();
        SetQueue(0, (Enemies.Sapper, 0f), (Enemies.Sapper, 0f));
        var cleared = new List<int>();
        Director.OnWaveCleared += n => cleared.Add(n);
        Director.StartNextWave();
        // Two entries on one core need two steps, one for each sapper.
        host.Step(2);
        Assert.Equal(2, Director.SpecialEnemies.Count);
        Assert.True(Director.ActiveWave!.IsClear);
        // The wave holds no enemy already, but it is reported cleared and dropped only in the next
        // step, while both sappers live on.
        host.Step();
        Assert.Equal(new[] { 1 }, cleared);
        Assert.Empty(Director.ActiveWaves);
        Assert.Equal(2, Director.SpecialEnemies.Count);
    }

    [Fact]
    public void A_dead_enemy_is_retired_at_the_next_step_which_drops_its_cleared_wave()
    {
        var host = Start();
        ClearQueues();
        SetQueue(0, (Enemies.Pawn, 0f));
        var cleared = new List<int>();
        Director.OnWaveCleared += n => cleared.Add(n);
        Director.StartNextWave();
        host.Step();
        var pawn = Director.ActiveWave!.GroundEnemies[0];
        int killed = Director.EnemiesKilled;

        // Reaching the core only marks the pawn: it stays in the wave's list until the director's
        // next step retires it, counts it and drops the empty wave.
        pawn.ReachedCore();
        Assert.Single(Director.ActiveWave.GroundEnemies);
        host.Step();
        Assert.Empty(Director.ActiveWave.GroundEnemies);
        Assert.Equal(killed + 1, Director.EnemiesKilled);
        Assert.False(pawn.gameObject.activeSelf);
        Assert.Empty(Director.ActiveWaves);
        Assert.Equal(new[] { 1 }, cleared);
    }

    [Fact]
    public void The_countdown_holds_while_two_waves_live_and_resumes_when_the_older_goes()
    {
        var host = Start();
        ClearQueues();
        SetQueue(0, (Enemies.Pawn, 0f));
        Director.StartNextWave();
        host.Step(2);
        // The queues are emptied again so that the second wave consists of the runner alone.
        ClearQueues();
        SetQueue(1, (Enemies.Runner, 0f));
        Director.StartNextWave();
        host.Step(3);
        Assert.Equal(2, Director.ActiveWaves.Count);
        float held = Director.TimeUntilNextWave;
        host.Step(60);
        // Exact equality after a full second shows that the countdown stands still rather than
        // slowing down.
        Assert.Equal(held, Director.TimeUntilNextWave);

        // The older wave comes first in ActiveWaves; once its enemies are retired only one wave is
        // left and the countdown runs on.
        foreach (var enemy in Director.ActiveWaves[0].GroundEnemies) enemy.ReachedCore();
        host.Step(3);
        Assert.Single(Director.ActiveWaves);
        Assert.True(Director.TimeUntilNextWave < held);
    }

    [Fact]
    public void A_call_during_spawning_starts_a_second_wave_of_the_same_number()
    {
        var host = Start();
        ClearQueues();
        // The pawn due at 1 s keeps the first wave spawning when the second call comes.
        SetQueue(0, (Enemies.Pawn, 0f), (Enemies.Pawn, 1f));
        var started = new List<float>();
        var cleared = new List<int>();
        Director.OnWaveStarted += f => started.Add(f);
        Director.OnWaveCleared += n => cleared.Add(n);
        Director.StartNextWave();
        host.Step(2);
        var first = Director.ActiveWave!;

        Director.StartNextWave();
        host.Step();
        var second = Director.ActiveWave!;
        Assert.NotSame(first, second);
        // The wave number moves on only when spawning ends, so a wave started before that gets the
        // same number, and both start events carry 1.
        Assert.Equal((1, 1), (first.Number, second.Number));
        Assert.Equal(new[] { 1f, 1f }, started);
        host.RunUntil(() => Director.WaveState == WaveState.Timing, 120);
        // The pawn still waiting in the queue joins the second wave, which leaves one enemy in
        // each.
        Assert.Single(first.GroundEnemies);
        Assert.Single(second.GroundEnemies);

        KillAll();
        host.Step(2);
        // Clearing is reported once per wave, so the number 1 comes twice.
        Assert.Equal(new[] { 1, 1 }, cleared);
    }

    [Fact]
    public void A_first_encounter_is_announced_only_to_a_listener_and_only_then_recorded()
    {
        var host = Start();
        ClearQueues();
        SetQueue(0, (Enemies.Tank, 0f));
        Director.StartNextWave();
        // The first tank spawns while nobody listens and so does not use up the announcement. Of
        // the two tanks that follow, only the first is announced.
        host.Step(2);

        var announced = new List<Enemies>();
        Director.OnNewEnemySpawned += e => announced.Add(e);
        SetQueue(0, (Enemies.Tank, 0f), (Enemies.Tank, 0f));
        Director.StartNextWave();
        host.Step(4);
        Assert.Equal(new[] { Enemies.Tank }, announced);
    }

    [Fact]
    public void A_scripted_mission_entry_joins_the_end_of_a_queue_itself_and_spawns_once_its_time_has_come()
    {
        var boss = new EnemyWaveData(Enemies.Boss, 1f);
        // The entry is keyed by wave 2 and is due 1 s into it.
        var level = CampaignFixture.Level(3, custom: new() { [2] = boss });
        var host = Start(Layouts.Corner_Original, mode: GameMode.SP_Mission, level: level);
        Assert.Empty(Director.QueueOf(0)!);

        Director.StartNextWave();
        host.Step();
        // With nothing to spawn, the first wave ends its spawning in one step, the number becomes
        // 2 and that wave's scripted entry enters the queue.
        Assert.Equal(2, Director.CurrentWaveNumber);
        Assert.Same(boss, Assert.Single(Director.QueueOf(0)!));

        Director.StartNextWave();
        int steps = host.RunUntil(() => Director.ActiveWave!.GroundEnemies.Count == 1, 120);
        // A spawn time of 1 s is 60 steps of 1/60 s, with up to two more allowed for the start of
        // the wave and rounding.
        Assert.InRange(steps, 60, 62);
        Assert.Equal(Enemies.Boss, Director.ActiveWave!.GroundEnemies[0].EnemyType);
    }

    [Fact]
    public void A_core_that_reaches_no_player_core_still_sends_its_enemies_at_one()
    {
        // Regression: a spawn from a core with an empty target list drew from nothing and failed.
        var host = Start(Layouts.Corner_Original);
        var grid = GameManager.Instance.CurrentGrid!;
        // With every tile blocked no path is found, so the core is recorded with an empty target
        // list. The list is not rebuilt when the tiles are opened again, which leaves walkable
        // ground but no known target.
        foreach (var tile in grid.Layout.Tiles) tile.WalkableOverride = false;
        Director.InitializeTargets(grid);
        foreach (var tile in grid.Layout.Tiles) tile.WalkableOverride = true;
        Assert.Empty(Assert.Single(Director.CoreMap.Values));

        SetQueue(0, (Enemies.Pawn, 0f));
        Director.StartNextWave();
        host.Step();
        var pawn = Assert.Single(Director.ActiveWave!.GroundEnemies);
        var core = CurrentPlayer.Cores![0].transform.position;
        // The pawn falls back to the tile under the first player core.
        Assert.Same(grid.FindTile(new Vector2(core.x, core.y)), pawn.Target);
    }

    [Fact]
    public void Without_any_player_core_spawns_are_dropped_and_the_waves_go_on()
    {
        var host = Start(Layouts.Corner_Original);
        CurrentPlayer.Cores!.Clear();
        // Targets are worked out again because the director's map was built while the player core
        // was still there.
        Director.InitializeTargets(GameManager.Instance.CurrentGrid);
        SetQueue(0, (Enemies.Pawn, 0f), (Enemies.Runner, 0f));
        Director.StartNextWave();
        host.Step(3);
        Assert.Equal(0, Director.LiveEnemyCount);
        // The entries are used up without making an enemy, so spawning ends and the wave number
        // moves on as usual.
        Assert.Equal((WaveState.Timing, 2), (Director.WaveState, Director.CurrentWaveNumber));
    }
}
