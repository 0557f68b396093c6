using System.Globalization;
using Tarnwick.UI.Input;
using Velmora.Engine.UI;

/// <summary>
/// Builds the scene "Campaign": the main menu over the planet map, the side panel that a chosen planet colours, and
/// the level panel with its counts, stars, reward, battlefield picture, difficulty choice and launch button. The
/// canvas is made before the map, so where a button lies over a planet the button takes the tap.
/// </summary>
public static partial class CampaignScreen
{
    public const string CanvasName = "CampaignCanvas";
    public const float PanelWidth = 600f;

    /// <summary>Builds the screen over the scene's camera rig and answers its manager, wired and enabled.</summary>
    public static PlanetSelectionManager Build(InputFacade facade)
    {
        CampaignTemplates.Register();
        var canvas = UIKit.ScreenCanvas(CanvasName, facade.GUICamera!, 100);
        var host = new GameObject("PlanetSelectionManager");
        // Wired while inactive, so the manager's creation step sees every reference.
        host.SetActive(false);
        var manager = host.AddComponent<PlanetSelectionManager>();
        manager.InputFacade = facade;
        manager.SFX = UISound.Click1;

        var root = canvas.transform;
        BuildMainMenu(root, manager);
        MainMenuPanels.Build(manager.MainMenu!.transform, root, manager, facade);
        BuildHeader(root, manager);
        BuildPlanetCard(root, manager);
        BuildLevelPanel(root, manager);
        CampaignMap.Build(manager, facade);

        host.SetActive(true);
        return manager;
    }


    /// <summary>The title, the player's totals and the instructions; shown while no planet is chosen.</summary>
    static void BuildMainMenu(Transform root, PlanetSelectionManager manager)
    {
        var menu = UIKit.Stretch("MainMenu", root).gameObject;
        UIKit.Label("Title", menu.transform, UIKit.TopLeft, new Vector2(330f, -90f), new Vector2(600f, 100f),
            UITheme.Title, UITheme.Neon, TextAlign.MiddleLeft, "VELMORA").rectTransform.pivot = new Vector2(0.5f, 0.5f);
        UIKit.Localized(UIKit.Label("Subtitle", menu.transform, UIKit.TopLeft, new Vector2(330f, -160f), new Vector2(600f, 50f),
            UITheme.Heading, UITheme.TextDim, TextAlign.MiddleLeft, "Campaign"));

        var totals = UIKit.At("Totals", menu.transform, UIKit.TopRight, new Vector2(-200f, -80f), new Vector2(320f, 90f));
        UIKit.Frame(totals, UITheme.PanelFill, UITheme.NeonDim, 12f);
        UIKit.Icon("StarIcon", totals.transform, "ui_star", UIKit.Left, new Vector2(40f, 0f), new Vector2(52f, 52f));
        UIKit.Label("StarsText", totals.transform, UIKit.Left, new Vector2(180f, 0f), new Vector2(220f, 60f),
            UITheme.Counter, UITheme.Credits, TextAlign.MiddleLeft,
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CampaignManager.TotalStarsEarned, CampaignManager.GetTotalStars()));
        ResearchScreen.MenuButton(menu.transform, UIKit.TopRight, new Vector2(-200f, -170f));
        manager.MainMenu = menu;

        var help = UIKit.At("Instructions", root, UIKit.Bottom, new Vector2(0f, 190f), new Vector2(1100f, 110f));
        UIKit.Frame(help, UITheme.PanelFill, UITheme.NeonDim, 14f);
        var text = UIKit.Localized(UIKit.Label("Text", help.transform, UIKit.Centre, Vector2.zero, new Vector2(1040f, 90f),
            UITheme.Body, UITheme.Text, TextAlign.MiddleCenter, "Campaign_Instructions"));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        manager.Instructions = help.gameObject;
    }


    /// <summary>
    /// The panels' buttons: dark fill, neon outline, a translated label. They stay silent, because what they call
    /// (the manager, the difficulty choice, the facade's launch) plays its own click.
    /// </summary>
    static TextButtonLook PanelLook(int fontSize) => new(UITheme.PanelFill, fontSize, Translate: true);
}
