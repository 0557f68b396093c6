using System.Text;

namespace Velmora.Desktop;

/// <summary>
/// Reads the window's mouse and keyboard into the engine's input frame: pointer in pixels with the origin at the
/// lower left (Raylib's y runs down), left button, wheel notches, held keys, typed characters and DPI scale.
/// A click or a key tap too quick for the once-a-frame state is reported as one of its own.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    QuickClickWatch? _quickClicks;
    bool _watchOpened;

    /// <summary>Set by the host when the window's close button was pressed; reported once.</summary>
    public bool CloseRequested { get; set; }

    public void Read(InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        int height = Raylib.GetScreenHeight();
        frame.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
        frame.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PrimaryClicked = QuickClick(frame.PrimaryHeld);
        frame.PointerPresent = frame.PrimaryHeld || Raylib.IsCursorOnScreen();
        frame.WheelNotches += Raylib.GetMouseWheelMove();

        frame.KeysHeld.Clear();
        foreach (var (key, code) in KeyMap.Pairs)
            if (Raylib.IsKeyDown(key)) frame.KeysHeld.Add(code);
        // '+' is Shift+'=' on most layouts; the engine already counts '=' as zoom in.
        if (Raylib.IsKeyDown(KeyboardKey.Equal) && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)))
            frame.KeysHeld.Add(KeyCode.Plus);
        // A key pressed and let go between two reads never shows as held; the window's queue of presses still has it.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (!Raylib.IsKeyDown(key) && KeyMap.CodeOf(key) is { } code) frame.KeysTapped.Add(code);

        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(c)) continue;
            if (c < 0x10000) frame.Typed.Append((char)c);
            else { frame.Typed.Append(char.ConvertFromUtf32(c)); }
        }

        var dpi = Raylib.GetWindowScaleDPI();
        frame.DpiScale = dpi.X > 0f ? dpi.X : 1f;
        Screen.dpi = 96f * frame.DpiScale;

        if (CloseRequested) { frame.CloseRequested = true; CloseRequested = false; }
    }

    /// <summary>A press and release the button state missed, over this window while it has the focus.</summary>
    bool QuickClick(bool held)
    {
        if (!_watchOpened) { _watchOpened = true; _quickClicks = QuickClickWatch.TryOpen(); }
        if (_quickClicks is null) return false;
        bool click = _quickClicks.TakeClick(held, Raylib.IsMouseButtonReleased(MouseButton.Left));
        return click && !held && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
    }

    public void Dispose()
    {
        _quickClicks?.Dispose();
        _quickClicks = null;
    }
}
