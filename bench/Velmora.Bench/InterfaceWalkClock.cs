using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Times the frame's interface walk (the late hook that lays out and lists every canvas) by standing in for it in
/// the hook list while attached, and counts the canvases it walks (laid out and listed); the rest of the frame is
/// untouched.
/// </summary>
internal sealed class InterfaceWalkClock : IDisposable
{
    readonly Action _walk;
    readonly Action _timed;
    readonly int _slot;
    long _ticks;
    long _walks;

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

    /// <summary>Canvases walked since attaching.</summary>
    public long Walks => _walks;

    void Timed()
    {
        long walked = WalkCount();
        long start = Stopwatch.GetTimestamp();
        _walk();
        _ticks += Stopwatch.GetTimestamp() - start;
        _walks += WalkCount() - walked;
    }

    static long WalkCount()
    {
        long n = 0;
        var all = Canvas.All;
        for (int i = 0; i < all.Count; i++) n += all[i].walk;
        return n;
    }

    public void Dispose()
    {
        var hooks = FrameHooks.LateFrame;
        if (_slot < hooks.Count && ReferenceEquals(hooks[_slot], _timed)) hooks[_slot] = _walk;
    }
}
