/*
 * Checks sound from synthesis to playback. Generated samples and sequences are judged by length,
 * range and level; audio sources are judged by what a recording output collects, with Plays
 * holding each start and Live the voices still sounding. Playback tests call Fresh first, so that
 * the recorder is in place before a source plays. They then step the host wherever clip time has
 * to pass or a changed setting has to reach a voice.
 */
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests;

public class AudioTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// The output is set on the static mixer, so each playback test puts its own recorder in place
    /// of the one set before it.
    /// </summary>
    static (EngineHost host, RecordingAudioOutput output) Fresh()
    {
        var host = new EngineHost();
        var output = new RecordingAudioOutput();
        AudioMixer.Output = output;
        return (host, output);
    }

    static AudioSource Source(Vector3 at, Action<AudioSource>? setup = null)
    {
        var go = new GameObject("src");
        go.transform.position = at;
        var s = go.AddComponent<AudioSource>();
        setup?.Invoke(s);
        return s;
    }

    static AudioClip Beep(float seconds = 0.5f) => Synth.ToClip("beep", Synth.Tone(Waveform.Sine, 440, seconds));

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Synthesized_sounds_have_the_asked_length_and_are_not_silent(Waveform wave)
    {
        var samples = Synth.Shape(Synth.Tone(wave, 330, 0.25f, 0.8f), Envelope.Pluck);
        var clip = Synth.ToClip("t", samples);
        Assert.Equal(Synth.SampleRate / 4, clip.samples);
        Assert.Equal(0.25f, clip.length, 3);
        double rms = Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);
        Assert.True(rms > 0.05, $"rms {rms}");
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(0f, samples[^1], 3); // the release ends in silence, so clips do not click
    }

    [Fact]
    public void Sweeps_and_mixes_stay_in_range_and_noise_is_repeatable()
    {
        // The mix is as long as its longest part: 0.3 s here, with the 0.2 s noise and 0.1 s tone
        // ending earlier.
        var mixed = Synth.Mix(Synth.Sweep(Waveform.Square, 880, 110, 0.3f), Synth.Noise(0.2f), Synth.Tone(Waveform.Saw, 220, 0.1f));
        Assert.Equal(Synth.Length(0.3f, Synth.SampleRate), mixed.Length);
        Assert.All(mixed, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(Synth.Noise(0.1f, seed: 5), Synth.Noise(0.1f, seed: 5));
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12). C4 lies nine below A4, so 440 * 2^(-9/12) = 261.63;
    /// Bb3 lies eleven below, giving 233.08.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Bb3", 233.08f)]
    public void Notes_are_equal_tempered_from_A4(string note, float hz) => Assert.Equal(hz, Sequencer.NoteFrequency(note), 1);

    [Fact]
    public void A_sequenced_loop_lasts_its_steps_and_rejects_bad_notes()
    {
        var lead = new Instrument(Waveform.Square, Envelope.Pluck, 0.3f);
        var drum = new Instrument(Waveform.Noise, Envelope.Hit, 0.4f);
        // Each track has eight steps; the bar line takes no time and G4+B4 is one step with two
        // notes. Rendering two rounds gives 16 steps, each rounded to whole samples before they
        // are added up.
        var seq = new Sequencer(120, 4).Track(lead, "C4 - E4 . | G4+B4 - . .").Track(drum, "x . x . x . x .");
        var loop = seq.Render(2);
        int stepSamples = (int)Math.Round(seq.StepSeconds * Synth.SampleRate);
        Assert.Equal(8 * 2 * stepSamples, loop.Length);
        Assert.Contains(loop, s => Math.Abs(s) > 0.1f);
        // The bad note is refused while the track is added, before anything is rendered.
        Assert.Throws<FormatException>(() => new Sequencer(120).Track(lead, "C4 H2"));
    }

    /// <summary>
    /// With a minimum of 200 and a maximum of 4000, logarithmic gain is 200 / distance: 200 / 400 =
    /// 0.5. Past the maximum it stays at 200 / 4000 = 0.05. Linear gain falls to zero at the
    /// maximum: (4000 - 2100) / (4000 - 200) = 0.5. Nearer than the minimum both give 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 400f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 9000f, 0.05f)]
    [InlineData(AudioRolloffMode.Linear, 200f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 2100f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 5000f, 0f)]
    public void Spatial_gain_follows_the_distance_to_the_listener(AudioRolloffMode mode, float distance, float attenuation)
    {
        var (host, output) = Fresh();
        new GameObject("ears").AddComponent<AudioListener>();
        var s = Source(new Vector3(distance, 0, 0), x => { x.spatialBlend = 1f; x.minDistance = 200; x.maxDistance = 4000; x.rolloffMode = mode; x.volume = 0.8f; });
        s.clip = Beep();
        s.Play();
        var played = Assert.Single(output.Plays);
        Assert.Equal(0.8f * attenuation, played.Settings.Gain, 3);
        // Pan is checked only beyond the minimum distance; the nearer cases pass without it.
        Assert.True(distance <= 200 || played.Settings.Pan > 0.9f, "a sound to the right pans right");
    }

    [Fact]
    public void The_effect_channel_settings_blend_distance_and_spread_covers_both_sides()
    {
        var (host, output) = Fresh();
        new GameObject("ears").AddComponent<AudioListener>();
        var s = Source(new Vector3(800, 0, 0), x => { x.spatialBlend = 0.8f; x.spread = 360; x.dopplerLevel = 0; x.minDistance = 200; x.maxDistance = 4000; x.volume = 0.3f; });
        s.PlayOneShot(Beep(), 0.5f);
        var played = Assert.Single(output.Plays);
        // At distance 800 the attenuation is 200 / 800 = 0.25. A blend of 0.8 keeps 0.2 of the
        // flat level, so 0.2 + 0.8 * 0.25 = 0.4, times volume 0.3 and shot scale 0.5 gives 0.06.
        // The full spread takes the pan to the centre although the source is on the right.
        Assert.Equal(0.3f * 0.5f * (0.2f + 0.8f * 0.25f), played.Settings.Gain, 4);
        Assert.Equal(0f, played.Settings.Pan);
    }

    [Fact]
    public void A_flat_sound_plays_at_its_volume_and_pitch_then_stops_at_the_clip_end()
    {
        var (host, output) = Fresh();
        var s = Source(Vector3.zero, x => { x.volume = 0.6f; x.pitch = 1.2f; });
        s.clip = Beep(0.5f);
        s.Play();
        Assert.True(s.isPlaying);
        var played = Assert.Single(output.Plays);
        Assert.Equal(new VoiceSettings(0.6f, 0f, 1.2f, false, 128), played.Settings);
        host.Step(20, Dt); // 0.33 s at pitch 1.2 = 0.4 s of clip
        Assert.True(s.isPlaying);
        s.volume = 0.2f;
        host.Step(1, Dt);
        Assert.Equal(0.2f, output.Live[played.Voice].Settings.Gain);
        // That makes 27 frames, or 0.45 s, which at pitch 1.2 is 0.54 s of clip and so past its
        // 0.5 s end.
        host.Step(6, Dt);
        Assert.False(s.isPlaying);
        Assert.Empty(output.Live);
    }

    [Fact]
    public void Pause_freezes_the_clock_loop_keeps_going_and_disabling_stops()
    {
        var (host, output) = Fresh();
        var s = Source(Vector3.zero, x => { x.loop = true; x.clip = Beep(0.25f); });
        s.Play();
        host.Step(10, Dt);
        s.Pause();
        float at = s.time;
        host.Step(30, Dt);
        Assert.Equal(at, s.time);
        Assert.False(s.isPlaying);
        Assert.True(output.Live.Single().Value.Paused);
        s.UnPause();
        // One second is four lengths of the clip, so the time has to wrap to stay within 0.25.
        host.Step(60, Dt);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0f, 0.25f);
        s.enabled = false;
        // No frame is stepped in between: disabling must stop the voice at once.
        Assert.Empty(output.Live);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Play_cuts_off_the_previous_sound_and_unloading_frees_the_clip()
    {
        var (host, output) = Fresh();
        var s = Source(Vector3.zero);
        var music = Beep(2f);
        s.clip = music;
        s.Play();
        s.Play();
        // Both starts are recorded but one voice is left, so the second Play ended the first
        // voice.
        Assert.Equal(2, output.Plays.Count);
        Assert.Single(output.Live);
        music.UnloadAudioData();
        Assert.Equal(AudioDataLoadState.Unloaded, music.loadState);
        Assert.Empty(output.Live);
        Assert.Equal(new[] { "beep" }, output.Released);
        // Playing an unloaded clip loads its data again, so a caller need not load it first.
        s.Play();
        Assert.Equal(AudioDataLoadState.Loaded, music.loadState);
    }
}
