/*
 * Exercises PlayerPrefs, the text file of typed values that the secure records are stored in as
 * well. The first class covers round trips, types, culture, deletions, damaged files and a change
 * of home folder; the others cover batched saves and files or folders of an unexpected kind. Tests
 * write through PlayerPrefs, alter the file or the home variable directly where needed, then call
 * Reload or fx.Restart() so that the values come from disk again. The store is static, so each
 * test depends on its fixture for a fresh home.
 */
using System.Globalization;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

public class StoragePrefsTests
{
    /// <summary>
    /// These keys hold the characters the file format itself relies on, tab and line break, and the
    /// backslash, so they pass only if keys are escaped.
    /// </summary>
    [Theory]
    [InlineData("Music Volume")]
    [InlineData("a/b/c")]
    [InlineData("a+b=c==")]
    [InlineData("tab\tand\nnew line\\")]
    [InlineData("Ünïcödé 日本語")]
    public void Values_survive_a_restart_under_awkward_keys(string key)
    {
        using var fx = new StorageFixture();
        PlayerPrefs.SetInt(key + "i", -42);
        PlayerPrefs.SetFloat(key + "f", 0.6f);
        // The value needs the same escaping as the key: a raw line break would split the entry
        // into two lines.
        PlayerPrefs.SetString(key + "s", "line one\nline\ttwo \\ end");
        fx.Restart();
        Assert.Equal(-42, PlayerPrefs.GetInt(key + "i"));
        Assert.Equal(0.6f, PlayerPrefs.GetFloat(key + "f"));
        Assert.Equal("line one\nline\ttwo \\ end", PlayerPrefs.GetString(key + "s"));
        Assert.Empty(fx.Warnings);
    }

    [Fact]
    public void A_value_read_as_another_type_gives_the_default()
    {
        using var fx = new StorageFixture();
        PlayerPrefs.SetInt("n", 3);
        PlayerPrefs.SetString("s", "3");
        // No conversion takes place, neither from int to float nor from the text "3" to a number.
        // The stored value stays as it was.
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("n", 1.5f));
        Assert.Equal("d", PlayerPrefs.GetString("n", "d"));
        Assert.Equal(7, PlayerPrefs.GetInt("s", 7));
        Assert.True(PlayerPrefs.HasKey("n"));
    }

    [Fact]
    public void Floats_are_written_in_the_invariant_culture_whatever_the_user_culture()
    {
        using var fx = new StorageFixture();
        var old = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1234.5 as "1234,5", so a culture-dependent write would show up in the
            // file text below.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            PlayerPrefs.SetFloat("SFX Volume", 1234.5f);
            PlayerPrefs.Save();
            Assert.Contains("1234.5", File.ReadAllText(PlayerPrefs.FilePath));
            fx.Restart();
            Assert.Equal(1234.5f, PlayerPrefs.GetFloat("SFX Volume"));
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void Deletions_are_saved_too()
    {
        using var fx = new StorageFixture();
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();
        // Not saved here: the Restart that follows saves first, so the deletion has to count as a
        // change worth writing.
        PlayerPrefs.DeleteKey("a");
        fx.Restart();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));
        PlayerPrefs.DeleteAll();
        fx.Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    // The store holds Keep = "me", Other = 5678; each damage names the values that must survive it.
    public static TheoryData<string, Func<string, string>, string[]> Damage => new()
    {
        { "cut inside the last value", text => text[..(text.IndexOf("5678", StringComparison.Ordinal) + 2)], new[] { "Keep" } },
        { "last line lost", text => text[..text.LastIndexOf("end\t", StringComparison.Ordinal)], new[] { "Keep", "Other" } },
        { "one malformed line", text => text.Replace("s\tKeep\tme", "s\tKeep me"), new[] { "Other" } },
        { "a bad number", text => text.Replace("5678", "56x8"), new[] { "Keep" } },
        { "garbage", _ => "\u0001\u0002 not a preference file \uFFFD", Array.Empty<string>() },
        { "empty", _ => "", Array.Empty<string>() },
    };

    /// <summary>
    /// Two rows show why values are not taken on trust. Cutting 5678 after two digits leaves "56",
    /// which parses as a number but must be dropped. Losing the "end" line loses no value, so both
    /// are kept, yet the file still counts as damaged and is set aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_and_every_line_that_reads_is_kept(string what, Func<string, string> damage, string[] kept)
    {
        using var fx = new StorageFixture();
        PlayerPrefs.SetString("Keep", "me");
        PlayerPrefs.SetInt("Other", 5678);
        PlayerPrefs.Save();
        var damaged = damage(File.ReadAllText(PlayerPrefs.FilePath));
        File.WriteAllText(PlayerPrefs.FilePath, damaged);

        PlayerPrefs.Reload();
        // Where goes through the array in its own order, so the kept names of a row must be listed
        // with Keep before Other.
        Assert.Equal(kept, new[] { "Keep", "Other" }.Where(PlayerPrefs.HasKey));
        if (kept.Contains("Keep")) Assert.Equal("me", PlayerPrefs.GetString("Keep"));
        // A value cut short is never taken for a smaller one.
        if (kept.Contains("Other")) Assert.Equal(5678, PlayerPrefs.GetInt("Other"));
        // The name ends in a part that varies, hence the pattern; the copy must equal the damaged
        // text exactly.
        var aside = Directory.GetFiles(fx.Home, PlayerPrefs.FileName + ".unreadable-*");
        Assert.True(aside.Length == 1, what);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Single(fx.Warnings, w => w.Contains("could not be read"));

        // Regression: the next save must not land on the damaged copy, and it writes back what was kept.
        PlayerPrefs.SetInt("Fresh", 1);
        // Restart saves and reads back. The rewritten file is whole again, so the reload must not
        // set a second copy aside.
        fx.Restart();
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Equal(kept.Append("Fresh"), new[] { "Keep", "Other", "Fresh" }.Where(PlayerPrefs.HasKey));
        Assert.Single(Directory.GetFiles(fx.Home, PlayerPrefs.FileName + ".unreadable-*"));
    }

    [Fact]
    public void The_warning_for_a_damaged_file_says_how_many_lines_did_not_read()
    {
        using var fx = new StorageFixture();
        for (int i = 0; i < 5; i++) PlayerPrefs.SetInt("n" + i, i);
        PlayerPrefs.Save();
        // Entries are a type letter, a tab, the key, a tab and the value. n1 loses its value and
        // n3 its type letter, so of five entries 5 - 2 = 3 are kept.
        var text = File.ReadAllText(PlayerPrefs.FilePath).Replace("i\tn1\t1", "i\tn1").Replace("i\tn3\t3", "?\tn3\t3");
        File.WriteAllText(PlayerPrefs.FilePath, text);
        PlayerPrefs.Reload();
        var line = Assert.Single(fx.Warnings);
        Assert.Contains("kept the 3 values that read (2 lines did not)", line);
    }

    [Fact]
    public void A_new_home_folder_reloads_the_store()
    {
        using var first = new StorageFixture();
        PlayerPrefs.SetInt("where", 1);
        PlayerPrefs.Save();
        var other = Directory.CreateTempSubdirectory("velmora-test-").FullName;
        try
        {
            Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, other);
            // Making a host is what lets the store notice the changed variable; no Reload is
            // called here.
            _ = new EngineHost();
            Assert.False(PlayerPrefs.HasKey("where"));
            // Left unsaved on purpose: only the move back to the first folder can bring it to
            // disk.
            PlayerPrefs.SetInt("where", 2);
            Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, first.Home);
            _ = new EngineHost();
            Assert.Equal(1, PlayerPrefs.GetInt("where"));
            // Unsaved values of the other folder were written there when the store moved.
            Assert.Contains("where", File.ReadAllText(Path.Combine(other, PlayerPrefs.FileName)));
        }
        finally { Directory.Delete(other, true); }
    }
}

public class StorageBatchTests
{
    [Fact]
    public void Saves_inside_a_batch_reach_the_disk_once_at_its_end()
    {
        using var fx = new StorageFixture();
        PlayerPrefs.SetInt("before", 1);
        PlayerPrefs.Save();
        using (PlayerPrefs.BatchSaves())
        {
            // The inner batch ends while the outer one is still open, so neither its Save nor its
            // end may write the file.
            using (PlayerPrefs.BatchSaves()) { PlayerPrefs.SetInt("inner", 2); PlayerPrefs.Save(); }
            // Records are kept in the same store, so this save is part of the batch too.
            Velmora.Engine.Storage.SecureRecords.Save("PlayerData", new TestRecord());
            Assert.DoesNotContain("inner", File.ReadAllText(PlayerPrefs.FilePath));
        }
        fx.Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("inner"));
        Assert.NotNull(Velmora.Engine.Storage.SecureRecords.Load<TestRecord>("PlayerData"));
    }
}

/// <summary>Settings folders and files that are not what the stores expect, as a user's machine may have them.</summary>
public class StorageOddFilesTests
{
    // Regression: a settings folder that was a file, or a key or preference file that was a folder, gave a stack
    // trace from every record save or an error line from every preference save.
    [Theory]
    [InlineData("the settings folder is a file")]
    [InlineData("the key file is a folder")]
    [InlineData("the preference file is a folder")]
    public void A_folder_or_file_that_is_not_a_regular_one_gives_one_line_and_no_exception(string odd)
    {
        // Without the variable the key has to come from the key file in the home, which the second
        // row needs.
        using var fx = new StorageFixture(withKeyVariable: false);
        string home = fx.Home;
        if (odd == "the settings folder is a file")
        {
            // The home now points at an empty regular file, so nothing can be created below it.
            home = Path.Combine(fx.Home, "velmora");
            File.WriteAllText(home, "");
            Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, home);
        }
        if (odd == "the key file is a folder") Directory.CreateDirectory(Path.Combine(home, RecordKey.FileName));
        if (odd == "the preference file is a folder") Directory.CreateDirectory(Path.Combine(home, PlayerPrefs.FileName));
        PlayerPrefs.Reload();

        // Three rounds of both kinds of save, since the problem must be reported once and not
        // again at each save.
        for (int i = 0; i < 3; i++)
        {
            SecureRecords.Save("PlayerData", new List<int> { i });
            PlayerPrefs.SetInt("Bloom", i);
            PlayerPrefs.Save();
        }
        Assert.Single(fx.Warnings);
        // Without a usable key there is nothing to read back, and the load answers null and does
        // not throw.
        if (odd == "the key file is a folder") Assert.Null(SecureRecords.Load<List<int>>("PlayerData"));
    }

    // Regression: a 400 MB preference file was read whole (1.6 GB of memory) before it was found unreadable.
    [Fact]
    public void A_preference_file_far_larger_than_the_game_writes_is_kept_aside_unread()
    {
        using var fx = new StorageFixture();
        string path = Path.Combine(fx.Home, PlayerPrefs.FileName);
        // One byte over the limit is the smallest size that must be refused.
        using (var huge = File.Create(path)) huge.SetLength(PlayerPrefs.MaxFileBytes + 1); // sparse: no disk used
        PlayerPrefs.Reload();

        Assert.False(PlayerPrefs.HasKey("Bloom"));
        var aside = Assert.Single(Directory.GetFiles(fx.Home, PlayerPrefs.FileName + ".unreadable-*"));
        // The full length shows that the file was set aside whole and not cut or rewritten.
        Assert.Equal(PlayerPrefs.MaxFileBytes + 1, new FileInfo(aside).Length);
        Assert.Single(fx.Warnings);
    }

    // Regression: the temporary files of writes interrupted before their rename piled up in the settings folder.
    [Fact]
    public void Temporary_files_older_than_the_running_game_are_removed_at_start_and_newer_ones_kept()
    {
        using var fx = new StorageFixture();
        string stale = Path.Combine(fx.Home, ".prefs.txt.tmp-4242"), fresh = Path.Combine(fx.Home, ".prefs.txt.tmp-4343");
        File.WriteAllText(stale, "half");
        // Age is taken from the last write time, so one day back puts this file before the start
        // of the test process; the other is written now and counts as newer.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-1));
        File.WriteAllText(fresh, "another copy of the game is writing");
        PlayerPrefs.Reload();
        // The result is thrown away; the read makes sure the store has been loaded before the
        // files are checked.
        _ = PlayerPrefs.HasKey("Bloom");

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }
}
