using Font = Raylib_cs.Font;

namespace Velmora.Desktop;

/// <summary>
/// The fonts the backend draws with: the resolved TTF loaded at a few size buckets, each with every code point
/// the texts need. Raylib bakes only the code points it is given, so the game adds its term texts through
/// <see cref="AddCodepoints"/> before first use. A code point first met while drawing is added too; the fonts
/// are baked again at the start of the next frame (once, however many texts brought new letters), so a
/// missing glyph shows as a placeholder for one frame at most.
/// </summary>
public static class FontLibrary
{
    // Pixel sizes a font is baked at; a text uses the smallest bucket at least its size (larger ones scale up).
    static readonly int[] Buckets = { 10, 12, 14, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128 };

    sealed class Baked
    {
        public Font Font;
        public readonly Dictionary<int, int> GlyphOf = new();
        public int Fallback;
    }

    static readonly HashSet<int> _codepoints = new();
    static readonly Dictionary<int, Baked> _baked = new();
    static int[] _codepointList = Array.Empty<int>();
    static bool _stale = true, _resolved;
    static string? _file;
    static Baked? _builtIn;

    static FontLibrary()
    {
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        for (int c = 160; c < 256; c++) _codepoints.Add(c);
    }

    /// <summary>The TTF in use, or null when drawing with the built-in font.</summary>
    public static string? FontFile
    {
        get
        {
            if (!_resolved)
            {
                _file = _resolving is { } asked ? asked.Result : FontResolver.Resolve();
                _resolving = null;
                _resolved = true;
            }
            return _file;
        }
    }

    static Task<string?>? _resolving;

    /// <summary>Asks fontconfig for the font on a background thread (it starts a process); the first use takes its answer.</summary>
    public static void ResolveInBackground()
    {
        if (!_resolved) _resolving ??= Task.Run(FontResolver.Resolve);
    }

    /// <summary>Makes every code point of the text available to the fonts (call with the game's texts).</summary>
    public static void AddCodepoints(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) _stale = true;
    }

    /// <summary>Whether the code point is baked into the fonts.</summary>
    public static bool HasCodepoint(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>
    /// Fills the buffer with the text's code points, adding unknown ones; returns the count. Every space separator
    /// is drawn as the plain space: the baked fonts give the others (the no-break spaces that cultures group digits
    /// with) no width at all, so "2 500" would read "2500". Breaking lines is decided on the text before this.
    /// </summary>
    internal static int ToCodepoints(ReadOnlySpan<char> text, ref int[] buffer)
    {
        if (buffer.Length < text.Length) buffer = new int[Math.Max(text.Length, buffer.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            else if (cp > 32 && char.GetUnicodeCategory(text[i]) == System.Globalization.UnicodeCategory.SpaceSeparator)
                cp = ' ';
            if (cp >= 32 && _codepoints.Add(cp)) _stale = true;
            buffer[n++] = cp;
        }
        return n;
    }

    /// <summary>The font to draw at the pixel size (needs the window's GL context).</summary>
    internal static Font Get(float pixelSize) => Bake(pixelSize).Font;

    /// <summary>Spacing between glyphs at a pixel size: the built-in font needs some, TTFs none.</summary>
    internal static float Spacing(float pixelSize) => FontFile is null ? pixelSize / 10f : 0f;

    /// <summary>Width in pixels of the widest line, computed exactly as raylib advances when drawing.</summary>
    internal static unsafe float Measure(float pixelSize, ReadOnlySpan<int> codepoints)
    {
        var baked = Bake(pixelSize);
        var font = baked.Font;
        if (font.BaseSize <= 0 || codepoints.Length == 0) return 0f;
        float scale = pixelSize / font.BaseSize, spacing = Spacing(pixelSize);
        float widest = 0f, line = 0f;
        int glyphsInLine = 0;
        foreach (int cp in codepoints)
        {
            if (cp == '\n')
            {
                widest = Math.Max(widest, glyphsInLine > 0 ? line - spacing : 0f);
                line = 0f; glyphsInLine = 0;
                continue;
            }
            int index = baked.GlyphOf.TryGetValue(cp, out int g) ? g : baked.Fallback;
            int advance = font.Glyphs[index].AdvanceX;
            line += (advance != 0 ? advance : font.Recs[index].Width) * scale + spacing;
            glyphsInLine++;
        }
        return Math.Max(widest, glyphsInLine > 0 ? line - spacing : 0f);
    }

    static Baked Bake(float pixelSize)
    {
        string? file = FontFile;
        if (file is null) return _builtIn ??= Index(Raylib.GetFontDefault());
        if (_stale && _baked.Count == 0) Reload();
        int bucket = Buckets[^1];
        foreach (int b in Buckets) if (b >= pixelSize) { bucket = b; break; }
        if (_baked.TryGetValue(bucket, out var baked)) return baked;
        if (!FontPrebake.TryTake(bucket, _codepointList, out var font))
            font = Raylib.LoadFontEx(file, bucket, _codepointList, _codepointList.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Debug.LogWarningOnce($"The font {file} could not be loaded; using the built-in font.");
            _file = null;
            return _builtIn ??= Index(Raylib.GetFontDefault());
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        baked = Index(font);
        _baked[bucket] = baked;
        return baked;
    }

    static unsafe Baked Index(Font font)
    {
        var baked = new Baked { Font = font };
        for (int i = 0; i < font.GlyphCount; i++) baked.GlyphOf.TryAdd(font.Glyphs[i].Value, i);
        baked.Fallback = baked.GlyphOf.TryGetValue('?', out int q) ? q : 0;
        return baked;
    }

    /// <summary>
    /// Bakes every size of the font on a background thread for the code points known now (call it after adding the
    /// game's texts), so no frame waits for a size it shows first.
    /// </summary>
    public static Task WarmInBackground()
    {
        if (FontFile is not { } file) return Task.CompletedTask;
        if (_stale) Reload();
        return FontPrebake.Start(file, _codepointList, Buckets);
    }

    /// <summary>Bakes again when texts brought new code points (start of a frame, before any text).</summary>
    internal static void BeginFrame()
    {
        if (_stale && _resolved && _file is not null) Reload();
    }

    static void Reload()
    {
        UnloadBaked();
        _codepointList = _codepoints.Order().ToArray();
        _stale = false;
    }

    static void UnloadBaked()
    {
        if (_baked.Count == 0) return;
        // Queued draws may still sample the old atlases.
        Rlgl.DrawRenderBatchActive();
        foreach (var b in _baked.Values) Raylib.UnloadFont(b.Font);
        _baked.Clear();
    }

    /// <summary>Frees the baked fonts (before the window closes); they bake again on next use.</summary>
    internal static void UnloadAll()
    {
        UnloadBaked();
        _builtIn = null;
        _stale = true;
    }

    /// <summary>Forgets the resolved file so a changed setting takes effect (tests).</summary>
    internal static void ResetResolution() { UnloadAll(); _resolved = false; _file = null; _resolving = null; }
}
