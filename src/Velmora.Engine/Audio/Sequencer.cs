using System.Globalization;

namespace Velmora.Engine.Audio;

/// <summary>
/// Music loops from note patterns. A pattern is tokens separated by spaces, one per step: a note such as "C4",
/// "F#3" or "Bb2" (chords join notes with '+'), "." for a rest, "-" to hold the previous note a step longer,
/// "x" for a hit at C4 (drums); "|" marks bars and takes no step. Rendered loops wrap note tails to the start,
/// so they repeat without a click.
/// </summary>
public sealed class Sequencer
{
    readonly List<(Instrument instrument, string[] steps)> _tracks = new();

    public Sequencer(float beatsPerMinute, int stepsPerBeat = 4, int sampleRate = Synth.SampleRate)
    {
        if (beatsPerMinute <= 0 || stepsPerBeat <= 0 || sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute));
        BeatsPerMinute = beatsPerMinute; StepsPerBeat = stepsPerBeat; SampleRate = sampleRate;
    }

    public float BeatsPerMinute { get; }
    public int StepsPerBeat { get; }
    public int SampleRate { get; }
    public float StepSeconds => 60f / BeatsPerMinute / StepsPerBeat;
    public int Steps { get; private set; }

    public Sequencer Track(Instrument instrument, string pattern)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();
        foreach (var t in steps) if (t != "." && t != "-") foreach (var n in t.Split('+')) NoteFrequency(n);
        _tracks.Add((instrument, steps));
        Steps = Math.Max(Steps, steps.Length);
        return this;
    }

    /// <summary>Renders the loop (repeated the given times) as one buffer, limited to -1..1.</summary>
    public float[] Render(int repeats = 1)
    {
        int stepSamples = Math.Max(1, (int)Math.Round(StepSeconds * SampleRate));
        var buffer = new float[stepSamples * Steps * Math.Max(1, repeats)];
        for (int r = 0; r < Math.Max(1, repeats); r++)
        {
            foreach (var (instrument, steps) in _tracks)
            {
                for (int i = 0; i < steps.Length; i++)
                {
                    var token = steps[i];
                    if (token is "." or "-") continue;
                    int hold = 1;
                    while (i + hold < steps.Length && steps[i + hold] == "-") hold++;
                    float seconds = hold * StepSeconds + instrument.Envelope.Release;
                    int offset = (r * Steps + i) * stepSamples;
                    foreach (var n in token.Split('+'))
                    {
                        float f = NoteFrequency(n);
                        var note = Synth.Sweep(instrument.Wave, f, f * instrument.PitchDrop, seconds, instrument.Volume, SampleRate, (uint)(i * 7919 + 17));
                        Synth.Shape(note, instrument.Envelope, SampleRate);
                        Synth.MixInto(buffer, note, offset, 1f, wrap: true);
                    }
                }
            }
        }
        return Synth.Limit(buffer);
    }

    public AudioClip ToClip(string name, int repeats = 1) => AudioClip.Create(name, Render(repeats), SampleRate);

    static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    /// <summary>Equal temperament, A4 = 440 Hz. "x" is C4.</summary>
    public static float NoteFrequency(string note)
    {
        if (note == "x") note = "C4";
        if (note.Length < 2 || char.ToUpperInvariant(note[0]) is < 'A' or > 'G')
            throw new FormatException($"Not a note: \"{note}\".");
        int semitone = Semitones[char.ToUpperInvariant(note[0]) - 'A'];
        int at = 1;
        if (note[at] == '#') { semitone++; at++; }
        else if (note[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(note.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave is < 0 or > 9)
            throw new FormatException($"Not a note: \"{note}\".");
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
