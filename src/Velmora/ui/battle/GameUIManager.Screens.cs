/*
 * Switches one shared set of interface objects between the playing, paused and ended screens. The
 * handlers run from the GameManager events that Awake subscribes to. Each showing of the button
 * row goes through Place, which takes a ButtonLayout and sets position and visibility together, so
 * a row fully describes a screen's buttons. HandleGameUnPaused undoes HandleGamePaused, while
 * HandleGameContinued clears away the result screen and its running research effect.
 */
using System.Collections;
using System.Globalization;
using Velmora.Engine.UI;

public partial class GameUIManager
{
    public static readonly Color Red = UITheme.Refused;
    public static readonly Color Cyan = UITheme.Cyan;
    public const float TitleAlpha = 180f / 255f;
    /// <summary>
    /// An amount of 30 takes about two seconds: the one-second delay, then 30 waits of a thirtieth.
    /// </summary>
    const float ResearchDelay = 1f, ResearchInterval = 1f / 30f;

    /// <summary>Where each screen puts its buttons, in the button row's units; null hides the button.</summary>
    readonly record struct ButtonLayout(Vector2? Resume, Vector2? Restart, Vector2? Quit, Vector2? NextLevel, Vector2? Video);

    /// <summary>
    /// Rows are centred on x = 0: two buttons stand at -60 and 60, three at -110, 0 and 110. The
    /// pause row sits at y = 0, the result rows 210 units lower.
    /// </summary>
    static readonly ButtonLayout
        //                                Resume           Restart            Quit               NextLevel          Video
        PauseRow          = new(new(-110f, 0f), new(0f, 0f),       new(110f, 0f),     null,              null),
        VictoryRow        = new(null,           new(-110f, -210f), new(0f, -210f),    new(110f, -210f),  null),
        VictoryLastRow    = new(null,           new(-60f, -210f),  null,              new(60f, -210f),   null),
        GameOverVideoRow  = new(null,           new(-110f, -210f), new(110f, -210f),  null,              new(0f, -210f)),
        GameOverRow       = new(null,           new(-60f, -210f),  new(60f, -210f),   null,              null);

    public void HandleGameEnded(GameEnds end)
    {
        // Any other GameEnds value leaves the interface as it is.
        if (end == GameEnds.Lose) HandleGameLost();
        else if (end == GameEnds.Win) HandleGameWon();
    }

    public void HandleGamePaused()
    {
        WaveAnimation.SetActiveWithCheck(false);
        ShowBars(false);
        VideoButton.SetActiveWithCheck(false);
        NextLevelButton.SetActiveWithCheck(false);
        ShowTileMenu(false);
        SetTitle(StarsController.White, ScriptLocalization.Paused);
        ShowTitle(true);
        ScreenOverlay.SetActiveWithCheck(true);
        // Arranged before the row is switched on, so it doesn't appear in the previous screen's
        // layout.
        Place(PauseRow);
        Buttons.SetActiveWithCheck(true);
    }

    public void HandleGameUnPaused()
    {
        ShowTitle(false);
        Buttons.SetActiveWithCheck(false);
        ScreenOverlay.SetActiveWithCheck(false);
        ShowTileMenu(true);
        ShowBars(true);
    }

    /// <summary>The lost battle goes on after the video: the result goes away; the pause screen follows.</summary>
    public void HandleGameContinued()
    {
        // Without the stop, particles still to be released would carry on into the resumed battle.
        if (_researchEffect is not null) StopCoroutine(_researchEffect);
        _researchEffect = null;
        ScreenOverlay.SetActiveWithCheck(false);
        Buttons.SetActiveWithCheck(false);
        ResultsBox.SetActiveWithCheck(false);
        ShowTitle(false);
        Stars.SetActiveWithCheck(false);
        WaveIcon.SetActiveWithCheck(false);
        ShowBars(true);
        ClearTileSelection();
    }

    /// <summary>Releases the research points gained as particles, one every thirtieth of a second after a second.</summary>
    public IEnumerator ResearchRewards(int amount)
    {
        // A zero or negative amount still waits out this delay, then ends without a particle.
        yield return new WaitForSeconds(ResearchDelay);
        var wait = new WaitForSeconds(ResearchInterval);
        for (int i = 0; i < amount; i++)
        {
            // The camera's effects are looked up anew for each particle; with none found the
            // particle is skipped, but the timing runs on.
            CameraEffects()?.PlayResearchEffect(1);
            yield return wait;
        }
    }

    void ShowBars(bool shown)
    {
        TopBarUI.SetActiveWithCheck(shown);
        PowerUI.SetActiveWithCheck(shown);
        TopBarText.SetActiveWithCheck(shown);
    }

    void ShowTitle(bool shown)
    {
        if (TitleImage is not null) TitleImage.gameObject.SetActiveWithCheck(shown);
    }

    /// <summary>The band takes the screen's colour, translucent; its two rules the colour at full strength.</summary>
    void SetTitle(Color colour, string title)
    {
        if (TitleImage is not null) TitleImage.color = UITheme.WithAlpha(colour, TitleAlpha);
        if (TitleImageTopBar is not null) TitleImageTopBar.color = colour;
        if (TitleImageBottomBar is not null) TitleImageBottomBar.color = colour;
        if (TitleText is not null) TitleText.text = title;
    }

    /// <summary>
    /// Sets all five buttons on each call, so nothing of the previous row survives.
    /// </summary>
    void Place(ButtonLayout row)
    {
        Place(ResumeButton, row.Resume);
        Place(RestartButton, row.Restart);
        Place(QuitButton, row.Quit);
        Place(NextLevelButton, row.NextLevel);
        Place(VideoButton, row.Video);
    }

    static void Place(GameObject? button, Vector2? at)
    {
        if (!button.IsAlive()) return;
        if (at is { } p)
        {
            // Without a RectTransform the same numbers become a local position at z = 0.
            var rect = button!.GetComponent<RectTransform>();
            if (rect is not null) rect.anchoredPosition = p;
            else button.transform.localPosition = new Vector3(p.x, p.y, 0f);
        }
        // Comes after the move, so a button appears already in place; a hidden one keeps its old
        // position.
        button.SetActiveWithCheck(at is not null);
    }

    /// <summary>
    /// With lit = 3, stars 1 to 3 turn white and 4 and 5 gray; zero or less grays them all. A
    /// missing star is skipped without shifting the others.
    /// </summary>
    void SetStarColours(int lit)
    {
        var stars = new[] { Star1, Star2, Star3, Star4, Star5 };
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] is not null) stars[i]!.color = i < lit ? StarsController.White : StarsController.Gray;
    }

    /// <summary>
    /// Numbers follow the player's culture. The text may use only {0} and {1}; a higher placeholder
    /// throws a FormatException.
    /// </summary>
    static string Format(string text, object a, object b) =>
        string.Format(CultureInfo.CurrentCulture, text, a, b);
}
