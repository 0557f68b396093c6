using System.Diagnostics;
using Velmora.Engine.Storage;

namespace Velmora.Bench;

/// <summary>
/// The home a benchmark shares with the processes it starts, so a later start finds what an earlier one left (the art
/// cache, a returning player's records). Every process of this assembly is given a fresh home of its own before Main
/// runs, so the home is handed over under a variable of its own and taken up before anything reads the folders.
/// </summary>
static class BenchHome
{
    const string Variable = "VELMORA_BENCH_HOME";

    public static void Give(ProcessStartInfo start, string home) => start.Environment[Variable] = home;

    public static void Adopt()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } home)
            Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, home);
    }
}
