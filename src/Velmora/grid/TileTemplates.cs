/// <summary>
/// Registers the battlefield tile and core templates under their resource paths, drawn with the game's own SVG
/// art. Tinted kinds (buildable floor, walls, fillers) are pale art whose renderer colour the grid replaces; the
/// colour set here is what shows when a grid carries no colours.
/// </summary>
public static class TileTemplates
{
    const float PlayerCoreRadius = 20f;
    const int FillerOrder = -30, FloorOrder = -20, WallOrder = -10, CoreOrder = 0, CoreRingOrder = 1;

    static readonly Color EndlessAccent = new(0f, 0.5176471f, 1f);
    static readonly Color EndlessWall = new(0.52156866f, 0.03137255f, 0.83137256f);
    static readonly Color EndlessFiller = new(0.23529412f, 0.23529412f, 0.23529412f);

    //                                  path                     sprite                colour          order
    static readonly (string Path, string Sprite, Color Colour, int Order)[] Tiles =
    {
        (TilePaths.Buildable,    "tile_buildable",     EndlessAccent,  FloorOrder),
        (TilePaths.Filler,       "tile_filler",        EndlessFiller,  FillerOrder),
        (TilePaths.Wall,         "tile_wall",          EndlessWall,    WallOrder),
        (TilePaths.Small,        "tile_small_nobuild", Color.white,    FloorOrder),
        (TilePaths.Large,        "tile_large_nobuild", Color.white,    FloorOrder),
        (TilePaths.SmallUITile,  "ui_tile_small",      Color.white,    FloorOrder),
        (TilePaths.LargeUITile,  "ui_tile_large",      Color.white,    FloorOrder),
        (TilePaths.MercuryLarge, "mercury_large",      Color.white,    FillerOrder),
        (TilePaths.MercurySmall, "mercury_small",      Color.white,    WallOrder),
        (TilePaths.VenusLarge,   "venus_large",        Color.white,    FillerOrder),
        (TilePaths.VenusSmall,   "venus_small",        Color.white,    WallOrder),
        (TilePaths.EarthLarge,   "earth_large",        Color.white,    FillerOrder),
        (TilePaths.EarthSmall,   "earth_small",        Color.white,    WallOrder),
        (TilePaths.MarsLarge,    "mars_large",         Color.white,    FillerOrder),
        (TilePaths.MarsSmall,    "mars_small",         Color.white,    WallOrder),
        (TilePaths.JupiterLarge, "jupiter_large",      Color.white,    FillerOrder),
        (TilePaths.JupiterSmall, "jupiter_small",      Color.white,    WallOrder),
    };

    /// <summary>Once at start-up, before the first grid is generated or previewed.</summary>
    public static void Register()
    {
        foreach (var (path, sprite, colour, order) in Tiles)
            Resources.Register(path, go => AddSprite(go, sprite, colour, order));

        // The player core's ring is its own child so it can spin apart from the core.
        Resources.Register(TilePaths.PlayerCore, go =>
        {
            AddSprite(go, "core_player", Color.white, CoreOrder);
            var ring = new GameObject("Ring");
            ring.transform.SetParent(go.transform, false);
            AddSprite(ring, "core_player_ring", Color.white, CoreRingOrder);
            ring.AddComponent<RotateScript>();
            // Enemies arrive by touching this circle; it covers the centre of the 2x2 block they steer to.
            var trigger = go.AddComponent<CircleCollider2D>();
            trigger.isTrigger = true;
            trigger.radius = PlayerCoreRadius;
            go.AddComponent<PlayerCore>().AudioClip = GameSounds.Clip(GameSounds.Cores.Hit);
        });
        Resources.Register(TilePaths.EnemyCore, go =>
        {
            AddSprite(go, "core_enemy", Color.white, CoreOrder);
            go.AddComponent<EnemyCore>();
        });
    }

    static void AddSprite(GameObject go, string sprite, Color colour, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.color = colour;
        renderer.sortingOrder = order;
    }
}
