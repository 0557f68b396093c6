/*
 * Checks the campaign's reward, star, research point and seed rules by calling CampaignManager's
 * functions directly, mostly on a level record made for the case. The functions that earn stars
 * change the record they are given, so tests call them a second time to show that nothing is
 * earned twice. The test for a reported launch does need an engine and an initialized campaign,
 * because it compares the campaign's state before and after the call.
 */
namespace Velmora.Tests;

/// <summary>The campaign's reward and star rules as plain arithmetic on a level record.</summary>
public class CampaignRuleTests
{
    /// <summary>
    /// Each letter in the text sets one difficulty star; the health stars stay unearned.
    /// </summary>
    static PersistedLevelData Held(string held) => new(false)
    {
        NormalEarned = held.Contains('N'), HardEarned = held.Contains('H'), NightmareEarned = held.Contains('M'),
    };

    /// <summary>
    /// The rows add up as a base of 25, 25, 50 or 100 by difficulty, plus 25, 50 and 75 for each
    /// missing Normal, Hard and Nightmare star up to that difficulty. Hard with none held shows 50
    /// + 25 + 50 = 125; with Normal held it shows 100. The award is 25 more than the shown base in
    /// each row.
    /// </summary>
    [Theory]
    //           difficulty            held   shown  star left  award  new stars
    [InlineData(Difficulty.Easy,       "",     25,   false,      50,   0)]
    [InlineData(Difficulty.Normal,     "",     50,   true,       75,   1)]
    [InlineData(Difficulty.Normal,     "N",    25,   false,      50,   0)]
    [InlineData(Difficulty.Hard,       "",    125,   true,      150,   2)]
    [InlineData(Difficulty.Hard,       "NH",   50,   false,      75,   0)]
    [InlineData(Difficulty.Hard,       "N",    100,  true,      125,   1)]
    [InlineData(Difficulty.Nightmare,  "",     250,  true,      275,   3)]
    [InlineData(Difficulty.Nightmare,  "NHM",  100,  false,     125,   0)]
    [InlineData(Difficulty.Nightmare,  "NH",   175,  true,      200,   1)]
    public void Shown_and_awarded_bases_follow_the_stars_still_to_earn(Difficulty difficulty, string held, int shown,
        bool starLeft, int award, int newStars)
    {
        Assert.Equal((shown, starLeft), CampaignManager.ShownBase(Held(held), difficulty));
        var record = Held(held);
        Assert.Equal(newStars, CampaignManager.EarnDifficultyStars(record, difficulty, out int awardBase));
        Assert.Equal(award, awardBase);
        // A win also earns the stars of the lower difficulties. Held stars need no mention here
        // because the one Easy row holds none.
        Assert.Equal(difficulty >= Difficulty.Normal, record.NormalEarned);
        Assert.Equal(difficulty >= Difficulty.Hard || held.Contains('H'), record.HardEarned);
        // A second win at the same difficulty earns no difficulty star.
        Assert.Equal(0, CampaignManager.EarnDifficultyStars(record, difficulty, out _));
    }

    [Theory]
    [InlineData(Planets.Mars, 7, 0, 16)]
    [InlineData(Planets.Neptune, 99, -3, -1)]   // no such level: still nothing happens
    public void Reporting_a_launched_mission_leaves_the_campaign_as_it_was(Planets planet, int level, int offset, int count)
    {
        _ = new Velmora.Engine.EngineHost();
        CampaignManager.Initialize();
        CampaignManager.CurrentPlanet = Planets.Venus;
        CampaignManager.SelectedLevel = 2;
        // ToArray fixes the counts now. GetPlanetData hands out live records, so a query left
        // unevaluated would be counted after the call and match itself.
        var records = CampaignManager.GetPlanetData().Select(r => r.PersistedLevelData!.Count(l => !l.Locked)).ToArray();

        CampaignManager.MissionLaunched(planet, level, offset, count);

        Assert.Equal((Planets.Venus, 2), (CampaignManager.CurrentPlanet, CampaignManager.SelectedLevel));
        Assert.Equal(records, CampaignManager.GetPlanetData().Select(r => r.PersistedLevelData!.Count(l => !l.Locked)).ToArray());
    }

    /// <summary>
    /// The rows fit base x modifier x 1.5. 75 x 1.0 gives 112.5, which goes down to the even 112,
    /// while 25 x 1.0 gives 37.5, which goes up to the even 38.
    /// </summary>
    [Theory]
    //          base  modifier  points (granted twice)
    [InlineData(75,   0.8f,      90)]
    [InlineData(50,   0.8f,      60)]
    [InlineData(75,   1.0f,     112)]
    [InlineData(25,   1.0f,      38)]
    [InlineData(275,  5.0f,    2062)]
    public void Research_points_are_rounded_half_to_even_in_single_precision(int awardBase, float modifier, int points) =>
        Assert.Equal(points, CampaignManager.ResearchAward(awardBase, modifier));

    /// <summary>
    /// Both limits are inclusive and relative to the starting health: 50 of 100 and 0.5 of 1 each
    /// earn the half star. Nothing is rounded up, so 99.5 of 100 misses the full one.
    /// </summary>
    [Theory]
    //          health  start  new stars  half  full
    [InlineData(100f,   100f,  2,         true, true)]
    [InlineData(50f,    100f,  1,         true, false)]
    [InlineData(49f,    100f,  0,         false, false)]
    [InlineData(99.5f,  100f,  1,         true, false)]
    [InlineData(0.5f,   1f,    1,         true, false)]
    public void Health_stars_are_earned_at_half_and_full_health(float health, float start, int stars, bool half, bool full)
    {
        var record = new PersistedLevelData(false);
        Assert.Equal(stars, CampaignManager.EarnHealthStars(record, health, start));
        Assert.Equal((half, full), (record.BonusHalfEarned, record.BonusEarned));
        Assert.Equal(0, CampaignManager.EarnHealthStars(record, health, start));
    }

    [Fact]
    public void The_wave_seed_is_the_planet_name_and_the_level() =>
        Assert.Equal(("Mercury1", "Jupiter15"), (CampaignManager.WaveSeed(Planets.Mercury, 1), CampaignManager.WaveSeed(Planets.Jupiter, 15)));
}
