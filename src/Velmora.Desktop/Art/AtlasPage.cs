namespace Velmora.Desktop;

/// <summary>
/// One atlas page on the card. Making the texture is the slow part (the software renderer clears it all), so a page
/// is made once (off the window's thread where it can be); pictures are then written into it one by one, each with
/// its own first five levels, which lie exactly in its aligned slot. The levels below those mix neighbouring slots
/// anyway, so they are made for the whole page from a copy of its fifth level kept here, whenever a picture has been
/// written since.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    const int OwnLevels = 5, LowScale = 1 << (OwnLevels - 1);

    public Texture2D Texture { get; }
    /// <summary>The middle of the white corner: bilinear reads there never reach a picture.</summary>
    public static readonly Rectangle White = new(4f, 4f, 8f, 8f);

    // The fifth level as pictures left it, followed by the levels below it, made again in place when stale.
    readonly byte[] _low;
    readonly int _lowW, _lowH;
    bool _lowStale;

    AtlasPage(Texture2D texture)
    {
        Texture = texture;
        (_lowW, _lowH) = (Math.Max(1, texture.Width / LowScale), Math.Max(1, texture.Height / LowScale));
        _low = new byte[MipChain.TotalBytes(_lowW, _lowH)];
    }

    /// <summary>A page on a texture just made with all its levels (see <see cref="PageMaker"/>).</summary>
    public static AtlasPage Over(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var page = new AtlasPage(texture);
        var white = new byte[AtlasLayout.WhiteSide * AtlasLayout.WhiteSide * 4];
        Array.Fill(white, (byte)255);
        var chain = MipChain.Build(white, AtlasLayout.WhiteSide, AtlasLayout.WhiteSide, out int whiteLevels);
        page.Write(0, 0, new SpriteTextures.Raster(chain, whiteLevels, AtlasLayout.WhiteSide, AtlasLayout.WhiteSide));
        return page;
    }

    /// <summary>The picture of a slot on this page, as a sprite draws it.</summary>
    public SpriteImage ImageOf(AtlasSlot slot)
    {
        float w = Texture.Width, h = Texture.Height;
        return new SpriteImage(Texture, slot.X / w, slot.Y / h, (slot.X + slot.Width) / w, (slot.Y + slot.Height) / h, White);
    }

    /// <summary>Writes a padded picture (its slot's pixels and levels) with its slot's corner at (x, y).</summary>
    public void Write(int x, int y, SpriteTextures.Raster raster)
    {
        int levels = Math.Min(Math.Min(OwnLevels, raster.Levels), Texture.Mipmaps);
        fixed (byte* pixels = raster.Pixels)
        {
            int offset = 0, w = raster.Width, h = raster.Height;
            for (int level = 0; level < levels; level++)
            {
                GlTextures.Write(Texture.Id, level, x >> level, y >> level, w, h, pixels + offset);
                if (level == OwnLevels - 1) KeepLow(raster.Pixels, offset, x >> level, y >> level, w, h);
                offset += w * h * 4;
                (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            }
        }
    }

    void KeepLow(byte[] pixels, int offset, int x, int y, int w, int h)
    {
        for (int row = 0; row < h && y + row < _lowH; row++)
            Buffer.BlockCopy(pixels, offset + row * w * 4, _low, ((y + row) * _lowW + x) * 4, Math.Min(w, _lowW - x) * 4);
        _lowStale = true;
    }

    /// <summary>Remakes the page's smallest levels from its fifth when a picture was written since.</summary>
    public void RefreshLowLevels()
    {
        if (!_lowStale) return;
        _lowStale = false;
        MipChain.MakeLevels(_low, _lowW, _lowH);
        int levels = MipChain.Levels(_lowW, _lowH);
        fixed (byte* pixels = _low)
        {
            int offset = _lowW * _lowH * 4, w = Math.Max(1, _lowW / 2), h = Math.Max(1, _lowH / 2);
            for (int i = 1; i < levels && OwnLevels - 1 + i < Texture.Mipmaps; i++)
            {
                GlTextures.Write(Texture.Id, OwnLevels - 1 + i, 0, 0, w, h, pixels + offset);
                offset += w * h * 4;
                (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            }
        }
    }

    public void Dispose() => Rlgl.UnloadTexture(Texture.Id);
}
