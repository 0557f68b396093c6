using System.Runtime.CompilerServices;

namespace Velmora.Testing;

/// <summary>
/// Every test and benchmark process keeps its options and records in a temporary folder of its own run, set before
/// any test starts: a fixture that puts back the home it found then puts back this one, never the user's own
/// settings folder. Every temporary folder the process (and the games it starts) makes goes under one folder of
/// its own, removed when the process ends, so a run leaves nothing behind in the system's temporary folder.
/// </summary>
static class TestHome
{
    [ModuleInitializer]
    internal static void Set()
    {
        var scratch = Directory.CreateTempSubdirectory("velmora-tests-").FullName;
        Environment.SetEnvironmentVariable("TMPDIR", scratch);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(scratch);
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-test-run-").FullName);
    }

    static void Remove(string scratch)
    {
        try { Directory.Delete(scratch, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
