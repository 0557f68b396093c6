namespace Velmora.Engine.Services;

/// <summary>
/// The platform game service: sign-in, achievements, leaderboards and saved games. Every answer arrives on the
/// main thread at a later frame.
/// </summary>
public interface IGameService
{
    bool IsSignedIn { get; }
    string UserName { get; }
    void SignIn(Action<bool> answer);
    void SignOut();
    void UnlockAchievement(string id, Action<bool>? answer = null);
    void IncrementAchievement(string id, int steps, Action<bool>? answer = null);
    void ReportProgress(string id, double percent, Action<bool>? answer = null);
    void ReportScore(string leaderboardId, long score, Action<bool>? answer = null);
}
