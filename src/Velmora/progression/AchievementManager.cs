// STUB: owned by the game-flow helper; replaced at merge.
public class AchievementManager : Singleton<AchievementManager>
{
    public void IncrementAchievement(GameEnums.Achievements id, int amount) { }
}
