/*
 * Times SecureRecords.Save in a temporary home folder with a freshly made key, both passed through
 * environment variables that are set before the host is built and the preferences reloaded. Three
 * timed passes overwrite the same 57 names: single saves, rounds of 57, and rounds inside
 * PlayerPrefs.BatchSaves. The last two differ only in the batching, so their figures compare
 * directly.
 */
using System.Diagnostics;
using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Velmora.Bench;

/// <summary>
/// The cost of saving encrypted records: one record alone, and the 57 records a battle's end writes
/// (player, achievements), each save flushing the preference store to disk as the game does.
/// </summary>
public sealed class RecordSaveBench : IBenchmark
{
    public string Name => "record-save";

    public class Achievement { public int CurrentValue { get; set; } public bool Reported { get; set; } }

    public void Run()
    {
        var home = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, home);
        Environment.SetEnvironmentVariable(RecordKey.Variable, RecordKey.MakeKeyText());
        try
        {
            _ = new EngineHost();
            PlayerPrefs.Reload();
            var names = Enumerable.Range(0, 57).Select(i => "Achievement" + i + "Data").ToArray();
            // Every name exists before timing starts, so the timed passes replace records and the
            // count stays at 57.
            foreach (var n in names) SecureRecords.Save(n, new Achievement()); // warm-up, and a realistic store size

            const int singles = 200;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < singles; i++) SecureRecords.Save(names[i % names.Length], new Achievement { CurrentValue = i });
            // Mean per save: 50 ms over 200 saves reports 250 us.
            Report.Figure("record-save", sw.Elapsed.TotalMilliseconds * 1000.0 / singles, "us");

            const int battles = 10;
            sw.Restart();
            for (int b = 0; b < battles; b++)
                foreach (var n in names) SecureRecords.Save(n, new Achievement { CurrentValue = b });
            // Mean per round of 57 saves, not per save.
            Report.Figure("record-save-battle-end-57", sw.Elapsed.TotalMilliseconds / battles, "ms");

            sw.Restart();
            // The batch is disposed inside each round, so the cost of closing it is timed too.
            for (int b = 0; b < battles; b++)
                using (PlayerPrefs.BatchSaves())
                    foreach (var n in names) SecureRecords.Save(n, new Achievement { CurrentValue = b });
            Report.Figure("record-save-battle-end-57-batched", sw.Elapsed.TotalMilliseconds / battles, "ms");
        }
        finally
        {
            Environment.SetEnvironmentVariable(RecordKey.Variable, null);
            Directory.Delete(home, true);
        }
    }
}
