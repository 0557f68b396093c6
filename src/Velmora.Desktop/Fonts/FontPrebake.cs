using System.Collections.Concurrent;
using Font = Raylib_cs.Font;

namespace Velmora.Desktop;

/// <summary>
/// The font's sizes baked on a background thread: the glyphs are rasterised and packed into their atlas there, so
/// the frame that first shows a size only uploads the atlas. A bake made for another set of code points is thrown
/// away (the texts brought new letters since), and that size bakes on the frame as before.
/// </summary>
internal static unsafe class FontPrebake
{
    // Raylib's own padding around each glyph in the atlas.
    const int Padding = 4;

    sealed class Prepared
    {
        public int[] Codepoints = Array.Empty<int>();
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
    }

    static readonly ConcurrentDictionary<int, Prepared> _ready = new();

    /// <summary>Whether a size is baked and waiting for its first use.</summary>
    public static bool IsWaiting(int size) => _ready.ContainsKey(size);

    /// <summary>Bakes each size in turn, smallest first, for exactly these code points.</summary>
    public static Task Start(string file, int[] codepoints, IReadOnlyList<int> sizes)
    {
        var snapshot = (int[])codepoints.Clone();
        return Task.Run(() =>
        {
            byte[] data;
            try { data = File.ReadAllBytes(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
            foreach (int size in sizes)
                if (Prepare(data, size, snapshot) is { } p && !_ready.TryAdd(size, p)) Free(p);
        });
    }

    static Prepared? Prepare(byte[] data, int size, int[] codepoints)
    {
        if (codepoints.Length == 0) return null;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // As the library's own loader does: each glyph keeps its picture cut from the atlas.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            return new Prepared { Codepoints = codepoints, Glyphs = glyphs, Recs = recs, Atlas = atlas };
        }
    }

    /// <summary>The size baked for these code points, its atlas now uploaded; false when there is none (yet).</summary>
    public static bool TryTake(int size, int[] codepoints, out Font font)
    {
        font = default;
        if (!_ready.TryRemove(size, out var p)) return false;
        if (!p.Codepoints.AsSpan().SequenceEqual(codepoints)) { Free(p); return false; }
        var texture = Raylib.LoadTextureFromImage(p.Atlas);
        Raylib.UnloadImage(p.Atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(p.Glyphs, p.Codepoints.Length);
            Raylib.MemFree(p.Recs);
            return false;
        }
        font = new Font
        {
            BaseSize = size, GlyphCount = p.Codepoints.Length, GlyphPadding = Padding,
            Texture = texture, Recs = p.Recs, Glyphs = p.Glyphs,
        };
        return true;
    }

    static void Free(Prepared p)
    {
        Raylib.UnloadImage(p.Atlas);
        Raylib.UnloadFontData(p.Glyphs, p.Codepoints.Length);
        Raylib.MemFree(p.Recs);
    }
}
