namespace Velmora.Engine.UI;

/// <summary>A text's runs broken into positioned pieces and lines, recomputed only when an input changes.</summary>
internal sealed class TextLayout
{
    internal struct Piece
    {
        /// <summary>The piece's characters; none for a plain line, which draws the owner's own buffer.</summary>
        public string? text;
        public float x;
        public float width;
        public int line;
        public bool bold;
        public bool hasColor;
        public Color color;
    }

    public readonly List<Piece> Pieces = new(4);
    readonly List<float> _lineWidths = new(2);
    List<TextRun>? _runs;
    int _runCount = -1;
    string? _font;
    float _size = -1f, _width = -1f, _scale = -1f;
    IDrawContext? _ctx;
    bool _valid;

    public int LineCount => _lineWidths.Count;
    public float LineWidth(int line) => line < _lineWidths.Count ? _lineWidths[line] : 0f;

    public static float BoldShift(float size) => MathF.Max(0.5f, size * 0.04f);

    public void Invalidate() => _valid = false;

    /// <summary>
    /// Lays the runs out in the text's own units. Widths are measured at the size the text is drawn at (size times
    /// scale, the text's world scale) and brought back: a font measured at another size rounds its advances
    /// differently, and every run boundary (a bold word) would then open a gap or an overlap.
    /// </summary>
    public void Update(IDrawContext ctx, List<TextRun> runs, string font, float size, float wrapWidth, float scale = 1f)
    {
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        if (_valid && ReferenceEquals(ctx, _ctx) && ReferenceEquals(runs, _runs) && runs.Count == _runCount
            && font == _font && size == _size && scale == _scale
            && (wrapWidth == _width || (float.IsInfinity(wrapWidth) && float.IsInfinity(_width))))
            return;
        _ctx = ctx; _runs = runs; _runCount = runs.Count; _font = font; _size = size; _width = wrapWidth; _scale = scale; _valid = true;
        Pieces.Clear();
        _lineWidths.Clear();
        _lineWidths.Add(0f);
        int line = 0;
        float x = 0f;
        foreach (var run in runs)
        {
            if (run.newLine) { line++; x = 0f; _lineWidths.Add(0f); }
            string rest = run.text;
            while (rest.Length > 0)
            {
                float extra = run.bold ? BoldShift(size) : 0f;
                float w = Measure(rest) + extra;
                if (x + w <= wrapWidth + 0.01f)
                {
                    Add(rest, x, w, line, run);
                    x += w;
                    break;
                }
                int cut = FitPrefix(rest, wrapWidth - x - extra);
                if (cut <= 0 && x > 0f)
                {
                    line++; x = 0f; _lineWidths.Add(0f);
                    rest = rest.TrimStart(' ');
                    continue;
                }
                if (cut <= 0) cut = WordEnd(rest); // one word wider than the box stays whole
                string head = rest[..cut].TrimEnd(' ');
                float hw = Measure(head) + extra;
                Add(head, x, hw, line, run);
                rest = rest[cut..].TrimStart(' ');
                if (rest.Length > 0) { line++; x = 0f; _lineWidths.Add(0f); }
                else x += hw;
            }
        }
    }

    /// <summary>One plain line of characters held by the caller: one piece, measured once per change.</summary>
    public void UpdatePlain(IDrawContext ctx, ReadOnlySpan<char> chars, string font, float size, float scale = 1f)
    {
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        if (_valid && _runs is null && ReferenceEquals(ctx, _ctx) && font == _font && size == _size && scale == _scale) return;
        _ctx = ctx; _runs = null; _runCount = -1; _font = font; _size = size; _width = float.NaN; _scale = scale; _valid = true;
        Pieces.Clear();
        _lineWidths.Clear();
        float width = ctx.MeasureText(font, size * scale, chars) / scale;
        Pieces.Add(new Piece { text = null, x = 0f, width = width, line = 0 });
        _lineWidths.Add(width);
    }

    void Add(string text, float x, float width, int line, TextRun run)
    {
        if (text.Length == 0) return;
        Pieces.Add(new Piece { text = text, x = x, width = width, line = line, bold = run.bold, hasColor = run.hasColor, color = run.color });
        _lineWidths[line] = MathF.Max(_lineWidths[line], x + width);
    }

    float Measure(string text) => _ctx!.MeasureText(_font!, _size * _scale, text) / _scale;

    /// <summary>Length of the longest prefix ending at a word break that fits the width, or 0.</summary>
    int FitPrefix(string text, float width)
    {
        int best = 0;
        for (int i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ' ') continue;
            if (Measure(text[..i].TrimEnd(' ')) <= width + 0.01f) best = i;
            else break;
        }
        return best;
    }

    static int WordEnd(string text)
    {
        int i = text.IndexOf(' ');
        return i < 0 ? text.Length : Math.Max(1, i);
    }
}
