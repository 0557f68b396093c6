using Velmora.Engine.Services;

/// <summary>The player's commands: pause, restart, quit, wave speed, next wave and scene changes.</summary>
public static partial class InputManager
{
    /// <summary>Set while a quit runs, so a second quit button pressed in the same moment does nothing.</summary>
    public static bool Quitting { get; private set; }

    static GameManager? Game => GameManager.HasInstance ? GameManager.Instance : null;

    public static void PauseUnpauseGame() => Game?.PauseUnpause();

    /// <summary>Restarts the battle; the player record is written first, so nothing earned is lost with the old battle.</summary>
    public static void RestartGame()
    {
        var game = Game;
        if (game?.GameProperties is null) return;
        CurrentPlayer.SavePlayerData();
        game.ReloadLevel();
    }

    /// <summary>
    /// Leaves the battle for the menu it came from, after writing the player record, the battle's kills and the
    /// achievements. With no battle running there is nowhere to go back to, so nothing happens.
    /// </summary>
    public static void QuitGame()
    {
        if (Quitting) return;
        var game = Game;
        var properties = game?.GameProperties;
        string? scene = properties?.GameMode switch
        {
            GameMode.SP_Endless => GameScenes.Main,
            GameMode.SP_Mission => GameScenes.Campaign,
            _ => null,
        };
        if (scene is null) return;
        Quitting = true;
        try
        {
            CurrentPlayer.SavePlayerData();
            if (EnemyManager.HasInstance) EnemyManager.Instance.UpdateEnemiesKilledLeaderboard();
            if (AchievementManager.HasInstance) AchievementManager.Instance.SaveAchievements();
            game!.LoadScene(scene);
        }
        finally { Quitting = false; }
    }

    public static void LoadScene(string scene) => Game?.LoadScene(scene);

    /// <summary>
    /// Starts the campaign level chosen on the planet map: its planet's colours, the seed of planet and level,
    /// the level's modifiers and the chosen difficulty. Answers whether a battle is on its way.
    /// </summary>
    public static bool LoadSelectedCampaignScene() => CampaignManager.LaunchSelectedLevel();

    /// <summary>Double speed; any open tile menu closes first.</summary>
    public static void SpeedUpWave()
    {
        UpdateSelections(true);
        Game?.SetTimeScale(2f);
    }

    public static void ResumeWaveSpeed() => Game?.SetTimeScale(1f);

    /// <summary>Calls the next wave now; any open tile menu closes first.</summary>
    public static void StartNextWave()
    {
        UpdateSelections(true);
        if (EnemyManager.HasInstance) EnemyManager.Instance.StartNextWave();
    }

    // Buttons of the menus that are bound to these do nothing.
    public static void ChangeSpeed() { }
    public static void ShowOptionsMenu() { }
    public static void ShowSocialMenu() { }
    public static void ShowSinglePlayerMenu() { }
    public static void SwordAbilityEnableDisable() { }
    public static void BombAbilityEnableDisable() { }
    public static void StormAbilityEnableDisable() { }
    public static void LoadLevel(string scene) { }
}
