using SkiaSharp;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Desktop.Tests;

/// <summary>Skips a window test, with the reason, only when no display can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = DisplayCheck.SkipReason;
}

public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = DisplayCheck.SkipReason;
}

/// <summary>
/// The display is probed once per test process: every attribute is built at discovery and again at run time,
/// and each probe that comes and goes on its own can make the server reset under the next connection.
/// </summary>
static class DisplayCheck
{
    static readonly Lazy<string?> Reason = new(() => DisplayProbe.Available(out string why) ? null : "window test skipped: " + why);
    public static string? SkipReason => Reason.Value;
}

/// <summary>One window for the whole test run (the graphics library keeps one per process).</summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 640, Height = 400;
    DesktopHost? _host;

    public DesktopHost Host
    {
        get
        {
            if (_host is null)
            {
                _host = DesktopHost.TryOpen(Width, Height, stayWindowed: true, out string? error);
                Assert.True(_host is not null, "the window did not open: " + error);
            }
            return _host!;
        }
    }

    /// <summary>
    /// Runs a few frames of the scene the build step makes and returns the last frame's pixels.
    /// Set VELMORA_KEEP_SHOTS to a folder to keep the screenshots for a look.
    /// </summary>
    public SKBitmap Shoot(Action build, bool bloom = false, int frames = 3)
    {
        var host = Host;
        host.NewWorld();
        RenderPass.BloomEnabled = bloom;
        try
        {
            build();
            host.Run(frames);
            string path = Path.Combine(Path.GetTempPath(), $"velmora-window-test-{Guid.NewGuid():N}.png");
            Assert.True(host.SaveScreenshot(path), "no screenshot written");
            var bitmap = SKBitmap.Decode(path);
            if (Environment.GetEnvironmentVariable("VELMORA_KEEP_SHOTS") is not { Length: > 0 } keep) File.Delete(path);
            else File.Move(path, Path.Combine(keep, TestShotName()), true);
            Assert.NotNull(bitmap);
            return bitmap;
        }
        finally { RenderPass.BloomEnabled = false; }
    }

    int _shots;
    string TestShotName() => $"window-{++_shots}.png";

    public void Dispose() => _host?.Dispose();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
