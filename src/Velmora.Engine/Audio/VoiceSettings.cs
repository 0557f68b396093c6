namespace Velmora.Engine.Audio;

/// <summary>What the engine asks of one playing voice: final gain 0..1, pan -1 (left) .. 1 (right), pitch, loop.</summary>
public readonly record struct VoiceSettings(float Gain, float Pan, float Pitch, bool Loop, int Priority);
