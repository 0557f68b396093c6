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
    /// Synthesises every sound off the main thread (the window build calls it at start): the title's music first,
    /// then the rest of the music, then the effects, so neither a scene change nor the first shot of a tower waits
    /// for its sound; one asked for before it is ready is made on the spot, or waited for if it is being made.
    /// </summary>
    public static void WarmInBackground()
    {
        if (_warming) return;
        _warming = true;
        var order = WarmOrder(Recipes.Keys).ToArray();
        Task.Run(() => { foreach (var p in order) Clip(p); });
    }

    /// <summary>The order the warmer makes the sounds in: the title's track, the other music, the effects.</summary>
    static IEnumerable<string> WarmOrder(IEnumerable<string> paths) => paths
        .OrderBy(p => p == Music.Titlescreen ? 0 : p.StartsWith("Audio/Music/", StringComparison.Ordinal) ? 1 : 2)
        .ThenBy(p => p, StringComparer.Ordinal);

    static bool _warming;
}
