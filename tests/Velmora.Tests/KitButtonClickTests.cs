using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>
/// Each tap of a kit button sounds exactly one click: the kit's own, or the one of the facade command it calls,
/// never both and never none.
/// </summary>
public class KitButtonClickTests
{
    [Theory]
    [InlineData("PauseButton", 1)]     // the facade's pause clicks; the button must not add its own
    [InlineData("WaveSpeedButton", 1)] // likewise the facade's speed-up
    [InlineData("ClickingProbe", 1)]   // a button whose action is silent clicks itself
    [InlineData("SilentProbe", 0)]     // click: false leaves the sound to the action
    public void A_tap_sounds_one_click(string button, int clicks)
    {
        using var f = SoundFixture.InBattle();
        var canvas = UIKit.ScreenCanvas("ProbeCanvas", HudHarness.Interface, 500);
        int taps = 0;
        UIButton.Text("ClickingProbe", canvas.transform, UIKit.Centre, new Vector2(-300f, 0f), "Probe", UITheme.Neon, () => taps++);
        UIButton.Text("SilentProbe", canvas.transform, UIKit.Centre, new Vector2(300f, 0f), "Quiet", UITheme.Neon, () => taps++,
            click: false);
        var play = new PlayDriver(f.Host);
        play.Host.Step(2);
        int before = f.Output.Plays.Count;

        play.Tap(button);
        play.Host.Step(2);

        Assert.Equal(clicks, f.Output.Plays.Skip(before).Count(p => p.Clip.Contains("Click")));
        if (button.EndsWith("Probe")) Assert.Equal(1, taps);
    }
}
