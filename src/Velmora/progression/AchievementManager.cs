// STUB: owned by game-flow; replaced at merge.
public class AchievementManager : Singleton<AchievementManager>
{
    public void UnlockAchievement(GameEnums.Achievements id) { }
    public void IncrementAchievement(GameEnums.Achievements id, int amount) { }
}
