/// <summary>
/// One planet's saved progress, stored under the planet's name followed by "Data": one level record per level of
/// the planet's table, level n at index n - 1.
/// </summary>
public class PersistedPlanetData
{
    public double Version = 2.0;

    public Planets Planet { get; set; }
    public PersistedLevelData[]? PersistedLevelData { get; set; }

    /// <summary>The record key of a planet: "MercuryData" and so on.</summary>
    public static string KeyOf(Planets planet) => planet + "Data";

    /// <summary>A first start's record: level 1 open, every other level locked, no stars.</summary>
    public static PersistedPlanetData Fresh(Planets planet, int levelCount)
    {
        var levels = new PersistedLevelData[Math.Max(levelCount, 0)];
        for (int i = 0; i < levels.Length; i++) levels[i] = new PersistedLevelData(locked: i != 0);
        return new PersistedPlanetData { Planet = planet, PersistedLevelData = levels };
    }

    /// <summary>What keeps the record from fitting a table of that many levels, or none when it fits.</summary>
    public string? Misfit(int levelCount)
    {
        var levels = PersistedLevelData;
        if (levels is null) return "it held no level records";
        if (levels.Length != levelCount) return $"it held {levels.Length} level records for {levelCount} levels";
        foreach (var level in levels)
        {
            if (level is null) return "a level record was empty";
            if (level.BestStats is not { Length: global::PersistedLevelData.DifficultyCount } || System.Array.Exists(level.BestStats, s => s is null))
                return "a level's best results were not four";
        }
        return null;
    }

    /// <summary>
    /// Makes the level list match a table of that many levels: a short one is padded with locked levels (the first
    /// level always open), a long one is cut, and every level gets its four best results. Kept levels keep their
    /// progress.
    /// </summary>
    public void FitTo(int levelCount)
    {
        var levels = PersistedLevelData ?? System.Array.Empty<PersistedLevelData>();
        if (levels.Length != levelCount || System.Array.Exists(levels, l => l is null))
        {
            var fitted = new PersistedLevelData[levelCount];
            for (int i = 0; i < levelCount; i++)
                fitted[i] = i < levels.Length && levels[i] is { } kept ? kept : new PersistedLevelData(locked: i != 0);
            PersistedLevelData = levels = fitted;
        }
        foreach (var level in levels) level.MendBestStats();
    }
}
