using System.Globalization;

namespace Velmora.Desktop;

/// <summary>The executable's switches. Parsing never throws: a bad value gives <see cref="Error"/>.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: Velmora [--windowed] [--size WxH] [--frames N] [--screenshot FILE] [--headless] " +
        "[--dev] [--direct-start [PLANET:LEVEL]] [--auto-waves] [--layout NAME]";

    public bool Windowed;
    public int Width = 1280, Height = 800;
    public bool SizeGiven;
    /// <summary>Frames to run before stopping; 0 runs until the player quits.</summary>
    public int Frames;
    public string? ScreenshotPath;
    public bool Headless;
    public bool Dev, DirectStart, AutoWaves;
    public string? Layout;
    /// <summary>The campaign level --direct-start was given (as "Mars:7"), or none for an endless battle.</summary>
    public string? DirectStartLevel;
    public bool Help;
    /// <summary>Arguments this parser does not know; they are passed on to the game.</summary>
    public readonly List<string> Extra = new();
    public string? Error;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count && o.Error is null; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Error = $"{a} needs a value";
                return null;
            }
            switch (a)
            {
                case "--windowed": o.Windowed = true; break;
                case "--headless": o.Headless = true; break;
                case "--dev": o.Dev = true; break;
                case "--direct-start":
                    o.DirectStart = true;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.DirectStartLevel = args[++i];
                    break;
                case "--auto-waves": o.AutoWaves = true; break;
                case "--help": case "-h": o.Help = true; break;
                case "--size":
                    if (Value() is { } size && !TryParseSize(size, out o.Width, out o.Height))
                        o.Error = $"--size wants WIDTHxHEIGHT, each 1 to 16384 (got '{size}')";
                    o.SizeGiven = true;
                    break;
                case "--frames":
                    if (Value() is { } frames && (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out o.Frames) || o.Frames <= 0))
                        o.Error = $"--frames wants a whole number above 0 (got '{frames}')";
                    break;
                case "--screenshot":
                    if (Value() is { } path)
                    {
                        if (path.Trim().Length == 0 || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0) o.Error = $"--screenshot wants a file path (got '{path}')";
                        else o.ScreenshotPath = path;
                    }
                    break;
                case "--layout":
                    if (Value() is { } layout) o.Layout = layout;
                    break;
                default: o.Extra.Add(a); break;
            }
        }
        return o;
    }

    static bool TryParseSize(string text, out int w, out int h)
    {
        w = h = 0;
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384;
    }
}
