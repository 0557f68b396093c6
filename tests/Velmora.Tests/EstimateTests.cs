/*
 * Checks the enemy and boss totals that EnemyManager estimates for a level. The constructor
 * replaces Mercury in the shared planet collection with a planet of two levels, and Dispose puts
 * the former entry back; xUnit runs both around each test case. Levels are numbered from 1, so
 * level 1 is the plain one with 12 waves and level 2 the scripted one with 10. An estimate
 * generates the waves in order, reseeding for each, while one copy of the constraints carries its
 * thresholds from wave to wave.
 */
using System.Reflection;
using Velmora.Engine;
using Random = Velmora.Engine.Random;

namespace Velmora.Tests;

/// <summary>The level-select estimates over a small planet of two levels.</summary>
public class EstimateTests : IDisposable
{
    readonly LevelData _plain, _scripted;
    readonly PlanetData? _saved;

    public EstimateTests()
    {
        // Set before the host is created, with a new empty directory for each test case.
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-estimates-").FullName);
        new EngineHost();
        _plain = CampaignFixture.Level(12, pointModifier: 1.2f, flyingBias: 0.5f);
        var boss = new EnemyWaveData(GameEnums.Enemies.Boss, 1f);
        // One scripted entry mapped from two waves counts twice.
        _scripted = CampaignFixture.Level(10, flyingBias: 0.25f, custom: new Dictionary<int, EnemyWaveData> { [5] = boss, [10] = boss });
        // Leaves null when Mercury has no entry, which tells Dispose to remove the planet rather
        // than restore it.
        CampaignManager.PlanetCollection.TryGetValue(Planets.Mercury, out _saved);
        CampaignManager.PlanetCollection[Planets.Mercury] = new PlanetData(PersistedPlanetData.Fresh(Planets.Mercury, 2), new LevelData?[] { _plain, _scripted }, "", Color.white, Color.white, Color.white);
        CampaignManager.SelectedDifficulty = Difficulty.Normal;
    }

    /// <summary>
    /// The collection and the selected difficulty are static, so a value left behind would reach
    /// other tests.
    /// </summary>
    public void Dispose()
    {
        if (_saved is null) CampaignManager.PlanetCollection.Remove(Planets.Mercury);
        else CampaignManager.PlanetCollection[Planets.Mercury] = _saved;
        CampaignManager.SelectedDifficulty = Difficulty.Normal;
    }

    /// <summary>Every threshold value of a constraints record, read through its public properties.</summary>
    static string Thresholds(WaveConstraints c) => string.Join(";",
        typeof(WaveConstraints).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(EnemyThresholdData))
            .Select(p => (EnemyThresholdData)p.GetValue(c)!)
            .Select(t => $"{t.CurrentThreshold},{t.MinThreshold},{t.MaxThreshold}"));

    [Fact]
    public void Estimates_repeat_and_leave_the_level_constraints_untouched()
    {
        var manager = EnemyManager.Instance;
        // Taken as text, so thresholds changed in place later cannot change this snapshot as well.
        string before = Thresholds(_plain.Constraints);
        int enemies = manager.GetTotalEnemies(Planets.Mercury, 1);
        int bosses = manager.GetTotalBosses(Planets.Mercury, 1);

        // Other draws in between change nothing: every wave reseeds.
        Random.InitState(12345);
        for (int i = 0; i < 17; i++) Random.Range(0f, 1f);
        Assert.Equal((enemies, bosses), (manager.GetTotalEnemies(Planets.Mercury, 1), manager.GetTotalBosses(Planets.Mercury, 1)));
        Assert.Equal(before, Thresholds(_plain.Constraints));
        // More than one enemy a wave on average, so an estimate of zero or of one per wave fails.
        Assert.True(enemies > 12, $"{enemies} enemies over 12 waves");
        Assert.Equal(0, bosses);
    }

    [Fact]
    public void The_moving_thresholds_of_one_copy_serve_every_wave()
    {
        // Guards the single copy: a fresh copy per wave would count each wave as if it were the first.
        int total = EnemyManager.Instance.GetTotalEnemies(Planets.Mercury, 1);
        int freshEachWave = 0;
        for (int wave = 1; wave <= _plain.NumberOfWaves; wave++)
        {
            // Both loops seed each wave exactly as the estimate does, which leaves the state of
            // the thresholds as the only difference between their counts.
            WaveGenerator.Init(EnemyManager.EstimateSeed(Planets.Mercury, 1, wave));
            freshEachWave += WaveGenerator.GenerateWave(wave, (int)Difficulty.Normal, _plain.Enabler, _plain.Constraints.DeepCopy(),
                _plain.PointModifier, _plain.FlyingBias).Count;
        }
        // Copied once, outside the loop: GenerateWave moves the thresholds of the constraints it
        // is given, and the next wave must start from the moved values. Passing the level's own
        // constraints would alter the level.
        var copy = _plain.Constraints.DeepCopy();
        int oneCopy = 0;
        for (int wave = 1; wave <= _plain.NumberOfWaves; wave++)
        {
            WaveGenerator.Init(EnemyManager.EstimateSeed(Planets.Mercury, 1, wave));
            oneCopy += WaveGenerator.GenerateWave(wave, (int)Difficulty.Normal, _plain.Enabler, copy, _plain.PointModifier, _plain.FlyingBias).Count;
        }
        Assert.Equal(oneCopy, total);
        // Shows that the level really moves its thresholds; if both ways gave the same count, the
        // equality above would prove nothing.
        Assert.NotEqual(freshEachWave, total);
    }

    [Fact]
    public void Seed_text_is_planet_level_and_wave_in_plain_decimals()
    {
        // The planet's name, level 2 and wave 10, joined without separators or padding.
        var bytes = System.Text.Encoding.UTF8.GetBytes("Mercury210");
        // The hash is unsigned. Unchecked keeps its bits when it exceeds int.MaxValue, so
        // 0xFFFFFFFF would become -1 instead of overflowing.
        int expected = unchecked((int)System.IO.Hashing.XxHash32.HashToUInt32(bytes));
        Assert.Equal(expected, EnemyManager.EstimateSeed(Planets.Mercury, 2, 10));
    }

    [Fact]
    public void Scripted_entries_count_as_bosses_once_per_wave_they_are_mapped_from()
    {
        var manager = EnemyManager.Instance;
        // Waves 5 and 10 share one EnemyWaveData object, so counting distinct objects would give
        // 1.
        Assert.Equal(2, manager.GetTotalBosses(Planets.Mercury, 2));
        // Scripted entries are not part of the enemy estimate.
        int enemies = manager.GetTotalEnemies(Planets.Mercury, 2);
        // The same level without its scripted entries.
        CampaignManager.PlanetCollection[Planets.Mercury] = new PlanetData(PersistedPlanetData.Fresh(Planets.Mercury, 2),
            new LevelData?[] { _plain, CampaignFixture.Level(10, flyingBias: 0.25f) }, "", Color.white, Color.white, Color.white);
        // The replacement keeps the planet, level number and wave count, hence the same seeds, so
        // only the scripted entries could make a difference.
        Assert.Equal(enemies, manager.GetTotalEnemies(Planets.Mercury, 2));
        Assert.Equal(0, manager.GetTotalBosses(Planets.Mercury, 2));
    }

    [Fact]
    public void The_selected_difficulty_scales_the_estimate()
    {
        var manager = EnemyManager.Instance;
        // The seed does not depend on difficulty, so both estimates start each wave from the same
        // seed and differ by the difficulty alone.
        CampaignManager.SelectedDifficulty = Difficulty.Easy;
        int easy = manager.GetTotalEnemies(Planets.Mercury, 1);
        CampaignManager.SelectedDifficulty = Difficulty.Nightmare;
        int nightmare = manager.GetTotalEnemies(Planets.Mercury, 1);
        Assert.True(nightmare > easy, $"Easy {easy}, Nightmare {nightmare}");
    }

    /// <summary>
    /// Level 0 lies below the first level and level 3 beyond the last of two; the third case has a
    /// valid level number but no planet.
    /// </summary>
    [Theory]
    [InlineData(Planets.Mercury, 0)]
    [InlineData(Planets.Mercury, 3)]
    [InlineData(Planets.None, 1)]
    public void A_level_that_does_not_exist_estimates_nothing(Planets planet, int level)
    {
        var manager = EnemyManager.Instance;
        Assert.Equal((0, 0), (manager.GetTotalEnemies(planet, level), manager.GetTotalBosses(planet, level)));
    }
}
