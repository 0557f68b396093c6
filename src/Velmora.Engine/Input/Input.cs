namespace Velmora.Engine;

/// <summary>
/// The per-frame input model: fingers with down, up and tap flags, the touching finger's screen delta, a pinch
/// scale and keys. The pointer's primary button is finger 0; it stays in the list, flagged up, on the frame it is
/// lifted. A tap is a release within <see cref="TapSeconds"/> of real time and <see cref="TapPixels"/> of movement
/// (scaled by the screen's DPI over <see cref="ReferenceDpi"/>).
/// </summary>
/// <remarks>
/// The wheel and the +/- keys are the pinch, <see cref="PinchPerNotch"/> a notch (wheel up or + zooms in: the
/// scale grows). Gesture code written for touch screens zooms only when exactly two fingers touch, so a frame
/// with a pinch lists two fingers: finger 0 when it is held (else a stand-in) and a stand-in, both without flags.
/// A notch that arrives in the frame finger 0 goes down or up waits one frame, so no press or release is lost.
/// A press and release that both fall between two reads still make one finger, down, up and tapping in one frame.
/// </remarks>
public static class Input
{
    public const float TapSeconds = 0.4f;
    public const float TapPixels = 10f;
    public const float PinchPerNotch = 1.1f;
    const float BaseDpi = 96f;

    static readonly Finger _finger0 = new() { Index = 0 };
    static readonly Finger _pinchA = new() { Index = 1, Emulated = true }, _pinchB = new() { Index = 2, Emulated = true };
    static readonly List<Finger> _fingers = new(3);
    static readonly HashSet<KeyCode> _held = new(), _previous = new();
    static readonly InputFrame _frame = new();
    static bool _touching;
    static float _downTime, _pendingNotches;

    public static IReadOnlyList<Finger> Fingers => _fingers;
    public static Vector2 mousePosition { get; private set; }
    /// <summary>Screen movement of the held finger since the last frame, in pixels (zero on the frame it goes down).</summary>
    public static Vector2 ScreenDelta { get; private set; }
    /// <summary>Zoom factor of this frame: above 1 zooms in, 1 for none.</summary>
    public static float PinchScale { get; private set; } = 1f;
    public static string inputString { get; private set; } = "";
    public static bool CloseRequested { get; private set; }

    /// <summary>
    /// The DPI the tap distance is counted at; 0 means 96. Setting it to the screen's DPI makes the tap distance
    /// count raw pixels of this screen.
    /// </summary>
    public static int ReferenceDpi { get; set; }

    /// <summary>Answers whether a screen point lies over an interface element (installed by the UI layer).</summary>
    public static Func<Vector2, bool>? OverGuiTest;

    public static IInputSource? Source;

    /// <summary>
    /// Called once per frame, right after input is read and before the fixed steps, with this frame's fingers
    /// (possibly none). The list is the engine's own; read it, do not keep or change it.
    /// </summary>
    public static event Action<List<Finger>> OnGesture
    {
        add { if (value is not null) { _gestureHandlers.Add(value); _gestureSnapshot = null; } }
        remove { if (value is not null && _gestureHandlers.Remove(value)) _gestureSnapshot = null; }
    }

    static readonly List<Action<List<Finger>>> _gestureHandlers = new();
    static Action<List<Finger>>[]? _gestureSnapshot;

    public static bool GetKey(KeyCode k) => _held.Contains(k);
    public static bool GetKeyDown(KeyCode k) => _held.Contains(k) && !_previous.Contains(k);
    public static bool GetKeyUp(KeyCode k) => !_held.Contains(k) && _previous.Contains(k);
    public static bool GetMouseButton(int b) => b == 0 && _touching;
    public static bool GetMouseButtonDown(int b) => b == 0 && _finger0.Down;
    public static bool GetMouseButtonUp(int b) => b == 0 && _finger0.Up;
    public static int touchCount => _fingers.Count;

    /// <summary>Named buttons: "Cancel" is Escape (the device back key). Unknown names are never pressed.</summary>
    public static bool GetButton(string name) => ButtonKey(name) is var k && k != KeyCode.None && GetKey(k);
    public static bool GetButtonDown(string name) => ButtonKey(name) is var k && k != KeyCode.None && GetKeyDown(k);
    public static bool GetButtonUp(string name) => ButtonKey(name) is var k && k != KeyCode.None && GetKeyUp(k);

    static KeyCode ButtonKey(string name) => name switch
    {
        "Cancel" => KeyCode.Escape,
        _ => KeyCode.None,
    };

    internal static void Reset()
    {
        _fingers.Clear(); _held.Clear(); _previous.Clear(); _touching = false;
        _downTime = 0f; _pendingNotches = 0f;
        foreach (var f in new[] { _finger0, _pinchA, _pinchB }) f.Clear();
        _frame.ClearAll();
        mousePosition = Vector2.zero;
        ScreenDelta = Vector2.zero; PinchScale = 1f; inputString = ""; CloseRequested = false;
        Source = null; OverGuiTest = null; ReferenceDpi = 0;
        _gestureHandlers.Clear(); _gestureSnapshot = null;
    }

    /// <summary>Reads the source, derives this frame's fingers and calls the gesture handlers (start of the frame).</summary>
    internal static void BeginFrame(float unscaledTime)
    {
        _frame.ClearTransient();
        Source?.Read(_frame);
        Process(_frame, unscaledTime);
        if (_gestureHandlers.Count == 0) return;
        // A snapshot, rebuilt only when the subscribers change, lets a handler unsubscribe while being called.
        var handlers = _gestureSnapshot ??= _gestureHandlers.ToArray();
        for (int i = 0; i < handlers.Length; i++)
        {
            try { handlers[i](_fingers); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static void Process(InputFrame f, float now)
    {
        _previous.Clear();
        foreach (var k in _held) _previous.Add(k);
        _held.Clear();
        foreach (var k in f.KeysHeld) _held.Add(k);
        foreach (var k in f.KeysTapped) _held.Add(k);
        inputString = f.Typed.ToString();
        CloseRequested = f.CloseRequested;
        mousePosition = f.PointerPosition;

        var finger = _finger0;
        _fingers.Clear();
        finger.Down = finger.Up = finger.Tap = false;
        finger.LastScreenPosition = finger.ScreenPosition;
        if (f.PrimaryHeld && !_touching)
        {
            _touching = true;
            _downTime = now;
            finger.Down = true;
            finger.StartScreenPosition = finger.LastScreenPosition = finger.ScreenPosition = f.PointerPosition;
            finger.Age = 0f;
        }
        else if (_touching)
        {
            finger.ScreenPosition = f.PointerPosition;
            finger.Age = now - _downTime;
            if (!f.PrimaryHeld)
            {
                _touching = false;
                finger.Up = true;
                float moved = (finger.ScreenPosition - finger.StartScreenPosition).magnitude;
                finger.Tap = finger.Age <= TapSeconds && moved <= TapPixels * DpiFactor(f.DpiScale);
                if (finger.Tap) finger.TapCount++;
            }
        }
        else if (f.PrimaryClicked) PressAndReleaseAtOnce(finger, f.PointerPosition);
        if (_touching || finger.Up)
        {
            finger.IsOverGui = OverGuiTest?.Invoke(finger.ScreenPosition) ?? false;
            if (finger.Down) finger.StartedOverGui = finger.IsOverGui;
            _fingers.Add(finger);
        }
        ScreenDelta = (_touching || finger.Up) && !finger.Down ? finger.ScreenDelta : Vector2.zero;

        // The pinch: wheel notches and +/- presses, held back while finger 0 changes state.
        float notches = _pendingNotches + f.WheelNotches;
        if (GetKeyDown(KeyCode.Plus) || GetKeyDown(KeyCode.KeypadPlus) || GetKeyDown(KeyCode.Equals)) notches += 1f;
        if (GetKeyDown(KeyCode.Minus) || GetKeyDown(KeyCode.KeypadMinus)) notches -= 1f;
        _pendingNotches = 0f;
        if (notches != 0f && (finger.Down || finger.Up)) { _pendingNotches = notches; notches = 0f; }
        PinchScale = notches == 0f ? 1f : MathF.Pow(PinchPerNotch, notches);
        if (notches != 0f)
        {
            if (!_touching) AddStandIn(_pinchA, f.PointerPosition);
            AddStandIn(_pinchB, f.PointerPosition);
        }
    }

    /// <summary>A press whose release came before the frame was read: down, up and a tap in this one frame.</summary>
    static void PressAndReleaseAtOnce(Finger finger, Vector2 at)
    {
        finger.Down = finger.Up = finger.Tap = true;
        finger.StartScreenPosition = finger.LastScreenPosition = finger.ScreenPosition = at;
        finger.Age = 0f;
        finger.TapCount++;
    }

    /// <summary>Screen pixels per tap-rule pixel.</summary>
    static float DpiFactor(float dpiScale)
    {
        float screenDpi = MathF.Max(0.01f, dpiScale) * BaseDpi;
        return screenDpi / (ReferenceDpi > 0 ? ReferenceDpi : BaseDpi);
    }

    static void AddStandIn(Finger standIn, Vector2 at)
    {
        standIn.ScreenPosition = standIn.LastScreenPosition = standIn.StartScreenPosition = at;
        standIn.IsOverGui = standIn.StartedOverGui = OverGuiTest?.Invoke(at) ?? false;
        _fingers.Add(standIn);
    }
}
