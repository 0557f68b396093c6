using Velmora.Engine.Audio;

/// <summary>The bosses' spawn and death clips, made once from tones and noise and shared by every boss.</summary>
internal static class BossSounds
{
    static AudioClip? _spawn, _death;

    /// <summary>A low swelling horn with a rumble under it.</summary>
    public static AudioClip Spawn => _spawn ??= Synth.ToClip("BossSpawn", Synth.Normalize(Synth.Mix(
        Synth.Shape(Synth.Sweep(Waveform.Saw, 55f, 110f, 1.2f, 0.6f), new Envelope(0.3f, 0.4f, 0.7f, 0.4f)),
        Synth.Shape(Synth.Sweep(Waveform.Square, 82.5f, 165f, 1.2f, 0.25f), new Envelope(0.4f, 0.3f, 0.6f, 0.4f)),
        Synth.Shape(Synth.Noise(1.2f, 0.2f), new Envelope(0.05f, 0.6f, 0.3f, 0.4f)))));

    /// <summary>A falling crash: a dropping tone over a burst of noise.</summary>
    public static AudioClip Death => _death ??= Synth.ToClip("BossDeath", Synth.Normalize(Synth.Mix(
        Synth.Shape(Synth.Sweep(Waveform.Triangle, 330f, 40f, 0.9f, 0.7f), new Envelope(0.005f, 0.3f, 0.5f, 0.3f)),
        Synth.Shape(Synth.Noise(0.9f, 0.6f), Envelope.Hit))));
}
