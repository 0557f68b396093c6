/*
 * Render turns one style into finished samples: a Score built from the style supplies a pattern
 * for each instrument, and Part renders that pattern, passes it through its own filter chain and
 * scales it. The finished parts are then summed from their first sample into one buffer and
 * levelled. Kit holds the instruments, which are shared by all styles; a style changes only which
 * lead plays, how loud the pad is and how bright the lead sounds.
 */
using Velmora.Engine.Audio;

/// <summary>
/// Writes a track from its <see cref="MusicStyle"/>: drums, bass, pad, arpeggio and a melody whose phrases repeat
/// by the letters of the form, each part rendered by the sequencer, coloured by filters and echo, and mixed.
/// </summary>
internal static partial class MusicComposer
{
    const int StepsPerBar = 16;
    /// <summary>
    /// With the 16 steps of a bar, one letter of the form spans 64 steps, so a form of four letters
    /// such as IAAB is 16 bars or 256 steps.
    /// </summary>
    const int BarsPerSection = 4;

    public static float[] Render(MusicStyle style)
    {
        var score = new Score(style);
        // Seconds per beat. The echoes below take three quarters of it, so they follow the tempo:
        // 0.375 s at 120 bpm.
        float beat = 60f / style.Bpm;
        // A looping track's end runs straight into its start, so the filters, echoes and mix must
        // all get the same flag, or the seam would be treated differently from part to part.
        bool wrap = style.Loop;
        var parts = new List<float[]>
        {
            Part(style, Kit.Kick, score.Drums(Drum.Kick), 0.95f, s => Filters.LowPass(s, 1800f, wrap: wrap)),
            Part(style, Kit.Snare, score.Drums(Drum.Snare), 0.42f, s => Filters.HighPass(s, 180f, wrap: wrap)),
            Part(style, Kit.SnareBody, score.Drums(Drum.Snare), 0.3f),
            Part(style, Kit.Hat, score.Drums(Drum.Hat), 0.16f, s => Filters.HighPass(s, 6500f, wrap: wrap)),
            Part(style, Kit.OpenHat, score.Drums(Drum.OpenHat), 0.12f, s => Filters.HighPass(s, 5500f, wrap: wrap)),
            Part(style, Kit.Crash, score.Drums(Drum.Crash), 0.16f, s => Filters.HighPass(s, 4000f, wrap: wrap)),
            Part(style, Kit.Bass, score.Bass(), 0.55f, s => Filters.Drive(Filters.LowPass(s, 700f, 1.3f, wrap), 1.6f)),
            Part(style, Kit.Pad, score.Pad(), style.Groove is Groove.Calm or Groove.Lament ? 0.3f : 0.2f,
                s => Filters.Echo(Filters.Chorus(Filters.LowPass(s, 1300f, wrap: wrap), 4f, 0.35f, 1f, wrap), beat * 0.75f, 0.3f, 0.3f, wrap)),
            Part(style, Kit.Arp, score.Arpeggio(), 0.17f,
                s => Filters.Echo(Filters.LowPass(s, 2600f, wrap: wrap), beat * 0.75f, 0.35f, 0.35f, wrap)),
            Part(style, Kit.LeadFor(style.Groove), score.Melody(0), 0.42f,
                s => Filters.Echo(Filters.Chorus(Filters.LowPass(s, style.LeadBrightness, 1.2f, wrap), 2.5f, 0.8f, 0.7f, wrap), beat * 0.75f, 0.3f, 0.28f, wrap)),
            Part(style, Kit.LeadLow, score.Melody(-12), 0.14f, s => Filters.LowPass(s, 1500f, wrap: wrap)),
        };
        // Parts may differ in length, so the longest sets the buffer.
        var mix = new float[parts.Max(p => p.Length)];
        foreach (var p in parts) Synth.MixInto(mix, p, 0, 1f, wrap);
        // Scaled in place, since the result is not used. This gives the limiter the same peak,
        // just above full scale, however loud the parts add up; the last step then sets the final
        // peak to 0.85.
        Synth.Normalize(mix, 1.05f);
        return Synth.Normalize(Synth.Limit(mix), 0.85f);
    }

    /// <summary>
    /// Gain comes after colour, so changing a part's level leaves the bass drive's distortion as it
    /// was.
    /// </summary>
    static float[] Part(MusicStyle style, Instrument instrument, string pattern, float gain, Func<float[], float[]>? colour = null)
    {
        var samples = new Sequencer(style.Bpm).Track(instrument, pattern).Render();
        if (colour is not null) samples = colour(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>The instruments every track shares.</summary>
    static class Kit
    {
        public static readonly Instrument Kick = new(Waveform.Sine, new Envelope(0.001f, 0.2f, 0f, 0.05f), 1f, 0.28f);
        public static readonly Instrument Snare = new(Waveform.Noise, new Envelope(0.001f, 0.12f, 0f, 0.06f), 0.9f);
        /// <summary>
        /// Plays the same hits as Snare, putting a pitched tone under its noise.
        /// </summary>
        public static readonly Instrument SnareBody = new(Waveform.Triangle, new Envelope(0.001f, 0.07f, 0f, 0.03f), 0.9f, 0.6f);
        public static readonly Instrument Hat = new(Waveform.Noise, new Envelope(0.001f, 0.03f, 0f, 0.015f), 0.9f);
        public static readonly Instrument OpenHat = new(Waveform.Noise, new Envelope(0.001f, 0.15f, 0f, 0.08f), 0.9f);
        public static readonly Instrument Crash = new(Waveform.Noise, new Envelope(0.002f, 1.2f, 0f, 0.6f), 0.9f);
        public static readonly Instrument Bass = new(Waveform.Saw, new Envelope(0.004f, 0.12f, 0.6f, 0.06f), 0.8f);
        public static readonly Instrument Pad = new(Waveform.Saw, new Envelope(0.25f, 0.4f, 0.7f, 0.45f), 0.35f);
        public static readonly Instrument Arp = new(Waveform.Square, new Envelope(0.002f, 0.09f, 0.15f, 0.05f), 0.5f);
        public static readonly Instrument LeadLow = new(Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.6f, 0.08f), 0.7f);
        static readonly Instrument SquareLead = new(Waveform.Square, new Envelope(0.008f, 0.12f, 0.55f, 0.08f), 0.6f);
        static readonly Instrument SoftLead = new(Waveform.Triangle, new Envelope(0.02f, 0.15f, 0.65f, 0.12f), 0.8f);
        static readonly Instrument BrassLead = new(Waveform.Saw, new Envelope(0.02f, 0.1f, 0.7f, 0.1f), 0.55f);

        /// <summary>
        /// Drive and Pulse take the square lead, as would any groove added without a case here.
        /// </summary>
        public static Instrument LeadFor(Groove groove) => groove switch
        {
            Groove.Calm or Groove.Lament => SoftLead,
            Groove.Fanfare or Groove.March => BrassLead,
            _ => SquareLead,
        };
    }
}
