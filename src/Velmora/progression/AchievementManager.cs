// STUB: owned by the game-flow helper; replaced at merge.
public class AchievementManager : Singleton<AchievementManager>
{
    public void UnlockAchievement(GameEnums.Achievements id) { }
    public void IncrementLeaderboard(GameEnums.Leaderboards id, long amount) { }
    public void SaveAchievements() { }
}
