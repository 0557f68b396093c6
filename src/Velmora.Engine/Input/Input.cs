namespace Velmora.Engine;

/// <summary>
/// The per-frame input model: fingers with down, up and tap flags, the touching fingers' screen delta,
/// a pinch scale (wheel and +/- keys, 1.1 a notch) and keys. A tap is a release within 0.4 s and 10 px.
/// </summary>
public static class Input
{
    public const float TapSeconds = 0.4f;
    public const float TapPixels = 10f;
    public const float PinchPerNotch = 1.1f;

    static readonly Finger _finger0 = new() { Index = 0 };
    static readonly List<Finger> _fingers = new(2);
    static readonly HashSet<KeyCode> _held = new(), _previous = new();
    static readonly InputFrame _frame = new();
    static bool _touching;
    static float _downTime;

    public static IReadOnlyList<Finger> Fingers => _fingers;
    public static Vector2 mousePosition { get; private set; }
    public static Vector2 ScreenDelta { get; private set; }
    public static float PinchScale { get; private set; } = 1f;
    public static string inputString { get; private set; } = "";
    public static bool CloseRequested { get; private set; }

    /// <summary>Answers whether a screen point lies over an interface element (installed by the UI layer).</summary>
    public static Func<Vector2, bool>? OverGuiTest;

    public static IInputSource? Source;

    public static bool GetKey(KeyCode k) => _held.Contains(k);
    public static bool GetKeyDown(KeyCode k) => _held.Contains(k) && !_previous.Contains(k);
    public static bool GetKeyUp(KeyCode k) => !_held.Contains(k) && _previous.Contains(k);
    public static bool GetMouseButton(int b) => b == 0 && _touching;
    public static bool GetMouseButtonDown(int b) => b == 0 && _finger0.Down && _fingers.Count > 0;
    public static bool GetMouseButtonUp(int b) => b == 0 && _finger0.Up && _fingers.Count > 0;
    public static int touchCount => _fingers.Count;

    internal static void Reset()
    {
        _fingers.Clear(); _held.Clear(); _previous.Clear(); _touching = false;
        ScreenDelta = Vector2.zero; PinchScale = 1f; inputString = ""; Source = null; OverGuiTest = null; CloseRequested = false;
    }

    /// <summary>Reads the source and derives this frame's fingers (start of the frame).</summary>
    internal static void BeginFrame(float unscaledTime)
    {
        _frame.ClearTransient();
        Source?.Read(_frame);
        Process(_frame, unscaledTime);
    }

    internal static void Process(InputFrame f, float now)
    {
        _previous.Clear();
        foreach (var k in _held) _previous.Add(k);
        _held.Clear();
        foreach (var k in f.KeysHeld) _held.Add(k);
        inputString = f.Typed.ToString();
        CloseRequested = f.CloseRequested;
        mousePosition = f.PointerPosition;

        float notches = f.WheelNotches;
        if (GetKeyDown(KeyCode.Plus) || GetKeyDown(KeyCode.KeypadPlus) || GetKeyDown(KeyCode.Equals)) notches += 1f;
        if (GetKeyDown(KeyCode.Minus) || GetKeyDown(KeyCode.KeypadMinus)) notches -= 1f;
        PinchScale = notches == 0f ? 1f : MathF.Pow(PinchPerNotch, notches);

        var finger = _finger0;
        bool wasTouching = _touching;
        _fingers.Clear();
        finger.Down = finger.Up = finger.Tap = false;
        finger.LastScreenPosition = finger.ScreenPosition;
        if (f.PrimaryHeld && !wasTouching)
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
                finger.Tap = finger.Age <= TapSeconds && moved <= TapPixels * MathF.Max(0.01f, f.DpiScale);
                if (finger.Tap) finger.TapCount++;
            }
        }
        if (_touching || finger.Up)
        {
            finger.IsOverGui = OverGuiTest?.Invoke(finger.ScreenPosition) ?? false;
            if (finger.Down) finger.StartedOverGui = finger.IsOverGui;
            _fingers.Add(finger);
        }
        ScreenDelta = _touching && !finger.Down ? finger.ScreenDelta : Vector2.zero;
    }
}
