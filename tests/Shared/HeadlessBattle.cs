using Velmora.Engine;
using Velmora.Engine.Services;

namespace Velmora.Testing;

/// <summary>
/// The one way tests and benchmarks start a real battle without a window (this file is compiled into both):
/// a fresh host and settings folder, the game booted as the executable boots it, then a battle loaded through
/// <see cref="GameManager.LoadLevel"/> on a built-in layout with the endless setup's colours, run until it plays.
/// <code>
/// var host = HeadlessBattle.Start();                                      // endless, Normal, Corner_Original
/// var host = HeadlessBattle.Start(Layouts.Dual_Lanes, pointModifier: 0f); // waves without enemies
/// host.Step(60);                                                          // one second at 60 frames per second
/// </code>
/// </summary>
internal static class HeadlessBattle
{
    /// <summary>Frames a boot or a scene change may take before the wait fails.</summary>
    public const int Budget = 600;

    // The endless setup's three grid colours.
    public static readonly Color Color1 = new(0f, 0.5176471f, 1f);
    public static readonly Color Color2 = new(0.52156866f, 0.03137255f, 0.83137256f);
    public static readonly Color Color3 = new(0.23529412f, 0.23529412f, 0.23529412f);

    /// <summary>
    /// Boots the game in a fresh host whose settings live in a new temporary folder. The game service is the given
    /// one (a silent stand-in when none); beforeStart runs after the host exists and before the game boots.
    /// </summary>
    public static EngineHost Boot(GameOptions? options = null, IGameService? service = null, Action? beforeStart = null,
        IInputSource? input = null)
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-test-").FullName);
        var host = new EngineHost(input);
        // A fresh world puts the local stand-ins back, so the given service goes in after it.
        PlatformServices.GameService = service ?? new NullGameService();
        beforeStart?.Invoke();
        GameEntry.Start(options ?? new GameOptions());
        return host;
    }

    /// <summary>Boots, waits for the title scene and starts a battle there (see <see cref="Begin"/>).</summary>
    public static EngineHost Start(Layouts layout = Layouts.Corner_Original, float pointModifier = 1f,
        GameMode mode = GameMode.SP_Endless, Difficulty difficulty = Difficulty.Normal, string seed = "Seed",
        float flyingBias = 0.5f, GameOptions? options = null, Action? beforeLoad = null, IGameService? service = null)
    {
        var host = Boot(options, service);
        RunToScene(host, GameScenes.Main);
        Begin(host, layout, pointModifier, mode, difficulty, seed, flyingBias, beforeLoad);
        return host;
    }

    /// <summary>
    /// Starts a battle in a booted game and runs until it plays and no scene change is left. A point modifier of 0
    /// makes every wave empty; beforeLoad runs just before the load, where a mission chooses its campaign level.
    /// </summary>
    public static void Begin(EngineHost host, Layouts layout = Layouts.Corner_Original, float pointModifier = 1f,
        GameMode mode = GameMode.SP_Endless, Difficulty difficulty = Difficulty.Normal, string seed = "Seed",
        float flyingBias = 0.5f, Action? beforeLoad = null)
    {
        beforeLoad?.Invoke();
        GameManager.Instance.LoadLevel(GameScenes.Game, mode, difficulty, 1f, seed, pointModifier, 1f, flyingBias,
            NewGrid(layout));
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget, what: "the battle to start");
        WithoutEnemyCard();
    }

    /// <summary>
    /// Tests and benchmarks watch the battle without the new-enemy card, which stops the battle at each kind's
    /// first appearance until the player closes it; the interface's own tests start their battles themselves.
    /// </summary>
    public static void WithoutEnemyCard()
    {
        foreach (var card in Velmora.Engine.Object.FindObjectsOfType<NewEnemyController>())
            EnemyManager.Instance.OnNewEnemySpawned -= card.EnableEnemyInfo;
    }

    /// <summary>A grid of the built-in layout in the endless setup's colours, as a real battle gets it.</summary>
    public static Grid NewGrid(Layouts layout = Layouts.Corner_Original) =>
        new(LayoutUtility.GetLayout(layout)!, Color1, Color2, Color3);

    public static string Active => SceneManager.GetActiveScene().name;

    /// <summary>No scene change is running or waiting to be announced, and the loading overlay is gone.</summary>
    public static bool Settled => !SceneLoadManager.Loading && !SceneLoadManager.CompletingBattle
        && SceneManager.GetSceneByName(GameScenes.Load) is null;

    public static void RunToScene(EngineHost host, string scene) =>
        host.RunUntil(() => Active == scene && Settled, Budget, what: "the scene " + scene);
}
