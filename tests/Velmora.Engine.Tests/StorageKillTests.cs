using System.Diagnostics;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

public class ProbeRecord
{
    public int Value { get; set; }
    public string? Padding { get; set; }
}

public class StorageKillTests
{
    const int Trials = 50;

    static string ProbePath()
    {
        // tests/Velmora.Engine.Tests/bin/<config>/<tfm>/ -> tests/Velmora.SaveProbe/bin/<config>/<tfm>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = here.Name; var config = here.Parent!.Name;
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "Velmora.SaveProbe", "bin", config, tfm, "Velmora.SaveProbe.dll");
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_each_record_old_or_new()
    {
        using var fx = new StorageFixture();
        var probe = ProbePath();
        Assert.True(File.Exists(probe), "probe not built: " + probe);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var rng = new System.Random(20240611);
        int lastAcked = 0;

        for (int trial = 0; trial < Trials; trial++)
        {
            var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(probe);
            psi.Environment[StoragePaths.HomeVariable] = fx.Home;
            psi.Environment[RecordKey.Variable] = fx.Key;
            using var p = Process.Start(psi)!;
            // The first number means the slow first save (serializer, cipher) is done; kill somewhere after it.
            var lines = new List<string> { p.StandardOutput.ReadLine() ?? "0" };
            var reader = Task.Run(() => { string? l; while ((l = p.StandardOutput.ReadLine()) is not null) lines.Add(l); });
            Thread.Sleep(rng.Next(0, 25));
            p.Kill();
            p.WaitForExit();
            reader.Wait();
            if (lines.Count > 0) lastAcked = int.Parse(lines[^1]);

            PlayerPrefs.Reload();
            var a = SecureRecords.Load<ProbeRecord>("ProbeA");
            var b = SecureRecords.Load<ProbeRecord>("ProbeB");
            Assert.Empty(fx.Warnings);
            int va = a?.Value ?? 0, vb = b?.Value ?? 0;
            // Each record holds the last acknowledged value or the one being written when the kill came.
            Assert.InRange(va, lastAcked, lastAcked + 1);
            Assert.InRange(vb, lastAcked, lastAcked + 1);
            Assert.True(vb <= va, "ProbeB is written after ProbeA");
            lastAcked = vb;
        }
        Assert.Empty(Directory.GetFiles(fx.Home, "*.unreadable-*"));
        Assert.True(lastAcked > 0, "the probe never finished a save");
    }
}
