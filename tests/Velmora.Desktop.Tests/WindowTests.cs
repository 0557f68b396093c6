using SkiaSharp;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Desktop.Tests;

/// <summary>
/// What a player sees. The window is 640 x 400 and the camera's orthographic size is 5, so one world unit is
/// 40 pixels and world (0, 0) is pixel (320, 200); world y up is screen y down.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    const float Ppu = 40f;
    static readonly Color Background = new(0.02f, 0.03f, 0.08f);
    readonly WindowFixture _window;

    public WindowTests(WindowFixture window) => _window = window;

    static (int x, int y) Px(float wx, float wy) => ((int)(320 + wx * Ppu), (int)(200 - wy * Ppu));

    static void MakeCamera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = Background;
    }

    static SpriteRenderer Put(Sprite sprite, float x, float y, Color color, float rotation = 0f)
    {
        var go = new GameObject(sprite.key);
        go.transform.position = new Vector3(x, y, 0f);
        go.transform.eulerAngles = new Vector3(0f, 0f, rotation);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = color;
        return r;
    }

    static TextMesh Label(string text, float x, float y, float size)
    {
        var go = new GameObject("label");
        go.transform.position = new Vector3(x, y, 0f);
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = size;
        t.color = Color.white;
        return t;
    }

    static bool Near(SKColor c, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;

    static int BrightInBox(SKBitmap bmp, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(bmp.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(bmp.Width, x1); x++)
            {
                var c = bmp.GetPixel(x, y);
                if (c.Red > 180 && c.Green > 180 && c.Blue > 180) n++;
            }
        return n;
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Box_sprites_and_text_appear_where_the_camera_puts_them(bool bloom)
    {
        using var shot = _window.Shoot(() =>
        {
            MakeCamera();
            Put(Sprite.Box("test/box", 40, 40, 40f), 0f, 3f, Color.red);     // above the centre
            Put(Sprite.Box("test/box", 40, 40, 40f), -5f, -3f, Color.green);  // lower left
            Put(Sprite.Box("test/box", 40, 40, 40f), 5f, 0f, Color.blue);     // right of centre
            Label("VELMORA", 0f, -1.5f, 1f);
        }, bloom);

        Assert.Equal(WindowFixture.Width, shot.Width);
        Assert.Equal(WindowFixture.Height, shot.Height);
        var (rx, ry) = Px(0f, 3f);
        Assert.True(ry < 200, "a sprite above the centre lands in the upper half");
        Assert.True(Near(shot.GetPixel(rx, ry), 255, 0, 0), $"red box at {rx},{ry}: {shot.GetPixel(rx, ry)}");
        var (gx, gy) = Px(-5f, -3f);
        Assert.True(Near(shot.GetPixel(gx, gy), 0, 255, 0), $"green box at {gx},{gy}: {shot.GetPixel(gx, gy)}");
        var (bx, by) = Px(5f, 0f);
        Assert.True(Near(shot.GetPixel(bx, by), 0, 0, 255, 60), $"blue box at {bx},{by}: {shot.GetPixel(bx, by)}");
        // Far from every shape the camera's background shows.
        Assert.True(Near(shot.GetPixel(20, 20), 5, 8, 20, 6), $"background: {shot.GetPixel(20, 20)}");

        // The text line: white pixels across its row, none above the red box's row band.
        var (_, ty) = Px(0f, -1.5f);
        Assert.True(BrightInBox(shot, 160, ty - 20, 480, ty + 20) > 100, "the text line is drawn");

        // Bloom spills a glow just outside the red box; without it the pixel there is plain background.
        var halo = shot.GetPixel(rx, ry - 20 - 4);
        if (bloom) Assert.True(halo.Red > 25, $"bloom glow beside the red box: {halo}");
        else Assert.True(Near(halo, 5, 8, 20, 6), $"no glow without bloom: {halo}");
    }

    [WindowFact]
    public void A_resolution_request_resizes_the_window_and_the_frame_follows()
    {
        try
        {
            // The fixture's host stays windowed, so the full-screen half of the request is not taken.
            using var shot = _window.Shoot(() =>
            {
                MakeCamera();
                Put(Sprite.Box("test/box", 40, 40, 40f), 0f, 0f, Color.red);
                Screen.SetResolution(800, 500, true);
            }, frames: 4);
            Assert.Equal((800, 500), (shot.Width, shot.Height));
            Assert.Equal((800, 500), (Screen.width, Screen.height));
            Assert.False(Screen.fullScreen);
            // Half the height is still 5 units: 50 pixels a unit, the 1-unit box centred.
            Assert.True(Near(shot.GetPixel(400, 250), 255, 0, 0) && Near(shot.GetPixel(400 + 22, 250), 255, 0, 0));
            Assert.True(Near(shot.GetPixel(400 + 28, 250), 5, 8, 20, 6), "box edge at 25 px from the centre");
        }
        finally
        {
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            _window.Host.Run(2);
        }
    }

    const string Disc = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <circle cx="32" cy="32" r="30" fill="#00ffff"/>
        </svg>
        """;

    // Apex at the top of the document.
    const string Arrow = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <polygon points="32,0 64,64 0,64" fill="#ffff00"/>
        </svg>
        """;

    // A size baked off the frame must be the same font as one baked on it: same glyphs, same advances.
    [WindowFact]
    public void A_font_size_baked_in_the_background_measures_as_one_baked_on_the_frame()
    {
        // Baking on the frame uploads the atlas: without the window's GL context the font falls back to the built-in one.
        _ = _window.Host;
        Assert.NotNull(FontLibrary.FontFile);
        FontLibrary.AddCodepoints("Velmora Жж?");
        int[] buffer = new int[16];
        float[] Widths()
        {
            var widths = new List<float>();
            foreach (string text in new[] { "V", "e", "Ж", "ж", "?", "Velmora Жж", "\u00e9" })
            {
                int n = FontLibrary.ToCodepoints(text, ref buffer);
                widths.Add(FontLibrary.Measure(24f, buffer.AsSpan(0, n)));
            }
            return widths.ToArray();
        }
        FontLibrary.UnloadAll();
        var onFrame = Widths();
        FontLibrary.UnloadAll();
        FontLibrary.WarmInBackground().Wait();
        Assert.True(FontPrebake.IsWaiting(24));
        var background = Widths();
        Assert.False(FontPrebake.IsWaiting(24));   // the background bake was the one used
        Assert.Equal(onFrame, background);
        Assert.All(background, w => Assert.True(w > 0f));
    }

    [WindowFact]
    public void Svg_sprites_keep_their_shape_and_orientation_and_text_uses_the_resolved_font()
    {
        Assert.NotNull(FontLibrary.FontFile);   // fontconfig finds a TTF on the test machines
        const string words = "Velmora Жж";
        float measured = 0f;
        using var shot = _window.Shoot(() =>
        {
            MakeCamera();
            Put(new Sprite("test/disc", Disc, 64, 64, 32f), -4f, 0f, Color.white);           // 2 x 2 units
            Put(new Sprite("test/arrow", Arrow, 64, 64, 32f), 0f, 2f, Color.white);
            Put(new Sprite("test/arrow", Arrow, 64, 64, 32f), 0f, -2f, Color.white, 180f);  // apex down
            Label(words, 0f, -4f, 0.8f);
            Label("Ж", 4f, 2f, 2f);
            Label("?", 4f, -1f, 2f);
        });
        measured = _window.Host.Drawer.MeasureText("Fonts/SF TransRobotics", 0.8f, words) * Ppu;

        var (dx, dy) = Px(-4f, 0f);
        Assert.True(Near(shot.GetPixel(dx, dy), 0, 255, 255), $"disc centre: {shot.GetPixel(dx, dy)}");
        Assert.True(Near(shot.GetPixel(dx - 38, dy - 38), 5, 8, 20, 8), "the disc's transparent corner shows the background");

        // Upright arrow: apex up, so just under its top edge only the middle is filled.
        var (ax, ay) = Px(0f, 2f);
        Assert.True(Near(shot.GetPixel(ax, ay - 30), 255, 255, 0), $"upright apex: {shot.GetPixel(ax, ay - 30)}");
        Assert.True(Near(shot.GetPixel(ax - 30, ay - 30), 5, 8, 20, 8), "upright top corner is empty");
        Assert.True(Near(shot.GetPixel(ax - 30, ay + 36), 255, 255, 0), "upright base is wide");
        var (fx, fy) = Px(0f, -2f);
        Assert.True(Near(shot.GetPixel(fx, fy + 30), 255, 255, 0), $"turned apex points down: {shot.GetPixel(fx, fy + 30)}");
        Assert.True(Near(shot.GetPixel(fx - 30, fy + 30), 5, 8, 20, 8), "turned bottom corner is empty");

        // The text's drawn width matches the measured width (layout and drawing agree).
        var (_, ty) = Px(0f, -4f);
        int left = int.MaxValue, right = -1;
        for (int y = ty - 18; y < ty + 18; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.Red > 120 && c.Green > 120 && c.Blue > 120) { left = Math.Min(left, x); right = Math.Max(right, x); }
            }
        Assert.True(right > left, "the text line is drawn");
        Assert.InRange(right - left + 1, measured - 8f, measured + 2f);
        Assert.InRange((left + right) / 2, 320 - 4, 320 + 4);   // centred as anchored

        // A letter outside ASCII gets its own glyph, not the placeholder.
        Assert.NotEqual(GlyphMask(shot, Px(4f, 2f)), GlyphMask(shot, Px(4f, -1f)));
    }

    static string GlyphMask(SKBitmap bmp, (int x, int y) centre)
    {
        var mask = new System.Text.StringBuilder();
        for (int y = centre.y - 40; y < centre.y + 40; y += 4)
            for (int x = centre.x - 40; x < centre.x + 40; x += 4)
                mask.Append(bmp.GetPixel(x, y).Red > 128 ? '#' : '.');
        return mask.ToString();
    }

    // Regression: under a French culture a counter read "2500": the no-break spaces cultures group digits with had
    // no width in the baked font.
    [WindowTheory]
    [InlineData("fr-FR")]
    [InlineData("sv-SE")]
    [InlineData("de-CH")]
    [InlineData("en-US")]
    public void Every_cultures_group_separator_shows_between_the_digits(string culture)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            string counted = UITheme.Count(2500);
            Assert.Equal(5, counted.Length);
            using var shot = _window.Shoot(MakeCamera);
            float grouped = _window.Host.Drawer.MeasureText("Fonts/Default", 1f, counted);
            float plain = _window.Host.Drawer.MeasureText("Fonts/Default", 1f, "2500");
            float dot = _window.Host.Drawer.MeasureText("Fonts/Default", 1f, "2.500") - plain;
            Assert.True(grouped - plain >= dot * 0.9f, $"{culture}: '{counted}' is {grouped} wide, '2500' {plain}");
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
