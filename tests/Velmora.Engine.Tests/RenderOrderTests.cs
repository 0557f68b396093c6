using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class RenderOrderTests : IDisposable
{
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
        gui.depth = 1f;
        var canvasGo = new GameObject("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.worldCamera = gui;
        var img = new GameObject("Panel");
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
        Assert.Equal(2, rects.Count);
        Assert.All(rects, r => Assert.Same(gui, r.Camera));
        Assert.Equal(Color.black, rec.Calls[^1].Color); // the overlay comes after everything the last camera drew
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
        line.positionCount = 3;
        line.SetPosition(1, new Vector3(10f, 0f, 0f));
        line.SetPosition(2, new Vector3(10f, 10f, 0f));
        host.Step();
        Assert.Equal(new Vector2(10f, 0f), rec.Calls.Where(c => c.Kind == "Line").First().Size);
        line.useWorldSpace = false;
        rec.Clear();
        host.Step();
        Assert.Equal(new Vector2(110f, 0f), rec.Calls.Where(c => c.Kind == "Line").First().Size);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.zero));
    }

    public void Dispose() { SortingLayer.Define(); GC.SuppressFinalize(this); }
}
