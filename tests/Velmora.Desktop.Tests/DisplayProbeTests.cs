using System.Diagnostics;
using System.Runtime.InteropServices;
using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

/// <summary>The display probe against a virtual X server of the test's own, which resets whenever its last client leaves.</summary>
public class DisplayProbeTests
{
    /// <summary>Skips when there is no virtual X server program to start.</summary>
    public sealed class XvfbFactAttribute : FactAttribute
    {
        public XvfbFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "the X display probe only runs on Linux";
            else if (PrivateDisplay.Program is null) Skip = "Xvfb is not installed";
        }
    }

    // Each probe after the first meets a reset (about 40 ms, the keymap is rebuilt); without the wait some 5 % of them fail.
    const int Probes = 60;

    // Guards against a probe that lands in the server's reset after the previous client left being taken as "no display".
    [XvfbFact]
    public void Back_to_back_probes_wait_out_the_server_reset()
    {
        using var server = PrivateDisplay.Start();
        int refused = 0;
        string lastReason = "";
        for (int i = 0; i < Probes; i++)
        {
            using var connection = DisplayProbe.Hold(server.Name, out string reason);
            if (connection is null) { refused++; lastReason = reason; }
        }
        Assert.True(refused == 0, $"{refused} of {Probes} probes refused: {lastReason}");
    }

    /// <summary>Xvfb on the first free display number, which it reports through its standard output once it accepts clients.</summary>
    sealed class PrivateDisplay : IDisposable
    {
        public static readonly string? Program = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

        readonly Process _process;
        public string Name { get; }

        const int SigTerm = 15;

        [DllImport("libc", SetLastError = true)]
        static extern int kill(int pid, int signal);

        PrivateDisplay(Process process, string name) { _process = process; Name = name; }

        public static PrivateDisplay Start()
        {
            var start = new ProcessStartInfo(Program!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "320x200x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out _))
            {
                process.Kill();
                process.Dispose();
                Assert.Fail("Xvfb did not report a display");
            }
            return new PrivateDisplay(process, ":" + line.Result!.Trim());
        }

        public void Dispose()
        {
            // A polite stop lets the server remove its socket file; a forced one is the fallback.
            if (!_process.HasExited && (kill(_process.Id, SigTerm) != 0 || !_process.WaitForExit(5_000))) _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
