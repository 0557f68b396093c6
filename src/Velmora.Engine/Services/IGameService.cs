namespace Velmora.Engine.Services;

/// <summary>
/// The platform game service: sign-in, achievements, leaderboards and saved games. Every answer arrives on the
/// main thread at a later frame. Members added after the first ones answer failure by default, so older fakes
/// keep compiling.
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

    /// <summary>The board's scores, the player's own first; empty when there are none or on failure.</summary>
    void LoadScores(string leaderboardId, Action<LeaderboardScore[]> answer) =>
        ServiceDispatcher.Post(() => answer(Array.Empty<LeaderboardScore>()));

    /// <summary>Asks for the service's achievement screen (drawn by the game).</summary>
    void ShowAchievements() { }

    /// <summary>Asks for the service's leaderboard screen (drawn by the game); null shows every board.</summary>
    void ShowLeaderboard(string? leaderboardId = null) { }

    void ListSavedGames(Action<SavedGameStatus, IReadOnlyList<SavedGameInfo>> answer) =>
        ServiceDispatcher.Post(() => answer(SavedGameStatus.Failed, Array.Empty<SavedGameInfo>()));

    /// <summary>Opens the saved-game chooser; the answer is a chosen slot, an empty-named slot for "new", or a close.</summary>
    void ShowSavedGameChooser(string title, int maxSlots, bool allowCreate, bool allowDelete, Action<ChooserStatus, SavedGameInfo?> answer) =>
        ServiceDispatcher.Post(() => answer(ChooserStatus.Failed, null));

    /// <summary>Opens (making it when new) the slot; conflicting versions resolve to the longest played time.</summary>
    void OpenSavedGame(string name, Action<SavedGameStatus, SavedGameInfo?> answer) =>
        ServiceDispatcher.Post(() => answer(SavedGameStatus.Failed, null));

    void ReadSavedGame(SavedGameInfo slot, Action<SavedGameStatus, byte[]?> answer) =>
        ServiceDispatcher.Post(() => answer(SavedGameStatus.Failed, null));

    void CommitSavedGame(SavedGameInfo slot, string description, TimeSpan playedTime, byte[] data, Action<SavedGameStatus, SavedGameInfo?>? answer = null)
    {
        if (answer is not null) ServiceDispatcher.Post(() => answer(SavedGameStatus.Failed, null));
    }

    void DeleteSavedGame(SavedGameInfo slot, Action<SavedGameStatus>? answer = null)
    {
        if (answer is not null) ServiceDispatcher.Post(() => answer(SavedGameStatus.Failed));
    }
}
