namespace Velmora.Engine.Audio;

/// <summary>A voice of the sequencer: waveform, envelope, volume, and an optional drop in pitch for drums.</summary>
public sealed record Instrument(Waveform Wave, Envelope Envelope, float Volume = 0.5f, float PitchDrop = 1f);
