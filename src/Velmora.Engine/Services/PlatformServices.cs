namespace Velmora.Engine.Services;

/// <summary>The stand-ins for the platform's services; tests swap in fakes.</summary>
public static class PlatformServices
{
    public static IGameService GameService { get; set; } = new NullGameService();
}

/// <summary>Answers every request with failure (no service configured yet).</summary>
public sealed class NullGameService : IGameService
{
    public bool IsSignedIn => false;
    public string UserName => "";
    public void SignIn(Action<bool> answer) => answer(false);
    public void SignOut() { }
    public void UnlockAchievement(string id, Action<bool>? answer = null) => answer?.Invoke(false);
    public void IncrementAchievement(string id, int steps, Action<bool>? answer = null) => answer?.Invoke(false);
    public void ReportProgress(string id, double percent, Action<bool>? answer = null) => answer?.Invoke(false);
    public void ReportScore(string leaderboardId, long score, Action<bool>? answer = null) => answer?.Invoke(false);
}
