namespace Velmora.Engine.Audio;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. The release ends the sound: it is the last
/// part of the sound's length.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.4f, 0.1f);
    public static readonly Envelope Pad = new(0.2f, 0.3f, 0.7f, 0.4f);
    public static readonly Envelope Hit = new(0.001f, 0.05f, 0.2f, 0.05f);

    /// <summary>The level at a time into a sound of the given length.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float release = Math.Min(Release, length);
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        float untilEnd = length - t;
        if (untilEnd < release) level *= untilEnd / release;
        return level;
    }
}
