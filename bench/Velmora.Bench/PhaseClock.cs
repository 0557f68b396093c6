using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Times each phase of a window's frames (and the bytes each allocates) through the engine's phase calls; what runs
/// after the engine's frame (the art upload) is its own stretch. Keeps every frame's split for the long ones.
/// </summary>
public sealed class PhaseClock
{
    public const int Upload = (int)FramePhase.EndOfFrame + 1;
    public const int Count = Upload + 1;
    public static readonly string[] Names = [.. Enum.GetNames<FramePhase>().Select(n => n.ToLowerInvariant()), "upload"];

    public readonly List<double[]> Frames = new();
    public readonly List<long> Bytes = new();
    public readonly List<int> Collections = new();
    double[] _current = new double[Count];
    long[] _bytes = new long[Count];
    long _mark, _byteMark;

    public void Attach(EngineHost host) => host.PhaseEnded = Ended;

    public void Begin()
    {
        _current = new double[Count];
        _bytes = new long[Count];
        _mark = Stopwatch.GetTimestamp();
        _byteMark = GC.GetAllocatedBytesForCurrentThread();
    }

    void Ended(FramePhase phase) => Take((int)phase);

    void Take(int slot)
    {
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        _current[slot] += Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _bytes[slot] += bytes - _byteMark;
        _mark = now;
        _byteMark = bytes;
    }

    /// <summary>Closes the frame: what ran since the last phase counts as upload.</summary>
    public void End(bool keep, int collections)
    {
        Take(Upload);
        if (!keep) return;
        Frames.Add(_current);
        Bytes.Add(_bytes.Sum());
        Collections.Add(collections);
    }

    public static double Total(double[] frame) => frame.Sum();

    public static string Split(double[] frame) =>
        string.Join(" ", Enumerable.Range(0, Count).Where(i => frame[i] >= 0.5).Select(i => FormattableString.Invariant($"{Names[i]}={frame[i]:0.0}")));
}
