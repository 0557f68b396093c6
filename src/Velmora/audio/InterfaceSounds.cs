/*
 * Synthesises the interface sounds from a few brief tones, some with a touch of filtered noise,
 * and passes the layers through Finish. The methods are independent of one another and keep no
 * state, so they can run in any order or on background threads. Melodic cues get their shape from
 * At offsets: shortening a gap or lengthening a note changes how far neighbouring notes overlap.
 */
using Velmora.Engine.Audio;
using static Sfx;

/// <summary>Clicks, menu chimes and the counters' reward sounds: short, soft and bright.</summary>
internal static class InterfaceSounds
{
    const Waveform Sine = Waveform.Sine, Square = Waveform.Square, Tri = Waveform.Triangle;

    public static float[] MenuClick() => Finish(0.5f,
        Tone(Sine, 1250f, 1150f, 0.05f, 0.9f, 0.01f),
        Filters.HighPass(Noise(0.01f, 0.6f, 0.002f, 91), 3000f));

    public static float[] Click1() => Finish(0.5f,
        Tone(Sine, 900f, 880f, 0.06f, 0.8f, 0.015f),
        Tone(Sine, 1800f, 1760f, 0.04f, 0.3f, 0.008f));

    public static float[] Click2() => Finish(0.5f,
        Tone(Sine, 620f, 600f, 0.07f, 0.8f, 0.02f),
        Tone(Tri, 1240f, 1200f, 0.04f, 0.25f, 0.01f));

    public static float[] Build() => Finish(0.65f,
        Filters.LowPass(Noise(0.08f, 0.8f, 0.025f, 93), 1500f),
        Tone(Sine, 160f, 90f, 0.08f, 0.6f, 0.03f),
        At(0.05f, Tone(Tri, 660f, 660f, 0.25f, 0.5f, 0.09f)),
        At(0.1f, Tone(Tri, 990f, 990f, 0.3f, 0.45f, 0.11f)));

    /// <summary>
    /// The first buzz ends at 0.11 s and the second starts at 0.13 s; that short gap is what makes
    /// two separate knocks, the second lower.
    /// </summary>
    public static float[] Reject() => Finish(0.42f,
        Filters.LowPass(Tone(Square, 150f, 140f, 0.11f, 0.7f, 0.08f), 1500f),
        At(0.13f, Filters.LowPass(Tone(Square, 120f, 110f, 0.14f, 0.7f, 0.09f), 1500f)));

    public static float[] Tier1() => Finish(0.55f,
        Tone(Tri, 523.25f, 523.25f, 0.12f, 0.7f, 0.05f),
        At(0.05f, Tone(Tri, 783.99f, 783.99f, 0.16f, 0.6f, 0.07f)));

    /// <summary>
    /// The same rising fifth as Tier1, begun higher, plus a quiet layer at 1318.5 Hz, an octave
    /// above the first note.
    /// </summary>
    public static float[] Tier2() => Finish(0.55f,
        Tone(Tri, 659.26f, 659.26f, 0.12f, 0.7f, 0.05f),
        At(0.05f, Tone(Tri, 987.77f, 987.77f, 0.18f, 0.6f, 0.08f)),
        At(0.05f, Tone(Sine, 1318.5f, 1318.5f, 0.18f, 0.25f, 0.06f)));

    /// <summary>
    /// Echo wraps the whole mix, so the noise shimmer that enters with the top note at 0.12 s is
    /// repeated along with the notes.
    /// </summary>
    public static float[] Upgrade() => Finish(0.65f, Filters.Echo(Synth.Mix(
        Tone(Tri, 523.25f, 523.25f, 0.15f, 0.6f, 0.06f),
        At(0.06f, Tone(Tri, 659.26f, 659.26f, 0.15f, 0.6f, 0.06f)),
        At(0.12f, Tone(Tri, 783.99f, 783.99f, 0.3f, 0.6f, 0.12f)),
        At(0.12f, Filters.HighPass(Noise(0.2f, 0.2f, 0.06f, 95), 5000f))), 0.1f, 0.3f, 0.3f));

    /// <summary>
    /// The pitch falls where the build and upgrade cues rise; the quiet third tone doubles the
    /// second note an octave up.
    /// </summary>
    public static float[] Sell() => Finish(0.6f,
        Tone(Sine, 1318.5f, 1318.5f, 0.12f, 0.6f, 0.05f),
        At(0.07f, Tone(Sine, 987.77f, 987.77f, 0.25f, 0.6f, 0.09f)),
        At(0.07f, Tone(Sine, 1975.5f, 1975.5f, 0.2f, 0.2f, 0.05f)));

    public static float[] Target() => Finish(0.5f, Filters.LowPass(Tone(Square, 1046.5f, 1046.5f, 0.08f, 0.6f, 0.03f), 3500f));

    public static float[] WindowOpen() => Finish(0.5f,
        Filters.LowPassSweep(Synth.Shape(Synth.Noise(0.22f, 0.6f, seed: 97), new Envelope(0.06f, 0.05f, 0.6f, 0.1f)), 500f, 3500f),
        Synth.Shape(Synth.Sweep(Sine, 400f, 800f, 0.22f, 0.5f), new Envelope(0.03f, 0.05f, 0.6f, 0.1f)));

    public static float[] Describe() => Finish(0.45f, Tone(Tri, 783.99f, 783.99f, 0.09f, 0.8f, 0.03f));

    /// <summary>
    /// The notes enter 0.03 s apart but ring for 0.5 s, so they merge into a chord. Combo uses the
    /// same three pitches with much shorter notes, and is heard as a run.
    /// </summary>
    public static float[] Purchase() => Finish(0.65f,
        Tone(Sine, 1046.5f, 1046.5f, 0.5f, 0.5f, 0.2f),
        At(0.03f, Tone(Sine, 1318.5f, 1318.5f, 0.5f, 0.45f, 0.2f)),
        At(0.06f, Tone(Sine, 1568f, 1568f, 0.5f, 0.4f, 0.2f)),
        Filters.HighPass(Noise(0.2f, 0.2f, 0.05f, 99), 5000f));

    /// <summary>A coin's ting; many arrive in a burst, so it is short and not loud.</summary>
    public static float[] Credit() => Finish(0.4f,
        Tone(Sine, 1975.5f, 1975.5f, 0.07f, 0.6f, 0.03f),
        At(0.035f, Tone(Sine, 2637f, 2637f, 0.14f, 0.6f, 0.05f)));

    public static float[] Mana() => Finish(0.4f,
        Tremolo(Tone(Sine, 1046.5f, 1046.5f, 0.25f, 0.6f, 0.09f), 14f, 0.3f),
        Tone(Sine, 1568f, 1568f, 0.2f, 0.4f, 0.07f));

    /// <summary>
    /// One low-pass over the mix softens both square tones alike.
    /// </summary>
    public static float[] Research() => Finish(0.4f, Filters.LowPass(Synth.Mix(
        Tone(Square, 1318.5f, 1318.5f, 0.05f, 0.5f, 0.03f),
        At(0.04f, Tone(Square, 1760f, 1760f, 0.08f, 0.5f, 0.04f))), 4000f));

    public static float[] Combo() => Finish(0.5f,
        Tone(Tri, 1046.5f, 1046.5f, 0.1f, 0.6f, 0.04f),
        At(0.04f, Tone(Tri, 1318.5f, 1318.5f, 0.1f, 0.6f, 0.04f)),
        At(0.08f, Tone(Tri, 1568f, 1568f, 0.2f, 0.6f, 0.07f)));
}
