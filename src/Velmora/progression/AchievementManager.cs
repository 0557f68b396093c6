using Velmora.Engine.Services;

/// <summary>
/// Achievement progress and leaderboard posts through the platform game service. Least form: every achievement
/// completes at one step until the achievement tables arrive; progress is kept for the run.
/// </summary>
public class AchievementManager : Singleton<AchievementManager>
{
    readonly Dictionary<GameEnums.Achievements, int> _current = new();
    readonly HashSet<GameEnums.Achievements> _reported = new();

    const int DefaultTarget = 1;

    public int GetCurrent(GameEnums.Achievements id) => _current.TryGetValue(id, out var v) ? v : 0;
    public bool IsReported(GameEnums.Achievements id) => _reported.Contains(id);

    public void UnlockAchievement(GameEnums.Achievements id) => IncrementAchievement(id, 1);

    public void IncrementAchievement(GameEnums.Achievements id, int amount)
    {
        int value = Math.Min(DefaultTarget, GetCurrent(id) + amount);
        _current[id] = value;
        if (!GameManager.Instance.SocialAvailable || _reported.Contains(id) || value < DefaultTarget) return;
        PlatformServices.GameService.ReportProgress(id.ToString(), 100.0, ok => { if (ok) _reported.Add(id); });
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
