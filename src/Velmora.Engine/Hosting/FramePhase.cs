namespace Velmora.Engine;

/// <summary>The stretches of a frame, in the order a frame runs them; a profiler is told as each one ends.</summary>
public enum FramePhase
{
    /// <summary>Window changes, time and input, the early hooks.</summary>
    Input,
    /// <summary>FixedUpdate and the routines waiting on the fixed step.</summary>
    Fixed,
    Physics,
    /// <summary>Scene loads and unloads, then Start.</summary>
    Starts,
    Update,
    /// <summary>Frame routines, timed calls, delayed destroys, LateUpdate and the late hooks.</summary>
    Late,
    Draw,
    Present,
    /// <summary>End-of-frame routines and the teardown of destroyed objects.</summary>
    EndOfFrame,
}
