using System.Text;

internal static partial class MusicComposer
{
    enum Drum { Kick, Snare, Hat, OpenHat, Crash }

    /// <summary>The patterns of one track, written bar by bar from its style.</summary>
    sealed class Score
    {
        static readonly string[] NoteNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

        //                                    16 steps of one bar: x hit, . rest
        static readonly Dictionary<Groove, string[]> DrumBars = new()
        {
            //                          kick                snare               hat                 open hat
            [Groove.Calm]    = new[] { "x.....x.x.......", "....x.......x...", "x.x.x.x.x.x.x.x.", "................" },
            [Groove.March]   = new[] { "x.......x.....x.", "....x.......x.xx", "x.x.x.x.x.x.x.x.", "................" },
            [Groove.Drive]   = new[] { "x...x...x...x..x", "....x.......x...", "xx.xxx.xxx.xxx.x", "..x...x...x...x." },
            [Groove.Pulse]   = new[] { "x..x..x.x..x..x.", "....x.......x...", "xxxxxxxxxxxxxxxx", "..............x." },
            [Groove.Fanfare] = new[] { "x.......x.......", "....x.......x.xx", "x.x.x.x.x.x.x.x.", "................" },
            [Groove.Lament]  = new[] { "x.........x.....", "................", "x...x...x...x...", "................" },
        };

        //                                    bass figure per bar: R root, F fifth, O octave, - hold, . rest
        static readonly Dictionary<Groove, string> BassBars = new()
        {
            [Groove.Calm]    = "R-----.RF---O-.F",
            [Groove.March]   = "R-.RR-.RF-.FR-.R",
            [Groove.Drive]   = "R.R.R.O.R.R.R.OF",
            [Groove.Pulse]   = "RR.RR.RR.RR.R.O.",
            [Groove.Fanfare] = "R---F---R---O---",
            [Groove.Lament]  = "R-------F-------",
        };

        //                                    melody rhythms: n note, - hold, . rest
        static readonly string[] Rhythms =
        {
            "n-.nn-n-n---.nn-",
            "n-n-n.nn--n-n--.",
            "n---n-n-n-----..",
            "n.nn.nn-n.nn----",
            "n--nn-n-n--nn-n-",
        };
        const string Cadence = "n---n---n-------";

        readonly MusicStyle _style;
        readonly int _bars;
        readonly Dictionary<char, int[]> _phrases = new();

        public Score(MusicStyle style)
        {
            _style = style;
            _bars = style.Sections.Length * BarsPerSection;
        }

        char SectionOf(int bar) => _style.Sections[bar / BarsPerSection];
        int ChordOf(int bar) => _style.Chords[bar % _style.Chords.Length];

        /// <summary>MIDI note of a scale degree (any integer) above the track's root.</summary>
        int Degree(int degree)
        {
            int n = _style.Scale.Length, octave = (int)Math.Floor(degree / (double)n);
            return _style.Root + 12 * octave + _style.Scale[degree - octave * n];
        }

        static string Name(int midi) => NoteNames[midi % 12] + (midi / 12 - 1);

        public string Drums(Drum drum)
        {
            var sb = new StringBuilder();
            var bars = DrumBars[_style.Groove];
            for (int bar = 0; bar < _bars; bar++)
            {
                bool intro = SectionOf(bar) == 'I', first = bar % BarsPerSection == 0;
                string row = drum switch
                {
                    Drum.Kick => bars[0],
                    Drum.Snare => intro && bar % 2 == 0 ? "................" : bars[1],
                    Drum.Hat => bars[2],
                    Drum.OpenHat => intro ? "................" : bars[3],
                    _ => first && !intro && _style.Groove is not (Groove.Calm or Groove.Lament) ? "x..............." : "................",
                };
                // The last beat of a section's last bar rolls into the next section.
                bool fill = bar % BarsPerSection == BarsPerSection - 1 && !intro && _style.Groove is not (Groove.Calm or Groove.Lament);
                if (fill && drum == Drum.Snare) row = row[..12] + "x.xx";
                if (fill && drum == Drum.Hat) row = row[..12] + "....";
                string note = drum == Drum.Kick ? "E3" : drum == Drum.Snare ? "G3" : "x";
                foreach (char c in row) sb.Append(c == 'x' ? note : ".").Append(' ');
            }
            return sb.ToString();
        }

        public string Bass()
        {
            var sb = new StringBuilder();
            string figure = BassBars[_style.Groove];
            for (int bar = 0; bar < _bars; bar++)
            {
                int root = Degree(ChordOf(bar));
                while (root > 52) root -= 12;
                foreach (char c in figure)
                    sb.Append(c switch { 'R' => Name(root), 'F' => Name(root + 7), 'O' => Name(root + 12), '-' => "-", _ => "." }).Append(' ');
            }
            return sb.ToString();
        }

        string Chord(int bar, int octaveUp)
        {
            int d = ChordOf(bar);
            return Name(Degree(d) + 12 * octaveUp) + "+" + Name(Degree(d + 2) + 12 * octaveUp) + "+" + Name(Degree(d + 4) + 12 * octaveUp);
        }

        public string Pad()
        {
            var sb = new StringBuilder();
            for (int bar = 0; bar < _bars; bar++)
            {
                sb.Append(Chord(bar, 1)).Append(' ');
                for (int i = 1; i < StepsPerBar; i++) sb.Append("- ");
            }
            return sb.ToString();
        }

        /// <summary>Chord tones up and down in sixteenths (eighths in the calm grooves), in the B and C sections.</summary>
        public string Arpeggio()
        {
            var sb = new StringBuilder();
            int[] order = { 0, 1, 2, 3, 2, 1 };
            bool slow = _style.Groove is Groove.Calm or Groove.Lament or Groove.Fanfare;
            for (int bar = 0; bar < _bars; bar++)
            {
                char section = SectionOf(bar);
                int d = ChordOf(bar);
                for (int i = 0; i < StepsPerBar; i++)
                {
                    if (section is not ('B' or 'C') || (slow && i % 2 == 1)) { sb.Append(". "); continue; }
                    int k = order[(slow ? i / 2 : i) % order.Length];
                    sb.Append(Name(Degree(d + 2 * k) + 24)).Append(' ');
                }
            }
            return sb.ToString();
        }

        /// <summary>The melody, an octave shift apart for its doubling; each letter of the form keeps its own phrase.</summary>
        public string Melody(int shift)
        {
            var sb = new StringBuilder();
            for (int bar = 0; bar < _bars; bar += BarsPerSection)
            {
                char section = SectionOf(bar);
                char phraseKey = section == 'C' ? 'A' : section;
                if (section == 'I')
                {
                    for (int i = 0; i < BarsPerSection * StepsPerBar; i++) sb.Append(". ");
                    continue;
                }
                var phrase = Phrase(phraseKey, bar);
                foreach (int note in phrase)
                    sb.Append(note switch { -1 => ".", -2 => "-", _ => Name(note + shift) }).Append(' ');
            }
            return sb.ToString();
        }

        /// <summary>
        /// Four bars of melody: a rhythm motif stated, answered, stated again and closed by a cadence on the tonic.
        /// Strong beats land on chord tones; between them the line moves by step. Notes are MIDI, -1 rest, -2 hold.
        /// </summary>
        int[] Phrase(char key, int firstBar)
        {
            if (_phrases.TryGetValue(key, out var made)) return made;
            uint r = _style.Seed * 2654435761u + key;
            uint Next() { r ^= r << 13; r ^= r >> 17; r ^= r << 5; return r; }
            string a = Rhythms[Next() % Rhythms.Length], b = Rhythms[Next() % Rhythms.Length];
            string[] bars = { a, b, a, Cadence };
            var notes = new List<int>(BarsPerSection * StepsPerBar);
            int n = _style.Scale.Length, degree = 2 * n + (int)(Next() % 3) * 2, direction = Next() % 2 == 0 ? 1 : -1;
            int low = 2 * n - 2, high = 3 * n + 4, previous = int.MinValue, repeats = 0;
            for (int bar = 0; bar < BarsPerSection; bar++)
            {
                int chord = ChordOf(firstBar + bar);
                for (int i = 0; i < StepsPerBar; i++)
                {
                    char c = bars[bar][i];
                    if (c == '.') { notes.Add(-1); continue; }
                    if (c == '-') { notes.Add(-2); continue; }
                    bool last = bar == BarsPerSection - 1 && i == 8;
                    // The line runs in one direction for a while, turning at the edges of its range or now and
                    // then, and leaps a third at times; strong beats settle on the chord.
                    if (Next() % 10 < 3) direction = -direction;
                    if (last) degree = NearestChordTone(degree, 0, n, 0);
                    else if (i % 4 == 0) degree = NearestChordTone(degree + direction, chord, n, (int)(Next() % 2));
                    else degree += direction * (Next() % 4 == 0 ? 2 : 1);
                    if (degree <= low || degree >= high) direction = degree <= low ? 1 : -1;
                    // The closing note keeps its chord: it moves by octaves into the range rather than being pinned.
                    if (last) { while (degree < low) degree += n; while (degree > high) degree -= n; }
                    degree = Math.Clamp(degree, low, high);
                    repeats = degree == previous ? repeats + 1 : 0;
                    if (repeats >= 2 && !last) { degree += direction; repeats = 0; }
                    previous = degree;
                    notes.Add(Degree(degree));
                }
            }
            return _phrases[key] = notes.ToArray();
        }

        /// <summary>The chord tone (root, third, fifth of the chord) nearest the degree; choice 1 takes the next nearest.</summary>
        static int NearestChordTone(int degree, int chord, int n, int choice)
        {
            int best = degree, second = degree, bestDist = int.MaxValue, secondDist = int.MaxValue;
            for (int d = degree - 4; d <= degree + 4; d++)
            {
                int rel = ((d - chord) % n + n) % n;
                if (rel is not (0 or 2 or 4)) continue;
                int dist = Math.Abs(d - degree);
                if (dist < bestDist) { second = best; secondDist = bestDist; best = d; bestDist = dist; }
                else if (dist < secondDist) { second = d; secondDist = dist; }
            }
            return choice == 1 && secondDist != int.MaxValue ? second : best;
        }
    }
}
