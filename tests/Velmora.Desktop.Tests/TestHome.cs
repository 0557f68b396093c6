using System.Runtime.CompilerServices;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Every window test writes its options and records into one temporary folder of this run, never into the
/// user's own settings folder.
/// </summary>
static class TestHome
{
    [ModuleInitializer]
    internal static void Set() =>
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-window-tests-").FullName);
}
