/// <summary>One achievement's saved progress, stored under the achievement's name followed by "Data".</summary>
public class PersistedAchievementData
{
    public int CurrentValue { get; set; }
    /// <summary>The game service has accepted the completed achievement.</summary>
    public bool Reported { get; set; }
}
