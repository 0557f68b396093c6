using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>
/// Draws the local game service's own screens when it asks for them: achievements, leaderboards and the
/// saved-game chooser, on a canvas of their own over the current scene's camera, above every other interface.
/// </summary>
public class GameServiceScreens : Behaviour
{
    public const string CanvasName = "GameServiceCanvas";
    public const int CanvasOrder = 500;

    static GameServiceScreens? _instance;

    static GameServiceScreens()
    {
        // A fresh host is a fresh run of the game.
        FrameHooks.OnReset.Add(static () => _instance = null);
    }

    /// <summary>The one drawer of the service's screens, made at start-up and kept across scene loads.</summary>
    public static GameServiceScreens Ensure()
    {
        if (_instance.IsAlive()) return _instance!;
        var holder = new GameObject(nameof(GameServiceScreens));
        DontDestroyOnLoad(holder);
        return _instance = holder.AddComponent<GameServiceScreens>();
    }

    GameObject? _canvas;
    object? _shownFor;
    int _page;
    bool _dirty;

    static LocalGameService? Service => PlatformServices.GameService as LocalGameService;

    /// <summary>The chooser or screen the service wants drawn now, or none.</summary>
    static object? Wanted()
    {
        var service = Service;
        if (service is null) return null;
        if (service.PendingChooser is { IsDone: false } chooser) return chooser;
        return service.PendingScreen == GameServiceScreen.None ? null : service.PendingScreen;
    }

    public bool Showing => _canvas.IsAlive();

    protected override void Update()
    {
        var wanted = Wanted();
        if (!_dirty && Equals(wanted, _shownFor) && _canvas.IsAlive() == (wanted is not null)) return;
        if (!Equals(wanted, _shownFor)) _page = 0;
        _dirty = false;
        Hide();
        _shownFor = wanted;
        if (wanted is not null) Show(wanted);
    }

    void Show(object wanted)
    {
        // The rig's interface camera draws and hit-tests the button layers; scenes without a rig use the main one.
        var rig = FindObjectOfType<Tarnwick.UI.Input.InputFacade>();
        var camera = rig.IsAlive() && rig!.GUICamera.IsAlive() ? rig.GUICamera! : Camera.main;
        if (camera is null) return;
        var canvas = UIKit.ScreenCanvas(CanvasName, camera, CanvasOrder);
        _canvas = canvas.gameObject;
        var root = canvas.transform;
        switch (wanted)
        {
            case SavedGameChooser chooser: SavedGameChooserScreen.Build(root, chooser, () => _dirty = true); break;
            case GameServiceScreen.Achievements: AchievementsScreen.Build(root, _page, ShowPage, CloseScreen); break;
            case GameServiceScreen.Leaderboards: LeaderboardsScreen.Build(root, Service?.PendingLeaderboard, CloseScreen); break;
        }
    }

    void ShowPage(int page)
    {
        _page = page;
        _dirty = true;
    }

    static void CloseScreen() => Service?.DismissScreen();

    void Hide()
    {
        if (_canvas.IsAlive()) Destroy(_canvas!);
        _canvas = null;
    }

}
