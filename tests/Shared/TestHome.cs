using System.Runtime.CompilerServices;

namespace Velmora.Testing;

/// <summary>
/// Every test and benchmark process keeps its options and records in a temporary folder of its own run, set before
/// any test starts: a fixture that puts back the home it found then puts back this one, never the user's own
/// settings folder.
/// </summary>
static class TestHome
{
    [ModuleInitializer]
    internal static void Set() =>
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-test-run-").FullName);
}
