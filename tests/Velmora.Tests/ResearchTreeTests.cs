/*
 * Checks the research tree that ResearchManager builds: the order of its nodes, their cost and
 * bonus tables, their names, the rule that locks them and the texts that show their bonuses. A
 * test creates a ResearchFixture first and then works through that class's static helpers, so the
 * fixture variable is held for its lifetime rather than called. Where a test needs progress, Stars
 * sets the campaign total, Open raises a chain of prerequisites and Levels then writes single
 * nodes from "Name=level" text. Expected numbers are written out as literals, so a change in the
 * research table shows up here.
 */
using System.Globalization;
using static ResearchNodes;

/// <summary>The built tree: its order, level tables, titles, locks and bonus texts.</summary>
public class ResearchTreeTests
{
    [Fact]
    public void A_fresh_tree_holds_every_node_at_level_0_in_table_order_with_four_roots_open()
    {
        using var f = new ResearchFixture();
        var tree = ResearchManager.ResearchTree;

        // The four counts are the branches in order, offense, towers, utility and abilities, 116
        // nodes together.
        Assert.Equal(new[] { 41, 20, 27, 28 }, tree.Select(b => b.Count));
        var order = tree.SelectMany(b => b.Keys).Select(n => (int)n).ToArray();
        // The numbers are enum values in table order, which differs from numeric order: 40 comes
        // straight after 4, 25 to 29 precede 20 to 24, and 115 sits between 92 and 93. The first
        // two rows cover the 41 offense nodes, the third covers towers and utility (20 + 27 = 47),
        // and the last covers the 28 abilities.
        int[] expected =
        [
            0, 1, 2, 3, 4, 40, .. Enumerable.Range(5, 15), .. Enumerable.Range(25, 5), .. Enumerable.Range(20, 5), .. Enumerable.Range(30, 10),
            .. Enumerable.Range(41, 47),
            .. Enumerable.Range(88, 5), 115, .. Enumerable.Range(93, 20), 113, 114,
        ];
        Assert.Equal(expected, order);
        Assert.All(tree.SelectMany(b => b.Values), n => Assert.Equal(0, n.CurrentLevel));
        // Counts table rows over the whole tree, so a node that gains or loses a level is caught
        // even when the node order stays the same.
        Assert.Equal(3306, tree.SelectMany(b => b.Values).Sum(n => n.PerLevelInformation.Count));

        // A fresh tree has one open node per branch, its first tier, because the others still wait
        // for stars or a prerequisite.
        var open = tree.SelectMany(b => b).Where(p => !p.Value.IsLocked).Select(p => p.Key);
        Assert.Equal(new[] { Offense_PhysicalDamage_I, Towers_TowerDamage_I, Utility_PlayerHealth_I, Abilities_ManaMeterLimit_I }, open);
        // Building and reading the tree must not write a record by itself.
        Assert.Null(ResearchFixture.Stored());
    }

    [Theory]
    // node, level, cost of that level, total bonus there
    [InlineData(Offense_PhysicalDamage_I, 1, 30, 1f)]
    [InlineData(Offense_PhysicalDamage_V, 30, 1500, 150f)]
    [InlineData(Utility_ResearchBounty_I, 30, 900, 30f)]
    [InlineData(Utility_ResearchBounty_V, 30, 900, 3f)]
    [InlineData(Utility_PlayerHealth_V, 30, 1500, 30f)]
    [InlineData(Towers_TowerRange_III, 4, 160, 2f)]
    [InlineData(Offense_ElementalDamage_V, 30, 1500, 90f)]
    [InlineData(Abilities_AdditionalAbility_I, 1, 5000, 1f)]
    [InlineData(Utility_ComboLevel_II, 1, 3000, 1f)]
    public void A_level_costs_its_number_times_the_base_cost_and_grants_its_number_times_the_step(
        ResearchNodes member, int level, int cost, float bonus)
    {
        using var f = new ResearchFixture();
        var node = ResearchFixture.Node(member);
        // Levels count from 1 and the table from 0. Level 4 of Towers_TowerRange_III is therefore
        // entry 3: 4 x 40 = 160 research for 4 x 0.5 = 2 in total. Amount is the running total at
        // that level, not the gain over the level before.
        Assert.Equal(cost, node.PerLevelInformation[level - 1].ResearchCost);
        Assert.Equal(bonus, node.PerLevelInformation[level - 1].Amount, 4);
    }

    [Fact]
    public void Buying_every_level_of_a_tier_costs_465_times_its_base_cost()
    {
        using var f = new ResearchFixture();
        int[] totals = new[] { Offense_PhysicalDamage_I, Offense_PhysicalDamage_II, Offense_PhysicalDamage_III, Offense_PhysicalDamage_IV, Offense_PhysicalDamage_V }
            .Select(n => ResearchFixture.Node(n).PerLevelInformation.Sum(l => l.ResearchCost)).ToArray();
        Assert.Equal(new[] { 13950, 16275, 18600, 20925, 23250 }, totals);
    }

    [Fact]
    public void Titles_carry_the_tier_numeral_except_on_the_bare_one_level_nodes()
    {
        using var f = new ResearchFixture();
        Assert.Equal(ResearchNames.Utility_ComboMeter + " I", ResearchFixture.Node(Utility_ComboLevel_I).Name);
        // Having a single level is not enough to drop the numeral: the second combo node has one
        // level and still shows II, while true damage below shows its bare name.
        Assert.Equal(ResearchNames.Utility_ComboMeter + " II", ResearchFixture.Node(Utility_ComboLevel_II).Name);
        Assert.Equal(ResearchNames.Offense_TrueDamage, ResearchFixture.Node(Offense_TrueDamage_I).Name);
        Assert.Equal(ResearchNames.Towers_RateOfFire + " IV", ResearchFixture.Node(Towers_TowerRateOfFire_IV).Name);
        Assert.Equal(ResearchDescriptions.Abilities_AdditionalAbility, ResearchFixture.Node(Abilities_AdditionalAbility_I).Description);
    }

    /// <summary>
    /// The rows come in pairs around a limit: 8 against 9 stars, 29 against 30, 99 against 100, and
    /// level 4 against 5. Rows that set a node of the same family to 0 and still expect an open
    /// target show that the prerequisite lies elsewhere: Offense_PhysicalPen_III hangs on
    /// Offense_PhysicalDamage_III, not on Offense_PhysicalPen_II.
    /// </summary>
    [Theory]
    // target node, stars earned, node whose chain is opened (level 5 up to the root), extra levels, locked
    [InlineData(Offense_PhysicalDamage_II, 8, Offense_PhysicalDamage_I, "", true)]
    [InlineData(Offense_PhysicalDamage_II, 9, Offense_PhysicalDamage_I, "Offense_PhysicalDamage_I=4", true)]
    [InlineData(Offense_PhysicalDamage_II, 9, Offense_PhysicalDamage_I, "", false)]
    [InlineData(Offense_PhysicalPen_III, 18, Offense_PhysicalDamage_III, "Offense_PhysicalPen_II=0", false)]
    // The prerequisite is at level 5 but is itself locked: its own prerequisite is short.
    [InlineData(Offense_PhysicalPen_III, 18, Offense_PhysicalDamage_III, "Offense_PhysicalDamage_II=4", true)]
    // The prerequisite is at level 5 but the campaign lacks its stars.
    [InlineData(Offense_PhysicalPen_III, 17, Offense_PhysicalDamage_III, "", true)]
    [InlineData(Utility_ComboLevel_II, 36, Utility_CreditBounty_III, "Utility_ComboLevel_I=0", false)]
    [InlineData(Abilities_TowerBuff_I, 30, Abilities_AOERange_II, "", false)]
    [InlineData(Abilities_TowerBuff_I, 29, Abilities_AOERange_II, "", true)]
    [InlineData(Abilities_CoreShield_I, 50, Abilities_ManaStart_III, "Abilities_ManaStart_III=4", true)]
    [InlineData(Abilities_CoreShield_I, 50, Abilities_ManaStart_III, "", false)]
    [InlineData(Abilities_AdditionalAbility_I, 100, Abilities_ManaMeterLimit_V, "", false)]
    [InlineData(Abilities_AdditionalAbility_I, 99, Abilities_ManaMeterLimit_V, "", true)]
    public void A_node_opens_with_its_stars_and_an_open_prerequisite_at_level_5(
        ResearchNodes target, int stars, ResearchNodes opened, string levels, bool locked)
    {
        using var f = new ResearchFixture();
        ResearchFixture.Stars(stars);
        ResearchFixture.Open(opened);
        // Must follow Open, which raises the whole chain to level 5; the named levels then
        // overwrite single nodes, such as one prerequisite put back to 4.
        ResearchFixture.Levels(levels);

        Assert.Equal(locked, ResearchFixture.Node(target).IsLocked);
    }

    [Fact]
    public void A_node_locked_again_keeps_granting_its_bonus()
    {
        using var f = new ResearchFixture();
        ResearchFixture.Stars(9);
        ResearchFixture.Open(Offense_PhysicalDamage_I);
        ResearchFixture.Levels("Offense_PhysicalDamage_II=10");
        // Tier II needs 9 stars, so dropping to 8 locks the node while its 10 levels stay bought.
        ResearchFixture.Stars(8);

        var node = ResearchFixture.Node(Offense_PhysicalDamage_II);
        Assert.True(node.IsLocked);
        // 10 levels x 1.5 = 15: the total follows the level alone and ignores the lock.
        Assert.Equal(15f, node.GetTotalBonus());
    }

    [Theory]
    [InlineData(Offense_PhysicalDamage_I, 0, "0%", "1%")]
    [InlineData(Towers_TowerRange_I, 2, "1%", "1.5%")]
    [InlineData(Offense_PhysicalDamage_II, 3, "4.5%", "6%")]
    // 9 x 0.1 in single precision is 0.90000004.
    [InlineData(Offense_PhysicalPen_V, 9, "0.9%", "1%")]
    [InlineData(Offense_ShieldDamage_II, 29, "21.75%", "22.5%")]
    [InlineData(Offense_PhysicalPen_V, 30, "3%", "No more upgrades available")]
    [InlineData(Utility_ComboLevel_I, 0, "0", "1")]
    [InlineData(Abilities_CoreShield_I, 1, "1", "No more upgrades available")]
    public void Bonus_texts_show_the_percentage_without_float_noise_in_any_culture(
        ResearchNodes member, int level, string current, string next)
    {
        using var f = new ResearchFixture();
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a text formatted with the current culture would read
        // "4,5%" and fail. The finally block restores the old culture for whatever runs next on
        // this thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            ResearchFixture.Levels($"{member}={level}");
            var node = ResearchFixture.Node(member);
            Assert.Equal((current, next), (node.GetCurrentBonusString(), node.GetNextBonusString()));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Every_level_of_every_node_shows_its_bonus_with_at_most_two_decimals()
    {
        using var f = new ResearchFixture();
        foreach (var node in ResearchManager.ResearchTree.SelectMany(b => b.Values))
            for (int level = 1; level <= node.PerLevelInformation.Count; level++)
            {
                // The level is set directly, past cost and locks, because only the text is under
                // test.
                node.CurrentLevel = level;
                var text = node.GetCurrentBonusString();
                Assert.Matches(@"^\d+(\.\d{1,2})?%?$", text);
                // Reading the text back must give the real total to three decimals, so limiting it
                // to two decimals may hide float noise but never part of a bonus.
                Assert.Equal(node.GetTotalBonus(), float.Parse(text.TrimEnd('%'), CultureInfo.InvariantCulture), 3);
            }
    }
}
