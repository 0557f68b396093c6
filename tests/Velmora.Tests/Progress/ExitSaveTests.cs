/*
 * Checks that leaving a running battle keeps its progress. The test starts an endless Hard battle,
 * adds achievement steps and kills, shuts the host down and calls SaveOnExit, then reads the
 * achievements back from the store.
 */
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;

namespace Velmora.Tests;

/// <summary>An orderly way out of a running battle (window closed, Ctrl+C, SIGTERM) keeps the battle's progress.</summary>
public class ExitSaveTests
{
    [Fact]
    public void Leaving_the_game_in_a_battle_saves_the_achievements_and_posts_the_kills()
    {
        var service = new FakeGameService();
        var host = GameFlowHarness.Boot(service: service);
        GameFlowHarness.RunToScene(host, GameScenes.Main);
        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Hard, 1f, "Seed", 0f, 1f, 0f,
            GameFlowHarness.NewGrid());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, GameFlowHarness.Budget);
        var id = GameEnums.Achievements.KnowYourEnemyPawnIII;
        // Taken as a baseline, so the final check measures the 3 steps added here whatever the
        // count was before.
        int before = AchievementManager.Instance.GetCurrent(id);
        AchievementManager.Instance.IncrementAchievement(id, 3);
        EnemyManager.Instance.EnemiesKilled = 9;

        host.Shutdown();
        GameEntry.SaveOnExit();

        Assert.Contains("score EnemiesDestroyedHard 9", service.Reports);
        // Reloading both the preferences and the achievements makes the count come from what was
        // saved, not from memory.
        PlayerPrefs.Reload();
        AchievementManager.Instance.LoadAchievements();
        Assert.Equal(before + 3, AchievementManager.Instance.GetCurrent(id));
        Assert.Equal(0, ServiceDispatcher.Pending);
    }
}
