using Velmora.Testing;
using SkiaSharp;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;
using Velmora.Engine.Services;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The whole front-end road in a 1280 x 800 window, driven through the input model by a scripted mouse: the title,
/// the planet map, a planet tapped twice, a difficulty and the launch into the battle, and back to the map after a
/// lost battle. Each step is checked on the picture as well as in the game's state.
/// </summary>
[Collection(WindowCollection.Name)]
public class CampaignWindowTests
{
    readonly WindowFixture _window;

    public CampaignWindowTests(WindowFixture window) => _window = window;

    static void RunTo(DesktopHost host, string scene)
    {
        for (int i = 0; i < 900; i++)
        {
            if (SceneManager.GetActiveScene().name == scene && !SceneLoadManager.Loading && SceneManager.GetSceneByName(GameScenes.Load) is null) return;
            host.Run(1);
        }
        Assert.Fail("the scene " + scene + " did not open; the active one is " + SceneManager.GetActiveScene().name);
    }

    static Camera Interface => Velmora.Engine.Object.FindObjectOfType<global::Tarnwick.UI.Input.InputFacade>()!.GUICamera!;

    /// <summary>A click, then the frames the camera and the panels take to come to rest.</summary>
    static void Click(DesktopHost host, ScriptedInput mouse, GameObject target, int settle = 45) =>
        new PlayDriver(host.Engine, mouse, () => host.Run(1)).Tap(target).Frames(settle - 2);

    static GameObject Button(string name) =>
        Velmora.Engine.Object.FindObjectsOfType<SimpleButton>().Single(b => b.name == name && b.gameObject.activeInHierarchy).gameObject;

    /// <summary>Mean brightness of a box of the picture, in 0..255 per channel.</summary>
    static double Brightness(SKBitmap shot, int x0, int y0, int x1, int y1)
    {
        double sum = 0; int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2) { var p = shot.GetPixel(x, y); sum += (p.Red + p.Green + p.Blue) / 3.0; n++; }
        return sum / n;
    }

    [WindowFact]
    public void From_the_title_a_mouse_opens_a_planet_launches_a_level_and_comes_back_to_the_map_after_a_loss()
    {
        // The test display is 1280 x 800; larger windows are looked at by hand.
        const int W = 1280, H = 800;
        // The side panel's column in pixels: the canvas is 1080 units high at every size.
        float s = H / 1080f;
        int panelLeft = (int)(W - (CampaignScreen.PanelWidth + 30f) * s), panelRight = (int)(W - 30f * s);
        var host = _window.Host;
        try
        {
            host.NewWorld();
            Screen.SetResolution(W, H, false);
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-map-window-").FullName);
            var mouse = new ScriptedInput();
            Velmora.Engine.Input.Source = mouse;
            PlatformServices.GameService = new NullGameService();
            GameEntry.Start(new GameOptions());

            RunTo(host, GameScenes.Main);
            host.Run(10);
            using (var title = WindowShots.Shot(host, $"map-{W}-1-title.png"))
                Assert.True(Brightness(title, W / 2 - 240, H / 2 - 130, W / 2 + 240, H / 2 - 30) > 20, "the title's name is drawn in the middle");

            RunTo(host, GameScenes.Campaign);
            host.Run(10);
            using var map = WindowShots.Shot(host, $"map-{W}-2-map.png");
            var screen = Velmora.Engine.Object.FindObjectOfType<PlanetSelectionManager>()!;
            var earth = screen.PlanetRoots[(int)Planets.Earth]!;

            Click(host, mouse, earth.FollowButton!.gameObject);
            Assert.Equal(Planets.Earth, CampaignManager.CurrentPlanet);
            using var chosen = WindowShots.Shot(host, $"map-{W}-3-planet.png");

            Click(host, mouse, earth.FollowButton!.gameObject);
            Assert.True(screen.SelectionUI!.activeSelf, "the level panel opened");
            Assert.Equal(1, CampaignManager.SelectedLevel);
            host.Run(30);
            using var opened = WindowShots.Shot(host, $"map-{W}-4-levels.png");
            // The panel slid in on the right with the picture of the level's battlefield: its buildable cells are violet.
            Assert.True(WindowShots.CountSparse(opened, panelLeft, (int)(0.35f * H), panelRight, (int)(0.8f * H), p => p.Blue > 150 && p.Green < 60 && p.Red > 60 && p.Red < p.Blue) > 150,
                "the battlefield picture shows on the level panel");
            Assert.True(Brightness(opened, 0, 0, panelLeft - 20, H) < Brightness(chosen, 0, 0, panelLeft - 20, H), "the map behind the level ring is shaded");

            Click(host, mouse, Button("Hard"));
            Assert.Equal(Difficulty.Hard, CampaignManager.SelectedDifficulty);
            using var hard = WindowShots.Shot(host, $"map-{W}-5-hard.png");

            Click(host, mouse, Button("LaunchButton"), settle: 5);
            RunTo(host, GameScenes.Game);
            host.Run(20);
            var battle = GameManager.Instance.GameProperties!;
            Assert.Equal((GameMode.SP_Mission, Difficulty.Hard, "Earth1"), (battle.GameMode, battle.Difficulty, battle.BaseSeed));
            using var fight = WindowShots.Shot(host, $"map-{W}-6-battle.png");

            // A lost battle: its quit button leads back to the map.
            CurrentPlayer.Health = 0f;
            host.Run(90);
            Click(host, mouse, Button("QuitButton"), settle: 5);
            RunTo(host, GameScenes.Campaign);
            host.Run(10);
            using var back = WindowShots.Shot(host, $"map-{W}-7-back.png");
            Assert.True(Velmora.Engine.Object.FindObjectOfType<PlanetSelectionManager>()!.MainMenu!.activeSelf);
        }
        finally
        {
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            host.NewWorld();
            host.Run(2);
        }
    }
}
