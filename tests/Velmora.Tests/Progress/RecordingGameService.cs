/*
 * Wraps LocalGameService, noting most requests as text in Calls before passing them on, so a
 * request that later fails is logged too. Signing in and out, listing and deleting are forwarded
 * without an entry. Tests read Calls and Commits, and use Local directly to answer choosers, set
 * failures or look at slots unlogged.
 */
using Velmora.Engine.Services;

namespace Velmora.Tests;

/// <summary>
/// The local game service with a log of what reached it; leaderboard scores can be scripted to come back in
/// any order, as a service with other players would answer.
/// </summary>
internal sealed class RecordingGameService : IGameService
{
    public readonly LocalGameService Local = new();
    public readonly List<string> Calls = new();
    /// <summary>
    /// While this is null, scores come from the local service.
    /// </summary>
    public Func<string, LeaderboardScore[]>? Scores;
    public int Commits;

    public bool IsSignedIn => Local.IsSignedIn;
    public string UserName => Local.UserName;
    public void SignIn(Action<bool> answer) => Local.SignIn(answer);
    public void SignOut() => Local.SignOut();
    public void UnlockAchievement(string id, Action<bool>? answer = null) { Calls.Add("unlock " + id); Local.UnlockAchievement(id, answer); }
    public void IncrementAchievement(string id, int steps, Action<bool>? answer = null) { Calls.Add($"increment {id} {steps}"); Local.IncrementAchievement(id, steps, answer); }
    /// <summary>
    /// The percentage is formatted in the current culture: 12.5 is logged as 12,5 under de-DE.
    /// </summary>
    public void ReportProgress(string id, double percent, Action<bool>? answer = null) { Calls.Add($"progress {id} {percent}"); Local.ReportProgress(id, percent, answer); }
    public void ReportScore(string leaderboardId, long score, Action<bool>? answer = null) { Calls.Add($"score {leaderboardId} {score}"); Local.ReportScore(leaderboardId, score, answer); }

    public void LoadScores(string leaderboardId, Action<LeaderboardScore[]> answer)
    {
        Calls.Add("scores " + leaderboardId);
        // Scripted scores are posted to the dispatcher, so the answer arrives on a later pump and
        // not inside this call.
        if (Scores is null) Local.LoadScores(leaderboardId, answer);
        else { var scores = Scores(leaderboardId); ServiceDispatcher.Post(() => answer(scores)); }
    }

    public void ListSavedGames(Action<SavedGameStatus, IReadOnlyList<SavedGameInfo>> answer) => Local.ListSavedGames(answer);
    public void ShowSavedGameChooser(string title, int maxSlots, bool allowCreate, bool allowDelete, Action<ChooserStatus, SavedGameInfo?> answer)
    {
        Calls.Add($"chooser {title} {maxSlots} {allowCreate} {allowDelete}");
        Local.ShowSavedGameChooser(title, maxSlots, allowCreate, allowDelete, answer);
    }
    public void OpenSavedGame(string name, Action<SavedGameStatus, SavedGameInfo?> answer) { Calls.Add("open " + name); Local.OpenSavedGame(name, answer); }
    public void ReadSavedGame(SavedGameInfo slot, Action<SavedGameStatus, byte[]?> answer) { Calls.Add("read " + slot.Name); Local.ReadSavedGame(slot, answer); }
    public void CommitSavedGame(SavedGameInfo slot, string description, TimeSpan playedTime, byte[] data, Action<SavedGameStatus, SavedGameInfo?>? answer = null)
    {
        // Counts attempts, because it rises before the local service has answered.
        Commits++;
        Calls.Add("commit " + slot.Name);
        Local.CommitSavedGame(slot, description, playedTime, data, answer);
    }
    public void DeleteSavedGame(SavedGameInfo slot, Action<SavedGameStatus>? answer = null) => Local.DeleteSavedGame(slot, answer);

    /// <summary>
    /// The added space keeps similar verbs apart: "score" does not match an entry that begins with
    /// "scores". The query is lazy, so it sees calls logged up to the moment it is read.
    /// </summary>
    public IEnumerable<string> ServiceCalls(string verb) => Calls.Where(c => c.StartsWith(verb + " ", StringComparison.Ordinal));
}
