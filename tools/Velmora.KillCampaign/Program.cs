/*
 * Runs one round per kill against a single home folder that lives for the whole campaign. A round
 * starts this same program as the victim, follows the progress it prints, kills it, reads the
 * records left behind, starts the real game briefly and reads them again. The second reading
 * becomes the baseline of the next round, so progress builds up across kills. The exit code is 0
 * only when the four failure counts are zero.
 */
using System.Diagnostics;
using System.Globalization;
using Velmora.Engine.Storage;
using Velmora.KillCampaign;

// Kills the game again and again while it wins campaign levels, half the time at a random moment and half inside
// one of its write bursts, and starts the real game after each kill. It counts what a player would call broken:
// a record that no longer reads, progress the game had reported saved that is gone, temporary files still lying
// about after the next start, a start that fails. Run by hand (it takes minutes):
//   dotnet run -c Release --project tools/Velmora.KillCampaign -- [KILLS] [SEED]
if (args.Length > 0 && args[0] == Victim.Switch) return Victim.Run(int.Parse(args[1], CultureInfo.InvariantCulture));

int kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
// Drives only the choice of kill moments; the victim is seeded with the round number instead.
var rng = new Random(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1207);
var root = Directory.CreateTempSubdirectory("velmora-kills-").FullName;
var home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
var scratch = Path.Combine(root, "read");
var key = RecordKey.MakeKeyText();
// Progress.Of reads the records inside this process, so the key must be in its own environment
// before the first call, not just in the children's.
Environment.SetEnvironmentVariable(RecordKey.Variable, key);
int inBursts = 0, unreadable = 0, lost = 0, leftovers = 0, failedStarts = 0, endedBeforeKill = 0, wins = 0;
var last = Progress.Of(null, scratch);
var clock = Stopwatch.StartNew();

try
{
    for (int k = 1; k <= kills; k++)
    {
        bool burst = k % 2 == 0;
        // A victim killed before its first report must still leave what the previous round ended
        // with.
        Progress reported = last;
        int reports = 0;
        // The watch is up before the victim starts, so its earliest writes count towards the
        // burst.
        using (var watch = new SaveWatch(home))
        using (var victim = Start(Path.Combine(AppContext.BaseDirectory, "Velmora.KillCampaign.dll"), Victim.Switch, k.ToString(CultureInfo.InvariantCulture)))
        {
            victim.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line || !line.StartsWith("saved ", StringComparison.Ordinal)) return;
                var f = line.Split(' ');
                lock (watch)
                {
                    // A line "saved 12.5 7 340" becomes research 12.5, 7 stars and 340
                    // achievements, parsed in the invariant culture the victim prints with.
                    reported = new Progress(true, true, float.Parse(f[1], CultureInfo.InvariantCulture),
                        int.Parse(f[2], CultureInfo.InvariantCulture), long.Parse(f[3], CultureInfo.InvariantCulture), 0);
                    reports++;
                }
            };
            victim.BeginOutputReadLine();
            // Drains the error pipe, since a full one would block the victim.
            _ = victim.StandardError.ReadToEndAsync();
            // A burst kill waits for 8 to 47 temporary files to appear. If 60 seconds pass first,
            // the kill still happens but is summed up among the random moments. The other rounds
            // sleep 1.5 to 7.5 seconds.
            if (burst) { if (watch.WaitForBurst(8 + rng.Next(40), TimeSpan.FromSeconds(60))) inBursts++; }
            else Thread.Sleep(1500 + rng.Next(6000));
            if (victim.HasExited) endedBeforeKill++;
            else victim.Kill();
            // Without a timeout this also waits for the redirected output to be handled, so the
            // last report is in before it is compared.
            victim.WaitForExit();
        }
        Progress saved;
        saved = reported;
        wins += reports;

        // Read before the next start, which may change the folder, to see what the kill itself
        // left.
        var onDisk = Progress.Of(ReadPrefs(), scratch);
        if (!onDisk.Readable) { unreadable++; Console.WriteLine($"kill {k}: the records do not read ({onDisk.Warnings} warnings)"); }
        // Being ahead of the report is fine, as a kill can fall between a write and its line: 9
        // stars on disk pass for 7 reported, 6 do not.
        if (!onDisk.Keeps(saved)) { lost++; Console.WriteLine($"kill {k}: reported {saved}, found {onDisk}"); }

        using (var next = Start(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"), "--headless", "--frames", "5"))
        {
            // Output is read in the background while errors are read to the end, so neither pipe
            // can fill up and stall the game.
            next.BeginOutputReadLine();
            string error = next.StandardError.ReadToEnd();
            next.WaitForExit();
            if (next.ExitCode != 0) { failedStarts++; Console.WriteLine($"kill {k}: the start ended {next.ExitCode}: {error.Trim()}"); }
            if (error.Contains("could not be read") || error.Contains("unreadable")) { unreadable++; Console.WriteLine($"kill {k}: {error.Trim()}"); }
        }
        // Counted only after the start has ended, because a kill in the middle of a write may well
        // leave a temporary file.
        int left = Directory.GetFiles(home, ".*.tmp-*", SearchOption.AllDirectories).Length;
        if (left > 0)
        {
            leftovers += left;
            var names = Directory.GetFiles(home, ".*.tmp-*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(home, f));
            Console.WriteLine($"kill {k}: {left} temporaries left after the start: {string.Join(", ", names)}");
        }
        last = Progress.Of(ReadPrefs(), scratch);
        // Compared with the reading after the kill, not with the report, so a loss already counted
        // above is not counted again.
        if (!last.Keeps(onDisk)) { lost++; Console.WriteLine($"kill {k}: the start lost {onDisk} -> {last}"); }
        if (k % 20 == 0) Console.WriteLine($"{k} kills, {wins} wins reported, {clock.Elapsed.TotalSeconds:0} s: {last}");
    }
}
finally { Directory.Delete(root, recursive: true); }

Console.WriteLine($"BENCH kill-campaign-kills {kills} count");
Console.WriteLine($"kills {kills}: inside write bursts {inBursts}, at random moments {kills - inBursts}, runs that ended before their kill {endedBeforeKill}; wins reported saved {wins}");
Console.WriteLine($"unreadable {unreadable}, lost {lost}, temporaries left after the next start {leftovers}, failed starts {failedStarts}; {clock.Elapsed.TotalSeconds:0} s");
Console.WriteLine($"final progress: {last}");
return unreadable + lost + leftovers + failedStarts == 0 ? 0 : 1;

// Gives null while no preference file exists, which Progress.Of reads as no progress.
byte[]? ReadPrefs()
{
    var path = Path.Combine(home, PlayerPrefs.FileName);
    return File.Exists(path) ? File.ReadAllBytes(path) : null;
}

Process Start(string dll, params string[] switches)
{
    var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
    {
        UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true,
    };
    start.ArgumentList.Add(dll);
    foreach (var s in switches) start.ArgumentList.Add(s);
    // Progress.Of points this process's home variable at its scratch folders, so each child must
    // be given the real home explicitly.
    start.Environment[StoragePaths.HomeVariable] = home;
    start.Environment[RecordKey.Variable] = key;
    start.Environment.Remove("DISPLAY");
    return Process.Start(start)!;
}
