/// <summary>How a part of a track is played.</summary>
internal enum Groove { Calm, March, Drive, Pulse, Fanfare, Lament }

/// <summary>
/// One music track as data: tempo, key, the chords bar by bar, how the drums and bass move, and the seed of its
/// melody. The composer turns it into patterns for the sequencer.
/// </summary>
/// <param name="Root">MIDI note of the key's tonic in the bass octave.</param>
/// <param name="Scale">Semitone steps of the mode from the tonic.</param>
/// <param name="Chords">Scale degree (0-based) of each bar's chord; repeated to fill the bars.</param>
/// <param name="Sections">Letters of the form, 4 bars each: A melody, B melody over the arpeggio, I intro (no melody), C climax (both).</param>
internal sealed record MusicStyle(
    string Path, float Bpm, int Root, int[] Scale, int[] Chords, string Sections, Groove Groove, uint Seed,
    float LeadBrightness = 2600f, bool Loop = true);
