/*
 * Covers starting the game straight into a battle from a PLANET:LEVEL text. One test feeds texts
 * to CampaignManager.TryParseLevel directly; the others boot the whole game through the harness
 * and step it until a battle is playing and settled, then read the battle's properties, its grid
 * and its wave count. A level the campaign lacks falls back to an endless battle with a warning,
 * and with automatic waves the battle has to get past the new-enemy cards unaided.
 */
using Velmora.Engine;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

/// <summary>--direct-start PLANET:LEVEL: straight into a campaign level, and what a wrong name does.</summary>
public class CampaignDirectStartTests
{
    /// <summary>
    /// The error shows how far the reading got. Once the planet is recognised, a bad number gives
    /// that planet's range, which is why "Mars: 7" with its space gets the range message. A planet
    /// given as a number, the name None, or a missing or extra part gets the message about the
    /// form.
    /// </summary>
    [Theory]
    [InlineData("Mars:7", Planets.Mars, 7, null)]
    [InlineData("mercury:1", Planets.Mercury, 1, null)]
    [InlineData("JUPITER:15", Planets.Jupiter, 15, null)]
    [InlineData("Mars:14", Planets.None, 0, "Mars has levels 1 to 13")]
    [InlineData("Mars:0", Planets.None, 0, "Mars has levels 1 to 13")]
    [InlineData("Mars:-1", Planets.None, 0, "Mars has levels 1 to 13")]
    [InlineData("Mars: 7", Planets.None, 0, "Mars has levels 1 to 13")]
    [InlineData("Saturn:1", Planets.None, 0, "Saturn has no levels yet")]
    [InlineData("Pluto:1", Planets.None, 0, "wants PLANET:LEVEL")]
    [InlineData("4:7", Planets.None, 0, "wants PLANET:LEVEL")]
    [InlineData("None:1", Planets.None, 0, "wants PLANET:LEVEL")]
    [InlineData("Mars", Planets.None, 0, "wants PLANET:LEVEL")]
    [InlineData("Mars:7:2", Planets.None, 0, "wants PLANET:LEVEL")]
    [InlineData("", Planets.None, 0, "wants PLANET:LEVEL")]
    public void A_level_name_is_read_against_the_campaign(string text, Planets planet, int level, string? error)
    {
        _ = new EngineHost();
        CampaignManager.Initialize();
        Assert.Equal(error is null, CampaignManager.TryParseLevel(text, out var p, out int l, out string? e));
        // On failure both out values are reset: "Mars:14" yields None and 0, although Mars itself
        // was recognised.
        Assert.Equal((planet, level), (p, l));
        if (error is null) Assert.Null(e);
        else Assert.Contains(error, e);
    }

    [Fact]
    public void A_direct_start_with_a_level_opens_that_campaign_battle_in_its_planet_colours()
    {
        var host = Boot(new GameOptions { DirectStart = true, DirectStartLevel = "Mars:7" });
        host.RunUntil(() => GameManager.HasInstance && GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        var p = GameManager.Instance.GameProperties!;
        // The seed is the planet name followed by the level, so a direct start gets the same seed
        // as a launch from the map.
        Assert.Equal((GameMode.SP_Mission, Difficulty.Normal, "Mars7", 1.75f, 2.2f, 0.7f),
            (p.GameMode, p.Difficulty, p.BaseSeed, p.PointModifier, p.DifficultyModifier, p.FlyingBias));
        var grid = GameManager.Instance.CurrentGrid!;
        var mars = CampaignManager.PlanetCollection[Planets.Mars];
        Assert.Equal((Layouts.Corner_Narrow, mars.AccentColor, mars.SecondaryColor, mars.PrimaryColor),
            (grid.Layout.Type, grid.Color1, grid.Color2, grid.Color3));
        Assert.Equal(16, EnemyManager.Instance.TotalWaveCount);
    }

    [Fact]
    public void A_direct_start_with_a_level_the_campaign_lacks_says_so_once_and_opens_an_endless_battle()
    {
        var warnings = new List<string>();
        // The sink is installed through beforeStart so that it is in place when the start-up
        // warning is written. Info lines are dropped, leaving just warnings and worse to count.
        var host = Boot(new GameOptions { DirectStart = true, DirectStartLevel = "Venus:8" },
            beforeStart: () => Debug.Sink = (level, text) => { if (level != LogLevel.Info) warnings.Add(text); });
        try
        {
            host.RunUntil(() => GameManager.HasInstance && GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        }
        finally
        {
            // The sink is static, so it is cleared even when the run fails; otherwise later tests
            // would write into this list.
            Debug.Sink = null;
        }
        Assert.Equal(GameMode.SP_Endless, GameManager.Instance.GameProperties!.GameMode);
        Assert.Contains(warnings, w => w.Contains("--direct-start Venus:8: Venus has levels 1 to 7"));
        // Counts every line naming the option, so a second warning in different words would fail
        // as well.
        Assert.Equal(1, warnings.Count(w => w.Contains("--direct-start")));
    }

    // Regression: on a fresh profile the first new-enemy card held the battle paused for ever.
    [Fact]
    public void With_auto_waves_a_direct_start_passes_the_new_enemy_cards_by_itself()
    {
        var host = Boot(new GameOptions { DirectStart = true, AutoWaves = true });
        host.RunUntil(() => GameManager.HasInstance && GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        var card = Velmora.Engine.Object.FindObjectOfType<NewEnemyController>()!;
        int cards = 0;
        EnemyManager.Instance.OnNewEnemySpawned += _ => cards++;

        host.RunUntil(() => EnemyManager.Instance.CurrentWaveNumber >= 3, 60 * 60, what: "the third wave");

        // Guards against an empty pass: if no new enemy appeared before the third wave, no card
        // would have been put to the test.
        Assert.True(cards > 0, "no new enemy was met");
        Assert.False(card.IsOpen);
        Assert.Equal(GameState.Playing, GameManager.Instance.GameState);
    }
}
