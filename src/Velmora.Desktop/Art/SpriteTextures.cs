using System.Collections.Concurrent;

namespace Velmora.Desktop;

/// <summary>
/// Sprite textures by sprite key: each SVG document is rasterised once, at its pixel size times
/// <see cref="Quality"/>, and kept for the life of the window. Sprites without a document (or with one that
/// cannot be read) have no texture and are drawn as filled boxes. The pixels come from the art cache when it holds
/// them; <see cref="WarmInBackground"/> rasterises the art off the main thread ahead of its first draw, so a frame
/// only uploads what is ready (or waits for the one picture being made).
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Raster pixels per sprite pixel; the extra detail keeps zoomed-in shapes sharp.</summary>
    public float Quality { get; set; } = 2f;
    public const int MaxSide = 2048;

    readonly Dictionary<string, Texture2D> _textures = new();
    readonly HashSet<string> _failed = new();
    readonly ConcurrentDictionary<string, Lazy<Raster?>> _pixels = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, byte> _uploaded = new(StringComparer.Ordinal);

    /// <summary>Where rasterised art is kept between runs; null rasterises every run.</summary>
    public ArtCache? Cache { get; set; }

    public int Count => _textures.Count;

    /// <summary>The sprite's texture, or false for a filled box.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        texture = default;
        if (sprite.svg is null) return false;
        if (_textures.TryGetValue(sprite.key, out texture)) return true;
        if (_failed.Contains(sprite.key)) return false;
        if (Load(sprite, out texture)) { _textures[sprite.key] = texture; return true; }
        _failed.Add(sprite.key);
        return false;
    }

    bool Load(Sprite sprite, out Texture2D texture)
    {
        texture = default;
        var (w, h) = RasterSize(sprite);
        var pixels = Pixels(sprite, w, h);
        _uploaded.TryAdd(sprite.key, 0);
        _pixels.TryRemove(sprite.key, out _);
        if (pixels is null)
        {
            Debug.LogWarning($"The sprite '{sprite.key}' has an unreadable SVG document; drawn as a box.");
            return false;
        }
        texture = Upload(pixels.Value, w, h);
        return texture.Id != 0;
    }

    (int W, int H) RasterSize(Sprite sprite)
    {
        float q = Math.Max(0.1f, Quality);
        return (Math.Clamp((int)MathF.Ceiling(sprite.pixelWidth * q), 1, MaxSide),
                Math.Clamp((int)MathF.Ceiling(sprite.pixelHeight * q), 1, MaxSide));
    }

    /// <summary>A picture's pixels with its smaller levels after them, ready for the card.</summary>
    internal readonly record struct Raster(byte[] Pixels, int Levels);

    // One maker per picture: the warmer and the main thread never both rasterise the same one.
    Raster? Pixels(Sprite sprite, int w, int h) =>
        _pixels.GetOrAdd(sprite.key, _ => new Lazy<Raster?>(() => WithLevels(Rasterize(sprite.svg!, w, h), w, h))).Value;

    static Raster? WithLevels(byte[]? pixels, int w, int h) =>
        pixels is null ? null : new Raster(MipChain.Build(pixels, w, h, out int levels), levels);

    byte[]? Rasterize(string svg, int w, int h)
    {
        var cache = Cache;
        var pixels = cache?.TryLoad(svg, w, h);
        if (pixels is not null) return pixels;
        try { pixels = SvgRasterizer.Rasterize(svg, w, h); }
        catch (Exception e) when (e is not OutOfMemoryException) { return null; }
        if (pixels is not null) cache?.Store(svg, w, h, pixels);
        return pixels;
    }

    /// <summary>
    /// Rasterises the sprites on background threads (or reads them from the cache), the first ones first; the
    /// answer completes when every one is ready. Sprites already uploaded are skipped.
    /// </summary>
    public Task WarmInBackground(IReadOnlyList<Sprite> sprites)
    {
        var work = sprites.Where(s => s.svg is not null).ToArray();
        var sizes = work.Select(RasterSize).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 3, 1, 4) };
        return Task.Run(() => Parallel.For(0, work.Length, options, i =>
        {
            if (_uploaded.ContainsKey(work[i].key)) return;
            _ = Pixels(work[i], sizes[i].W, sizes[i].H);
            _ready.Enqueue(work[i]);
        }));
    }

    readonly ConcurrentQueue<Sprite> _ready = new();

    /// <summary>
    /// Uploads pictures the warmer has finished, until the budget is spent (at least one when any is ready), so
    /// the textures are on the card before their first draw instead of being uploaded in the frame that needs them.
    /// </summary>
    public void UploadReady(double budgetMilliseconds)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_ready.TryDequeue(out var sprite))
        {
            _ = TryGet(sprite, out _);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds) return;
        }
    }

    // Sprites are mostly drawn smaller than rasterised: the levels made beside the picture keep them smooth.
    internal static unsafe Texture2D Upload(Raster raster, int w, int h)
    {
        fixed (byte* data = raster.Pixels)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = raster.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        _failed.Clear();
        _pixels.Clear();
        _uploaded.Clear();
        _ready.Clear();
    }
}
