using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.Desktop;

/// <summary>
/// Turns one of the game's SVG documents into RGBA pixels (8 bits a channel, straight alpha, top row first),
/// stretched to the asked size. Needs no window, so tests and benchmarks call it directly.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>The pixels, or null when the document cannot be read or has no size.</summary>
    public static byte[]? Rasterize(string svg, int width, int height)
    {
        if (width <= 0 || height <= 0 || string.IsNullOrWhiteSpace(svg)) return null;
        using var document = new SKSvg();
        SKPicture? picture;
        try { picture = document.FromSvg(svg); }
        catch (Exception) { return null; }
        if (picture is null) return null;
        var bounds = picture.CullRect;
        if (!(bounds.Width > 0f) || !(bounds.Height > 0f)) return null;

        // Skia draws premultiplied; the textures and the PNG writer want straight alpha, so read back converted.
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(drawInfo);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        var pixels = new byte[width * height * 4];
        var readInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(readInfo, handle.AddrOfPinnedObject(), width * 4, 0, 0)) return null;
        }
        finally { handle.Free(); }
        return pixels;
    }
}
