/*
 * Covers how the player record is kept: what a save and reload preserve, which stored versions are
 * accepted, and which changes write to the store at once. Each test takes a PlayerFixture, which
 * begins with no stored record, changes CurrentPlayer, then reads the store back with Stored().
 * Calling Initialize again stands for a new start, because it reloads the record from the store.
 */
using System.Xml.Serialization;
using Velmora.Engine;
using Velmora.Engine.Storage;

public class PlayerRecordTests
{
    [Fact]
    public void The_record_survives_a_save_and_a_new_start()
    {
        using var f = new PlayerFixture();
        // AddResearch doubles its amount, so 4.25 becomes the 8.5 expected after the reload.
        CurrentPlayer.AddResearch(4.25f, false);
        CurrentPlayer.AddGems(12);
        CurrentPlayer.LoadCount = 3;
        CurrentPlayer.HideRate = true;
        CurrentPlayer.UnlockAbilityWithPurchase(GameEnums.Abilities.Napalm);
        // The first call answers true and marks the tank as seen, which is why the same call after
        // the reload must answer false.
        Assert.True(CurrentPlayer.NewEnemy(GameEnums.Enemies.Tank));
        CurrentPlayer.SavePlayerData();

        CurrentPlayer.Initialize();
        Assert.Equal(8.5f, CurrentPlayer.ResearchPoints);
        Assert.Equal(12, CurrentPlayer.Gems);
        Assert.Equal(3, CurrentPlayer.LoadCount);
        Assert.True(CurrentPlayer.HideRate);
        Assert.True(CurrentPlayer.AbilityUnlocked(GameEnums.Abilities.Napalm));
        Assert.False(CurrentPlayer.NewEnemy(GameEnums.Enemies.Tank));
        Assert.Null(CurrentPlayer.Name);
    }

    /// <summary>
    /// The case name picks what is stored before the start. "absent" matches no branch of the
    /// switch and so keeps the fixture's empty store.
    /// </summary>
    [Theory]
    [InlineData("absent", 0f)]
    [InlineData("version 1", 0f)]
    [InlineData("version 2", 30f)]
    [InlineData("unreadable", 0f)]
    public void A_stored_record_is_kept_only_when_readable_and_of_version_2(string stored, float expectedResearch)
    {
        using var f = new PlayerFixture();
        var logged = new List<string>();
        Debug.Sink = (_, text) => logged.Add(text);
        try
        {
            switch (stored)
            {
                case "version 1": SecureRecords.Save(PlayerFixture.RecordName, new PersistedPlayerData { Version = 1f, ResearchPoints = 30f, Gems = 4 }); break;
                // Version is left at its default, which is 2, so this record is accepted and its
                // 30 points survive.
                case "version 2": SecureRecords.Save(PlayerFixture.RecordName, new PersistedPlayerData { ResearchPoints = 30f }); break;
                // Regression: text that does not read back as a player record crashed the start-up.
                case "unreadable": SecureRecords.Save(PlayerFixture.RecordName, new[] { "not", "a", "player" }); break;
            }

            CurrentPlayer.Initialize();
            Assert.Equal(expectedResearch, CurrentPlayer.ResearchPoints);
            Assert.Equal(2f, CurrentPlayer.GetPersistedData().Version);
            // Version 1 held 4 gems, so a zero shows that the whole old record was dropped, not
            // just its research.
            if (stored != "version 2") Assert.Equal(0, CurrentPlayer.Gems);
            Assert.Equal(stored == "unreadable", logged.Any(l => l.Contains("could not be read")));
        }
        finally
        {
            Debug.Sink = null;
        }
    }

    [Fact]
    public void A_fresh_record_is_not_written_until_the_next_save()
    {
        using var f = new PlayerFixture();
        SecureRecords.Save(PlayerFixture.RecordName, new PersistedPlayerData { Version = 1f, Gems = 9 });
        CurrentPlayer.Initialize();
        // Initialize has replaced the record in memory only; the old one with 9 gems stays in the
        // store until the save below overwrites it.
        Assert.Equal(9, PlayerFixture.Stored()!.Gems);

        CurrentPlayer.SavePlayerData();
        Assert.Equal((2f, 0), (PlayerFixture.Stored()!.Version, PlayerFixture.Stored()!.Gems));
    }

    /// <summary>
    /// 0.7 is doubled to 1.4 and answered as 1, while the balance keeps the fraction; 3 gives 6 for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0.7f, false, 1.4f, 1)]
    [InlineData(3f, true, 6f, 6)]
    public void AddResearch_grants_twice_the_amount_and_answers_it_truncated(float amount, bool save, float added, int answer)
    {
        using var f = new PlayerFixture();
        Assert.Equal(answer, CurrentPlayer.AddResearch(amount, save));
        Assert.Equal(added, CurrentPlayer.ResearchPoints);
        Assert.Equal(1, f.ResearchEvents);
        // Without the save flag nothing has been written, so Stored() is still null and the
        // expected value is null too.
        Assert.Equal(save ? added : (float?)null, PlayerFixture.Stored()?.ResearchPoints);
    }

    [Fact]
    public void Research_bought_with_gems_or_spent_is_not_doubled_and_is_saved_at_once()
    {
        using var f = new PlayerFixture();
        // Added as it is: 5 points are stored, and spending 3 leaves 2. Each change raises one
        // event.
        CurrentPlayer.AddResearchFromGems(5f);
        Assert.Equal(5f, PlayerFixture.Stored()!.ResearchPoints);
        CurrentPlayer.UseResearch(3);
        Assert.Equal(2f, PlayerFixture.Stored()!.ResearchPoints);
        Assert.Equal(2, f.ResearchEvents);
    }

    [Fact]
    public void A_gem_change_is_saved_before_its_listeners_hear_of_it()
    {
        using var f = new PlayerFixture();
        int storedWhenHeard = -1;
        // Reads the store from inside the event. After +20 and -5 it must have seen 15; if the
        // event came before the save, it would have seen 20.
        CurrentPlayer.PlayerGemsChanged listener = () => storedWhenHeard = PlayerFixture.Stored()!.Gems;
        CurrentPlayer.OnPlayerGemsChanged += listener;
        try
        {
            CurrentPlayer.AddGems(20);
            CurrentPlayer.AddGems(-5);
        }
        finally
        {
            CurrentPlayer.OnPlayerGemsChanged -= listener;
        }
        Assert.Equal(15, CurrentPlayer.Gems);
        Assert.Equal(15, storedWhenHeard);
        Assert.Equal(2, f.GemsEvents);
    }

    [Theory]
    [InlineData(GameEnums.Abilities.Sword, true)]
    [InlineData(GameEnums.Abilities.FrostBomb, true)]
    [InlineData(GameEnums.Abilities.Bomb, false)]
    [InlineData(GameEnums.Abilities.None, false)]
    public void Unlocking_sets_only_the_abilities_that_have_a_flag_and_always_saves(GameEnums.Abilities ability, bool unlocked)
    {
        using var f = new PlayerFixture();
        CurrentPlayer.UnlockAbilityWithPurchase(ability);
        Assert.Equal(unlocked, CurrentPlayer.AbilityUnlocked(ability));
        Assert.NotNull(PlayerFixture.Stored());
        // Counts over the whole enum, so an unlock that also set another ability's flag would fail
        // here.
        Assert.Equal(unlocked ? 1 : 0, Enum.GetValues<GameEnums.Abilities>().Count(CurrentPlayer.AbilityUnlocked));
    }

    /// <summary>
    /// Sapper and None answer false even the first time, while Pawn and Magnetron answer true once.
    /// </summary>
    [Theory]
    [InlineData(GameEnums.Enemies.Pawn, true)]
    [InlineData(GameEnums.Enemies.Magnetron, true)]
    [InlineData(GameEnums.Enemies.Sapper, false)]
    [InlineData(GameEnums.Enemies.None, false)]
    public void NewEnemy_is_true_once_per_record_and_the_flag_is_kept_by_the_next_save(GameEnums.Enemies enemy, bool first)
    {
        using var f = new PlayerFixture();
        Assert.Equal(first, CurrentPlayer.NewEnemy(enemy));
        Assert.False(CurrentPlayer.NewEnemy(enemy));
        // Asking about an enemy changes the record in memory only. The save and reload below show
        // that the flag then persists.
        Assert.Null(PlayerFixture.Stored());

        CurrentPlayer.SavePlayerData();
        CurrentPlayer.Initialize();
        Assert.False(CurrentPlayer.NewEnemy(enemy));
    }

    [Fact]
    public void A_cloud_record_replaces_ours_and_is_stored_while_a_missing_one_keeps_ours()
    {
        using var f = new PlayerFixture();
        var cloud = new PersistedPlayerData { Gems = 42 };
        CurrentPlayer.LoadPersistedData(cloud);
        // The cloud object itself becomes the current record, not a copy, and it is stored without
        // a separate save.
        Assert.Same(cloud, CurrentPlayer.GetPersistedData());
        Assert.Equal(42, PlayerFixture.Stored()!.Gems);

        // A save without a player record must not leave the game without one.
        CurrentPlayer.LoadPersistedData(null);
        Assert.Same(cloud, CurrentPlayer.GetPersistedData());
    }

    [Fact]
    public void The_record_is_written_with_its_version_first_and_without_an_absent_name()
    {
        // XmlSerializer writes public members in declaration order and leaves out null strings.
        // Checking the first and last elements therefore guards both ends of the stored layout, so
        // moving or appending a member can fail this test.
        var xml = new StringWriter();
        new XmlSerializer(typeof(PersistedPlayerData)).Serialize(xml, new PersistedPlayerData());
        var root = System.Xml.Linq.XElement.Parse(xml.ToString());
        Assert.Equal("PersistedPlayerData", root.Name.LocalName);
        Assert.Equal("Version", root.Elements().First().Name.LocalName);
        Assert.Equal("2", root.Element("Version")!.Value);
        Assert.Null(root.Element("PlayerName"));
        Assert.Equal("HideNewMagnetron", root.Elements().Last().Name.LocalName);
    }
}

/// <summary>
/// Checks that a record too old to load can still be recovered, using the backup name given in the
/// log.
/// </summary>
public class PlayerRecordBackupTests
{
    [Fact]
    public void An_older_player_record_is_kept_under_a_backup_name_before_a_fresh_one_replaces_it()
    {
        using var f = new PlayerFixture();
        var logged = new List<string>();
        // Info lines are dropped so that Assert.Single below sees only the message about the
        // replaced record.
        Debug.Sink = (level, text) => { if (level != LogLevel.Info) logged.Add(text); };
        try
        {
            SecureRecords.Save(PlayerFixture.RecordName, new PersistedPlayerData { Version = 1f, ResearchPoints = 812f });
            CurrentPlayer.Initialize();
            Assert.Equal(0f, CurrentPlayer.ResearchPoints);
            var line = Assert.Single(logged);
            // The backup name is known only from the quoted part of the log line, so this test
            // also depends on that wording. Loading under that name must give back the 812 points.
            var name = System.Text.RegularExpressions.Regex.Match(line, "kept as \"([^\"]+)\"").Groups[1].Value;
            Assert.Equal(812f, SecureRecords.Load<PersistedPlayerData>(name)!.ResearchPoints);
        }
        finally
        {
            Debug.Sink = null;
        }
    }
}
