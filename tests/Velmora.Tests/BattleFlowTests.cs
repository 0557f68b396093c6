/*
 * Plays whole battles through the real wave director and checks their start, their loss and the
 * arrival of enemies at the player cores. Tests start a battle through BattleFixture, sometimes
 * replace the spawn queues, then step the host by a fixed count or until a condition holds.
 * Director is read afresh through the static instance, so it refers to the battle started last.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;
using static Velmora.Tests.BattleFixture;

namespace Velmora.Tests;

/// <summary>Whole battles with real enemies walking to the player cores; frames of 1/60 s.</summary>
public class BattleFlowTests
{
    static EnemyManager Director => EnemyManager.Instance;

    // Regression: warming the enemy pools at every battle start showed four boss bursts at the world origin.
    [Fact]
    public void A_battle_starts_with_its_enemy_pools_warm_and_nothing_of_theirs_showing()
    {
        var host = Start(Layouts.Corner_Original, 0f);
        host.Step(2);
        Assert.DoesNotContain(Object.FindObjectsOfType<Animator>(), a => a.gameObject.name == "BossSpawn");
        Assert.Empty(Object.FindObjectsOfType<EnemyBase>());
        // Each warmed pool holds one free enemy: it was made ahead of time and is not in play.
        foreach (var kind in EnemyKinds.WarmOrder)
            Assert.Equal(1, PoolManager.Instance.FindPool(EnemyTemplates.PathOf(kind))!.FreeCount);
    }

    [Fact]
    public void An_endless_battle_is_lost_once_when_the_enemies_have_taken_all_health()
    {
        var host = Start(Layouts.Corner_Original, 1f, difficulty: Difficulty.Nightmare, options: new GameOptions { AutoWaves = true });
        var ends = new List<GameEnds>();
        GameManager.Instance.OnGameEnded += e => ends.Add(e);
        float startHealth = CurrentPlayer.Health;

        // The limit is 14,400 frames, four minutes of battle, after which the wait fails instead
        // of running on.
        host.RunUntil(() => ends.Count > 0, 60 * 240, what: "the loss");
        Assert.Equal(50f, startHealth);
        Assert.Equal(new[] { GameEnds.Lose }, ends);
        Assert.True(CurrentPlayer.Health <= 0f);
        Assert.True(Director.CurrentWaveNumber >= 2);

        // The loop stopped at the loss: nothing moves or spawns any more.
        int live = Director.LiveEnemyCount;
        float countdown = Director.TimeUntilNextWave;
        // Five more seconds of frames would bring a second end event, a spawn or a countdown
        // change if the loop were still running.
        host.Step(300);
        Assert.Equal(new[] { GameEnds.Lose }, ends);
        Assert.Equal((live, countdown), (Director.LiveEnemyCount, Director.TimeUntilNextWave));
    }

    [Fact]
    public void Arrivals_are_retired_and_counted_and_each_core_sends_its_enemies_to_the_player_core_it_reaches()
    {
        var host = Start(Layouts.Dual_Lanes);
        // A core spawns at most one entry per step even when all are due at 0 s, so six pawns need
        // six steps; the eight stepped below leave room for all twelve.
        var pawns = Enumerable.Repeat((Enemies.Pawn, 0f), 6).ToArray();
        SetQueue(0, pawns);
        SetQueue(1, pawns);
        Director.StartNextWave();
        host.Step(8);
        var map = Director.CoreMap;
        Assert.Equal(2, map.Count);
        Assert.All(map.Values, targets => Assert.Single(targets));
        var allowed = map.Values.Select(t => t[0]).ToHashSet();
        Assert.All(Director.ActiveWave!.GroundEnemies, e => Assert.Contains(e.Target!, allowed));
        // Checked before any pawn can arrive, as an arrival would take it out of the wave.
        Assert.Equal(12, Director.ActiveWave.GroundEnemies.Count);
        // Both lanes are used: one core each.
        Assert.Equal(2, Director.ActiveWave.GroundEnemies.Select(e => e.Target!.Location!.X).Distinct().Count());

        float health = CurrentPlayer.Health;
        int killed = Director.EnemiesKilled;
        host.RunUntil(() => Director.ActiveWaves.Count == 0, 60 * 120, what: "every pawn arrived");
        // Each arriving pawn costs one health, so twelve take twelve, and an arrival counts as a
        // kill in the director's tally.
        Assert.Equal(health - 12f, CurrentPlayer.Health);
        Assert.Equal(killed + 12, Director.EnemiesKilled);
    }
}
