using Velmora.Engine.Services;

/// <summary>
/// The web pages the menus open and the name signed under the review request: configuration values, read from the
/// remote settings under these keys, with the game's own pages as defaults. Every page opens through the one safe
/// opener, which refuses any address that is not https.
/// </summary>
public static class GameLinks
{
    //                  remote setting          default
    public static readonly (string Key, string Default) Store = ("VL_StoreLink", "https://velmora.example/store");
    public static readonly (string Key, string Default) Social = ("VL_SocialLink", "https://social.velmora.example/velmora");
    public static readonly (string Key, string Default) Forum = ("VL_ForumLink", "https://forum.velmora.example/");
    public static readonly (string Key, string Default) Microblog = ("VL_MicroblogLink", "https://micro.velmora.example/velmora");
    public static readonly (string Key, string Default) News = ("VL_NewsLink", "https://velmora.example/news");
    public static readonly (string Key, string Default) Signature = ("VL_ReviewSignature", "The Velmora team");

    public static string Get((string Key, string Default) link) =>
        PlatformServices.RemoteSettings.GetString(link.Key, link.Default);

    /// <summary>Opens the page a link names; false (with one warning line) when the address is refused.</summary>
    public static bool Open((string Key, string Default) link) => WebPage.Open(Get(link));
}
