/*
 * Builds the panel for a chosen level and stores its parts on the PlanetSelectionManager.
 * BuildLevelPanel makes the slot and frame, lets the four helpers add their rows, then adds the
 * loadout slots and launch button and registers the sub-panels and coloured parts. It must run
 * after BuildHeader, which assigns the colour arrays afresh; these lines only extend them. Rows
 * hang from either the top or the bottom edge, so changing the panel's height moves the two groups
 * against each other.
 */
using Velmora.Engine.UI;

public static partial class CampaignScreen
{
    public const float PreviewScale = 1.8f;
    /// <summary>
    /// Entry i captions DifficultyStars[i], so the order here must match the order in which the
    /// manager uses the marks. Entries 0, 3 and 4 are words to translate; moving one means changing
    /// the index test in BuildStarMarks.
    /// </summary>
    static readonly string[] StarCaptions = { "Normal", "½", "♥", "Hard", "Nightmare" };

    /// <summary>
    /// The level panel, the first of the sliding sub-panels: briefing, counts, the five star marks, the reward,
    /// the battlefield picture, the difficulty choice and the launch button.
    /// </summary>
    static void BuildLevelPanel(Transform root, PlanetSelectionManager manager)
    {
        // The slot covers the canvas so that sliding moves it by screen-sized steps; the panel sits at its right.
        var slot = UIKit.Stretch("LevelPanelSlot", root).gameObject;
        var panel = UIKit.At("LevelPanel", slot.transform, PanelAnchor, new Vector2(PanelX, -610f), new Vector2(PanelWidth, 880f));
        var fill = UIKit.Frame(panel, UITheme.PanelFill, UITheme.NeonDim, 16f);
        var t = panel.transform;

        var description = UIKit.Label("DescriptionText", t, UIKit.Top, new Vector2(0f, -80f), new Vector2(PanelWidth - 70f, 120f),
            UITheme.Body, UITheme.Text, TextAlign.UpperLeft);
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        manager.DescriptionText = description;
        manager.WaveCountText = Count(t, "WaveCountText", -180f, UITheme.Wave);
        manager.EnemyCountText = Count(t, "EnemyCountText", -0f, UITheme.Health);
        manager.BossCountText = Count(t, "BossCountText", 180f, UITheme.Mana);

        BuildStarMarks(t, manager);
        BuildReward(t, manager);
        BuildPreview(t, manager);
        BuildDifficulty(t, manager);
        var loadout = LoadoutPanels.Slots(t, UIKit.Bottom, new Vector2(0f, 152f));
        // The manager is handed over before the slots are switched on, so code that runs on
        // activation finds it set.
        loadout.PlanetSelectionController = manager;
        loadout.gameObject.SetActive(true);
        // The facade is looked up at the tap, so it may be assigned after the panel is built;
        // while it is null, a tap loads nothing.
        var launch = UIButton.Text("LaunchButton", t, UIKit.Bottom, new Vector2(0f, 52f), "Launch Mission", UITheme.Neon,
            () => manager.InputFacade?.LoadSelectedCampaignScene(), new Vector2(PanelWidth - 80f, 76f),
            PanelLook(UITheme.Heading), click: false);
        // The button's own image is kept apart so that the search below yields just the outline
        // pieces; otherwise the fill would be recoloured as a bar too.
        var launchFill = launch.GetComponent<Image>();
        // The launch button's outline takes the planet's colour, its label the planet's text colour.
        var outline = launch.GetComponentsInChildren<Image>().Where(i => i != launchFill).ToArray();

        manager.SelectionUI = slot;
        // The slot comes first and the loadout chooser second; code that picks a sub-panel by
        // index depends on this order.
        manager.SubPanels = new GameObject?[] { slot, LoadoutPanels.Chooser(root, loadout, UIKit.Centre, new Vector2(0f, -20f)) };
        manager.BackgroundsToColor = Append(manager.BackgroundsToColor, fill);
        foreach (var line in outline) manager.BarsToColor = Append(manager.BarsToColor, line);
        manager.TextToColor = Append(manager.TextToColor, launch.GetComponentInChildren<Text>());
    }

    static Text Count(Transform panel, string name, float x, Color color) =>
        UIKit.Label(name, panel, UIKit.Top, new Vector2(x, -185f), new Vector2(180f, 40f), UITheme.Body, color);

    static void BuildStarMarks(Transform panel, PlanetSelectionManager manager)
    {
        for (int i = 0; i < 5; i++)
        {
            // Centres run from -220 to 220 in steps of 110, which is also the caption width, so
            // captions meet without overlapping. The lit star covers the empty one exactly, and
            // hiding it reveals the empty mark. DifficultyStars must already have five places.
            var at = new Vector2(-220f + 110f * i, -250f);
            UIKit.Icon("StarSlot" + i, panel, "ui_level_star_empty", UIKit.Top, at, new Vector2(48f, 48f));
            manager.DifficultyStars[i] = UIKit.Icon("Star" + i, panel, "ui_level_star", UIKit.Top, at, new Vector2(48f, 48f)).gameObject;
            var caption = UIKit.Label("Caption" + i, panel, UIKit.Top, at + new Vector2(0f, -40f), new Vector2(110f, 26f),
                UITheme.Small - 4, UITheme.TextDim, TextAlign.MiddleCenter, StarCaptions[i]);
            if (i is 0 or 3 or 4) caption.gameObject.AddComponent<LocalizedText>();
        }
    }

    static void BuildReward(Transform panel, PlanetSelectionManager manager)
    {
        // The reward row and the NoRewards text fill the same strip at -335, so the manager has to
        // show one at a time.
        var rewards = UIKit.At("Rewards", panel, UIKit.Top, new Vector2(0f, -335f), new Vector2(PanelWidth - 70f, 44f));
        UIKit.Icon("Icon", rewards.transform, "ui_icon_research", UIKit.Centre, new Vector2(-60f, 0f), new Vector2(40f, 40f));
        manager.RewardsText = UIKit.Label("RewardsText", rewards.transform, UIKit.Centre, new Vector2(30f, 0f), new Vector2(140f, 44f),
            UITheme.Counter, UITheme.Research, TextAlign.MiddleLeft);
        manager.Rewards = rewards.gameObject;
        manager.NoRewards = UIKit.Localized(UIKit.Label("NoRewards", panel, UIKit.Top, new Vector2(0f, -335f), new Vector2(PanelWidth - 70f, 44f),
            UITheme.Body, UITheme.TextDim, TextAlign.MiddleCenter, "Bonus Already Earned!")).gameObject;
    }

    static void BuildPreview(Transform panel, PlanetSelectionManager manager)
    {
        var frame = UIKit.At("Preview", panel, UIKit.Top, new Vector2(0f, -482f), new Vector2(PanelWidth - 70f, 214f));
        UIKit.Frame(frame, UITheme.PictureShade, UITheme.NeonDim, 10f);
        var host = new GameObject("PreviewGenerator") { layer = LayerMask.UI };
        host.transform.SetParent(frame.transform, false);
        host.transform.localScale = new Vector3(PreviewScale, PreviewScale, 1f);
        var generator = host.AddComponent<PreviewGenerator>();
        generator.SortingLayerName = "UI";
        generator.SortingOrder = 101;
        manager.Generator = generator;
    }

    static void BuildDifficulty(Transform panel, PlanetSelectionManager manager)
    {
        var row = UIKit.At("Difficulty", panel, UIKit.Bottom, new Vector2(0f, 250f), new Vector2(PanelWidth - 70f, 64f));
        var controller = row.gameObject.AddComponent<DifficultyController>();
        controller.SFX = manager.SFX;
        // The name serves as object name, label and the value passed to SelectDifficulty, so
        // changing a label's wording also changes what is selected.
        GameObject Choice(string name, float x)
        {
            var button = UIButton.Text(name, row.transform, UIKit.Centre, new Vector2(x, 0f), name, UITheme.Neon, () =>
            {
                // The controller takes the choice first, so the manager's handler runs after it
                // has been made.
                controller.SelectDifficulty(name);
                manager.DifficultySelect();
            }, new Vector2(160f, 62f), PanelLook(UITheme.Body), click: false);
            return button.gameObject;
        }
        controller.NormalText = Choice("Normal", -180f);
        controller.HardText = Choice("Hard", 0f);
        controller.NightmareText = Choice("Nightmare", 180f);
        // Starts over the Normal button at x -180 and is larger than a button by 12 by 10 units,
        // leaving a margin of 6 at the sides and 5 above and below.
        var highlight = UIKit.At("Highlight", row.transform, UIKit.Centre, new Vector2(-180f, 0f), new Vector2(172f, 72f));
        UIKit.Edges(highlight.transform, UITheme.Credits, 3f);
        controller.Highlight = highlight.gameObject;
    }
}
