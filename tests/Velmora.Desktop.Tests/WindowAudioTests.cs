using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>The window build's sound: through the device where there is one, silent with one plain line where not.</summary>
public class WindowAudioTests
{
    [WindowFact]
    public void A_window_run_plays_through_its_audio_device_or_says_in_one_line_that_it_has_none()
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
        foreach (var a in new[] { "--size", "480x320", "--frames", "90" }) start.ArgumentList.Add(a);
        start.Environment["VELMORA_HOME"] = Directory.CreateTempSubdirectory("velmora-audio-").FullName;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");

        Assert.True(process.ExitCode == 0, error.Result);
        Assert.StartsWith("state ", output.Result.Trim());
        var lines = error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The sound library's own reports of devices it could not open stay out of the player's terminal.
        Assert.DoesNotContain(lines, l => l.Contains("ALSA", StringComparison.OrdinalIgnoreCase) || l.StartsWith("   at "));
        Assert.True(lines.Count(l => l.Contains("audio device", StringComparison.OrdinalIgnoreCase)) <= 1, error.Result);
    }
}
