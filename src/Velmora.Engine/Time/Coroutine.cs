using System.Collections;

namespace Velmora.Engine;

/// <summary>Handle of a running routine; a routine may yield another handle to wait for it.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Behaviour? host;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal IEnumerator? root;
    internal WaitKind kind;
    internal double resumeAt;
    internal int waitFrame;
    internal object? waitObject;
    /// <summary>True while the handle sits in its scheduler's list, finished ones included until the frame ends.</summary>
    internal bool listed;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal enum WaitKind { Running, NextFrame, Scaled, Realtime, EndOfFrame, FixedUpdate, Routine, Until, While }
}
