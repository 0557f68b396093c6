/*
 * Checks what a filled Image sends to the drawing backend for straight, radial, empty and full
 * fills. Each test calls Start, builds a bar with FilledBar, steps one frame and reads the
 * recorded calls. The kind of call matters as much as its numbers: plain colour arrives as
 * rectangles or polygons, a partly filled sprite as one FilledSprite.
 */
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class UIImageTests : UIFixture
{
    /// <summary>
    /// Needs Start to have run, since the bar is placed under the fixture's canvas. A null sprite
    /// gives a plain colour bar.
    /// </summary>
    Image FilledBar(Sprite? sprite, FillMethod method, int origin, float amount)
    {
        var rt = Element("Bar", Vector2.zero, new Vector2(100f, 40f));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        return img;
    }

    // The bar is 100 x 40 centred on the canvas centre, which is the world point (480, 320).
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 455f, 320f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 505f, 320f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 480f, 310f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, 1, 480f, 330f, 100f, 20f)]
    public void Plain_colour_fill_at_half_draws_half_the_rectangle(FillMethod method, int origin, float cx, float cy, float w, float h)
    {
        // The whole bar spans x 430 to 530 and y 300 to 340. Half from horizontal origin 0 keeps
        // 430 to 480, centred on 455; origin 1 keeps the other half, centred on 505. Vertical
        // origin 0 keeps the lower half, centred on 310.
        Start();
        FilledBar(null, method, origin, 0.5f);
        Host.Step();
        var r = Assert.Single(Recorder.Of("Rect"));
        Assert.Equal(new Vector2(cx, cy), r.Pos);
        Assert.Equal(new Vector2(w, h), r.Size);
    }

    [Fact]
    public void Sprite_fill_at_half_asks_the_backend_for_a_filled_sprite()
    {
        Start();
        FilledBar(new Sprite("GUI/Bar", null, 50, 20), FillMethod.Horizontal, 0, 0.5f);
        Host.Step();
        var s = Assert.Single(Recorder.Of("FilledSprite"));
        Assert.Equal(0.5f, s.Amount);
        Assert.Equal(FillMethod.Horizontal, s.Method);
        Assert.Equal(new Vector2(2f, 2f), s.Size); // 100 x 40 over a 50 x 20 sprite
        // The position is the centre of the whole bar, not of the visible half: the cutting is
        // left to the backend, which gets the amount and the method.
        Assert.Equal(new Vector2(480f, 320f), s.Pos);
    }

    [Fact]
    public void Radial_fill_at_half_from_the_bottom_clockwise_covers_the_left_half()
    {
        Start();
        FilledBar(null, FillMethod.Radial360, 0, 0.5f);
        Host.Step();
        // Clockwise from the bottom the sweep climbs the left side, so half a turn ends at the
        // top. Finding both left corners shows that the fill reaches the rectangle's edges and is
        // not cut to a circle.
        var pieces = Recorder.Of("Polygon").ToList();
        Assert.Equal(2, pieces.Count);
        var points = pieces.SelectMany(p => p.Points!).ToList();
        Assert.All(points, p => Assert.True(p.x <= 480.001f, $"point {p} lies right of the centre"));
        Assert.Contains(points, p => Mathf.Approximately(p.x, 430f) && Mathf.Approximately(p.y, 340f)); // upper-left corner
        Assert.Contains(points, p => Mathf.Approximately(p.x, 430f) && Mathf.Approximately(p.y, 300f)); // lower-left corner
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void Empty_fill_draws_nothing_and_full_fill_draws_whole(float amount, int rects)
    {
        Start();
        FilledBar(null, FillMethod.Horizontal, 0, amount);
        Host.Step();
        // An empty bar must send no call at all, as even a rectangle of zero width would be
        // counted here. A full one is sent as a single ordinary rectangle.
        Assert.Equal(rects, Recorder.Of("Rect").Count());
        Assert.Empty(Recorder.Of("Polygon"));
    }
}
