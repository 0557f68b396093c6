/*
 * Checks that buying a level, restarting and loading a cloud list keep three things in step: the
 * live tree, the player's points and the stored list. A test prepares a ResearchFixture, selects a
 * node and calls UnlockCurrentNode, or hands a list to Initialize or LoadPersistedData. It then
 * compares the nodes in memory with what ResearchFixture.Stored and StoredPlayer read back. The
 * failure cases matter as much as the successes: a refused step must leave memory and storage as
 * they were.
 */
using Velmora.Engine.Storage;
using static ResearchNodes;

/// <summary>Buying levels, the stored list and the hand-over to and from cloud saves.</summary>
public class ResearchPurchaseTests
{
    /// <summary>
    /// The two zeros are the button position that is passed to listeners of the selection event; it
    /// has no part in a purchase.
    /// </summary>
    static void Select(ResearchBranches branch, ResearchNodes member) => ResearchManager.SelectNode(0f, 0f, branch, member);

    /// <summary>
    /// The first level costs 30, so 30 points are just enough and 29.5 are refused without being
    /// touched.
    /// </summary>
    [Theory]
    [InlineData(30f, true, 0f)]
    [InlineData(29.5f, false, 29.5f)]
    public void A_purchase_takes_the_exact_price_or_nothing_and_writes_the_list_either_way(float points, bool bought, float left)
    {
        using var f = new ResearchFixture();
        ResearchFixture.GivePoints(points);
        Select(ResearchBranches.Offense, Offense_PhysicalDamage_I);

        Assert.Equal(bought, ResearchManager.UnlockCurrentNode());

        Assert.Equal(left, CurrentPlayer.ResearchPoints);
        Assert.Equal(bought ? 1 : 0, ResearchFixture.Node(Offense_PhysicalDamage_I).CurrentLevel);
        // The list is expected after a refusal too, with a record for each of the 116 nodes.
        // Offense_PhysicalDamage_I comes first in tree order, so index 0 is the node under test.
        var stored = ResearchFixture.Stored()!;
        Assert.Equal(116, stored.Count);
        Assert.Equal(bought ? 1 : 0, stored[0].Level);
        if (bought) Assert.Equal(0f, ResearchFixture.StoredPlayer()!.ResearchPoints);
    }

    [Fact]
    public void The_stored_list_follows_the_tree_order_and_reads_back_after_a_restart()
    {
        using var f = new ResearchFixture();
        ResearchFixture.GivePoints(100f);
        Select(ResearchBranches.Abilities, Abilities_ManaMeterLimit_I);
        ResearchManager.UnlockCurrentNode();

        var stored = ResearchFixture.Stored()!;
        Assert.Equal(Offense_TrueDamage_I, stored[5].Node);
        // FindIndex gives -1 for a missing node, which makes this 0; the next check then fails on
        // the wrong node instead of passing by accident.
        int afterMeter = stored.FindIndex(r => r.Node == Abilities_ManaMeterLimit_V) + 1;
        Assert.Equal(Abilities_AdditionalAbility_I, stored[afterMeter].Node);
        Assert.All(stored, r => Assert.Equal(2f, r.Version));
        Assert.Equal(ResearchManager.GetPersistedData().Select(r => (r.Branch, r.Node)), stored.Select(r => (r.Branch, r.Node)));

        // A second Initialize stands for the restart: it rebuilds the tree from the stored list,
        // and level 1 has to survive. The points read 70 because 30 of the 100 were spent.
        ResearchManager.Initialize();
        Assert.Equal(1, ResearchFixture.Node(Abilities_ManaMeterLimit_I).CurrentLevel);
        Assert.Equal(70f, ResearchFixture.StoredPlayer()!.ResearchPoints);
    }

    [Fact]
    public void At_the_last_level_nothing_is_bought()
    {
        using var f = new ResearchFixture();
        ResearchFixture.GivePoints(100000f);
        ResearchFixture.Levels("Offense_PhysicalDamage_I=30");
        // Points, stars and the opened prerequisite chain are all plentiful, so that the last
        // level is the only reason left to refuse. That level is 30 for the damage node but 1 for
        // the extra ability slot.
        ResearchFixture.Stars(100);
        ResearchFixture.Open(Abilities_ManaMeterLimit_V);
        ResearchFixture.Levels("Abilities_AdditionalAbility_I=1");

        Select(ResearchBranches.Offense, Offense_PhysicalDamage_I);
        Assert.False(ResearchManager.UnlockCurrentNode());
        Select(ResearchBranches.Abilities, Abilities_AdditionalAbility_I);
        Assert.False(ResearchManager.UnlockCurrentNode());

        Assert.Equal(100000f, CurrentPlayer.ResearchPoints);
        Assert.Equal((30, 1), (ResearchFixture.Node(Offense_PhysicalDamage_I).CurrentLevel, ResearchFixture.Node(Abilities_AdditionalAbility_I).CurrentLevel));
    }

    [Fact]
    public void A_purchase_whose_list_cannot_be_written_leaves_points_and_level_as_they_were()
    {
        // Regression: the points were taken and saved before the list write failed, so they were lost.
        using var f = new ResearchFixture();
        ResearchFixture.GivePoints(50f);
        // The 50 points are stored before the attempt, so the later read of the player record can
        // tell an untouched record from one saved with the price already taken.
        CurrentPlayer.SavePlayerData();
        // A record whose branch the list cannot be written with, as a damaged cloud save could leave.
        ResearchFixture.Node(Utility_WaveBonus_II).PersistedData.Branch = (ResearchBranches)99;
        Select(ResearchBranches.Offense, Offense_PhysicalDamage_I);

        // The failed write must come back as false, not as an exception, with a warning in the
        // log.
        Assert.False(ResearchManager.UnlockCurrentNode());

        Assert.Equal(50f, CurrentPlayer.ResearchPoints);
        Assert.Equal(0, ResearchFixture.Node(Offense_PhysicalDamage_I).CurrentLevel);
        Assert.Equal(50f, ResearchFixture.StoredPlayer()!.ResearchPoints);
        // The store started empty, so null means that no part of the list was written.
        Assert.Null(ResearchFixture.Stored());
        Assert.Contains(f.Warnings, w => w.Contains("could not be saved"));
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(2f, 7)]
    public void A_stored_list_is_used_only_from_version_2_and_an_older_one_is_kept_aside(float version, int expectedLevel)
    {
        using var f = new ResearchFixture();
        // New records at level 0 are built from the branch and node of the current ones, so
        // editing them below does not touch the records of the live tree.
        var list = ResearchManager.GetPersistedData().Select(r => new PersistedResearchNodeData(r.Branch, r.Node, 0)).ToList();
        list[0].Version = version;
        list[1].Level = 7;
        // With version 2 on the first record the 7 is read despite this 1; with version 1 there
        // the list is dropped and the node starts at 0.
        list[1].Version = 1f; // only the first record's version counts
        SecureRecords.Save(ResearchManager.RecordName, list);

        ResearchManager.Initialize();

        Assert.Equal(expectedLevel, ResearchFixture.Node(Offense_PhysicalDamage_II).CurrentLevel);
        // SingleOrDefault also fails the test if the replacement is reported twice.
        var kept = f.Warnings.SingleOrDefault(w => w.Contains("is replaced by a fresh one"));
        Assert.Equal(version < 2f, kept is not null);
        if (kept is not null)
        {
            // The warning is the way to learn the name under which the old list is kept, so its
            // quoted wording is part of what this test relies on.
            var name = System.Text.RegularExpressions.Regex.Match(kept, "kept as \"([^\"]+)\"").Groups[1].Value;
            Assert.Equal(7, SecureRecords.Load<List<PersistedResearchNodeData>>(name)![1].Level);
        }
    }

    [Fact]
    public void A_stored_list_with_gaps_and_repeats_gives_every_node_once()
    {
        using var f = new ResearchFixture();
        var list = new List<PersistedResearchNodeData>
        {
            new(ResearchBranches.Towers, Towers_TowerCost_II, 3),
            new(ResearchBranches.Towers, Towers_TowerCost_II, 9),
            new(ResearchBranches.Offense, Towers_TowerRange_I, 40), // wrong branch, level above the last
        };
        SecureRecords.Save(ResearchManager.RecordName, list);

        ResearchManager.Initialize();

        Assert.Equal(116, ResearchManager.GetPersistedData().Length);
        // The first of two repeated records wins, so the level is 3 and not 9. Level 40 is cut to
        // the last level, 30, and a node missing from the list starts at 0.
        Assert.Equal((3, 30, 0), (ResearchFixture.Node(Towers_TowerCost_II).CurrentLevel,
            ResearchFixture.Node(Towers_TowerRange_I).CurrentLevel, ResearchFixture.Node(Towers_TowerCost_I).CurrentLevel));
        // The node is found by its member although the record named Offense, and its branch is put
        // right.
        Assert.Equal(ResearchBranches.Towers, ResearchFixture.Node(Towers_TowerRange_I).PersistedData.Branch);
    }

    [Fact]
    public void A_partial_cloud_list_replaces_only_the_records_it_names_and_stores_all()
    {
        using var f = new ResearchFixture();
        ResearchFixture.Levels("Offense_PhysicalDamage_II=4");
        var cloud = new[]
        {
            new PersistedResearchNodeData(ResearchBranches.Offense, Offense_PhysicalDamage_I, 7),
            new PersistedResearchNodeData(ResearchBranches.Abilities, Abilities_ManaRegen_I, 3),
        };

        ResearchManager.LoadPersistedData(cloud);

        // The tree takes over the very record object it was given, so a caller that changes it
        // afterwards changes the node too.
        Assert.Same(cloud[0], ResearchFixture.Node(Offense_PhysicalDamage_I).PersistedData);
        // Offense_PhysicalDamage_II is not in the cloud list and keeps its 4, and the stored list
        // then holds both old and new levels.
        Assert.Equal((7, 4, 3), (ResearchFixture.Node(Offense_PhysicalDamage_I).CurrentLevel,
            ResearchFixture.Node(Offense_PhysicalDamage_II).CurrentLevel, ResearchFixture.Node(Abilities_ManaRegen_I).CurrentLevel));
        var stored = ResearchFixture.Stored()!;
        Assert.Equal(116, stored.Count);
        Assert.Equal((7, 4), (stored[0].Level, stored[1].Level));
    }

    /// <summary>
    /// The first case pairs an existing branch with a node from another one; the second uses a
    /// branch value the tree does not have.
    /// </summary>
    [Theory]
    [InlineData(ResearchBranches.Towers, Offense_PhysicalDamage_I)]
    [InlineData((ResearchBranches)7, Offense_PhysicalDamage_I)]
    public void A_cloud_list_naming_a_node_the_tree_lacks_fails_and_changes_nothing(ResearchBranches branch, ResearchNodes member)
    {
        using var f = new ResearchFixture();
        // The valid record stands first on purpose: a loader that applied records while checking
        // them would already have set level 6 before reaching the bad one.
        var cloud = new[]
        {
            new PersistedResearchNodeData(ResearchBranches.Offense, Offense_PhysicalDamage_II, 6),
            new PersistedResearchNodeData(branch, member, 3),
        };

        Assert.Throws<InvalidDataException>(() => ResearchManager.LoadPersistedData(cloud));
        // A null list is answered with the same exception type as a bad one.
        Assert.Throws<InvalidDataException>(() => ResearchManager.LoadPersistedData(null!));

        Assert.Equal(0, ResearchFixture.Node(Offense_PhysicalDamage_II).CurrentLevel);
        Assert.Null(ResearchFixture.Stored());
    }

    [Fact]
    public void Selecting_a_node_passes_the_button_position_on()
    {
        using var f = new ResearchFixture();
        (float, float)? seen = null;
        // The handler is kept in a variable so that the same delegate can be removed again. The
        // event is static, and a handler left on it would go on running in later tests.
        ResearchManager.ResearchNodeSelected handler = (x, y) => seen = (x, y);
        ResearchManager.OnResearchNodeSelected += handler;
        try
        {
            ResearchManager.SelectNode(12f, -4f, ResearchBranches.Utility, Utility_StartBonus_III);
        }
        finally { ResearchManager.OnResearchNodeSelected -= handler; }

        Assert.Same(ResearchFixture.Node(Utility_StartBonus_III), ResearchManager.SelectedNode);
        Assert.Equal((12f, -4f), seen);
    }

    /// <summary>
    /// Element names, their order and the enum member names are all part of the saved format.
    /// Renaming or reordering any of them here would stop matching lists that were stored earlier.
    /// </summary>
    [Fact]
    public void The_stored_list_has_the_element_layout_saved_games_rely_on()
    {
        var xml = SafeXml.Serialize(new List<PersistedResearchNodeData> { new(ResearchBranches.Offense, Offense_PhysicalDamage_I, 3) });
        // Whitespace between tags is removed, so indentation does not count but the order of the
        // elements does.
        var compact = System.Text.RegularExpressions.Regex.Replace(xml, @">\s+<", "><");
        Assert.Contains("<ArrayOfPersistedResearchNodeData", compact);
        Assert.Contains("<PersistedResearchNodeData><Version>2</Version><Branch>Offense</Branch>" +
                        "<Node>Offense_PhysicalDamage_I</Node><Level>3</Level></PersistedResearchNodeData>", compact);
    }
}
