using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;

/// <summary>
/// The game's own SVG pictures, read from assets/sprites/NAME.svg beside the executable and made into engine sprites
/// once per name. A document's width and height attributes are its pixel size; at PixelsPerUnit pixels per world
/// unit, an 88-pixel document covers one 44-unit cell.
/// </summary>
public static partial class SpriteLibrary
{
    public const float PixelsPerUnit = 2f;

    static readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);

    /// <summary>The folder the documents are read from.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    /// <summary>The sprite of a document by name (no extension), or none when it is missing or unreadable.</summary>
    public static Sprite? Get(string name)
    {
        // The art warmer reads the documents on a background thread while the game asks for them.
        lock (_cache)
        {
            if (_cache.TryGetValue(name, out var cached)) return cached;
            var sprite = Read(name);
            _cache[name] = sprite;
            return sprite;
        }
    }

    /// <summary>Every readable document of the folder, by name.</summary>
    public static IReadOnlyList<Sprite> All() => Named("*.svg");

    // The title's planets and backdrop and the map's decorations: the pictures a start shows first.
    static readonly string[] FrontPatterns = { "planet-*.svg", "decor-*.svg" };

    /// <summary>The pictures of the title and the planet map's backdrop, by name.</summary>
    public static IReadOnlyList<Sprite> Front() => FrontPatterns.SelectMany(Named).ToArray();

    static IReadOnlyList<Sprite> Named(string pattern)
    {
        string[] files;
        try { files = Directory.GetFiles(Folder, pattern); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<Sprite>(); }
        Array.Sort(files, StringComparer.Ordinal);
        var all = new List<Sprite>(files.Length);
        foreach (var file in files)
            if (Get(Path.GetFileNameWithoutExtension(file)) is { } sprite) all.Add(sprite);
        return all;
    }

    /// <summary>Forgets every loaded sprite (a changed Folder is read afresh).</summary>
    public static void Clear() { lock (_cache) _cache.Clear(); }

    // Names come from code, but only plain names may reach the file system.
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex NamePattern();

    static Sprite? Read(string name)
    {
        if (!NamePattern().IsMatch(name))
        {
            Debug.LogWarningOnce($"Sprite name '{name}' is not a plain name.");
            return null;
        }
        string file = Path.Combine(Folder, name + ".svg");
        try
        {
            string svg = File.ReadAllText(file);
            var (width, height) = PixelSize(svg);
            return new Sprite(name, svg, width, height, PixelsPerUnit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or FormatException)
        {
            Debug.LogWarning($"Sprite '{name}' could not be read from {file}: {e.Message}");
            return null;
        }
    }

    static (int width, int height) PixelSize(string svg)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(svg), settings);
        reader.MoveToContent();
        if (reader.LocalName != "svg") throw new FormatException("the document is not an SVG picture");
        int width = ParsePixels(reader.GetAttribute("width"));
        int height = ParsePixels(reader.GetAttribute("height"));
        return (width, height);
    }

    static int ParsePixels(string? value)
    {
        if (value is null) throw new FormatException("width and height are required");
        value = value.Trim();
        if (value.EndsWith("px", StringComparison.Ordinal)) value = value[..^2];
        float pixels = float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!(pixels >= 1f && pixels <= 4096f)) throw new FormatException("size out of range");
        return (int)MathF.Round(pixels);
    }
}
