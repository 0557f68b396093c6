using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Times the frame's interface walk (the late hook that lays out and lists every canvas) by standing in for it in
/// the hook list while attached; the rest of the frame is untouched.
/// </summary>
internal sealed class InterfaceWalkClock : IDisposable
{
    readonly Action _walk;
    readonly Action _timed;
    readonly int _slot;
    long _ticks;

    public InterfaceWalkClock()
    {
        var hooks = FrameHooks.LateFrame;
        _slot = hooks.FindIndex(h => h.Method.Name == nameof(Canvas.RefreshAll));
        if (_slot < 0) throw new InvalidOperationException("The interface walk is not among the late hooks.");
        _walk = hooks[_slot];
        _timed = Timed;
        hooks[_slot] = _timed;
    }

    /// <summary>Microseconds spent in the walk since attaching.</summary>
    public double Micros => Stopwatch.GetElapsedTime(0, _ticks).TotalMilliseconds * 1000.0;

    void Timed()
    {
        long start = Stopwatch.GetTimestamp();
        _walk();
        _ticks += Stopwatch.GetTimestamp() - start;
    }

    public void Dispose()
    {
        var hooks = FrameHooks.LateFrame;
        if (_slot < hooks.Count && ReferenceEquals(hooks[_slot], _timed)) hooks[_slot] = _walk;
    }
}
