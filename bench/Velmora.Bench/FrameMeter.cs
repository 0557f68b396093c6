using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>Steps a host a number of frames at once, timing them and counting the bytes they allocate.</summary>
internal static class FrameMeter
{
    public static (double MicrosPerFrame, double BytesPerFrame) Step(EngineHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, bytes / (double)frames);
    }
}
