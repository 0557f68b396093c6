using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

/// <summary>A fresh world with its own config folder and record key; the folder is removed afterwards.</summary>
public sealed class StorageFixture : IDisposable
{
    public readonly string Home;
    public readonly string Key;
    public readonly List<(LogLevel level, string text)> Log = new();
    public readonly EngineHost Host;

    public StorageFixture(bool withKeyVariable = true)
    {
        Home = Directory.CreateTempSubdirectory("velmora-test-").FullName;
        Key = RecordKey.MakeKeyText();
        Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, Home);
        Environment.SetEnvironmentVariable(RecordKey.Variable, withKeyVariable ? Key : null);
        Host = new EngineHost();
        Debug.Sink = (level, text) => Log.Add((level, text));
        PlayerPrefs.Reload();
    }

    public IEnumerable<string> Warnings => Log.Where(l => l.level != LogLevel.Info).Select(l => l.text);

    /// <summary>Drops what is in memory and reads the store back from disk, as a restart would.</summary>
    public void Restart() { PlayerPrefs.Save(); PlayerPrefs.Reload(); }

    public void Dispose()
    {
        Debug.Sink = null;
        PlayerPrefs.Save();
        Environment.SetEnvironmentVariable(RecordKey.Variable, null);
        try { Directory.Delete(Home, recursive: true); } catch (IOException) { }
    }
}
