using System.Collections.Concurrent;
using Velmora.Engine.Audio;

public static partial class GameSounds
{
    // Made once per process and kept: hosts come and go in tests, the synthesised sounds stay the same.
    static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> _made = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, byte> _missing = new(StringComparer.Ordinal);
    static Dictionary<string, Func<float[]>>? _recipes;

    static Dictionary<string, Func<float[]>> Recipes
    {
        get
        {
            if (_recipes is not null) return _recipes;
            var table = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal);
            foreach (var (path, make) in SoundTable.Rows) table.Add(path, make);
            return _recipes = table;
        }
    }

    /// <summary>Every registered sound path, music included.</summary>
    public static IEnumerable<string> Paths => Recipes.Keys;

    /// <summary>The clip at path, synthesised the first time it is asked for; none for an unknown path.</summary>
    public static AudioClip? Clip(string? path)
    {
        if (path is null) return null;
        if (_made.TryGetValue(path, out var made)) return made.Value;
        if (!Recipes.TryGetValue(path, out var make))
        {
            // Once per path: a mistyped sound name shows up in the log instead of as a silent button.
            if (_missing.TryAdd(path, 0)) Debug.LogWarning($"No sound is registered at '{path}'; see GameSounds for the paths.");
            return null;
        }
        // One maker per path: the music warmer and the main thread never both synthesise the same track.
        return _made.GetOrAdd(path, static (p, m) => new Lazy<AudioClip?>(() => Make(p, m)), make).Value;
    }

    // A recipe that fails costs its sound, never the game: it is reported once and the path stays silent.
    static AudioClip? Make(string path, Func<float[]> recipe)
    {
        try { return AudioClip.Create(path, recipe(), Synth.SampleRate); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogWarning($"The sound '{path}' could not be made ({e.Message}); it stays silent.");
            return null;
        }
    }

    /// <summary>Makes every sound path loadable through the engine's resources as well.</summary>
    public static void Register()
    {
        foreach (var path in Recipes.Keys)
        {
            var p = path;
            Resources.RegisterLazy(p, () => Clip(p));
        }
    }

    /// <summary>
    /// Synthesises every sound off the main thread (the window build calls it at start), on a few threads taking the
    /// sounds in <see cref="WarmOrder"/>; one asked for through <see cref="Clip"/> before it is ready is made on the
    /// spot, or waited for if it is being made. The music asks through <see cref="TryReady"/> and never waits.
    /// </summary>
    public static void WarmInBackground()
    {
        if (MadeInBackground) return;
        MadeInBackground = true;
        var queue = new ConcurrentQueue<string>(WarmOrder(Recipes.Keys));
        // A track takes about half a second: enough threads that a quick player's first battle finds its track,
        // few enough that the main thread and the art warmer keep their cores.
        int workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        for (int i = 0; i < workers; i++) Task.Run(() => { while (queue.TryDequeue(out var p)) Clip(p); });
    }

    /// <summary>
    /// The order the warmer makes the sounds in, as a start meets them: the title's track, the effects (short, and
    /// the first tap plays one), the map's tracks, the battle's opening tracks, then the rest of the music.
    /// </summary>
    internal static IEnumerable<string> WarmOrder(IEnumerable<string> paths) => paths
        .OrderBy(WarmRank)
        .ThenBy(p => p, StringComparer.Ordinal);

    static int WarmRank(string path) =>
        path == Music.Titlescreen ? 0
        : !path.StartsWith("Audio/Music/", StringComparison.Ordinal) ? 1
        : SoundManager.MUSIC_CAMPAIGN.Contains(path) ? 2
        : SoundManager.MUSIC_INITIAL_LEVEL.Contains(path) ? 3
        : 4;

    /// <summary>True once the sounds are made on background threads (the window game); headless they are made when asked.</summary>
    internal static bool MadeInBackground { get; set; }

    static readonly ConcurrentDictionary<string, Task> _hurried = new(StringComparer.Ordinal);

    /// <summary>Where a sound asked for before the warmer reached it is made (tests make it when they choose).</summary>
    internal static Func<Action, Task> RunInBackground { get; set; } = Task.Run;

    /// <summary>
    /// The clip at path if it can be had without waiting: while the sounds are made in the background, only one
    /// already made (one not made yet is made at once on its own thread, and a later call has it); otherwise it is
    /// made on the spot as <see cref="Clip"/> does. A scene change never waits half a second for its music.
    /// </summary>
    public static bool TryReady(string? path, out AudioClip? clip)
    {
        clip = null;
        if (path is not null && MadeInBackground && Recipes.ContainsKey(path))
        {
            if (!_made.TryGetValue(path, out var made) || !made.IsValueCreated)
            {
                _hurried.GetOrAdd(path, p => RunInBackground(() => Clip(p)));
                return false;
            }
        }
        clip = Clip(path);
        return true;
    }

    /// <summary>Drops a made sound, so the next ask makes it again (tests of a track not made yet).</summary>
    internal static void Forget(string path)
    {
        _made.TryRemove(path, out _);
        _hurried.TryRemove(path, out _);
    }
}
