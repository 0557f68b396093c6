namespace Velmora.Bench;

/// <summary>A benchmark run by name; it prints one line per figure with <see cref="Report"/>.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run();
}

public static class Report
{
    /// <summary>The one output format: BENCH name value unit.</summary>
    public static void Figure(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"BENCH {name} {value:0.###} {unit}"));
}
