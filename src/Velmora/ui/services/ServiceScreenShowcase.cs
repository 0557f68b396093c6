using Velmora.Engine.Services;

/// <summary>
/// Developer views (--dev with --achievements-screen, --leaderboards-screen or --saves-screen): once the game has
/// signed in, the game service is asked for that screen, as the menu commands ask for it. The saves view makes an
/// automatic save first, so the chooser has a slot to show.
/// </summary>
public class ServiceScreenShowcase : Behaviour
{
    public const string AchievementsSwitch = "--achievements-screen";
    public const string LeaderboardsSwitch = "--leaderboards-screen";
    public const string SavesSwitch = "--saves-screen";

    string _view = "";
    int _waited;

    public static void AttachIfAsked(Velmora.GameOptions options)
    {
        if (!options.DevMode) return;
        foreach (var view in new[] { AchievementsSwitch, LeaderboardsSwitch, SavesSwitch })
        {
            if (!options.Extra.Contains(view)) continue;
            var go = new GameObject("(Generated)" + nameof(ServiceScreenShowcase));
            DontDestroyOnLoad(go);
            go.AddComponent<ServiceScreenShowcase>()._view = view;
            return;
        }
    }

    protected override void Update()
    {
        if (!GameManager.HasInstance || !GameManager.Instance.SocialAvailable) return;
        if (_waited++ == 0 && _view == SavesSwitch) { SaveManager.AutoSave(); return; }
        if (_waited < 10) return;
        var service = PlatformServices.GameService;
        if (_view == AchievementsSwitch) service.ShowAchievements();
        else if (_view == LeaderboardsSwitch) service.ShowLeaderboard();
        else SaveManager.ShowSelectUI();
        Destroy(gameObject);
    }
}
