/*
 * Checks the rules that decide whether an ability can be used, bought or described. An ability
 * becomes available through a purchase, a star on its reward level or a research node, depending
 * on which ability it is; the bomb is there from the start. AbilityUtilities answers the
 * questions, while the state it reads sits in CurrentPlayer, CampaignManager and the research
 * tree. The tests change that state directly and ask again. The fixture gives every case fresh
 * progress to start from.
 */
using Velmora.Engine.Services;
using A = GameEnums.Abilities;

/// <summary>The loadout's rule book against a fresh player, a research tree and the campaign's records.</summary>
public class AbilityRuleTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each row gets its own fixture, and Dispose
    /// ends it before the next one.
    /// </summary>
    readonly ResearchFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    // ability, points, gems, sold
    [Theory]
    [InlineData(A.BioBomb, 6000, 350, true)]
    [InlineData(A.CoreShield, int.MaxValue, int.MaxValue, false)]
    [InlineData(A.FrostBomb, 7000, 400, false)]
    [InlineData(A.Napalm, 3000, 125, true)]
    [InlineData(A.OribitalStrike, int.MaxValue, int.MaxValue, false)]
    [InlineData(A.Storm, 5000, 300, true)]
    [InlineData(A.Sword, 2000, 100, true)]
    [InlineData(A.TowerBuff, int.MaxValue, int.MaxValue, false)]
    [InlineData(A.Bomb, int.MaxValue, int.MaxValue, false)]
    [InlineData(A.EMP, 4000, 200, true)]
    [InlineData(A.None, int.MaxValue, int.MaxValue, false)]
    [InlineData((A)11, int.MaxValue, int.MaxValue, false)]
    [InlineData((A)(-1), int.MaxValue, int.MaxValue, false)]
    public void Prices_and_what_a_fresh_player_is_offered(A ability, int points, int gems, bool offered)
    {
        // int.MaxValue is the price of what is not sold, including None and numbers outside the
        // enum. A real price alone does not put an ability on offer: FrostBomb costs 7000 points
        // or 400 gems and is still not offered.
        Assert.Equal(points, AbilityUtilities.GetRPCost(ability));
        Assert.Equal(gems, AbilityUtilities.GetGemCost(ability));
        Assert.Equal(offered, AbilityUtilities.AvailableToPurchase(ability));
    }

    [Fact]
    public void A_fresh_player_has_only_the_bomb_and_an_empty_loadout()
    {
        // Goes through the whole enum, so a new ability that is available from the start would
        // fail here.
        var available = Enum.GetValues<A>().Where(AbilityUtilities.IsAvailable);
        Assert.Equal(new[] { A.Bomb }, available);
        Assert.Equal((A.None, A.None, A.None), (CurrentPlayer.Ability1, CurrentPlayer.Ability2, CurrentPlayer.Ability3));
        Assert.Equal(2, ResearchUtilities.GetTotalAbilities());
    }

    // ability, research-point balance, gem balance, paid with gems, bought, points left, gems left
    [Theory]
    [InlineData(A.Sword, 1999, 0, false, false, 1999, 0)]
    [InlineData(A.Sword, 2000, 0, false, true, 0, 0)]
    [InlineData(A.Napalm, 0, 124, true, false, 0, 124)]
    [InlineData(A.Napalm, 0, 125, true, true, 0, 0)]
    [InlineData(A.BioBomb, 6000, 349, true, false, 6000, 349)]
    [InlineData(A.EMP, 4500, 900, false, true, 500, 900)]
    [InlineData(A.Storm, 9000, 300, true, true, 9000, 0)]
    [InlineData(A.FrostBomb, 99999, 99999, false, false, 99999, 99999)]
    [InlineData(A.FrostBomb, 99999, 99999, true, false, 99999, 99999)]
    [InlineData(A.Bomb, int.MaxValue, int.MaxValue, false, false, int.MaxValue, int.MaxValue)]
    [InlineData((A)42, int.MaxValue, int.MaxValue, true, false, int.MaxValue, int.MaxValue)]
    public void Buying_pays_exactly_the_price_or_nothing(A ability, float points, int gems, bool withGems, bool bought,
        float pointsLeft, int gemsLeft)
    {
        CurrentPlayer.ResearchPoints = points;
        CurrentPlayer.Gems = gems;

        // The flag picks the one balance that is checked and charged. EMP paid with points takes
        // 4500 down to 500 and leaves the 900 gems alone; BioBomb paid with gems fails at 349 of
        // 350 although the points would have covered it.
        Assert.Equal(bought, AbilityUtilities.Buy(ability, withGems));

        Assert.Equal((pointsLeft, gemsLeft), (CurrentPlayer.ResearchPoints, CurrentPlayer.Gems));
        // A bought ability is ready for the loadout and off sale.
        if (bought) Assert.True(AbilityUtilities.IsAvailable(ability) && !AbilityUtilities.AvailableToPurchase(ability));
        // The unlock is in the saved record, not only in memory.
        CurrentPlayer.Initialize();
        // Also checked after a refusal. The bomb shows the difference between the two questions:
        // it is available, yet no unlock is recorded for it.
        Assert.Equal(bought, CurrentPlayer.AbilityUnlocked(ability));
    }

    [Theory]
    [InlineData(A.Sword, Planets.Mercury, 6)]
    [InlineData(A.Napalm, Planets.Venus, 7)]
    [InlineData(A.EMP, Planets.Mars, 13)]
    [InlineData(A.Storm, Planets.Jupiter, 15)]
    public void A_star_on_the_reward_level_makes_the_ability_available_and_takes_it_off_sale(A ability, Planets planet, int level)
    {
        var record = CampaignManager.PlanetCollection[planet].PersistedLevel(level)!;
        // A star on the level just before must not count, which catches a reward level that is off
        // by one.
        var neighbour = CampaignManager.PlanetCollection[planet].PersistedLevel(level - 1)!;
        neighbour.NightmareEarned = true;
        Assert.False(AbilityUtilities.IsAvailable(ability));

        // Whichever star it is.
        record.HardEarned = true;

        Assert.True(AbilityUtilities.IsAvailable(ability));
        Assert.False(AbilityUtilities.AvailableToPurchase(ability));
    }

    [Theory]
    [InlineData(A.CoreShield, ResearchNodes.Abilities_CoreShield_I)]
    [InlineData(A.TowerBuff, ResearchNodes.Abilities_TowerBuff_I)]
    public void A_research_node_at_level_one_makes_its_ability_available_and_it_is_never_sold(A ability, ResearchNodes node)
    {
        // Checked before the node is raised, so the change below is known to come from the
        // research level.
        Assert.False(AbilityUtilities.IsAvailable(ability));
        ResearchFixture.Node(node).CurrentLevel = 1;
        Assert.True(AbilityUtilities.IsAvailable(ability));
        Assert.False(AbilityUtilities.AvailableToPurchase(ability));
        // Refused because the ability is not for sale at all; research is its way in.
        Assert.False(AbilityUtilities.Buy(ability, withGems: false));
    }

    [Fact]
    public void A_set_frost_bomb_flag_does_not_make_it_available()
    {
        // The purchase flag is ignored for FrostBomb, while the same call makes BioBomb available.
        // Setting the flag is therefore not enough for every ability.
        CurrentPlayer.UnlockAbilityWithPurchase(A.FrostBomb);
        Assert.False(AbilityUtilities.IsAvailable(A.FrostBomb));
        CurrentPlayer.UnlockAbilityWithPurchase(A.BioBomb);
        Assert.True(AbilityUtilities.IsAvailable(A.BioBomb));
    }

    [Theory]
    [InlineData(A.Sword, "Sword", "AbilityUseSwipe")]
    [InlineData(A.Napalm, "Napalm", "AbilityUseDrag")]
    [InlineData(A.CoreShield, "Core Shield", "AbilityUseDrag")]
    public void The_loadout_text_names_the_ability_and_ends_with_its_use(A ability, string name, string usage)
    {
        var text = AbilityUtilities.GetAbilityText(ability);
        // The title uses the display name, but the description key is built from the enum name:
        // Core Shield is looked up under Loadout_CoreShield. Renaming an enum member would break
        // its text.
        Assert.StartsWith("<b>" + Localization.GetTranslation(name) + "</b>: " + Localization.GetTranslation("Loadout_" + ability), text);
        Assert.EndsWith("\r\n\r\n<b>" + Localization.GetTranslation("Type") + "</b>: " + Localization.GetTranslation(usage), text);
    }

    [Theory]
    [InlineData(A.OribitalStrike)]
    [InlineData(A.None)]
    [InlineData((A)99)]
    public void What_has_no_offer_has_no_text(A ability) => Assert.Equal("", AbilityUtilities.GetAbilityText(ability));
}
