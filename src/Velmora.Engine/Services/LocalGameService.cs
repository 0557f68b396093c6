using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Services;

/// <summary>
/// The desktop stand-in for the platform game service. The local user is the OS user, signed in unless signed
/// out. Achievements, best scores and saved-game slots live in the service's data folder. Answers are queued and
/// delivered at the next frame; tests add calls to <see cref="Failing"/> to make them fail.
/// </summary>
public sealed partial class LocalGameService : IGameService
{
    readonly Dictionary<string, (int steps, double percent)> _achievements = new(StringComparer.Ordinal);
    readonly Dictionary<string, (long value, DateTime date)> _best = new(StringComparer.Ordinal);
    readonly HashSet<string> _open = new(StringComparer.Ordinal);
    string? _folder;
    bool _signedIn = true;

    /// <summary>
    /// The service starts with the game, and so does its sweep of the temporary files that writes cut short by a
    /// killed process left in its folders, whether or not this run ever calls the service.
    /// </summary>
    public LocalGameService()
    {
        var folder = StoragePaths.DataFolder;
        AtomicFile.RemoveStaleTemporaries(folder);
        AtomicFile.RemoveStaleTemporaries(Path.Combine(folder, "slots"));
    }

    /// <summary>Requests answered with failure (tests).</summary>
    public readonly HashSet<GameServiceCall> Failing = new();

    /// <summary>Raised when the game should draw one of the service's screens.</summary>
    public event Action<GameServiceScreen, string?>? ScreenRequested;
    public GameServiceScreen PendingScreen { get; private set; }
    public string? PendingLeaderboard { get; private set; }
    /// <summary>The chooser the game should draw, or null.</summary>
    public SavedGameChooser? PendingChooser { get; private set; }

    public bool IsSignedIn => _signedIn;
    public string UserName => _signedIn ? Environment.UserName : "";

    [GeneratedRegex(@"^[A-Za-z0-9_]{1,64}\z")] private static partial Regex SlotNamePattern();
    [GeneratedRegex(@"^[A-Za-z0-9_.:-]{1,128}\z")] private static partial Regex IdPattern();

    public static bool IsValidSlotName(string? name) => name is not null && SlotNamePattern().IsMatch(name);
    static bool IsValidId(string? id) => id is not null && IdPattern().IsMatch(id);

    // ---- sign-in ------------------------------------------------------------------------------

    public void SignIn(Action<bool> answer)
    {
        bool ok = !Failing.Contains(GameServiceCall.SignIn);
        if (ok) _signedIn = true;
        Answer(answer, ok);
    }

    public void SignOut() => _signedIn = false;

    // ---- achievements -------------------------------------------------------------------------

    public IReadOnlyDictionary<string, (int steps, double percent)> Achievements { get { Ensure(); return _achievements; } }

    public void UnlockAchievement(string id, Action<bool>? answer = null) => ReportProgress(id, 100.0, answer, GameServiceCall.UnlockAchievement);

    public void ReportProgress(string id, double percent, Action<bool>? answer = null) => ReportProgress(id, percent, answer, GameServiceCall.ReportProgress);

    void ReportProgress(string id, double percent, Action<bool>? answer, GameServiceCall call)
    {
        if (!Allowed(call) || !IsValidId(id) || double.IsNaN(percent)) { Answer(answer, false); return; }
        Ensure();
        var (steps, old) = _achievements.GetValueOrDefault(id);
        _achievements[id] = (steps, Math.Max(old, Math.Clamp(percent, 0.0, 100.0)));
        Answer(answer, SaveAchievements());
    }

    public void IncrementAchievement(string id, int steps, Action<bool>? answer = null)
    {
        if (!Allowed(GameServiceCall.IncrementAchievement) || !IsValidId(id) || steps < 0) { Answer(answer, false); return; }
        Ensure();
        var (old, percent) = _achievements.GetValueOrDefault(id);
        _achievements[id] = ((int)Math.Min((long)old + steps, int.MaxValue), percent);
        Answer(answer, SaveAchievements());
    }

    public void ShowAchievements() => RequestScreen(GameServiceScreen.Achievements, null);

    // ---- leaderboards -------------------------------------------------------------------------

    public void ReportScore(string leaderboardId, long score, Action<bool>? answer = null)
    {
        if (!Allowed(GameServiceCall.ReportScore) || !IsValidId(leaderboardId)) { Answer(answer, false); return; }
        Ensure();
        if (!_best.TryGetValue(leaderboardId, out var best) || score > best.value) _best[leaderboardId] = (score, DateTime.UtcNow);
        Answer(answer, SaveScores());
    }

    public void LoadScores(string leaderboardId, Action<LeaderboardScore[]> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var scores = Array.Empty<LeaderboardScore>();
        if (Allowed(GameServiceCall.LoadScores) && IsValidId(leaderboardId))
        {
            Ensure();
            // One local player: the own best is the whole board.
            if (_best.TryGetValue(leaderboardId, out var best))
                scores = new[] { new LeaderboardScore { LeaderboardId = leaderboardId, UserName = UserName, Value = best.value, DateUtc = best.date } };
        }
        ServiceDispatcher.Post(() => answer(scores));
    }

    public void ShowLeaderboard(string? leaderboardId = null) => RequestScreen(GameServiceScreen.Leaderboards, leaderboardId);

    /// <summary>The best score of a board, if one was reported.</summary>
    public long? BestScore(string leaderboardId) { Ensure(); return _best.TryGetValue(leaderboardId, out var b) ? b.value : null; }

    /// <summary>The game calls this when its service screen closes.</summary>
    public void DismissScreen() { PendingScreen = GameServiceScreen.None; PendingLeaderboard = null; }

    void RequestScreen(GameServiceScreen screen, string? board)
    {
        if (!_signedIn) return;
        PendingScreen = screen;
        PendingLeaderboard = board;
        ScreenRequested?.Invoke(screen, board);
    }

    // ---- shared -------------------------------------------------------------------------------

    bool Allowed(GameServiceCall call) => _signedIn && !Failing.Contains(call);

    static void Answer(Action<bool>? answer, bool ok)
    {
        if (answer is not null) ServiceDispatcher.Post(() => answer(ok));
    }

    string Folder => _folder ??= StoragePaths.DataFolder;
    string AchievementFile => Path.Combine(Folder, "achievements.txt");
    string ScoreFile => Path.Combine(Folder, "leaderboards.txt");
    string SlotFolder => Path.Combine(Folder, "slots");

    bool _loaded;

    /// <summary>Far above what the game's achievements or boards ever take; a larger file is kept aside unread.</summary>
    internal const long MaxTableBytes = 1L << 20;

    void Ensure()
    {
        if (_loaded) return;
        _loaded = true;
        _root = StoragePaths.ExistingRoot(Folder);
        AtomicFile.RemoveStaleTemporaries(Folder);
        AtomicFile.RemoveStaleTemporaries(SlotFolder);
        LoadTable(AchievementFile, f =>
        {
            if (!IsValidId(f[0]) || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int s)
                || !double.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double p)) return false;
            _achievements[f[0]] = (s, p);
            return true;
        });
        LoadTable(ScoreFile, f =>
        {
            if (!IsValidId(f[0]) || !long.TryParse(f[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)
                || !long.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)) return false;
            _best[f[0]] = (v, new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc));
            return true;
        });
    }

    /// <summary>
    /// Reads a table of three tab-separated columns a line. A file with a line that does not read is kept aside
    /// before the next save could write over it, as the record store keeps an unreadable record; the lines that
    /// did read are kept.
    /// </summary>
    static void LoadTable(string path, Func<string[], bool> take)
    {
        string[] lines;
        try
        {
            if (!File.Exists(path)) return;
            if (new FileInfo(path).Length > MaxTableBytes) { MoveAside(path, "far larger than any the game writes"); return; }
            lines = File.ReadAllLines(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (DecoderFallbackException)
        {
            MoveAside(path, "not text");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Game service data {path} could not be read: {e.Message}");
            return;
        }
        int bad = 0;
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            var f = line.Split('\t');
            if (f.Length != 3 || !take(f)) bad++;
        }
        if (bad > 0) MoveAside(path, bad == 1 ? "a damaged line" : $"{bad} damaged lines");
    }

    static void MoveAside(string path, string reason, string outcome = "started empty")
    {
        try { AtomicFile.MoveAside(path, reason, outcome); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Game service data {path} is damaged ({reason}) and could not be kept aside: {e.Message}");
        }
    }

    bool SaveAchievements()
    {
        var sb = new StringBuilder();
        foreach (var (id, (steps, percent)) in _achievements)
            sb.Append(id).Append('\t').Append(steps.ToString(CultureInfo.InvariantCulture)).Append('\t')
              .Append(percent.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        return Write(AchievementFile, Encoding.UTF8.GetBytes(sb.ToString()));
    }

    bool SaveScores()
    {
        var sb = new StringBuilder();
        foreach (var (id, (value, date)) in _best)
            sb.Append(id).Append('\t').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\t')
              .Append(date.Ticks.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return Write(ScoreFile, Encoding.UTF8.GetBytes(sb.ToString()));
    }

    // The cause of the last failed write: a folder that cannot be written is reported once, not at every save.
    (Type type, int code)? _failure;

    string _root = "";
    bool _goneReported;

    bool Write(string path, byte[] data)
    {
        Ensure();
        if (!Directory.Exists(_root))
        {
            if (!_goneReported) Debug.Log(StoragePaths.GoneMessage(Folder));
            _goneReported = true;
            return false;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, data);
            _failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (StoragePaths.FolderProblem(Path.GetDirectoryName(path)!) is { } folder) { Debug.LogErrorOnce(folder); return false; }
            var cause = (e.GetType(), e.HResult);
            if (_failure == cause) return false;
            _failure = cause;
            Debug.LogWarning($"Game service data {path} could not be written ({e.Message}); achievements, scores and saved games are not saved until it can.");
            return false;
        }
    }
}
