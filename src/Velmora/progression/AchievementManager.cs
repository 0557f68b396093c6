using Velmora.Engine.Services;

/// <summary>
/// Achievement progress and leaderboard posts through the platform game service. Least form: every achievement
/// completes at one step until the achievement tables arrive; progress is kept for the run.
/// </summary>
public class AchievementManager : Singleton<AchievementManager>
{
    readonly Dictionary<GameEnums.Achievements, int> _current = new();
    readonly HashSet<GameEnums.Achievements> _reported = new();
    // One service name and one answer handler per achievement, made once: kills report on every death.
    readonly Dictionary<GameEnums.Achievements, (string Name, Action<bool> Answer)> _reporting = new();

    const int DefaultTarget = 1;

    public int GetCurrent(GameEnums.Achievements id) => _current.TryGetValue(id, out var v) ? v : 0;
    public bool IsReported(GameEnums.Achievements id) => _reported.Contains(id);

    public void UnlockAchievement(GameEnums.Achievements id) => IncrementAchievement(id, 1);

    public void IncrementAchievement(GameEnums.Achievements id, int amount)
    {
        int value = Math.Min(DefaultTarget, GetCurrent(id) + amount);
        _current[id] = value;
        if (!GameManager.Instance.SocialAvailable || _reported.Contains(id) || value < DefaultTarget) return;
        var (name, answer) = Reporting(id);
        PlatformServices.GameService.ReportProgress(name, 100.0, answer);
    }

    (string, Action<bool>) Reporting(GameEnums.Achievements id)
    {
        if (!_reporting.TryGetValue(id, out var entry))
        {
            entry = (id.ToString(), ok => { if (ok) _reported.Add(id); });
            _reporting[id] = entry;
        }
        return entry;
    }

    public void PostToLeaderboard(GameEnums.Leaderboards id, long amount)
    {
        if (!GameManager.Instance.SocialAvailable) return;
        PlatformServices.GameService.ReportScore(id.ToString(), amount);
    }

    /// <summary>Adds amount to the player's score on the board; least form: posts the amount when signed in.</summary>
    public void IncrementLeaderboard(GameEnums.Leaderboards id, long amount) => PostToLeaderboard(id, amount);

    /// <summary>Least form: progress is kept for the run only until the record store holds it.</summary>
    public void SaveAchievements() { }
}
