/*
 * Checks the static tables behind TowerUtilities: the numbers of a kind and level, the prices and
 * sell values derived from them, and the answers for keys outside them. The constructor refills
 * the tables before each case, and the tests then read them through lookups such as
 * GetTowerProperties, GetTowerCost and GetSellValue. The sell modifier is static as well and
 * outlives a refill, so tests set it themselves and Dispose puts the earlier value back.
 */
using Velmora.Engine;
using Towers = GameEnums.Towers;
using Target = GameEnums.TargetType;

/// <summary>The tower tables: every kind and level, prices, sell values by difficulty, rebuilds and descriptions.</summary>
public class TowerStatisticsTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the modifier as it was
    /// before the test touched anything.
    /// </summary>
    readonly float _sellModifier = TowerUtilities.SellModifier;

    public TowerStatisticsTests() => TowerUtilities.Initialize(false);

    public void Dispose() => TowerUtilities.SellModifier = _sellModifier;

    /// <summary>
    /// The barrel column is checked twice, against the stored count and against the number of
    /// firing offsets, because the two must agree for every barrel to have a muzzle. The cost is
    /// likewise read from the record and through GetTowerCost.
    /// </summary>
    [Theory]
    //          kind              level  cost   rate    range  target        barrels  fire
    [InlineData(Towers.Wall,      1,     25,    0f,     0f,    Target.None,  0,       FiringType.None)]
    [InlineData(Towers.Gunner,    2,     2500,  13f,    2f,    Target.All,   5,       FiringType.Random)]
    [InlineData(Towers.Cannon,    2,     700,   0.6f,   2f,    Target.Ground, 2,      FiringType.All)]
    [InlineData(Towers.Cannon,    3,     1400,  0.7f,   3f,    Target.Ground, 2,      FiringType.All)]
    [InlineData(Towers.Flamer,    3,     4000,  15f,    1f,    Target.Ground, 1,      FiringType.All)]
    [InlineData(Towers.BioCannon, 3,     6000,  0.5f,   1f,    Target.Ground, 1,      FiringType.All)]
    [InlineData(Towers.Beamer,    2,     1500,  0.45f,  3.5f,  Target.Ground, 1,      FiringType.All)]
    [InlineData(Towers.Mortar,    3,     4000,  0.25f,  10f,   Target.Ground, 1,      FiringType.All)]
    [InlineData(Towers.Flakker,   1,     350,   1f,     3f,    Target.Air,   1,       FiringType.All)]
    [InlineData(Towers.Flakker,   3,     1200,  4f,     5f,    Target.Air,   4,       FiringType.Cycle)]
    [InlineData(Towers.Sniper,    3,     1000,  0.175f, 5f,    Target.Ground, 1,      FiringType.All)]
    [InlineData(Towers.Frost,     3,     2000,  10f,    2f,    Target.All,   0,       FiringType.None)]
    [InlineData(Towers.Tesla,     2,     2000,  0.25f,  1f,    Target.All,   0,       FiringType.None)]
    [InlineData(Towers.Rocket,    3,     4500,  6f,     14f,   Target.All,   4,       FiringType.Cycle)]
    [InlineData(Towers.DualMG,    1,     250,   8f,     1f,    Target.All,   2,       FiringType.Cycle)]
    [InlineData(Towers.Railgun,   2,     2000,  0.225f, 4f,    Target.Ground, 1,      FiringType.All)]
    [InlineData(Towers.AcidDart,  2,     1750,  6f,     2f,    Target.All,   2,       FiringType.All)]
    [InlineData(Towers.AcidDart,  3,     2500,  6f,     2f,    Target.All,   3,       FiringType.All)]
    [InlineData(Towers.Void,      3,     2000,  0.2f,   1f,    Target.All,   1,       FiringType.All)]
    public void A_kind_and_level_has_the_numbers_of_its_table_row(Towers kind, int level, int cost, float rate,
        float range, Target target, int barrels, FiringType fire)
    {
        var stats = TowerUtilities.GetTowerProperties(kind, level);

        Assert.Equal((cost, rate, range, target, barrels, fire),
            (stats.BuildCost, stats.RateOfFire, stats.MaxTargetingRange, stats.TargetTypes, stats.NumberOfBarrels, stats.FiringType));
        Assert.Equal(barrels, stats.FiringOffsets.Count);
        Assert.Equal(TowerUtilities.GetTowerCost(kind, level), cost);
    }

    /// <summary>
    /// The offsets are written out as text in list order, so a swapped pair fails even though the
    /// set of muzzles is the same. Cycle towers fire along this order.
    /// </summary>
    [Theory]
    [InlineData(Towers.Gunner, 3, "(0, 4) (-4, 4) (4, 4) (-3, 4) (3, 4)")]
    [InlineData(Towers.Cannon, 1, "(-2, 21) (2, 21)")]
    [InlineData(Towers.Cannon, 3, "(-4, 23) (4, 23)")]
    [InlineData(Towers.Flakker, 3, "(-4, 22) (4, 22) (-8, 18) (8, 18)")]
    [InlineData(Towers.Rocket, 2, "(8, 8) (-8, 8) (8, -8) (-8, -8)")]
    [InlineData(Towers.AcidDart, 3, "(0, 4) (-8, 4) (8, 4)")]
    public void Barrels_are_listed_in_firing_order(Towers kind, int level, string muzzles)
    {
        var offsets = TowerUtilities.GetTowerProperties(kind, level).FiringOffsets;
        Assert.Equal(muzzles, string.Join(" ", offsets.Select(o => FormattableString.Invariant($"({o.x}, {o.y})"))));
    }

    /// <summary>
    /// A null path is the expected answer for kinds that have no projectile to load, here the
    /// flamer, the beamer and the wall.
    /// </summary>
    [Theory]
    [InlineData(Towers.Gunner, 1, 2, "Projectiles/GunnerL1")]
    [InlineData(Towers.Flakker, 2, 1, "Projectiles/FlakCannonL2")]
    [InlineData(Towers.DualMG, 3, 1, "Projectiles/MachineGunL3")]
    [InlineData(Towers.BioCannon, 2, 2, "Projectiles/BioCannonL2")]
    [InlineData(Towers.Flamer, 1, 2, null)]
    [InlineData(Towers.Beamer, 3, 2, null)]
    [InlineData(Towers.Wall, 1, 0, null)]
    public void Each_kind_names_its_tier_and_projectile(Towers kind, int level, int tier, string? path)
    {
        var stats = TowerUtilities.GetTowerProperties(kind, level);
        Assert.Equal((tier, path), (stats.Tier, stats.ProjectileLoadPath));
    }

    [Fact]
    public void Only_the_frost_tower_slows_and_its_slow_deepens_with_the_level()
    {
        // Flattens every level of every registered kind and keeps the non-zero slows. One
        // comparison then proves both the three frost values and that no other kind has any. A
        // smaller number is a deeper slow.
        var slows = TowerKinds.All.SelectMany(k => Enumerable.Range(1, k.Levels)
            .Select(l => (k.Kind, l, TowerUtilities.GetTowerProperties(k.Kind, l).SlowAmount)))
            .Where(s => s.SlowAmount != 0f);
        Assert.Equal(new[] { (Towers.Frost, 1, 0.55f), (Towers.Frost, 2, 0.52f), (Towers.Frost, 3, 0.5f) }, slows);
    }

    /// <summary>
    /// The prices of all levels up to the given one are added, multiplied by the modifier and cut
    /// to a whole number. A level 2 cannon has cost 350 + 700 = 1050, so a quarter is 262.5 and
    /// sells for 262. Walls ignore the modifier.
    /// </summary>
    [Theory]
    //          kind            level  modifier  sell
    [InlineData(Towers.Cannon,  2,     1f,       1050)]
    [InlineData(Towers.Cannon,  2,     0.5f,     525)]
    [InlineData(Towers.Cannon,  2,     0.25f,    262)]   // 262.5 rounds down
    [InlineData(Towers.Sniper,  1,     0.25f,    62)]
    [InlineData(Towers.Gunner,  3,     0.25f,    2000)]
    [InlineData(Towers.Rocket,  3,     0.5f,     4500)]
    [InlineData(Towers.Wall,    1,     0.25f,    25)]    // the whole price on any difficulty
    [InlineData(Towers.Wall,    1,     0.5f,     25)]
    public void A_tower_sells_for_its_paid_levels_times_the_sell_modifier(Towers kind, int level, float modifier, int sell)
    {
        TowerUtilities.SellModifier = modifier;
        Assert.Equal(sell, TowerUtilities.GetSellValue(kind, level));
    }

    /// <summary>
    /// Research takes its percentage off each level's price before the sum is made. At 30 % a level
    /// 2 cannon costs 700 * 0.7 = 490 and its first level 245, so half of 735 is 367.5 and it sells
    /// for 367.
    /// </summary>
    [Theory]
    //          kind              level  research %  cost  sell at half
    [InlineData(Towers.Cannon,    1,     0,          350,  175)]
    [InlineData(Towers.Cannon,    1,     30,         245,  122)]
    [InlineData(Towers.Cannon,    2,     30,         490,  367)]   // (245 + 490) / 2
    [InlineData(Towers.Sniper,    3,     30,         700,  612)]   // (175 + 350 + 700) / 2, rounded down
    [InlineData(Towers.Wall,      1,     30,         17,   17)]    // 25 - 7.5, truncated; a wall keeps its whole price
    public void Tower_cost_research_lowers_build_and_upgrade_prices_and_sell_values_of_records_made_before_it(
        Towers kind, int level, int percent, int cost, int sell)
    {
        // Disposed when the method ends, after the assertions have run.
        using var research = new ResearchFixture();
        TowerUtilities.Initialize(false);
        var record = TowerUtilities.GetTowerProperties(kind, level);   // read before the purchase
        TowerUtilities.SellModifier = 0.5f;

        ResearchFixture.Levels("Towers_TowerCost_I=" + percent);

        // The record was fetched before the research, so a price fixed at fetch time would fail
        // here. Code that holds a record must see the lowered price without asking again.
        Assert.Equal(cost, record.BuildCost);
        Assert.Equal(cost, TowerUtilities.GetTowerCost(kind, level));
        Assert.Equal(sell, TowerUtilities.GetSellValue(kind, level));
    }

    /// <summary>
    /// The second argument is the modifier in force. 0.7 belongs to none of the named difficulties,
    /// so getting it back shows that the value was passed through and not looked up.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 1f)]
    [InlineData(Difficulty.Normal, 0.5f)]
    [InlineData(Difficulty.Hard, 0.5f)]
    [InlineData(Difficulty.Nightmare, 0.25f)]
    [InlineData(Difficulty.None, 0.7f)]   // any other value keeps the current modifier
    public void Each_difficulty_has_its_sell_modifier(Difficulty difficulty, float modifier) =>
        Assert.Equal(modifier, TowerUtilities.SellModifierFor(difficulty, 0.7f));

    [Fact]
    public void The_statistics_panel_refill_keeps_the_last_battles_sell_modifier()
    {
        // Set after the constructor's own refill, so only the next call could overwrite it.
        TowerUtilities.SellModifier = 0.25f;
        TowerUtilities.Initialize(false);
        Assert.Equal(0.25f, TowerUtilities.SellModifier);
    }

    [Fact]
    public void Rebuilding_the_tables_gives_fresh_records_for_every_kind_and_level()
    {
        // Held across the refills to show that they make new objects. A caller that keeps a record
        // over a refill is left with the old one.
        var before = TowerUtilities.GetTowerProperties(Towers.Rocket, 2);
        TowerUtilities.Initialize(false);
        // The second call in a row fills tables that are already full, which must neither fail nor
        // change the numbers.
        TowerUtilities.Initialize(false);
        var after = TowerUtilities.GetTowerProperties(Towers.Rocket, 2);

        Assert.NotSame(before, after);
        Assert.Equal((3000, 5f, 12f), (after.BuildCost, after.RateOfFire, after.MaxTargetingRange));
        // Compares each stored price with one taken directly from the kind's registry entry, so a
        // row filed under the wrong kind or level shows up where the prices differ.
        foreach (var kind in TowerKinds.All)
            for (int level = 1; level <= kind.Levels; level++)
                Assert.Equal(kind.Statistics(level).BuildCost, TowerUtilities.GetTowerCost(kind.Kind, level));
    }

    /// <summary>
    /// Covers a kind without a row, a level above the wall's only one, levels on both sides of the
    /// gunner's 1 to 3, and a number that is no enum member. The lookup must still return a record,
    /// with zeros and no path, since the test reads its fields without a null check.
    /// </summary>
    [Theory]
    [InlineData(Towers.None, 1)]
    [InlineData(Towers.Wall, 2)]
    [InlineData(Towers.Gunner, 0)]
    [InlineData(Towers.Gunner, 4)]
    [InlineData((Towers)99, 1)]
    public void A_kind_or_level_outside_the_tables_prices_nothing_and_fires_nothing(Towers kind, int level)
    {
        var stats = TowerUtilities.GetTowerProperties(kind, level);
        Assert.Equal((0, 0f, 0, (string?)null), (stats.BuildCost, stats.RateOfFire, stats.NumberOfBarrels, stats.ProjectileLoadPath));
    }

    [Fact]
    public void A_level_the_class_does_not_know_leaves_the_tier_only()
    {
        // Built directly, past the table lookup. The tier is set for any level, while cost and
        // rate stay at zero when no level matches.
        var stats = new CannonProperties(4);
        Assert.Equal((1, 0, 0f), (stats.Tier, stats.BuildCost, stats.RateOfFire));
    }

    [Fact]
    public void The_registry_holds_every_kind_once_in_kind_order()
    {
        // Enum.GetValues returns members in ascending numeric order, so this equality fixes the
        // order of the registry as well as its content.
        Assert.Equal(Enum.GetValues<Towers>().Where(k => k != Towers.None), TowerKinds.All.Select(k => k.Kind));
        Assert.Equal(1, TowerKinds.Of(Towers.Wall).Levels);
        // Skip(1) leaves out the first entry, which has to be the wall: it has one level and would
        // fail the check for three.
        Assert.All(TowerKinds.All.Skip(1), k => Assert.Equal(3, k.Levels));
    }

    [Theory]
    [InlineData(Towers.None, "")]
    [InlineData((Towers)42, "")]
    public void A_kind_without_a_description_gives_the_empty_text(Towers kind, string text) =>
        Assert.Equal(text, TowerUtilities.GetTowerInfo(kind));

    /// <summary>
    /// Tesla reads a Lightning key and Void a VoidTower key, so a key cannot be built from the name
    /// of the kind.
    /// </summary>
    [Theory]
    [InlineData(Towers.Tesla, "Lightning_Description")]
    [InlineData(Towers.Void, "VoidTower_Description")]
    [InlineData(Towers.DualMG, "DualMG_Description")]
    [InlineData(Towers.Wall, "Wall_Description")]
    public void Descriptions_are_read_by_their_term_keys(Towers kind, string key)
    {
        Assert.Equal(ScriptLocalization.Get(key), TowerUtilities.GetTowerInfo(kind));
        // Without this, the comparison above would also pass if both sides came back empty.
        Assert.NotEqual(string.Empty, TowerUtilities.GetTowerInfo(kind));
    }
}
