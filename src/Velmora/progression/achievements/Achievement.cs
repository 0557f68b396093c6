/// <summary>
/// One achievement of the game service. Its progress lives in <see cref="PersistedData"/>, the very record the store
/// writes and the cloud save carries.
/// </summary>
public class Achievement
{
    public GameEnums.Achievements ID;
    public string GoogleID = "";
    public string AppleID = "";
    public int TargetAmount;
    public PersistedAchievementData PersistedData = null!;

    public Achievement() { }

    public Achievement(GameEnums.Achievements id, string googleID, string appleID, int targetAmount)
    {
        ID = id;
        GoogleID = googleID;
        AppleID = appleID;
        TargetAmount = targetAmount;
    }

    /// <summary>Progress never exceeds the target: an overshoot stores the target.</summary>
    public int CurrentValue
    {
        get => PersistedData.CurrentValue;
        set => PersistedData.CurrentValue = Math.Min(value, TargetAmount);
    }

    public bool Reported
    {
        get => PersistedData.Reported;
        set => PersistedData.Reported = value;
    }

    /// <summary>0 until the target is reached, 1 from then on (whole-number division).</summary>
    public float GetPercent() => CurrentValue == 0 || TargetAmount <= 0 ? 0f : CurrentValue / TargetAmount;

    /// <summary>The identifier this platform's game service knows the achievement by.</summary>
    public string GetPlatformID() => GoogleID;
}
