/*
 * Builds each tower's shot as a float sample array by layering short tones and filtered noise and
 * passing the layers to Finish. FlakPop, Charge and Chop shape the parts that a plain layer can't
 * give. Each noise layer in this class has its own fixed seed, so no two use the same one.
 */
using Velmora.Engine.Audio;
using static Sfx;

/// <summary>The towers' firing sounds: each kind has its own voice, short enough to repeat at its rate of fire.</summary>
internal static class TowerSounds
{
    const Waveform Sine = Waveform.Sine, Square = Waveform.Square, Saw = Waveform.Saw, Tri = Waveform.Triangle;

    /// <summary>
    /// Noise gives the crack and a sine falling from 190 to 70 Hz the body. The low-pass at 3000 Hz
    /// softens the square wave's upper harmonics.
    /// </summary>
    public static float[] Gunner() => Finish(0.8f,
        Band(Noise(0.09f, 1f, 0.014f, 11), 700f, 5200f),
        Filters.LowPass(Tone(Square, 900f, 280f, 0.06f, 0.35f, 0.02f), 3000f),
        Tone(Sine, 190f, 70f, 0.09f, 0.6f, 0.03f));

    /// <summary>
    /// The same three layers as Gunner, but shorter and higher: the noise band starts at 1400 Hz
    /// instead of 700.
    /// </summary>
    public static float[] DualMG() => Finish(0.7f,
        Band(Noise(0.07f, 1f, 0.01f, 12), 1400f, 7000f),
        Filters.LowPass(Tone(Square, 1400f, 500f, 0.05f, 0.3f, 0.012f), 4000f),
        Tone(Sine, 240f, 110f, 0.06f, 0.4f, 0.02f));

    /// <summary>
    /// The falling sine carries the weight. The last layer is only 0.03 s of bright noise, which
    /// marks the onset that the muffled layers lack.
    /// </summary>
    public static float[] Cannon() => Finish(0.9f,
        Tone(Sine, 130f, 42f, 0.4f, 1f, 0.09f),
        Filters.LowPass(Noise(0.3f, 0.8f, 0.06f, 13), 900f),
        Band(Noise(0.03f, 0.5f, 0.006f, 14), 1500f, 6000f));

    /// <summary>
    /// The low-pass opens from 700 to 2600 Hz as the flame grows, and the 0.04 s attacks let the
    /// roar and rumble swell in.
    /// </summary>
    public static float[] Flamer() => Finish(0.6f,
        Filters.LowPassSweep(Noise(0.4f, 1f, 0.16f, 15, attack: 0.04f), 700f, 2600f, 1.2f),
        Filters.HighPass(Crackle(0.4f, 60f, 0.5f, 0.0015f, 16), 1500f),
        Tone(Sine, 70f, 60f, 0.4f, 0.25f, 0.15f, attack: 0.04f));

    /// <summary>
    /// The first two tones stay an octave apart, 220 over 110 Hz rising to 540 over 270. The third
    /// enters 0.05 s late as a bubble on top.
    /// </summary>
    public static float[] BioCannon() => Finish(0.75f,
        Tone(Sine, 220f, 540f, 0.18f, 0.8f, 0.07f),
        Tone(Tri, 110f, 270f, 0.2f, 0.5f, 0.08f),
        At(0.05f, Tone(Sine, 480f, 820f, 0.08f, 0.35f, 0.03f)),
        Filters.LowPass(Noise(0.12f, 0.4f, 0.03f, 17), 1200f));

    /// <summary>
    /// Played every frame the beam holds: a short, even hum with no attack click, so the repeats blend into one drone
    /// and only a few overlap at a time.
    /// </summary>
    public static float[] Beamer() => Finish(0.45f,
        Synth.Shape(Filters.LowPass(Synth.Mix(Synth.Tone(Saw, 110f, 0.08f, 0.5f), Synth.Tone(Saw, 111.7f, 0.08f, 0.5f)), 1800f), new Envelope(0.012f, 0.02f, 0.9f, 0.03f)),
        Synth.Shape(Synth.Tone(Sine, 880f, 0.08f, 0.15f), new Envelope(0.012f, 0.02f, 0.9f, 0.03f)));

    public static float[] Mortar() => Finish(0.85f,
        Tone(Sine, 95f, 38f, 0.45f, 1f, 0.12f),
        Tone(Sine, 420f, 140f, 0.06f, 0.4f, 0.02f),
        Filters.LowPass(Noise(0.2f, 0.7f, 0.05f, 18), 600f));

    /// <summary>
    /// The pops start 0.075 s apart and last 0.08 s, so they just overlap; different seeds keep the
    /// second from repeating the first's noise.
    /// </summary>
    public static float[] Flakker() => Finish(0.75f,
        FlakPop(0f, 21), FlakPop(0.075f, 22));

    static float[] FlakPop(float at, uint seed) => At(at, Synth.Mix(
        Band(Noise(0.08f, 1f, 0.015f, seed), 500f, 2800f),
        Tone(Sine, 220f, 90f, 0.08f, 0.7f, 0.025f)));

    /// <summary>
    /// The layers are mixed before the echo so that they repeat together, and the outer low-pass
    /// dulls the repeats too.
    /// </summary>
    public static float[] Sniper() => Finish(0.85f,
        Filters.LowPass(Filters.Echo(Synth.Mix(
            Filters.HighPass(Noise(0.03f, 1f, 0.004f, 23), 2000f),
            Tone(Sine, 2400f, 200f, 0.14f, 0.4f, 0.03f),
            Tone(Sine, 160f, 60f, 0.1f, 0.5f, 0.03f)), 0.09f, 0.35f, 0.35f), 4500f));

    /// <summary>
    /// Equal start and end frequencies hold the pitch steady: 2349 Hz is about a fifth above 1568,
    /// and 3136 is its octave.
    /// </summary>
    public static float[] Frost() => Finish(0.6f,
        Tone(Sine, 1568f, 1568f, 0.4f, 0.6f, 0.14f),
        Tone(Sine, 2349f, 2349f, 0.4f, 0.4f, 0.1f),
        At(0.03f, Tone(Sine, 3136f, 3136f, 0.35f, 0.3f, 0.08f)),
        Filters.HighPass(Noise(0.1f, 0.35f, 0.02f, 24), 4000f),
        Filters.LowPass(Tone(Square, 3000f, 1200f, 0.08f, 0.12f, 0.03f), 5000f));

    /// <summary>An electric snap: band-limited noise chopped by a low buzz, over a falling whistle.</summary>
    public static float[] Tesla() => Finish(0.8f,
        Chop(Band(Noise(0.3f, 1f, 0.08f, 25), 1200f, 4500f), 70f),
        Tone(Sine, 1700f, 380f, 0.2f, 0.35f, 0.05f),
        Filters.LowPass(Tone(Saw, 90f, 70f, 0.3f, 0.3f, 0.08f), 1500f));

    /// <summary>
    /// The reverse of Flamer's sweep: the filter closes from 3200 to 500 Hz, so the rush darkens as
    /// it fades.
    /// </summary>
    public static float[] Rocket() => Finish(0.7f,
        Filters.LowPassSweep(Noise(0.55f, 1f, 0.22f, 26, attack: 0.02f), 3200f, 500f, 1.4f),
        Tone(Sine, 300f, 110f, 0.3f, 0.45f, 0.1f));

    /// <summary>
    /// The shot enters at 0.16 s, just before the 0.17 s charge ends, so no gap opens between them.
    /// Change the two times together.
    /// </summary>
    public static float[] Railgun() => Finish(0.85f,
        Charge(),
        At(0.16f, Synth.Mix(
            Filters.HighPass(Noise(0.05f, 1f, 0.008f, 27), 1500f),
            Filters.LowPass(Tone(Saw, 220f, 55f, 0.3f, 0.8f, 0.08f), 2000f),
            Tone(Sine, 3200f, 900f, 0.12f, 0.25f, 0.03f))));

    static float[] Charge()
    {
        var s = Synth.Sweep(Sine, 300f, 2400f, 0.17f, 0.45f);
        // A straight fade-in from 0 to just under 1, so the charge is loudest as the shot lands.
        // The float cast matters: integer division would silence every sample.
        for (int i = 0; i < s.Length; i++) s[i] *= i / (float)s.Length;
        return s;
    }

    public static float[] AcidDart() => Finish(0.55f,
        Band(Noise(0.09f, 1f, 0.02f, 28), 1500f, 6000f),
        Tone(Sine, 900f, 480f, 0.07f, 0.45f, 0.02f));

    /// <summary>
    /// The layers lie about an octave apart at both ends of their fall, but the top one takes 0.4 s
    /// instead of 0.55 and so drops faster.
    /// </summary>
    public static float[] Void() => Finish(0.8f,
        Tone(Sine, 420f, 55f, 0.55f, 0.9f, 0.2f, attack: 0.01f),
        Filters.LowPass(Tone(Saw, 210f, 28f, 0.55f, 0.5f, 0.2f, attack: 0.01f), 900f),
        Tone(Sine, 840f, 110f, 0.4f, 0.2f, 0.1f, attack: 0.01f));

    /// <summary>Gates a sound on and off at a rate (the buzz of an arc).</summary>
    static float[] Chop(float[] s, float hz)
    {
        // The remainder is the position within one buzz cycle. At 70 Hz a cycle lasts about 14.3
        // ms: the first 7.9 ms pass unchanged, the rest drops to 15 percent. The caller's array is
        // changed in place.
        for (int i = 0; i < s.Length; i++) if ((i * hz / Rate) % 1f > 0.55f) s[i] *= 0.15f;
        return s;
    }
}
