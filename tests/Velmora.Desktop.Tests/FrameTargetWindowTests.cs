/*
 * Draws one fixed scene twice with the same camera and drawer, first with the target as the
 * fixture leaves it, then with DrawToWindow on, and compares the two pictures pixel by pixel. The
 * first picture comes back from a saved screenshot, the second is read from the screen itself. The
 * host belongs to the shared window fixture, so the flag is put back whatever the outcome.
 */
using SkiaSharp;
using Velmora.Desktop;
using Velmora.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Velmora.Desktop.Tests;

/// <summary>A frame drawn straight into the window shows what the same frame through the frame texture shows.</summary>
[Collection(WindowCollection.Name)]
public class FrameTargetWindowTests
{
    readonly WindowFixture _window;
    public FrameTargetWindowTests(WindowFixture window) => _window = window;

    static readonly Sprite Disc = new("test/frame-disc",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\"><circle cx=\"8\" cy=\"8\" r=\"8\" fill=\"#ffaa00\"/></svg>", 16, 16, 4f);

    /// <summary>
    /// The layout has no symmetry, so a flipped or shifted frame moves many pixels. With an
    /// orthographic size of 5 the view runs from -5 to 5 in height, which puts the text at 4.5
    /// close to the top edge.
    /// </summary>
    static void Scene(IDrawContext d)
    {
        d.Rect(new Vector2(-6f, 2f), new Vector2(3f, 1f), 30f, Color.red);
        d.Circle(new Vector2(-2f, -2f), 1.5f, Color.cyan);
        d.Line(new Vector2(0f, -4f), new Vector2(4f, 3f), 0.3f, Color.magenta);
        d.Ring(new Vector2(5f, -2f), 0.5f, 1.5f, 0f, 270f, Color.green);
        d.Sprite(Disc, new Vector3(2f, 3f, 0f), 0f, Vector2.one, Color.white, false, false);
        d.Text("Fonts/Default", 1f, "Wave 7", new Vector2(-7f, 4.5f), Color.white);
    }

    [WindowFact]
    public void A_frame_straight_into_the_window_matches_one_through_the_frame_texture()
    {
        var host = _window.Host;
        host.NewWorld();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.05f, 0.05f, 0.2f);
        var drawer = host.Drawer;
        void Draw() { drawer.BeginCamera(cam); Scene(drawer); drawer.EndCamera(); }
        string path = Path.Combine(Path.GetTempPath(), $"velmora-frame-test-{Guid.NewGuid():N}.png");
        try
        {
            Draw();
            host.Target.Present();
            Assert.True(host.SaveScreenshot(path));
            using var kept = SKBitmap.Decode(path);

            host.Target.DrawToWindow = true;
            Draw();
            // Rlgl queues shapes in a batch, so the queue is drawn out first; otherwise the read
            // below could miss the last ones.
            Rlgl.DrawRenderBatchActive();
            var shown = Raylib.LoadImageFromScreen();
            host.Target.Present();
            // A refused screenshot proves that this frame bypassed the texture. Without this
            // check, two frames through the texture would match and prove nothing.
            Assert.False(host.SaveScreenshot(path), "the frame did not go straight to the window");
            try
            {
                // Equal sizes come first, because the loop reads both pictures at the same
                // coordinates.
                Assert.Equal((kept.Width, kept.Height), (shown.Width, shown.Height));
                int differ = 0;
                for (int y = 0; y < kept.Height; y++)
                    for (int x = 0; x < kept.Width; x++)
                    {
                        var a = kept.GetPixel(x, y);
                        var b = Raylib.GetImageColor(shown, x, y);
                        // The three channel differences are summed: 10 + 10 + 4 = 24 still passes,
                        // 25 counts as different.
                        if (Math.Abs(a.Red - b.R) + Math.Abs(a.Green - b.G) + Math.Abs(a.Blue - b.B) > 24) differ++;
                    }
                // Edges may rasterise a pixel apart; a flipped, shifted or unblended frame differs by thousands.
                Assert.True(differ < kept.Width * kept.Height / 500, $"{differ} pixels differ");
            }
            finally { Raylib.UnloadImage(shown); }
        }
        finally
        {
            host.Target.DrawToWindow = false;
            File.Delete(path);
        }
    }
}
