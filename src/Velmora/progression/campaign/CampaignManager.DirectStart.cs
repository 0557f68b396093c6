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
    public static bool TryParseLevel(string? text, out Planets planet, out int level, out string? error)
    {
        planet = Planets.None;
        level = 0;
        var parts = (text ?? "").Split(':');
        if (parts.Length != 2 || parts[0].Length == 0 || char.IsDigit(parts[0][0])
            || !Enum.TryParse(parts[0], ignoreCase: true, out planet) || !PlanetCollection.TryGetValue(planet, out var data))
        {
            planet = Planets.None;
            error = "wants PLANET:LEVEL, a planet of " + string.Join(", ", PlayablePlanets()) + " and its level number, such as Mercury:1";
            return false;
        }
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out level) || data.Level(level) is null)
        {
            int count = Array.FindLastIndex(data.Levels, l => l is not null) + 1;
            error = count == 0 ? $"{planet} has no levels yet" : $"{planet} has levels 1 to {count}";
            planet = Planets.None;
            level = 0;
            return false;
        }
        error = null;
        return true;
    }

    static IEnumerable<Planets> PlayablePlanets()
    {
        foreach (var (planet, data) in PlanetCollection)
            if (Array.Exists(data.Levels, l => l is not null)) yield return planet;
    }
}
