using Velmora.Engine.Services;
using Velmora.Engine.Storage;

/// <summary>
/// Counts every achievement's progress in a saved record of its own, reports an achievement to the game service
/// once it is complete, and posts scores to the leaderboards. Signed out, progress is still counted and saved, but
/// nothing reaches the service.
/// </summary>
public partial class AchievementManager : Singleton<AchievementManager>
{
    static readonly Dictionary<GameEnums.Achievements, Achievement> _achievements = new(new GameEnums.AchievementsComparer());
    static readonly Dictionary<GameEnums.Leaderboards, Leaderboard> _leaderboards = new(new GameEnums.LeaderboardsComparer());
    static readonly Dictionary<GameEnums.Achievements, string> _recordKeys = new(new GameEnums.AchievementsComparer());

    /// <summary>Every achievement in value order.</summary>
    public static IReadOnlyCollection<Achievement> Achievements => _achievements.Values;
    public static IReadOnlyCollection<Leaderboard> Leaderboards => _leaderboards.Values;

    // The tables and records are in place before any other manager's start, so every driver finds its entry.
    protected override void Awake()
    {
        FillTables();
        LoadAchievements();
    }

    public static Achievement? Find(GameEnums.Achievements id) => _achievements.TryGetValue(id, out var a) ? a : null;

    public int GetCurrent(GameEnums.Achievements id) => Find(id)?.CurrentValue ?? 0;
    public bool IsReported(GameEnums.Achievements id) => Find(id)?.Reported ?? false;

    static bool SignedIn => GameManager.HasInstance && GameManager.Instance.SocialAvailable;

    public void IncrementAchievement(GameEnums.Achievements id, int amount)
    {
        var achievement = Count(id, amount);
        if (achievement is not null) ReportIncrement(achievement);
    }

    // Apart from the counting, so the answer's closure is made only when a report goes out, never per kill.
    static void ReportIncrement(Achievement achievement) =>
        // One call of the whole target: the service's own step count then matches ours.
        PlatformServices.GameService.IncrementAchievement(achievement.GetPlatformID(), achievement.CurrentValue,
            ok => achievement.Reported = ok);

    public void UnlockAchievement(GameEnums.Achievements id)
    {
        var achievement = Count(id, 1);
        if (achievement is not null) ReportUnlock(achievement);
    }

    static void ReportUnlock(Achievement achievement) =>
        PlatformServices.GameService.ReportProgress(achievement.GetPlatformID(), 100.0, ok => achievement.Reported = ok);

    /// <summary>Adds the progress; answers the achievement when it is complete, unreported and the player signed in.</summary>
    static Achievement? Count(GameEnums.Achievements id, int amount)
    {
        if (!_achievements.TryGetValue(id, out var achievement)) return null;
        achievement.CurrentValue = achievement.CurrentValue + amount;
        if (!SignedIn || achievement.Reported || achievement.GetPercent() < 1f) return null;
        return achievement;
    }

    public void PostToLeaderboard(GameEnums.Leaderboards id, long amount)
    {
        if (!SignedIn || !_leaderboards.TryGetValue(id, out var board)) return;
        PlatformServices.GameService.ReportScore(board.GetPlatformID(), amount);
    }

    /// <summary>Adds the amount to the player's own score on the board (not to whichever score comes first).</summary>
    public void IncrementLeaderboard(GameEnums.Leaderboards id, long amount)
    {
        if (!SignedIn || !_leaderboards.TryGetValue(id, out var board)) return;
        var service = PlatformServices.GameService;
        var name = board.GetPlatformID();
        service.LoadScores(name, scores =>
        {
            long total = amount;
            var own = OwnScore(scores, service.UserName);
            if (own is not null) total += own.Value;
            service.ReportScore(name, total);
        });
    }

    /// <summary>The score of the named player among the returned ones, or none.</summary>
    public static LeaderboardScore? OwnScore(LeaderboardScore[]? scores, string user)
    {
        if (scores is null) return null;
        foreach (var score in scores)
            if (score is not null && string.Equals(score.UserName, user, StringComparison.Ordinal)) return score;
        return null;
    }

    /// <summary>Writes every record (one disk write), then starts the automatic cloud save.</summary>
    public void SaveAchievements()
    {
        using (PlayerPrefs.BatchSaves())
            foreach (var achievement in _achievements.Values)
                SecureRecords.Save(_recordKeys[achievement.ID], achievement.PersistedData);
        SaveManager.AutoSave();
    }

    /// <summary>Reads every record; a key the store does not hold gives a fresh one (no progress, unreported).</summary>
    public void LoadAchievements()
    {
        foreach (var achievement in _achievements.Values)
            achievement.PersistedData = SecureRecords.Load<PersistedAchievementData>(_recordKeys[achievement.ID])
                                        ?? new PersistedAchievementData();
    }

    /// <summary>Every achievement's live record with its member as key, in table order, for a cloud save.</summary>
    public DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>[] GetPersistedData()
    {
        var entries = new DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>[_achievements.Count];
        int i = 0;
        foreach (var (id, achievement) in _achievements)
            entries[i++] = new DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>(id, achievement.PersistedData);
        return entries;
    }

    /// <summary>
    /// Takes the records of a loaded cloud save and stores them, without an automatic cloud save. Every entry is
    /// checked first: one of an unknown achievement or without a record changes nothing and throws.
    /// </summary>
    public void LoadPersistedData(DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>[] entries)
    {
        if (Check(entries) is { } fault) throw new InvalidDataException(fault);
        using (PlayerPrefs.BatchSaves())
            foreach (var entry in entries)
            {
                var achievement = _achievements[entry.Key];
                achievement.PersistedData = entry.Value;
                achievement.CurrentValue = Math.Max(0, entry.Value.CurrentValue);
                SecureRecords.Save(_recordKeys[entry.Key], entry.Value);
            }
    }

    /// <summary>What is wrong with a list of achievement records, or null when every entry can be taken.</summary>
    public static string? Check(DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>[]? entries)
    {
        if (entries is null) return "it holds no achievement list";
        foreach (var entry in entries)
        {
            if (entry is null || entry.Value is null) return "an achievement entry holds no record";
            if (!_achievements.ContainsKey(entry.Key)) return $"it names achievement {entry.Key}, which the game lacks";
        }
        return null;
    }
}
