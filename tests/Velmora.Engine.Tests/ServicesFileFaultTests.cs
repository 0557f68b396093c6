/*
 * Damages or blocks the files of LocalGameService and checks that it keeps working, keeps the bad
 * file under another name and warns. Each test has its own StorageFixture, whose Home holds the
 * gameservice folder and whose Warnings are counted. Service answers come through the host's
 * frames, so a test steps it before reading them.
 */
using Velmora.Engine.Services;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

/// <summary>The game service's files as a damaged disk, a huge file or a folder that cannot be written leave them.</summary>
public class ServicesFileFaultTests
{
    static string Folder(StorageFixture fx) => Path.Combine(fx.Home, "gameservice");
    static string Slots(StorageFixture fx) => Path.Combine(Folder(fx), "slots");

    /// <summary>
    /// Leaves a valid slot on disk for a test to damage or build on. The commit is made inside the
    /// open callback because it needs the slot handed over there.
    /// </summary>
    static void WriteAutoSave(StorageFixture fx, byte[] data)
    {
        var gs = new LocalGameService();
        gs.OpenSavedGame("VL_AutoSave", (_, slot) => gs.CommitSavedGame(slot!, "first", TimeSpan.FromSeconds(5), data));
        fx.Host.Step();
    }

    /// <summary>
    /// Each entry pairs a label, shown if the test fails, with an action that spoils the slot file;
    /// the last makes it one byte larger than the cap.
    /// </summary>
    public static TheoryData<string, Action<string>> SlotDamage => new()
    {
        { "cut in half", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)]) },
        { "not a slot file", path => File.WriteAllText(path, "\u0001 garbage\n") },
        { "far too large", path => { using var fs = File.OpenWrite(path); fs.SetLength(LocalGameService.MaxSlotBytes + 1); } },
    };

    [Theory]
    [MemberData(nameof(SlotDamage))]
    public void A_damaged_slot_is_kept_aside_and_the_next_save_writes_a_new_one(string what, Action<string> damage)
    {
        using var fx = new StorageFixture();
        WriteAutoSave(fx, new byte[] { 1, 2, 3 });
        var path = Path.Combine(Slots(fx), "VL_AutoSave.slot");
        damage(path);
        long damagedLength = new FileInfo(path).Length;

        var gs = new LocalGameService();
        var statuses = new List<SavedGameStatus>();
        byte[]? read = null;
        gs.OpenSavedGame("VL_AutoSave", (s, slot) =>
        {
            statuses.Add(s);
            // Without a slot nothing further is queued, so the count of 3 below fails and the
            // message lists the statuses received.
            if (slot is null) return;
            gs.CommitSavedGame(slot, "second", TimeSpan.FromSeconds(9), new byte[] { 7 }, (c, _) => statuses.Add(c));
            gs.ReadSavedGame(slot, (r, data) => { statuses.Add(r); read = data; });
        });
        // The first step delivers the open answer, which queues the commit and the read; their
        // answers arrive in the second.
        fx.Host.Step();
        fx.Host.Step();

        // Three successes: open, commit and read. The damage is not reported to the caller as a
        // failure.
        Assert.True(statuses.All(s => s == SavedGameStatus.Success) && statuses.Count == 3, what + ": " + string.Join(",", statuses));
        Assert.Equal(new byte[] { 7 }, read);
        var aside = Assert.Single(Directory.GetFiles(Slots(fx), "VL_AutoSave.slot.unreadable-*"));
        // Equal length shows that the damaged file was moved aside whole, not cut or rewritten.
        Assert.Equal(damagedLength, new FileInfo(aside).Length);
        Assert.Single(fx.Warnings, w => w.Contains("VL_AutoSave.slot"));
    }

    [Theory]
    [InlineData("achievements.txt", "BuilderI\t5\t0\n")]
    [InlineData("leaderboards.txt", "EndlessModeWaveNormal\t12\t0\n")]
    public void A_service_file_beyond_its_cap_is_kept_aside_unread(string file, string line)
    {
        using var fx = new StorageFixture();
        Directory.CreateDirectory(Folder(fx));
        var path = Path.Combine(Folder(fx), file);
        // The extra line takes the text past the cap, as the division rounds down: 13-byte lines
        // and a cap of 100 would give 7 + 1 lines, 104 bytes. The text is plain ASCII, so
        // characters equal bytes.
        var text = string.Concat(Enumerable.Repeat(line, (int)(LocalGameService.MaxTableBytes / line.Length) + 1));
        File.WriteAllText(path, text);

        var gs = new LocalGameService();
        Assert.Empty(gs.Achievements);
        Assert.Null(gs.BestScore("EndlessModeWaveNormal"));
        var aside = Assert.Single(Directory.GetFiles(Folder(fx), file + ".unreadable-*"));
        Assert.Equal(text.Length, new FileInfo(aside).Length);
        Assert.Single(fx.Warnings, w => w.Contains(file) && w.Contains("larger"));
    }

    [Fact]
    public void Stale_temporaries_of_the_slots_are_removed_at_the_next_start()
    {
        using var fx = new StorageFixture();
        WriteAutoSave(fx, new byte[] { 1 });
        var stale = Path.Combine(Slots(fx), ".VL_AutoSave.slot.tmp-4242");
        File.WriteAllText(stale, "half a slot");
        // Backdated by a day, so that the file counts as left over from an earlier run.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-1));

        // The sweep happens in the constructor, so the file must be gone before any other call.
        var service = new LocalGameService();
        // A start that never calls the service still sweeps.
        Assert.False(File.Exists(stale));
        IReadOnlyList<SavedGameInfo>? list = null;
        service.ListSavedGames((_, l) => list = l);
        fx.Host.Step();
        // The real slot is still listed, so the sweep took only the temporary.
        Assert.Single(list!);
    }

    [Fact]
    public void A_write_that_keeps_failing_is_reported_once_until_it_works_again()
    {
        using var fx = new StorageFixture();
        var gs = new LocalGameService();
        gs.IncrementAchievement("Welcome", 1);
        // A folder where the write's temporary file goes makes every write of the achievements fail alike.
        var blocker = Path.Combine(Folder(fx), ".achievements.txt.tmp-" + Environment.ProcessId);
        Directory.CreateDirectory(blocker);
        // Five failures in a row give a single warning.
        for (int i = 0; i < 5; i++) gs.IncrementAchievement("Welcome", 1);
        Assert.Single(fx.Warnings);

        Directory.Delete(blocker);
        // This write succeeds and rearms the report, so the next failure is the second warning.
        gs.IncrementAchievement("Welcome", 1);
        Directory.CreateDirectory(blocker);
        gs.IncrementAchievement("Welcome", 1);
        Assert.Equal(2, fx.Warnings.Count());
        Directory.Delete(blocker);
    }
}
