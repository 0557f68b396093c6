namespace Velmora.Engine.UI;

/// <summary>
/// Interface text: font, size in canvas units, colour, alignment in its rectangle, wrapping or overflow, rich
/// text and an optional <see cref="Outline"/> on the same object. Rich text is parsed into runs when the text
/// changes and laid out into lines when the text, size, font or width changes, never per frame.
/// </summary>
public class Text : Graphic
{
    string _text = "";
    // Characters given through SetChars: drawn from this buffer, made into a string only when text is read.
    char[] _chars = Array.Empty<char>();
    int _charCount;
    bool _fromChars, _textStale;
    bool _richText = true;
    readonly List<TextRun> _runs = new(4);
    readonly TextLayout _layout = new();
    bool _runsDirty = true;
    Font? _font;
    Outline? _outline;
    bool _outlineLooked;

    public string text
    {
        get
        {
            if (_textStale) { _text = new string(_chars, 0, _charCount); _textStale = false; }
            return _text;
        }
        set
        {
            value ??= "";
            if (!_fromChars && value == _text) return;
            _fromChars = _textStale = false;
            _text = value;
            _runsDirty = true;
        }
    }

    /// <summary>
    /// Shows the characters as one plain line (no rich text, no breaking), copied into the text's own buffer: a
    /// number that changes every frame costs no string. Reading <see cref="text"/> afterwards makes one.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_fromChars && chars.SequenceEqual(_chars.AsSpan(0, _charCount))) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(16, chars.Length * 2)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _fromChars = _textStale = true;
        _layout.Invalidate();
    }

    int Length => _fromChars ? _charCount : _text.Length;
    public Font? font { get => _font; set { _font = value; _layout.Invalidate(); } }
    public int fontSize { get; set; } = 14;
    public TextAlign alignment { get; set; } = TextAlign.UpperLeft;
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float lineSpacing { get; set; } = 1f;
    public bool supportRichText { get => _richText; set { if (_richText == value) return; _richText = value; _runsDirty = true; } }

    protected override Vector2 DefaultSize => new(160f, 30f);

    internal string FontPath => _font?.path ?? Font.DefaultPath;

    /// <summary>The parsed runs (parsing happens here, once per change).</summary>
    internal List<TextRun> Runs
    {
        get
        {
            if (_runsDirty)
            {
                RichText.Parse(_text, _richText, _runs);
                _runsDirty = false;
                _layout.Invalidate();
            }
            return _runs;
        }
    }

    internal override void DrawGraphic(IDrawContext ctx)
    {
        var baseColor = DrawColor(color);
        if (baseColor.a <= 0f || Length == 0 || fontSize <= 0) return;
        var r = rectTransform.rect;
        string fontPath = FontPath;
        float scale = MathF.Abs(transform.lossyScale.y);
        if (_fromChars) _layout.UpdatePlain(ctx, _chars.AsSpan(0, _charCount), fontPath, fontSize, scale);
        else _layout.Update(ctx, Runs, fontPath, fontSize, horizontalOverflow == HorizontalWrapMode.Wrap ? r.width : float.PositiveInfinity, scale);

        if (!_outlineLooked) { _outline = gameObject.GetComponent<Outline>(); _outlineLooked = true; }
        if (_outline is not null && _outline.destroyed) _outline = null;
        if (_outline is not null && _outline.enabled)
        {
            var oc = _outline.effectColor;
            if (_outline.useGraphicAlpha) oc.a *= baseColor.a;
            var d = _outline.effectDistance;
            if (oc.a > 0f)
            {
                DrawLines(ctx, r, fontPath, new Vector2(d.x, d.y), oc, true);
                DrawLines(ctx, r, fontPath, new Vector2(d.x, -d.y), oc, true);
                DrawLines(ctx, r, fontPath, new Vector2(-d.x, d.y), oc, true);
                DrawLines(ctx, r, fontPath, new Vector2(-d.x, -d.y), oc, true);
            }
        }
        DrawLines(ctx, r, fontPath, Vector2.zero, baseColor, false);
    }

    void DrawLines(IDrawContext ctx, Rect r, string fontPath, Vector2 offset, Color baseColor, bool flat)
    {
        var t = transform;
        float worldScale = MathF.Abs(t.lossyScale.y);
        float worldSize = fontSize * worldScale;
        float lineHeight = fontSize * lineSpacing;
        int col = (int)alignment % 3, row = (int)alignment / 3;
        int lines = _layout.LineCount;
        float block = lines * lineHeight;
        float top = r.yMax - (r.height - block) * row / 2f;
        var pieces = _layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            float lineTop = top - p.line * lineHeight;
            if (verticalOverflow == VerticalWrapMode.Truncate && lineTop - lineHeight < r.yMin - 0.01f && p.line > 0) break;
            float lineX = r.xMin + (r.width - _layout.LineWidth(p.line)) * col / 2f;
            var local = new Vector3(lineX + p.x + offset.x, lineTop + offset.y, 0f);
            var world = t.TransformPoint(local);
            var c = baseColor;
            if (!flat && p.hasColor) c = new Color(p.color.r, p.color.g, p.color.b, p.color.a * baseColor.a);
            var at = new Vector2(world.x, world.y);
            ReadOnlySpan<char> chars = p.text is null ? _chars.AsSpan(0, _charCount) : p.text;
            ctx.Text(fontPath, worldSize, chars, at, c);
            // Faux bold: a second pass a hair to the right.
            if (p.bold) ctx.Text(fontPath, worldSize, chars, at + new Vector2(TextLayout.BoldShift(fontSize) * worldScale, 0f), c);
        }
    }
}
