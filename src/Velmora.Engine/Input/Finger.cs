namespace Velmora.Engine;

/// <summary>One touching (or just lifted) finger. The desktop's left mouse button is finger 0.</summary>
public sealed class Finger
{
    public int Index;
    public Vector2 ScreenPosition;
    public Vector2 StartScreenPosition;
    public Vector2 LastScreenPosition;
    public bool Down;
    public bool Up;
    public bool Tap;
    public bool IsOverGui;
    public bool StartedOverGui;
    public float Age;
    public int TapCount;
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;
}
