using Velmora.Engine.Services;

/// <summary>Rewarded videos and the game service's screens.</summary>
public static partial class InputManager
{
    public const string RewardedPlacement = "rewardedVideo";
    /// <summary>Research points asked for by a watched research video (granted twice over, as all research is).</summary>
    public const float VideoResearch = 50f;

    /// <summary>Research for a watched video; nothing when no video is ready.</summary>
    public static void PlayRewardVideoForResearch() => ShowRewardedVideo(HandleShowResultRP);

    /// <summary>The lost battle's continue for a watched video; nothing when no video is ready.</summary>
    public static void PlayRewardVideoForHealth() => ShowRewardedVideo(HandleShowResult);

    static void ShowRewardedVideo(Action<ShowResult> handler)
    {
        var videos = PlatformServices.RewardedVideo;
        if (!videos.IsReady(RewardedPlacement)) return;
        videos.Show(RewardedPlacement, handler);
    }

    internal static void HandleShowResultRP(ShowResult result)
    {
        if (result != ShowResult.Finished) return;
        CurrentPlayer.AddResearch(VideoResearch, true);
    }

    /// <summary>The continue resumes the battle paused, so the player picks it up from the pause screen.</summary>
    internal static void HandleShowResult(ShowResult result)
    {
        var game = Game;
        if (result != ShowResult.Finished || game is null || !game.CanShowAd || game.GameProperties is null) return;
        game.ForceNextWave();
        game.PauseUnpause();
    }

    public static void ShowLeaderBoards()
    {
        var service = PlatformServices.GameService;
        if (service.IsSignedIn) service.ShowLeaderboard();
        else SignIn();
    }

    public static void ShowAchievements()
    {
        var service = PlatformServices.GameService;
        if (service.IsSignedIn) service.ShowAchievements();
        else SignIn();
    }

    public static void SocialSignInOut()
    {
        var game = Game;
        if (game is not null && game.SocialAvailable)
        {
            PlatformServices.GameService.SignOut();
            game.SocialAvailable = false;
        }
        else SignIn();
    }

    /// <summary>A failed sign-in leaves the signed-in flag as it was.</summary>
    static void SignIn() => PlatformServices.GameService.SignIn(ok =>
    {
        if (ok && Game is { } game) game.SocialAvailable = true;
    });
}
