// STUB: owned by progression; replaced at merge.
public class PlanetData
{
    /// <summary>The planet's levels, level n at index n - 1.</summary>
    public LevelData[] Levels { get; set; } = Array.Empty<LevelData>();
}
