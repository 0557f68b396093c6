/// <summary>One leaderboard of the game service.</summary>
public class Leaderboard
{
    public GameEnums.Leaderboards ID;
    public string GoogleID;
    public string AppleID;

    public Leaderboard(GameEnums.Leaderboards id, string googleID, string appleID)
    {
        ID = id;
        GoogleID = googleID;
        AppleID = appleID;
    }

    /// <summary>The identifier this platform's game service knows the board by.</summary>
    public string GetPlatformID() => GoogleID;
}
