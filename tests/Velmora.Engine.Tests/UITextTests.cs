using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class UITextTests : UIFixture
{
    Text Label(string content, Vector2 size, TextAlign align = TextAlign.UpperLeft)
    {
        var rt = Element("Label", Vector2.zero, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = 20;
        t.alignment = align;
        t.text = content;
        return t;
    }

    [Fact]
    public void Rich_text_splits_into_bold_and_coloured_runs()
    {
        Start();
        var t = Label("<b>Wave</b> <color=#FF0000>3</color>/10", new Vector2(400f, 40f));
        t.color = new Color(1f, 1f, 1f, 0.5f);
        Host.Step();

        var runs = t.Runs.Select(r => (r.text, r.bold, r.hasColor)).ToArray();
        Assert.Equal(new[] { ("Wave", true, false), (" ", false, false), ("3", false, true), ("/10", false, false) }, runs);
        var drawn = Recorder.Of("Text").ToList();
        Assert.Equal(2, drawn.Count(c => c.Text == "Wave")); // faux bold: drawn twice
        var three = Assert.Single(drawn, c => c.Text == "3");
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), three.Color); // the tag's colour, the text's alpha
        Assert.Equal(Color.white * new Color(1f, 1f, 1f, 0.5f), Assert.Single(drawn, c => c.Text == "/10").Color);
        // Pieces follow each other on one line: "Wave" is 4 chars x 10 wide plus the bold shift.
        Assert.True(three.Pos.x > drawn.First(c => c.Text == "Wave").Pos.x + 40f);
    }

    // Regression: a scaled text was measured at its unscaled size, where a real font rounds its advances
    // differently, so gaps opened around every bold word ("Mercury  is the closest planet to the   Sun  and").
    [Fact]
    public void Runs_follow_each_other_as_drawn_at_the_texts_own_scale()
    {
        Start();
        // Whole-unit advances, as a baked font has: 20 wide letters round to 7, the drawn 10 to 4.
        Recorder.Measure = (size, text) => text.Length * MathF.Round(size * 0.37f);
        var t = Label("<b>Mercury</b> is the closest planet to the <b>Sun</b> and", new Vector2(1800f, 40f));
        t.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        Host.Step();

        var drawn = Recorder.Of("Text").GroupBy(c => c.Text).Select(g => g.OrderBy(c => c.Pos.x).First()).OrderBy(c => c.Pos.x).ToList();
        Assert.Equal(new[] { "Mercury", " is the closest planet to the ", "Sun", " and" }, drawn.Select(c => c.Text));
        for (int i = 1; i < drawn.Count; i++)
        {
            var before = drawn[i - 1];
            float bold = before.Text is "Mercury" or "Sun" ? Velmora.Engine.UI.TextLayout.BoldShift(20f) * 0.5f : 0f;
            Assert.Equal(before.Pos.x + Recorder.Measure(before.Size.x, before.Text!) + bold, drawn[i].Pos.x, 3);
        }
    }

    [Theory]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("a < b", "a < b")]
    [InlineData("</b>tail", "</b>tail")]
    [InlineData("<b>open", "open")]
    public void Unknown_or_unbalanced_tags_stay_literal(string source, string shown)
    {
        Start();
        var t = Label(source, new Vector2(900f, 40f));
        Assert.Equal(shown, string.Concat(t.Runs.Select(r => r.text)));
    }

    [Fact]
    public void Plain_text_mode_shows_tags_as_written()
    {
        Start();
        var t = Label("<b>x</b>", new Vector2(200f, 40f));
        t.supportRichText = false;
        Assert.Equal("<b>x</b>", Assert.Single(t.Runs).text);
    }

    [Fact]
    public void Text_is_parsed_and_measured_on_change_not_every_frame()
    {
        Start();
        var t = Label("<b>Credits</b> 250", new Vector2(300f, 40f));
        Host.Step();
        Assert.True(Recorder.Measures > 0);
        Recorder.Clear();
        Host.Step(5);
        Assert.Equal(0, Recorder.Measures);
        t.text = "<b>Credits</b> 300";
        Recorder.Clear();
        Host.Step();
        Assert.True(Recorder.Measures > 0);
        Assert.Contains(Recorder.Of("Text"), c => c.Text == " 300");
    }

    // A counter hands its digits over as characters from a buffer of its own: they must draw, measure and read as
    // the same string would, and a string given afterwards takes over again.
    [Theory]
    [InlineData(TextAlign.UpperLeft)]
    [InlineData(TextAlign.MiddleCenter)]
    [InlineData(TextAlign.LowerRight)]
    public void Characters_given_in_place_of_a_string_draw_and_read_as_that_string(TextAlign align)
    {
        Start();
        const string shown = "-12\u202F345";
        var t = Label(shown, new Vector2(100f, 40f), align);
        Host.Step();
        var asString = Assert.Single(Recorder.Of("Text"));

        t.SetChars("7".AsSpan());
        Recorder.Clear();
        Host.Step();
        Assert.Equal("7", Assert.Single(Recorder.Of("Text")).Text);
        Assert.Equal("7", t.text);

        Span<char> digits = stackalloc char[16];
        shown.AsSpan().CopyTo(digits);
        t.SetChars(digits[..shown.Length]);
        digits.Clear(); // the text keeps its own copy
        Recorder.Clear();
        Host.Step();
        Assert.Equal(asString, Assert.Single(Recorder.Of("Text")));
        Assert.Equal(shown, t.text);
        Recorder.Clear();
        t.SetChars(shown.AsSpan());
        Host.Step(3);
        Assert.Equal(0, Recorder.Measures); // unchanged characters: nothing measured again

        t.text = "<b>8</b>";
        Recorder.Clear();
        Host.Step();
        Assert.Equal(2, Recorder.Of("Text").Count(c => c.Text == "8")); // rich text again: faux bold drawn twice
    }

    [Fact]
    public void Wrapping_breaks_at_words_and_overflow_keeps_one_line()
    {
        Start();
        // 20-unit font: each character is 10 wide; the box fits 12 characters.
        var t = Label("alpha beta gamma", new Vector2(120f, 100f));
        Host.Step();
        var lines = Recorder.Of("Text").Select(c => (c.Text, c.Pos.y)).ToList();
        Assert.Equal(new[] { "alpha beta", "gamma" }, lines.Select(l => l.Text));
        Assert.Equal(20f, lines[0].y - lines[1].y, 3);

        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Recorder.Clear();
        Host.Step();
        Assert.Equal("alpha beta gamma", Assert.Single(Recorder.Of("Text")).Text);
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 430f, 340f)]
    [InlineData(TextAlign.MiddleCenter, 465f, 330f)]
    [InlineData(TextAlign.LowerRight, 500f, 320f)]
    public void Alignment_places_the_line_inside_the_rectangle(TextAlign align, float x, float top)
    {
        Start();
        Label("abc", new Vector2(100f, 40f), align); // box from (430, 300) to (530, 340); the line is 30 x 20
        Host.Step();
        var c = Assert.Single(Recorder.Of("Text"));
        Assert.Equal(x, c.Pos.x, 3);
        Assert.Equal(top, c.Pos.y, 3);
    }

    [Fact]
    public void Outline_draws_four_offset_copies_behind_the_text()
    {
        Start();
        var t = Label("Play", new Vector2(100f, 40f));
        var o = t.gameObject.AddComponent<Outline>();
        o.effectColor = Color.black;
        o.effectDistance = new Vector2(1f, -1f);
        Host.Step();
        var drawn = Recorder.Of("Text").ToList();
        Assert.Equal(5, drawn.Count);
        Assert.All(drawn.Take(4), c => Assert.Equal(Color.black, c.Color));
        Assert.Equal(Color.white, drawn[4].Color);
        Assert.Equal(4, drawn.Take(4).Select(c => c.Pos).Distinct().Count());
    }
}
