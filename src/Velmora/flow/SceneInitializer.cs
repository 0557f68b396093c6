using Velmora.Engine.Services;

namespace Velmora.Tarnwick.Managers;

/// <summary>
/// The start-up of "Init": keeps the screen awake and, once per run, creates the managers, loads the saved state and
/// signs in to the game service. Runs when created and again before its first frame; the second run only keeps the
/// screen awake.
/// </summary>
public class SceneInitializer : Singleton<SceneInitializer>
{
    static bool _initialized;
    static Action<bool>? _signInHandler;

    static SceneInitializer()
    {
        // A fresh host is a fresh run of the game.
        FrameHooks.OnReset.Add(static () => _initialized = false);
    }

    protected override void Awake() => Initialize();
    protected override void Start() => Initialize();

    static void Initialize()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (_initialized) return;

        GameResources.TowerResources.GetResource(GameEnums.Towers.Wall, 1);
        _ = ResolutionManager.Instance;
        _ = GameManager.Instance;
        _ = EnemyManager.Instance;
        _ = PoolManager.Instance;
        _ = SoundManager.Instance;
        _ = AchievementManager.Instance;
        GameServiceScreens.Ensure();
        CampaignManager.Initialize();
        CurrentPlayer.Initialize();
        ResearchManager.Initialize();
        ManagerEvents.Wire();
        _initialized = true;
        Application.targetFrameRate = 60;

        if (Application.isEditor) return;
        _signInHandler ??= HandleSignIn;
        PlatformServices.GameService.SignIn(_signInHandler);
    }

    static void HandleSignIn(bool success)
    {
        if (!success) return;
        GameManager.Instance.SocialAvailable = true;
        AchievementManager.Instance.UnlockAchievement(GameEnums.Achievements.Welcome);
    }
}
