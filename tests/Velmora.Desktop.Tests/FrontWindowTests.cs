/*
 * Plays the real game from the title through the map, options and encyclopedia to a paused endless
 * battle, using PlayDriver to tap named buttons and wait for scenes. Once a screen has come up, a
 * shot is taken, and Lit measures how much of a chosen box is bright. The steps form one chain:
 * each tap needs the screen that the step before it left open. WebPage.Opener is replaced by a
 * list for the run, so that a page opened along the way is recorded and fails the test at the end.
 */
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The front end in a 1280 x 800 window, played with the mouse: the title, the map with its decorations and the
/// profile open, every options tab and two encyclopedia pages. Each picture is checked for what a player would see.
/// </summary>
[Collection(WindowCollection.Name)]
public class FrontWindowTests
{
    const int W = 1280, H = 800;
    readonly WindowFixture _window;

    public FrontWindowTests(WindowFixture window) => _window = window;

    SKBitmap Shot(string name) => WindowShots.Shot(_window.Host, name);

    /// <summary>
    /// Waits combine this with a check on the scene itself, so a scene that is already found while
    /// a load still runs, or while the loading scene is still present, does not end the wait.
    /// </summary>
    static bool Settled => !SceneLoadManager.Loading && SceneManager.GetSceneByName(GameScenes.Load) is null;

    /// <summary>
    /// The share of a box's pixels that are lit (a channel above 120): text and strokes, not the dark fills. The box
    /// is given in fractions of the picture, which is as large as the window the display allows.
    /// </summary>
    static double Lit(SKBitmap shot, double x0, double y0, double x1, double y1)
    {
        // Edges are cut to whole pixels and the far edge is left out. At 1280 x 800 the title's
        // box, 0.3 to 0.7 by 0.3 to 0.5, covers columns 384 to 895 and rows 240 to 399. That is
        // 81920 pixels, so a share above 0.03 needs at least 2458 lit ones.
        int n = 0, all = 0;
        for (int y = (int)(y0 * shot.Height); y < (int)(y1 * shot.Height); y++)
            for (int x = (int)(x0 * shot.Width); x < (int)(x1 * shot.Width); x++)
            {
                var p = shot.GetPixel(x, y);
                all++;
                if (Math.Max(p.Red, Math.Max(p.Green, p.Blue)) > 120) n++;
            }
        // A box too small to hold a pixel gives 0 instead of a division by zero.
        return (double)n / Math.Max(1, all);
    }

    [WindowFact]
    public void The_title_the_menu_the_options_tabs_and_the_encyclopedia_read_on_screen()
    {
        var host = _window.Host;
        var opened = new List<string>();
        // The opener is static and outlives this test, so the old one is kept here and restored in
        // the finally block.
        var opener = WebPage.Opener;
        try
        {
            host.NewWorld();
            WebPage.Opener = opened.Add;
            Screen.SetResolution(W, H, false);
            // Set before GameEntry.Start, so the game begins with an empty settings folder.
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-front-window-").FullName);
            var play = new PlayDriver(host.Engine);
            PlatformServices.GameService = new NullGameService();
            GameEntry.Start(new GameOptions());

            play.Until(() => SceneManager.GetActiveScene().name == GameScenes.Main && Settled, "the title", 900);
            play.Frames(20);
            using (var title = Shot("front-1-title.png"))
                Assert.True(Lit(title, 0.3, 0.3, 0.7, 0.5) > 0.03, "the title's name is drawn");

            // Nothing is tapped between the title and this wait: the title has to move on to the
            // map by itself.
            play.Until(() => SceneManager.GetActiveScene().name == GameScenes.Campaign && Settled, "the map", 900);
            play.Frames(200);
            // No share is checked for the map; the picture is only taken and its bitmap released
            // at once.
            using (Shot("front-2-map.png")) { }
            play.Tap("ProfileButton").Frames(10);
            using (var profile = Shot("front-3-profile.png"))
                Assert.True(Lit(profile, 0.8, 0.3, 0.98, 0.55) > 0.03, "the player's totals show under the profile button");

            play.Tap("ProfileButton").Tap("OptionsEntry");
            play.Until(() => SceneManager.GetSceneByName(GameScenes.Options) is not null && Settled, "the options");
            foreach (var tab in new[] { "GraphicsTab", "AudioTab", "SelectLanguageTab" })
            {
                play.Tap(tab).Frames(5);
                using var shot = Shot($"front-4-options-{tab}.png");
                // The limit is far lower than for the other screens: at 1280 x 800 the box holds
                // 896 x 80 = 71680 pixels, of which about 144 must be lit.
                Assert.True(Lit(shot, 0.15, 0.35, 0.85, 0.45) > 0.002, tab + " shows its controls");
            }
            // The wait for the scene to go keeps the next tap from landing while the options are
            // still open.
            play.Tap("CloseButton").Until(() => SceneManager.GetSceneByName(GameScenes.Options) is null, "the options to close");

            play.Tap("EncyclopediaEntry");
            play.Until(() => SceneManager.GetSceneByName(GameScenes.Encyclopedia) is not null && Settled, "the encyclopedia");
            play.Tap("ElementTopic").Frames(5);
            using (var elements = Shot("front-5-encyclopedia-elements.png"))
                Assert.True(Lit(elements, 0.4, 0.2, 0.95, 0.8) > 0.02, "the elements page shows its legend");
            play.Tap("EnemiesCategory").Tap("TankTopic").Frames(5);
            using (var tank = Shot("front-6-encyclopedia-tank.png"))
                Assert.True(Lit(tank, 0.4, 0.2, 0.95, 0.8) > 0.02, "the tank's page shows its picture and bars");
            play.Tap("TowersCategory").Tap("CannonTopic").Frames(5);
            using (var cannon = Shot("front-6b-encyclopedia-cannon.png"))
                Assert.True(Lit(cannon, 0.4, 0.2, 0.95, 0.8) > 0.02, "the cannon's page shows its art and numbers");
            play.Tap("CloseButton").Until(() => SceneManager.GetSceneByName(GameScenes.Encyclopedia) is null, "the encyclopedia to close");

            // The pause screen of a battle offers both again.
            play.Tap("EndlessEntry").Frames(40).Tap("LaunchEndless");
            // HasInstance is tested before Instance is read, because the wait starts before the
            // battle is known to have its manager.
            play.Until(() => GameManager.HasInstance && GameManager.Instance.GameState == GameState.Playing && Settled, "the battle", 900);
            play.Tap("PauseButton").Until(() => PlayDriver.IsShown("OptionsButton"), "the pause screen");
            play.Frames(10);
            using (var paused = Shot("front-7-pause.png"))
                Assert.True(Lit(paused, 0.35, 0.55, 0.65, 0.8) > 0.02, "the pause screen's buttons show");
        }
        finally { WebPage.Opener = opener; }
        // Reached only when the whole play succeeded; it then shows that no tap on the way opened
        // a web page.
        Assert.Empty(opened);
    }
}
