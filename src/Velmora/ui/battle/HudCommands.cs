using Tarnwick.UI.Input;

/// <summary>
/// What the battle interface's buttons do: each forwards to the input facade's command of the battle scene, which
/// clicks and hands it to the game.
/// </summary>
public static class HudCommands
{
    public const float FastSpeed = 2f;

    static InputFacade? _facade;

    static InputFacade? Facade
    {
        get
        {
            if (!_facade.IsAlive()) _facade = Object.FindObjectOfType<InputFacade>();
            return _facade;
        }
    }

    public static void PauseUnpause() => Facade?.PauseUnpauseGame();

    public static void Restart() => Facade?.RestartGame();

    public static void Quit() => Facade?.QuitGame();

    /// <summary>The options over the paused battle (the facade clicks).</summary>
    public static void ShowOptions() => Facade?.ShowOptionsMenu();

    /// <summary>The encyclopedia over the paused battle.</summary>
    public static void ShowHelp() => Facade?.ShowHelp();

    /// <summary>The speed button switches between normal and double speed.</summary>
    public static void ToggleSpeed()
    {
        if (!GameManager.HasInstance) return;
        if (GameManager.Instance.GameSpeed >= FastSpeed) Facade?.ResumeWaveSpeed();
        else Facade?.SpeedUpWave();
    }

    /// <summary>The continue: a finished video restores health once per battle, then the pause screen shows.</summary>
    public static void PlayRewardVideoForHealth() => Facade?.PlayRewardVideoForHealth();

    /// <summary>After the planet's last level back to the planet map; otherwise the next level starts.</summary>
    public static void NextLevel()
    {
        var planet = CampaignManager.SelectedPlanetData;
        if (planet is null || CampaignManager.SelectedLevel >= planet.Levels.Length)
        {
            Facade?.LoadScene(GameScenes.Campaign);
            return;
        }
        CampaignManager.SelectedLevel++;
        CampaignManager.UpdateAvailableReward();
        CampaignManager.LaunchSelectedLevel();
    }
}
