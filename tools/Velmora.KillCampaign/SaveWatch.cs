using Velmora.Engine.Storage;

namespace Velmora.KillCampaign;

/// <summary>
/// Watches the game's folder while it runs: the start of each write (its temporary file appears) and the last
/// preference file that reached the disk whole, which is what the game has saved.
/// </summary>
public sealed class SaveWatch : IDisposable
{
    readonly FileSystemWatcher _watcher;
    readonly string _prefs;
    int _writes;
    public byte[]? LastSaved { get; private set; }

    public SaveWatch(string home)
    {
        _prefs = Path.Combine(home, PlayerPrefs.FileName);
        _watcher = new FileSystemWatcher(home) { IncludeSubdirectories = true, InternalBufferSize = 1 << 16 };
        _watcher.Created += (_, e) => { if (e.Name?.Contains(".tmp-") == true) Interlocked.Increment(ref _writes); };
        _watcher.Renamed += (_, e) => { if (e.FullPath == _prefs) Keep(); };
        _watcher.EnableRaisingEvents = true;
    }

    // The file renamed into place is whole; a read that races the next rename still gets one whole version.
    void Keep()
    {
        try { LastSaved = File.ReadAllBytes(_prefs); }
        catch (IOException) { }
    }

    /// <summary>Waits until the given number of writes have begun; false when the time ran out first.</summary>
    public bool WaitForBurst(int writes, TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        while (Volatile.Read(ref _writes) < writes)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.SpinWait(50);
        }
        return true;
    }

    public void Dispose() => _watcher.Dispose();
}
