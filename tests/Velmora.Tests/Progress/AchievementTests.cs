/*
 * Covers AchievementManager: counting towards targets, reporting to the game service, posting
 * scores and storing records. ProgressGame sets up the managers with a recording service, whose
 * Calls list shows what was sent, and a local service behind it that can be made to fail. Reports
 * are answered later, so tests call Pump before they look at the result. An achievement is counted
 * locally first and marked as reported after the service accepts it, which is what allows a failed
 * or signed-out report to be sent again.
 */
using Velmora.Engine.Services;
using static GameEnums.Achievements;

namespace Velmora.Tests;

/// <summary>Achievement progress, its reports to the game service, the leaderboard posts and the saved records.</summary>
public class AchievementTests
{
    [Fact]
    public void The_table_holds_every_achievement_in_value_order_with_a_record_and_seven_boards()
    {
        new ProgressGame();
        var all = AchievementManager.Achievements.ToArray();
        // The table must follow the order of the enum values, with no gaps and nothing extra.
        Assert.Equal(Enum.GetValues<GameEnums.Achievements>(), all.Select(a => a.ID));
        Assert.Equal(56, all.Length);
        Assert.All(all, a => Assert.NotNull(a.PersistedData));
        Assert.Equal(new[] { 2500, 5000, 10000 }, all.Skip(1).Take(3).Select(a => a.TargetAmount));
        Assert.Equal(new[] { 25, 100, 250 }, all.Where(a => a.ID.ToString().StartsWith("Technomage")).Select(a => a.TargetAmount));
        Assert.Equal(7, AchievementManager.Leaderboards.Count);
        Assert.DoesNotContain(AchievementManager.Leaderboards, b => b.ID.ToString().EndsWith("Easy"));
        // The key of a saved record is the enum name followed by Data, so renaming a member would
        // lose the player's stored progress.
        Assert.Equal("WelcomeData", AchievementManager.RecordKeyOf(Welcome));
    }

    [Fact]
    public void An_overshooting_increment_stores_the_target_and_stays_there_reporting_once()
    {
        var game = new ProgressGame();
        var pawn = AchievementManager.Find(KnowYourEnemyPawnI)!;
        // One short of the target, so adding 5 would give 2504 if the value were not held at 2500.
        pawn.CurrentValue = 2499;
        ProgressGame.Achievements.IncrementAchievement(KnowYourEnemyPawnI, 5);
        // Lets the service's answer arrive and set Reported before the next counts; without it
        // they could send the report again.
        game.Pump();
        for (int i = 0; i < 3; i++) ProgressGame.Achievements.IncrementAchievement(KnowYourEnemyPawnI, 1);
        game.Pump();

        Assert.Equal(2500, pawn.CurrentValue);
        Assert.Equal(1f, pawn.GetPercent());
        Assert.True(pawn.Reported);
        // The report carries the full target, not the 5 that was added, and the three later counts
        // send nothing.
        Assert.Equal(new[] { "increment KnowYourEnemyPawnI 2500" }, game.Service.ServiceCalls("increment"));
    }

    [Theory]
    [InlineData(BuilderI, 100, GameServiceCall.IncrementAchievement, "increment BuilderI 100")]
    [InlineData(Nevermind, 1, GameServiceCall.ReportProgress, "progress Nevermind 100")]
    public void A_failed_report_leaves_it_unreported_and_the_next_count_sends_it_again(
        GameEnums.Achievements id, int target, GameServiceCall call, string sent)
    {
        var game = new ProgressGame();
        // Makes this kind of call fail. The attempt is still recorded, which is why the expected
        // list below holds the same line twice.
        game.Service.Local.Failing.Add(call);
        Count(id, target);
        game.Pump();
        Assert.False(ProgressGame.Achievements.IsReported(id));

        game.Service.Local.Failing.Clear();
        // The value is already at its target, so this count changes nothing but gives the manager
        // the occasion to retry.
        Count(id, 1);
        game.Pump();
        Assert.True(ProgressGame.Achievements.IsReported(id));
        // A count after the successful report must stay silent, which leaves exactly two calls.
        Count(id, 1);
        game.Pump();
        Assert.Equal(new[] { sent, sent }, game.Service.Calls);
    }

    /// <summary>
    /// Takes the route that fits the target: a target of 1 is unlocked and reported as progress
    /// 100, a larger one is incremented step by step.
    /// </summary>
    static void Count(GameEnums.Achievements id, int times)
    {
        bool unlock = AchievementManager.Find(id)!.TargetAmount == 1;
        for (int i = 0; i < times; i++)
            if (unlock) ProgressGame.Achievements.UnlockAchievement(id);
            else ProgressGame.Achievements.IncrementAchievement(id, 1);
    }

    [Fact]
    public void Signed_out_nothing_reaches_the_service_yet_progress_is_counted_and_saved()
    {
        var game = new ProgressGame(signedIn: false);
        var manager = ProgressGame.Achievements;
        Count(BuilderI, 100);
        manager.UnlockAchievement(Nevermind);
        manager.PostToLeaderboard(GameEnums.Leaderboards.CampaignStarsEarned, 12);
        manager.IncrementLeaderboard(GameEnums.Leaderboards.EnemiesDestroyedHard, 7);
        manager.SaveAchievements();
        game.Pump();

        Assert.Empty(game.Service.Calls);
        // Welcome is the lone entry on the local service; neither BuilderI nor Nevermind, both
        // complete by now, has joined it.
        Assert.Equal(new[] { "Welcome" }, game.Service.Local.Achievements.Keys);
        Assert.Null(game.Service.Local.BestScore("CampaignStarsEarned"));
        Assert.Equal(100, ProgressGame.Stored(BuilderI)!.CurrentValue);
        // The saved record says complete but not reported, and this pair is what triggers the
        // report after signing in.
        Assert.False(ProgressGame.Stored(BuilderI)!.Reported);
        Assert.Equal(1, ProgressGame.Stored(Nevermind)!.CurrentValue);

        // Signed in again, the next building reports the whole target.
        game.Service.Local.SignIn(_ => { });
        // The sign-in above goes straight to the local service, so the game's own flag has to be
        // set by hand.
        GameManager.Instance.SocialAvailable = true;
        manager.IncrementAchievement(BuilderI, 1);
        game.Pump();
        // Nevermind is complete as well but was not counted again, so it is not sent: signing in
        // alone does not flush what is pending.
        Assert.Equal(new[] { "increment BuilderI 100" }, game.Service.Calls);
    }

    [Fact]
    public void A_reported_achievement_stays_reported_after_a_restart()
    {
        var game = new ProgressGame();
        ProgressGame.Achievements.UnlockAchievement(Nevermind);
        game.Pump();
        // Saved after the pump, so the record on disk already holds the reported mark.
        ProgressGame.Achievements.SaveAchievements();

        // Reading the records again stands for the restart; the unlock that follows must find the
        // mark and send nothing.
        ProgressGame.Achievements.LoadAchievements();
        ProgressGame.Achievements.UnlockAchievement(Nevermind);
        game.Pump();
        Assert.True(ProgressGame.Achievements.IsReported(Nevermind));
        Assert.Single(game.Service.ServiceCalls("progress"));
    }

    [Fact]
    public void The_board_increment_adds_to_the_players_own_score_not_the_first_returned()
    {
        var game = new ProgressGame();
        // The player's own score is deliberately second. 40 + 7 gives 47, while using the first
        // row would post 907.
        game.Service.Scores = board => new[]
        {
            new LeaderboardScore { LeaderboardId = board, UserName = "someone-else", Value = 900 },
            new LeaderboardScore { LeaderboardId = board, UserName = game.Service.UserName, Value = 40 },
        };
        ProgressGame.Achievements.IncrementLeaderboard(GameEnums.Leaderboards.EnemiesDestroyedNormal, 7);
        game.Pump();
        Assert.Equal(new[] { "score EnemiesDestroyedNormal 47" }, game.Service.ServiceCalls("score"));

        // No own score yet: the amount alone.
        game.Service.Scores = board => new[] { new LeaderboardScore { LeaderboardId = board, UserName = "someone-else", Value = 900 } };
        ProgressGame.Achievements.IncrementLeaderboard(GameEnums.Leaderboards.EnemiesDestroyedHard, 3);
        game.Pump();
        Assert.Contains("score EnemiesDestroyedHard 3", game.Service.Calls);
    }

    [Fact]
    public void Increments_accumulate_on_the_local_board_through_its_own_score()
    {
        var game = new ProgressGame();
        ProgressGame.Achievements.IncrementLeaderboard(GameEnums.Leaderboards.EnemiesDestroyedNightmare, 5);
        // The first score has to be stored before the second increment reads it: 5, then 5 + 6 =
        // 11. Without this pump both could start from nothing.
        game.Pump();
        ProgressGame.Achievements.IncrementLeaderboard(GameEnums.Leaderboards.EnemiesDestroyedNightmare, 6);
        game.Pump();
        Assert.Equal(11, game.Service.Local.BestScore("EnemiesDestroyedNightmare"));
    }

    [Fact]
    public void Records_of_an_unknown_achievement_change_nothing()
    {
        new ProgressGame();
        var manager = ProgressGame.Achievements;
        var before = AchievementManager.Find(Welcome)!.PersistedData;
        // The valid entry comes before the unknown one, so all entries must be checked before the
        // first is applied.
        var entries = new[]
        {
            new DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>(Welcome, new PersistedAchievementData { CurrentValue = 1 }),
            new DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>((GameEnums.Achievements)99, new PersistedAchievementData()),
        };
        Assert.Throws<InvalidDataException>(() => manager.LoadPersistedData(entries));
        // The same record object is still in place, so the refused load did not even swap in the
        // valid entry.
        Assert.Same(before, AchievementManager.Find(Welcome)!.PersistedData);
    }

    [Fact]
    public void A_loaded_record_above_its_target_is_held_at_the_target()
    {
        new ProgressGame();
        var record = new PersistedAchievementData { CurrentValue = 99999 };
        ProgressGame.Achievements.LoadPersistedData(new[] { new DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>(BuilderI, record) });
        // The table takes over the given object instead of copying it, so the correction to 100 is
        // visible in the caller's record and is also written to storage.
        Assert.Same(record, AchievementManager.Find(BuilderI)!.PersistedData);
        Assert.Equal(100, record.CurrentValue);
        Assert.Equal(100, ProgressGame.Stored(BuilderI)!.CurrentValue);
    }

    [Theory]
    [InlineData(9, new GameEnums.Achievements[0])]
    [InlineData(10, new[] { StormMageIII })]
    [InlineData(25, new[] { StormMageII, StormMageIII })]
    [InlineData(30, new[] { StormMageI, StormMageII, StormMageIII })]
    public void A_storm_unlocks_the_members_whose_kills_it_reached(int kills, GameEnums.Achievements[] unlocked)
    {
        new ProgressGame();
        // The numerals run against the difficulty: 10 kills reach III, 25 add II and 30 add I.
        // Nine unlock nothing.
        ProgressGame.Achievements.StormEnded(kills);
        var got = new[] { StormMageI, StormMageII, StormMageIII }.Where(id => ProgressGame.Achievements.GetCurrent(id) == 1);
        Assert.Equal(unlocked, got);
    }

    [Fact]
    public void A_tiered_count_steps_all_three_tiers_of_its_family_only()
    {
        new ProgressGame();
        ProgressGame.Achievements.IncrementTiers(TechnicianI);
        // BuilderIII and MasterTechnician are included to show that the step does not spill over
        // into other achievements.
        Assert.Equal(new[] { 0, 1, 1, 1, 0 },
            new[] { BuilderIII, TechnicianI, TechnicianII, TechnicianIII, MasterTechnician }.Select(ProgressGame.Achievements.GetCurrent));
    }
}
