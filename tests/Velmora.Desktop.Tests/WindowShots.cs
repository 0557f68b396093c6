using SkiaSharp;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Screenshots of the test window and counts over them. With VELMORA_KEEP_SHOTS naming a folder, every shot is
/// kept there under its name, to be looked at by hand.
/// </summary>
internal static class WindowShots
{
    public static SKBitmap Shot(DesktopHost host, string name)
    {
        string path = Path.Combine(Path.GetTempPath(), $"velmora-shot-{Guid.NewGuid():N}.png");
        Assert.True(host.SaveScreenshot(path), "no screenshot written");
        var bitmap = SKBitmap.Decode(path);
        if (Environment.GetEnvironmentVariable("VELMORA_KEEP_SHOTS") is { Length: > 0 } keep) File.Copy(path, Path.Combine(keep, name), true);
        File.Delete(path);
        return bitmap;
    }

    /// <summary>Pixels of a box matching the test, looking at every other pixel of every other row.</summary>
    public static int CountSparse(SKBitmap shot, int x0, int y0, int x1, int y1, Func<SKColor, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2) if (match(shot.GetPixel(x, y))) n++;
        return n;
    }
}
