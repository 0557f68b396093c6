using System.Globalization;

/// <summary>What the result screens read from and hand to the campaign.</summary>
public partial class GameUIManager
{
    /// <summary>The victory's stars line has a term of its own: the stars earned now and in the whole campaign.</summary>
    public const string StarsRewardTerm = "Stars_Reward";

    static int CampaignEarnedStars() => CampaignManager.EarnedStars;
    static int CampaignTotalStars() => CampaignManager.TotalStarsEarned;
    static int CampaignAvailableReward() => CampaignManager.AvailableReward;
    static void CampaignUpdateAvailableReward() => CampaignManager.UpdateAvailableReward();
    /// <summary>Only a campaign battle has a planet of its own to store; an endless win leaves the records alone.</summary>
    static void CampaignSavePlanet()
    {
        if (GameManager.Instance.GameProperties?.GameMode == GameMode.SP_Mission) CampaignManager.SavePlanetData();
    }

    /// <summary>The battle's numbers; a campaign battle keeps the best of them for its level and difficulty.</summary>
    static void RecordLevelStats(int stars)
    {
        var stats = new LevelStats
        {
            NumberOfStars = stars,
            FinalHealth = (int)CurrentPlayer.Health,
            EnemiesKilled = CurrentPlayer.AccumulatedEnemiesKilled,
            BossesKilled = CurrentPlayer.AccumulatedBossesKilled,
            CreditsEarned = (int)CurrentPlayer.AccumulatedCreditsEarned,
            AbilitiesUsed = CurrentPlayer.AccumulatedAbilitiesUsed,
            TowersBuilt = CurrentPlayer.AccumulatedTowersBuilt,
        };
        var properties = GameManager.Instance.GameProperties;
        if (properties?.GameMode != GameMode.SP_Mission) return;
        CampaignManager.SelectedLevelPersistedData?.BestFor(properties.Difficulty)?.MergeStats(stats);
    }

    /// <summary>A next level shows where the next-level button leads; the planet's last level says it is cleared.</summary>
    void PlaceVictoryButtons()
    {
        var planet = CampaignManager.SelectedPlanetData;
        int level = CampaignManager.SelectedLevel;
        bool hasNext = planet is not null && level < planet.Levels.Length;
        if (hasNext)
        {
            if (NextLevelText is not null)
                NextLevelText.text = ScriptLocalization.Up_Next + planet!.Planet + " " + (level + 1).ToString(CultureInfo.InvariantCulture);
            Place(VictoryRow);
            QuitButton.SetActiveWithCheck(true);
        }
        else
        {
            if (NextLevelText is not null) NextLevelText.text = ScriptLocalization.Planet_Cleared;
            Place(VictoryLastRow);
            QuitButton.SetActiveWithCheck(false);
        }
        NextLevelButton.SetActiveWithCheck(true);
        RestartButton.SetActiveWithCheck(true);
    }
}
