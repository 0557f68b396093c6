using System.Collections.Concurrent;
using System.Diagnostics;

namespace Velmora.Desktop;

/// <summary>
/// Sprite pictures by sprite key: each SVG document is rasterised once, at its pixel size times <see cref="Quality"/>,
/// and kept for the life of the window. Sprites without a document (or with one that cannot be read) have no picture
/// and are drawn as filled boxes. The pixels come from the art cache when it holds them;
/// <see cref="WarmInBackground"/> rasterises the art off the main thread ahead of its first draw, and
/// <see cref="PlanPages"/> lays the pictures out on the atlas pages they share, so the backend draws a screen from
/// few textures. A picture needed before its page is on
/// the card (or too big for a page) is drawn from a texture of its own until it moves onto its page.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Raster pixels per sprite pixel; the extra detail keeps zoomed-in shapes sharp.</summary>
    public float Quality { get; set; } = 2f;
    public const int MaxSide = 2048;

    readonly Dictionary<string, SpriteImage> _images = new();
    readonly Dictionary<string, Texture2D> _own = new();
    readonly HashSet<string> _failed = new();
    readonly List<Sprite> _ownUntilPaged = new();
    readonly Dictionary<string, Sprite> _ownSprites = new();
    readonly List<Sprite> _waitingForPage = new();
    readonly List<AtlasPage> _pages = new();
    readonly PageMaker _pageMaker = new();
    readonly ConcurrentDictionary<string, Lazy<Raster?>> _pixels = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, byte> _taken = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<Sprite> _ready = new();
    AtlasLayout? _layout;

    /// <summary>Where rasterised art is kept between runs; null rasterises every run.</summary>
    public ArtCache? Cache { get; set; }

    public int Count => _images.Count;

    /// <summary>The pages planned by the first warm-up, or null before it.</summary>
    public AtlasLayout? Layout => Volatile.Read(ref _layout);

    /// <summary>Atlas pages made on the card so far.</summary>
    public int PagesMade => _pages.Count;

    /// <summary>Whether the pages are made off the window's thread, so their making costs the frames nothing.</summary>
    public bool PagesMadeInBackground => _pageMaker.InBackground;

    /// <summary>False makes the pages in the frames that ask for them even where they could be made off the thread.</summary>
    internal bool PagesOffThread { set => _pageMaker.OffThread = value; }

    /// <summary>What the sprite is drawn from, or false for a filled box.</summary>
    public bool TryGet(Sprite sprite, out SpriteImage image)
    {
        image = default;
        if (sprite.svg is null) return false;
        if (_images.TryGetValue(sprite.key, out image)) return true;
        if (_failed.Contains(sprite.key)) return false;
        if (Load(sprite, out image)) { _images[sprite.key] = image; return true; }
        _failed.Add(sprite.key);
        return false;
    }

    bool Load(Sprite sprite, out SpriteImage image)
    {
        image = default;
        var raster = Pixels(sprite);
        _taken.TryAdd(sprite.key, 0);
        if (raster is null)
        {
            _pixels.TryRemove(sprite.key, out _);
            Debug.LogWarning($"The sprite '{sprite.key}' has an unreadable SVG document; drawn as a box.");
            return false;
        }
        if (TryPage(sprite, raster.Value, out image)) { _pixels.TryRemove(sprite.key, out _); return true; }
        var texture = Upload(raster.Value);
        if (texture.Id == 0) return false;
        _own[sprite.key] = texture;
        _ownSprites[sprite.key] = sprite;
        image = OwnImage(texture, raster.Value, RasterSize(sprite, Quality));
        _pixels.TryRemove(sprite.key, out _);
        return true;
    }

    static bool PagesPossible => GlTextures.Available;

    bool SlotOf(Sprite sprite, out AtlasSlot slot)
    {
        slot = default;
        var layout = Layout;
        if (layout is null || !layout.TryGetSlot(sprite.key, out slot)) return false;
        return (slot.Width, slot.Height) == RasterSize(sprite, Quality);
    }

    bool SlotOnMadePage(Sprite sprite, out AtlasSlot slot) => SlotOf(sprite, out slot) && slot.Page < _pages.Count;

    bool TryPage(Sprite sprite, Raster raster, out SpriteImage image)
    {
        image = default;
        if (!SlotOnMadePage(sprite, out var slot)) return false;
        var page = _pages[slot.Page];
        page.Write(slot.SlotX, slot.SlotY, raster);
        image = page.ImageOf(slot);
        return true;
    }

    static SpriteImage OwnImage(Texture2D texture, Raster raster, (int W, int H) size)
    {
        float p = AtlasLayout.Padding, w = raster.Width, h = raster.Height;
        return new SpriteImage(texture, p / w, p / h, (p + size.W) / w, (p + size.H) / h, default);
    }

    /// <summary>A picture's raster size: its pixel size times the quality, within the texture limit.</summary>
    public static (int W, int H) RasterSize(Sprite sprite, float quality)
    {
        float q = Math.Max(0.1f, quality);
        return (Math.Clamp((int)MathF.Ceiling(sprite.pixelWidth * q), 1, MaxSide),
                Math.Clamp((int)MathF.Ceiling(sprite.pixelHeight * q), 1, MaxSide));
    }

    /// <summary>The pages for these sprites: the groups (what one screen draws together) in order, each packed tallest first.</summary>
    public static AtlasLayout PlanAtlas(IEnumerable<Sprite> sprites, Func<Sprite, int>? group, float quality) =>
        AtlasLayout.Plan(sprites.Where(s => s.svg is not null).Select(s =>
        {
            var (w, h) = RasterSize(s, quality);
            return (s.key, w, h, group?.Invoke(s) ?? 0);
        }));

    /// <summary>A picture's slot pixels (its edges repeated around it) followed by their smaller levels.</summary>
    internal readonly record struct Raster(byte[] Pixels, int Levels, int Width, int Height);

    // One maker per picture: the warmer and the main thread never both rasterise the same one.
    Raster? Pixels(Sprite sprite)
    {
        var (w, h) = RasterSize(sprite, Quality);
        return _pixels.GetOrAdd(sprite.key, _ => new Lazy<Raster?>(() => WithLevels(Rasterize(sprite.svg!, w, h), w, h))).Value;
    }

    static Raster? WithLevels(byte[]? pixels, int w, int h)
    {
        if (pixels is null) return null;
        int sw = AtlasLayout.SlotSide(w), sh = AtlasLayout.SlotSide(h);
        return new Raster(MipChain.Build(SlotPixels.Pad(pixels, w, h), sw, sh, out int levels), levels, sw, sh);
    }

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
    /// Plans the atlas pages from these sprites (the groups say which are drawn together); only the first plan
    /// counts. Any thread; the pages are made after the next frames, and a sprite outside the plan keeps a texture
    /// of its own.
    /// </summary>
    public void PlanPages(IReadOnlyList<Sprite> sprites, Func<Sprite, int>? group = null) =>
        Interlocked.CompareExchange(ref _layout, PlanAtlas(sprites, group, Quality), null);

    /// <summary>
    /// Rasterises the sprites on background threads (or reads them from the cache), the first ones first; the
    /// answer completes when every one is ready. Sprites already drawn are skipped.
    /// </summary>
    public Task WarmInBackground(IReadOnlyList<Sprite> sprites)
    {
        var work = sprites.Where(s => s.svg is not null).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 3, 1, 4) };
        return Task.Run(() => Parallel.For(0, work.Length, options, i =>
        {
            if (_taken.ContainsKey(work[i].key)) return;
            _ = Pixels(work[i]);
            _ready.Enqueue(work[i]);
        }));
    }

    /// <summary>
    /// Whether an atlas page may be made and taken up now: where it cannot be made off the window's thread it takes
    /// a long frame (a software renderer clears the whole page), and the pictures moving onto it take a few frames'
    /// spare time, so the game allows it only outside start-up and battles. Null allows it always.
    /// </summary>
    public Func<bool>? MayMakePages { get; set; }

    /// <summary>
    /// Work for the time left after a frame. An atlas page is made when one is due and allowed (one a call, then
    /// nothing else; or started off the window's thread and taken up by a later call); otherwise pictures drawn from
    /// their own texture move onto their page, and pictures the warmer has finished go onto theirs (or onto the card
    /// alone when they have none), until the budget is spent (at least one when any is waiting). A finished picture
    /// whose page is not made yet waits for it.
    /// </summary>
    public void UploadReady(double budgetMilliseconds)
    {
        long start = Stopwatch.GetTimestamp();
        var layout = Layout;
        if (layout is not null && PagesPossible && _pages.Count < layout.Pages.Count && (MayMakePages?.Invoke() ?? true))
        {
            var (w, h) = layout.Pages[_pages.Count];
            if (_pageMaker.TryTake(w, h, out var texture))
            {
                _pages.Add(AtlasPage.Over(texture));
                AdoptOwnPictures();
                foreach (var waiting in _waitingForPage) _ready.Enqueue(waiting);
                _waitingForPage.Clear();
                return;
            }
        }
        bool Spent() => Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds;
        bool spent = false;
        for (int i = _ownUntilPaged.Count - 1; i >= 0 && !spent; i--)
        {
            if (!MoveOntoPage(_ownUntilPaged[i])) continue;
            _ownUntilPaged.RemoveAt(i);
            spent = Spent();
        }
        while (!spent && _ready.TryDequeue(out var sprite))
        {
            if (WaitsForPage(sprite)) { _waitingForPage.Add(sprite); continue; }
            _ = TryGet(sprite, out _);
            spent = Spent();
        }
        // The smallest levels (read only far below a picture's size) wait while a call's time is spent and pictures
        // are still coming: remade in a call with time left, or once all are placed.
        if (!spent || (_ready.IsEmpty && _ownUntilPaged.Count == 0))
            foreach (var page in _pages) page.RefreshLowLevels();
    }

    bool WaitsForPage(Sprite sprite) =>
        !_images.ContainsKey(sprite.key) && SlotOf(sprite, out var slot) && slot.Page >= _pages.Count;

    /// <summary>
    /// Pictures drawn from their own texture keep no pixels: those whose slot is on a page made by now read them
    /// again off the frame (from the cache, as a rule) and then move onto it.
    /// </summary>
    void AdoptOwnPictures()
    {
        foreach (var sprite in _ownSprites.Values)
        {
            if (!SlotOnMadePage(sprite, out _) || _ownUntilPaged.Contains(sprite)) continue;
            _ownUntilPaged.Add(sprite);
            _ = Task.Run(() => Pixels(sprite));
        }
    }

    /// <summary>False while the picture's pixels are still being made; true once it is on its page (or cannot be).</summary>
    bool MoveOntoPage(Sprite sprite)
    {
        if (!_pixels.TryGetValue(sprite.key, out var made)) return false;
        if (!made.IsValueCreated) return false;
        _pixels.TryRemove(sprite.key, out _);
        if (made.Value is not { } raster || !TryPage(sprite, raster, out var image)) return true;
        _images[sprite.key] = image;
        _ownSprites.Remove(sprite.key);
        if (_own.Remove(sprite.key, out var own))
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(own);
        }
        return true;
    }

    // Sprites are mostly drawn smaller than rasterised: the levels made beside the picture keep them smooth.
    internal static unsafe Texture2D Upload(Raster raster)
    {
        fixed (byte* data = raster.Pixels)
        {
            var image = new Image { Data = data, Width = raster.Width, Height = raster.Height, Mipmaps = raster.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var t in _own.Values) Raylib.UnloadTexture(t);
        foreach (var page in _pages) page.Dispose();
        _pageMaker.Dispose();
        _own.Clear();
        _pages.Clear();
        _images.Clear();
        _failed.Clear();
        _ownUntilPaged.Clear();
        _ownSprites.Clear();
        _waitingForPage.Clear();
        _pixels.Clear();
        _taken.Clear();
        _ready.Clear();
    }
}
