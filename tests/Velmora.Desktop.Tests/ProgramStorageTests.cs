using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>The executable against its settings folder: a second copy on it, and a file-size limit.</summary>
public sealed class ProgramStorageTests : IDisposable
{
    readonly string _home = Directory.CreateTempSubdirectory("velmora-program-storage-").FullName;

    public void Dispose() { try { Directory.Delete(_home, recursive: true); } catch (IOException) { } }

    static ProcessStartInfo Game(string home, string? shell = null, params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
        string dll = Path.Combine(AppContext.BaseDirectory, "Velmora.dll");
        var start = shell is null ? new ProcessStartInfo(dotnet) : new ProcessStartInfo("bash");
        if (shell is not null)
        {
            // The shell sets the limit, then becomes the game: "$0" is dotnet, the rest its arguments.
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(shell + "; exec \"$0\" \"$@\"");
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment["VELMORA_HOME"] = home;
        start.Environment.Remove("DISPLAY");
        return start;
    }

    static (int code, string error) Finish(Process process)
    {
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");
        return (process.ExitCode, error.Result);
    }

    static void Signal(Process process, string signal)
    {
        using var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString() })!;
        kill.WaitForExit();
    }

    static string Snapshot(string folder) => string.Join("\n", Directory
        .EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        .Select(f => $"{f} {(File.Exists(f) ? new FileInfo(f).Length : -1)} {File.GetLastWriteTimeUtc(f).Ticks}"));

    [Fact]
    public async Task A_second_copy_on_a_held_settings_folder_is_refused_in_one_line_and_writes_nothing_there()
    {
        using var first = Process.Start(Game(_home, null, "--headless"))!;
        var firstError = first.StandardError.ReadToEndAsync();
        try
        {
            var started = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(_home, "record.key")) && started.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
            Assert.True(File.Exists(Path.Combine(_home, "record.key")), "the first copy did not start");
            // The first copy goes on writing its start-up files for a while (longer on a busy machine): held
            // still, it keeps its lock and the folder can change only by the second copy.
            Signal(first, "STOP");
            var before = Snapshot(_home);

            using var second = Process.Start(Game(_home, null, "--headless", "--frames", "30"))!;
            var (code, error) = Finish(second);
            Assert.NotEqual(0, code);
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(_home, line);
            Assert.Contains("another copy", line);
            Assert.Equal(before, Snapshot(_home));
        }
        finally
        {
            Signal(first, "CONT");
            Signal(first, "TERM");
            Assert.True(first.WaitForExit(60_000), "the first copy did not stop");
        }
        Assert.True(first.ExitCode == 0, await firstError);
    }

    // The runtime's write-xor-execute mapping is itself a file the limit would refuse, so it is off for this run.
    [Fact]
    public void A_file_size_limit_fails_the_saves_with_a_line_each_instead_of_killing_the_game()
    {
        var start = Game(_home, "ulimit -f 0", "--headless", "--frames", "30");
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var process = Process.Start(start)!;
        var (code, error) = Finish(process);
        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Contains("file-size limit", error);
        Assert.DoesNotContain(" at ", error);
        Assert.False(File.Exists(Path.Combine(_home, "prefs.txt")));
    }
}
