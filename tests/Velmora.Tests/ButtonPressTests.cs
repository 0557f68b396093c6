/*
 * Plays presses of different lengths on the speed button through a HUD built afresh for each test.
 * PlayDriver finds the button and feeds the pointer input, and the result is read from
 * Time.timeScale: 1 while no press has counted, 2 after one.
 */
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>How long a press on a button lasts does not matter: it counts once when it is let go over the button.</summary>
public class ButtonPressTests
{
    public enum Press { WithinOneFrame, Tap, HeldOneSecond }

    [Theory]
    [InlineData(Press.WithinOneFrame)]
    [InlineData(Press.Tap)]
    [InlineData(Press.HeldOneSecond)]
    public void A_press_on_the_speed_button_switches_the_speed_once(Press press)
    {
        using var hud = new HudHarness();
        var play = new PlayDriver(hud.Host, hud.Input);
        var speed = PlayDriver.Find("WaveSpeedButton");
        int taps = 0;
        // Counted apart from the time scale, so a press that taps twice fails whatever speed it
        // leaves behind.
        speed.GetComponent<global::Tarnwick.Utilities.Buttons.SimpleButton>()!.OnTap.AddListener(() => taps++);

        switch (press)
        {
            case Press.WithinOneFrame: play.ClickInOneFrame(speed); break;
            case Press.Tap: play.Tap(speed); break;
            case Press.HeldOneSecond: play.Hold(speed, 1f); break;
        }
        play.Frames(2);

        Assert.Equal(1, taps);
        Assert.Equal(2f, Time.timeScale);
    }

    [Fact]
    public void A_press_let_go_off_the_button_does_not_count()
    {
        using var hud = new HudHarness();
        var play = new PlayDriver(hud.Host, hud.Input);
        var speed = PlayDriver.ScreenOf(PlayDriver.Find("WaveSpeedButton"));
        // The press starts on the button and ends 30 frames later at the middle of the screen.
        play.Drag(speed, new Vector2(Screen.width / 2f, Screen.height / 2f), frames: 30);
        Assert.Equal(1f, Time.timeScale);
    }
}
