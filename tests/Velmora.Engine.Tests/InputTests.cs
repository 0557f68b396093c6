/*
 * Feeds scripted input to a host and reads the static Input state after chosen frames. A script is
 * a chain of calls that each fill one frame, while Idle can fill several, so the number of steps
 * decides which event a check sees. Finger flags, mouse buttons, taps, pinches, keys and gesture
 * callbacks are all read this way. Input settings are assigned after the host is made and before
 * the first step.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

// Frames of 1/60 s: the 0.4 s tap window is 24 frames.
public class InputTests
{
    const float Dt = 1f / 60f;

    [Fact]
    public void Press_slide_release_sets_the_finger_flags_frame_by_frame()
    {
        var script = new ScriptedInput().PressAt(100, 100).MoveTo(130, 90).Idle().Release();
        var host = new EngineHost(script);

        host.Step(1, Dt);
        var f = Assert.Single(Input.Fingers);
        Assert.True(f.Down && !f.Up && !f.Tap);
        Assert.Equal(0, f.Index);
        // The first touch counts as no movement, even though the pointer has just arrived at (100,
        // 100).
        Assert.Equal(Vector2.zero, Input.ScreenDelta);
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButton(0));

        host.Step(1, Dt);
        f = Assert.Single(Input.Fingers);
        Assert.False(f.Down || f.Up);
        Assert.Equal(new Vector2(30, -10), Input.ScreenDelta);
        Assert.Equal(new Vector2(100, 100), f.StartScreenPosition);

        host.Step(1, Dt);
        Assert.Equal(Vector2.zero, Input.ScreenDelta);

        host.Step(1, Dt); // lifted: still listed this frame, flagged up, no tap after sliding 31 px
        f = Assert.Single(Input.Fingers);
        Assert.True(f.Up && !f.Tap);
        Assert.True(Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));

        // The finger leaves the list one frame after its up flag, so code has exactly one frame in
        // which to see the release.
        host.Step(1, Dt);
        Assert.Empty(Input.Fingers);
    }

    [Theory]
    [InlineData(5, 0f, 1f, true)]
    [InlineData(5, 9.9f, 1f, true)]
    [InlineData(5, 10.5f, 1f, false)]
    [InlineData(23, 0f, 1f, true)]   // released at 0.4 s minus a frame
    [InlineData(30, 0f, 1f, false)]  // held 0.5 s
    [InlineData(5, 15f, 2f, true)]   // a 192-dpi screen doubles the distance
    public void A_tap_is_a_release_within_the_time_and_distance(int heldFrames, float moved, float dpiScale, bool tap)
    {
        // Down is frame 1, the idle frames and the move fill heldFrames - 1 more, and the release
        // falls on frame heldFrames + 1. With 5 that is down at 1, idle for 2 to 4, move at 5, up
        // at 6. The move comes last, so distance is tested right before the release.
        var script = new ScriptedInput { DpiScale = dpiScale }.PressAt(200, 200).Idle(heldFrames - 2).MoveTo(200 + moved, 200).Release();
        var host = new EngineHost(script);
        host.Step(heldFrames + 1, Dt); // down at frame 1, up held frames later
        var f = Assert.Single(Input.Fingers);
        Assert.True(f.Up);
        Assert.Equal(tap, f.Tap);
    }

    [Fact]
    public void A_press_and_release_read_in_one_frame_is_one_tap_in_that_frame_at_the_pointer()
    {
        var script = new ScriptedInput().MoveTo(50, 60).ClickAt(300, 120).Idle().ClickAt(310, 130);
        var host = new EngineHost(script);
        host.Step(2, Dt);
        var f = Assert.Single(Input.Fingers);
        Assert.True(f.Down && f.Up && f.Tap);
        // The finger starts where the click was, not at the earlier pointer position (50, 60), and
        // the jump between them is not reported as a slide.
        Assert.Equal((new Vector2(300, 120), new Vector2(300, 120)), (f.ScreenPosition, f.StartScreenPosition));
        Assert.Equal(Vector2.zero, Input.ScreenDelta);
        // Down and up are both true while held is false, so code that asks only for the held state
        // misses such a click.
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));

        host.Step(1, Dt);
        Assert.Empty(Input.Fingers);
        host.Step(1, Dt);
        // The second click comes two frames later and about 14 px away, and still counts as the
        // second of a double tap.
        Assert.Equal(2, Assert.Single(Input.Fingers).TapCount);
    }

    [Fact]
    public void A_key_pressed_and_released_before_the_frame_is_read_is_pressed_in_that_frame_and_let_go_in_the_next()
    {
        var host = new EngineHost(new ScriptedInput().TapKey(KeyCode.Escape));
        // Unlike a quick click, a quick key press is spread over two frames: down in the first, up
        // and no longer held in the second.
        host.Step(1, Dt);
        Assert.True(Input.GetKeyDown(KeyCode.Escape) && Input.GetButtonDown("Cancel"));
        host.Step(1, Dt);
        Assert.True(Input.GetKeyUp(KeyCode.Escape) && !Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Reference_dpi_at_the_screens_dpi_counts_raw_pixels()
    {
        var host = new EngineHost(new ScriptedInput { DpiScale = 2f }.PressAt(0, 0).MoveTo(15, 0).Release());
        // With the reference equal to the screen's 192 dpi the distance is no longer doubled, so a
        // slide of 15 px is too far for a tap.
        Input.ReferenceDpi = 192;
        host.Step(3, Dt);
        Assert.False(Input.Fingers[0].Tap);
    }

    /// <summary>
    /// One notch or key press scales by 1.1, and the opposite one by its inverse, so the two cancel
    /// out.
    /// </summary>
    [Theory]
    [InlineData("wheel up", 1.1f)]
    [InlineData("wheel down", 1f / 1.1f)]
    [InlineData("plus", 1.1f)]
    [InlineData("minus", 1f / 1.1f)]
    public void Wheel_and_keys_pinch_as_a_two_finger_gesture(string how, float scale)
    {
        var script = new ScriptedInput().MoveTo(300, 200);
        switch (how)
        {
            case "wheel up": script.Wheel(1); break;
            case "wheel down": script.Wheel(-1); break;
            case "plus": script.KeyDown(KeyCode.Plus); break;
            default: script.KeyDown(KeyCode.Minus); break;
        }
        var host = new EngineHost(script);
        host.Step(2, Dt);
        Assert.Equal(scale, Input.PinchScale, 5);
        Assert.Equal(2, Input.Fingers.Count);
        // The emulated fingers carry no down, up or tap flag, so a zoom cannot be taken for a
        // press.
        Assert.All(Input.Fingers, f => Assert.True(f.Emulated && !f.Down && !f.Up && !f.Tap));

        host.Step(1, Dt); // a held key pinches only on the frame it goes down
        Assert.Equal(1f, Input.PinchScale);
        Assert.Empty(Input.Fingers);
    }

    [Fact]
    public void A_notch_in_the_frame_of_a_press_waits_so_the_press_is_seen()
    {
        var script = new ScriptedInput().PressAt(10, 10).Wheel(2).Release();
        var host = new EngineHost(script);
        host.Step(1, Dt);
        Assert.Equal(1f, Input.PinchScale);
        Assert.True(Assert.Single(Input.Fingers).Down);

        host.Step(1, Dt); // the wheel frame: finger 0 held plus one stand-in
        // Two notches multiply: 1.1 * 1.1 = 1.21. The finger already held serves as one of the
        // pair, so just one emulated finger is added, after it in the list.
        Assert.Equal(1.21f, Input.PinchScale, 5);
        Assert.Equal(new[] { false, true }, Input.Fingers.Select(f => f.Emulated));
        Assert.False(Input.Fingers[0].Down);
    }

    [Fact]
    public void Gesture_handlers_get_the_fingers_every_frame_and_cancel_is_escape()
    {
        var script = new ScriptedInput().Idle().PressAt(5, 5).Release().KeyDown(KeyCode.Escape).Type("ab");
        var host = new EngineHost(script);
        var counts = new List<int>();
        void Handler(List<Finger> fingers) => counts.Add(fingers.Count);
        Input.OnGesture += Handler;
        host.Step(3, Dt);
        // The handler runs in the idle frame too, with an empty list, and the frame of the release
        // still passes the lifted finger.
        Assert.Equal(new[] { 0, 1, 1 }, counts);

        host.Step(1, Dt);
        Assert.True(Input.GetButtonDown("Cancel"));
        // An unknown button name answers false and does not throw.
        Assert.False(Input.GetButtonDown("No Such Button"));
        host.Step(1, Dt);
        Assert.Equal("ab", Input.inputString);
        // The script does not let go of the key, so the button is still held a frame later but no
        // longer newly down.
        Assert.True(Input.GetButton("Cancel") && !Input.GetButtonDown("Cancel"));

        Input.OnGesture -= Handler;
        host.Step(1, Dt);
        // Five calls for the 3 + 1 + 1 frames before the handler was removed; the sixth frame adds
        // none.
        Assert.Equal(5, counts.Count);
    }

    [Fact]
    public void Over_gui_is_asked_of_the_ui_layer_and_remembered_from_the_press()
    {
        var host = new EngineHost(new ScriptedInput().PressAt(10, 10).MoveTo(500, 10).Release());
        // Screen positions left of x 100 count as interface, so the press at 10 is over it and the
        // move to 500 is not. IsOverGui is asked afresh as the finger moves, while StartedOverGui
        // keeps the answer from the press, which lets a drag begun on the interface still be told
        // apart.
        Input.OverGuiTest = p => p.x < 100;
        host.Step(1, Dt);
        Assert.True(Input.Fingers[0].IsOverGui && Input.Fingers[0].StartedOverGui);
        host.Step(1, Dt);
        Assert.False(Input.Fingers[0].IsOverGui);
        Assert.True(Input.Fingers[0].StartedOverGui);
    }
}
