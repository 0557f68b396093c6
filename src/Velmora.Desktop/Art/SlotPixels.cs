namespace Velmora.Desktop;

/// <summary>
/// A picture laid into its atlas slot: its pixels at (<see cref="AtlasLayout.Padding"/>, Padding), and every pixel
/// around them a copy of the nearest edge pixel, so filtering at the picture's edge reads what a clamped texture of
/// its own would, never a neighbour on the page.
/// </summary>
internal static class SlotPixels
{
    public static byte[] Pad(byte[] rgba, int w, int h)
    {
        int sw = AtlasLayout.SlotSide(w), sh = AtlasLayout.SlotSide(h), p = AtlasLayout.Padding;
        var slot = new byte[sw * sh * 4];
        for (int y = 0; y < sh; y++)
        {
            int from = Math.Clamp(y - p, 0, h - 1) * w * 4, to = y * sw * 4;
            for (int x = 0; x < p; x++) Buffer.BlockCopy(rgba, from, slot, to + x * 4, 4);
            Buffer.BlockCopy(rgba, from, slot, to + p * 4, w * 4);
            for (int x = p + w; x < sw; x++) Buffer.BlockCopy(rgba, from + (w - 1) * 4, slot, to + x * 4, 4);
        }
        return slot;
    }
}
