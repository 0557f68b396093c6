/*
 * Exercises SecureRecords, which seals objects with the record key and keeps them as text in
 * PlayerPrefs under derived names. The tests follow a record through saving, restart and loading,
 * then through damage, a run with another key and a key file made on demand. Two outcomes must
 * stay apart: a record that is unreadable under its own key moves to a backup name, while one that
 * belongs to another key stays where it is. Most tests reach below the API, through StoredName or
 * the file's lines, to see what is really stored.
 */
using System.Runtime.InteropServices;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

/// <summary>
/// It mixes a public field with properties, and Sample leaves PlayerName null, so a round trip also
/// covers a missing string.
/// </summary>
public class TestRecord
{
    public float Version = 2;
    public string? PlayerName { get; set; }
    public double PlayTime { get; set; }
    public int Gems { get; set; }
    public bool SwordUnlocked { get; set; }
}

public class StorageRecordsTests
{
    /// <summary>
    /// 3601.25 has an exact binary form, so the tests can compare it without a tolerance.
    /// </summary>
    static TestRecord Sample() => new() { PlayTime = 3601.25, Gems = 17, SwordUnlocked = true };

    [Theory]
    [InlineData("PlayerData")]
    [InlineData("Mercury Data/+=")]
    public void A_record_survives_a_restart_sealed_under_a_derived_name(string name)
    {
        using var fx = new StorageFixture();
        SecureRecords.Save(name, Sample());
        fx.Restart();
        var back = SecureRecords.Load<TestRecord>(name)!;
        Assert.Equal(3601.25, back.PlayTime);
        Assert.Equal(17, back.Gems);
        Assert.True(back.SwordUnlocked);
        Assert.Null(back.PlayerName);

        // Neither the record's name, nor a property name, nor the key may be readable in the file.
        var file = File.ReadAllText(PlayerPrefs.FilePath);
        Assert.DoesNotContain(name, file);
        Assert.DoesNotContain("Gems", file);
        Assert.DoesNotContain(fx.Key, file);
    }

    [Fact]
    public void Each_write_uses_a_fresh_nonce()
    {
        using var fx = new StorageFixture();
        SecureRecords.Save("PlayerData", Sample());
        var first = PlayerPrefs.GetString(SecureRecords.StoredName("PlayerData"));
        // The same content is saved again, so a different stored text can come only from the
        // sealing itself.
        SecureRecords.Save("PlayerData", Sample());
        Assert.NotEqual(first, PlayerPrefs.GetString(SecureRecords.StoredName("PlayerData")));
    }

    [Fact]
    public void An_absent_record_loads_as_null()
    {
        using var fx = new StorageFixture();
        Assert.Null(SecureRecords.Load<TestRecord>("PlayerData"));
        Assert.False(SecureRecords.Has("PlayerData"));
    }

    /// <summary>
    /// Four ways to spoil PlayerData. "Cut off" keeps half the text rounded down to a multiple of
    /// 4, so its length stays valid base64: 100 characters give 50, then 48. "Moved" uses a
    /// properly sealed text from another record, so it fails only if the seal is tied to the name.
    /// The last one opens properly but holds a list where a TestRecord is expected.
    /// </summary>
    public static TheoryData<string, Action<StorageFixture>> Breakage => new()
    {
        { "garbage text", fx => PlayerPrefs.SetString(SecureRecords.StoredName("PlayerData"), "not base64 at all!") },
        { "cut off", fx => { var k = SecureRecords.StoredName("PlayerData"); var t = PlayerPrefs.GetString(k); PlayerPrefs.SetString(k, t[..(t.Length / 2 / 4 * 4)]); } },
        { "moved from another name", fx => { SecureRecords.Save("ResearchData", Sample()); PlayerPrefs.SetString(SecureRecords.StoredName("PlayerData"), PlayerPrefs.GetString(SecureRecords.StoredName("ResearchData"))); } },
        { "not the record's XML", fx => SecureRecords.Save("PlayerData", new List<int> { 1, 2 }) },
    };

    [Theory]
    [MemberData(nameof(Breakage))]
    public void An_unreadable_record_is_backed_up_and_the_game_starts_fresh(string what, Action<StorageFixture> breakIt)
    {
        using var fx = new StorageFixture();
        SecureRecords.Save("PlayerData", Sample());
        var original = PlayerPrefs.GetString(SecureRecords.StoredName("PlayerData"));
        var oldKey = fx.Key;
        breakIt(fx);
        // Taken before the load, which moves this text away; it is what the backup must hold in
        // the end.
        var broken = PlayerPrefs.GetString(SecureRecords.StoredName("PlayerData"), original);

        Assert.Null(SecureRecords.Load<TestRecord>("PlayerData"));
        var warning = Assert.Single(fx.Warnings);
        Assert.Contains("fresh record", warning);
        Assert.DoesNotContain(oldKey, warning);
        Assert.DoesNotContain(Environment.GetEnvironmentVariable(RecordKey.Variable)!, warning);
        // The first load has set the text aside, so this one finds no record and again answers
        // null.
        Assert.Null(SecureRecords.Load<TestRecord>("PlayerData"));

        // The fresh record is saved; the unreadable text is still there, under its backup key, after a restart.
        SecureRecords.Save("PlayerData", new TestRecord { Gems = 1 });
        fx.Restart();
        Assert.Equal(1, SecureRecords.Load<TestRecord>("PlayerData")!.Gems);
        var backups = File.ReadAllLines(PlayerPrefs.FilePath).Where(l => l.Contains(SecureRecords.BackupPrefix)).ToList();
        Assert.True(backups.Count == 1, what);
        // The value is the last part of a line, and these texts hold nothing that needs escaping,
        // so they can be compared as they stand in the file.
        Assert.EndsWith("\t" + broken, backups[0]);
    }

    // Regression: one run with another key set every record aside, and the next run with the own key started empty.
    [Fact]
    public void A_run_with_another_key_leaves_the_records_where_they_are_for_their_own_key()
    {
        using var fx = new StorageFixture();
        SecureRecords.Save("PlayerData", Sample());
        PlayerPrefs.Save();
        // The raw lines are kept, so the later check covers both the derived names and the sealed
        // text.
        var before = File.ReadAllLines(PlayerPrefs.FilePath).Where(l => l.Contains("\trec.")).ToList();

        // The key changes in mid-run without a reload, so the records code has to notice the new
        // variable by itself.
        Environment.SetEnvironmentVariable(RecordKey.Variable, RecordKey.MakeKeyText());
        Assert.Null(SecureRecords.Load<TestRecord>("PlayerData"));
        // Saving under the second key must not overwrite the first key's record of the same name.
        SecureRecords.Save("PlayerData", new TestRecord { Gems = 1 });
        fx.Restart();
        Assert.Single(fx.Warnings, w => w.Contains("another record key"));
        Assert.DoesNotContain(SecureRecords.BackupPrefix, File.ReadAllText(PlayerPrefs.FilePath));
        // The first argument is the larger set: each earlier line must still be in the file, and
        // new ones may have joined.
        Assert.Subset(File.ReadAllLines(PlayerPrefs.FilePath).ToHashSet(), before.ToHashSet());

        Environment.SetEnvironmentVariable(RecordKey.Variable, fx.Key);
        // 17 is the first key's value; 1 would mean that the second key's save had replaced it.
        Assert.Equal(17, SecureRecords.Load<TestRecord>("PlayerData")!.Gems);
    }

    [Fact]
    public void A_record_set_aside_under_its_key_is_put_back_when_that_key_opens_it_again()
    {
        using var fx = new StorageFixture();
        SecureRecords.Save("PlayerData", Sample());
        var live = SecureRecords.StoredName("PlayerData");
        // This entry identifies the key in use, and the backup name built from it below tells
        // which key the set-aside record belongs to.
        var check = PlayerPrefs.GetString("rec-key-check");
        // As an earlier version left it after a run with another key: the record under a backup name.
        var aside = SecureRecords.BackupPrefix + live["rec.".Length..] + ".key-" + check;
        PlayerPrefs.SetString(aside, PlayerPrefs.GetString(live));
        PlayerPrefs.DeleteKey(live);
        // A different check value makes the store look as if another key had used it last.
        PlayerPrefs.SetString("rec-key-check", "0123456789abcdef");
        fx.Restart();

        // The live name is gone, so the load can succeed only by finding the backup that carries
        // this key's check value.
        Assert.Equal(17, SecureRecords.Load<TestRecord>("PlayerData")!.Gems);
        // The second restart shows that putting the record back was itself saved, with the backup
        // entry removed.
        fx.Restart();
        Assert.False(PlayerPrefs.HasKey(aside));
        Assert.Equal(17, SecureRecords.Load<TestRecord>("PlayerData")!.Gems);
        Assert.Empty(fx.Warnings);
    }

    [Fact]
    public void Without_the_variable_a_private_key_file_is_made_once_and_reused()
    {
        using var fx = new StorageFixture(withKeyVariable: false);
        SecureRecords.Save("PlayerData", Sample());
        var keyFile = Path.Combine(fx.Home, RecordKey.FileName);
        Assert.True(File.Exists(keyFile));
        // File.GetUnixFileMode throws on Windows, so the owner-only mode is checked on other
        // systems alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        var key = File.ReadAllText(keyFile).Trim();
        Assert.Equal(RecordKey.Length, key.Length);
        // This looks at the whole log, information lines included, and not just at the warnings.
        Assert.DoesNotContain(fx.Log, l => l.text.Contains(key));

        fx.Restart();
        Assert.Equal(17, SecureRecords.Load<TestRecord>("PlayerData")!.Gems);
        // A key made anew at the restart would differ here, and the record above would no longer
        // open.
        Assert.Equal(key, File.ReadAllText(keyFile).Trim());
    }
}
