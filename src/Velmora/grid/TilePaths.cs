/// <summary>Resource paths of the battlefield tile and core templates.</summary>
public static class TilePaths
{
    /// <summary>
    /// TileTemplates.Register registers each path here once; a constant added without an entry
    /// there gets no template from it.
    /// </summary>
    public const string Buildable = "Tiles/BuildableTile";
    public const string Filler = "Tiles/LighterFillerTile";
    public const string Wall = "Tiles/LighterWallTile";
    public const string Small = "Tiles/SmallNoBuildTile";
    public const string Large = "Tiles/LargeNoBuildTile";
    /// <summary>
    /// Registered outside the tile table because its builder also adds a spinning ring child, a
    /// trigger circle and the PlayerCore component.
    /// </summary>
    public const string PlayerCore = "Cores/Core";
    public const string EnemyCore = "Cores/EnemyCore";
    public const string SmallUITile = "Tiles/SmallUITile";
    public const string LargeUITile = "Tiles/LargeUITile";
    /// <summary>
    /// For each planet pair, the large piece sorts at -30 with the fillers, beneath the floor at
    /// -20, and the small one at -10 with the walls, above it.
    /// </summary>
    public const string MercuryLarge = "Tiles/MercuryLarge";
    public const string MercurySmall = "Tiles/MercurySmall";
    public const string VenusLarge = "Tiles/VenusLarge";
    public const string VenusSmall = "Tiles/VenusSmall";
    public const string EarthLarge = "Tiles/EarthLarge";
    public const string EarthSmall = "Tiles/EarthSmall";
    public const string MarsLarge = "Tiles/MarsLarge";
    public const string MarsSmall = "Tiles/MarsSmall";
    public const string JupiterLarge = "Tiles/JupiterLarge";
    public const string JupiterSmall = "Tiles/JupiterSmall";
}
