using System.Globalization;

/// <summary>The developer's way straight into a campaign level.</summary>
public static partial class CampaignManager
{
    /// <summary>
    /// Chooses the level named as "PLANET:LEVEL" (such as "Mars:7", any letter case) and starts it on the chosen
    /// difficulty. A name the campaign does not have is logged with the choices and answers false.
    /// </summary>
    public static bool DirectStart(string text)
    {
        if (!TryParseLevel(text, out var planet, out int level, out string? error))
        {
            Debug.LogWarning($"--direct-start {text}: {error}");
            return false;
        }
        CurrentPlanet = planet;
        SelectedLevel = level;
        UpdateAvailableReward();
        return LaunchSelectedLevel();
    }

    /// <summary>Reads "PLANET:LEVEL" against the campaign table; the error says what is wrong and what would do.</summary>
    public static bool TryParseLevel(string? text, out Planets planet, out int level, out string? error) =>
        TryParseLevel(text, p => PlanetCollection.TryGetValue(p, out var data) ? data.Levels : null, out planet, out level, out error);

    /// <summary>
    /// The launcher's check of a "PLANET:LEVEL" switch, against the campaign table alone: it runs before any record
    /// is loaded, so a name the campaign lacks ends the run as a bad switch instead of opening a battle.
    /// </summary>
    public static bool IsLevelName(string? text, out string? error)
    {
        var table = new Dictionary<Planets, LevelData?[]>(PlanetsComparer.Instance);
        CampaignTable.BuildAll((planet, levels, _, _, _, _) => { table[planet] = levels; return null!; }, (_, _) => { });
        return TryParseLevel(text, p => table.TryGetValue(p, out var levels) ? levels : null, out _, out _, out error);
    }

    static bool TryParseLevel(string? text, Func<Planets, LevelData?[]?> levelsOf, out Planets planet, out int level,
        out string? error)
    {
        planet = Planets.None;
        level = 0;
        var parts = (text ?? "").Split(':');
        LevelData?[]? levels = null;
        if (parts.Length != 2 || parts[0].Length == 0 || char.IsDigit(parts[0][0])
            || !Enum.TryParse(parts[0], ignoreCase: true, out planet) || (levels = levelsOf(planet)) is null)
        {
            planet = Planets.None;
            error = "wants PLANET:LEVEL, a planet of " + string.Join(", ", PlayablePlanets(levelsOf)) + " and its level number, such as Mercury:1";
            return false;
        }
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out level)
            || level < 1 || level > levels.Length || levels[level - 1] is null)
        {
            int count = Array.FindLastIndex(levels, l => l is not null) + 1;
            error = count == 0 ? $"{planet} has no levels yet" : $"{planet} has levels 1 to {count}";
            planet = Planets.None;
            level = 0;
            return false;
        }
        error = null;
        return true;
    }

    static IEnumerable<Planets> PlayablePlanets(Func<Planets, LevelData?[]?> levelsOf)
    {
        foreach (var planet in CampaignTable.PlanetOrder)
            if (levelsOf(planet) is { } levels && Array.Exists(levels, l => l is not null)) yield return planet;
    }
}
