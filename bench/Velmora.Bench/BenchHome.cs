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

    static void Give(ProcessStartInfo start, string home) => start.Environment[Variable] = home;

    /// <summary>Starts this assembly again as the named benchmark's child in the given mode, sharing the home.</summary>
    public static Process StartChild(string benchmark, string home, string modeVariable, string mode, bool readOutput)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = readOutput };
        start.ArgumentList.Add(typeof(BenchHome).Assembly.Location);
        start.ArgumentList.Add(benchmark);
        Give(start, home);
        start.Environment[modeVariable] = mode;
        return Process.Start(start)!;
    }

    public static void Adopt()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } home)
            Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, home);
    }
}
