/*
 * Checks the campaign's fixed data after start-up has built it: planets, levels, scripted bosses,
 * star total, colours and texts. The constructor points the store at an empty folder, makes an
 * engine host and initializes CampaignManager, and the tests then read that manager's static
 * state. xUnit makes a new instance of the class for each test case, so this set-up runs again for
 * each theory row. The last test makes a level by hand instead, to check the defaults a level
 * falls back on.
 */
using Velmora.Engine;
using Enemies = GameEnums.Enemies;

namespace Velmora.Tests;

/// <summary>The built-in campaign as start-up builds it (a fresh store, so every planet gets a fresh record).</summary>
public class CampaignTableTests : IDisposable
{
    // Put back on dispose: clearing it sends later tests' writes to the user's own settings folder.
    readonly string? _previousHome = Environment.GetEnvironmentVariable("VELMORA_HOME");

    public CampaignTableTests()
    {
        // Must be set before the host is made and the campaign initialized, so that both work on
        // an empty folder. Each run gets a folder of its own, so no record from an earlier test
        // can be read back.
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-table-").FullName);
        _ = new EngineHost();
        CampaignManager.Initialize();
    }

    public void Dispose() => Environment.SetEnvironmentVariable("VELMORA_HOME", _previousHome);

    [Fact]
    public void Eight_planets_in_order_with_their_level_counts_and_empty_placeholders()
    {
        var planets = CampaignManager.PlanetCollection;
        // Skip(1) drops the lowest enum value, None, which has no entry. The comparison is by
        // sequence, so the order in which the collection lists its planets is checked too.
        Assert.Equal(Enum.GetValues<Planets>().Skip(1), planets.Keys);
        Assert.Equal(new[] { 6, 7, 12, 13, 15, 1, 1, 1 }, planets.Values.Select(p => p.Levels.Length));
        foreach (var placeholder in new[] { Planets.Saturn, Planets.Uranus, Planets.Neptune })
        {
            // A placeholder planet has one slot holding null, so its level count is 1 although
            // there is nothing to play. Code that walks Levels has to expect the null.
            Assert.Null(Assert.Single(planets[placeholder].Levels));
            Assert.StartsWith("<b>Coming soon!</b>", planets[placeholder].Description);
        }
        Assert.All(planets, p => Assert.Equal(p.Key, p.Value.Planet));
        // Saved records run parallel to Levels, one per slot, placeholders included. An index
        // valid in one array is therefore valid in the other.
        Assert.All(planets.Values, p => Assert.Equal(p.Levels.Length, p.PersistedData.PersistedLevelData!.Length));
    }

    [Fact]
    public void The_campaign_offers_265_stars_and_a_fresh_game_holds_none()
    {
        // The five playable planets have 6 + 7 + 12 + 13 + 15 = 53 levels, and 53 × 5 stars = 265,
        // so the three placeholder slots add nothing.
        Assert.Equal(265, CampaignManager.GetTotalStars());
        Assert.Equal(0, CampaignManager.TotalStarsEarned);
    }

    [Theory]
    //           planet          level  layout                   waves  points  difficulty  flying
    [InlineData(Planets.Mercury,  1,   Layouts.Corner_Square,     6,    1.0f,   0.8f,       0f)]
    [InlineData(Planets.Venus,    5,   Layouts.Mid_Narrow,       14,    1.25f,  1.2f,       0.6f)]
    [InlineData(Planets.Earth,   12,   Layouts.Corner_Narrow,    20,    1.55f,  3.0f,       2.5f)]
    [InlineData(Planets.Mars,    13,   Layouts.SingleSpiral,     24,    1.9f,   4.0f,       3.0f)]
    [InlineData(Planets.Jupiter, 10,   Layouts.Corner_Original,  19,    2.15f,  3.4f,       2.0f)]
    [InlineData(Planets.Jupiter, 15,   Layouts.DoubleSpiral,     30,    2.25f,  5.0f,       3.0f)]
    public void Levels_carry_their_rows(Planets planet, int number, Layouts layout, int waves, float points, float difficulty, float flying)
    {
        // Level takes a number counted from 1: Jupiter's 15 is its last level, at index 14 of
        // Levels.
        var level = CampaignManager.PlanetCollection[planet].Level(number)!;
        Assert.Equal((layout, waves, points, difficulty, flying),
            (level.Layout, level.NumberOfWaves, level.PointModifier, level.DifficultyModifier, level.FlyingBias));
        Assert.False(string.IsNullOrWhiteSpace(level.Description));
    }

    [Theory]
    [InlineData(Planets.Mercury, 6, "12:Boss")]
    [InlineData(Planets.Earth, 12, "20:BossFlier")]
    [InlineData(Planets.Mars, 7, "12:Boss 16:Boss")]
    [InlineData(Planets.Mars, 13, "12:BossFlier 24:Magnetron")]
    [InlineData(Planets.Jupiter, 15, "12:Boss 24:BossFlier 30:BossFlier")]
    [InlineData(Planets.Mars, 6, "")]
    public void Scripted_bosses_come_at_their_waves_a_second_after_the_wave_starts(Planets planet, int number, string expected)
    {
        var custom = CampaignManager.PlanetCollection[planet].Level(number)!.CustomWaveData;
        // Sorted by wave, because the expected text lists waves in rising order. Mars 7 gives
        // "12:Boss 16:Boss"; a level with no custom waves has null here and gives an empty text,
        // as Mars 6 does.
        string shown = custom is null ? "" : string.Join(" ", custom.OrderBy(e => e.Key).Select(e => $"{e.Key}:{e.Value.EnemyType}"));
        Assert.Equal(expected, shown);
        if (custom is not null) Assert.All(custom.Values, e => Assert.Equal(1.0f, e.SpawnTimer));
    }

    [Fact]
    public void Every_level_generates_no_boss_and_has_a_layout_that_exists()
    {
        var manager = EnemyManager.Instance;
        // Set before bosses are counted, so that the check runs with the hardest setting selected.
        CampaignManager.SelectedDifficulty = Difficulty.Nightmare;
        foreach (var (planet, data) in CampaignManager.PlanetCollection)
            for (int number = 1; number <= data.Levels.Length; number++)
            {
                var level = data.Levels[number - 1];
                if (level is null) continue;
                Assert.NotNull(LayoutUtility.GetLayout(level.Layout));
                int scripted = level.CustomWaveData?.Count ?? 0;
                // The manager's total has to equal the scripted count, which leaves none for the
                // generator. Jupiter 15 scripts three bosses, so its total must be exactly 3.
                Assert.True(scripted == manager.GetTotalBosses(planet, number), $"{planet} {number} generates a boss");
            }
    }

    [Fact]
    public void Planets_carry_their_grid_colours_and_descriptions()
    {
        var mercury = CampaignManager.PlanetCollection[Planets.Mercury];
        Assert.Equal((Color.yellow, Color.red), (mercury.PrimaryColor, mercury.SecondaryColor));
        Assert.Equal(150f / 255f, mercury.AccentColor.r);
        // 0.49019608 is 125 / 255, a byte colour channel stored as a float.
        Assert.Equal(new Color(0.49019608f, 0f, 0f, 1f), CampaignManager.PlanetCollection[Planets.Mars].AccentColor);
        Assert.Equal(Color.black, CampaignManager.PlanetCollection[Planets.Neptune].AccentColor);
        Assert.Contains("\r\n\r\nDefeat mission <b>13</b> to unlock the <b>EMP</b> ability.", CampaignManager.PlanetCollection[Planets.Mars].Description);
    }

    [Fact]
    public void A_level_made_without_tables_gets_every_kind_and_the_default_generator_table()
    {
        // Regression: a level without constraints got the bossless campaign table instead of the default one.
        var level = new LevelData("", Layouts.Corner_Original, 5, null, null, 1f, 1f, 0f, null);
        // The defaults are read from a new object instead of being written out as numbers, so the
        // test still holds when the default thresholds are tuned.
        var fresh = new WaveConstraints();
        Assert.Equal((fresh.BossData.MaxThreshold, fresh.BossFlierData.MinThreshold),
            (level.Constraints.BossData.MaxThreshold, level.Constraints.BossFlierData.MinThreshold));
        // Shows that the two tables differ in this threshold. If they were equal, the comparison
        // above could pass with the wrong table in place.
        Assert.NotEqual(WaveConstraints.NoBoss().BossData.MaxThreshold, level.Constraints.BossData.MaxThreshold);
        Assert.True(level.Enabler.GroundEnabled && level.Enabler.FlyingEnabled && level.Enabler.BossEnabled);
    }
}
