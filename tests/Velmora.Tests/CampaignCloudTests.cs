/*
 * Checks both directions of a cloud save for campaign progress: the planet records handed out, and
 * a set of records loaded back in. The managers are process-wide, so the constructor points
 * VELMORA_HOME at a temporary folder before it starts the engine and initializes the campaign, and
 * Dispose resets the shared state. WithStars builds records with a known star total; tests load
 * them, then compare the campaign's live records, its recounted total, the copies in SecureRecords
 * or a star-gated research node with what went in.
 */
using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Velmora.Tests;

/// <summary>The planet records handed to and taken from a cloud save, and the star totals they carry.</summary>
public class CampaignCloudTests : IDisposable
{
    // Put back on dispose: clearing it sends later tests' writes to the user's own settings folder.
    readonly string? _previousHome = Environment.GetEnvironmentVariable("VELMORA_HOME");

    public CampaignCloudTests()
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-campaign-cloud-").FullName);
        _ = new EngineHost();
        Debug.Quiet = true;
        CampaignManager.Initialize();
    }

    public void Dispose()
    {
        // A test here buys every research node; later tests must not inherit those bonuses.
        ResearchManager.Initialize();
        CampaignManager.Initialize();
        Debug.Quiet = false;
        // The tree and the planets are process-wide: levels and Earth stars set here must not raise the damage and
        // prices of later tests.
        ResearchManager.Initialize();
        // Loading also stores each record, so this runs while VELMORA_HOME still names the
        // temporary folder.
        CampaignManager.LoadPlanetData(WithStars(0));
        Environment.SetEnvironmentVariable("VELMORA_HOME", _previousHome);
    }

    /// <summary>Fresh records of every planet holding the given number of stars, level by level from Mercury on.</summary>
    static PersistedPlanetData[] WithStars(int stars)
    {
        var records = CampaignTable.PlanetOrder
            .Select(p => PersistedPlanetData.Fresh(p, CampaignManager.PlanetCollection[p].Levels.Length)).ToArray();
        foreach (var level in records.SelectMany(r => r.PersistedLevelData!))
        {
            // Each level takes up to five stars until none are left, so 42 fills Mercury's 6
            // levels (30) and leaves Venus 5, 5 and 2. The flags fill in a fixed order, so a level
            // given 2 holds just the two health stars. At zero, the remaining levels get no flag.
            int take = Math.Min(5, stars);
            stars -= take;
            level.BonusHalfEarned = take > 0;
            level.BonusEarned = take > 1;
            level.NormalEarned = take > 2;
            level.HardEarned = take > 3;
            level.NightmareEarned = take > 4;
        }
        return records;
    }

    [Fact]
    public void The_cloud_gets_the_planet_records_themselves_in_campaign_order()
    {
        var records = CampaignManager.GetPlanetData();
        Assert.Equal(CampaignTable.PlanetOrder, records.Select(r => r.Planet));
        // Same instance, not an equal copy: whoever edits a returned record edits the live
        // campaign state.
        Assert.Same(CampaignManager.PlanetCollection[Planets.Earth].PersistedData, records[2]);
    }

    [Fact]
    public void Loaded_records_replace_and_are_stored_and_the_stars_are_recounted()
    {
        var records = WithStars(42);
        CampaignManager.LoadPlanetData(records);
        Assert.Same(records[1], CampaignManager.PlanetCollection[Planets.Venus].PersistedData);
        Assert.Equal(42, CampaignManager.TotalStarsEarned);
        Assert.Equal(5, SecureRecords.Load<PersistedPlanetData>("VenusData")!.PersistedLevelData![1].Stars);
    }

    [Fact]
    public void A_load_stops_at_a_record_of_no_campaign_planet_keeping_the_ones_before()
    {
        var records = WithStars(265);
        // Index 2 is Earth's slot, so Mercury and Venus come before the bad record and Mars after
        // it.
        records[2] = PersistedPlanetData.Fresh(Planets.None, 3);
        Assert.Throws<InvalidDataException>(() => CampaignManager.LoadPlanetData(records));
        Assert.Same(records[1], CampaignManager.PlanetCollection[Planets.Venus].PersistedData);
        Assert.NotSame(records[3], CampaignManager.PlanetCollection[Planets.Mars].PersistedData);
        Assert.True(SecureRecords.Has("VenusData"));
        Assert.False(SecureRecords.Has("MarsData"));
        // Mercury's 6 levels and Venus's 7 are full at five stars each: 13 x 5 = 65.
        Assert.Equal(65, CampaignManager.TotalStarsEarned);
    }

    [Fact]
    public void A_loaded_record_with_the_wrong_number_of_levels_is_fitted_before_use()
    {
        var short_ = PersistedPlanetData.Fresh(Planets.Jupiter, 3);
        // Two things are too short here: 3 levels instead of 15, and one slot of best results
        // instead of 4 in the third level.
        short_.PersistedLevelData![2].BestStats = new LevelStats[1];
        CampaignManager.LoadPlanetData(new[] { short_ });
        Assert.Equal(15, CampaignManager.PlanetCollection[Planets.Jupiter].PersistedData.PersistedLevelData!.Length);
        CampaignManager.CurrentPlanet = Planets.Jupiter;
        CampaignManager.SelectedLevel = 15;
        Assert.NotNull(CampaignManager.SelectedLevelPersistedData!.BestFor(Difficulty.Hard));
        // PersistedLevel counts from 1, so level 3 is the record at index 2 that was shortened
        // above.
        Assert.Equal(4, CampaignManager.PlanetCollection[Planets.Jupiter].PersistedLevel(3)!.BestStats.Length);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    [InlineData(265, false)]
    public void The_star_total_opens_a_star_gated_research_node(int stars, bool locked)
    {
        ResearchManager.Initialize();
        // With every node at its highest level, no unbought node can be what keeps the gated one
        // locked; the star total alone decides. 99 and 100 sit on either side of its cost.
        foreach (var node in ResearchManager.ResearchTree.SelectMany(b => b.Values)) node.CurrentLevel = node.PerLevelInformation.Count;
        var gated = ResearchManager.ResearchTree[(int)ResearchBranches.Abilities][ResearchNodes.Abilities_AdditionalAbility_I];
        Assert.Equal(100, gated.StarCost);

        CampaignManager.LoadPlanetData(WithStars(stars));
        Assert.Equal(stars, CampaignManager.TotalStarsEarned);
        Assert.Equal(locked, gated.IsLocked);
    }
}
