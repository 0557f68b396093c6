using Tarnwick.UI.Input;
using Velmora.Engine.UI;

/// <summary>
/// The main menu's panels on the planet map: the row of entries along the bottom, the profile with its game-service
/// buttons and the player's totals, the social menu and the news at the top left, the cloud prompt and the version.
/// </summary>
public static partial class MainMenuPanels
{
    static readonly Vector2 EntrySize = new(220f, 64f), SideSize = new(300f, 56f);
    // Six entries fit a 4:3 window, whose canvas is 1440 units wide.
    const float EntryStep = 236f;

    /// <summary>Builds the panels into the menu (hidden while a planet is chosen) and the prompt onto the canvas root.</summary>
    public static void Build(Transform menu, Transform root, PlanetSelectionManager manager, InputFacade facade)
    {
        var entries = Entries(menu, manager, facade);
        var profile = Profile(menu, facade);
        var social = Social(menu);
        var news = News(menu);
        Cloud(root, profile, new[] { entries, social, news, menu.Find("Totals")?.gameObject });
        var version = UIKit.Label("Version", menu, UIKit.BottomRight, new Vector2(-150f, 14f), new Vector2(280f, 26f),
            UITheme.Small, UITheme.TextDim, TextAlign.MiddleRight);
        version.gameObject.AddComponent<Tarnwick.Utilities.Version>();
        Intro(facade);
    }

    /// <summary>The row of the menu's entries; the facade's commands click by themselves.</summary>
    static GameObject Entries(Transform menu, PlanetSelectionManager manager, InputFacade facade)
    {
        var items = new List<(string Name, string Term, Action Tap, bool Click)>
        {
            ("CampaignEntry", "Campaign", () => manager.SelectPlanet(FirstPlanet()), true),
            // The set-up plays its own click as it opens.
            ("EndlessEntry", "Endless", () => EndlessSetupScreen.Open(), false),
            ("ShopEntry", "Shop", ShopUIController.EnableResearchShop, true),
            ("OptionsEntry", "Options", facade.ShowOptionsMenu, false),
            ("EncyclopediaEntry", "Encyclopedia", facade.ShowHelp, true),
            ("ExitEntry", "Exit Game", facade.ExitGame, true),
        };
        var row = UIKit.At("MenuEntries", menu, UIKit.Bottom, new Vector2(0f, 64f), new Vector2(EntryStep * items.Count, 80f));
        float first = -EntryStep * (items.Count - 1) / 2f;
        for (int i = 0; i < items.Count; i++)
            UIButton.Text(items[i].Name, row.transform, UIKit.Centre, new Vector2(first + EntryStep * i, 0f), items[i].Term,
                UITheme.Neon, items[i].Tap, EntrySize, new TextButtonLook(UITheme.PanelFill, UITheme.Body, Translate: true),
                click: items[i].Click);
        return row.gameObject;
    }

    /// <summary>The planet the campaign entry opens: the one last played, else the first.</summary>
    static Planets FirstPlanet() => CampaignManager.CurrentPlanet != Planets.None ? CampaignManager.CurrentPlanet : Planets.Mercury;

    /// <summary>The menu's opening glide of the far layers, stopped by the first press.</summary>
    static void Intro(InputFacade facade)
    {
        var intro = facade.gameObject.AddComponent<MenuIntro>();
        intro.Layers = SceneBackdrop.Layers.Select(name => GameObject.Find(name)?.transform).ToArray();
        facade.gameObject.AddComponent<CameraAnimationController>().CameraAnimation = intro;
    }

}
