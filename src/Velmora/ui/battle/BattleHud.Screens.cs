/*
 * Builds the pause and result screens and hands their parts to GameUIManager, which decides what
 * is shown. BuildScreens is the entry: it creates the dimmer, then the title band, the result box
 * with its stars and reward lines, and the button row with the pause extras. These four top-level
 * pieces start inactive, and several parts inside them have a switch of their own, so such a part
 * appears only when both it and its parent are on. The button taps go to HudCommands.
 */
using Velmora.Engine.UI;

public static partial class BattleHud
{
    /// <summary>The screens' buttons keep their layout in interface units of the button row, enlarged here.</summary>
    public const float ButtonRowScale = 1.8f;
    /// <summary>
    /// Indexed by star from left to right, like StarRise. Both arrays need five entries, because
    /// the loops in BuildStars count to 5.
    /// </summary>
    static readonly float[] StarSizes = { 84f, 100f, 116f, 100f, 84f };
    static readonly float[] StarRise = { 0f, 10f, 20f, 10f, 0f };
    const float StarSpacing = 124f;

    /// <summary>The dimmer, the title band, the result box and the button row of the pause and result screens.</summary>
    static void BuildScreens(Transform root, GameUIManager ui)
    {
        // The dimmer is created first so that the band, box and buttons, added later under the
        // same root, are drawn over it.
        var overlay = UIKit.Stretch("ScreenOverlay", root);
        UIKit.Fill(overlay, UITheme.Backdrop, true);
        overlay.gameObject.SetActive(false);
        ui.ScreenOverlay = overlay.gameObject;

        BuildTitleBand(root, ui);
        BuildResultsBox(root, ui);
        BuildButtonRow(root, ui);
    }

    /// <summary>
    /// Builds the band behind the screen title, with a thin rule on its top and bottom edges and an
    /// outlined text in the middle. The text is left for the manager to fill through ui.TitleText.
    /// </summary>
    static void BuildTitleBand(Transform root, GameUIManager ui)
    {
        // The anchors run from the left to the right edge, so a width of 0 means exactly as wide
        // as the root; only the height of 150 is a real size.
        var band = UIKit.Rect("TitleImage", root, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), UIKit.Centre,
            new Vector2(0f, 300f), new Vector2(0f, 150f));
        var image = band.gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get("ui_title_band");
        // The band is decoration and must not catch taps meant for what lies under it.
        image.raycastTarget = false;
        ui.TitleImage = image;
        ui.TitleImageTopBar = Rule("TitleImageTopBar", band.transform, UIKit.Top);
        ui.TitleImageBottomBar = Rule("TitleImageBottomBar", band.transform, UIKit.Bottom);
        var title = UIKit.Label("TitleText", band.transform, UIKit.Centre, Vector2.zero, new Vector2(1200f, 120f),
            UITheme.Title, UITheme.Text);
        var outline = title.gameObject.AddComponent<Outline>();
        outline.effectColor = UITheme.TextShadow;
        outline.effectDistance = new Vector2(2f, -2f);
        ui.TitleText = title;
        band.gameObject.SetActive(false);
    }

    static Image Rule(string name, Transform band, Vector2 edge)
    {
        var rule = UIKit.Rect(name, band, new Vector2(0f, edge.y), new Vector2(1f, edge.y), UIKit.Centre, Vector2.zero,
            new Vector2(0f, 4f)).gameObject.AddComponent<Image>();
        rule.sprite = SpriteLibrary.Get("ui_title_line");
        rule.raycastTarget = false;
        return rule;
    }

    static void BuildResultsBox(Transform root, GameUIManager ui)
    {
        var box = UIKit.At("ResultsBox", root, UIKit.Centre, new Vector2(0f, -20f), new Vector2(820f, 390f));
        UIKit.Frame(box, UITheme.PanelFill, UITheme.Neon, 24f);
        box.gameObject.SetActive(false);
        ui.ResultsBox = box.gameObject;

        // The stars and the wave icon take the same area at the top of the box, so they are
        // alternatives. The icon starts hidden.
        BuildStars(box.transform, ui);
        var wave = UIKit.Icon("WaveIcon", box.transform, "ui_icon_wave", UIKit.Top, new Vector2(0f, -100f),
            new Vector2(120f, 120f));
        wave.gameObject.SetActive(false);
        ui.WaveIcon = wave.gameObject;

        // The star and wave lines share y = -10 for the same reason: only one of them can be
        // readable at a time. The research line has its own place below, at -75.
        ui.StarsRewardsText = ResultLine("StarsRewardsText", box.transform, -10f, "ui_star");
        ui.WaveRewardsText = ResultLine("WaveRewardsText", box.transform, -10f, "ui_icon_wave");
        ui.ResearchRewardsText = ResultLine("ResearchRewardsText", box.transform, -75f, "ui_icon_research");
        // The research the battle earned flies to the research line's icon on the result screen.
        ui.ResearchRewardsText.transform.Find("Icon")!.gameObject.AddComponent<EndGameResearchAnimation>();
    }

    /// <summary>A line of the result box: its icon, then the text, left-aligned; the icon shows and hides with it.</summary>
    static Text ResultLine(string name, Transform box, float y, string icon)
    {
        var line = UIKit.Label(name, box, UIKit.Centre, new Vector2(40f, y), new Vector2(600f, 48f), UITheme.Heading - 10,
            UITheme.Text, TextAlign.MiddleLeft);
        // The name matters: BuildResultsBox finds the research line's icon by "Icon" to attach its
        // animation.
        UIKit.Icon("Icon", line.transform, icon, UIKit.Left, new Vector2(-34f, 0f), new Vector2(44f, 44f));
        return line;
    }

    /// <summary>Five stars, the middle one largest, each lit one with a shine behind it; sparkles around the row.</summary>
    static void BuildStars(Transform box, GameUIManager ui)
    {
        var stars = UIKit.At("Stars", box, UIKit.Top, new Vector2(0f, -112f), new Vector2(700f, 140f));
        ui.Stars = stars.gameObject;
        // The shines are made in a loop of their own before the stars, so each lies behind its
        // star and none covers a neighbour. They are 1.7 times the star's size, about 197 for the
        // middle star of 116.
        var shines = new GameObject?[5];
        for (int i = 0; i < 5; i++)
        {
            var shine = UIKit.Icon("StarShine" + (i + 1), stars.transform, "ui_star_shine", UIKit.Centre,
                StarPlace(i), new Vector2(StarSizes[i] * 1.7f, StarSizes[i] * 1.7f));
            shine.gameObject.SetActive(false);
            shines[i] = shine.gameObject;
        }
        ui.StarShine1 = shines[0];
        ui.StarShine2 = shines[1];
        // The middle shine goes to the field without a number; the others follow their position.
        ui.StarShine = shines[2];
        ui.StarShine4 = shines[3];
        ui.StarShine5 = shines[4];

        // The stars start gray. The same left-to-right order goes to the manager's fields and to
        // StarsController, so a change of order must reach both.
        var images = new Image[5];
        for (int i = 0; i < 5; i++)
            images[i] = UIKit.Icon("Star" + (i + 1), stars.transform, "ui_star", UIKit.Centre, StarPlace(i),
                new Vector2(StarSizes[i], StarSizes[i]), StarsController.Gray);
        (ui.Star1, ui.Star2, ui.Star3, ui.Star4, ui.Star5) = (images[0], images[1], images[2], images[3], images[4]);
        stars.gameObject.AddComponent<StarsController>().SetStars(images);

        var extra = UIKit.Stretch("AdditionalStars", stars.transform);
        // Each vector packs a sparkle: x and y are its place from the centre and z is its side
        // length, so the first is 18 by 18 at (-380, 34).
        var sparkles = new[] { new Vector3(-380f, 34f, 18f), new Vector3(-330f, -40f, 12f), new Vector3(372f, 40f, 16f),
            new Vector3(336f, -36f, 12f), new Vector3(-250f, 70f, 10f), new Vector3(262f, 74f, 10f) };
        foreach (var s in sparkles)
            UIKit.Icon("Sparkle", extra.transform, "ui_star", UIKit.Centre, new Vector2(s.x, s.y), new Vector2(s.z, s.z),
                UITheme.WithAlpha(StarsController.Yellow, 0.7f));
        extra.gameObject.SetActive(false);
        ui.AdditionalStars = extra.gameObject;
    }

    /// <summary>
    /// Index 2 is the centre: stars 0 to 4 stand at x = -248, -124, 0, 124 and 248, raised by
    /// StarRise into a shallow arc.
    /// </summary>
    static Vector2 StarPlace(int i) => new((i - 2) * StarSpacing, StarRise[i]);

    /// <summary>The screens' buttons, placed by the controller per screen.</summary>
    static void BuildButtonRow(Transform root, GameUIManager ui)
    {
        var row = UIKit.At("Buttons", root, UIKit.Centre, new Vector2(0f, -40f), new Vector2(400f, 100f));
        // The scale applies to everything under the row, so offsets and sizes below are multiplied
        // by 1.8. The exit dialog uses the same constant and changes with it.
        row.transform.localScale = new Vector3(ButtonRowScale, ButtonRowScale, 1f);
        var t = row.transform;
        // The tiles are all created at the row's centre and would cover each other if shown
        // without being placed first.
        ui.ResumeButton = UIButton.Tile("ResumeButton", t, Vector2.zero, "ui_icon_play", "Resume",
            HudCommands.PauseUnpause, out _, click: false).gameObject;
        ui.RestartButton = UIButton.Tile("RestartButton", t, Vector2.zero, "ui_icon_restart", "Restart",
            HudCommands.Restart, out _, click: false).gameObject;
        ui.QuitButton = UIButton.Tile("QuitButton", t, Vector2.zero, "ui_icon_quit", "Quit",
            HudCommands.Quit, out _, click: false).gameObject;
        // The caption starts empty and untranslated, and the out label is kept in ui.NextLevelText
        // so that the text can be set later. The video button works the same way.
        ui.NextLevelButton = UIButton.Tile("NextLevelButton", t, Vector2.zero, "ui_icon_next", "",
            HudCommands.NextLevel, out var next, translate: false, click: false).gameObject;
        // "Up next: Mercury 2" takes two lines in the tile.
        next.horizontalOverflow = HorizontalWrapMode.Wrap;
        next.fontSize = UITheme.CardText;
        // These are units before the row's scale: 84 by 34 appears as about 151 by 61.
        next.rectTransform.sizeDelta = new Vector2(84f, 34f);
        next.rectTransform.anchoredPosition = new Vector2(0f, -24f);
        ui.NextLevelText = next;
        ui.VideoButton = UIButton.Tile("VideoButton", t, Vector2.zero, "ui_icon_video", "",
            HudCommands.PlayRewardVideoForHealth, out var video, translate: false, click: false).gameObject;
        video.color = UITheme.Health;
        video.fontSize = UITheme.CardValue;
        ui.VideoText = video;
        // Each button is switched off separately from the row, so that showing the row brings up
        // only the buttons chosen for that screen.
        foreach (var b in new[] { ui.ResumeButton, ui.RestartButton, ui.QuitButton, ui.NextLevelButton, ui.VideoButton })
            b.SetActive(false);
        // As a child of the row, the group takes on its scale and disappears with it.
        PauseExtras(row.transform);
        row.gameObject.SetActive(false);
        ui.Buttons = row.gameObject;
    }

    /// <summary>Under the pause screen's buttons: the options and the encyclopedia, shown only while paused.</summary>
    static void PauseExtras(Transform row)
    {
        var extras = UIKit.At("PauseExtras", row, UIKit.Centre, new Vector2(0f, -110f), new Vector2(240f, 90f));
        var group = extras.gameObject.AddComponent<PauseOnlyGroup>();
        // The group lists the two buttons, not its own object, so they can be hidden while the
        // object that carries the component stays active.
        group.Items = new[]
        {
            UIButton.Tile("OptionsButton", extras.transform, new Vector2(-60f, 0f), "ui_icon_options", "Options",
                HudCommands.ShowOptions, out _, click: false).gameObject,
            UIButton.Tile("HelpButton", extras.transform, new Vector2(60f, 0f), "ui_icon_help", "Encyclopedia",
                HudCommands.ShowHelp, out _).gameObject,
        };
    }
}
