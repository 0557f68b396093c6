using SkiaSharp;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The shape primitives in the world's y-up frame: angles turn anticlockwise, fills start where their origin
/// says. Same camera as the window tests: 40 pixels a unit, world (0, 0) at pixel (320, 200).
/// </summary>
[Collection(WindowCollection.Name)]
public class PrimitiveTests
{
    readonly WindowFixture _window;
    readonly ITestOutputHelper _output;
    public PrimitiveTests(WindowFixture window, ITestOutputHelper output) => (_window, _output) = (window, output);

    static readonly Sprite Square = Sprite.Box("test/unit", 80, 80, 40f);   // 2 x 2 units
    static readonly Vector2[] LShape =
    {
        new(2f, -4f), new(4f, -4f), new(4f, -3f), new(3f, -3f), new(3f, -2f), new(2f, -2f),
    };

    /// <summary>Draws one of each primitive, each in its own patch of the screen.</summary>
    sealed class Shapes : Renderer
    {
        protected override void Draw(IDrawContext ctx) => DrawAll(ctx);
    }

    static void DrawAll(IDrawContext ctx)
    {
        // Quarter ring from 0 to 90 degrees around (-6, 2): only its upper right quadrant.
        ctx.Ring(new Vector2(-6f, 2f), 0.5f, 1.5f, 0f, 90f, Color.red);
        // A quarter radial fill from the top, clockwise, of a square at (-2, 2): its upper right quarter.
        ctx.FilledSprite(Square, new Vector3(-2f, 2f, 0f), 0f, Vector2.one, Color.green, FillMethod.Radial360, 0.25f, 2);
        // Half a horizontal fill from the right of a square at (2, 2).
        ctx.FilledSprite(Square, new Vector3(2f, 2f, 0f), 0f, Vector2.one, Color.blue, FillMethod.Horizontal, 0.5f, 1);
        // Rotated rectangle: 4 x 0.5 turned 90 degrees at (6, 2) stands upright.
        ctx.Rect(new Vector2(6f, 2f), new Vector2(4f, 0.5f), 90f, Color.yellow);
        // Outline of a 2 x 2 square at (-6, -3): edge drawn, middle empty.
        ctx.RectOutline(new Vector2(-6f, -3f), new Vector2(2f, 2f), 0f, 0.1f, Color.white);
        ctx.Circle(new Vector2(-2f, -3f), 1f, Color.cyan);
        ctx.Line(new Vector2(0f, -4.5f), new Vector2(1.5f, -1.5f), 0.1f, Color.magenta);
        // Concave L: the notch at its upper right stays empty.
        ctx.Polygon(LShape, new Color(1f, 0.5f, 0f));
    }

    static (int, int) Px(float x, float y) => ((int)(320 + x * 40f), (int)(200 - y * 40f));

    [WindowFact]
    public void Primitives_follow_the_y_up_world()
    {
        using var shot = _window.Shoot(() =>
        {
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.orthographicSize = 5f;
            cam.backgroundColor = Color.black;
            new GameObject("shapes").AddComponent<Shapes>();
        });

        var probes = new (string what, float x, float y, bool lit)[]
        {
            ("ring, upper right", -6f + 0.7f, 2f + 0.7f, true), ("ring, lower right", -6f + 0.7f, 2f - 0.7f, false),
            ("ring, upper left", -6f - 0.7f, 2f + 0.7f, false),
            ("radial, upper right", -1.5f, 2.5f, true), ("radial, upper left", -2.5f, 2.5f, false),
            ("radial, lower right", -1.5f, 1.5f, false),
            ("horizontal, right half", 2.5f, 2f, true), ("horizontal, left half", 1.5f, 2f, false),
            ("rotated rect, top", 6f, 3.7f, true), ("rotated rect, side", 7.5f, 2f, false),
            ("outline, edge", -6f, -2.05f, true), ("outline, middle", -6f, -3f, false),
            ("circle, centre", -2f, -3f, true), ("circle, outside", -2.9f, -2.1f, false),
            ("line, middle", 0.75f, -3f, true),
            ("polygon, foot", 3.5f, -3.5f, true), ("polygon, stem", 2.5f, -2.5f, true), ("polygon, notch", 3.5f, -2.5f, false),
        };
        foreach (var (what, x, y, lit) in probes)
        {
            var (px, py) = Px(x, y);
            var c = shot.GetPixel(px, py);
            bool isLit = c.Red + c.Green + c.Blue > 150;
            Assert.True(isLit == lit, $"{what} at ({x}, {y}) -> pixel {px},{py} is {c}");
        }
    }

    [WindowFact]
    public void Drawing_allocates_nothing_once_textures_and_fonts_are_cached()
    {
        var host = _window.Host;
        host.NewWorld();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        var disc = new Sprite("test/alloc-disc", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><circle cx=\"4\" cy=\"4\" r=\"4\" fill=\"#fff\"/></svg>", 8, 8, 8f);
        // Each call of a frame, measured apart so that a failure names what allocated.
        var calls = new (string name, Action call)[]
        {
            ("begin camera", () => host.Drawer.BeginCamera(cam)),
            ("shapes", () => DrawAll(host.Drawer)),
            ("sprite", () => host.Drawer.Sprite(disc, new Vector3(0f, 0f, 0f), 30f, Vector2.one, Color.white, true, false)),
            ("text", () => host.Drawer.Text("Fonts/Default", 0.5f, "Wave 12/40", new Vector2(-4f, 4f), Color.white)),
            ("measure", () => host.Drawer.MeasureText("Fonts/Default", 0.5f, "Wave 12/40")),
            ("end camera", () => host.Drawer.EndCamera()),
            ("present", () => host.Target.Present()),
        };
        long Frame(List<string>? found)
        {
            long total = 0;
            foreach (var (name, call) in calls)
            {
                long bytes = Allocations.Of(call);
                if (bytes != 0) found?.Add($"{name}: {bytes} B");
                total += bytes;
            }
            return total;
        }
        // Caching ends when frames stop allocating: a picture or font size another test left on its way (a background
        // bake landing) is taken up within a few frames. A frame that allocates every time never gets that far.
        for (int quiet = 0, frames = 0; quiet < 3 && frames < 60; frames++) quiet = Frame(null) == 0 ? quiet + 1 : 0;
        // Steady drawing is a run of frames without a byte. Something once a process (code compiled again in the
        // background, work of another test landing) may still fall into one run, never into every run; a frame
        // that allocates each time, or every few frames, fails all of them.
        var allocated = new List<string>();
        for (int run = 0; run < 4; run++)
        {
            int before = allocated.Count;
            for (int i = 0; i < 20; i++) Frame(allocated);
            if (allocated.Count == before) return;
            allocated.Add($"(run {run + 1} ends)");
            _output.WriteLine(string.Join("; ", allocated.Skip(before)));
        }
        Assert.Fail("Every run of 20 frames allocated: " + string.Join("; ", allocated));
    }
}
