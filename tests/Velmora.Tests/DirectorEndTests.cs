/*
 * Checks the director's clean-up when an endless battle is lost, won or left, and its restart when
 * the player continues. BattleWithService boots the game with a fake service and runs to the
 * playing state; the tests then act on the director and GameManager. They watch the kill count,
 * the wave countdown, the spawn indicator and the scores the service received.
 */
using Velmora.Engine;
using static Velmora.Tests.DirectorHarness;

namespace Velmora.Tests;

/// <summary>What the director does when a battle ends, is left, or continues after a loss.</summary>
public class DirectorEndTests
{
    static FakeGameService BattleWithService(Difficulty difficulty, out EngineHost host)
    {
        var service = new FakeGameService();
        host = GameFlowHarness.Boot(service: service);
        GameFlowHarness.RunToScene(host, GameScenes.Main);
        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, difficulty, 1f, "Seed", 0f, 1f, 0f,
            GameFlowHarness.NewGrid());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, GameFlowHarness.Budget);
        return service;
    }

    /// <summary>
    /// Keeps only score posts, in the order they were sent, since the service may record other
    /// reports too.
    /// </summary>
    static string[] Scores(FakeGameService s) => s.Reports.Where(r => r.StartsWith("score", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData(Difficulty.Easy, null)]
    [InlineData(Difficulty.Normal, "EnemiesDestroyedNormal")]
    [InlineData(Difficulty.Hard, "EnemiesDestroyedHard")]
    [InlineData(Difficulty.Nightmare, "EnemiesDestroyedNightmare")]
    public void A_lost_then_left_battle_posts_its_count_once_and_then_zero(Difficulty difficulty, string? board)
    {
        var service = BattleWithService(difficulty, out var host);
        var director = Director;
        director.EnemiesKilled = 7;
        CurrentPlayer.Health = 0f;
        host.Step();
        Assert.Equal(GameState.Over, GameManager.Instance.GameState);
        // The loss has used up the count, so leaving afterwards posts 0 and not 7 a second time.
        Assert.Equal(0, director.EnemiesKilled);

        GameManager.Instance.LoadScene(GameScenes.Main);
        // The board's own score is read first; the posts go out with the service's answers.
        Velmora.Engine.Services.ServiceDispatcher.Pump();
        // Easy has no board, so nothing at all may be posted for it.
        var expected = board is null ? Array.Empty<string>() : new[] { $"score {board} 7", $"score {board} 0" };
        Assert.Equal(expected, Scores(service));
    }

    [Fact]
    public void The_end_stops_the_loop_and_hides_the_indicators()
    {
        BattleWithService(Difficulty.Normal, out var host);
        var director = Director;
        // Starts a wave first, so there is a visible indicator for the end to hide.
        director.StartNextWave();
        host.Step(10);
        var indicator = director.Cores[0].SpawnIndicator!.gameObject;
        Assert.True(indicator.activeSelf);

        director.HandleGameEnded(GameEnds.Win);
        // Read after the end. If the loop were still running, the 120 steps that follow would
        // lower it.
        float before = director.TimeUntilNextWave;
        host.Step(120);
        Assert.Equal(before, director.TimeUntilNextWave);
        Assert.False(indicator.activeSelf);
    }

    [Fact]
    public void A_continue_starts_a_new_loop_that_shows_the_indicators_and_runs_once_unpaused()
    {
        BattleWithService(Difficulty.Hard, out var host);
        var director = Director;
        director.StartNextWave();
        host.Step(10);
        CurrentPlayer.Health = 0f;
        host.Step();
        var indicator = director.Cores[0].SpawnIndicator!.gameObject;
        // The loss has stopped the countdown, so this value is the one the new loop carries on
        // from.
        float before = director.TimeUntilNextWave;

        GameManager.Instance.ForceNextWave();
        // Pauses at once, which separates the two effects of continuing: the indicator shows even
        // while paused, but the countdown must wait.
        GameManager.Instance.PauseUnpause();
        host.Step(30);
        Assert.True(indicator.activeSelf);
        Assert.Equal(before, director.TimeUntilNextWave);

        GameManager.Instance.PauseUnpause();
        host.Step(60);
        // 60 steps are about one second; asking for a drop of over 0.9 leaves room for rounding.
        Assert.True(director.TimeUntilNextWave < before - 0.9f);
    }
}
