using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Services;
using Object = Velmora.Engine.Object;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The battle interface as a player sees it: the real game started straight into a battle (endless, or Mercury 1),
/// then driven to the screen asked for. The title band sits 300 of the 1080 interface units above the centre, so
/// at a window height h its middle row is h / 2 - 300 h / 1080 pixels from the top.
/// </summary>
[Collection(WindowCollection.Name)]
public class HudWindowTests
{
    public enum Shown { Battle, Pause, Victory, Defeat }

    readonly WindowFixture _window;

    public HudWindowTests(WindowFixture window) => _window = window;

    /// <summary>Waits for the battle, lets it run a moment, then brings up the screen and lets that settle.</summary>
    sealed class Driver : Behaviour
    {
        public Shown Screen;
        int _playing;
        bool _done;

        protected override void Update()
        {
            if (_done || !GameManager.HasInstance || GameManager.Instance.GameState != GameState.Playing) return;
            if (++_playing < 10) return;
            _done = true;
            CurrentPlayer.Credits = 12345f;
            if (Screen == Shown.Battle)
            {
                // A veteran's battle: every kind met before, so no card stops the wave.
                foreach (var kind in Enum.GetValues<GameEnums.Enemies>()) CurrentPlayer.NewEnemy(kind);
                EnemyManager.Instance.StartNextWave();
                return;
            }
            if (Screen == Shown.Pause) GameManager.Instance.PauseUnpause();
            if (Screen == Shown.Victory) GameManager.Instance.HandleAllWavesCleared();
            if (Screen == Shown.Defeat) CurrentPlayer.Health = 0f;
        }
    }

    static void Build(int width, int height, Shown screen)
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-hud-window-").FullName);
        // The game applies its stored display options at start-up: they ask for this window.
        Velmora.Engine.Storage.PlayerPrefs.SetInt(GameManager.CFG_RESOLUTION_WIDTH, width);
        Velmora.Engine.Storage.PlayerPrefs.SetInt(GameManager.CFG_RESOLUTION_HEIGHT, height);
        Velmora.Engine.Storage.PlayerPrefs.SetInt(GameManager.CFG_FULLSCREEN, 0);
        Velmora.Engine.Screen.SetResolution(width, height, false);
        PlatformServices.GameService = new NullGameService();
        var campaign = screen == Shown.Victory;
        GameEntry.Start(new GameOptions { DevMode = true, DirectStart = true, DirectStartLevel = campaign ? "Mercury:1" : null });
        var driver = new GameObject("(Test) Driver");
        Object.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>().Screen = screen;
    }

    static SKColor At(SKBitmap bmp, int x, int y) => bmp.GetPixel(Math.Clamp(x, 0, bmp.Width - 1), Math.Clamp(y, 0, bmp.Height - 1));

    static int CountRow(SKBitmap bmp, int y, Func<SKColor, bool> match)
    {
        int n = 0;
        for (int x = 0; x < bmp.Width; x++) if (match(At(bmp, x, y))) n++;
        return n;
    }

    [WindowTheory]
    [InlineData(1280, 800, Shown.Battle)]
    [InlineData(1920, 1080, Shown.Pause)]
    [InlineData(1280, 800, Shown.Victory)]
    [InlineData(1920, 1080, Shown.Defeat)]
    public void Each_screen_draws_its_bars_or_its_band_at_every_window_size(int width, int height, Shown screen)
    {
        try { Check(width, height, screen); }
        finally
        {
            // The window goes back to the size the other window tests draw at.
            Velmora.Engine.Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            _window.Host.Run(1);
        }
    }

    void Check(int width, int height, Shown screen)
    {
        using var bmp = _window.Shoot(() => Build(width, height, screen), bloom: true, frames: 150);
        // A display smaller than the window asked for keeps the window within it; the layout follows either way.
        Assert.True(bmp.Width >= Math.Min(width, 1024) && bmp.Height >= Math.Min(height, 640), $"a {bmp.Width}x{bmp.Height} window");
        (width, height) = (bmp.Width, bmp.Height);
        float unit = height / 1080f;
        if (screen == Shown.Battle)
        {
            // The top bar: a dark strip with bright counter digits in it.
            int bright = CountRow(bmp, (int)(46 * unit), c => c.Red > 200 && c.Green > 200 && c.Blue > 200);
            Assert.True(bright > 20, $"only {bright} bright pixels across the top bar");
            return;
        }
        // The band's rules above and below the title take the screen's colour at full strength.
        int rule = (int)(height / 2f - 375f * unit);
        Func<SKColor, bool> colour = screen switch
        {
            Shown.Pause => c => c.Red > 200 && c.Green > 200 && c.Blue > 200,
            Shown.Victory => c => c.Red > 200 && c.Green > 180 && c.Blue < 120,
            _ => c => c.Red < 100 && c.Green > 180 && c.Blue > 180, // an endless loss is cyan
        };
        int lit = Math.Max(CountRow(bmp, rule, colour), Math.Max(CountRow(bmp, rule - 1, colour), CountRow(bmp, rule + 1, colour)));
        Assert.True(lit > width / 3, $"the band's rule has only {lit} pixels of the screen's colour at row {rule}");
    }
}
