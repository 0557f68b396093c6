/*
 * Checks that NumberLine writes a number into a plain template exactly as string.Format would, and
 * returns false for templates with format specifiers, escaped braces or no placeholder, and for
 * text longer than the buffer.
 */
namespace Velmora.Tests;

/// <summary>A localised line with one number: written in place where the template allows it, as string.Format would.</summary>
public class NumberLineTests
{
    [Theory]
    [InlineData("Wave {0}", 7, true)]
    [InlineData("{0}. Welle", 12, true)]
    [InlineData("{0}", -3, true)]
    [InlineData("Wave {0:n0}", 1234, false)]
    [InlineData("{{Wave}} {0}", 5, false)]
    [InlineData("Wave", 5, false)]
    public void A_plain_template_is_written_in_place_and_reads_as_string_format_would(string template, int value, bool plain)
    {
        using var culture = new InvariantCulture();
        var line = new NumberLine();
        Span<char> chars = stackalloc char[64];
        // Using the same instance with a different prefix and suffix first shows that nothing of
        // the earlier template leaks into the next line.
        Assert.True(line.TryWrite("Round {0} of ten", 1, chars, out _)); // another language's template came first
        bool written = line.TryWrite(template, value, chars, out int n);
        Assert.Equal(plain, written);
        if (written) Assert.Equal(string.Format(template, value), new string(chars[..n]));
    }

    [Fact]
    public void A_line_that_does_not_fit_is_refused()
    {
        var line = new NumberLine();
        Span<char> chars = stackalloc char[8];
        Assert.False(line.TryWrite("Wave {0} begins", 200, chars, out _));
        // "Wave 200" fills the eight characters exactly, so a perfect fit is accepted, even
        // straight after a refusal.
        Assert.True(line.TryWrite("Wave {0}", 200, chars, out int n));
        Assert.Equal("Wave 200", new string(chars[..n]));
    }
}
