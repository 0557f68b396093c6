using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>The executable as a player starts it: its exit code and what it prints.</summary>
public class ProgramTests
{
    static (int code, string output, string error) Run(Action<ProcessStartInfo> setup, params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["VELMORA_HOME"] = Directory.CreateTempSubdirectory("velmora-home-").FullName;
        setup(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");
        return (process.ExitCode, output.Result, error.Result);
    }

    [Theory]
    [InlineData("")]      // no display at all
    [InlineData("unserved")] // a display nobody serves
    public void Without_a_display_it_says_so_in_one_line_and_fails(string display)
    {
        if (display == "unserved") display = UnservedDisplay();
        var (code, _, error) = Run(s => s.Environment["DISPLAY"] = display, "--frames", "2");
        Assert.NotEqual(0, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--headless", lines[0]);
        Assert.DoesNotContain(" at ", error);
    }

    // A fixed number may be served by another virtual display on the same machine.
    static string UnservedDisplay()
    {
        for (int n = 977; ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
    }

    [Fact]
    public void Headless_run_prints_the_status_line_after_its_frames()
    {
        var (code, output, _) = Run(s => s.Environment.Remove("DISPLAY"), "--headless", "--frames", "10");
        Assert.Equal(0, code);
        Assert.StartsWith("state ", output.Trim());
    }

    // Regression: a mistyped switch ran the game as if it were not there (--frames=10 for ever), and an unknown
    // layout name or a screenshot that could not be written still ended with success.
    [Theory]
    [InlineData(2, "--headless", "--bogus")]
    [InlineData(2, "--headless", "--layout", "Nowhere")]
    [InlineData(2, "--headless", "--frames", "5", "--direct-start", "Pluto:1")]
    [InlineData(2, "--headless", "--frames", "5", "--direct-start", "Mars:14")]
    [InlineData(0, "--headless", "--frames=10")]
    public void The_exit_code_tells_whether_the_switches_were_taken(int expected, params string[] args)
    {
        var (code, output, error) = Run(_ => { }, args);
        Assert.True(code == expected, error);
        if (expected == 0) Assert.StartsWith("state ", output.Trim());
        else Assert.Contains("usage:", error);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_with_the_reason()
    {
        string blocker = Path.GetTempFileName(); // a file where the screenshot's folder would have to be
        string shot = Path.Combine(blocker, "shot.png");
        var (code, _, error) = Run(_ => { }, "--size", "480x320", "--frames", "3", "--screenshot", shot);
        File.Delete(blocker);
        Assert.NotEqual(0, code);
        Assert.Contains(shot, error);
    }

    // Regression: SIGTERM (and Ctrl+C) ended the process at once, with the options and the player record unsaved.
    [Fact]
    public async Task A_terminate_signal_ends_the_run_in_order_and_saves_first()
    {
        string home = Directory.CreateTempSubdirectory("velmora-signal-").FullName;
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
        start.ArgumentList.Add("--headless");
        start.Environment["VELMORA_HOME"] = home;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        // The record key is made during start-up, once the game runs.
        var started = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(home, "record.key")) && started.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        Thread.Sleep(500);
        using (var kill = Process.Start("kill", new[] { "-TERM", process.Id.ToString() })) kill.WaitForExit();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");
        Assert.True(process.ExitCode == 0, await error);
        Assert.Contains("Fullscreen", File.ReadAllText(Path.Combine(home, "prefs.txt")));
    }

    [Fact]
    public void A_bad_switch_value_is_reported_with_the_usage()
    {
        var (code, _, error) = Run(_ => { }, "--headless", "--frames", "many");
        Assert.Equal(2, code);
        Assert.Contains("--frames", error);
        Assert.Contains("usage:", error);
    }

    // The start's compile record goes to the cache folder, where the next start looks for it.
    [WindowFact]
    public void Windowed_run_writes_the_screenshot_the_status_line_and_the_start_profile()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"velmora-program-{Guid.NewGuid():N}.png");
        string home = Directory.CreateTempSubdirectory("velmora-home-").FullName;
        try
        {
            var (code, output, error) = Run(s => s.Environment["VELMORA_HOME"] = home, "--size", "480x320", "--frames", "5", "--screenshot", shot);
            Assert.True(code == 0, error);
            Assert.StartsWith("state ", output.Trim());
            using var bitmap = SkiaSharp.SKBitmap.Decode(shot);
            Assert.Equal((480, 320), (bitmap.Width, bitmap.Height));
            Assert.True(File.Exists(Path.Combine(home, "cache", "jit", "window-start.jitprofile")), "no start profile in the cache folder");
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(home, recursive: true);
        }
    }
}
