/// <summary>One planet of the campaign: its saved progress, its level table, its description and its grid colours.</summary>
public sealed class PlanetData
{
    /// <summary>The planet's saved progress; a cloud load replaces it.</summary>
    public PersistedPlanetData PersistedData { get; set; }
    /// <summary>Level n at index n - 1; a planet that cannot be played holds one empty entry.</summary>
    public LevelData?[] Levels { get; }
    public string Description { get; }
    /// <summary>The battle grid's third colour (filler tiles).</summary>
    public Color PrimaryColor { get; }
    /// <summary>The battle grid's second colour (wall tiles).</summary>
    public Color SecondaryColor { get; }
    /// <summary>The battle grid's first colour (buildable tiles and built walls).</summary>
    public Color AccentColor { get; }
    public Planets Planet => PersistedData.Planet;

    public PlanetData(PersistedPlanetData persistedData, LevelData?[] levels, string description,
        Color primaryColor, Color secondaryColor, Color accentColor)
    {
        PersistedData = persistedData ?? throw new ArgumentNullException(nameof(persistedData));
        Levels = levels ?? throw new ArgumentNullException(nameof(levels));
        Description = description ?? "";
        PrimaryColor = primaryColor;
        SecondaryColor = secondaryColor;
        AccentColor = accentColor;
    }

    /// <summary>The level of a 1-based number, or none.</summary>
    public LevelData? Level(int number) => number >= 1 && number <= Levels.Length ? Levels[number - 1] : null;

    /// <summary>The saved record of a 1-based level, or none.</summary>
    public PersistedLevelData? PersistedLevel(int number) =>
        PersistedData.PersistedLevelData is { } levels && number >= 1 && number <= levels.Length ? levels[number - 1] : null;
}
