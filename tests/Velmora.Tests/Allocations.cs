using System.Runtime;

namespace Velmora.Tests;

/// <summary>The bytes a piece of work allocates on the calling thread.</summary>
internal static class Allocations
{
    const long Room = 16L << 20;

    /// <summary>
    /// Runs the work with the collector held off: a background collection that starts meanwhile takes the thread's
    /// allocation block, and the thread's counter then jumps by what was left of it although nothing was allocated.
    /// </summary>
    public static long Of(Action work)
    {
        bool held = GC.TryStartNoGCRegion(Room);
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }
}
