/*
 * Checks how canvas elements are placed, hit by the pointer, resized and faded. Each test calls
 * Start from the fixture to build the camera and canvas, adds elements, and runs Host.Step so that
 * layout and drawing take place; it then reads the transforms or the draw calls held by Recorder.
 * Expected positions come from the camera's view, which is centred on (480, 320) and 640 units
 * high.
 */
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class UICanvasTests : UIFixture
{
    // The camera sees 640 world units vertically; matched on height, one canvas unit is one world unit at any size.
    [Theory]
    [InlineData(960, 640, 1f, 1f, -50f, -50f, 910f, 590f)]
    [InlineData(1920, 1080, 1f, 1f, -50f, -50f, 998.889f, 590f)]
    [InlineData(960, 640, 0f, 0f, 100f, 40f, 100f, 40f)]
    [InlineData(1920, 1080, 0f, 0f, 100f, 40f, 11.111f, 40f)]
    [InlineData(1920, 1080, 0.5f, 1f, 0f, -20f, 480f, 620f)]
    public void Widget_at_a_reference_position_lands_at_its_world_position(int w, int h, float ax, float ay, float px, float py, float wx, float wy)
    {
        // At 1920 x 1080 the view is 640 x 16/9 = 1137.778 wide, so it runs from x = -88.889 to
        // 1048.889. An element 50 in from the right edge lands at 998.889, and one 100 in from the
        // left at 11.111.
        Start(w, h);
        var rt = Element("Counter", Canvas.transform, new Vector2(ax, ay), new Vector2(px, py), new Vector2(40f, 20f));
        rt.gameObject.AddComponent<Image>().color = Color.red;
        Host.Step();

        var p = rt.transform.position;
        Assert.Equal(wx, p.x, 2);
        Assert.Equal(wy, p.y, 2);
        var rect = Assert.Single(Recorder.Of("Rect"));
        Assert.Equal(wx, rect.Pos.x, 2);
        Assert.Equal(wy, rect.Pos.y, 2);
        Assert.Equal(40f, rect.Size.x, 2);
        Assert.Same(Cam, rect.Camera);
    }

    [Fact]
    public void Resizing_the_window_remaps_the_canvas_in_the_next_frame()
    {
        Start(960, 640);
        var rt = Element("Corner", Canvas.transform, Vector2.one, new Vector2(-10f, -10f), new Vector2(10f, 10f));
        Host.Step();
        Assert.Equal(950f, rt.transform.position.x, 2);
        // The height is unchanged, so the view widens evenly about x = 480: its right edge goes
        // from 960 to 1120 and the corner from 950 to 1110.
        Screen.SetSize(1280, 640);
        Host.Step();
        Assert.Equal(480f + 640f - 10f, rt.transform.position.x, 2);
    }

    sealed class OverAsker : Behaviour
    {
        public readonly List<bool> Answers = new();
        /// <summary>
        /// Asks during the update, so each answer comes before that frame's own walk of the
        /// interface.
        /// </summary>
        protected internal override void Update() => Answers.Add(EventSystem.IsPointerOverGameObject());
    }

    // With no finger down the interface is walked once a frame, after the game's updates; a question about what
    // lies under the pointer still sees a panel put there since that walk.
    [Fact]
    public void A_panel_put_under_the_pointer_between_frames_counts_as_under_it_in_the_next_update()
    {
        Start(960, 640);
        var asker = new GameObject("Asker").AddComponent<OverAsker>();
        Pointer.Position = new Vector2(100f, 100f);
        Host.Step(2);
        // The panel covers 60 to 140 on both axes, around the pointer at (100, 100). The two steps
        // before it give the two false answers, and the next step must already give true.
        var panel = Element("Panel", Canvas.transform, Vector2.zero, new Vector2(100f, 100f), new Vector2(80f, 80f));
        panel.gameObject.AddComponent<Image>();
        Host.Step();
        Assert.Equal(new[] { false, false, true }, asker.Answers);
    }

    // Regression: the layout pass must not throw away a move made through the transform (health bars follow enemies).
    [Fact]
    public void Moving_the_transform_directly_survives_the_layout_pass()
    {
        Start();
        var worldGo = new GameObject("HealthBarCanvas");
        var world = worldGo.AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        var bar = Element("Bar", worldGo.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(25f, 4f));
        bar.gameObject.AddComponent<Image>();
        Host.Step();
        // The canvas object stays at the origin and the bar is anchored to its centre, so the
        // world point and the anchored position are the same numbers. Several frames follow, to
        // give layout repeated chances to put the bar back.
        bar.transform.position = new Vector3(300f, 220f, 0f);
        Host.Step(3);
        Assert.Equal(new Vector3(300f, 220f, 0f), bar.transform.position);
        Assert.Equal(new Vector2(300f, 220f), bar.anchoredPosition);
    }

    [Theory]
    [InlineData(0f, 0f)]     // left pivot: the left edge stays
    [InlineData(0.5f, 12.5f)] // centred: both edges move in
    public void SetSize_grows_or_shrinks_about_the_pivot(float pivotX, float expectedLeft)
    {
        Start();
        var rt = Element("Front", Canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(50f, 4f));
        rt.pivot = new Vector2(pivotX, 0.5f);
        // The left edge is the pivot's position less the pivot's share of the width. For a centred
        // pivot it goes from -25 to -12.5, a move of 12.5; for a left pivot it is 0 both times.
        var leftBefore = rt.anchoredPosition.x - 50f * pivotX;
        rt.SetSize(new Vector2(25f, 4f));
        Assert.Equal(new Vector2(25f, 4f), rt.rect.size);
        Assert.Equal(leftBefore + expectedLeft, rt.anchoredPosition.x - 25f * pivotX, 3);
        // Both anchors are the same point, so the distance between the offsets is the width
        // itself.
        Assert.Equal(25f, rt.offsetMax.x - rt.offsetMin.x, 3);
    }

    [Fact]
    public void Canvas_group_fades_its_branch()
    {
        Start();
        var panel = Element("Panel", Vector2.zero, new Vector2(200f, 200f));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var child = Element("Icon", panel.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(10f, 10f));
        child.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.8f);
        Host.Step();
        // The group's 0.5 times the icon's own 0.8 gives 0.4. The panel has no image, so the
        // icon's rectangle is the only one drawn.
        Assert.Equal(0.4f, Assert.Single(Recorder.Of("Rect")).Color.a, 4);
    }
}
