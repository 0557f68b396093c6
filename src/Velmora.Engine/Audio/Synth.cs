namespace Velmora.Engine.Audio;

/// <summary>
/// The synthesis kit every game sound is made with: tones, noise, sweeps, envelopes and mixing into mono float
/// buffers. Deterministic: noise has its own generator, never the game's shared one.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>One sample of a waveform at a phase given in cycles.</summary>
    public static float Oscillator(Waveform wave, double phase, ref uint noise)
    {
        double p = phase - Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Sine: return (float)Math.Sin(p * 2 * Math.PI);
            case Waveform.Square: return p < 0.5 ? 1f : -1f;
            case Waveform.Saw: return (float)(2 * p - 1);
            case Waveform.Triangle: return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
            default:
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2f - 1f;
        }
    }

    public static int Length(float seconds, int sampleRate) => Math.Max(0, (int)Math.Round(seconds * sampleRate));

    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f, int sampleRate = SampleRate, uint seed = 0x9E3779B9) =>
        Sweep(wave, frequency, frequency, seconds, amplitude, sampleRate, seed);

    /// <summary>A tone gliding from one frequency to another (exponentially, as pitch is heard).</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 1f, int sampleRate = SampleRate, uint seed = 0x9E3779B9)
    {
        var buffer = new float[Length(seconds, sampleRate)];
        uint noise = seed == 0 ? 1u : seed;
        double phase = 0;
        double ratio = fromHz > 0 && toHz > 0 ? toHz / (double)fromHz : 1;
        for (int i = 0; i < buffer.Length; i++)
        {
            double f = fromHz > 0 && toHz > 0 ? fromHz * Math.Pow(ratio, i / (double)buffer.Length) : fromHz + (toHz - fromHz) * (i / (double)buffer.Length);
            buffer[i] = amplitude * Oscillator(wave, phase, ref noise);
            phase += f / sampleRate;
        }
        return buffer;
    }

    public static float[] Noise(float seconds, float amplitude = 1f, int sampleRate = SampleRate, uint seed = 0x9E3779B9) =>
        Tone(Waveform.Noise, 0f, seconds, amplitude, sampleRate, seed);

    /// <summary>Shapes the buffer in place with the envelope over its whole length; answers the same buffer.</summary>
    public static float[] Shape(float[] samples, Envelope envelope, int sampleRate = SampleRate)
    {
        float length = samples.Length / (float)sampleRate;
        for (int i = 0; i < samples.Length; i++) samples[i] *= envelope.Level(i / (float)sampleRate, length);
        return samples;
    }

    /// <summary>Adds a sound into a buffer at an offset; past the end it wraps to the start when asked (loops).</summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (at >= target.Length) { if (!wrap || target.Length == 0) break; at %= target.Length; }
            if (at >= 0) target[at] += source[i] * gain;
        }
    }

    /// <summary>The sum of the layers (as long as the longest), kept within -1..1.</summary>
    public static float[] Mix(params float[][] layers)
    {
        int n = 0;
        foreach (var l in layers) n = Math.Max(n, l.Length);
        var result = new float[n];
        foreach (var l in layers) MixInto(result, l, 0);
        return Limit(result);
    }

    /// <summary>Soft limit into -1..1 (tanh above 0.8), so mixed layers never clip harshly.</summary>
    public static float[] Limit(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i], a = Math.Abs(s);
            if (a > 0.8f) samples[i] = Math.Sign(s) * (0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f));
        }
        return samples;
    }

    /// <summary>Scales the buffer so its loudest sample is at the peak level.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return samples;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    public static AudioClip ToClip(string name, float[] samples, int sampleRate = SampleRate) => AudioClip.Create(name, samples, sampleRate);
}
