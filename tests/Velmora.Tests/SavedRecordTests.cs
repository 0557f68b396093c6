/*
 * Checks the saved records first as plain objects and then through SafeXml, which turns them into
 * XML text or bytes and back. Tests of the written form parse the output with XElement, so a
 * mistake made alike in writing and reading still shows; the same test then often reads the text
 * back into a record. The record tests cover derived values, merging and the mending of arrays of
 * the wrong length. The blob tests put the same records together in one GameSaveData and also feed
 * it documents that must be refused. No state is shared between tests: each builds its own
 * records.
 */
using System.Xml.Linq;
using Velmora.Engine.Storage;

namespace Velmora.Tests;

/// <summary>The saved records on their own: stars, merging, mending and their XML form.</summary>
public class SavedRecordTests
{
    /// <summary>
    /// Each flag counts on its own. The third row has the full bonus without the half one and still
    /// gives 2 with the normal star. The last two rows differ only in the lock and both give 5, so
    /// counting the lock as a sixth flag would fail here.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, true, 0)]
    [InlineData(true, false, false, false, false, true, 1)]
    [InlineData(false, true, true, false, false, false, 2)]
    [InlineData(true, true, true, true, false, true, 4)]
    [InlineData(true, true, true, true, true, false, 5)]
    [InlineData(true, true, true, true, true, true, 5)]
    public void Stars_count_the_five_flags_and_never_the_lock(bool half, bool full, bool normal, bool hard, bool nightmare,
        bool locked, int stars)
    {
        var level = new PersistedLevelData(locked)
        {
            BonusHalfEarned = half, BonusEarned = full, NormalEarned = normal, HardEarned = hard, NightmareEarned = nightmare,
        };
        Assert.Equal(stars, level.Stars);
        Assert.Equal(locked, level.Locked);
    }

    [Fact]
    public void A_new_level_record_is_locked_with_four_zeroed_best_results()
    {
        var level = new PersistedLevelData();
        Assert.True(level.Locked);
        Assert.Equal(4, level.BestStats.Length);
        // The three numbers are added up so that one assertion covers them for each entry.
        Assert.All(level.BestStats, s => Assert.Equal(0, s.EnemiesKilled + s.FinalHealth + s.NumberOfStars));
        // Each difficulty needs an entry of its own. With one shared object, merging a result for
        // one difficulty would change the best of the others too.
        Assert.NotSame(level.BestStats[0], level.BestStats[1]);
        Assert.False(new PersistedLevelData(false).Locked);
    }

    [Theory]
    // stars, health, kills, bosses, credits, abilities, towers of the best, then of the new result
    [InlineData(new[] { 3, 80, 120, 1, 900, 4, 10 }, new[] { 5, 100, 90, 0, 700, 2, 12 }, new[] { 5, 100, 120, 1, 900, 4, 12 })]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void Merging_a_result_keeps_the_larger_of_each_number(int[] best, int[] result, int[] merged)
    {
        // MergeStats changes the object it is called on, so the outcome is read from the same
        // variable. The larger value is taken field by field, not from the better result as a
        // whole: in the first row the new result wins on stars (5 over 3) while the old best keeps
        // its kills (120 over 90).
        var stats = Stats(best);
        stats.MergeStats(Stats(result));
        Assert.Equal(merged, Numbers(stats));
    }

    /// <summary>
    /// The index of each number here must match its place in Numbers, which turns the record back
    /// into an array. If the two orders drift apart, the merge test compares the wrong fields.
    /// </summary>
    static LevelStats Stats(int[] n) => new()
    {
        NumberOfStars = n[0], FinalHealth = n[1], EnemiesKilled = n[2], BossesKilled = n[3], CreditsEarned = n[4],
        AbilitiesUsed = n[5], TowersBuilt = n[6],
    };

    static int[] Numbers(LevelStats s) =>
        new[] { s.NumberOfStars, s.FinalHealth, s.EnemiesKilled, s.BossesKilled, s.CreditsEarned, s.AbilitiesUsed, s.TowersBuilt };

    /// <summary>
    /// C# lets any integer be cast to an enum, so a difficulty outside the named ones can reach
    /// BestFor. It has to answer null there rather than index the four-entry array with it.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.None)]
    [InlineData((Difficulty)5)]
    [InlineData((Difficulty)(-1))]
    public void A_best_result_outside_the_four_difficulties_is_none(Difficulty difficulty) =>
        Assert.Null(new PersistedLevelData().BestFor(difficulty));

    /// <summary>
    /// Covers an empty list, one that is too short and one that is too long. From six entries the
    /// list is cut to four; from two it is filled up with new ones.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    public void A_best_result_list_of_the_wrong_length_is_mended_to_four_keeping_its_entries(int length)
    {
        // The 7 kills mark the entry that must survive the mending in slot 0. The other slots hold
        // zeroed records, so finding 7 later can only mean this one was kept.
        var kept = new LevelStats { EnemiesKilled = 7 };
        var stats = new LevelStats[length];
        for (int i = 0; i < length; i++) stats[i] = new LevelStats();
        if (length > 0) stats[0] = kept;
        var level = new PersistedLevelData { BestStats = stats };

        Assert.NotNull(level.BestFor(Difficulty.Nightmare));
        Assert.Equal(4, level.BestStats.Length);
        // Easy reads slot 0. With 2 or 6 stored entries it finds the marked 7, and with none it
        // finds a fresh entry with 0 kills.
        Assert.Equal(length > 0 ? 7 : 0, level.BestFor(Difficulty.Easy)!.EnemiesKilled);
    }

    /// <summary>
    /// The stored count is below, above and at zero against a table of 6, so fitting has to append,
    /// cut and build from nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(9, 6)]
    [InlineData(0, 6)]
    public void A_planet_record_is_fitted_to_its_table_keeping_the_levels_it_has(int stored, int table)
    {
        var record = PersistedPlanetData.Fresh(Planets.Mercury, stored);
        // Marks the first level so that the end of the test can tell a kept level from a newly
        // made one. With no stored levels there is nothing to mark, and the last assertion expects
        // false.
        if (stored > 0) record.PersistedLevelData![0].NormalEarned = true;
        // Misfit answers with something non-null while the level count differs from the table, and
        // with null once it fits. Asking before and after shows that FitTo did the work.
        Assert.NotNull(record.Misfit(table));

        record.FitTo(table);
        Assert.Null(record.Misfit(table));
        var levels = record.PersistedLevelData!;
        Assert.Equal(table, levels.Length);
        // The first level must be open even when the record held no levels. Otherwise the planet
        // would have no level to start from.
        Assert.False(levels[0].Locked);
        Assert.All(levels.Skip(1), l => Assert.True(l.Locked));
        Assert.Equal(stored > 0, levels[0].NormalEarned);
    }

    [Fact]
    public void A_planet_record_is_written_in_member_order_with_its_levels_and_no_star_count()
    {
        // Two levels are made because the first is checked for its earned bonus and the second,
        // untouched, for its best results after reading back.
        var record = PersistedPlanetData.Fresh(Planets.Mercury, 2);
        record.PersistedLevelData![0].BonusEarned = true;
        var root = XElement.Parse(SafeXml.Serialize(record));

        Assert.Equal("PersistedPlanetData", root.Name.LocalName);
        // The comparison is exact in both names and order, so an extra element fails it. That is
        // how the list of level elements further down also shows that the derived Stars value is
        // not written.
        Assert.Equal(new[] { "Version", "Planet", "PersistedLevelData" }, root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(("2", "Mercury"), (root.Element("Version")!.Value, root.Element("Planet")!.Value));
        var level = root.Element("PersistedLevelData")!.Elements().First();
        Assert.Equal("PersistedLevelData", level.Name.LocalName);
        Assert.Equal(new[] { "BestStats", "Locked", "BonusHalfEarned", "BonusEarned", "NormalEarned", "HardEarned", "NightmareEarned" },
            level.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(4, level.Element("BestStats")!.Elements("LevelStats").Count());
        // XML booleans are lower case, unlike the "True" that bool.ToString gives. Locked is false
        // because Fresh opens the first level.
        Assert.Equal(("false", "true"), (level.Element("Locked")!.Value, level.Element("BonusEarned")!.Value));

        var back = SafeXml.Deserialize<PersistedPlanetData>(root.ToString());
        Assert.Equal(1, back.PersistedLevelData![0].Stars);
        // A new level record already holds four entries before anything is read into it. The
        // stored four must replace them, not be added to them, so the count is 4 and not 8.
        Assert.Equal(4, back.PersistedLevelData[1].BestStats.Length);
    }

    [Fact]
    public void A_record_written_by_the_earlier_game_still_loads_and_unknown_elements_are_skipped()
    {
        // The player record as the game wrote it before the campaign existed, with the serializer's namespaces.
        const string earlier =
            "<PersistedPlayerData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">" +
            "<Version>2</Version><PlayTime>12.5</PlayTime><ResearchPoints>340</ResearchPoints><Gems>3</Gems>" +
            "<LoadCount>2</LoadCount><HideRate>false</HideRate><SwordUnlocked>true</SwordUnlocked>" +
            "<FavouriteColour>teal</FavouriteColour><HideNewMagnetron>true</HideNewMagnetron></PersistedPlayerData>";
        // HideNewMagnetron stands after FavouriteColour in the text. Reading it as true shows that
        // an unknown element is passed over without ending the read.
        var record = SafeXml.Deserialize<PersistedPlayerData>(earlier);
        Assert.Equal((2f, 12.5, 340f, 3, true, true), (record.Version, record.PlayTime, record.ResearchPoints, record.Gems,
            record.SwordUnlocked, record.HideNewMagnetron));
        Assert.Null(record.PlayerName);
    }

    /// <summary>
    /// A missing name leaves no element at all, neither an empty one nor one marked as nil. Reading
    /// then finds nothing to set and the name stays null, which keeps "no name" apart from an empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Ada")]
    public void A_player_name_is_written_only_when_there_is_one_and_reads_back_as_it_was(string? name)
    {
        var xml = SafeXml.Serialize(new PersistedPlayerData { PlayerName = name });
        Assert.Equal(name is not null, XElement.Parse(xml).Element("PlayerName") is not null);
        Assert.Equal(name, SafeXml.Deserialize<PersistedPlayerData>(xml).PlayerName);
    }

    /// <summary>
    /// An element missing from the XML leaves the value the record was created with, so the default
    /// of Version decides how a record without one is read. Changing that default would change what
    /// such saves are taken for.
    /// </summary>
    [Fact]
    public void A_record_without_a_version_reads_as_version_2()
    {
        Assert.Equal(2.0, SafeXml.Deserialize<PersistedPlanetData>("<PersistedPlanetData><Planet>Venus</Planet></PersistedPlanetData>").Version);
        Assert.Equal(2f, SafeXml.Deserialize<PersistedPlayerData>("<PersistedPlayerData />").Version);
    }

    /// <summary>
    /// The key is stored as the enum member's name and not its number. Members may therefore be
    /// reordered without harm to a save, but a renamed member no longer matches what was written.
    /// </summary>
    [Fact]
    public void Achievement_entries_are_written_under_the_entry_name_with_the_member_name_as_key()
    {
        var entries = new[]
        {
            new DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>(GameEnums.Achievements.Welcome,
                new PersistedAchievementData { CurrentValue = 1, Reported = true }),
        };
        var root = XElement.Parse(SafeXml.Serialize(entries));
        var entry = Assert.Single(root.Elements());
        // The element name joins the names of the entry type, the key type and the value type. It
        // is part of the saved form, so renaming any of the three must not change it.
        Assert.Equal("DictionaryEntryOfAchievementsPersistedAchievementData", entry.Name.LocalName);
        Assert.Equal("Welcome", entry.Element("Key")!.Value);
        Assert.Equal(("1", "true"), (entry.Element("Value")!.Element("CurrentValue")!.Value, entry.Element("Value")!.Element("Reported")!.Value));

        var back = SafeXml.Deserialize<DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>[]>(root.ToString());
        Assert.Equal(GameEnums.Achievements.Welcome, back[0].Key);
        Assert.True(back[0].Value.Reported);
    }
}

/// <summary>The cloud blob: its XML form, and that a blob from outside is read as untrusted input.</summary>
public class GameSaveDataTests
{
    /// <summary>
    /// Gives each part a value that can be recognised after the round trip: 7 gems, two planets in
    /// a fixed order, a research level of 3 and an achievement value of 1.
    /// </summary>
    static GameSaveData Blob() => new()
    {
        PlayerData = new PersistedPlayerData { Gems = 7 },
        PlanetData = new[] { PersistedPlanetData.Fresh(Planets.Mercury, 6), PersistedPlanetData.Fresh(Planets.Venus, 7) },
        ResearchData = new[] { new PersistedResearchNodeData(ResearchBranches.Offense, ResearchNodes.Offense_PhysicalDamage_I, 3) },
        AchievementData = new[]
        {
            new DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>(GameEnums.Achievements.Welcome,
                new PersistedAchievementData { CurrentValue = 1 }),
        },
    };

    [Fact]
    public void A_blob_holds_each_part_under_its_member_and_reads_back_whole()
    {
        var bytes = Velmora.Engine.Storage.SafeXml.SerializeToBytes(Blob());
        var root = System.Xml.Linq.XElement.Parse(System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Equal("GameSaveData", root.Name.LocalName);
        Assert.Equal(new[] { "PlayerData", "PlanetData", "ResearchData", "AchievementData" }, root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("7", root.Element("PlayerData")!.Element("Gems")!.Value);
        Assert.Equal(new[] { "PersistedPlanetData", "PersistedPlanetData" }, root.Element("PlanetData")!.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("PersistedResearchNodeData", root.Element("ResearchData")!.Elements().Single().Name.LocalName);
        var entry = root.Element("AchievementData")!.Elements().Single();
        Assert.Equal(("DictionaryEntryOfAchievementsPersistedAchievementData", "Welcome"), (entry.Name.LocalName, entry.Element("Key")!.Value));

        var back = Velmora.Engine.Storage.SafeXml.Deserialize<GameSaveData>(bytes);
        Assert.Equal(7, back.PlayerData!.Gems);
        Assert.Equal(new[] { Planets.Mercury, Planets.Venus }, back.PlanetData!.Select(p => p.Planet));
        Assert.Equal(3, back.ResearchData![0].Level);
        Assert.Equal(1, back.AchievementData![0].Value.CurrentValue);
        // Parts that were not filled in stay null instead of becoming empty arrays, so code that
        // reads a blob has to check for null.
        Assert.Null(new GameSaveData().PlanetData);
    }

    /// <summary>
    /// The rows are a DTD with an entity, a DTD naming an outside file, a document that breaks off,
    /// a valid document of another type, and an oversized one. Each must end in the same
    /// InvalidDataException, so a caller needs only one catch for a bad blob.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE GameSaveData [<!ENTITY a \"aaaaaaaa\">]><GameSaveData><PlayerData><PlayerName>&a;</PlayerName></PlayerData></GameSaveData>")]
    [InlineData("<!DOCTYPE GameSaveData SYSTEM \"file:///etc/passwd\"><GameSaveData />")]
    [InlineData("<GameSaveData><PlayerData>")]
    [InlineData("<PersistedPlayerData />")]
    [InlineData("big")]
    public void A_blob_with_a_DTD_cut_short_of_another_type_or_too_big_is_refused(string xml)
    {
        // The word "big" stands for a document built here, which saves putting megabytes in an
        // attribute. 9 << 20 is 9,437,184 characters, one byte each in UTF-8. The document is well
        // formed and of the right type, so its size is what gets it refused.
        if (xml == "big") xml = "<GameSaveData><PlayerData><PlayerName>" + new string('x', 9 << 20) + "</PlayerName></PlayerData></GameSaveData>";
        Assert.Throws<InvalidDataException>(() =>
            Velmora.Engine.Storage.SafeXml.Deserialize<GameSaveData>(System.Text.Encoding.UTF8.GetBytes(xml)));
    }
}
