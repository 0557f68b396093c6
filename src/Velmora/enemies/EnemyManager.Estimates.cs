using System.Globalization;
using System.IO.Hashing;
using System.Text;

/// <summary>
/// The level-select estimates: the wave generator run over every wave of a campaign level, without a battle.
/// They approximate what the battle brings (one queue per wave, no core index in the seed) and reseed the global
/// random generator; none of the director's battle state is read or changed.
/// </summary>
public partial class EnemyManager
{
    /// <summary>The number of generated enemies of a level (1-based) at the campaign's selected difficulty.</summary>
    public int GetTotalEnemies(Planets planet, int level) => Estimate(planet, level, bossesOnly: false);

    /// <summary>The generated Boss and BossFlier entries of a level, plus every scripted entry it has.</summary>
    public int GetTotalBosses(Planets planet, int level) => Estimate(planet, level, bossesOnly: true);

    static int Estimate(Planets planet, int level, bool bossesOnly)
    {
        var data = FindLevel(planet, level);
        if (data is null) return 0;

        // One copy serves every wave, so the thresholds move from wave to wave as in a battle; the table stays as it is.
        var constraints = data.Constraints.DeepCopy();
        int difficulty = (int)CampaignManager.SelectedDifficulty;
        int total = 0;
        for (int wave = 1; wave <= data.NumberOfWaves; wave++)
        {
            WaveGenerator.Init(EstimateSeed(planet, level, wave));
            var queue = WaveGenerator.GenerateWave(wave, difficulty, data.Enabler, constraints, data.PointModifier, data.FlyingBias);
            if (!bossesOnly) { total += queue.Count; continue; }
            foreach (var entry in queue)
                if (entry.EnemyType is GameEnums.Enemies.Boss or GameEnums.Enemies.BossFlier) total++;
        }
        if (bossesOnly && data.CustomWaveData is not null) total += data.CustomWaveData.Count;
        return total;
    }

    /// <summary>xxHash32 (seed 0) of the UTF-8 of the planet's name, the level and the wave in plain decimals.</summary>
    internal static int EstimateSeed(Planets planet, int level, int wave)
    {
        string text = string.Concat(planet.ToString(), level.ToString(CultureInfo.InvariantCulture), wave.ToString(CultureInfo.InvariantCulture));
        return unchecked((int)XxHash32.HashToUInt32(Encoding.UTF8.GetBytes(text)));
    }

    static LevelData? FindLevel(Planets planet, int level)
    {
        if (CampaignManager.PlanetCollection.TryGetValue(planet, out var planetData)
            && planetData?.Levels is { } levels && level >= 1 && level <= levels.Length && levels[level - 1] is { } data)
            return data;
        Debug.LogWarning($"No campaign level {level} on {planet}; its estimate is 0.");
        return null;
    }
}
