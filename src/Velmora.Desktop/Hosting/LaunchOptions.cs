/*
 * Turns the command line into one options object that the caller reads after checking the error
 * field. Parsing walks the arguments once from left to right, stops at the first error and then
 * checks that the switches agree with each other. Fields set before an error keep their values, so
 * they mean something only when no error is reported. The switch table feeds the help text and the
 * hint for wrongly cased names, but the parser has its own cases, so a new switch has to be added
 * to both.
 */
using System.Globalization;

namespace Velmora.Desktop;

/// <summary>
/// The executable's switches. Parsing never throws: a bad value, an unknown switch or a stray word gives
/// <see cref="Error"/>, so no switch is ever ignored. A switch with a value takes it as the next argument or after
/// '=' (<c>--frames=10</c>). The game's own switches (developer tools, showcases) are named by the caller and
/// passed on in <see cref="Extra"/>.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>Every switch of this parser with what it does, in the order the usage lists them.</summary>
    public static readonly (string Switch, string Does)[] Switches =
    {
        ("--windowed",          "stay in a window even when the saved options ask for full screen"),
        ("--size WxH",          "window size (default 1280x800), kept for the run"),
        ("--frames N",          "stop after N frames and print one status line"),
        ("--screenshot FILE",   "write the last frame to a PNG (needs a window)"),
        ("--headless",          "run without a window"),
        ("--dev",               "make the developer commands reachable"),
        ("--direct-start [PLANET:LEVEL]", "go straight into a battle: endless, or the campaign level (as Mars:7)"),
        ("--auto-waves",        "call the waves by itself"),
        ("--layout NAME",       "the battlefield layout for a direct start"),
        ("--help",              "print this help"),
    };

    /// <summary>
    /// Written by hand beside the switch table, so a change to one must be repeated in the other.
    /// </summary>
    public const string Usage =
        "usage: Velmora [--windowed] [--size WxH] [--frames N] [--screenshot FILE] [--headless] " +
        "[--dev] [--direct-start [PLANET:LEVEL]] [--auto-waves] [--layout NAME]";

    public bool Windowed;
    public int Width = 1280, Height = 800;
    /// <summary>
    /// Set whenever --size appears, which tells an explicit 1280x800 from the default of the same
    /// size.
    /// </summary>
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
    /// <summary>The game's own switches that were given; they are passed on to the game.</summary>
    public readonly List<string> Extra = new();
    public string? Error;

    /// <summary>The usage line with the game's own switches appended.</summary>
    public static string UsageWith(IEnumerable<(string Switch, string Does)> gameSwitches) =>
        Usage + string.Concat(gameSwitches.Select(g => " [" + g.Switch + "]"));

    /// <summary>The usage line and one line per switch.</summary>
    public static string HelpWith(IEnumerable<(string Switch, string Does)> gameSwitches)
    {
        // The game's switches are walked here and again for the usage line, so the sequence must
        // allow repeated enumeration.
        var all = Switches.Concat(gameSwitches).ToList();
        // The longest name plus two spaces sets the column: "--direct-start [PLANET:LEVEL]" has 29
        // characters, so descriptions start 31 past the indent unless a game switch is longer.
        int width = all.Max(g => g.Switch.Length) + 2;
        return UsageWith(gameSwitches) + Environment.NewLine
            + string.Join(Environment.NewLine, all.Select(g => "  " + g.Switch.PadRight(width) + g.Does));
    }

    public static LaunchOptions Parse(IReadOnlyList<string> args) => Parse(args, Array.Empty<string>());

    public static LaunchOptions Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> gameSwitches)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count && o.Error is null; i++)
        {
            string a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            // Splits at the first '=' only, so --layout=a=b gives the value "a=b". Requiring eq
            // above 2 leaves "--=x" whole, and it ends as an unknown switch.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = a[(eq + 1)..]; a = a[..eq]; }
            // An inline value wins, even an empty one. Otherwise the next argument is consumed by
            // advancing i, unless it starts with "--"; a single dash, as in "-5", is taken as a
            // value.
            string? Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Error = $"{a} needs a value";
                return null;
            }
            // On an inline value this returns false with Error set, so the field stays off and the
            // loop ends.
            bool Flag()
            {
                if (inline is null) return true;
                o.Error = $"{a} takes no value (got '{args[i]}')";
                return false;
            }
            switch (a)
            {
                case "--windowed": o.Windowed = Flag(); break;
                case "--headless": o.Headless = Flag(); break;
                case "--dev": o.Dev = Flag(); break;
                case "--direct-start":
                    o.DirectStart = true;
                    // The level is optional, so a missing one is no error, but any following word
                    // without "--" is taken as the level. Its form is not checked here.
                    if (inline is not null) o.DirectStartLevel = inline;
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.DirectStartLevel = args[++i];
                    break;
                case "--auto-waves": o.AutoWaves = Flag(); break;
                case "--help": case "-h": o.Help = Flag(); break;
                case "--size":
                    // A null from Value means Error is already set, so the check is skipped and
                    // that message survives. A failed parse still overwrites Width and Height.
                    if (Value() is { } size && !TryParseSize(size, out o.Width, out o.Height))
                        o.Error = $"--size wants WIDTHxHEIGHT, each 1 to 16384 (got '{size}')";
                    o.SizeGiven = true;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so signs, spaces and numbers too big
                    // for an int fail. Zero is refused because Frames uses it for no limit.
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
                default:
                    // When Flag refuses a value it has already set Error, and the else branch must
                    // not replace that with "unknown switch".
                    if (gameSwitches.Contains(a) && Flag()) o.Extra.Add(a);
                    else if (o.Error is null) o.Error = Unknown(args[i], a, gameSwitches);
                    break;
            }
        }
        // Checked after the loop so that the order of the two switches does not matter.
        if (o.Error is null && o.Headless && o.ScreenshotPath is not null)
            o.Error = "--screenshot needs a window; it cannot be used with --headless";
        return o;
    }

    static string Unknown(string given, string name, IReadOnlyCollection<string> gameSwitches)
    {
        if (!name.StartsWith('-')) return $"unexpected argument '{given}'";
        string lower = name.ToLowerInvariant();
        // Cutting at the space drops the value hint, so "--size WxH" compares as "--size". Thus
        // --Frames=10 is rejected, but with a hint naming --frames.
        bool known = gameSwitches.Contains(lower) || Switches.Any(s => s.Switch.Split(' ')[0] == lower);
        return known ? $"unknown switch '{given}'; switches are written in lower case: {lower}" : $"unknown switch '{given}'";
    }

    static bool TryParseSize(string text, out int w, out int h)
    {
        w = h = 0;
        // For "1280x800" x is 4, giving 1280 and 800. "x800" fails on the position, "1280x" on the
        // empty height, and "1x2x3" because "2x3" is not all digits.
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384;
    }
}
