/*
 * Kills a separate probe program in the middle of its saves and checks that its two records stay
 * readable. SaveAndKill starts the probe on one home, lets it run a short while after its first
 * printed number, kills it and returns the last number printed. The test does this for several
 * homes at once, then opens each home in this process and compares ProbeA and ProbeB with that
 * number. Homes are kept between rounds, so later probes start on what a kill left behind.
 */
using System.Diagnostics;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

/// <summary>
/// The probe program saves the records and this class reads them back, so its shape has to match
/// what the probe writes.
/// </summary>
public class ProbeRecord
{
    public int Value { get; set; }
    public string? Padding { get; set; }
}

public class StorageKillTests
{
    const int Homes = 10, Rounds = 5; // 50 kills; the homes run side by side to keep the test short

    static string ProbePath()
    {
        // tests/Velmora.Engine.Tests/bin/<config>/<tfm>/ -> tests/Velmora.SaveProbe/bin/<config>/<tfm>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = here.Name; var config = here.Parent!.Name;
        // The four Parent steps climb from the tfm folder over config, bin and the project folder
        // to tests.
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "Velmora.SaveProbe", "bin", config, tfm, "Velmora.SaveProbe.dll");
    }

    /// <summary>Runs the probe in the home until it has saved once, kills it a random moment later; answers its last number.</summary>
    static int SaveAndKill(string probe, string home, string key, int delayMs)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true, UseShellExecute = false,
        };
        psi.ArgumentList.Add(probe);
        psi.Environment[StoragePaths.HomeVariable] = home;
        psi.Environment[RecordKey.Variable] = key;
        using var p = Process.Start(psi)!;
        // The first number means the slow first save (serializer, cipher) is done.
        var lines = new List<string> { p.StandardOutput.ReadLine() ?? "0" };
        // Drains the output while the main thread sleeps. From here on only this task touches the
        // list, until reader.Wait() returns.
        var reader = Task.Run(() => { string? l; while ((l = p.StandardOutput.ReadLine()) is not null) lines.Add(l); });
        Thread.Sleep(delayMs);
        p.Kill();
        p.WaitForExit();
        reader.Wait();
        // The list holds at least one entry; a probe that ended without printing counts as 0.
        return int.Parse(lines[^1]);
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_each_record_old_or_new()
    {
        using var fx = new StorageFixture();
        var probe = ProbePath();
        Assert.True(File.Exists(probe), "probe not built: " + probe);
        var rng = new System.Random(20240611);
        var homes = Enumerable.Range(0, Homes).Select(i => Directory.CreateDirectory(Path.Combine(fx.Home, "h" + i)).FullName).ToArray();
        var acked = new int[Homes];

        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                // Drawn before the parallel loop because System.Random is not thread-safe. The
                // upper bound is exclusive, so delays run from 0 to 24 ms.
                var delays = homes.Select(_ => rng.Next(0, 25)).ToArray();
                Parallel.For(0, Homes, new ParallelOptions { MaxDegreeOfParallelism = Homes },
                    i => acked[i] = SaveAndKill(probe, homes[i], fx.Key, delays[i]));

                for (int i = 0; i < Homes; i++)
                {
                    // The variable belongs to the whole process, so homes are checked one after
                    // another; the probes got theirs through their own start info.
                    Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, homes[i]);
                    PlayerPrefs.Reload();
                    int a = SecureRecords.Load<ProbeRecord>("ProbeA")?.Value ?? 0;
                    int b = SecureRecords.Load<ProbeRecord>("ProbeB")?.Value ?? 0;
                    // Each record holds the last acknowledged value or the one being written when the kill came.
                    Assert.InRange(a, acked[i], acked[i] + 1);
                    // With 7 acknowledged, A=8 and B=7 is a kill between the two writes and
                    // passes; A=7 and B=8 would mean a wrong order and fails below.
                    Assert.InRange(b, acked[i], acked[i] + 1);
                    Assert.True(b <= a, "ProbeB is written after ProbeA");
                    Assert.Empty(Directory.GetFiles(homes[i], "*.unreadable-*"));
                }
                Assert.Empty(fx.Warnings);
            }
        }
        finally
        {
            // Back to the fixture's own home, because its Dispose still saves before it deletes
            // the folder.
            Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, fx.Home);
            PlayerPrefs.Reload();
        }
    }
}
