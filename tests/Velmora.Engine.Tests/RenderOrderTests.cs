/*
 * Checks what the renderers hand to the host's drawer, and in what order. Each test creates a
 * host, gives it a RenderRecorder and a camera, builds its objects and steps a frame, then reads
 * the recorded calls. Drawn reduces those to sprite names in draw order. Sorting layers are
 * static, so tests that depend on them define their own, and Dispose puts them back to the plain
 * set after every test.
 */
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class RenderOrderTests : IDisposable
{
    /// <summary>
    /// The layer and order are set after the renderer has been added to an active object, so these
    /// tests also need the sort to heed values that change later.
    /// </summary>
    static SpriteRenderer Sprite(string name, string layer, int order, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(name, null, 10, 10);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    static string[] Drawn(RenderRecorder rec) => rec.Calls.Where(c => c.Kind == "Sprite").Select(c => c.Text!).ToArray();

    [Fact]
    public void Draw_order_is_sorting_layer_then_order_then_farther_z_first()
    {
        SortingLayer.Define("Ground", "Air", "BackUI");
        var host = new EngineHost();
        var rec = new RenderRecorder();
        host.Drawer = rec;
        new GameObject("Cam").AddComponent<Camera>();
        Sprite("flier", "Air", 0, 0f);
        Sprite("near", "Ground", 0, 0.001f);
        Sprite("far", "Ground", 0, 0.002f);
        Sprite("top", "Ground", 5, 0.5f);
        Sprite("floor", "Default", 99, 0f);
        host.Step();
        // Default comes before the layers passed to Define, so "floor" is first in spite of its
        // order of 99. Within Ground, "far" at z 0.002 precedes "near" at 0.001, and "top" follows
        // both because order counts before z. "flier" is last by its layer alone.
        Assert.Equal(new[] { "floor", "far", "near", "top", "flier" }, Drawn(rec));
    }

    // Regression: renderers kept the layer position they read when created, so redefining the layers left them out of order.
    [Fact]
    public void Redefining_the_layers_reorders_existing_renderers()
    {
        SortingLayer.Define("Ground", "Air");
        var host = new EngineHost();
        var rec = new RenderRecorder();
        host.Drawer = rec;
        new GameObject("Cam").AddComponent<Camera>();
        Sprite("a", "Air", 0, 0f);
        Sprite("g", "Ground", 0, 0f);
        // Under the first definition "g" would be drawn before "a". Both sprites exist by now, so
        // their places must be worked out again.
        SortingLayer.Define("Air", "Ground");
        host.Step();
        Assert.Equal(new[] { "a", "g" }, Drawn(rec));
    }

    [Fact]
    public void A_screen_space_canvas_draws_only_in_its_camera_and_an_overlay_last()
    {
        SortingLayer.Define();
        var host = new EngineHost();
        var rec = new RenderRecorder();
        host.Drawer = rec;
        var main = new GameObject("Main").AddComponent<Camera>();
        var gui = new GameObject("GUI").AddComponent<Camera>();
        // The greater depth makes this the last camera to draw.
        gui.depth = 1f;
        var canvasGo = new GameObject("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.worldCamera = gui;
        var img = new GameObject("Panel");
        // Passing false keeps the local transform, so the panel takes its place relative to the
        // canvas.
        img.transform.SetParent(canvasGo.transform, false);
        img.AddComponent<Image>();
        var overlayGo = new GameObject("Overlay");
        overlayGo.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var fade = new GameObject("Fade");
        fade.transform.SetParent(overlayGo.transform, false);
        fade.AddComponent<Image>().color = Color.black;
        Sprite("late", "Default", 1000, 0f);
        host.Step();

        var rects = rec.Calls.Where(c => c.Kind == "Rect").ToList();
        // One rect is the panel and one the fade. A third would mean that the main camera drew the
        // panel too.
        Assert.Equal(2, rects.Count);
        // The overlay is recorded with the GUI camera as well, since it is drawn at the end of the
        // last camera's pass.
        Assert.All(rects, r => Assert.Same(gui, r.Camera));
        Assert.Equal(Color.black, rec.Calls[^1].Color); // the overlay comes after everything the last camera drew
        // The main camera is needed only as a second one that must not draw the canvas. The
        // discard marks the variable as used.
        _ = main;
    }

    [Fact]
    public void Line_renderer_draws_its_segments_in_world_or_local_space()
    {
        var host = new EngineHost();
        var rec = new RenderRecorder();
        host.Drawer = rec;
        new GameObject("Cam").AddComponent<Camera>();
        var go = new GameObject("Beam");
        go.transform.position = new Vector3(100f, 0f, 0f);
        var line = go.AddComponent<LineRenderer>();
        // The count comes first because it sets which indexes SetPosition accepts. Point 0 is left
        // at its starting value, the origin.
        line.positionCount = 3;
        line.SetPosition(1, new Vector3(10f, 0f, 0f));
        line.SetPosition(2, new Vector3(10f, 10f, 0f));
        host.Step();
        // For a line call, Size holds the end point of the segment and not its length, as the 110
        // below shows.
        Assert.Equal(new Vector2(10f, 0f), rec.Calls.Where(c => c.Kind == "Line").First().Size);
        line.useWorldSpace = false;
        // Without clearing, First would return the segment of the earlier frame.
        rec.Clear();
        host.Step();
        // In local space the object's position is added: 100 + 10 = 110.
        Assert.Equal(new Vector2(110f, 0f), rec.Calls.Where(c => c.Kind == "Line").First().Size);
        // With three points the valid indexes are 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.zero));
    }

    // The camera sees x in [-7.5, 7.5] and y in [-5, 5]; the sprite is 2 by 2 units before scaling.
    [Theory]
    [InlineData(8.4f, 0f, 1f, 0f, 0.5f, true)]   // its left edge is in view
    [InlineData(0f, 5.9f, 1f, 0f, 0.5f, true)]   // its bottom edge is in view
    [InlineData(8.8f, 0f, 1f, 45f, 0.5f, true)]  // turned, a corner reaches into view
    [InlineData(10f, 0f, 3f, 0f, 0.5f, true)]    // scaled up, it reaches into view
    [InlineData(8.9f, 0f, 1f, 0f, 1f, true)]     // pivoted on its right edge, it hangs into view
    [InlineData(20f, 0f, 3f, 45f, 0.5f, false)]
    [InlineData(0f, -20f, 1f, 0f, 0.5f, false)]
    public void A_sprite_outside_the_view_is_skipped_and_one_reaching_into_it_is_drawn(float x, float y, float scale, float turn, float pivotX, bool drawn)
    {
        SortingLayer.Define();
        var host = new EngineHost();
        // The view is 960 / 640 = 1.5 times as wide as it is high, so a half height of 5 gives a
        // half width of 7.5.
        Screen.SetSize(960, 640);
        var rec = new RenderRecorder();
        host.Drawer = rec;
        new GameObject("Cam").AddComponent<Camera>().orthographicSize = 5f;
        var parent = new GameObject("holder").transform;
        // The scale sits on the parent, so a test of the sprite's own scale alone would wrongly
        // skip the enlarged one: 10 - 3 = 7 is in view, 10 - 1 = 9 is not.
        parent.localScale = new Vector3(scale, scale, 1f);
        var go = new GameObject("probe");
        go.transform.SetParent(parent, false);
        // This is set as a world position after parenting, so the parent's scale does not stretch
        // x and y.
        go.transform.position = new Vector3(x, y, 0f);
        go.transform.rotation = Quaternion.Euler(0f, 0f, turn);
        go.AddComponent<SpriteRenderer>().sprite = new Sprite("probe", null, 2, 2, 1f, new Vector2(pivotX, 0.5f));
        // The turned sprite at 8.8 reaches in to 8.8 - 1.41 = 7.39, though unturned it would stop
        // at 7.8. With its pivot on the right edge, the one at 8.9 spans 6.9 to 8.9.
        host.Step();
        Assert.Equal(drawn, Drawn(rec).Contains("probe"));
    }

    [Fact]
    public void Renderers_switched_off_and_on_keep_the_draw_order()
    {
        SortingLayer.Define();
        var host = new EngineHost();
        var rec = new RenderRecorder();
        host.Drawer = rec;
        new GameObject("Cam").AddComponent<Camera>();
        // All five share layer, order and z, so only the tie rule decides their order.
        var all = new[] { "a", "b", "c", "d", "e" }.Select(n => Sprite(n, "Default", 0, 0f)).ToArray();
        // One is switched off by its component and the other by its object, and both ways must
        // remove it from drawing. Only "a" is switched on again later.
        all[1].enabled = false;
        all[0].gameObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "c", "d", "e" }, Drawn(rec));
        all[0].gameObject.SetActive(true);
        rec.Clear();
        host.Step();
        // Switched on again, it counts as the newest of its layer, order and depth.
        Assert.Equal(new[] { "c", "d", "e", "a" }, Drawn(rec));
    }

    /// <summary>
    /// The layers outlive a test, and xUnit calls Dispose after each one, so later tests do not
    /// inherit a custom order.
    /// </summary>
    public void Dispose() { SortingLayer.Define(); GC.SuppressFinalize(this); }
}
