using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>
/// The game-flow tests' names for the shared headless start (<see cref="HeadlessBattle"/>), with a game service
/// that answers at once and remembers what it was asked.
/// </summary>
internal static class GameFlowHarness
{
    public const int Budget = HeadlessBattle.Budget;

    public static EngineHost Boot(GameOptions? options = null, FakeGameService? service = null, Action? beforeStart = null) =>
        HeadlessBattle.Boot(options, service ?? new FakeGameService(), beforeStart);

    public static string Active => HeadlessBattle.Active;
    public static bool Settled => HeadlessBattle.Settled;
    public static void RunToScene(EngineHost host, string scene) => HeadlessBattle.RunToScene(host, scene);
    public static Grid NewGrid() => HeadlessBattle.NewGrid();

    /// <summary>Boots to the title scene and starts an endless battle on the first layout there.</summary>
    public static EngineHost StartBattle(Difficulty difficulty = Difficulty.Normal, GameMode mode = GameMode.SP_Endless,
        FakeGameService? service = null, GameOptions? options = null) =>
        HeadlessBattle.Start(mode: mode, difficulty: difficulty, options: options, service: service ?? new FakeGameService());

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
