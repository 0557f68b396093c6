using Velmora.Engine.Audio;

/// <summary>
/// Short-hands for building the game's sound effects from the synth kit: percussive tones and noise with natural
/// (exponential) decays, placed in time and mixed to a chosen peak.
/// </summary>
internal static class Sfx
{
    public const int Rate = Synth.SampleRate;

    /// <summary>A tone gliding from one pitch to another that dies away with time constant tau.</summary>
    public static float[] Tone(Waveform wave, float fromHz, float toHz, float seconds, float amp, float tau, float attack = 0.002f) =>
        Decay(Synth.Sweep(wave, fromHz, toHz, seconds, amp), tau, attack);

    /// <summary>White noise dying away with time constant tau.</summary>
    public static float[] Noise(float seconds, float amp, float tau, uint seed = 1, float attack = 0.001f) =>
        Decay(Synth.Noise(seconds, amp, seed: seed), tau, attack);

    /// <summary>Noise kept between two cutoffs.</summary>
    public static float[] Band(float[] noise, float lowHz, float highHz)
    {
        Filters.HighPass(noise, lowHz);
        return Filters.LowPass(noise, highHz);
    }

    /// <summary>Shapes in place: a linear attack, an exponential decay, and a short fade so the end never clicks.</summary>
    public static float[] Decay(float[] s, float tau, float attack = 0.002f)
    {
        int a = Math.Max(1, (int)(attack * Rate)), fade = Math.Min(s.Length, (int)(0.01f * Rate));
        float k = MathF.Exp(-1f / (Math.Max(tau, 1e-4f) * Rate)), level = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            float g = i < a ? i / (float)a : (level *= k);
            int left = s.Length - i;
            if (left < fade) g *= left / (float)fade;
            s[i] *= g;
        }
        return s;
    }

    /// <summary>The sound moved later by seconds (silence in front).</summary>
    public static float[] At(float seconds, float[] s)
    {
        int offset = Synth.Length(seconds, Rate);
        var result = new float[offset + s.Length];
        Array.Copy(s, 0, result, offset, s.Length);
        return result;
    }

    /// <summary>Amplitude wobble (tremolo) at a rate in hertz and a depth 0..1.</summary>
    public static float[] Tremolo(float[] s, float hz, float depth)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * hz * i / Rate));
        return s;
    }

    /// <summary>Sparse random clicks: the crackle of fire and debris.</summary>
    public static float[] Crackle(float seconds, float perSecond, float amp, float tau, uint seed)
    {
        var s = new float[Synth.Length(seconds, Rate)];
        uint r = seed == 0 ? 1u : seed;
        float chance = perSecond / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            r ^= r << 13; r ^= r >> 17; r ^= r << 5;
            if (r / (float)uint.MaxValue >= chance) continue;
            float g = amp * (0.3f + 0.7f * ((r >> 8) & 0xFF) / 255f);
            int len = Math.Min(s.Length - i, (int)(tau * 6 * Rate));
            // Each click is a tiny burst of noise, not a fixed tone, so a crackle never whines.
            uint c = r | 1u;
            for (int j = 0; j < len; j++)
            {
                c ^= c << 13; c ^= c >> 17; c ^= c << 5;
                s[i + j] += g * MathF.Exp(-j / (tau * Rate)) * (c / (float)uint.MaxValue * 2f - 1f);
            }
        }
        return Decay(s, seconds, 0.001f);
    }

    /// <summary>The layers summed, softly limited and scaled so the loudest sample sits at peak.</summary>
    public static float[] Finish(float peak, params float[][] layers) => Synth.Normalize(Synth.Mix(layers), peak);
}
