/*
 * Checks that research node levels and the stars of two Earth levels turn into the right combat
 * and economy values. Each test builds a ResearchFixture first, because ResearchManager,
 * CampaignManager and CurrentPlayer hold static state, which the fixture sets up afresh. Levels
 * and stars are then written straight into that state, or a level is bought, and a
 * ResearchUtilities getter or the started player is compared with a worked result. Call lets the
 * table-driven tests pick a getter by a string, so one test body serves a whole table.
 */
using static ResearchNodes;
using Dmg = GameEnums.DamageType;
using Velmora.Testing;

/// <summary>The bonus getters over the live node levels and the Earth-level stars.</summary>
public class ResearchBonusTests
{
    /// <summary>Calls a single-value getter by name.</summary>
    static float Call(string getter, float value) => getter switch
    {
        "AP" => ResearchUtilities.GetTotalAP(Dmg.Physical, value),
        "APEnergy" => ResearchUtilities.GetTotalAP(Dmg.Energy, value),
        "ShieldDamage" => ResearchUtilities.GetTotalShieldDamage(value),
        "RateOfFire" => ResearchUtilities.GetTotalRateOfFire(value),
        "Range" => ResearchUtilities.GetTotalRange(value),
        "TowerCost" => ResearchUtilities.GetTotalTowerCost(3, (int)value),
        "AbilityDuration" => ResearchUtilities.GetTotalAbilityDuration(value),
        "AbilityRange" => ResearchUtilities.GetAbilityRange(value),
        "StartCredits" => ResearchUtilities.GetTotalStartCredits((int)value),
        "ManaCap" => ResearchUtilities.GetTotalMana((int)value),
        "ManaRegen" => ResearchUtilities.GetTotalManaRegen(value),
        "StartMana" => ResearchUtilities.GetSartingMana(value),
        "CreditBounty" => ResearchUtilities.GetTotalCreditBounty((int)value),
        "ResearchBounty" => ResearchUtilities.GetTotalResearchBounty(value),
        "CreditsPerWave" => ResearchUtilities.GetTotalCreditsPerWave(value),
        "PlayerHealth" => ResearchUtilities.GetTotalPlayerHealth((int)value),
        "FireDuration" => ResearchUtilities.GetTotalDoTDuration(Dmg.Fire, value),
        "FrostDuration" => ResearchUtilities.GetTotalDoTDuration(Dmg.Frost, value),
        "ElectricalDuration" => ResearchUtilities.GetTotalDoTDuration(Dmg.Electrical, value),
        "BioDuration" => ResearchUtilities.GetTotalDoTDuration(Dmg.Bio, value),
        "ArmorReduction" => ResearchUtilities.GetArmorReduction(value),
        _ => throw new ArgumentException(getter),
    };

    /// <summary>
    /// These names must match the arms of Call, which throws ArgumentException for a name it does
    /// not know. A new getter needs an entry in both places to be covered here.
    /// </summary>
    public static TheoryData<string> Getters => new()
    {
        "AP", "APEnergy", "ShieldDamage", "RateOfFire", "Range", "TowerCost", "AbilityDuration", "AbilityRange", "StartCredits",
        "ManaCap", "ManaRegen", "StartMana", "CreditBounty", "ResearchBounty", "CreditsPerWave", "PlayerHealth",
        "FireDuration", "FrostDuration", "ElectricalDuration", "BioDuration", "ArmorReduction",
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void With_nothing_bought_every_getter_answers_its_argument(string getter)
    {
        using var f = new ResearchFixture();
        // The argument is a whole number because Call casts it to int for some getters; a fraction
        // would be cut off there and the comparison would fail without any bonus being involved.
        Assert.Equal(75f, Call(getter, 75f));
    }

    [Fact]
    public void With_nothing_bought_damage_is_unchanged_and_the_loadout_has_two_slots()
    {
        using var f = new ResearchFixture();
        // Tier 0 is paired with the ability flag and tiers 1 to 3 with tower damage, so both paths
        // are tried for each damage type.
        foreach (var type in Enum.GetValues<Dmg>())
            for (int tier = 0; tier <= 3; tier++)
                Assert.Equal(10f, ResearchUtilities.GetTotalDamage(type, 10f, tier, tier == 0));
        Assert.Equal(2, ResearchUtilities.GetTotalAbilities());
    }

    [Theory]
    // getter, levels ("Family_*" sets all five tiers), argument, result
    [InlineData("AP", "Offense_PhysicalPen_I=15", 40f, 46f)]
    [InlineData("AP", "Offense_PhysicalPen_*=30", 10f, 17.8f)]
    [InlineData("APEnergy", "Offense_PhysicalPen_*=30", 10f, 10f)]
    [InlineData("ShieldDamage", "Offense_ShieldDamage_II=20", 20f, 23f)]
    [InlineData("RateOfFire", "Towers_TowerRateOfFire_I=15", 2f, 2.15f)]
    [InlineData("Range", "Towers_TowerRange_*=30", 100f, 175f)]
    [InlineData("TowerCost", "Towers_TowerCost_I=30", 75f, 52f)]
    [InlineData("TowerCost", "Towers_TowerCost_*=30", 100f, 22f)]
    [InlineData("AbilityDuration", "Abilities_AbilityDuration_I=15", 8f, 9.2f)]
    [InlineData("AbilityRange", "Abilities_AOERange_*=30", 50f, 89f)]
    [InlineData("StartCredits", "Utility_StartBonus_I=10", 250f, 275f)]
    [InlineData("StartCredits", "Utility_StartBonus_I=15", 99f, 113f)]
    [InlineData("ManaCap", "Abilities_ManaMeterLimit_*=30", 100f, 250f)]
    [InlineData("ManaRegen", "Abilities_ManaRegen_I=15", 4f, 4.6f)]
    [InlineData("StartMana", "Abilities_ManaStart_I=30", 50f, 65f)]
    [InlineData("CreditBounty", "Utility_CreditBounty_I=10", 3f, 3f)]
    [InlineData("CreditBounty", "Utility_CreditBounty_I=30", 7f, 9f)]
    [InlineData("ResearchBounty", "Utility_ResearchBounty_I=15", 2f, 2.3f)]
    [InlineData("CreditsPerWave", "Utility_WaveBonus_*=30", 100f, 178f)]
    [InlineData("PlayerHealth", "Utility_PlayerHealth_I=30", 20f, 26f)]
    [InlineData("PlayerHealth", "Utility_PlayerHealth_*=30", 20f, 50f)]
    [InlineData("FireDuration", "Offense_FireEffect_I=15", 2f, 2.3f)]
    [InlineData("FrostDuration", "Offense_FrostEffect_I=15,Offense_FireEffect_I=30", 2f, 2.3f)]
    [InlineData("ElectricalDuration", "Offense_ElectricalEffect_I=30", 1f, 1.3f)]
    [InlineData("BioDuration", "Offense_BioEffect_*=30", 1f, 1f)]
    [InlineData("ArmorReduction", "Offense_BioEffect_I=15", 10f, 11.5f)]
    public void Each_getter_raises_its_value_by_its_family_alone(string getter, string levels, float value, float expected)
    {
        using var f = new ResearchFixture();
        // The levels go into the static tree, so this must follow the fixture, whose constructor
        // rebuilds that tree.
        ResearchFixture.Levels(levels);
        Assert.Equal(expected, Call(getter, value), 4);
    }

    /// <summary>
    /// The percentages are summed and applied once: 10% from the tower family and 10% from the
    /// physical one give 12, not 12.1. A star is worth 5%, those of level 6 for tier 1 and those of
    /// level 12 for tier 2, so Fire at tier 2 with 3 and 5 stars gives 12.5. An ability skips the
    /// tower family but keeps the stars. None takes the tower family but no offense family. In the
    /// last row 25% from stars and 720% from the two families make 84.5.
    /// </summary>
    [Theory]
    // type, damage tier, ability, levels, Earth level 6 stars, Earth level 12 stars, result for a damage of 10
    [InlineData(Dmg.Physical, 1, false, "", 3, 0, 11.5f)]
    [InlineData(Dmg.Physical, 3, false, "", 3, 0, 10f)]
    [InlineData(Dmg.Fire, 2, false, "", 3, 5, 12.5f)]
    [InlineData(Dmg.Physical, 2, true, "", 0, 5, 12.5f)]
    [InlineData(Dmg.Physical, 3, false, "Towers_TowerDamage_I=10,Offense_PhysicalDamage_I=10", 0, 0, 12f)]
    [InlineData(Dmg.Physical, 0, true, "Towers_TowerDamage_I=10,Offense_PhysicalDamage_I=10", 0, 0, 11f)]
    [InlineData(Dmg.Frost, 0, true, "Offense_ElementalDamage_I=10,Offense_PhysicalDamage_I=30", 0, 0, 11f)]
    [InlineData(Dmg.Golden, 3, false, "Offense_PhysicalDamage_I=10,Offense_ElementalDamage_I=10", 0, 0, 10f)]
    [InlineData(Dmg.None, 1, false, "Towers_TowerDamage_I=10,Offense_PhysicalDamage_I=10", 2, 0, 12f)]
    [InlineData(Dmg.Void, 3, false, "Offense_ElementalDamage_*=30", 0, 0, 40f)]
    [InlineData(Dmg.Physical, 1, false, "Offense_PhysicalDamage_*=30,Towers_TowerDamage_*=30", 5, 5, 84.5f)]
    public void Damage_adds_the_Earth_stars_of_its_tier_the_tower_family_and_the_family_of_its_type(
        Dmg type, int tier, bool ability, string levels, int level6Stars, int level12Stars, float expected)
    {
        using var f = new ResearchFixture();
        ResearchFixture.Levels(levels);
        ResearchFixture.EarthStars(6, level6Stars);
        ResearchFixture.EarthStars(12, level12Stars);
        Assert.Equal(expected, ResearchUtilities.GetTotalDamage(type, 10f, tier, ability), 4);
    }

    [Fact]
    public void The_extra_ability_slot_opens_with_its_node()
    {
        using var f = new ResearchFixture();
        ResearchFixture.Levels("Abilities_AdditionalAbility_I=1");
        Assert.Equal(3, ResearchUtilities.GetTotalAbilities());
    }

    [Fact]
    public void A_purchase_shows_at_the_next_call_of_a_getter()
    {
        using var f = new ResearchFixture();
        // Asking once before the purchase matters: a bonus kept from this first call would show up
        // as an unchanged 100 at the end. Tier 3 keeps the Earth stars out of the result.
        float before = ResearchUtilities.GetTotalDamage(Dmg.Physical, 100f, 3, false);
        ResearchFixture.GivePoints(30f);
        // UnlockCurrentNode buys for the selected node, so the selection comes first. The 30
        // points are exactly the price of the first level.
        ResearchManager.SelectNode(0f, 0f, ResearchBranches.Offense, Offense_PhysicalDamage_I);
        ResearchManager.UnlockCurrentNode();

        Assert.Equal((100f, 101f), (before, ResearchUtilities.GetTotalDamage(Dmg.Physical, 100f, 3, false)));
    }

    [Fact]
    public void The_player_starts_a_battle_with_the_bought_health_credits_and_mana()
    {
        using var f = new ResearchFixture();
        ResearchFixture.Levels("Utility_PlayerHealth_I=30,Utility_StartBonus_I=10,Abilities_ManaStart_I=30,Abilities_ManaMeterLimit_I=20");
        // The base values are health, credits, mana and mana cap. With 30%, 10%, 30% and 20% added
        // they become 26, 275, 65 and 120.
        CurrentPlayer.InstantiateGamePlayer(new PlayerProperties(20, 250, 50, 100));
        // The player is static, so it is reset even when the assertion fails; otherwise the battle
        // values would reach later tests.
        try
        {
            Assert.Equal((26f, 275f, 65f, 120), (CurrentPlayer.Health, CurrentPlayer.Credits, CurrentPlayer.Mana, CurrentPlayer.ManaCap));
        }
        finally { CurrentPlayer.Reset(); }
    }

    [Fact]
    public void Damage_of_a_hit_allocates_nothing()
    {
        // It runs for every projectile hit and damage tick.
        using var f = new ResearchFixture();
        ResearchFixture.Levels("Offense_PhysicalDamage_*=30,Offense_ElementalDamage_*=30,Towers_TowerDamage_*=30");
        ResearchFixture.EarthStars(6, 4);
        // This call stays outside the measured block, so anything allocated only on first use is
        // not counted.
        float sum = ResearchUtilities.GetTotalDamage(Dmg.Physical, 10f, 1, false);
        Assert.Equal(0, Allocations.Of(() =>
        {
            // The loop mixes type values 0 to 8, tiers 0 to 2 and both ability settings, so the
            // zero covers the different branches and not one repeated case.
            for (int i = 0; i < 1000; i++) sum += ResearchUtilities.GetTotalDamage((Dmg)(i % 9), 10f, i % 3, (i & 1) == 0);
        }));
        Assert.True(sum > 0f);
    }
}
