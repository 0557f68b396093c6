/*
 * Tests the saved-game side of SaveManager: slot names and description lines, automatic saves, the
 * chooser, and loads that are either taken part by part or refused whole. Most tests boot a
 * ProgressGame, call SaveManager, then call Pump so that the queued service answers arrive;
 * without a pump, a slot that was asked for is never opened, written or read. Progress lives in
 * static managers and in the SecureRecords store, so loads are checked in both places. Stars
 * builds planet records with a known star total, Bad spoils a good save in one chosen way, and
 * Dispose puts the culture, planets and research tree back after each test.
 */
using System.Globalization;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;

namespace Velmora.Tests;

/// <summary>Saved-game slots: names, descriptions, automatic saves, the chooser and loads.</summary>
public class CloudSaveTests : IDisposable
{
    /// <summary>
    /// The afternoon hour shows a 24-hour clock, and day 17 cannot be mistaken for a month, so the
    /// expected 12172026 proves that the month comes first.
    /// </summary>
    static readonly DateTime Fixed = new(2026, 12, 17, 15, 23, 1);
    /// <summary>
    /// xUnit builds a new instance for each test case, so this holds the culture in force before
    /// the test body changes it.
    /// </summary>
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        // The planets and the tree are process-wide: put back fresh ones for later tests.
        if (CampaignManager.PlanetCollection.Count == 0) return;
        // Stars looks up every planet in PlanetCollection, so the check on Count must come first.
        // Stars(0) gives records in which no star is earned.
        CampaignManager.LoadPlanetData(Stars(0));
        ResearchManager.Initialize();
    }

    /// <summary>Fresh records of every planet holding the given number of stars, level by level from Mercury on.</summary>
    internal static PersistedPlanetData[] Stars(int stars)
    {
        // ToArray is needed because the loop below changes the records in place. A lazy query
        // would build new ones on each pass, and the flags set here would be lost.
        var records = CampaignTable.PlanetOrder
            .Select(p => PersistedPlanetData.Fresh(p, CampaignManager.PlanetCollection[p].Levels.Length)).ToArray();
        foreach (var level in records.SelectMany(r => r.PersistedLevelData!))
        {
            // Each level takes up to five stars before the next gets any. With 12 the levels take
            // 5, 5 and 2, and the rest get 0. Stars left over after the last level are dropped.
            int take = Math.Min(5, stars);
            stars -= take;
            // A level's stars fill in a fixed order: bonus half, bonus, normal, hard, nightmare. A
            // level given 2 has both bonus flags set and normal still unearned.
            level.BonusHalfEarned = take > 0; level.BonusEarned = take > 1; level.NormalEarned = take > 2;
            level.HardEarned = take > 3; level.NightmareEarned = take > 4;
        }
        return records;
    }

    /// <summary>
    /// The cultures are picked for their calendars: th-TH counts 2026 as the Buddhist year 2569,
    /// and ar-SA uses an Islamic calendar, so a name formatted with the current culture would not
    /// hold 12172026.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void A_new_slot_is_named_by_the_date_and_time_in_any_calendar(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Assert.Equal("VL_12172026_152301", SaveManager.NewSlotName(Fixed));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    public void The_description_line_holds_date_stars_research_and_gems(string culture)
    {
        // Only the constructor's effect is wanted: it boots the game, which fills the static
        // planets and player that the description reads.
        new ProgressGame();
        CampaignManager.LoadPlanetData(Stars(42));
        CurrentPlayer.ResearchPoints = 1234.5f;
        CurrentPlayer.Gems = 10;
        // Set after the boot, so only the description is formatted under it. In de-DE a
        // culture-bound format would write 1234,5 and dots in the date.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Assert.Equal("Date: 12/17/2026 15:23:01 Stars: 42 Research: 1234.5 Gems: 10", SaveManager.Description(Fixed));
    }

    [Fact]
    public void The_chooser_is_asked_for_with_its_title_six_slots_new_and_delete()
    {
        var game = new ProgressGame();
        SaveManager.ShowSelectUI();
        // RecordingGameService writes this line as title, slot limit, allow create, allow delete,
        // so the two True values are the new and delete buttons.
        Assert.Contains("chooser Velmora: Save Manager 6 True True", game.Service.Calls);
        Assert.NotNull(game.Service.Local.PendingChooser);
    }

    [Fact]
    public void The_new_slot_entry_writes_a_slot_named_by_the_clock_with_description_and_played_time()
    {
        var game = new ProgressGame();
        // Clock is a static function, so fixing it makes the name and date of the new slot known
        // in advance.
        SaveManager.Clock = () => Fixed;
        SaveManager.ShowSelectUI();
        game.Pump();
        game.Service.Local.PendingChooser!.ChooseNew();
        // The choice sets off a chain of open, then commit, each step asked for by the answer to
        // the one before. Pump repeats its rounds to follow such a chain.
        game.Pump();

        var slot = Slots(game).Single();
        Assert.Equal("VL_12172026_152301", slot.Name);
        Assert.StartsWith("Date: 12/17/2026 15:23:01 Stars: ", slot.Description);
        Assert.Equal(TimeSpan.FromSeconds(CurrentPlayer.TimePlayed), slot.PlayedTime);
    }

    /// <summary>
    /// Asks the inner local service directly, so the recorder is bypassed. The callback runs during
    /// Pump; if no answer comes, the empty list is returned.
    /// </summary>
    static IReadOnlyList<SavedGameInfo> Slots(ProgressGame game)
    {
        IReadOnlyList<SavedGameInfo> list = Array.Empty<SavedGameInfo>();
        game.Service.Local.ListSavedGames((_, l) => list = l);
        game.Pump();
        return list;
    }

    /// <summary>
    /// Reads a slot's bytes through the inner service, so the test's own open and read do not
    /// appear in Calls. The first pump must come before the read, which needs the slot info handed
    /// over by the open.
    /// </summary>
    static byte[] SlotData(ProgressGame game, string name)
    {
        SavedGameInfo? opened = null;
        byte[]? data = null;
        game.Service.Local.OpenSavedGame(name, (_, s) => opened = s);
        game.Pump();
        game.Service.Local.ReadSavedGame(opened!, (_, d) => data = d);
        game.Pump();
        return data!;
    }

    [Fact]
    public void Two_automatic_saves_before_the_first_answer_make_one_write_with_the_latest_progress()
    {
        var game = new ProgressGame();
        CurrentPlayer.ResearchPoints = 10f;
        SaveManager.AutoSave();
        CurrentPlayer.ResearchPoints = 20f;
        // Nothing is pumped between the two calls, so the first open is still unanswered here. The
        // write must then hold 20 and not 10, which means the data is gathered after the second
        // call and not when the first save was asked for.
        SaveManager.AutoSave();
        game.Pump();

        Assert.Equal(1, game.Service.Commits);
        var saved = SafeXml.Deserialize<GameSaveData>(SlotData(game, SaveManager.AutoSaveSlot));
        Assert.Equal(20f, saved.PlayerData!.ResearchPoints);
        Assert.False(SaveManager.SavePending);
    }

    [Fact]
    public void Signed_out_an_automatic_save_opens_no_slot_and_queues_nothing()
    {
        var game = new ProgressGame(signedIn: false);
        SaveManager.AutoSave();
        ProgressGame.Achievements.SaveAchievements();
        game.Pump();
        // The fixture clears Calls after its own boot and sign-out, so an entry here could come
        // only from the two saves above.
        Assert.Empty(game.Service.Calls);
        Assert.False(SaveManager.SavePending);
    }

    [Fact]
    public void An_answer_for_another_slot_never_serves_the_chosen_one()
    {
        var game = new ProgressGame();
        // The test never pumps, so the answers below, passed in by hand, are the only ones
        // SaveManager gets.
        SaveManager.OnSavedGameSelected(ChooserStatus.Selected, new SavedGameInfo { Name = "VL_Chosen" });
        // The automatic slot fails to open: the chosen slot's load is still waiting for its own answer.
        SaveManager.OnSavedGameOpened(SaveManager.AutoSaveSlot, SavedGameStatus.Failed, null);
        Assert.True(SaveManager.LoadPending);
        // An answer naming another slot than the one asked for serves nothing either.
        SaveManager.OnSavedGameOpened("VL_Chosen", SavedGameStatus.Success, new SavedGameInfo { Name = "VL_Other", IsOpen = true });
        Assert.DoesNotContain(game.Service.Calls, c => c.StartsWith("read", StringComparison.Ordinal));
        // A mismatched answer also ends the wait: the load is given up, not left pending for
        // another answer.
        Assert.False(SaveManager.LoadPending);
    }

    [Fact]
    public void A_failed_open_after_a_choice_clears_it_and_a_later_automatic_save_still_writes()
    {
        var game = new ProgressGame();
        game.Service.Local.Failing.Add(GameServiceCall.OpenSavedGame);
        SaveManager.OnSavedGameSelected(ChooserStatus.Selected, new SavedGameInfo());
        game.Pump();
        // Either flag left set fails this check. A leftover choice could otherwise be served by
        // the open that the next automatic save makes.
        Assert.False(SaveManager.SavePending || SaveManager.LoadPending);

        game.Service.Local.Failing.Clear();
        SaveManager.AutoSave();
        game.Pump();
        Assert.Equal(1, game.Service.Commits);
    }

    [Fact]
    public void A_load_replaces_the_four_parts_in_memory_and_in_the_store_without_an_automatic_save()
    {
        var game = new ProgressGame();
        // Values are uniform within a part so that one check covers all its records: each research
        // node at level 1, each achievement at 1. The 12 stars fall as 5, 5 and 2 on the first
        // three levels.
        var save = new GameSaveData
        {
            PlayerData = new PersistedPlayerData { ResearchPoints = 77f, Gems = 5 },
            PlanetData = Stars(12),
            ResearchData = ResearchManager.GetPersistedData()
                .Select(r => new PersistedResearchNodeData(r.Branch, r.Node, 1)).ToArray(),
            AchievementData = ProgressGame.Achievements.GetPersistedData()
                .Select(e => new DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>(e.Key, new PersistedAchievementData { CurrentValue = 1 })).ToArray(),
        };
        // Each part is in memory and in the store by the time the next one is taken.
        var order = new List<string>();
        // Runs as each part is reported and notes whether it has already arrived. The research
        // case checks the 12 stars again, so taking research must not disturb the planets. The
        // last arm handles the achievements.
        void Taken(string part) => order.Add(part + (part switch
        {
            "PlayerData" => SecureRecords.Load<PersistedPlayerData>("PlayerData")!.ResearchPoints == 77f && CurrentPlayer.ResearchPoints == 77f,
            "PlanetData" => CampaignManager.TotalStarsEarned == 12,
            "ResearchData" => ResearchManager.GetPersistedData()[0].Level == 1 && CampaignManager.TotalStarsEarned == 12,
            _ => ProgressGame.Stored(GameEnums.Achievements.HackerIII)!.CurrentValue == 1,
        } ? " stored" : " missing"));
        // PartTaken is static, so the handler must come off even when the load fails, or it would
        // run during later tests' loads.
        SaveManager.PartTaken += Taken;
        try { Assert.True(SaveManager.LoadSaveData(SafeXml.SerializeToBytes(save))); }
        finally { SaveManager.PartTaken -= Taken; }
        // Delivers anything the load may have queued before the check at the end that no slot was
        // opened.
        game.Pump();
        Assert.Equal(new[] { "PlayerData stored", "PlanetData stored", "ResearchData stored", "AchievementData stored" }, order);

        Assert.Equal(77f, CurrentPlayer.ResearchPoints);
        Assert.Equal(77f, SecureRecords.Load<PersistedPlayerData>("PlayerData")!.ResearchPoints);
        Assert.Equal(12, CampaignManager.TotalStarsEarned);
        // The first Mercury level takes a full five of the 12 stars.
        Assert.Equal(5, SecureRecords.Load<PersistedPlanetData>("MercuryData")!.PersistedLevelData![0].Stars);
        Assert.All(ResearchManager.GetPersistedData(), r => Assert.Equal(1, r.Level));
        Assert.All(SecureRecords.Load<List<PersistedResearchNodeData>>("ResearchData")!, r => Assert.Equal(1, r.Level));
        Assert.Equal(1, ProgressGame.Achievements.GetCurrent(GameEnums.Achievements.BuilderI));
        Assert.Equal(1, ProgressGame.Stored(GameEnums.Achievements.BuilderIII)!.CurrentValue);
        Assert.Empty(game.Service.ServiceCalls("open"));
    }

    [Fact]
    public void Research_levels_beyond_their_node_are_clamped_on_a_load()
    {
        new ProgressGame();
        var data = SafeXml.Deserialize<GameSaveData>(SaveManager.GetSaveData());
        // A level that is too high does not make the save bad: the load succeeds and the value is
        // cut down to the number of levels the node has.
        data.ResearchData![0].Level = 999;
        Assert.True(SaveManager.LoadSaveData(SafeXml.SerializeToBytes(data)));
        // Branch picks the row of the tree and Node is the position within that row.
        var first = ResearchManager.ResearchTree[(int)data.ResearchData[0].Branch][data.ResearchData[0].Node];
        Assert.Equal(first.PerLevelInformation.Count, first.CurrentLevel);
    }

    // Regression: a blob of an older version was refused whole, though loaded records get no version test.
    [Theory]
    [InlineData("player")]
    [InlineData("planet")]
    [InlineData("research")]
    public void An_older_blob_is_taken_its_missing_fields_at_their_defaults_and_kept_at_the_next_start(string older)
    {
        new ProgressGame();
        var data = SafeXml.Deserialize<GameSaveData>(SaveManager.GetSaveData());
        data.PlayerData!.ResearchPoints = 55f;
        data.PlayerData.Gems = 4;
        data.PlanetData![0].PersistedLevelData![0].NormalEarned = true;
        data.ResearchData![0].Level = 3;
        // Each case ages one kind of record and leaves the others current; the planet case ages
        // only the first planet.
        switch (older)
        {
            case "player": data.PlayerData.Version = 1f; break;
            case "planet": data.PlanetData[0].Version = 1.5; break;
            case "research": foreach (var r in data.ResearchData) r.Version = 1f; break;
        }
        // An older game wrote no gem count.
        var xml = Encoding.UTF8.GetString(SafeXml.SerializeToBytes(data));
        // The count was set to 4 above so that this pattern finds the element. With it removed,
        // the load must leave Gems at 0, which the check below expects.
        xml = System.Text.RegularExpressions.Regex.Replace(xml, @"\s*<Gems>4</Gems>", "");

        Assert.True(SaveManager.LoadSaveData(Encoding.UTF8.GetBytes(xml)));
        Assert.Equal((55f, 0), (CurrentPlayer.ResearchPoints, CurrentPlayer.Gems));

        // The next start reads the taken records as they are, not as older ones to replace.
        CurrentPlayer.Initialize();
        CampaignManager.Initialize();
        ResearchManager.Initialize();
        Assert.Equal(55f, CurrentPlayer.ResearchPoints);
        // PersistedLevel counts from 1, so level 1 is the entry at index 0 that was marked above.
        Assert.True(CampaignManager.PlanetCollection[data.PlanetData[0].Planet].PersistedLevel(1)!.NormalEarned);
        Assert.Equal(3, ResearchManager.GetPersistedData()[0].Level);
    }

    /// <summary>
    /// Each name needs a case in Bad. A name without one would fall through the switch and yield a
    /// good save, which the load accepts.
    /// </summary>
    public static TheoryData<string> BadBlobs => new()
    {
        "truncated", "garbled", "dtd", "ten-megabytes", "empty",
        "no-player", "no-planets", "no-research", "no-achievements",
        "unknown-achievement", "missing-planet", "short-level-list", "node-in-another-branch",
    };

    /// <summary>
    /// Starts from a valid save of the current progress and spoils one thing. Cases that break the
    /// text return at once; those that break the content edit the object and serialize it at the
    /// end.
    /// </summary>
    static byte[] Bad(string kind)
    {
        var good = SaveManager.GetSaveData();
        var data = SafeXml.Deserialize<GameSaveData>(good);
        var text = Encoding.UTF8.GetString(good);
        switch (kind)
        {
            case "truncated": return good[..(good.Length / 2)];
            case "garbled": return Encoding.UTF8.GetBytes(text.Replace("<PlanetData>", "<PlanetData><<&"));
            case "dtd":
                // The text before the root element is cut off because an XML declaration may stand
                // only at the very start. The entity is declared but never used, so the DOCTYPE
                // itself is what must be refused.
                return Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><!DOCTYPE GameSaveData [<!ENTITY x \"boom\">]>"
                    + text[(text.IndexOf("<GameSaveData", StringComparison.Ordinal))..]);
            // 10 << 20 is 10,485,760 spaces. Whitespace before the closing tag leaves the XML well
            // formed, so only its size sets this blob apart.
            case "ten-megabytes": return Encoding.UTF8.GetBytes(text.Replace("</GameSaveData>", new string(' ', 10 << 20) + "</GameSaveData>"));
            case "empty": return Array.Empty<byte>();
            case "no-player": data.PlayerData = null; break;
            case "no-planets": data.PlanetData = null; break;
            case "no-research": data.ResearchData = null; break;
            case "no-achievements": data.AchievementData = null; break;
            case "unknown-achievement": return Encoding.UTF8.GetBytes(text.Replace("<Key>HackerIII</Key>", "<Key>Juggler</Key>"));
            case "missing-planet": data.PlanetData = data.PlanetData![1..]; break;
            case "short-level-list": data.PlanetData![0].PersistedLevelData = data.PlanetData[0].PersistedLevelData![1..]; break;
            // The record keeps its node number and changes only its branch, so the list no longer
            // matches the tree although its length is unchanged.
            case "node-in-another-branch": data.ResearchData![2].Branch = ResearchBranches.Abilities; break;
        }
        return SafeXml.SerializeToBytes(data);
    }

    [Theory]
    [MemberData(nameof(BadBlobs))]
    public void A_bad_blob_is_refused_whole_with_one_line_and_nothing_changes(string kind)
    {
        var game = new ProgressGame();
        CurrentPlayer.ResearchPoints = 321f;
        // Stored before the snapshots are taken, so the texts compared later include a player
        // record with these 321 points.
        CurrentPlayer.SavePlayerData();
        var blob = Bad(kind);
        var player = CurrentPlayer.GetPersistedData();
        var mercury = CampaignManager.PlanetCollection[Planets.Mercury].PersistedData;
        var welcome = AchievementManager.Find(GameEnums.Achievements.Welcome)!.PersistedData;
        var stored = StoredTexts();

        var lines = new List<string>();
        // Collects warnings and errors but not information lines. Sink is static, so the finally
        // block clears it even if the load throws.
        Debug.Sink = (level, text) => { if (level != LogLevel.Info) lines.Add(text); };
        try { Assert.False(SaveManager.LoadSaveData(blob)); }
        finally { Debug.Sink = null; }

        Assert.Single(lines);
        // Compares references, not values: a refused load must not swap in new record objects,
        // even ones with equal contents.
        Assert.Same(player, CurrentPlayer.GetPersistedData());
        Assert.Same(mercury, CampaignManager.PlanetCollection[Planets.Mercury].PersistedData);
        Assert.Same(welcome, AchievementManager.Find(GameEnums.Achievements.Welcome)!.PersistedData);
        Assert.Equal(stored, StoredTexts());
        // Two frames give a scene change time to show, since a refused load must leave the player
        // on the title scene.
        game.Host.Step(2);
        Assert.Equal(GameScenes.Main, Velmora.Testing.HeadlessBattle.Active);
    }

    /// <summary>The sealed texts of every record a load would write.</summary>
    static string[] StoredTexts()
    {
        // The order of names is fixed, so two snapshots can be compared entry by entry. A name
        // with nothing stored yields the default text, so a record that newly appears also counts
        // as a change.
        var names = new List<string> { "PlayerData", "ResearchData" };
        names.AddRange(CampaignTable.PlanetOrder.Select(PersistedPlanetData.KeyOf));
        names.AddRange(Enum.GetValues<GameEnums.Achievements>().Select(AchievementManager.RecordKeyOf));
        return names.Select(n => PlayerPrefs.GetString(SecureRecords.StoredName(n), "")).ToArray();
    }
}
