using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>Median cost of one headless frame of the steady engine scene (goal: 1,000 us or less).</summary>
sealed class EngineFrameBenchmark : IBenchmark
{
    public string Name => "engine-frame";

    public void Run()
    {
        var host = EngineBenchScene.Build();
        var micros = new double[EngineBenchScene.Frames];
        var sw = new Stopwatch();
        for (int i = 0; i < micros.Length; i++)
        {
            sw.Restart();
            host.Frame(1f / 60f);
            sw.Stop();
            micros[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(micros);
        Report.Figure("engine-frame.median", micros[micros.Length / 2], "us");
        Report.Figure("engine-frame.p99", micros[micros.Length * 99 / 100], "us");
    }
}
