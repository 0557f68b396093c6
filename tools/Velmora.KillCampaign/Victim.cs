using Velmora.Engine;

namespace Velmora.KillCampaign;

/// <summary>
/// The game as the campaign's victim: booted headless in this process, it wins campaign levels one after another
/// (each win a write burst: stars, unlock, award, player, achievements, board, cloud slot) and prints what it has
/// saved after each, until it is killed.
/// </summary>
public static class Victim
{
    public const string Switch = "--victim";

    public static int Run(int seed)
    {
        var rng = new System.Random(seed);
        var host = new EngineHost();
        GameEntry.Start(new GameOptions());
        RunToScene(host, GameScenes.Main);
        for (int round = 0; ; round++)
        {
            CampaignManager.CurrentPlanet = Planets.Mercury;
            CampaignManager.SelectedLevel = 1 + rng.Next(6);
            CampaignManager.SelectedDifficulty = (Difficulty)(1 + rng.Next(4));
            CampaignManager.LaunchSelectedLevel();
            host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, 600, what: "the battle");
            host.Step(1 + rng.Next(20));
            EnemyManager.Instance.EnemiesKilled += 3 + rng.Next(10);
            AchievementManager.Instance.IncrementAchievement(GameEnums.Achievements.KnowYourEnemyPawnIII, 1);
            GameManager.Instance.HandleAllWavesCleared();
            // The service's answers (the board's post, the cloud slot) come with the next frames.
            host.Step(3);
            long achieved = AchievementManager.Achievements.Sum(a => (long)a.CurrentValue);
            Console.Out.WriteLine($"saved {CurrentPlayer.ResearchPoints.ToString(System.Globalization.CultureInfo.InvariantCulture)} {CampaignManager.TotalStarsEarned} {achieved}");
            Console.Out.Flush();
            GameManager.Instance.LoadScene(GameScenes.Main);
            RunToScene(host, GameScenes.Main);
        }
    }

    static bool Settled => !SceneLoadManager.Loading && !SceneLoadManager.CompletingBattle
        && SceneManager.GetSceneByName(GameScenes.Load) is null;

    static void RunToScene(EngineHost host, string scene) =>
        host.RunUntil(() => SceneManager.GetActiveScene().name == scene && Settled, 600, what: "the scene " + scene);
}
