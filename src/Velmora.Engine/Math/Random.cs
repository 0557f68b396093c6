namespace Velmora.Engine;

/// <summary>
/// The game's single global generator: xorshift128 seeded from a 32-bit integer.
/// The order of draws is part of the game's behaviour (seeded waves), so the algorithm is fixed
/// and pinned by known-answer tests.
/// </summary>
public static class Random
{
    public struct State { public uint s0, s1, s2, s3; }

    static State _state = Seed(Environment.TickCount);

    public static State state { get => _state; set => _state = value; }

    public static void InitState(int seed) => _state = Seed(seed);

    static State Seed(int seed)
    {
        // Knuth's multiplier spreads a small seed over all four words.
        uint s0 = (uint)seed;
        uint s1 = s0 * 1812433253u + 1u;
        uint s2 = s1 * 1812433253u + 1u;
        uint s3 = s2 * 1812433253u + 1u;
        return new State { s0 = s0, s1 = s1, s2 = s2, s3 = s3 };
    }

    /// <summary>Next raw 32-bit word.</summary>
    public static uint NextUInt()
    {
        uint t = _state.s0 ^ (_state.s0 << 11);
        _state.s0 = _state.s1; _state.s1 = _state.s2; _state.s2 = _state.s3;
        _state.s3 = _state.s3 ^ (_state.s3 >> 19) ^ t ^ (t >> 8);
        return _state.s3;
    }

    /// <summary>A unit draw in [0, 1], both ends included.</summary>
    public static float value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>Float range draw; both ends included.</summary>
    public static float Range(float a, float b)
    {
        float r = a + (b - a) * value;
        // Rounding can step one ulp past an end (a unit draw of 1 in Range(-0.7f, 0.1f)); keep the draw inside.
        return a <= b ? Math.Clamp(r, a, b) : Math.Clamp(r, b, a);
    }

    /// <summary>Integer range draw: a .. b - 1; a when b &lt;= a.</summary>
    public static int Range(int a, int b)
    {
        if (b <= a) return a;
        return a + (int)(NextUInt() % (uint)(b - a));
    }

    /// <summary>A colour drawn between the given hue, saturation, brightness and alpha bounds, each in 0..1.</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax, float alphaMin, float alphaMax)
    {
        var c = Color.HSVToRGB(Range(hueMin, hueMax), Range(saturationMin, saturationMax), Range(valueMin, valueMax));
        c.a = Range(alphaMin, alphaMax);
        return c;
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * MathF.PI * 2f, r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }
}
