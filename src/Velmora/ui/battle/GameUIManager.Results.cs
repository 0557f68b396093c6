/*
 * Fills and shows the result screen when a battle ends, with one handler for a win and one for a
 * loss. Each handler hides the bars, drops the tile selection, records the battle's numbers, sets
 * stars and texts, and then shows the title, overlay, results box and buttons. Both share the
 * research line and the switch for the star rule component. Saving the planet comes last on a win,
 * after the numbers are recorded and the reward is updated; a loss does not save it here.
 */
using System.Globalization;

public partial class GameUIManager
{
    /// <summary>The won battle: stars by the star rule, the campaign's rewards, and the way on.</summary>
    public void HandleGameWon()
    {
        // A campaign loss switches the rule off, so a win after a continued battle has to switch
        // it on again.
        SetStarsRule(true);
        ShowBars(false);
        VideoButton.SetActiveWithCheck(false);
        ResumeButton.SetActiveWithCheck(false);
        ClearTileSelection();
        SetTitle(StarsController.Yellow, ScriptLocalization.Victory_);

        int stars = StarsController.CurrentStars();
        SetStarColours(stars);
        // The unnumbered shine is the third star, so the array order matters: with 3 stars,
        // StarShine1, StarShine2 and StarShine light up and the last two go dark.
        var shines = new[] { StarShine1, StarShine2, StarShine, StarShine4, StarShine5 };
        for (int i = 0; i < shines.Length; i++) shines[i].SetActiveWithCheck(i < stars);
        AdditionalStars.SetActiveWithCheck(true);
        RecordLevelStats(stars);

        WaveRewardsText?.gameObject.SetActiveWithCheck(false);
        if (StarsRewardsText is not null)
            StarsRewardsText.text = Format(ScriptLocalization.Get(StarsRewardTerm), CampaignEarnedStars(), CampaignTotalStars());
        ShowResearchLine();
        // The reward is read as the argument here, before the next call updates it; swapping the
        // two would hand the coroutine the updated value.
        StartCoroutine(ResearchRewards(CampaignAvailableReward()));
        CampaignUpdateAvailableReward();

        ShowTitle(true);
        Buttons.SetActiveWithCheck(true);
        ScreenOverlay.SetActiveWithCheck(true);
        Stars.SetActiveWithCheck(true);
        ResultsBox.SetActiveWithCheck(true);
        PlaceVictoryButtons();
        CampaignSavePlanet();
    }

    /// <summary>The lost battle: gray stars, the waves survived, and the continue while it is still offered.</summary>
    public void HandleGameLost()
    {
        ShowBars(false);
        ResumeButton.SetActiveWithCheck(false);
        NextLevelButton.SetActiveWithCheck(false);
        ClearTileSelection();
        RecordLevelStats(0);
        SetStarColours(0);

        var game = GameManager.Instance;
        bool campaign = game.GameProperties?.GameMode == GameMode.SP_Mission;
        // Missing game properties count as not campaign, so the wave icon and research rewards are
        // shown instead of the stars.
        if (campaign)
        {
            // The row shows the loss's gray stars, not the star rule's.
            SetStarsRule(false);
            Stars.SetActiveWithCheck(true);
            SetTitle(Red, ScriptLocalization.Game_Over);
        }
        else
        {
            Stars.SetActiveWithCheck(false);
            WaveIcon.SetActiveWithCheck(true);
            _researchEffect = StartCoroutine(ResearchRewards(ResearchGained()));
            SetTitle(Cyan, ScriptLocalization.Game_Over);
        }
        StarsRewardsText?.gameObject.SetActiveWithCheck(false);
        int wave = EnemyManager.Instance.CurrentWaveNumber;
        if (WaveRewardsText is not null) WaveRewardsText.text = Format(ScriptLocalization.Wave_Reward, wave, wave);
        ShowResearchLine();

        ShowTitle(true);
        ScreenOverlay.SetActiveWithCheck(true);
        foreach (var shine in new[] { StarShine, StarShine1, StarShine2, StarShine4, StarShine5 }) shine.SetActiveWithCheck(false);
        ResultsBox.SetActiveWithCheck(true);

        if (game.CanShowAd)
        {
            Place(GameOverVideoRow);
            // Without game properties the offered health is worked out for Normal difficulty.
            int restored = GameManager.ContinueHealth(game.GameProperties?.Difficulty ?? Difficulty.Normal);
            if (VideoText is not null) VideoText.text = "+" + restored.ToString(CultureInfo.InvariantCulture);
        }
        else Place(GameOverRow);
        Buttons.SetActiveWithCheck(true);
        RestartButton.SetActiveWithCheck(true);
        QuitButton.SetActiveWithCheck(true);
    }

    /// <summary>Research gained in this battle, in whole points.</summary>
    static int ResearchGained() => (int)MathF.Floor(CurrentPlayer.ResearchPoints - CurrentPlayer.StartResearch);

    /// <summary>
    /// The gain is rounded down but the total is passed as it is: from 10.5 to 13.25 points, the
    /// gain reads 2.
    /// </summary>
    void ShowResearchLine()
    {
        if (ResearchRewardsText is not null)
            ResearchRewardsText.text = Format(ScriptLocalization.Research_Reward, ResearchGained(), CurrentPlayer.ResearchPoints);
    }

    /// <summary>
    /// Does nothing when the stars object is gone or carries no StarsController.
    /// </summary>
    void SetStarsRule(bool lights)
    {
        var rule = Stars.IsAlive() ? Stars!.GetComponent<StarsController>() : null;
        if (rule is not null) rule.enabled = lights;
    }
}
