/*
 * Checks how LaunchOptions.Parse turns a command line into options: a good line leaves Error null
 * and fills the properties, while a bad one puts a message in Error instead of throwing. Parse's
 * second argument names the game's own switches, which it accepts and hands back in Extra. The
 * remaining tests cover the usage and help texts and the list of window sizes from DesktopHost.
 * The tests share no state and need no window.
 */
using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Switches_are_read_and_the_games_own_passed_on()
    {
        // The switch --mystery is accepted only because the second argument names it; it comes
        // back in Extra with its dashes. The words after --size, --frames, --screenshot and
        // --layout are taken as their values and do not count as stray arguments.
        var o = LaunchOptions.Parse(new[]
        {
            "--windowed", "--size", "800x600", "--frames", "120", "--screenshot", "out/shot.png", "--dev",
            "--direct-start", "--auto-waves", "--layout", "Wavy", "--mystery",
        }, new[] { "--mystery" });
        Assert.Null(o.Error);
        Assert.True(o.Windowed && o.SizeGiven && o.Dev && o.DirectStart && o.AutoWaves);
        Assert.False(o.Headless);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("Wavy", o.Layout);
        Assert.Equal(new[] { "--mystery" }, o.Extra);
    }

    [Theory]
    [InlineData("--frames=120", "--size=800x600", "--layout=Wavy")]
    [InlineData("--frames", "120", "--size", "800x600", "--layout", "Wavy")]
    public void A_value_may_follow_an_equals_sign_or_come_next(params string[] args)
    {
        var o = LaunchOptions.Parse(args);
        Assert.Null(o.Error);
        // Both spellings must give the same four values, with 800x600 split into a width and a
        // height.
        Assert.Equal((120, 800, 600, "Wavy"), (o.Frames, o.Width, o.Height, o.Layout));
    }

    // Regression: unknown and mistyped switches and stray words were accepted silently, and --frames=10 ran for ever.
    [Theory]
    [InlineData("unknown switch '--bogus'", "--bogus")]
    [InlineData("written in lower case: --windowed", "--Windowed")]
    [InlineData("unexpected argument 'battle'", "--headless", "battle")]
    [InlineData("--windowed takes no value", "--windowed=yes")]
    [InlineData("--frames wants a whole number", "--frames=")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "shot.png")]
    [InlineData("--enemy-showcase takes no value", "--enemy-showcase=1")]
    public void No_switch_is_ever_ignored(string reason, params string[] args)
    {
        // The game's switch is declared so that its row reaches the complaint about a value;
        // undeclared, it would be an unknown switch.
        var o = LaunchOptions.Parse(args, new[] { "--enemy-showcase" });
        Assert.NotNull(o.Error);
        Assert.Contains(reason, o.Error);
    }

    [Fact]
    public void The_usage_and_the_help_name_every_switch_the_games_own_included()
    {
        var game = new[] { ("--enemy-showcase", "one enemy of every kind") };
        string usage = LaunchOptions.UsageWith(game), help = LaunchOptions.HelpWith(game);
        foreach (var (name, _) in LaunchOptions.Switches.Concat(game))
        {
            // An entry may carry more text after a space, so the help is searched only for the
            // switch itself.
            Assert.Contains(name.Split(' ')[0], help);
            // The usage must hold the entry in full, and --help is exempt from that.
            if (name != "--help") Assert.Contains(name, usage);
        }
    }

    [Theory]
    [InlineData(new[] { "--direct-start", "Mars:7", "--auto-waves" }, "Mars:7", true)]
    [InlineData(new[] { "--direct-start", "--auto-waves" }, null, true)]
    [InlineData(new[] { "--direct-start" }, null, false)]
    public void Direct_start_may_name_a_campaign_level(string[] args, string? level, bool autoWaves)
    {
        // The word after --direct-start counts as a level only if it is not a switch: Mars:7 is
        // taken, --auto-waves stays a switch of its own, and the end of the line leaves the level
        // null.
        var o = LaunchOptions.Parse(args);
        Assert.Null(o.Error);
        Assert.True(o.DirectStart);
        Assert.Equal((level, autoWaves), (o.DirectStartLevel, o.AutoWaves));
        Assert.Empty(o.Extra);
    }

    [Fact]
    public void Defaults_are_a_1280_by_800_window_running_until_quit()
    {
        var o = LaunchOptions.Parse(Array.Empty<string>());
        Assert.Null(o.Error);
        // Zero frames is the default and means no limit, yet a typed --frames 0 is refused as a
        // bad value.
        Assert.Equal((1280, 800, 0), (o.Width, o.Height, o.Frames));
        Assert.False(o.Headless);
    }

    [Theory]
    [InlineData("--size", "12x")]
    [InlineData("--size", "0x600")]
    [InlineData("--size", "800by600")]
    [InlineData("--size", "-800x600")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames")]             // value missing at the end
    [InlineData("--layout", "--dev")]    // the next switch is not a value
    [InlineData("--screenshot", " ")]
    public void Bad_values_give_a_message_instead_of_an_exception(params string[] args)
    {
        var o = LaunchOptions.Parse(args);
        Assert.NotNull(o.Error);
        // The message must name the switch whose value is wrong: for --layout followed by --dev
        // that is --layout.
        Assert.Contains(args[0], o.Error);
    }

    [Fact]
    public void Supported_resolutions_fit_the_monitor_and_include_it()
    {
        var list = DesktopHost.SupportedResolutions(1366, 768, 60);
        Assert.All(list, r => Assert.True(r.width <= 1366 && r.height <= 768));
        // The monitor's own size must be the last entry, although 1366 x 768 is passed in rather
        // than picked from the list.
        Assert.Equal((1366, 768), (list[^1].width, list[^1].height));
        Assert.Contains(list, r => r.width == 1280 && r.height == 720);
        // Only width and height are compared, so two entries of the same size fail even if they
        // differ in something else.
        Assert.Equal(list.Length, list.Select(r => (r.width, r.height)).Distinct().Count());
        // An odd monitor smaller than every common size still offers its own size.
        Assert.Equal(new[] { (640, 480) }, DesktopHost.SupportedResolutions(640, 480, 60).Select(r => (r.width, r.height)));
    }
}
