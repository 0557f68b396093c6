namespace Velmora.Bench;

/// <summary>battle-alloc: bytes allocated per steady battle frame with 500 live enemies (goal 0).</summary>
public sealed class BattleAllocBenchmark : IBenchmark
{
    public string Name => "battle-alloc";

    public void Run() => BattleFrameBenchmark.Measure(out _, out _);
}
