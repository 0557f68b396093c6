/*
 * Builds one scene holding a canvas, a trail, particles and a white box, renders it with bloom,
 * and checks the last frame by counting pixels of given colours. The same rectangle constants
 * place each piece in Build and locate it in the assertions, so moving a piece moves its check
 * too. Build runs inside the fixture's Shoot, after a new world is made and before the frames run.
 * The checks tell pieces apart by colour and region together, so the regions must stay clear of
 * one another.
 */
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Tests;

/// <summary>
/// An interface canvas beside a trail, particles and a bright box, with bloom on. The camera sits over (320, 200)
/// with half height 200, so one world unit and one canvas unit are one pixel: world (x, y) is pixel (x, 400 - y),
/// and canvas-centre position (x, y) is pixel (320 + x, 200 - y).
/// </summary>
[Collection(WindowCollection.Name)]
public class UiWindowTests
{
    /// <summary>
    /// Used both to run the scene and to compute where the trail's head should be: 20 frames of 8
    /// units put it 160 pixels right of its start.
    /// </summary>
    const int Frames = 20;
    const float TrailStep = 8f;
    static readonly Color Slot = new(0.12f, 0.12f, 0.12f);
    readonly WindowFixture _window;

    public UiWindowTests(WindowFixture window) => _window = window;

    /// <summary>Moves a fixed step each frame, so the streak's length does not depend on the frame rate.</summary>
    sealed class StepMover : Behaviour
    {
        protected override void Update() => transform.position += new Vector3(TrailStep, 0f, 0f);
    }

    // Pixel rectangles (left, top, right, bottom) where each piece is put.
    static readonly (int x0, int y0, int x1, int y1) FillBox = (40, 50, 200, 90);
    const int RichTop = 120;
    static readonly (int x0, int y0, int x1, int y1) SliderBox = (40, 200, 240, 216);
    const float SliderValue = 0.7f;
    static readonly (int x0, int y0, int x1, int y1) DropBox = (40, 270, 200, 306);
    static readonly (int x0, int y0, int x1, int y1) BrightBox = (520, 60, 560, 100);
    /// <summary>
    /// The streak's row lies between the slider, which ends at y 216, and the drop-down, which
    /// starts at y 270. It also stays above the particles, which reach up to about y 297.
    /// </summary>
    const int TrailY = 250, TrailStartX = 340;
    static readonly (int x, int y) Emitter = (540, 340);

    /// <summary>
    /// Carries the component out of Build, which returns nothing, so that the test can read its
    /// caption text after the frames have run.
    /// </summary>
    static Dropdown? _dropdown;

    /// <summary>
    /// Places a centre-anchored rectangle from pixel edges. FillBox (40, 50, 200, 90) has its
    /// centre at pixel (120, 70), which gives position (-200, 130) and size 160 x 40.
    /// </summary>
    static RectTransform Element(string name, Transform parent, (int x0, int y0, int x1, int y1) px)
    {
        var go = new GameObject(name) { layer = LayerMask.UI };
        var rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2((px.x0 + px.x1) / 2f - 320f, 200f - (px.y0 + px.y1) / 2f);
        rt.sizeDelta = new Vector2(px.x1 - px.x0, px.y1 - px.y0);
        return rt;
    }

    /// <summary>
    /// Makes a child that covers its parent exactly: the anchors span the parent from corner to
    /// corner, and a zero sizeDelta adds no margin.
    /// </summary>
    static RectTransform Stretch(string name, Transform parent)
    {
        var go = new GameObject(name) { layer = LayerMask.UI };
        var rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 200f;
        camera.transform.position = new Vector3(320f, 200f, -10f);

        var canvasGo = new GameObject("UpperUICanvas") { layer = LayerMask.UI };
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(WindowFixture.Width, WindowFixture.Height);
        // Matches on height alone. The reference resolution equals the window's size, so the scale
        // is 1 and the pixel rectangles hold as canvas units.
        scaler.matchWidthOrHeight = 1f;
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.sortingOrder = 10;
        var root = canvas.transform;

        // An energy bar half full: a dark slot with a green fill from the left.
        var bar = Element("EnergyBar", root, FillBox);
        bar.gameObject.AddComponent<Image>().color = Slot;
        var fill = Stretch("EnergyFill", bar.transform).gameObject.AddComponent<Image>();
        fill.color = new Color(0.1f, 0.8f, 0.2f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        // Half of the 160-pixel bar puts the fill's edge at x 120, the mid value the test splits
        // the bar at.
        fill.fillAmount = 0.5f;

        var line = Element("WaveLine", root, (40, RichTop, 400, RichTop + 30)).gameObject.AddComponent<Text>();
        line.text = "Wave <color=#ff2020>12</color> incoming";
        line.fontSize = 24;
        line.horizontalOverflow = HorizontalWrapMode.Overflow;

        var slider = Element("Volume", root, SliderBox);
        slider.gameObject.AddComponent<Image>().color = Slot;
        // Starts out as wide as the whole track; the slider then sizes it through fillRect, so the
        // width seen on screen comes from the value.
        var sliderFill = Stretch("Fill", slider.transform);
        sliderFill.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.4f, 1f);
        var s = slider.gameObject.AddComponent<Slider>();
        s.fillRect = sliderFill;
        s.value = SliderValue;

        var drop = Element("Difficulty", root, DropBox);
        drop.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.12f, 0.22f);
        var caption = Stretch("Label", drop.transform).gameObject.AddComponent<Text>();
        caption.raycastTarget = false;
        caption.fontSize = 22;
        caption.alignment = TextAlign.MiddleCenter;
        _dropdown = drop.gameObject.AddComponent<Dropdown>();
        _dropdown.captionText = caption;
        _dropdown.AddOptions(new List<string> { "Normal", "Hard", "Nightmare" });
        // Index 1 is "Hard", a choice other than the first, so the caption check fails if the
        // selection is ignored.
        _dropdown.value = 1;

        // The bloom target: a white box alone in the upper right.
        var bright = new GameObject("Flare");
        bright.transform.position = World((BrightBox.x0 + BrightBox.x1) / 2f, (BrightBox.y0 + BrightBox.y1) / 2f);
        var sr = bright.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Box("test/flare", BrightBox.x1 - BrightBox.x0, BrightBox.y1 - BrightBox.y0);
        sr.color = Color.white;

        var streak = new GameObject("Comet");
        streak.transform.position = World(TrailStartX, TrailY);
        var trail = streak.AddComponent<TrailRenderer>();
        // Outlasts the run, so the oldest points are still there to be counted at the streak's
        // left end.
        trail.time = 30f;
        trail.startWidth = trail.endWidth = 6f;
        trail.startColor = trail.endColor = new Color(1f, 0.55f, 0.1f);
        // Shorter than the 8-unit step, so each frame's move is long enough to add a point.
        trail.minVertexDistance = 1f;
        streak.AddComponent<StepMover>();

        var sparks = new GameObject("Sparks");
        sparks.transform.position = World(Emitter.x, Emitter.y);
        var ps = sparks.AddComponent<ParticleSystem>();
        // No steady emission, no speed and a long lifetime: the only particles are the 60 emitted
        // below, and they stay where they appear.
        ps.emission.rateOverTime = 0f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.startSpeed = 0f;
        ps.main.startLifetime = 30f;
        ps.main.startSize = 6f;
        ps.main.startColor = new Color(0.2f, 0.9f, 1f);
        ps.shape.radius = 40f;
        ps.Clear();
        ps.Emit(60);
    }

    /// <summary>
    /// Turns a pixel position into a world one by flipping y: the trail's start, pixel (340, 250),
    /// becomes world (340, 150).
    /// </summary>
    static Vector3 World(float px, float py) => new(px, WindowFixture.Height - py, 0f);

    /// <summary>
    /// Counts matching pixels with the right and bottom edges excluded. The box is clamped to the
    /// bitmap, so one that hangs over an edge is cut short, and an empty one gives 0.
    /// </summary>
    static int Count(SKBitmap bmp, int x0, int y0, int x1, int y1, Func<SKColor, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(bmp.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(bmp.Width, x1); x++)
                if (match(bmp.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>
    /// These tests use wide ranges because bloom and edge smoothing shift the drawn colours. They
    /// are not exclusive: Blue and Cyan both accept a green value of 170, so each is used only
    /// where its own piece is drawn.
    /// </summary>
    static bool Green(SKColor c) => c.Green > 150 && c.Red < 120 && c.Blue < 120;
    static bool White(SKColor c) => c.Red > 190 && c.Green > 190 && c.Blue > 190;
    static bool Red(SKColor c) => c.Red > 170 && c.Green < 110 && c.Blue < 110;
    static bool Blue(SKColor c) => c.Blue > 180 && c.Red < 130 && c.Green < 190;
    static bool Orange(SKColor c) => c.Red > 200 && c.Green > 90 && c.Green < 200 && c.Blue < 100;
    static bool Cyan(SKColor c) => c.Blue > 180 && c.Green > 160 && c.Red < 140;

    [WindowFact]
    public void Widgets_a_trail_particles_and_bloom_read_as_intended()
    {
        using var shot = _window.Shoot(Build, bloom: true, frames: Frames);
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));

        // Filled image: the left half has the fill's colour, the right half (past the glow's reach) does not.
        int mid = (FillBox.x0 + FillBox.x1) / 2, barArea = (mid - FillBox.x0 - 12) * (FillBox.y1 - FillBox.y0 - 12);
        // Six pixels are trimmed from each side to avoid soft edges, which leaves 68 x 28 = 1904
        // pixels; more than 1713 of them must be green.
        int filled = Count(shot, FillBox.x0 + 6, FillBox.y0 + 6, mid - 6, FillBox.y1 - 6, Green);
        int empty = Count(shot, mid + 16, FillBox.y0, FillBox.x1, FillBox.y1, Green);
        Assert.True(filled > barArea * 9 / 10, $"filled half ({filled} of {barArea} green)");
        Assert.True(empty == 0, $"empty half ({empty} green)");
        Assert.True(shot.GetPixel(FillBox.x1 - 4, (FillBox.y0 + FillBox.y1) / 2).Red > 20, "the empty half shows the slot");

        // Rich text: white plain runs on both sides of the red run.
        var whiteXs = new List<int>();
        var redXs = new List<int>();
        for (int y = RichTop; y < RichTop + 30; y++)
            for (int x = 40; x < 400; x++)
            {
                var c = shot.GetPixel(x, y);
                if (White(c)) whiteXs.Add(x);
                else if (Red(c)) redXs.Add(x);
            }
        Assert.True(whiteXs.Count > 150, $"plain run drawn ({whiteXs.Count} white pixels)");
        Assert.True(redXs.Count > 40, $"coloured run drawn ({redXs.Count} red pixels)");
        // Min and Max throw on an empty list, so the two count checks have to come first.
        Assert.True(whiteXs.Min() < redXs.Min() && redXs.Max() < whiteXs.Max(),
            $"red run {redXs.Min()}..{redXs.Max()} sits inside the white line {whiteXs.Min()}..{whiteXs.Max()}");

        // Slider: along its middle row the fill ends near 70 % of the track.
        int sy = (SliderBox.y0 + SliderBox.y1) / 2, fillEnd = -1;
        for (int x = SliderBox.x0; x < SliderBox.x1; x++) if (Blue(shot.GetPixel(x, sy))) fillEnd = x;
        // 40 + 200 * 0.7 = 180, while the last blue column should be 179; the tolerance of 4
        // covers that and a soft edge. With no blue at all fillEnd stays -1 and the check fails.
        int expectedEnd = SliderBox.x0 + (int)((SliderBox.x1 - SliderBox.x0) * SliderValue);
        Assert.True(Math.Abs(fillEnd - expectedEnd) <= 4, $"slider fill ends at {fillEnd}, expected about {expectedEnd}");
        Assert.True(Blue(shot.GetPixel(SliderBox.x0 + 4, sy)), "the fill starts at the left end");

        // Drop-down: its caption (the chosen option) is drawn in white inside the box.
        Assert.Equal("Hard", _dropdown!.captionText!.text);
        int caption = Count(shot, DropBox.x0, DropBox.y0, DropBox.x1, DropBox.y1, White);
        Assert.True(caption > 60, $"drop-down caption ({caption} white pixels)");
        // A left-aligned caption would put white into these first 40 columns.
        Assert.True(Count(shot, DropBox.x0, DropBox.y0, DropBox.x0 + 40, DropBox.y1, White) == 0, "the caption is centred");

        // Trail: a streak from the start to the object's place, nothing ahead of it.
        int head = TrailStartX + (int)(TrailStep * Frames);
        int streakCols = 0;
        for (int x = TrailStartX + 6; x < head - 10; x++)
            if (Count(shot, x, TrailY - 4, x + 1, TrailY + 5, Orange) > 0) streakCols++;
        // The same bounds as the loop: columns 346 to 489, 144 in all, of which more than 129 must
        // show orange.
        int span = head - 10 - (TrailStartX + 6);
        Assert.True(streakCols > span * 9 / 10, $"trail streak ({streakCols} of {span} columns)");
        int ahead = Count(shot, head + 20, TrailY - 10, WindowFixture.Width, TrailY + 10, Orange);
        Assert.True(ahead == 0, $"nothing ahead of the object ({ahead} pixels)");

        // Particles: dots all around the emitter, within its radius, none far away.
        int ex = Emitter.x, ey = Emitter.y;
        // Each square reaches 46 pixels out: the radius of 40 plus room for a dot's half size of
        // 3. Three quadrants of four are enough, so an uneven scatter does not fail the test.
        int[] quadrants =
        {
            Count(shot, ex - 46, ey - 46, ex, ey, Cyan), Count(shot, ex, ey - 46, ex + 46, ey, Cyan),
            Count(shot, ex - 46, ey, ex, ey + 46, Cyan), Count(shot, ex, ey, ex + 46, ey + 46, Cyan),
        };
        Assert.True(quadrants.Count(q => q > 20) >= 3, $"particles around the emitter ({string.Join(", ", quadrants)})");
        Assert.True(Count(shot, ex - 120, ey - 70, ex - 60, ey + 50, Cyan) == 0, "no particles far from the emitter");

        // Bloom: light spreads past the bright box's edge and fades back to the background within a couple dozen pixels.
        int by = (BrightBox.y0 + BrightBox.y1) / 2;
        // Sums the three channels, 0 to 765, at d pixels left of the box on its middle row.
        // Glow(60) reads x 460, far enough out to serve as the background level.
        int Glow(int d) { var c = shot.GetPixel(BrightBox.x0 - d, by); return c.Red + c.Green + c.Blue; }
        int background = Glow(60);
        Assert.True(background < 45, $"background far from the box ({background})");
        Assert.True(Glow(4) - background > 75, $"glow beside the box ({Glow(4)} against {background})");
        // Both comparisons are strict, so a halo of even brightness fails as surely as a missing
        // one.
        Assert.True(Glow(4) > Glow(10) && Glow(10) > Glow(30), $"glow fades ({Glow(4)}, {Glow(10)}, {Glow(30)})");
    }
}
