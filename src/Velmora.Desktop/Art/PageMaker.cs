namespace Velmora.Desktop;

/// <summary>
/// Makes the atlas pages' textures. A software renderer clears every byte of a new texture, 85 MB for a 4096 page
/// with its levels: 70-260 ms, which no frame can hide. So where a context sharing the window's can be made, the
/// texture is made on a thread of its own while frames go on, and taken up once finished; elsewhere it is made in
/// the frame that asks for it. One page at a time.
/// </summary>
internal sealed unsafe class PageMaker : IDisposable
{
    SharedGlContext? _context;
    bool _contextTried;
    Task<uint>? _making;
    (int W, int H) _size;

    /// <summary>False makes every page in the frame that asks for it, as where no second context can be made.</summary>
    public bool OffThread { get; set; } = true;

    /// <summary>Whether pages are made off the window's thread (known after the first <see cref="TryTake"/>).</summary>
    public bool InBackground => _context is not null;

    /// <summary>
    /// The texture of a page of this size, or false while it is still being made (it was started by this call or an
    /// earlier one). Called on the window's thread.
    /// </summary>
    public bool TryTake(int width, int height, out Texture2D texture)
    {
        texture = default;
        if (!_contextTried)
        {
            _contextTried = true;
            if (OffThread && GlTextures.CanMakeStorage) _context = SharedGlContext.TryCreate();
        }
        if (_context is null) { texture = MakeHere(width, height); return true; }
        if (_making is null)
        {
            _size = (width, height);
            var context = _context;
            _making = Task.Factory.StartNew(() => MakeThere(context, width, height), TaskCreationOptions.LongRunning);
            return false;
        }
        if (!_making.IsCompleted) return false;
        uint id = _making.IsCompletedSuccessfully ? _making.Result : 0;
        var made = _size;
        _making = null;
        if (id != 0 && made == (width, height)) { texture = Describe(id, width, height); return true; }
        if (id != 0) Rlgl.UnloadTexture(id);
        // The thread could not make it: this page and the rest are made here.
        _context.Dispose();
        _context = null;
        texture = MakeHere(width, height);
        return true;
    }

    static uint MakeThere(SharedGlContext context, int width, int height)
    {
        if (!context.MakeCurrent()) return 0;
        try { return GlTextures.MakeStorage(width, height, MipChain.Levels(width, height)); }
        finally { context.Release(); }
    }

    static Texture2D MakeHere(int width, int height)
    {
        int levels = MipChain.Levels(width, height);
        uint id = GlTextures.CanMakeStorage ? GlTextures.MakeStorage(width, height, levels) : 0;
        if (id == 0) id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        return Describe(id, width, height);
    }

    static Texture2D Describe(uint id, int width, int height) => new()
    {
        Id = id, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>On the window's thread: waits for a page still being made and lets it go with the context.</summary>
    public void Dispose()
    {
        if (_making is not null)
        {
            try { _making.Wait(); } catch (AggregateException) { }
            if (_making.IsCompletedSuccessfully && _making.Result != 0) Rlgl.UnloadTexture(_making.Result);
            _making = null;
        }
        _context?.Dispose();
        _context = null;
        _contextTried = false;
    }
}
