using SkiaSharp;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Sprites drawn from atlas pages, through a drawer of their own so the shared one keeps its textures. Camera: 20
/// pixels a unit, world (0, 0) at pixel (320, 200).
/// </summary>
[Collection(WindowCollection.Name)]
public class AtlasWindowTests
{
    readonly WindowFixture _window;
    public AtlasWindowTests(WindowFixture window) => _window = window;

    static Sprite Square(string key, string fill) => new(key,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\"><rect width=\"16\" height=\"16\" fill=\"{fill}\"/></svg>", 16, 16, 16f);

    // Same size, names in order: side by side on the page, each slot touching the next.
    static readonly Sprite Blue = Square("test/atlas-a-blue", "#0000ff"), Red = Square("test/atlas-b-red", "#ff0000");

    SKBitmap Frame(RaylibDrawContext drawer, Camera cam, Action<RaylibDrawContext> draw)
    {
        drawer.BeginCamera(cam);
        draw(drawer);
        drawer.EndCamera();
        _window.Host.Target.Present();
        string path = Path.Combine(Path.GetTempPath(), $"velmora-atlas-test-{Guid.NewGuid():N}.png");
        Assert.True(_window.Host.SaveScreenshot(path));
        var shot = SKBitmap.Decode(path);
        File.Delete(path);
        return shot;
    }

    static Camera NewCamera()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 10f;
        cam.backgroundColor = Color.black;
        return cam;
    }

    static (int, int) Px(float x, float y) => ((int)(320 + x * 20f), (int)(200 - y * 20f));

    // Red and blue drawn apart at a scale: big (the edge magnified), as drawn, and small (read from smaller levels).
    static void DrawPair(RaylibDrawContext d, float scale)
    {
        d.Sprite(Red, new Vector3(-5f, 0f, 0f), 0f, new Vector2(scale, scale), Color.white, false, false);
        d.Sprite(Blue, new Vector3(5f, 0f, 0f), 0f, new Vector2(scale, scale), Color.white, false, false);
        d.Rect(new Vector2(0f, -7f), new Vector2(4f, 2f), 0f, Color.green);
    }

    [WindowTheory]
    [InlineData(8f, true, true)]
    [InlineData(1f, true, true)]
    [InlineData(0.2f, true, true)]
    [InlineData(1f, false, true)] // drawn before the pages were even planned
    [InlineData(1f, true, false)] // the page made in the frame, as where no second context can be made
    public void A_sprite_reads_its_own_rectangle_of_the_page_and_a_picture_drawn_early_moves_there_unchanged(float scale, bool planFirst, bool offThread)
    {
        _window.Host.NewWorld();
        var cam = NewCamera();
        using var drawer = new RaylibDrawContext(_window.Host.Target);
        var textures = drawer.Textures;
        textures.PagesOffThread = offThread;
        if (planFirst) textures.PlanPages(new[] { Red, Blue });

        // Drawn before any page is made: from their own textures.
        using var early = Frame(drawer, cam, d => DrawPair(d, scale));
        if (!planFirst) textures.PlanPages(new[] { Red, Blue });
        Assert.True(textures.Layout!.TryGetSlot(Blue.key, out var blue));
        Assert.True(textures.Layout.TryGetSlot(Red.key, out var red));
        Assert.Equal((blue.Page, blue.SlotX + blue.SlotWidth, blue.SlotY), (red.Page, red.SlotX, red.SlotY));
        Assert.True(textures.TryGet(Red, out var before) && !before.OnPage);
        // While the game holds page making off (a battle), nothing is made and the pictures stay as they are.
        bool allowed = false;
        textures.MayMakePages = () => allowed;
        for (int i = 0; i < 3; i++) textures.UploadReady(50.0);
        Assert.Equal(0, textures.PagesMade);
        allowed = true;
        for (int i = 0; i < 200 && !(textures.TryGet(Red, out var now) && now.OnPage); i++)
        {
            textures.UploadReady(50.0);
            Thread.Sleep(5);
        }
        Assert.True(textures.TryGet(Red, out var paged) && paged.OnPage, "the red square never moved onto its page");
        using var late = Frame(drawer, cam, d => DrawPair(d, scale));

        float half = 0.5f * scale * 0.985f;
        foreach (var (what, x, y, r, g, b) in new[]
        {
            ("red, middle", -5f, 0f, 255, 0, 0), ("red, right edge", -5f + half, 0f, 255, 0, 0), ("red, left edge", -5f - half, 0f, 255, 0, 0),
            ("blue, middle", 5f, 0f, 0, 0, 255), ("blue, left edge", 5f - half, 0f, 0, 0, 255), ("blue, top edge", 5f, half, 0, 0, 255),
            ("green rect", 0f, -7f, 0, 255, 0),
        })
        {
            var (px, py) = Px(x, y);
            var e = early.GetPixel(px, py);
            var c = late.GetPixel(px, py);
            Assert.True(Near(c, r, g, b), $"{what} at scale {scale}: {c}");
            Assert.True(Near(c, e.Red, e.Green, e.Blue, 8), $"{what} at scale {scale}: {c} on the page, {e} alone");
        }
    }

    [WindowFact]
    public void The_frame_that_asks_for_a_page_goes_on_while_a_thread_of_its_own_makes_it()
    {
        using var drawer = new RaylibDrawContext(_window.Host.Target);
        var textures = drawer.Textures;
        textures.PlanPages(new[] { Red, Blue });
        textures.UploadReady(50.0);
        Assert.Equal(0, textures.PagesMade);
        for (int i = 0; i < 400 && textures.PagesMade == 0; i++)
        {
            Thread.Sleep(5);
            textures.UploadReady(50.0);
        }
        Assert.Equal(1, textures.PagesMade);
        Assert.True(textures.PagesMadeInBackground, "no context sharing the window's could be made: pages stall a frame each");
    }

    static bool Near(SKColor c, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;
}
