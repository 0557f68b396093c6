namespace Velmora.Desktop;

/// <summary>
/// A picture's smaller copies (each half the last, down to one pixel) made on the CPU, so a texture goes to the card
/// with its mipmaps ready: the card's own generation stalled the frame by up to 130 ms under a software renderer.
/// Colours are averaged by their coverage, so a clear pixel beside an opaque one does not darken its edge.
/// </summary>
internal static class MipChain
{
    /// <summary>The levels for a picture: one, then one per halving of its longer side.</summary>
    public static int Levels(int w, int h) => 1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(w, h))));

    /// <summary>The RGBA pixels followed by every smaller level, in the layout the texture upload reads.</summary>
    public static byte[] Build(byte[] rgba, int w, int h, out int levels)
    {
        levels = Levels(w, h);
        var all = new byte[TotalBytes(w, h)];
        Buffer.BlockCopy(rgba, 0, all, 0, w * h * 4);
        MakeLevels(all, w, h);
        return all;
    }

    /// <summary>The bytes of a picture with all its levels.</summary>
    public static int TotalBytes(int w, int h)
    {
        int total = 0, levels = Levels(w, h);
        for (int i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        return total;
    }

    /// <summary>Remakes every smaller level in place from the largest, which starts the buffer.</summary>
    public static void MakeLevels(byte[] all, int w, int h)
    {
        int levels = Levels(w, h), from = 0, to = w * h * 4;
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(all, from, w, h, to, nw, nh);
            from = to;
            to += nw * nh * 4;
            (w, h) = (nw, nh);
        }
    }

    static void Halve(byte[] px, int from, int w, int h, int to, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                Average(px, to + (y * nw + x) * 4,
                    from + (y0 * w + x0) * 4, from + (y0 * w + x1) * 4, from + (y1 * w + x0) * 4, from + (y1 * w + x1) * 4);
            }
    }

    static void Average(byte[] px, int into, int a, int b, int c, int d)
    {
        int alpha = px[a + 3] + px[b + 3] + px[c + 3] + px[d + 3];
        for (int ch = 0; ch < 3; ch++)
        {
            int weighted = px[a + ch] * px[a + 3] + px[b + ch] * px[b + 3] + px[c + ch] * px[c + 3] + px[d + ch] * px[d + 3];
            px[into + ch] = alpha == 0 ? (byte)0 : (byte)((weighted + alpha / 2) / alpha);
        }
        px[into + 3] = (byte)((alpha + 2) / 4);
    }
}
