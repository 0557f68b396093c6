/*
 * Checks that the tower, shield, enemy and tile catalogues hand back the right template for a
 * kind, and null where there is none. Tests first register templates, through EnsureRegistered or
 * GridFixture, then load the catalogue where it needs loading and look a key up. Resources and the
 * catalogues are static, so a path already registered is left alone and the catalogue tests
 * prepare what they read. The last tests instantiate tile templates to check their sprites, and
 * ask the sprite loader for names it has to refuse.
 */
using Velmora.Engine;
using Enemies = GameEnums.Enemies;
using Object = Velmora.Engine.Object;
using Towers = GameEnums.Towers;

namespace Velmora.Tests;

public class TemplateTests
{
    /// <summary>Gives every path a template unless the game already registered one, then refills the catalogues.</summary>
    static void EnsureRegistered(params string[] paths)
    {
        // Lookups compare templates by identity, so an empty builder will do.
        foreach (var path in paths)
            if (!Resources.IsRegistered(path)) Resources.Register(path, _ => { });
    }

    /// <summary>
    /// Registers one wall and three levels of each kind above Wall; Load comes last so that it
    /// finds them. Kinds are picked by enum order, so a value placed below Wall gets no templates.
    /// </summary>
    static void FillTowerCatalogue()
    {
        EnsureRegistered("Towers/Wall");
        foreach (Towers kind in Enum.GetValues<Towers>())
            if (kind > Towers.Wall)
                EnsureRegistered($"Towers/{kind}_L1", $"Towers/{kind}_L2", $"Towers/{kind}_L3");
        GameResources.TowerResources.Load();
    }

    [Theory]
    [InlineData(Towers.Wall, 1, "Towers/Wall")]
    [InlineData(Towers.Gunner, 1, "Towers/Gunner_L1")]
    [InlineData(Towers.Flakker, 2, "Towers/Flakker_L2")]
    [InlineData(Towers.Frost, 3, "Towers/Frost_L3")]
    [InlineData(Towers.Tesla, 1, "Towers/Tesla_L1")]
    [InlineData(Towers.DualMG, 2, "Towers/DualMG_L2")]
    [InlineData(Towers.Void, 3, "Towers/Void_L3")]
    public void Towers_are_found_by_kind_and_level(Towers kind, int level, string path)
    {
        FillTowerCatalogue();
        // Same, not Equal: the catalogue has to return the registered template itself.
        Assert.Same(Resources.Load(path), GameResources.TowerResources.GetResource(kind, level));
    }

    [Theory]
    // Regression: levels and kinds without a template failed with an index error.
    [InlineData(Towers.Wall, 2)]
    [InlineData(Towers.Gunner, 0)]
    [InlineData(Towers.Gunner, 4)]
    [InlineData(Towers.None, 1)]
    [InlineData((Towers)99, 1)]
    public void A_tower_lookup_without_a_template_answers_none(Towers kind, int level)
    {
        // The cases step just outside levels 1 to 3, ask the wall for a second level, and use
        // kinds with no templates at all.
        FillTowerCatalogue();
        Assert.Null(GameResources.TowerResources.GetResource(kind, level));
    }

    [Fact]
    public void The_tower_catalogue_holds_every_level_of_every_kind()
    {
        FillTowerCatalogue();
        Assert.NotNull(GameResources.TowerResources.GetResource(Towers.Wall, 1));
        Assert.Null(GameResources.TowerResources.GetResource(Towers.Wall, 2));
        Assert.NotNull(GameResources.TowerResources.GetResource(Towers.Flakker, 3));
        int templates = 0;
        foreach (Towers kind in Enum.GetValues<Towers>())
            for (int level = 1; level <= 3; level++)
                if (GameResources.TowerResources.GetResource(kind, level) is not null) templates++;
        // One wall plus three levels for each of 15 other kinds: 1 + 3 * 15 = 46. A new tower kind
        // raises this by 3.
        Assert.Equal(46, templates);
    }

    [Theory]
    [InlineData(Enemies.Pawn, "Enemies/Abilities/Shields/Pawn")]
    [InlineData(Enemies.ArmoredPawn, "Enemies/Abilities/Shields/ArmoredPawn")]
    [InlineData(Enemies.Magnetron, "Enemies/Abilities/Shields/Magnetron")]
    [InlineData(Enemies.Sapper, null)]
    [InlineData(Enemies.None, null)]
    public void Shields_exist_for_every_kind_but_the_sapper(Enemies kind, string? path)
    {
        EnsureRegistered("Enemies/Abilities/Shields/Pawn", "Enemies/Abilities/Shields/ArmoredPawn", "Enemies/Abilities/Shields/Magnetron");
        GameResources.EnemyShields.Load();
        // With a null path this demands a null answer, as Same passes a null only against another
        // null.
        Assert.Same(path is null ? null : Resources.Load(path), GameResources.EnemyShields.GetResource(kind));
    }

    [Theory]
    [InlineData(Enemies.Tank, "Enemies/Tough")]
    [InlineData(Enemies.BossFlier, "Enemies/BossFlier")]
    [InlineData(Enemies.Sapper, null)]
    public void Enemy_templates_map_the_tank_to_the_tough_template(Enemies kind, string? path)
    {
        // The tank's template goes by another name, Tough, so a path built from the kind would
        // miss it.
        EnsureRegistered("Enemies/Tough", "Enemies/BossFlier");
        GameResources.EnemyResources.Load();
        Assert.Same(path is null ? null : Resources.Load(path), GameResources.EnemyResources.GetResource(kind));
    }

    /// <summary>
    /// In a mission Fi takes the planet's large tile and Wa its small one, so Mars with Fi gives
    /// MarsLarge; endless uses the plain Filler and Wall, even with Mars set. Saturn, and the modes
    /// None and Tutorial, give null for these two. The other types are expected from the type
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(TileType.Fi, GameMode.SP_Endless, Planets.Mars, TilePaths.Filler)]
    [InlineData(TileType.Wa, GameMode.SP_Endless, Planets.None, TilePaths.Wall)]
    [InlineData(TileType.Fi, GameMode.SP_Mission, Planets.Mars, TilePaths.MarsLarge)]
    [InlineData(TileType.Wa, GameMode.SP_Mission, Planets.Mercury, TilePaths.MercurySmall)]
    [InlineData(TileType.Fi, GameMode.SP_Mission, Planets.Jupiter, TilePaths.JupiterLarge)]
    [InlineData(TileType.Wa, GameMode.SP_Mission, Planets.Venus, TilePaths.VenusSmall)]
    [InlineData(TileType.Fi, GameMode.SP_Mission, Planets.Saturn, null)]
    [InlineData(TileType.Wa, GameMode.None, Planets.Earth, null)]
    [InlineData(TileType.Fi, GameMode.Tutorial, Planets.Earth, null)]
    [InlineData(TileType.Bu, GameMode.None, Planets.None, TilePaths.Buildable)]
    [InlineData(TileType.SN, GameMode.SP_Mission, Planets.Mars, TilePaths.Small)]
    [InlineData(TileType.LN, GameMode.SP_Endless, Planets.None, TilePaths.Large)]
    [InlineData(TileType.Co, GameMode.SP_Endless, Planets.None, TilePaths.PlayerCore)]
    [InlineData(TileType.EC, GameMode.SP_Endless, Planets.None, TilePaths.EnemyCore)]
    [InlineData(TileType.SmallUITile, GameMode.None, Planets.None, TilePaths.SmallUITile)]
    [InlineData(TileType.LargeUITile, GameMode.None, Planets.None, TilePaths.LargeUITile)]
    [InlineData(TileType.No, GameMode.SP_Endless, Planets.None, null)]
    [InlineData(TileType.NW, GameMode.SP_Endless, Planets.None, null)]
    [InlineData((TileType)42, GameMode.SP_Endless, Planets.None, null)]
    public void Tiles_are_chosen_by_kind_mode_and_planet(TileType type, GameMode mode, Planets planet, string? path)
    {
        GridFixture.RegisterTiles();
        var expected = path is null ? null : Resources.Load(path);
        Assert.Same(expected, GameResources.TileResources.GetResource(type, mode, planet));
    }

    [Fact]
    public void Fillers_and_walls_need_a_battle_being_set_up()
    {
        // The host is built only for its effect on global state. The lookup below is given no mode
        // or planet, so with no battle Fi has nothing to choose by, while Bu is still found.
        new EngineHost();
        GridFixture.RegisterTiles();
        Assert.Null(GameResources.TileResources.GetResource(TileType.Fi));
        Assert.Same(Resources.Load(TilePaths.Buildable), GameResources.TileResources.GetResource(TileType.Bu));
    }

    /// <summary>
    /// Large tiles measure 88, twice the 44 of a small one on each side, so one covers a two by two
    /// block of small ones.
    /// </summary>
    [Theory]
    [InlineData(TilePaths.Buildable, 44f)]
    [InlineData(TilePaths.Wall, 44f)]
    [InlineData(TilePaths.Small, 44f)]
    [InlineData(TilePaths.SmallUITile, 44f)]
    [InlineData(TilePaths.MercurySmall, 44f)]
    [InlineData(TilePaths.JupiterSmall, 44f)]
    [InlineData(TilePaths.Filler, 88f)]
    [InlineData(TilePaths.Large, 88f)]
    [InlineData(TilePaths.LargeUITile, 88f)]
    [InlineData(TilePaths.VenusLarge, 88f)]
    [InlineData(TilePaths.EarthLarge, 88f)]
    [InlineData(TilePaths.PlayerCore, 88f)]
    [InlineData(TilePaths.EnemyCore, 88f)]
    public void Tile_templates_draw_the_games_art_at_cell_size(string path, float worldSize)
    {
        new EngineHost();
        GridFixture.RegisterTiles();
        var renderers = Object.Instantiate(Resources.Load(path)!).GetComponentsInChildren<SpriteRenderer>();
        // Needed because the loop below would pass without checking anything if the template had
        // no renderers.
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            var sprite = renderer.sprite;
            Assert.NotNull(sprite);
            Assert.Contains("<svg", sprite!.svg);
            Assert.Equal(new Vector2(worldSize, worldSize), sprite.worldSize);
        }
    }

    /// <summary>
    /// Folder steps and unknown names must end in null, with no exception.
    /// </summary>
    [Theory]
    [InlineData("../secrets")]
    [InlineData("tiles/tile_wall")]
    [InlineData("")]
    [InlineData("no_such_sprite")]
    public void The_sprite_loader_answers_none_for_bad_or_missing_names(string name)
    {
        Assert.Null(SpriteLibrary.Get(name));
    }
}
