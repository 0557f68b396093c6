/*
 * Requests that take a callback ignore their other arguments and share one helper, which queues a
 * false answer on ServiceDispatcher; the signed-in state never changes.
 */
namespace Velmora.Engine.Services;

/// <summary>Answers every request with failure, at the next frame like a real service.</summary>
public sealed class NullGameService : IGameService
{
    public bool IsSignedIn => false;
    public string UserName => "";
    public void SignIn(Action<bool> answer) => Fail(answer);
    public void SignOut() { }
    public void UnlockAchievement(string id, Action<bool>? answer = null) => Fail(answer);
    public void IncrementAchievement(string id, int steps, Action<bool>? answer = null) => Fail(answer);
    public void ReportProgress(string id, double percent, Action<bool>? answer = null) => Fail(answer);
    public void ReportScore(string leaderboardId, long score, Action<bool>? answer = null) => Fail(answer);

    static void Fail(Action<bool>? answer)
    {
        // Posting means the callback runs from a later Pump, not inside the request call; a null
        // callback queues nothing.
        if (answer is not null) ServiceDispatcher.Post(() => answer(false));
    }
}
