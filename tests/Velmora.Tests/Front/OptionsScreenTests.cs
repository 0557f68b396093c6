/*
 * Plays the options screen with simulated taps, slides and keys, then compares the results with
 * the game's own state in GameManager, SoundManager and Localization. FrontHarness boots the game
 * for each test, and beforeStart puts test resolutions or an audio output in place ahead of the
 * start. Taps take frames to act, so a wait on a visible result usually stands between a tap and
 * the next step.
 */
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Services;
using Velmora.Engine.UI;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The options screen played with the pointer: every change applied and stored at once, and kept.</summary>
public class OptionsScreenTests
{
    /// <summary>
    /// Index i here must name the switch whose value SwitchValues returns at index i; the loop
    /// below pairs them by position alone.
    /// </summary>
    static readonly string[] Switches = { "FullscreenSwitch", "BloomSwitch", "SoftParticlesSwitch", "Options_DeathParticlesSwitch", "CameraShakeSwitch" };

    static bool[] SwitchValues(GameManager g) => new[] { g.FullScreen, g.Bloom, g.Particles, g.DeathParticles, g.CameraShake };

    [Fact]
    public void Every_option_changed_on_the_screen_is_applied_stored_and_read_back_after_a_restart()
    {
        // The screen offers two sizes; the window has the second.
        using var front = new FrontHarness(beforeStart: () => Screen.SetSupportedResolutions(new[]
        {
            new Resolution { width = 1024, height = 640, refreshRate = 60 }, new Resolution { width = 1280, height = 800, refreshRate = 60 },
        }));
        var play = front.Play;
        // Taken before the screen opens, so the test expects each switch inverted whatever its
        // default is.
        var before = SwitchValues(GameManager.Instance);
        front.OpenOverlay("OptionsEntry", GameScenes.Options);

        for (int i = 0; i < Switches.Length; i++)
        {
            // A for loop shares one variable among its lambdas; the copy ties the condition to
            // this pass's switch.
            int at = i;
            play.Tap(Switches[at]).Until(() => SwitchValues(GameManager.Instance)[at] != before[at], Switches[at] + " to turn");
        }
        // Entries are chosen by index: 2 gives MSAA 4, 3 gives HPBarEnable.None, and 0 the first
        // size offered, 1024x640.
        play.Choose("MSAADropdown", 2);
        play.Choose("HealthBarsDropdown", 3);
        play.Choose("ResolutionDropdown", 0);
        play.Tap("AudioTab").Until(() => PlayDriver.IsShown("MusicSlider"), "the audio page");
        play.Slide("MusicSlider", 0f);
        play.Slide("SoundSlider", 0.5f);
        play.Tap("SelectLanguageTab").Until(() => PlayDriver.IsShown("LanguageDropdown"), "the language page");
        // The entry's index comes from Localization.Languages, so the dropdown has to list the
        // languages in that same order.
        play.Choose("LanguageDropdown", Localization.Languages.ToList().IndexOf("German"));

        void Check()
        {
            var g = GameManager.Instance;
            Assert.Equal(before.Select(b => !b), SwitchValues(g));
            Assert.Equal((4, GameEnums.HPBarEnable.None), (g.MSAA, g.HealthBars));
            Assert.Equal((1024, 640), (g.Resolution.width, g.Resolution.height));
            Assert.Equal(0f, SoundManager.Instance.MusicVolume);
            // The slider is set by pointer, so a tenth either side of 0.5 is accepted.
            Assert.InRange(SoundManager.Instance.SFXVolume, 0.4f, 0.6f);
            Assert.Equal("German", Localization.CurrentLanguage);
        }
        Check();
        Assert.Equal("Optionen", PlayDriver.Find("Title", PlayDriver.Find("Box")).GetComponent<Text>()!.text);
        // The harness sets the window to 1280x800 again before the game starts, so 1024x640 can
        // pass the second check only if it was stored and applied anew.
        front.Restart();
        Check();
    }

    [Theory]
    [InlineData("0", "800", false)]
    [InlineData("-1280", "800", false)]
    [InlineData("1280", "0", false)]
    [InlineData("99999", "800", false)]
    [InlineData("12a", "800", false)]
    [InlineData("1024", "640", true)]
    public void The_window_size_form_refuses_sizes_no_window_can_have_with_a_message(string width, string height, bool taken)
    {
        using var front = new FrontHarness();
        var play = front.Play;
        var old = GameManager.Instance.Resolution;
        front.OpenOverlay("OptionsEntry", GameScenes.Options);
        foreach (var (field, text) in new[] { ("WidthField", width), ("HeightField", height) })
        {
            var input = PlayDriver.Find(field).GetComponent<InputField>()!;
            play.Tap(input);
            // The old number has to go, or the text would not be a prefix of what is typed; six
            // presses cover the four digits of 1280.
            for (int i = 0; i < 6; i++) play.Key(KeyCode.Backspace);
            play.Script.Type(text);
            // The field keeps only the characters it takes ("12a" reads "12").
            play.Until(() => input.text != "" && text.StartsWith(input.text, StringComparison.Ordinal), field + " to take what was typed");
        }
        // Gives an empty text while the message is hidden, so the wait below can poll it from the
        // first frame.
        static string Message() => PlayDriver.IsShown("FormMessage") ? PlayDriver.Find("FormMessage").GetComponent<Text>()!.text : "";
        // Ends on either outcome. The width is enough to show acceptance, since the accepted row
        // changes 1280 to 1024.
        play.Tap("ApplyButton").Until(() => Message() != "" || GameManager.Instance.Resolution.width != old.width,
            "the size to be taken or refused");
        var message = PlayDriver.Find("FormMessage").GetComponent<Text>()!.text;
        var now = GameManager.Instance.Resolution;
        if (taken)
        {
            Assert.Equal("", message);
            Assert.Equal((1024, 640), (now.width, now.height));
        }
        else
        {
            Assert.Contains("is not a window size", message);
            Assert.Equal((old.width, old.height), (now.width, now.height));
        }
    }

    [Fact]
    public void The_music_slider_at_zero_silences_the_music_and_shows_the_off_icon()
    {
        // The output is static state: it is set before the game starts, and the finally block
        // replaces it even when an assertion fails.
        var output = new RecordingAudioOutput();
        try
        {
            using var front = new FrontHarness(beforeStart: () => AudioMixer.Output = output);
            var play = front.Play;
            front.OpenOverlay("OptionsEntry", GameScenes.Options);
            play.Tap("AudioTab").Until(() => PlayDriver.IsShown("MusicSlider"), "the audio page");
            Assert.True(PlayDriver.IsShown("OnIcon", PlayDriver.Find("MusicVolume")));
            // Records frames / 60 seconds, so 60 frames make one second, and returns the largest
            // absolute sample. An empty recording counts as 0 instead of making Max throw.
            float Peak(int frames)
            {
                output.StartMixdown(frames / 60f);
                play.Frames(frames);
                return output.Mixdown.ToArray().Select(Math.Abs).DefaultIfEmpty(0f).Max();
            }
            // Proves that the recording picks up sound; without it the zero peak below could come
            // from an output that received nothing.
            Assert.True(Peak(60) > 0.01f, "the map's music is heard before");

            play.Slide("MusicSlider", 0f);
            // Half a second for what was already mixed to play out; silence is then measured over time.
            play.Frames(30);
            Assert.Equal(0f, Peak(120));
            Assert.True(PlayDriver.IsShown("OffIcon", PlayDriver.Find("MusicVolume")));
            Assert.False(PlayDriver.IsShown("OnIcon", PlayDriver.Find("MusicVolume")));
        }
        finally { AudioMixer.Output = new SilentAudioOutput(); }
    }
}
