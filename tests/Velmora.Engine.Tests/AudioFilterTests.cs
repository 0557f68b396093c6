/*
 * Runs synthesized tones and noise through the engine's audio filters and judges the results by
 * level, length and range, not by exact samples. The cutoff cases measure one array before and
 * after filtering, so those filters must write their result into the array they are given. Echo,
 * drive and chorus are judged by the array they return.
 */
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests;

public class AudioFilterTests
{
    /// <summary>
    /// The divisor is at least 1, so a start at or past the end gives 0, not a division by zero.
    /// </summary>
    static double Rms(float[] s, int from = 0) => Math.Sqrt(s.Skip(from).Sum(x => (double)x * x) / Math.Max(1, s.Length - from));
    static float[] Sine(float hz) => Synth.Tone(Waveform.Sine, hz, 0.5f, 0.8f);

    public enum Kind { LowPass, HighPass, LowPassSweepOpening }

    [Theory]
    [InlineData(Kind.LowPass, 200f, true)]
    [InlineData(Kind.LowPass, 6000f, false)]
    [InlineData(Kind.HighPass, 6000f, true)]
    [InlineData(Kind.HighPass, 100f, false)]
    [InlineData(Kind.LowPassSweepOpening, 200f, true)]
    public void Filters_pass_what_is_on_their_side_of_the_cutoff_and_cut_the_rest(Kind kind, float hz, bool passes)
    {
        var s = Sine(hz);
        double before = Rms(s);
        _ = kind switch
        {
            Kind.LowPass => Filters.LowPass(s, 1000f),
            Kind.HighPass => Filters.HighPass(s, 1000f),
            _ => Filters.LowPassSweep(s, 500f, 4000f),
        };
        // The first 500 samples are left out, so the filter's settling at the start does not count
        // towards the level.
        double ratio = Rms(s, 500) / before;
        if (passes) Assert.InRange(ratio, 0.8, 1.2);
        else Assert.True(ratio < 0.1, $"{kind} left {ratio:0.000} of a {hz} Hz tone");
    }

    [Fact]
    public void An_echo_lengthens_the_sound_until_its_repeats_die_and_a_looped_echo_keeps_the_length()
    {
        var click = Synth.Shape(Synth.Noise(0.05f), Envelope.Hit);
        var echoed = Filters.Echo(click, 0.1f, 0.5f, 0.5f);
        // Growing by more than 0.9 s means the repeats, 0.1 s apart, go on past the ninth.
        Assert.True(echoed.Length > click.Length + Synth.Length(0.9f, Synth.SampleRate));
        Assert.True(Rms(echoed[Synth.Length(0.1f, Synth.SampleRate)..Synth.Length(0.15f, Synth.SampleRate)]) > 0.01, "no first repeat");
        Assert.Equal(click.Length, Filters.Echo(click, 0.01f, 0.5f, 0.5f, wrap: true).Length);
    }

    [Fact]
    public void Drive_and_chorus_keep_a_full_scale_sound_within_range()
    {
        var loud = Synth.Tone(Waveform.Saw, 220f, 0.3f, 1f);
        Assert.All(Filters.Drive((float[])loud.Clone(), 3f), x => Assert.InRange(x, -1f, 1f));
        Assert.All(Filters.Chorus((float[])loud.Clone(), 3f, 0.8f, 0.5f, wrap: true), x => Assert.InRange(x, -1.001f, 1.001f));
    }
}
