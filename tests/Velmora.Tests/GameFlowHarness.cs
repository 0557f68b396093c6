using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Velmora.Engine.Services;

namespace Velmora.Tests;

/// <summary>Boots the real game headless at 60 frames per second and drives it to the states the tests need.</summary>
internal static class GameFlowHarness
{
    public const int Budget = 600;

    public static EngineHost Boot(GameOptions? options = null, FakeGameService? service = null, Action? beforeStart = null)
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-test-").FullName);
        var host = new EngineHost();
        // A fresh world puts the local stand-ins back, so the fake goes in after it.
        PlatformServices.GameService = service ?? new FakeGameService();
        beforeStart?.Invoke();
        GameEntry.Start(options ?? new GameOptions());
        return host;
    }

    public static string Active => SceneManager.GetActiveScene().name;

    public static bool Settled => !SceneLoadManager.Loading && !SceneLoadManager.CompletingBattle
        && SceneManager.GetSceneByName(GameScenes.Load) is null;

    public static void RunToScene(EngineHost host, string scene) =>
        host.RunUntil(() => Active == scene && Settled, Budget);

    /// <summary>Boots to the title scene and starts a battle there.</summary>
    public static EngineHost StartBattle(Difficulty difficulty = Difficulty.Normal, GameMode mode = GameMode.SP_Endless,
        FakeGameService? service = null, GameOptions? options = null)
    {
        var host = Boot(options, service);
        RunToScene(host, GameScenes.Main);
        GameManager.Instance.LoadLevel(GameScenes.Game, mode, difficulty, 1f, "Seed", 1f, 1f, 0.5f, NewGrid());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, Budget);
        Velmora.Testing.HeadlessBattle.WithoutEnemyCard();
        return host;
    }

    public static Grid NewGrid() => new(LayoutUtility.GetLayout(Layouts.Corner_Original)!,
        new Color(0f, 0.5176471f, 1f), new Color(0.52156866f, 0.03137255f, 0.83137256f), new Color(0.23529412f, 0.23529412f, 0.23529412f));

    /// <summary>Records every game-manager event as a line, in raise order.</summary>
    public static List<string> RecordEvents(GameManager gm)
    {
        var log = new List<string>();
        gm.OnGamePaused += () => log.Add("Paused");
        gm.OnGameUnpaused += () => log.Add("Unpaused");
        gm.OnGameStarted += p => log.Add("Started");
        gm.OnGameEnded += e => log.Add("Ended " + e);
        gm.OnGameContinued += () => log.Add("Continued");
        return log;
    }
}

/// <summary>A game service that answers at once and remembers what it was asked.</summary>
internal sealed class FakeGameService : IGameService
{
    public bool SignInSucceeds = true;
    public int SignIns;
    public readonly List<string> Reports = new();

    public bool IsSignedIn { get; private set; }
    public string UserName => "tester";
    public void SignIn(Action<bool> answer) { SignIns++; IsSignedIn = SignInSucceeds; answer(SignInSucceeds); }
    public void SignOut() => IsSignedIn = false;
    public void UnlockAchievement(string id, Action<bool>? answer = null) { Reports.Add("unlock " + id); answer?.Invoke(true); }
    public void IncrementAchievement(string id, int steps, Action<bool>? answer = null) { Reports.Add($"increment {id} {steps}"); answer?.Invoke(true); }
    public void ReportProgress(string id, double percent, Action<bool>? answer = null) { Reports.Add($"progress {id} {percent}"); answer?.Invoke(true); }
    public void ReportScore(string leaderboardId, long score, Action<bool>? answer = null) { Reports.Add($"score {leaderboardId} {score}"); answer?.Invoke(true); }
}
