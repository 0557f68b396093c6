namespace Velmora.Desktop;

/// <summary>
/// Sprite textures by sprite key: each SVG document is rasterised once, at its pixel size times
/// <see cref="Quality"/>, and kept for the life of the window. Sprites without a document (or with one that
/// cannot be read) have no texture and are drawn as filled boxes.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Raster pixels per sprite pixel; the extra detail keeps zoomed-in shapes sharp.</summary>
    public float Quality { get; set; } = 2f;
    public const int MaxSide = 2048;

    readonly Dictionary<string, Texture2D> _textures = new();
    readonly HashSet<string> _failed = new();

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
        float q = Math.Max(0.1f, Quality);
        int w = Math.Clamp((int)MathF.Ceiling(sprite.pixelWidth * q), 1, MaxSide);
        int h = Math.Clamp((int)MathF.Ceiling(sprite.pixelHeight * q), 1, MaxSide);
        var pixels = SvgRasterizer.Rasterize(sprite.svg!, w, h);
        if (pixels is null)
        {
            Debug.LogWarning($"The sprite '{sprite.key}' has an unreadable SVG document; drawn as a box.");
            return false;
        }
        texture = Upload(pixels, w, h);
        return texture.Id != 0;
    }

    internal static unsafe Texture2D Upload(byte[] rgba, int w, int h)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            // Sprites are mostly drawn smaller than rasterised: mipmaps keep them smooth.
            Raylib.GenTextureMipmaps(&texture);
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
    }
}
