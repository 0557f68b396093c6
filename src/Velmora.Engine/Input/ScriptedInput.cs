namespace Velmora.Engine;

/// <summary>
/// A scripted input source for tests: a queue of frames, each built by one call (press, move, release, wheel,
/// keys, typed text, or an idle frame). Pointer position, button and held keys carry over from frame to frame;
/// once the queue is empty every frame repeats the last state with no wheel and no text.
/// </summary>
/// <example><c>new ScriptedInput().PressAt(100, 100).Idle(3).MoveTo(140, 100).Release()</c></example>
public sealed class ScriptedInput : IInputSource
{
    readonly Queue<Action<InputFrame>> _frames = new();
    Vector2 _pointer;
    bool _held;
    readonly HashSet<KeyCode> _keys = new();

    /// <summary>Screen pixels per tap-rule pixel reported with every frame.</summary>
    public float DpiScale { get; set; } = 1f;

    /// <summary>Frames still queued.</summary>
    public int Pending => _frames.Count;

    public ScriptedInput PressAt(float x, float y) => Enqueue(_ => { _pointer = new Vector2(x, y); _held = true; });

    public ScriptedInput MoveTo(float x, float y) => Enqueue(_ => _pointer = new Vector2(x, y));

    /// <summary>Moves in equal steps over the given number of frames, ending at (x, y).</summary>
    public ScriptedInput MoveTo(float x, float y, int frames)
    {
        var target = new Vector2(x, y);
        Vector2 start = default;
        for (int i = 1; i <= frames; i++)
        {
            int step = i;
            Enqueue(_ =>
            {
                if (step == 1) start = _pointer;
                _pointer = Vector2.Lerp(start, target, (float)step / frames);
            });
        }
        return this;
    }

    public ScriptedInput Release() => Enqueue(_ => _held = false);

    /// <summary>A press and its release that both fall before the frame is read, at (x, y).</summary>
    public ScriptedInput ClickAt(float x, float y) => Enqueue(f => { _pointer = new Vector2(x, y); _held = false; f.PrimaryClicked = true; });

    /// <summary>Wheel notches in one frame: positive zooms in.</summary>
    public ScriptedInput Wheel(float notches) => Enqueue(f => f.WheelNotches += notches);

    public ScriptedInput KeyDown(KeyCode key) => Enqueue(_ => _keys.Add(key));
    public ScriptedInput KeyUp(KeyCode key) => Enqueue(_ => _keys.Remove(key));

    /// <summary>A key pressed and released before the frame is read.</summary>
    public ScriptedInput TapKey(KeyCode key) => Enqueue(f => f.KeysTapped.Add(key));

    /// <summary>A key pressed for one frame and released in the next.</summary>
    public ScriptedInput Key(KeyCode key) => KeyDown(key).KeyUp(key);

    public ScriptedInput Type(string text) => Enqueue(f => f.Typed.Append(text));

    public ScriptedInput RequestClose() => Enqueue(f => f.CloseRequested = true);

    /// <summary>Frames with nothing new.</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Enqueue(static _ => { });
        return this;
    }

    ScriptedInput Enqueue(Action<InputFrame> change) { _frames.Enqueue(change); return this; }

    public void Read(InputFrame frame)
    {
        if (_frames.TryDequeue(out var change)) change(frame);
        frame.PointerPresent = true;
        frame.PointerPosition = _pointer;
        frame.PrimaryHeld = _held;
        frame.DpiScale = DpiScale;
        frame.KeysHeld.Clear();
        foreach (var k in _keys) frame.KeysHeld.Add(k);
    }
}
