using Velmora.Engine.Services;

/// <summary>What the battle interface's buttons do: each forwards to the game's own command.</summary>
public static class HudCommands
{
    public const string VideoPlacement = "rewardedVideo";
    public const float FastSpeed = 2f;

    public static void PauseUnpause() => GameManager.Instance.PauseUnpause();

    public static void Restart() => GameManager.Instance.ReloadLevel();

    /// <summary>An endless battle returns to the title, a campaign battle to the planet map.</summary>
    public static void Quit()
    {
        var mode = GameManager.Instance.GameProperties?.GameMode;
        CurrentPlayer.SavePlayerData();
        GameManager.Instance.LoadScene(mode == GameMode.SP_Mission ? GameScenes.Campaign : GameScenes.Main);
    }

    /// <summary>The next campaign level, from the victory screen.</summary>
    public static void NextLevel() => GameManager.Instance.LoadScene(GameScenes.Campaign);

    /// <summary>The speed button switches between normal and double speed.</summary>
    public static void ToggleSpeed()
    {
        var game = GameManager.Instance;
        game.SetTimeScale(game.GameSpeed >= FastSpeed ? 1f : FastSpeed);
    }

    /// <summary>The continue: only a finished video restores health, once per battle; then the pause screen shows.</summary>
    public static void PlayRewardVideoForHealth()
    {
        var video = PlatformServices.RewardedVideo;
        if (!video.IsReady(VideoPlacement)) return;
        video.Show(VideoPlacement, result =>
        {
            if (result != ShowResult.Finished || !GameManager.HasInstance) return;
            var game = GameManager.Instance;
            if (!game.CanShowAd) return;
            game.ForceNextWave();
            game.PauseUnpause();
        });
    }
}
