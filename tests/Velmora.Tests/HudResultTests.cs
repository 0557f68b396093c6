/*
 * Checks the result screens, the continue earned by a video, and the exit dialog, each in a real
 * battle from HudHarness. A test forces an outcome by calling HandleAllWavesCleared or by setting
 * health to zero and stepping a frame, then reads texts, colours, button positions and the
 * campaign's saved data. Battle and campaign state sit in static classes, so each test has to
 * arrange them before the outcome is triggered. Key presses and some taps need frames to take
 * effect, which is why waits stand between input and check.
 */
using Velmora.Engine;
using Velmora.Engine.Services;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>The victory and game-over screens, the continue after a video, and the exit dialog.</summary>
public class HudResultTests
{
    static Vector2 At(GameObject button) => button.GetComponent<RectTransform>()!.anchoredPosition;

    /// <summary>
    /// Counts stars by exact colour, so a star that is active but gray is not counted.
    /// </summary>
    static int Lit(GameUIManager ui) =>
        new[] { ui.Star1, ui.Star2, ui.Star3, ui.Star4, ui.Star5 }.Count(s => s!.color == StarsController.White);

    /// <summary>A battle on a level of the built-in campaign, chosen and launched as the planet map does.</summary>
    static HudHarness Campaign(Difficulty difficulty, Planets planet = Planets.Mercury, int level = 1)
    {
        // The harness first brings up an endless battle; the campaign level is then chosen and
        // launched over it. The selection has to be complete before the launch, which acts on the
        // selected level.
        var hud = new HudHarness(difficulty: difficulty);
        CampaignManager.CurrentPlanet = planet;
        CampaignManager.SelectedLevel = level;
        CampaignManager.SelectedDifficulty = difficulty;
        CampaignManager.UpdateAvailableReward();
        Assert.True(CampaignManager.LaunchSelectedLevel());
        // Launching only begins the change of battle, so frames run until the new one is playing
        // and settled, at most 600 of them.
        hud.Host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Velmora.Testing.HeadlessBattle.Settled,
            600, what: "the level to start");
        hud.Host.Step(5);
        return hud;
    }

    [Theory]
    //          difficulty            health  stars shown
    [InlineData(Difficulty.Easy,      0.6f,   1)]
    [InlineData(Difficulty.Normal,    1.0f,   3)]
    [InlineData(Difficulty.Normal,    0.5f,   2)]   // exactly half earns the half-health star
    [InlineData(Difficulty.Hard,      0.999f, 3)]   // just short of full health misses the full-health star
    [InlineData(Difficulty.Nightmare, 1.0f,   5)]
    public void A_first_win_lights_the_stars_the_campaign_awards(Difficulty difficulty, float health, int stars)
    {
        using var hud = Campaign(difficulty);
        // Health is set before the win is reported, because the stars depend on the health left at
        // that moment.
        CurrentPlayer.Health = CurrentPlayer.StartHealth * health;
        GameManager.Instance.HandleAllWavesCleared();
        var ui = hud.UI;
        Assert.Equal(stars, Lit(ui));
        // The same count has to appear in three places: the lit stars, the campaign's result and
        // the level's saved record.
        Assert.Equal(stars, CampaignManager.EarnedStars);
        Assert.Equal(stars, CampaignManager.SelectedLevelPersistedData!.Stars);
        Assert.Equal($"Stars: +{stars} (total {CampaignManager.TotalStarsEarned})", ui.StarsRewardsText!.text);
        Assert.Equal(ScriptLocalization.Victory_, ui.TitleText!.text);
        Assert.Equal(StarsController.Yellow, ui.TitleImageTopBar!.color);
        Assert.True(ui.Stars!.activeSelf && ui.ResultsBox!.activeSelf && ui.AdditionalStars!.activeSelf);
        Assert.False(ui.WaveRewardsText!.gameObject.activeSelf);
        // Lit stars shine, the others do not.
        var shines = new[] { ui.StarShine1, ui.StarShine2, ui.StarShine, ui.StarShine4, ui.StarShine5 };
        // Compares in order, so the lit shines must be the leftmost ones: three stars expect true,
        // true, true, false, false. The order of the array above therefore matters.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), shines.Select(s => s!.activeSelf));
    }

    [Fact]
    public void A_win_with_a_next_level_offers_it_and_the_planets_last_level_says_cleared_without_quit()
    {
        using (var hud = Campaign(Difficulty.Normal))
        {
            GameManager.Instance.HandleAllWavesCleared();
            var ui = hud.UI;
            Assert.Equal("Up next: Mercury 2", ui.NextLevelText!.text);
            // Three buttons stand 110 apart and two stand 120 apart, in both cases centred on
            // zero, so a hidden button leaves no gap in the row.
            Assert.Equal((new Vector2(-110f, -210f), new Vector2(0f, -210f), new Vector2(110f, -210f)),
                (At(ui.RestartButton!), At(ui.QuitButton!), At(ui.NextLevelButton!)));
            Assert.True(ui.QuitButton!.activeSelf);
            Assert.False(ui.ResumeButton!.activeSelf || ui.VideoButton!.activeSelf);
        }
        // The fixture level has no level after it, which brings the cleared text and the
        // two-button row.
        using (var hud = new HudHarness(GameMode.SP_Mission, level: CampaignFixture.Level(3, pointModifier: 0f)))
        {
            GameManager.Instance.HandleAllWavesCleared();
            var ui = hud.UI;
            Assert.Equal(ScriptLocalization.Planet_Cleared, ui.NextLevelText!.text);
            Assert.Equal((new Vector2(-60f, -210f), new Vector2(60f, -210f)), (At(ui.RestartButton!), At(ui.NextLevelButton!)));
            Assert.False(ui.QuitButton!.activeSelf);
        }
    }

    [Fact]
    public void A_campaign_loss_shows_gray_stars_under_a_red_band_and_keeps_the_battles_best_numbers()
    {
        using var hud = Campaign(Difficulty.Normal);
        // The kills are set before the loss, since the record read at the end is written from the
        // battle's numbers when it is lost.
        CurrentPlayer.AccumulatedEnemiesKilled = 17;
        CurrentPlayer.Health = 0f;
        // One frame is enough for the loss to be noticed and its screen to be filled.
        hud.Host.Step();
        var ui = hud.UI;
        Assert.Equal(0, Lit(ui));
        Assert.True(ui.Stars!.activeSelf);
        Assert.False(ui.WaveIcon!.activeSelf);
        Assert.Equal(GameUIManager.Red, ui.TitleImageTopBar!.color);
        Assert.Equal(ScriptLocalization.Game_Over, ui.TitleText!.text);
        Assert.False(ui.StarsRewardsText!.gameObject.activeSelf);
        Assert.Equal(17, CampaignManager.SelectedLevelPersistedData!.BestFor(Difficulty.Normal)!.EnemiesKilled);
    }

    [Theory]
    [InlineData(Difficulty.Easy, "+25")]
    [InlineData(Difficulty.Hard, "+15")]
    [InlineData(Difficulty.Nightmare, "+10")]
    public void An_endless_loss_offers_the_continue_with_the_health_it_restores(Difficulty difficulty, string caption)
    {
        using var hud = new HudHarness(difficulty: difficulty);
        CurrentPlayer.Health = 0f;
        hud.Host.Step();
        var ui = hud.UI;
        Assert.Equal(GameState.Over, GameManager.Instance.GameState);
        Assert.Equal(GameUIManager.Cyan, ui.TitleImageTopBar!.color);
        Assert.True(ui.WaveIcon!.activeSelf);
        Assert.False(ui.Stars!.activeSelf);
        Assert.Equal(caption, ui.VideoText!.text);
        Assert.Equal((new Vector2(-110f, -210f), new Vector2(0f, -210f), new Vector2(110f, -210f)),
            (At(ui.RestartButton!), At(ui.VideoButton!), At(ui.QuitButton!)));
        // The run that has just ended already counts towards the best, so both numbers are the
        // same here.
        Assert.Equal($"Waves survived: {EnemyManager.Instance.CurrentWaveNumber} (best {EnemyManager.Instance.CurrentWaveNumber})",
            ui.WaveRewardsText!.text);
    }

    [Fact]
    public void The_continue_comes_only_after_a_finished_video_once_per_battle_and_opens_the_pause_screen()
    {
        using var hud = new HudHarness();
        // The cast gives access to the video's length and fails the test at once if another
        // implementation is installed.
        var video = (LocalRewardedVideo)PlatformServices.RewardedVideo;
        var overlay = Object.FindObjectOfType<RewardedVideoOverlay>()!;
        CurrentPlayer.Health = 0f;
        hud.Host.Step();
        var ui = hud.UI;

        // A skipped video grants nothing.
        hud.Tap(ui.VideoButton!);
        Assert.True(overlay.Screen!.activeSelf);
        hud.Tap(HudHarness.Find("SkipButton"));
        hud.Play.Until(() => !overlay.Screen.activeSelf, "the skipped video to close");
        Assert.False(overlay.Screen.activeSelf);
        // The battle stays lost and the offer stays open, which the second tap on the same button
        // relies on.
        Assert.Equal((GameState.Over, true), (GameManager.Instance.GameState, GameManager.Instance.CanShowAd));

        // A video watched to its end restores health and leaves the battle paused.
        hud.Tap(ui.VideoButton!);
        // The limit is the video's length in frames at 60 a second plus 30 to spare; a 5 second
        // video would get 330.
        hud.Host.RunUntil(() => !overlay.Screen.activeSelf, (int)(video.DurationSeconds * 60f) + 30, what: "the video's end");
        // The overlay may close before the reward arrives, so the wait covers both the health and
        // the state.
        hud.Play.Until(() => CurrentPlayer.Health > 0f && GameManager.Instance.GameState != GameState.Over, "the continue to be granted");
        // The harness defaults to Normal, whose 20 lies between the 25 of Easy and the 15 of Hard.
        Assert.Equal(20f, CurrentPlayer.Health);
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);
        Assert.False(ui.ResultsBox!.activeSelf);
        Assert.Equal(ScriptLocalization.Paused, ui.TitleText!.text);
        Assert.True(ui.ResumeButton!.activeSelf);

        // Lost again, there is no second continue.
        hud.Tap(ui.ResumeButton);
        CurrentPlayer.Health = 0f;
        hud.Host.Step();
        Assert.False(ui.VideoButton!.activeSelf);
        // With the video button gone, the remaining two close up to the positions of a two-button
        // row.
        Assert.Equal((new Vector2(-60f, -210f), new Vector2(60f, -210f)), (At(ui.RestartButton!), At(ui.QuitButton!)));
    }

    /// <summary>
    /// While the state is the same at open and close, the saved scale returns, even where the
    /// chosen speed differs: the first row gives 1, not 2. Once the state has changed, the saved
    /// scale is out of date, and the state at close decides: 0 when paused, the chosen speed when
    /// playing.
    /// </summary>
    [Theory]
    //          saved  state at open       state at close       speed  restored
    [InlineData(1f,    GameState.Playing,  GameState.Playing,   2f,    1f)]
    [InlineData(0f,    GameState.Paused,   GameState.Paused,    1f,    0f)]
    [InlineData(2f,    GameState.Playing,  GameState.Paused,    2f,    0f)]  // paused meanwhile: stays paused
    [InlineData(0f,    GameState.Paused,   GameState.Playing,   2f,    2f)]  // resumed meanwhile: the chosen speed
    [InlineData(1f,    GameState.None,     GameState.None,      1f,    1f)]
    public void The_exit_dialog_puts_back_the_time_scale_the_game_holds_when_it_closes(float saved, GameState open,
        GameState close, float speed, float restored) =>
        Assert.Equal(restored, ExitGameController.ScaleOnClose(saved, open, close, speed));

    [Fact]
    public void Escape_opens_and_closes_the_exit_dialog_and_a_pause_taken_meanwhile_holds()
    {
        using var hud = new HudHarness();
        var exit = Object.FindObjectOfType<ExitGameController>()!;
        // Double speed makes the restored value distinct from the normal scale of 1.
        GameManager.Instance.SetTimeScale(2f);
        hud.Input.Key(KeyCode.Escape);
        hud.Play.Until(() => exit.IsOpen, "the exit dialog to open");
        Assert.True(exit.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        hud.Input.Key(KeyCode.Escape);
        hud.Play.Until(() => !exit.IsOpen, "the exit dialog to close");
        Assert.False(exit.IsOpen);
        Assert.Equal(2f, Time.timeScale);

        hud.Input.Key(KeyCode.Escape);
        hud.Play.Until(() => exit.IsOpen, "the exit dialog to open again");
        // Pauses behind the open dialog, so the scale of 2 from before it opened must not come
        // back.
        GameManager.Instance.PauseUnpause();
        hud.Tap(HudHarness.Find("ContinueButton"));
        Assert.False(exit.IsOpen);
        Assert.Equal((GameState.Paused, 0f), (GameManager.Instance.GameState, Time.timeScale));
    }
}
