using System.Text;

namespace Velmora.Engine;

/// <summary>
/// What the platform read this frame: the pointer (screen pixels, origin bottom-left, y up), its primary button,
/// the wheel notches, held keys and typed text. The input model turns it into fingers, taps, pan and pinch.
/// </summary>
public sealed class InputFrame
{
    public bool PointerPresent = true;
    public Vector2 PointerPosition;
    public bool PrimaryHeld;
    /// <summary>
    /// The primary button went down and came up again since the last read: a release seen without its press
    /// (a touchpad tap, a quick click). It counts as one tap at the pointer.
    /// </summary>
    public bool PrimaryClicked;
    public float WheelNotches;
    public readonly HashSet<KeyCode> KeysHeld = new();
    /// <summary>
    /// Keys that went down and came up again since the last read (a quick key tap): each counts as held for this
    /// frame and let go in the next.
    /// </summary>
    public readonly HashSet<KeyCode> KeysTapped = new();
    public readonly StringBuilder Typed = new();
    /// <summary>Pixels per tap-rule pixel (1 on a 96-dpi screen).</summary>
    public float DpiScale = 1f;
    public bool CloseRequested;

    public void ClearTransient()
    {
        WheelNotches = 0f;
        PrimaryClicked = false;
        KeysTapped.Clear();
        Typed.Clear();
        CloseRequested = false;
    }

    /// <summary>Back to a frame with nothing held (a fresh world).</summary>
    public void ClearAll()
    {
        ClearTransient();
        PointerPresent = true;
        PointerPosition = Vector2.zero;
        PrimaryHeld = false;
        KeysHeld.Clear();
        DpiScale = 1f;
    }
}

/// <summary>Fills the frame's raw input: the desktop backend, or a script in tests.</summary>
public interface IInputSource
{
    void Read(InputFrame frame);
}
