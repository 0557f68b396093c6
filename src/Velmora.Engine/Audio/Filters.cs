namespace Velmora.Engine.Audio;

/// <summary>
/// Tone shaping for synthesised sounds: resonant low- and high-pass filters (fixed or sweeping), a feedback echo
/// and soft saturation. All work in place on mono buffers except <see cref="Echo"/>, which lengthens the sound.
/// </summary>
public static class Filters
{
    /// <summary>
    /// Low-pass at a cutoff; q 0.707 is flat, higher rings at the cutoff. With wrap the filter first hears the
    /// sound's end, so a loop filtered this way joins its start without a step.
    /// </summary>
    public static float[] LowPass(float[] samples, float cutoffHz, float q = 0.707f, bool wrap = false, int sampleRate = Synth.SampleRate) =>
        Biquad(samples, cutoffHz, cutoffHz, q, sampleRate, highPass: false, wrap);

    public static float[] HighPass(float[] samples, float cutoffHz, float q = 0.707f, bool wrap = false, int sampleRate = Synth.SampleRate) =>
        Biquad(samples, cutoffHz, cutoffHz, q, sampleRate, highPass: true, wrap);

    /// <summary>A low-pass whose cutoff glides (exponentially) over the sound's length: opening or closing filters.</summary>
    public static float[] LowPassSweep(float[] samples, float fromHz, float toHz, float q = 0.707f, int sampleRate = Synth.SampleRate) =>
        Biquad(samples, fromHz, toHz, q, sampleRate, highPass: false, wrap: false);

    const int WrapLead = 8192;

    static float[] Biquad(float[] s, float fromHz, float toHz, float q, int sampleRate, bool highPass, bool wrap)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        if (wrap && s.Length > 0)
        {
            // Settle the filter on the loop's last samples (fixed cutoff) before the first one.
            var (pb0, pb1, pb2, pa1, pa2) = Coefficients(fromHz, q, sampleRate, highPass);
            for (int i = Math.Max(0, s.Length - WrapLead); i < s.Length; i++)
            {
                double x = s[i], y = pb0 * x + pb1 * x1 + pb2 * x2 - pa1 * y1 - pa2 * y2;
                x2 = x1; x1 = x; y2 = y1; y1 = y;
            }
        }
        double ratio = fromHz > 0 && toHz > 0 ? toHz / (double)fromHz : 1;
        double b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Coefficients are refreshed every 32 samples: often enough for a smooth sweep, cheap enough for music.
            if ((i & 31) == 0)
                (b0, b1, b2, a1, a2) = Coefficients((float)(fromHz * Math.Pow(ratio, i / (double)Math.Max(1, s.Length))), q, sampleRate, highPass);
            double x = s[i];
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            s[i] = (float)y;
        }
        return s;
    }

    static (double b0, double b1, double b2, double a1, double a2) Coefficients(float hz, float q, int sampleRate, bool highPass)
    {
        double f = Math.Clamp(hz, 10, sampleRate * 0.49);
        double w = 2 * Math.PI * f / sampleRate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Math.Max(0.1, q));
        double a0 = 1 + alpha;
        double b = (highPass ? (1 + cos) / 2 : (1 - cos) / 2) / a0;
        return (b, (highPass ? -(1 + cos) : 1 - cos) / a0, b, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>
    /// Repeats fading by feedback every delay seconds, mixed in at wet; answers a new buffer long enough for the
    /// tail to die below a thousandth. With wrap the tail folds back to the start instead (seamless loops).
    /// </summary>
    public static float[] Echo(float[] samples, float delaySeconds, float feedback, float wet, bool wrap = false, int sampleRate = Synth.SampleRate)
    {
        int delay = Math.Max(1, Synth.Length(delaySeconds, sampleRate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        int repeats = feedback > 0f ? (int)Math.Ceiling(Math.Log(0.001) / Math.Log(feedback)) : 1;
        var result = wrap ? (float[])samples.Clone() : new float[samples.Length + delay * repeats];
        if (!wrap) Array.Copy(samples, result, samples.Length);
        float gain = wet;
        for (int r = 1; r <= repeats; r++, gain *= feedback)
            Synth.MixInto(result, samples, delay * r, gain, wrap);
        return result;
    }

    /// <summary>
    /// A slowly wandering copy mixed in (wet 1 is half and half) (a delay of about 7 ms swinging by depth milliseconds at rate): thickens a
    /// plain waveform as two players slightly out of tune would. In place; with wrap the start reads the loop's end.
    /// </summary>
    public static float[] Chorus(float[] samples, float depthMs, float rateHz, float wet, bool wrap = false, int sampleRate = Synth.SampleRate)
    {
        var dry = (float[])samples.Clone();
        int n = dry.Length;
        if (n == 0) return samples;
        double centre = 0.007 * sampleRate, depth = depthMs * 0.001 * sampleRate;
        for (int i = 0; i < n; i++)
        {
            double at = i - (centre + depth * Math.Sin(2 * Math.PI * rateHz * i / sampleRate));
            if (at < 0 && !wrap) continue;
            at = (at % n + n) % n;
            int k = (int)at;
            float frac = (float)(at - k), a = dry[k], b = dry[(k + 1) % n];
            samples[i] = dry[i] * (1f - wet * 0.5f) + (a + (b - a) * frac) * (wet * 0.5f);
        }
        return samples;
    }

    /// <summary>Soft saturation: drive above 1 thickens and compresses, answered at the same peak scale.</summary>
    public static float[] Drive(float[] samples, float drive)
    {
        float k = MathF.Max(drive, 1e-3f), norm = 1f / MathF.Tanh(k);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * k) * norm;
        return samples;
    }
}
