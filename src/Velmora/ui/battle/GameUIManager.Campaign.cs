/// <summary>What the result screens read from and hand to the campaign.</summary>
public partial class GameUIManager
{
    /// <summary>The victory's stars line has a term of its own.</summary>
    public const string StarsRewardTerm = "Stars_Reward";

    static int CampaignEarnedStars() => 0;
    static int CampaignTotalStars() => 0;
    static int CampaignAvailableReward() => 0;
    static void CampaignUpdateAvailableReward() { }
    static void CampaignSavePlanet() { }
    void RecordLevelStats(int stars) { }

    void PlaceVictoryButtons()
    {
        Place(VictoryLastRow);
        if (NextLevelText is not null) NextLevelText.text = Velmora.Engine.Services.Localization.GetTranslation("Planet_Cleared");
    }
}
