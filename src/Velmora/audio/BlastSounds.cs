/*
 * Synthesises its sounds as arrays of samples, by layering filtered noise, gliding tones and
 * crackle and passing the layers through Finish. Blast is the shared building block: it returns an
 * unfinished mix, which the explosion recipes and BossDeath layer further or finish directly. The
 * recipes hold no mutable shared state, only constants and locals, which matters because
 * GameSounds may run recipes on several background threads. Noise seeds are fixed numbers, so a
 * recipe is repeatable.
 */
using Velmora.Engine.Audio;
using static Sfx;

/// <summary>Explosions of projectiles and abilities, the storm's thunder and the sword.</summary>
internal static class BlastSounds
{
    const Waveform Sine = Waveform.Sine, Square = Waveform.Square, Saw = Waveform.Saw, Tri = Waveform.Triangle;

    /// <summary>A blast: a bright crack, a body of noise whose brightness closes, and a falling sub thump.</summary>
    static float[] Blast(float seconds, float bright, float dark, float tau, float subHz, uint seed) => Synth.Mix(
        Filters.HighPass(Noise(0.04f, 0.9f, 0.008f, seed), 1500f),
        Filters.LowPassSweep(Noise(seconds, 1f, tau, seed + 1, attack: 0.003f), bright, dark, 0.9f),
        Tone(Sine, subHz * 2.2f, subHz * 0.7f, seconds, 1f, tau * 1.1f, attack: 0.003f));

    /// <summary>
    /// Blast derives the thump from subHz: 60 here gives a tone falling from 132 to 42 Hz. It also
    /// uses up two seeds, 31 and 32, so the next recipe starts at 33.
    /// </summary>
    public static float[] CannonBlast() => Finish(0.95f, Blast(0.7f, 3000f, 300f, 0.17f, 60f, 31));

    public static float[] MortarBlast() => Finish(0.95f,
        Blast(1.1f, 2500f, 160f, 0.28f, 45f, 33),
        Filters.HighPass(Crackle(0.9f, 40f, 0.35f, 0.002f, 35), 2000f));

    /// <summary>
    /// Three bursts make the stutter. The later two start at 0.06 and 0.13 s and end at 0.31 and
    /// 0.38 s, inside the first one's 0.4 s, so they do not lengthen the sound.
    /// </summary>
    public static float[] FlakBlast() => Finish(0.85f,
        Blast(0.4f, 4200f, 1200f, 0.07f, 110f, 37),
        At(0.06f, Blast(0.25f, 3500f, 1000f, 0.05f, 130f, 39)),
        At(0.13f, Blast(0.25f, 3000f, 900f, 0.04f, 120f, 41)));

    public static float[] RocketBlast() => Finish(0.95f,
        Blast(0.8f, 3800f, 280f, 0.19f, 58f, 43),
        Filters.HighPass(Noise(0.8f, 0.25f, 0.2f, 45), 3000f));

    /// <summary>
    /// Drive wraps the finished mix, so blast and crackle are distorted together as one signal;
    /// driving them separately would sound different.
    /// </summary>
    public static float[] Bomb() => Finish(0.97f, Filters.Drive(Synth.Mix(
        Blast(2.2f, 2200f, 70f, 0.55f, 40f, 47),
        Filters.HighPass(Crackle(1.6f, 30f, 0.3f, 0.003f, 49), 1500f)), 1.8f));

    public static float[] BombTick() => Finish(0.5f,
        Tone(Sine, 1760f, 1760f, 0.06f, 0.8f, 0.012f),
        Filters.LowPass(Tone(Square, 880f, 880f, 0.03f, 0.3f, 0.006f), 3000f));

    public static float[] BioBomb()
    {
        var layers = new List<float[]> { Filters.LowPass(Noise(1.2f, 0.9f, 0.3f, 51), 900f), Tone(Sine, 90f, 40f, 1f, 0.8f, 0.25f) };
        // A fixed start value makes the nine bubbles fall in the same places each time the sound
        // is made.
        uint r = 53;
        for (int i = 0; i < 9; i++)
        {
            // The uint product wraps on overflow, which this generator relies on. The first pass
            // gives 1102124048, hence a start of 0.05 + 0.472 = 0.522 s and a pitch of 260 + 53 =
            // 313 Hz, gliding up to 751.2 Hz.
            r = r * 1664525u + 1013904223u;
            // Starts stay within 0.05 to 0.949 s, so even the latest bubble, 0.09 s long, ends
            // before the 1.2 s noise bed does.
            float at = 0.05f + (r >> 8) % 900 / 1000f, f = 260f + (r >> 4) % 300;
            layers.Add(At(at, Tone(Sine, f, f * 2.4f, 0.09f, 0.45f, 0.03f)));
        }
        return Finish(0.85f, layers.ToArray());
    }

    /// <summary>
    /// The filter opens from 500 to 2600 instead of closing as in Blast, so the fire flares up
    /// rather than cracking and dying away.
    /// </summary>
    public static float[] Napalm() => Finish(0.85f,
        Filters.LowPassSweep(Noise(1.7f, 1f, 0.6f, 55, attack: 0.06f), 500f, 2600f, 1.1f),
        Tone(Sine, 55f, 45f, 1.6f, 0.7f, 0.5f, attack: 0.05f),
        Filters.HighPass(Crackle(1.6f, 70f, 0.4f, 0.0015f, 57), 1800f));

    public static float[] EMP() => Finish(0.8f,
        Filters.LowPass(Tone(Square, 2400f, 60f, 1.2f, 0.7f, 0.4f), 3000f),
        Filters.LowPass(Tremolo(Tone(Saw, 55f, 50f, 1.2f, 0.6f, 0.35f), 18f, 0.8f), 1200f),
        Filters.HighPass(Noise(0.15f, 0.5f, 0.04f, 59), 3000f));

    /// <summary>
    /// All three tones triple in pitch over the same 1.1 s, so their 2:3:4 ratio holds through the
    /// whole rise. The two tremolo rates differ, 11 and 7, which keeps the layers from pulsing in
    /// step.
    /// </summary>
    public static float[] CoreShield() => Finish(0.7f, Filters.Echo(Synth.Mix(
        Tremolo(Tone(Sine, 300f, 900f, 1.1f, 0.6f, 0.5f, attack: 0.12f), 11f, 0.4f),
        Tremolo(Tone(Tri, 450f, 1350f, 1.1f, 0.4f, 0.5f, attack: 0.12f), 7f, 0.4f),
        Tone(Sine, 600f, 1800f, 1.1f, 0.3f, 0.45f, attack: 0.15f)), 0.12f, 0.35f, 0.4f));

    public static float[] TowerBuff()
    {
        float[] notes = { 523.25f, 659.26f, 783.99f, 1046.5f };
        var layers = new float[notes.Length * 2][];
        for (int i = 0; i < notes.Length; i++)
        {
            // Each note fills two neighbouring slots, itself and its octave, which is why the
            // array is twice as long as the notes; both start together, 0.07 s after the previous
            // pair.
            layers[2 * i] = At(0.07f * i, Tone(Tri, notes[i], notes[i], 0.5f, 0.6f, 0.2f, attack: 0.004f));
            layers[2 * i + 1] = At(0.07f * i, Tone(Sine, notes[i] * 2f, notes[i] * 2f, 0.4f, 0.25f, 0.12f));
        }
        return Finish(0.7f, Filters.Echo(Synth.Mix(layers), 0.14f, 0.3f, 0.35f));
    }

    /// <summary>One of seven thunder claps: each has its own crack, rumble length and roll.</summary>
    public static float[] Thunder(int variant)
    {
        // A clap uses seed to seed + 2, so steps of 10 keep the variants' noise apart.
        uint seed = 61u + (uint)variant * 10u;
        // Variant 2, for example, lasts 1.9 s with a crack decay of 0.027 and a roll of 4.4; later
        // variants are longer and roll faster.
        float length = 1.6f + 0.15f * variant, crack = 0.015f + 0.006f * variant, roll = 3f + variant * 0.7f;
        var rumble = Tremolo(Filters.LowPass(Noise(length, 1f, length * 0.35f, seed, attack: 0.04f), 320f + 40f * variant), roll, 0.5f);
        return Finish(0.9f,
            Filters.HighPass(Noise(0.12f, 1f, crack, seed + 1), 900f),
            At(0.01f, Filters.LowPass(Noise(0.3f, 0.8f, 0.08f, seed + 2), 2500f)),
            rumble,
            Tone(Sine, 70f, 35f, length, 0.5f, length * 0.3f, attack: 0.03f));
    }

    public static float[] SwordCast() => Finish(0.6f,
        Filters.HighPass(Filters.LowPassSweep(Synth.Shape(Synth.Noise(0.32f, 1f, seed: 71), new Envelope(0.12f, 0.08f, 0.6f, 0.12f)), 700f, 5500f, 2f), 500f));

    /// <summary>A ringing metal cut: a few inharmonic partials over a short thud.</summary>
    public static float[] SwordImpact(int variant)
    {
        // Only the four ringing partials scale with k, so the variants differ in pitch but share
        // one thud: variant 2 has k = 1.18 and moves 1250 Hz to 1475 Hz.
        float k = 1f + 0.09f * variant;
        return Finish(0.75f,
            Filters.HighPass(Noise(0.05f, 1f, 0.01f, 73u + (uint)variant), 2000f),
            Tone(Sine, 1250f * k, 1250f * k, 0.35f, 0.4f, 0.14f),
            Tone(Sine, 1870f * k, 1870f * k, 0.3f, 0.3f, 0.1f),
            Tone(Sine, 2890f * k, 2890f * k, 0.25f, 0.25f, 0.07f),
            Tone(Sine, 4100f * k, 4100f * k, 0.2f, 0.15f, 0.05f),
            Tone(Sine, 210f, 80f, 0.1f, 0.6f, 0.035f));
    }

    /// <summary>A boss arrives: a low horn swelling over a rumble.</summary>
    public static float[] BossSpawn() => Finish(0.9f,
        Filters.LowPass(Synth.Shape(Synth.Mix(Synth.Sweep(Saw, 55f, 82f, 1.6f, 0.6f), Synth.Sweep(Saw, 55.6f, 83f, 1.6f, 0.6f)), new Envelope(0.35f, 0.4f, 0.7f, 0.5f)), 900f, 2f),
        Filters.LowPass(Synth.Shape(Synth.Sweep(Square, 110f, 164f, 1.6f, 0.25f), new Envelope(0.45f, 0.3f, 0.6f, 0.5f)), 1400f),
        Filters.LowPass(Synth.Shape(Synth.Noise(1.6f, 0.5f, seed: 81), new Envelope(0.05f, 0.7f, 0.3f, 0.5f)), 400f));

    /// <summary>A boss falls: a dropping tone over a long crash.</summary>
    public static float[] BossDeath() => Finish(0.9f,
        Tone(Tri, 330f, 40f, 1.2f, 0.7f, 0.35f),
        Blast(1.3f, 3000f, 120f, 0.35f, 50f, 83));

    /// <summary>An enemy reached a core: an alarm-like knock.</summary>
    public static float[] CoreHit() => Finish(0.8f,
        Filters.LowPass(Tone(Square, 440f, 220f, 0.35f, 0.5f, 0.12f), 2200f),
        At(0.09f, Filters.LowPass(Tone(Square, 440f, 220f, 0.3f, 0.35f, 0.1f), 2200f)),
        Tone(Sine, 120f, 50f, 0.25f, 0.8f, 0.07f),
        Filters.LowPass(Noise(0.1f, 0.5f, 0.025f, 85), 1500f));
}
