using System.Globalization;
using Velmora.Engine.UI;

/// <summary>
/// Writes a counter's number straight into its text's own buffer, in the same form as <see cref="UITheme.Count"/>:
/// a counter that moves with every kill or arrival makes no new string.
/// </summary>
public static class CounterDigits
{
    const int Room = 48;

    /// <summary>Group separators of the player's culture, no decimals.</summary>
    public static void Count(Text text, double value)
    {
        Span<char> chars = stackalloc char[Room];
        if (value.TryFormat(chars, out int n, "n0", CultureInfo.CurrentCulture)) text.SetChars(chars[..n]);
        else text.text = UITheme.Count(value);
    }

    /// <summary>Plain digits, no separators.</summary>
    public static void Plain(Text text, int value)
    {
        Span<char> chars = stackalloc char[Room];
        value.TryFormat(chars, out int n, default, CultureInfo.InvariantCulture);
        text.SetChars(chars[..n]);
    }

    /// <summary>"value/total", each as the player's culture writes a whole number.</summary>
    public static void OutOf(Text text, int value, int total)
    {
        Span<char> chars = stackalloc char[Room];
        var culture = CultureInfo.CurrentCulture;
        value.TryFormat(chars, out int n, default, culture);
        chars[n++] = '/';
        total.TryFormat(chars[n..], out int m, default, culture);
        text.SetChars(chars[..(n + m)]);
    }
}
