namespace Velmora.Engine;

/// <summary>Engine services that must run once per frame on the main thread (answer dispatchers, audio).</summary>
public static class FrameHooks
{
    /// <summary>Run at the start of each frame, after input.</summary>
    public static readonly List<Action> EarlyFrame = new();
    /// <summary>Run after LateUpdate, before drawing.</summary>
    public static readonly List<Action> LateFrame = new();
    /// <summary>Run when a fresh world starts (static state of services resets here).</summary>
    public static readonly List<Action> OnReset = new();
}
