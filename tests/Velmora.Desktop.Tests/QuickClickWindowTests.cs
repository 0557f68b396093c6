using System.Runtime.InteropServices;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Real mouse events sent to the window through the X server's test extension, so they take the backend's own path:
/// a click whose press and release reach the window between two frames, and a press held for a second.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuickClickWindowTests
{
    readonly WindowFixture _window;
    const int W = 1280, H = 800;

    public QuickClickWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void A_click_within_one_frame_and_a_press_held_a_second_each_count_once_on_a_button()
    {
        var host = _window.Host;
        using var mouse = FakeMouse.Open();
        Assert.True(mouse is not null, "the display has no test extension to send mouse events with");
        try
        {
            host.NewWorld();
            Screen.SetResolution(W, H, false);
            // The whole window on the display, so the pointer can reach every button.
            Raylib_cs.Raylib.SetWindowPosition(0, 0);
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-quick-click-").FullName);
            GameEntry.Start(new GameOptions { DirectStart = true });
            RunUntil(host, () => GameManager.HasInstance && GameManager.Instance.GameState == GameState.Playing
                && Screen.width == W, "the battle to start in the resized window");
            host.Run(3);
            foreach (var card in Object.FindObjectsOfType<NewEnemyController>())
                EnemyManager.Instance.OnNewEnemySpawned -= card.EnableEnemyInfo;
            var speed = PlayDriver.Find("WaveSpeedButton");
            int taps = 0;
            speed.GetComponent<SimpleButton>()!.OnTap.AddListener(() => taps++);
            mouse!.MoveTo(OnRoot(PlayDriver.ScreenOf(speed)));
            host.Run(3);

            mouse.PressAndRelease();
            host.Run(3);
            Assert.True((1, 2f) == (taps, Time.timeScale), $"{taps} taps, time scale {Time.timeScale}; {Where()}");

            mouse.Press();
            float pressed = Time.unscaledTime;
            RunUntil(host, () => Time.unscaledTime - pressed >= 1f, "a second of holding");
            Assert.Equal(1, taps);
            mouse.Release();
            host.Run(3);
            Assert.Equal((2, 1f), (taps, Time.timeScale));
        }
        finally
        {
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            host.NewWorld();
            host.Run(2);
        }
    }

    /// <summary>Window frames (which also apply size changes) until the condition holds.</summary>
    static void RunUntil(DesktopHost host, Func<bool> done, string what)
    {
        for (int i = 0; i < 1200 && !done(); i++) host.Run(1);
        Assert.True(done(), what + " did not happen within 1200 frames");
    }

    static string Where() => $"window at {Raylib_cs.Raylib.GetWindowPosition()}, {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, "
        + $"pointer {Raylib_cs.Raylib.GetMousePosition()}, focused {Raylib_cs.Raylib.IsWindowFocused()}, pointer over it {Raylib_cs.Raylib.IsCursorOnScreen()}";

    /// <summary>A game screen point (origin lower left) on the X root window (origin upper left).</summary>
    static (int X, int Y) OnRoot(Vector2 screen)
    {
        var window = Raylib_cs.Raylib.GetWindowPosition();
        return ((int)(window.X + screen.x), (int)(window.Y + Raylib_cs.Raylib.GetScreenHeight() - screen.y));
    }

    /// <summary>The primary mouse button and pointer, driven through the X test extension on a connection of its own.</summary>
    sealed class FakeMouse : IDisposable
    {
        readonly IntPtr _display;
        FakeMouse(IntPtr display) => _display = display;

        public static FakeMouse? Open()
        {
            try
            {
                var display = XOpenDisplay(IntPtr.Zero);
                return display == IntPtr.Zero ? null : new FakeMouse(display);
            }
            catch (DllNotFoundException) { return null; }
        }

        public void MoveTo((int X, int Y) at) { XTestFakeMotionEvent(_display, -1, at.X, at.Y, 0); XSync(_display, false); }
        public void Press() => Button(true);
        public void Release() => Button(false);

        /// <summary>Both reach the server before the window polls again.</summary>
        public void PressAndRelease()
        {
            XTestFakeButtonEvent(_display, 1, true, 0);
            XTestFakeButtonEvent(_display, 1, false, 0);
            XSync(_display, false);
        }

        void Button(bool down) { XTestFakeButtonEvent(_display, 1, down, 0); XSync(_display, false); }

        public void Dispose() => XCloseDisplay(_display);

        [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
        [DllImport("libX11.so.6")] static extern int XSync(IntPtr display, bool discard);
        [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);
        [DllImport("libXtst.so.6")] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    }
}
