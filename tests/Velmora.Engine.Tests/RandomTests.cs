/*
 * Pins the sequence that the seeded Random gives, as exact values and as rules for its ranges.
 * Random keeps one static state, so each test sets it with InitState or state before drawing, and
 * every draw moves it on.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

// The order and values of draws are part of the game (seeded waves), so they are pinned here.
public class RandomTests
{
    [Theory]
    [InlineData(0, 0.58413965f, 0.58408242f, 0.67360693f)]
    [InlineData(12345, 0.5868507f, 0.89956057f, 0.5325164f)]
    [InlineData(-1, 0.16920568f, 0.07380105f, 0.4194073f)]
    public void Unit_draws_are_pinned_per_seed(int seed, float v0, float v1, float v2)
    {
        Random.InitState(seed);
        Assert.Equal(new[] { v0, v1, v2 }, new[] { Random.value, Random.value, Random.value });
    }

    [Theory]
    [InlineData(0, 0.841396332f, 0.840824127f, 1.7360692f, 26, 46, 52)]
    [InlineData(12345, 0.868506908f, 3.99560547f, 0.325164318f, 16, 56, 99)]
    public void Range_draws_are_pinned_per_seed(int seed, float f0, float f1, float f2, int i0, int i1, int i2)
    {
        Random.InitState(seed);
        // A float range is a + (b - a) * draw: seed 0 first draws 0.58413965, which gives -5 +
        // 5.8413965.
        Assert.Equal(new[] { f0, f1, f2 }, new[] { Random.Range(-5f, 5f), Random.Range(-5f, 5f), Random.Range(-5f, 5f) });
        Random.InitState(seed);
        // The state is seeded again so both ranges start from the same word. For seed 0 the
        // results match the raw words modulo 100: 1900725526 gives 26.
        Assert.Equal(new[] { i0, i1, i2 }, new[] { Random.Range(0, 100), Random.Range(0, 100), Random.Range(0, 100) });
    }

    [Fact]
    public void Raw_words_of_seed_0_are_pinned()
    {
        Random.InitState(0);
        // The first unit draw of seed 0 follows from the first word: its low 23 bits are 4900118,
        // and 4900118 / 8388607 is 0.58413965.
        Assert.Equal(new uint[] { 1900725526u, 1900725046u, 559298752u }, new[] { Random.NextUInt(), Random.NextUInt(), Random.NextUInt() });
    }

    // States whose next word has its 23 low bits all clear or all set: unit draws of exactly 0 and 1.
    static readonly Random.State DrawsZero = new() { s0 = 0, s1 = 7, s2 = 7, s3 = 0 };
    static readonly Random.State DrawsOne = new() { s0 = 0, s1 = 7, s2 = 7, s3 = 0x7FFFF0 };

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(-0.7f, 0.1f)] // a + (b - a) * 1 rounds to 0.10000002 here
    [InlineData(3f, 2f)]
    public void Float_range_includes_both_ends_and_never_leaves_them(float a, float b)
    {
        Random.state = DrawsZero;
        Assert.Equal(a, Random.Range(a, b));
        Random.state = DrawsOne;
        Assert.Equal(b, Random.Range(a, b));
        // The draw above moved the state on, so it has to be set again.
        Random.state = DrawsOne;
        Assert.Equal(1f, Random.value);
    }

    [Fact]
    public void Int_range_gives_a_to_b_minus_one()
    {
        Random.InitState(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++) seen.Add(Random.Range(-1, 2));
        // A HashSet promises no order, so the values are sorted before comparing.
        Assert.Equal(new[] { -1, 0, 1 }, seen.OrderBy(x => x));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(-1, -3)]
    public void Int_range_with_b_not_above_a_gives_a_without_drawing(int a, int b)
    {
        Random.InitState(99);
        var before = Random.state;
        Assert.Equal(a, Random.Range(a, b));
        // An extra draw here would shift every later value of a seeded run.
        Assert.Equal(before, Random.state);
    }

    [Fact]
    public void A_saved_state_replays_the_same_draws()
    {
        Random.InitState(2024);
        // One draw moves past the seed, so the replay starts in the middle of a sequence.
        Random.Range(0, 10);
        var saved = Random.state;
        // ToArray makes the draws happen now. A lazy query would run only at the comparison, after
        // the state was set back.
        var first = Enumerable.Range(0, 8).Select(_ => Random.Range(0f, 1f)).ToArray();
        Random.state = saved;
        var again = Enumerable.Range(0, 8).Select(_ => Random.Range(0f, 1f)).ToArray();
        Assert.Equal(first, again);
    }

    [Fact]
    public void Points_inside_the_unit_circle_stay_inside()
    {
        Random.InitState(3);
        for (int i = 0; i < 1000; i++) Assert.True(Random.insideUnitCircle.sqrMagnitude <= 1.0001f);
    }
}
