namespace Velmora.Engine;

/// <summary>One touching (or just lifted) finger, in screen pixels. The pointer's primary button is finger 0.</summary>
public sealed class Finger
{
    public int Index;
    public Vector2 ScreenPosition;
    public Vector2 StartScreenPosition;
    public Vector2 LastScreenPosition;
    /// <summary>Went down this frame.</summary>
    public bool Down;
    /// <summary>Was lifted this frame (it is still listed in that frame).</summary>
    public bool Up;
    /// <summary>Lifted this frame within the tap rule.</summary>
    public bool Tap;
    public bool IsOverGui;
    public bool StartedOverGui;
    /// <summary>Real seconds since it went down.</summary>
    public float Age;
    public int TapCount;
    /// <summary>A stand-in that turns a wheel or key pinch into the two-finger gesture; never down, up or tapping.</summary>
    public bool Emulated { get; internal set; }
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    internal void Clear()
    {
        ScreenPosition = StartScreenPosition = LastScreenPosition = Vector2.zero;
        Down = Up = Tap = IsOverGui = StartedOverGui = false;
        Age = 0f;
        TapCount = 0;
    }
}
