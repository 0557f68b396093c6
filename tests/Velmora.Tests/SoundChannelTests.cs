/*
 * Checks the sound manager through a fixture whose output records what would be played: Plays
 * lists each start with its settings, and Live holds the voices still sounding. Battlefield sounds
 * go round eight positional channels, interface sounds round four others, and music has one of its
 * own. Tests play clips through the manager and then look at the channel, the recorded settings or
 * both. Volumes live in PlayerPrefs and are read once at start, so a test that needs stored values
 * writes them before the manager starts.
 */
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Storage;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

public class SoundChannelTests
{
    /// <summary>
    /// The tone itself does not matter. Tests tell clips apart by object or by the start of their
    /// name.
    /// </summary>
    static AudioClip Clip(string name) => Synth.ToClip(name, Synth.Tone(Waveform.Sine, 440f, 0.5f, 0.5f));

    [Fact]
    public void The_channels_are_made_once_under_their_names()
    {
        using var f = new SoundFixture();
        var holder = f.Sound.transform;
        Assert.Equal(new Vector3(480f, 320f, 0f), holder.position);
        for (int i = 0; i < 8; i++) Assert.NotNull(GameObject.Find("(Generated) SFX Channel " + i));
        for (int i = 0; i < 4; i++) Assert.NotNull(GameObject.Find("(Generated) UI Audio Source " + i));
        Assert.NotNull(GameObject.Find("(Generated) Music Audio Source"));
        Assert.Equal(1, f.Music.priority);
        // Eight effect channels, four interface channels and one for music make 13, so nothing was
        // created twice.
        Assert.Equal(13, holder.childCount);
    }

    [Fact]
    public void A_ninth_positional_sound_takes_the_first_channel_and_cuts_its_sound()
    {
        using var f = new SoundFixture();
        var clips = Enumerable.Range(0, 9).Select(i => Clip("shot" + i)).ToArray();
        // Sound i is placed at x = 100 * i. The ninth has i = 8, which comes round to channel 0,
        // and so that channel must have moved to x = 800.
        for (int i = 0; i < 9; i++) f.Sound.PlayOneShot(clips[i], new Vector3(100f * i, 0f, 0f), 1f);

        Assert.Same(clips[8], f.Sound.EffectChannel(0).clip);
        Assert.Equal(new Vector3(800f, 0f, 0f), f.Sound.EffectChannel(0).transform.position);
        for (int i = 1; i < 8; i++) Assert.Same(clips[i], f.Sound.EffectChannel(i).clip);
        // The first clip must be gone from the output as well, not just from the channel.
        // Otherwise nine voices would sound on eight channels.
        Assert.DoesNotContain(f.Output.Live.Values, v => v.Clip == clips[0]);
        Assert.Equal(8, f.Output.Live.Values.Count(v => v.Clip.name.StartsWith("shot")));
    }

    [Fact]
    public void Interface_sounds_rotate_over_four_channels_at_their_pitch()
    {
        using var f = new SoundFixture();
        var clips = Enumerable.Range(0, 5).Select(i => Clip("click" + i)).ToArray();
        // The second argument is added to the normal pitch of 1, so 0.2 gives 1.2. The fifth click
        // comes back to channel 0.
        for (int i = 0; i < 5; i++) f.Sound.PlayUIEffect(clips[i], 0.2f);

        Assert.Same(clips[4], f.Sound.InterfaceChannel(0).clip);
        Assert.Equal(1.2f, f.Sound.InterfaceChannel(0).pitch, 5);
        Assert.All(f.Output.Plays.Where(p => p.Clip.StartsWith("click")), p => Assert.Equal(1.2f, p.Settings.Pitch, 5));
    }

    [Fact]
    public void Positional_sounds_vary_their_pitch_within_a_tenth()
    {
        using var f = new SoundFixture();
        var clip = Clip("shot");
        var pitches = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            f.Sound.PlayOneShot(clip, Vector3.zero, 1f);
            pitches.Add(f.Output.Plays[^1].Settings.Pitch);
        }
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // The allowed range is 0.2 wide. A spread of more than half of it is all but certain over
        // 200 plays, while a fixed pitch would pass the range check and fail here.
        Assert.True(pitches.Max() - pitches.Min() > 0.1f, "the pitch hardly varies");
    }

    [Fact]
    public void An_interface_sound_is_as_loud_wherever_the_camera_is_and_a_battlefield_sound_is_not()
    {
        using var f = new SoundFixture();
        var camera = Camera.main!;
        var near = Clip("near");
        var far = Clip("far");

        f.Sound.PlayUIEffect(near, 0f);
        float uiNear = f.Output.Plays[^1].Settings.Gain;
        // The same clip is played from the same camera position as an interface sound and as a
        // positional one, so both start from comparable gains before the camera moves.
        f.Sound.PlayOneShot(near, SoundManager.HomePosition, 1f);
        float shotNear = f.Output.Plays[^1].Settings.Gain;

        camera.transform.position = new Vector3(4000f, 3000f, -10f);
        f.Sound.PlayUIEffect(far, 0f);
        float uiFar = f.Output.Plays[^1].Settings.Gain;
        f.Sound.PlayOneShot(far, SoundManager.HomePosition, 1f);
        float shotFar = f.Output.Plays[^1].Settings.Gain;

        // 0.6 is the effects volume when none is stored. The positional sound gets a looser
        // tolerance than the interface one, since its gain also depends on distance.
        Assert.Equal(0.6f, uiNear, 3);
        Assert.Equal(uiNear, uiFar, 5);
        Assert.Equal(0.6f, shotNear, 2);
        Assert.True(shotFar < 0.3f, $"a sound 5000 units away plays at {shotFar}");
    }

    [Fact]
    public void The_effects_volume_scales_a_shot_and_a_new_volume_reaches_every_channel()
    {
        using var f = new SoundFixture();
        f.Sound.PlayOneShot(Clip("half"), SoundManager.HomePosition, 0.5f);
        // The shot's own 0.5 times the effects volume of 0.6 gives 0.3.
        Assert.Equal(0.3f, f.Sound.EffectChannel(0).volume, 5);

        f.Sound.SFXVolume = 1f;
        // Channel 0 still carries the scaled 0.3 of the shot. A new effects volume overwrites it,
        // so that channel reads 1 like the others.
        for (int i = 0; i < 8; i++) Assert.Equal(1f, f.Sound.EffectChannel(i).volume);
        for (int i = 0; i < 4; i++) Assert.Equal(1f, f.Sound.InterfaceChannel(i).volume);
        Assert.Equal(1f, PlayerPrefs.GetFloat(SoundManager.SFX_KEY));

        f.Sound.MusicVolume = 0.25f;
        Assert.Equal(0.25f, f.Music.volume);
        Assert.Equal(0.25f, PlayerPrefs.GetFloat(SoundManager.MUSIC_KEY));
    }

    /// <summary>
    /// The first row stores nothing and shows the defaults, 1 for music and 0.6 for effects. Values
    /// outside the range go to the nearest end. NaN becomes 0, which needs a check of its own
    /// because Math.Clamp hands NaN back unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 0.6f)]
    [InlineData(0.4f, 0.2f, 0.4f, 0.2f)]
    [InlineData(3f, -1f, 1f, 0f)]
    [InlineData(float.NaN, 1.5f, 0f, 1f)]
    public void Stored_volumes_are_read_at_start_and_kept_within_0_and_1(float? music, float? sfx, float expectedMusic, float expectedSfx)
    {
        using var f = new SoundFixture(beforeStart: () =>
        {
            // Writes only when there is a value, so a null row leaves the key absent instead of
            // storing 0.
            if (music is { } m) PlayerPrefs.SetFloat(SoundManager.MUSIC_KEY, m);
            if (sfx is { } s) PlayerPrefs.SetFloat(SoundManager.SFX_KEY, s);
        });
        Assert.Equal(expectedMusic, f.Sound.MusicVolume);
        Assert.Equal(expectedSfx, f.Sound.SFXVolume);
        Assert.Equal(expectedSfx, f.Sound.InterfaceChannel(3).volume);

        f.Sound.SFXVolume = 7f;
        f.Sound.MusicVolume = -2f;
        // The setters limit the value before storing it: 7 is saved as 1 and -2 as 0, so the next
        // start does not read back a number out of range.
        Assert.Equal(1f, PlayerPrefs.GetFloat(SoundManager.SFX_KEY));
        Assert.Equal(0f, PlayerPrefs.GetFloat(SoundManager.MUSIC_KEY));
    }

    [Fact]
    public void Every_sound_path_gives_a_clip_that_is_heard_and_stays_in_range()
    {
        foreach (var path in GameSounds.Paths.Where(p => !p.StartsWith("Audio/Music/")))
        {
            var clip = GameSounds.Clip(path)!;
            var s = clip.Samples;
            Assert.True(clip.length is > 0.03f and < 3f, $"{path} lasts {clip.length} s");
            float peak = 0f;
            foreach (var x in s) peak = Math.Max(peak, Math.Abs(x));
            // The lower bound catches a clip too quiet to be heard, the upper one a clip whose
            // samples leave the range of -1 to 1.
            Assert.InRange(peak, 0.3f, 1f);
            Assert.True(Math.Abs(s[^1]) < 0.01f, $"{path} ends with a click");
            // Asking for a path again must give the same object, so a sound is not synthesised
            // anew each time it is played.
            Assert.Same(clip, GameSounds.Clip(path));
        }
        Assert.Null(GameSounds.Clip("Audio/Nothing"));
    }
}
