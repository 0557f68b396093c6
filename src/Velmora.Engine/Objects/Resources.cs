/*
 * Keeps templates, ready assets and asset factories in three tables keyed by case-sensitive path.
 * The generic Load sends a request for Template to the first table; for other types it tries ready
 * assets and then factories, storing what a factory makes. A path can therefore name both a
 * template and an asset.
 */
namespace Velmora.Engine;

/// <summary>Templates and assets addressed by resource path. Loading an unknown path answers none, never throws.</summary>
public static class Resources
{
    static readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<object?>> _lazyAssets = new(StringComparer.Ordinal);

    public static Template Register(string path, Action<GameObject> builder, bool startsInactive = false)
    {
        var t = new Template(path, builder) { StartsInactive = startsInactive };
        // Registering a path again replaces its template for later loads; a caller holding the old
        // one keeps it.
        _templates[path] = t;
        return t;
    }

    public static void RegisterAsset(string path, object asset) => _assets[path] = asset;

    /// <summary>An asset made on first load (fonts, rasterised sprites, synthesised clips).</summary>
    public static void RegisterLazy(string path, Func<object?> factory)
    {
        // Drops an asset stored earlier under this path, which would otherwise be found first and
        // keep the new factory from running.
        _assets.Remove(path);
        _lazyAssets[path] = factory;
    }

    public static bool IsRegistered(string path) => _templates.ContainsKey(path) || _assets.ContainsKey(path) || _lazyAssets.ContainsKey(path);

    public static Template? Load(string path) => path is not null && _templates.TryGetValue(path, out var t) ? t : null;

    public static T? Load<T>(string path) where T : class
    {
        if (path is null) return null;
        if (typeof(T) == typeof(Template)) return Load(path) as T;
        // A stored asset of another type answers none, and the factory is not tried.
        if (_assets.TryGetValue(path, out var a)) return a as T;
        if (_lazyAssets.TryGetValue(path, out var f))
        {
            var made = f();
            // A null result is not stored, so the factory runs again at the next load.
            if (made is not null) _assets[path] = made;
            return made as T;
        }
        return null;
    }

    public static IEnumerable<string> TemplatePaths => _templates.Keys;

    /// <summary>Forgets every registration (tests start from a clean catalogue).</summary>
    public static void Clear()
    {
        _templates.Clear();
        _assets.Clear();
        _lazyAssets.Clear();
    }
}
