/*
 * Scripted fingers and wheel notches drive the battle's camera rig, and the tests check where the
 * view ends up. Most tests open a running battle through InputBattleFixture, queue input on its
 * Script and call Run to play it out, then compare the main camera's WorldRect or the facade's
 * position with expected numbers. Drag and Wheel hold the common gestures and AssertInside the
 * common rule about the field's edges. CameraRigTests does without a battle: BareRig builds a
 * host, a camera and a rig by hand, so only the parallax movement is under test.
 */
using Tarnwick.UI.Input;
using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>The battle's camera rig driven by scripted drags and wheel notches.</summary>
public class InputCameraTests
{
    const float Eps = 0.01f;

    /// <summary>The view lies inside the field along each axis, or is centred on it where the field is smaller.</summary>
    static void AssertInside(InputBattleFixture f)
    {
        var view = f.Main.WorldRect;
        var field = InputManager.BattlefieldRect(f.Grid);
        AssertAxis(view.xMin, view.xMax, field.xMin, field.xMax, "x");
        AssertAxis(view.yMin, view.yMax, field.yMin, field.yMax, "y");
    }

    /// <summary>
    /// A view exactly as wide as the field takes the centring branch, because both edges can then
    /// be met only from the centre. Otherwise each edge may overshoot by no more than Eps.
    /// </summary>
    static void AssertAxis(float min, float max, float fieldMin, float fieldMax, string axis)
    {
        if (max - min >= fieldMax - fieldMin)
            Assert.True(Math.Abs((min + max) / 2f - (fieldMin + fieldMax) / 2f) < Eps, $"{axis}: a view wider than the field is centred on it");
        else
            Assert.True(min >= fieldMin - Eps && max <= fieldMax + Eps, $"{axis}: view {min}..{max} leaves the field {fieldMin}..{fieldMax}");
    }

    /// <summary>
    /// The finger starts at the screen's centre and travels in five steps. A positive dx pulls the
    /// field to the right, so the view moves left. The end point may lie far off the screen.
    /// </summary>
    static void Drag(InputBattleFixture f, float dx, float dy)
    {
        float cx = Screen.width / 2f, cy = Screen.height / 2f;
        f.Script.PressAt(cx, cy).MoveTo(cx + dx, cy + dy, 5).Release();
        f.Run();
    }

    /// <summary>
    /// The pointer goes to the screen's centre first, because the zoom keeps the point under the
    /// pointer in place. Positive notches zoom in, negative ones out.
    /// </summary>
    static void Wheel(InputBattleFixture f, float notches)
    {
        f.Script.MoveTo(Screen.width / 2f, Screen.height / 2f).Wheel(notches).Idle();
        f.Run();
    }

    /// <summary>
    /// Each layout but None runs at 800x600. Three of them run again at larger sizes, where wide
    /// views make the centred case more likely.
    /// </summary>
    public static TheoryData<Layouts, int, int> LayoutsAndSizes()
    {
        var data = new TheoryData<Layouts, int, int>();
        foreach (var layout in Enum.GetValues<Layouts>())
            if (layout != Layouts.None) data.Add(layout, 800, 600);
        data.Add(Layouts.Wavy, 1280, 800);
        data.Add(Layouts.SingleSpiral, 1920, 1080);
        data.Add(Layouts.Corner_Narrow, 2560, 1080);
        return data;
    }

    [Theory]
    [MemberData(nameof(LayoutsAndSizes))]
    public void Every_corner_of_every_field_is_reachable_and_the_view_never_leaves_it(Layouts layout, int width, int height)
    {
        using var f = new InputBattleFixture(width, height, layout);
        AssertInside(f);
        var field = InputManager.BattlefieldRect(f.Grid);
        // The notches add up, since one battle serves the whole loop. From a size of 320, -10
        // stops at the upper limit of 640, 6 brings it to 640 / 1.1^6, about 361, and the last 10
        // stop at the lower limit of 160.
        foreach (float notches in new[] { 0f, -10f, 6f, 10f })
        {
            Wheel(f, notches);
            AssertInside(f);
            foreach (var (dx, dy) in new[] { (3000f, -3000f), (-3000f, 3000f) })
            {
                // Far enough at any zoom: the view reaches the field's edge and stops there.
                for (int i = 0; i < 3; i++) Drag(f, dx, dy);
                AssertInside(f);
                var view = f.Main.WorldRect;
                // An edge can be reached only on an axis where the view is smaller than the field;
                // on the other axis AssertInside has already checked the centring. A drag to the
                // right (dx > 0) must end at the field's left edge, and one downwards (dy < 0) at
                // its top.
                if (view.width < field.width) Assert.Equal(dx > 0 ? field.xMin : field.xMax, dx > 0 ? view.xMin : view.xMax, 2);
                if (view.height < field.height) Assert.Equal(dy > 0 ? field.yMin : field.yMax, dy > 0 ? view.yMin : view.yMax, 2);
            }
        }
    }

    [Fact]
    public void The_battle_opens_at_the_reference_size_on_the_field_centre()
    {
        using var f = new InputBattleFixture(1280, 800);
        Assert.Equal((320f, 320f), (f.Main.orthographicSize, f.Facade.GUICamera!.orthographicSize));
        Assert.Equal(new Vector3(480f, 320f, 0f), f.Facade.transform.position);
        // The bounds lie evenly about the opening position: (-312 + 1272) / 2 = 480 and (-164 +
        // 804) / 2 = 320.
        Assert.Equal(new Vector2(-312f, -164f), f.Facade.MinValues);
        Assert.Equal(new Vector2(1272f, 804f), f.Facade.MaxValues);
    }

    /// <summary>
    /// One notch in divides the size by 1.1 and two out multiply it by 1.1 * 1.1 = 1.21. Twenty
    /// notches would give 320 / 1.1^20, about 48, or more than 2000 the other way, so those rows
    /// land on the limits, 160 and 640.
    /// </summary>
    [Theory]
    [InlineData(20f, 160f)]
    [InlineData(-20f, 640f)]
    [InlineData(1f, 320f / 1.1f)]
    [InlineData(-2f, 320f * 1.21f)]
    public void The_wheel_zooms_both_cameras_within_half_and_twice_the_reference(float notches, float size)
    {
        using var f = new InputBattleFixture();
        Wheel(f, notches);
        Assert.Equal(size, f.Main.orthographicSize, 2);
        Assert.Equal(size, f.Facade.GUICamera!.orthographicSize, 2);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer()
    {
        using var f = new InputBattleFixture();
        // The pointer stands away from the screen's centre (480, 320), because a zoom about the
        // centre would pass unnoticed there. With the view centred on x = 480, the centre has to
        // move to 700 - 220 / 1.1 = 500 to keep the point still.
        var pointer = new Vector3(700f, 400f, 0f);
        var before = f.Main.ScreenToWorldPoint(pointer);
        f.Script.MoveTo(pointer.x, pointer.y).Wheel(1f).Idle();
        f.Run();
        var after = f.Main.ScreenToWorldPoint(pointer);
        Assert.Equal((before.x, before.y), (after.x, after.y));
    }

    [Fact]
    public void A_drag_moves_the_view_by_the_zoom_factor_against_the_finger()
    {
        using var f = new InputBattleFixture();
        // Both cameras get 1.5 times the reference size of 320, so a finger travelling 10 pixels
        // to the right has to move the view 15 units to the left. The position is read while the
        // finger is still down.
        f.Main.orthographicSize = 480f;
        f.Facade.GUICamera!.orthographicSize = 480f;
        float x = f.Facade.transform.position.x;
        f.Script.PressAt(400f, 300f).MoveTo(410f, 300f).Idle();
        f.Run();
        Assert.Equal(x - 15f, f.Facade.transform.position.x, 3);
        f.Script.Release();
        f.Run();
    }

    /// <summary>
    /// The centre is held between min + half and max - half: with half = 100 on 0..1000 that is
    /// 100..900. In the last row the view is 1138 wide and the field 704, so the answer is the
    /// middle, (128 + 832) / 2 = 480.
    /// </summary>
    [Theory]
    [InlineData(500f, 100f, 0f, 1000f, 500f)]   // free
    [InlineData(50f, 100f, 0f, 1000f, 100f)]    // held at the low edge
    [InlineData(990f, 100f, 0f, 1000f, 900f)]   // held at the high edge
    [InlineData(300f, 500f, 0f, 1000f, 500f)]   // exactly as wide: centred
    [InlineData(300f, 569f, 128f, 832f, 480f)]  // wider than the field: centred, not stuck to an edge
    public void A_view_centre_stays_within_its_bounds(float centre, float half, float min, float max, float expected) =>
        Assert.Equal(expected, InputFacade.ClampAxis(centre, half, min, max), 3);

    [Fact]
    public void A_followed_object_carries_the_view_and_taps_reach_nobody_until_cleared()
    {
        using var f = new InputBattleFixture();
        var target = new GameObject("Planet");
        target.transform.position = new Vector3(600f, 400f, 0f);
        f.Facade.FollowObject(target, 200f);
        Assert.Equal((200f, 200f, false), (f.Main.orthographicSize, f.Facade.GUICamera!.orthographicSize, f.Facade.AllowPan));
        // The target moves after the follow began, so the match shows that the rig tracks it frame
        // by frame and did not just jump there once.
        target.transform.position = new Vector3(640f, 380f, 0f);
        f.Host.Step();
        Assert.Equal(new Vector3(640f, 380f, 0f), f.Facade.transform.position);

        var tile = InputBattleFixture.CentreOf(f.TileOf(TileType.Bu));
        // The same world point is tapped before and after the follow is cleared, so the different
        // outcome comes from the follow alone.
        f.TapWorld(tile);
        Assert.Empty(f.Log);
        f.Facade.ClearFollowObject();
        Assert.True(f.Facade.AllowPan && f.Facade.AllowZoom);
        f.TapWorld(tile);
        Assert.Single(f.Log);
    }
}

/// <summary>The rig outside a battle: parallax layers and following an object.</summary>
public class CameraRigTests
{
    /// <summary>
    /// Each call points the game's home at a new temporary directory before the host is built. The
    /// very wide bounds keep the clamp from altering the positions a test asks for.
    /// </summary>
    static InputFacade BareRig()
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-rig-").FullName);
        _ = new EngineHost(new ScriptedInput());
        Screen.SetSize(960, 640);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 320f;
        var facade = InputFacade.BuildRig(camera);
        facade.MinValues = new Vector2(-10000f, -10000f);
        facade.MaxValues = new Vector2(10000f, 10000f);
        return facade;
    }

    [Fact]
    public void Parallax_layers_move_less_the_deeper_they_lie_and_the_fourth_against_the_rest()
    {
        var facade = BareRig();
        facade.HasParallaxLayers = true;
        facade.Layers = Enumerable.Range(0, 4).Select(i => new GameObject("Layer " + i)).ToArray();
        // The four layers end 20 units apart, from 50 down to -10, so the fourth has moved the
        // opposite way. ResetCamera then puts all of them on the rig's home position, whatever
        // their depth.
        facade.ClampCamera(new Vector3(380f, 320f, 0f));
        Assert.Equal(new[] { 50f, 30f, 10f, -10f }, facade.Layers.Select(l => MathF.Round(l.transform.position.x, 3)));
        facade.ResetCamera();
        Assert.All(facade.Layers, l => Assert.Equal(new Vector3(480f, 320f, 0f), l.transform.position));
    }

}
