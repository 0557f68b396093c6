using System.Globalization;

/// <summary>
/// A localised line with one whole number in it ("Wave {0}"), written into a caller's characters. The template is
/// split once around its plain "{0}" and the number written with int's own formatting: the general composite
/// formatting boxes the number wherever its code runs unoptimised, and a line shown every wave of an endless run
/// should cost nothing. A template with any other braces is left to string.Format.
/// </summary>
public sealed class NumberLine
{
    const string Hole = "{0}";

    string? _template;
    int _hole = -1;

    /// <summary>The line for value into chars; false when it does not fit or the template is not a plain one.</summary>
    public bool TryWrite(string template, int value, Span<char> chars, out int written)
    {
        written = 0;
        if (!string.Equals(template, _template, StringComparison.Ordinal))
        {
            _template = template;
            _hole = PlainHole(template);
        }
        if (_hole < 0) return false;
        var before = template.AsSpan(0, _hole);
        var after = template.AsSpan(_hole + Hole.Length);
        if (!before.TryCopyTo(chars)) return false;
        if (!value.TryFormat(chars[before.Length..], out int digits, default, CultureInfo.CurrentCulture)) return false;
        int end = before.Length + digits;
        if (!after.TryCopyTo(chars[end..])) return false;
        written = end + after.Length;
        return true;
    }

    /// <summary>The line as a new string, for templates TryWrite leaves out.</summary>
    public static string Format(string template, int value) => string.Format(CultureInfo.CurrentCulture, template, value);

    /// <summary>Where the template's one "{0}" stands, or -1 when it has none or has any other brace.</summary>
    static int PlainHole(string template)
    {
        int hole = template.IndexOf(Hole, StringComparison.Ordinal);
        if (hole < 0) return -1;
        bool otherBraces = template.AsSpan(0, hole).IndexOfAny('{', '}') >= 0 ||
            template.AsSpan(hole + Hole.Length).IndexOfAny('{', '}') >= 0;
        return otherBraces ? -1 : hole;
    }
}
