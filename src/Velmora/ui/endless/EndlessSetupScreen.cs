using Tarnwick.UI.Input;
using Velmora.Engine.UI;

/// <summary>
/// Builds the endless setup over the planet map: a dimmed backdrop with the title, the setup panel (difficulty,
/// seed, ground-air balance, multiplier, ability slots, the map tiles and the large picture, the launch button) and
/// the ability chooser. It opens through <see cref="Open"/> and hides the given menu items while it shows.
/// </summary>
public static partial class EndlessSetupScreen
{
    public const string CanvasName = "EndlessCanvas";
    // Above the map's canvas and its pictures; the setup's own pictures draw just above this.
    const int CanvasOrder = 150;
    static readonly Vector2 PanelSize = new(1560f, 920f);

    /// <summary>
    /// Builds the screen, closed, on the scene's interface camera; answers its controller. Build it before the map,
    /// so that its buttons take the taps over the planets, then give it the menu items to hide.
    /// </summary>
    public static EndlessModeUIController Build(InputFacade facade)
    {
        var canvas = UIKit.ScreenCanvas(CanvasName, facade.GUICamera!, CanvasOrder);
        var host = new GameObject("EndlessModeUIController");
        host.SetActive(false);
        var controller = host.AddComponent<EndlessModeUIController>();
        controller.SFX = UISound.Click1;
        var root = canvas.transform;

        controller.CommonItems = Backdrop(root);
        var setup = SetupPanel(root, controller);
        var chooser = LoadoutPanels.Chooser(root, controller.Loadout!, UIKit.Centre, new Vector2(0f, -20f));
        controller.SubPanels = new GameObject?[] { setup, chooser };
        // After every button of the setup: while it shows, the map beneath takes no tap.
        LoadoutPanels.SwallowTaps(controller.CommonItems.GetComponent<RectTransform>()!, 2f * UITheme.ReferenceResolution);
        host.SetActive(true);
        return controller;
    }

    /// <summary>Opens the endless setup of the scene, when it has one; answers whether it did.</summary>
    public static bool Open()
    {
        var controller = Object.FindObjectsOfType<EndlessModeUIController>().FirstOrDefault();
        if (controller is null || controller.IsOpen) return false;
        controller.TransitionForward(true);
        return true;
    }

    /// <summary>A dimmed screen that takes the taps meant for the map beneath, and the title.</summary>
    static GameObject Backdrop(Transform root)
    {
        var backdrop = UIKit.Stretch("EndlessBackdrop", root);
        UIKit.Fill(backdrop, UITheme.Backdrop, catchesPointer: true);
        backdrop.gameObject.SetActive(false);
        return backdrop.gameObject;
    }

    static GameObject SetupPanel(Transform root, EndlessModeUIController controller)
    {
        var slot = UIKit.Stretch("EndlessSetupSlot", root).gameObject;
        var panel = UIKit.At("EndlessSetup", slot.transform, UIKit.Centre, new Vector2(0f, -10f), PanelSize);
        UIKit.Frame(panel, UITheme.PanelFill, UITheme.Neon, 18f);
        var t = panel.transform;
        UIKit.Localized(UIKit.Label("Title", t, UIKit.Top, new Vector2(0f, -50f), new Vector2(1100f, 64f),
            UITheme.Heading, UITheme.Neon, TextAlign.MiddleCenter, "Endless Mode: Game Configuration"));
        UIKit.Fill(UIKit.At("TitleBar", t, UIKit.Top, new Vector2(0f, -92f), new Vector2(PanelSize.x - 80f, 3f)), UITheme.NeonDim);
        UIButton.Text("EndlessBack", t, UIKit.TopLeft, new Vector2(110f, -50f), "Campaign_Back", UITheme.Neon,
            controller.ReturnPressed, new Vector2(150f, 60f), new TextButtonLook(Translate: true), click: false);

        Controls(t, controller);
        Maps(t, controller);
        var loadout = LoadoutPanels.Slots(t, UIKit.TopLeft, new Vector2(400f, -640f));
        loadout.EndlessController = controller;
        controller.Loadout = loadout;
        UIKit.Localized(UIKit.Label("LoadoutLabel", t, UIKit.TopLeft, new Vector2(400f, -565f), new Vector2(600f, 40f),
            UITheme.Body, UITheme.TextDim, TextAlign.MiddleCenter, "Select Your Abilities"));
        loadout.gameObject.SetActive(true);

        UIButton.Text("LaunchEndless", t, UIKit.Bottom, new Vector2(0f, 62f), "Endless_Launch", UITheme.Credits,
            controller.LoadEndlessMode, new Vector2(520f, 80f), new TextButtonLook(FontSize: UITheme.Heading, Translate: true));
        slot.SetActive(false);
        return slot;
    }

}
