namespace Velmora.Engine.Services;

/// <summary>The stand-ins for the platform's services; tests swap in fakes. A fresh world restores the defaults.</summary>
public static class PlatformServices
{
    public static IGameService GameService { get; set; } = new LocalGameService();
    public static IRewardedVideo RewardedVideo { get; set; } = new LocalRewardedVideo();
    public static IRemoteSettings RemoteSettings { get; set; } = new LocalRemoteSettings();

    /// <summary>The application's version text, as the menus show it.</summary>
    public static string VersionText => Application.version;

    public static bool OpenURL(string url) => WebPage.Open(url);

    internal static void Reset()
    {
        GameService = new LocalGameService();
        RewardedVideo = new LocalRewardedVideo();
        RemoteSettings = new LocalRemoteSettings();
    }
}
