/*
 * Exercises the local game service: sign-in, achievements, leaderboards, saved game slots and the
 * slot chooser. Tests that touch the disk first make a StorageFixture, which puts the service's
 * files in a temporary home folder. Answers arrive through callbacks, so a test starts a call,
 * runs fx.Host.Step() and only then reads the captured variable. Persistence is checked with a
 * second LocalGameService, which has nothing in memory and must read the same folder.
 */
using Velmora.Engine.Services;

namespace Velmora.Engine.Tests;

public class ServicesGameServiceTests
{
    /// <summary>
    /// The cast gives the tests the local class's own type; it throws InvalidCastException if
    /// another implementation stands behind PlatformServices.
    /// </summary>
    static LocalGameService Service() => (LocalGameService)PlatformServices.GameService;

    /// <summary>
    /// The accepted rows use just ASCII letters, digits and underscores. The refused ones show path
    /// parts, a space, a dot, a non-ASCII letter and a line break.
    /// </summary>
    [Theory]
    [InlineData("VL_AutoSave", true)]
    [InlineData("VL_12172026_152301", true)]
    [InlineData("a", true)]
    [InlineData("", false)]
    [InlineData("../escape", false)]
    [InlineData("slot name", false)]
    [InlineData("slot.slot", false)]
    [InlineData("ä", false)]
    [InlineData("VL_AutoSave\n", false)] // regression: "$" alone lets a trailing line break through
    public void Slot_names_are_checked(string name, bool valid)
    {
        Assert.Equal(valid, LocalGameService.IsValidSlotName(name));
        // A name of 65 allowed characters is refused on length alone; this check does not depend
        // on the row.
        Assert.False(LocalGameService.IsValidSlotName(new string('a', 65)));
    }

    [Fact]
    public void The_local_user_is_signed_in_until_signed_out_and_then_every_call_fails()
    {
        using var fx = new StorageFixture();
        var gs = Service();
        Assert.True(gs.IsSignedIn);
        Assert.Equal(Environment.UserName, gs.UserName);
        gs.SignOut();
        // Null means that the callback has not run. Assert.False fails on null as well, so a
        // callback that never came cannot pass for a refusal.
        bool? unlocked = null; SavedGameStatus? opened = null;
        gs.UnlockAchievement("Welcome", ok => unlocked = ok);
        gs.OpenSavedGame("VL_AutoSave", (s, _) => opened = s);
        fx.Host.Step();
        Assert.False(unlocked);
        Assert.Equal(SavedGameStatus.NotSignedIn, opened);

        bool? signedIn = null;
        // While SignIn is listed in Failing the call answers false; clearing the list lets the
        // second try through.
        gs.Failing.Add(GameServiceCall.SignIn);
        gs.SignIn(ok => signedIn = ok);
        fx.Host.Step();
        Assert.False(signedIn);
        gs.Failing.Clear();
        // signedIn still holds false from the failed try, so it can turn true only when this
        // second callback runs.
        gs.SignIn(ok => signedIn = ok);
        Assert.False(signedIn); // not before the next frame
        fx.Host.Step();
        Assert.True(signedIn);
        Assert.True(gs.IsSignedIn);
    }

    [Fact]
    public void Achievements_and_best_scores_persist_and_the_own_score_comes_first()
    {
        using var fx = new StorageFixture();
        var gs = Service();
        gs.IncrementAchievement("BuilderI", 100);
        gs.ReportProgress("Welcome", 100.0);
        // The later, lower 7 must not replace 12, and the 99 below is refused through Failing, so
        // the reloaded board holds a single entry of 12.
        gs.ReportScore("EndlessModeWaveNormal", 12);
        gs.ReportScore("EndlessModeWaveNormal", 7);
        bool? failed = null;
        gs.Failing.Add(GameServiceCall.ReportScore);
        gs.ReportScore("EndlessModeWaveNormal", 99, ok => failed = ok);

        // No save call comes before this, so each report must have written its file by itself.
        var again = new LocalGameService();
        Assert.Equal(100, again.Achievements["BuilderI"].steps);
        Assert.Equal(100.0, again.Achievements["Welcome"].percent);
        LeaderboardScore[]? scores = null;
        again.LoadScores("EndlessModeWaveNormal", s => scores = s);
        fx.Host.Step();
        // Callbacks of both service instances must have run by now, the refused report's as well
        // as the one for the loaded scores.
        Assert.False(failed);
        Assert.Equal(12, Assert.Single(scores!).Value);
        Assert.Equal(Environment.UserName, scores![0].UserName);
    }

    // Regression: a damaged achievement or leaderboard file was read past and then written over at the next report.
    [Theory]
    [InlineData("achievements.txt", "BuilderI\t5\t0\nBuilderII\tlots\t0\n")]
    [InlineData("achievements.txt", "\u0001\u00ff\u00fe garbage")]
    [InlineData("leaderboards.txt", "EndlessModeWaveNormal\t12\t0\nhalf a line\n")]
    public void A_damaged_service_file_is_kept_aside_with_one_line_and_its_good_lines_kept(string file, string text)
    {
        using var fx = new StorageFixture();
        var folder = Path.Combine(fx.Home, "gameservice");
        Directory.CreateDirectory(folder);
        // The second row's text only selects this array. Its bytes from 0xff on are not valid
        // UTF-8, which encoding the string itself could not produce.
        byte[] original = file == "achievements.txt" && text.StartsWith('\u0001')
            ? new byte[] { 1, 0xff, 0xfe, 0x80, 0x81 } : System.Text.Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(Path.Combine(folder, file), original);

        // Built after the damaged file is in place, so that this instance meets the damage when it
        // loads.
        var gs = new LocalGameService();
        // Only the first row carries a good BuilderI line to look for; for the other rows the flag
        // is simply true.
        bool goodLine = text.StartsWith("BuilderI\t") ? gs.Achievements.ContainsKey("BuilderI") : true;
        // One report goes to each of the two files, so whichever one the row damaged is due to be
        // written again before the copy is compared byte for byte.
        gs.IncrementAchievement("Welcome", 1);
        gs.ReportScore("EndlessModeWaveHard", 3);

        var aside = Assert.Single(Directory.GetFiles(folder, file + ".unreadable-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Single(fx.Warnings, w => w.Contains(file));
        Assert.True(goodLine);
    }

    [Fact]
    public void A_slot_is_opened_committed_and_read_back()
    {
        using var fx = new StorageFixture();
        var gs = Service();
        SavedGameInfo? slot = null;
        gs.OpenSavedGame("VL_AutoSave", (s, m) => { Assert.Equal(SavedGameStatus.Success, s); slot = m; });
        fx.Host.Step();

        // The 0 and 255 would not survive a path that treated the data as text.
        var bytes = new byte[] { 1, 2, 3, 0, 255 };
        SavedGameStatus? committed = null;
        // Commit and read are both started before the one step, so the read must already see the
        // bytes of the commit made just ahead of it.
        gs.CommitSavedGame(slot!, "Date: x Stars: 42", TimeSpan.FromSeconds(90), bytes, (s, _) => committed = s);
        byte[]? read = null;
        gs.ReadSavedGame(slot!, (s, data) => read = data);
        fx.Host.Step();
        Assert.Equal(SavedGameStatus.Success, committed);
        Assert.Equal(bytes, read);

        IReadOnlyList<SavedGameInfo>? list = null;
        // A new instance lists the slot from disk, which shows that description and played time
        // are stored along with the data.
        new LocalGameService().ListSavedGames((_, l) => list = l);
        fx.Host.Step();
        var listed = Assert.Single(list!);
        Assert.Equal("Date: x Stars: 42", listed.Description);
        Assert.Equal(TimeSpan.FromSeconds(90), listed.PlayedTime);
    }

    /// <summary>
    /// With 100 against 50 seconds the committed version wins and byte 1 is read; with 50 against
    /// 100 the added one wins and byte 2 is read.
    /// </summary>
    [Theory]
    [InlineData(100, 50, "mine")]
    [InlineData(50, 100, "theirs")]
    public void Conflicting_versions_resolve_to_the_longest_played_time(int mine, int theirs, string winner)
    {
        using var fx = new StorageFixture();
        var gs = Service();
        SavedGameInfo? slot = null;
        gs.OpenSavedGame("VL_AutoSave", (_, m) => slot = m);
        fx.Host.Step();
        gs.CommitSavedGame(slot!, "mine", TimeSpan.FromSeconds(mine), new byte[] { 1 });
        gs.AddConflictingVersion("VL_AutoSave", new byte[] { 2 }, "theirs", TimeSpan.FromSeconds(theirs));

        SavedGameInfo? resolved = null;
        // Opening the slot again is what settles the conflict. Description and data are then both
        // checked, since they must come from the same version.
        gs.OpenSavedGame("VL_AutoSave", (_, m) => resolved = m);
        fx.Host.Step();
        Assert.Equal(winner, resolved!.Description);
        byte[]? data = null;
        gs.ReadSavedGame(resolved, (_, d) => data = d);
        fx.Host.Step();
        Assert.Equal(winner == "mine" ? 1 : 2, data![0]);
    }

    [Fact]
    public void Bad_requests_fail_without_touching_the_disk()
    {
        using var fx = new StorageFixture();
        var gs = Service();
        var statuses = new List<SavedGameStatus>();
        gs.OpenSavedGame("../../etc/passwd", (s, _) => statuses.Add(s));
        // This info was built by hand and not handed out by an open, so the commit is refused as
        // bad input although its name is well formed.
        gs.CommitSavedGame(new SavedGameInfo { Name = "NeverOpened" }, "", TimeSpan.Zero, new byte[1], (s, _) => statuses.Add(s));
        gs.Failing.Add(GameServiceCall.OpenSavedGame);
        // The name is valid here, so the status is Failed, from the Failing entry, and not
        // BadInput.
        gs.OpenSavedGame("VL_AutoSave", (s, _) => statuses.Add(s));
        fx.Host.Step();
        // The list also pins the order: answers come in the order of the calls.
        Assert.Equal(new[] { SavedGameStatus.BadInput, SavedGameStatus.BadInput, SavedGameStatus.Failed }, statuses);
        Assert.False(Directory.Exists(Path.Combine(fx.Home, "gameservice", "slots")));
    }

    [Fact]
    public void The_chooser_offers_at_most_the_asked_slots_and_answers_new_with_an_empty_name()
    {
        using var fx = new StorageFixture();
        var gs = Service();
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The commit is started from inside the open callback, so it begins during the step
            // that follows.
            gs.OpenSavedGame(name, (_, m) => gs.CommitSavedGame(m!, name, TimeSpan.Zero, new byte[] { 1 }));
            fx.Host.Step();
        }
        (ChooserStatus status, SavedGameInfo? slot)? answer = null;
        // Three slots exist and two are asked for, so the chooser must cut the list.
        gs.ShowSavedGameChooser("Velmora: Save Manager", 2, true, true, (s, m) => answer = (s, m));
        var chooser = gs.PendingChooser!;
        Assert.Equal("Velmora: Save Manager", chooser.Title);
        Assert.Equal(2, chooser.Slots.Count);
        // Deleting leaves the chooser open, so an answer can still follow. The slot is gone from
        // the store itself: of three, two are listed at the end.
        chooser.Delete(chooser.Slots[0]);
        chooser.ChooseNew();
        fx.Host.Step();
        Assert.Null(gs.PendingChooser);
        Assert.Equal(ChooserStatus.Selected, answer!.Value.status);
        // Selected is also the status for a new slot, so a caller has to look at the name to tell
        // it from an existing one.
        Assert.Equal("", answer.Value.slot!.Name);
        IReadOnlyList<SavedGameInfo>? left = null;
        gs.ListSavedGames((_, l) => left = l);
        fx.Host.Step();
        Assert.Equal(2, left!.Count);
    }
}
