/*
 * Starts the game in the shared window at two sizes, goes from the planet map into the endless
 * setup by taps, and counts violet pixels where the tapped map's picture belongs. The play driver
 * advances the game until a condition holds. The window is used by other tests too, so its size
 * and world are put back at the end even after a failure.
 */
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>The endless setup's large map picture, drawn in a real window the moment a map tile is tapped.</summary>
[Collection(WindowCollection.Name)]
public class EndlessPreviewWindowTests
{
    readonly WindowFixture _window;

    public EndlessPreviewWindowTests(WindowFixture window) => _window = window;

    [WindowTheory]
    [InlineData(1024, 640)]
    [InlineData(1280, 800)]
    public void A_tapped_map_shows_its_build_cells_in_the_large_frame_at_once(int w, int h)
    {
        var host = _window.Host;
        try
        {
            host.NewWorld();
            Screen.SetResolution(w, h, false);
            host.Run(2);
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-preview-window-").FullName);
            var play = new PlayDriver(host.Engine);
            PlatformServices.GameService = new NullGameService();
            GameEntry.Start(new GameOptions());
            play.Until(() => SceneManager.GetActiveScene().name == GameScenes.Campaign && !SceneLoadManager.Loading
                && SceneManager.GetSceneByName(GameScenes.Load) is null, "the planet map", 900);
            play.Tap("EndlessEntry");
            var setup = Velmora.Engine.Object.FindObjectOfType<EndlessModeUIController>()!;
            // An active panel may still be sliding in; a zero local position shows it has come to
            // rest before the next tap.
            play.Until(() => setup.SubPanels[0]!.activeInHierarchy && setup.SubPanels[0]!.transform.localPosition == Vector3.zero, "the setup");

            play.Tap("Map_Dual_Lanes");

            // No wait stands between the tap and this shot. At 1280 x 800 the box searched is
            // about x 652 to 1152, y 184 to 528.
            using var shot = WindowShots.Shot(host, $"endless-preview-{w}x{h}.png");
            // Inside the large frame on the right: the picture's violet build cells.
            Assert.True(WindowShots.CountSparse(shot, (int)(w * 0.51f), (int)(h * 0.23f), (int)(w * 0.9f), (int)(h * 0.66f),
                p => p.Blue > 150 && p.Green < 60 && p.Red > 60 && p.Red < p.Blue) > 300, "the chosen map's picture is drawn");
        }
        finally
        {
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            host.NewWorld();
            host.Run(2);
        }
    }
}
