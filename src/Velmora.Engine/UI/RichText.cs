/*
 * Turns a string into an ordered list of runs in one pass from left to right. Characters gather in
 * a buffer, and Flush closes the run with the look in force before a line break or a recognised
 * tag changes it. A bold counter and a stack of colours carry the nesting from run to run.
 */
namespace Velmora.Engine.UI;

/// <summary>One stretch of text with one look; a run never holds a line break.</summary>
internal struct TextRun
{
    /// <summary>
    /// Empty when the run only carries a line break.
    /// </summary>
    public string text;
    public bool bold;
    public bool hasColor;
    public Color color;
    /// <summary>The run starts a new line.</summary>
    public bool newLine;
}

/// <summary>
/// Splits text into runs at line breaks and at the tags &lt;b&gt;, &lt;/b&gt;, &lt;color=...&gt; and &lt;/color&gt;
/// (a colour name or #RRGGBB[AA]); tags nest. Anything else, malformed tags included, stays literal text.
/// </summary>
internal static class RichText
{
    public static void Parse(string text, bool rich, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // A depth, not a flag: in "<b><b>x</b>y</b>" the y is still bold.
        int bold = 0;
        // Holds 16 levels. Deeper tags are still counted, so closing tags pair up, but their text
        // takes the 16th colour.
        Span<Color> colors = stackalloc Color[16];
        int colorDepth = 0;
        var sb = new System.Text.StringBuilder(text.Length);
        bool pendingNewLine = false;

        void Flush(List<TextRun> into, bool b, bool has, Color c)
        {
            // An empty run is kept when a break is pending, or blank lines would vanish: "a\n\nb"
            // gives "a", an empty new line, then "b" on another.
            if (sb.Length == 0 && !pendingNewLine) return;
            into.Add(new TextRun { text = sb.ToString(), bold = b, hasColor = has, color = c, newLine = pendingNewLine });
            sb.Clear();
            pendingNewLine = false;
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            bool has = colorDepth > 0;
            Color current = has ? colors[Math.Min(colorDepth, colors.Length) - 1] : default;
            if (ch == '\n')
            {
                Flush(runs, bold > 0, has, current);
                pendingNewLine = true;
                i++;
                continue;
            }
            // Dropped so that "\r\n" makes one break.
            if (ch == '\r') { i++; continue; }
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (tag.SequenceEqual("b"))
                    {
                        Flush(runs, bold > 0, has, current); bold++; i = close + 1; continue;
                    }
                    if (tag.SequenceEqual("/b") && bold > 0)
                    {
                        Flush(runs, bold > 0, has, current); bold--; i = close + 1; continue;
                    }
                    if (tag.StartsWith("color=") && Color.TryParseHtml(tag[6..].Trim('"').ToString(), out var parsed))
                    {
                        // Flushed before the push, because the gathered characters belong to the
                        // colour outside this tag.
                        Flush(runs, bold > 0, has, current);
                        if (colorDepth < colors.Length) colors[colorDepth] = parsed;
                        colorDepth++;
                        i = close + 1;
                        continue;
                    }
                    if (tag.SequenceEqual("/color") && colorDepth > 0)
                    {
                        Flush(runs, bold > 0, has, current); colorDepth--; i = close + 1; continue;
                    }
                }
            }
            // For an unrecognised tag only the '<' is taken here and scanning resumes right after
            // it, so in "<i<b>x" the "<b>" still works.
            sb.Append(ch);
            i++;
        }
        // Tags left open last to the end of the text; this flush also emits the empty last line of
        // text ending in '\n'.
        bool hasEnd = colorDepth > 0;
        Flush(runs, bold > 0, hasEnd, hasEnd ? colors[Math.Min(colorDepth, colors.Length) - 1] : default);
    }
}
