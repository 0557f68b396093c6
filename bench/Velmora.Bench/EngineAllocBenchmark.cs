namespace Velmora.Bench;

/// <summary>Bytes allocated per steady frame of the engine scene (goal: 0).</summary>
sealed class EngineAllocBenchmark : IBenchmark
{
    public string Name => "engine-alloc";

    public void Run()
    {
        var host = EngineBenchScene.Build();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < EngineBenchScene.Frames; i++) host.Frame(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Report.Figure("engine-alloc", (double)bytes / EngineBenchScene.Frames, "bytes/frame");
    }
}
