/*
 * Checks what building, upgrading and selling do to a tile, the player's credits, the tower's
 * target priority and the cached enemy routes. The constructor registers small tower templates,
 * lays out a five by three grid, creates the player and makes the grid current; a test then acts
 * through CurrentPlayer and reads the tile and the counters. Player, current grid and path finder
 * are static state, so the setup order matters and the fixture is disposed after each test. Prices
 * come from TowerUtilities, so a change of balance doesn't break the expectations.
 */
using Velmora.Engine;

/// <summary>Build, upgrade and sell on a one-row fixture grid with least tower templates.</summary>
public class EconomyTests : IDisposable
{
    readonly PlayerFixture _player = new();
    readonly PathFixture _grid;

    /// <summary>
    /// The templates come first because builds look them up, and the event counts are cleared last
    /// so that the setup's own events don't reach a test. Indexes are column, then row: [2, 0] and
    /// [2, 2] are the free tiles above and below the middle of the blocked strip.
    /// </summary>
    public EconomyTests()
    {
        RegisterTowerTemplates();
        _grid = new PathFixture(
            ".....",
            ".###.",
            ".....");
        CurrentPlayer.InstantiateGamePlayer(PlayerFixture.Normal);
        GameManager.Instance.CurrentGrid = _grid.Grid;
        AStarPathFinder.IsDirty = false;
        _player.ClearCounts();
    }

    public void Dispose() => _player.Dispose();

    // Least tower templates of a known shape; other tests may have registered bare ones under the same paths.
    static void RegisterTowerTemplates()
    {
        // Registering under a path again replaces what an earlier test left there, which the
        // catalogue picks up only through the reload at the end.
        Resources.Register("Towers/Wall", go =>
            {
                go.AddComponent<TowerRoot>();
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<TowerBase>().Type = GameEnums.Towers.Wall;
            });
        for (int level = 1; level <= 3; level++)
        {
            // A for variable is shared by the closures made in its loop, so a callback run later
            // would read 4. The copy gives each template its own level.
            int l = level;
            Resources.Register($"Towers/Gunner_L{l}", go =>
            {
                go.AddComponent<TowerRoot>();
                // The tower component sits on a child of the root, so the tower's own object isn't
                // the one placed on the tile. Code that removes or positions a tower has to deal
                // with the root above it.
                var turret = new GameObject("Turret");
                turret.transform.SetParent(go.transform, false);
                var tower = turret.AddComponent<ProjectileTower>();
                tower.Type = GameEnums.Towers.Gunner;
                tower.CurrentLevel = l;
            });
        }
        // The catalogue is filled once per process at first use; refill it so these templates are seen.
        GameResources.TowerResources.Load();
    }

    [Fact]
    public void Building_places_a_level_1_tower_on_the_tile_and_pays_for_it()
    {
        // Templates exist for levels 1 to 3 only, and a build starts at 1.
        var tile = _grid[2, 0];
        CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);

        Assert.True(tile.HasTower);
        var tower = Assert.IsType<ProjectileTower>(tile.Tower);
        Assert.Equal((GameEnums.Towers.Gunner, 1, TargetPriority.First), (tower.Type, tower.CurrentLevel, tower.TargetPriority));
        // The tower is the turret below the placed root, so it is tested as a descendant of the
        // tile, and the zero offset is tested on the tile's first child.
        Assert.True(tower.transform.IsChildOf(tile.TileTransform!));
        Assert.Equal(Vector3.zero, tile.TileTransform!.GetChild(0).localPosition);
        Assert.Equal(2500f - TowerUtilities.GetTowerCost(GameEnums.Towers.Gunner, 1), CurrentPlayer.Credits);
        Assert.Equal(1, _player.CreditsEvents);
        Assert.Equal(1, CurrentPlayer.AccumulatedTowersBuilt);
    }

    [Fact]
    public void Building_on_a_wall_replaces_it_at_the_full_price_without_a_refund()
    {
        var tile = _grid[2, 0];
        CurrentPlayer.BuildTower(tile, GameEnums.Towers.Wall);
        var wall = tile.Tower!;
        // Read after the wall is paid for, so the difference below holds the gunner's price alone
        // and a refund for the wall would show.
        float before = CurrentPlayer.Credits;

        CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
        Assert.False(wall.IsAlive());
        Assert.Equal(GameEnums.Towers.Gunner, tile.Tower!.Type);
        Assert.Equal(before - TowerUtilities.GetTowerCost(GameEnums.Towers.Gunner, 1), CurrentPlayer.Credits);
        // The replaced wall still counts: the total is of builds made, not of towers standing.
        Assert.Equal(2, CurrentPlayer.AccumulatedTowersBuilt);
    }

    [Theory]
    [InlineData("free tile", TargetPriority.First)]
    [InlineData("wall", TargetPriority.First)]
    [InlineData("gunner set to Toughest", TargetPriority.Toughest)]
    public void A_new_projectile_tower_inherits_only_a_replaced_projectile_towers_priority(string before, TargetPriority expected)
    {
        // The three cases leave the tile empty, put a wall on it, or put a gunner on it whose
        // priority differs from the default First. Only the last has a projectile tower's setting
        // to hand on.
        var tile = _grid[2, 0];
        if (before == "wall") CurrentPlayer.BuildTower(tile, GameEnums.Towers.Wall);
        if (before.StartsWith("gunner"))
        {
            CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
            tile.Tower!.TargetPriority = TargetPriority.Toughest;
        }
        CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
        Assert.Equal(expected, tile.Tower!.TargetPriority);
    }

    [Fact]
    public void Upgrading_swaps_in_the_next_level_keeps_the_priority_and_pays_that_levels_price()
    {
        var tile = _grid[2, 0];
        CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
        var old = tile.Tower!;
        // Weakest isn't the default, so an upgrade that reset the priority to First would be
        // caught.
        old.TargetPriority = TargetPriority.Weakest;
        float before = CurrentPlayer.Credits;

        CurrentPlayer.UpgradeTower(tile);
        Assert.False(old.IsAlive());
        Assert.Equal((2, TargetPriority.Weakest), (tile.Tower!.CurrentLevel, tile.Tower.TargetPriority));
        // The upgrade costs the full level 2 price; what was paid for level 1 isn't deducted.
        Assert.Equal(before - TowerUtilities.GetTowerCost(GameEnums.Towers.Gunner, 2), CurrentPlayer.Credits);
        // An upgrade isn't counted as a build, although it puts a new tower object on the tile.
        Assert.Equal(1, CurrentPlayer.AccumulatedTowersBuilt);
    }

    [Fact]
    public void Selling_refunds_the_sell_value_and_clears_the_tile()
    {
        var tile = _grid[2, 0];
        CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
        CurrentPlayer.UpgradeTower(tile);
        var tower = tile.Tower!;
        float before = CurrentPlayer.Credits;

        CurrentPlayer.SellTower(tile);
        Assert.False(tower.IsAlive());
        Assert.False(tile.HasTower);
        // The refund follows the level sold, here 2, and the sale leaves the count of towers built
        // at 1.
        Assert.Equal(before + TowerUtilities.GetSellValue(GameEnums.Towers.Gunner, 2), CurrentPlayer.Credits);
        Assert.Equal(1, CurrentPlayer.AccumulatedTowersBuilt);
    }

    // Regression: removing a tower destroyed the transform's root, which is the grid with every tile, core and
    // tower on it, and an upgraded tower then stood at the world origin with no tile to stand on.
    [Theory]
    [InlineData("sell")]
    [InlineData("upgrade")]
    [InlineData("build over")]
    [InlineData("build over a wall")]
    public void Replacing_or_removing_a_tower_leaves_the_rest_of_the_battlefield_standing(string action)
    {
        var playerCore = new GameObject("PlayerCore");
        playerCore.transform.SetParent(_grid[0, 0].TileTransform, false);
        var enemyCore = new GameObject("EnemyCore");
        enemyCore.transform.SetParent(_grid[4, 2].TileTransform, false);
        CurrentPlayer.BuildTower(_grid[0, 2], GameEnums.Towers.Gunner);
        var neighbour = _grid[0, 2].Tower!;
        var tile = _grid[2, 0];
        CurrentPlayer.BuildTower(tile, action == "build over a wall" ? GameEnums.Towers.Wall : GameEnums.Towers.Gunner);
        var old = tile.Tower!;

        switch (action)
        {
            case "sell": CurrentPlayer.SellTower(tile); break;
            case "upgrade": CurrentPlayer.UpgradeTower(tile); break;
            default: CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner); break;
        }
        // A frame passes before the checks, so that a loss which shows only after a step is seen
        // too.
        _player.Host.Step(1);

        Assert.False(old.IsAlive());
        Assert.True(_grid.Root.IsAlive());
        foreach (var each in _grid.Grid.Layout.Tiles) Assert.True(each.TileTransform.IsAlive());
        Assert.True(playerCore.IsAlive() && enemyCore.IsAlive());
        Assert.True(neighbour.IsAlive());
        // After a sale the tile has no tower left to measure.
        if (action == "sell") return;
        var placed = tile.TileTransform!.GetChild(0);
        Assert.True(tile.Tower!.transform.IsChildOf(placed));
        Assert.Equal(Vector3.zero, placed.localPosition);
        // The world position is compared too, because a tower detached from its tile could have a
        // zero local offset and yet stand at the origin.
        Assert.Equal(tile.TileTransform.position, tile.Tower.transform.position);
    }

    [Theory]
    [InlineData("build", true)]
    [InlineData("sell", true)]
    [InlineData("upgrade", false)]
    public void Building_and_selling_make_enemies_repath_and_upgrading_does_not(string action, bool dirty)
    {
        var tile = _grid[2, 2];
        if (action != "build") CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
        // Asking for a route fills the cache with one path. It has to come after the preparing
        // build, which would empty the cache, and before the flag is cleared.
        _grid.Ground(0, 1, 4, 1);
        AStarPathFinder.IsDirty = false;
        Assert.Equal(1, AStarPathFinder.CachedPathCount);

        switch (action)
        {
            case "build": CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner); break;
            case "sell": CurrentPlayer.SellTower(tile); break;
            case "upgrade": CurrentPlayer.UpgradeTower(tile); break;
        }
        Assert.Equal(dirty, AStarPathFinder.IsDirty);
        // Flag and cache change together. An upgrade leaves the tile as occupied as before, so the
        // known routes stay valid.
        Assert.Equal(dirty ? 0 : 1, AStarPathFinder.CachedPathCount);
    }

    [Fact]
    public void A_built_tower_turns_the_ground_route_aside()
    {
        // Both ways round the strip are seven tiles long, and the finder takes the one through row
        // 2. A wall on [2, 2] closes it and leaves row 0.
        Assert.Equal("0,1 0,2 1,2 2,2 3,2 4,2 4,1", _grid.Ground(0, 1, 4, 1));
        CurrentPlayer.BuildTower(_grid[2, 2], GameEnums.Towers.Wall);
        Assert.Equal("0,1 0,0 1,0 2,0 3,0 4,0 4,1", _grid.Ground(0, 1, 4, 1));
    }

    // Regression: on a grid without colours the player's wall took the unset (fully transparent) colour.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_built_wall_takes_the_grids_first_colour_only_when_the_grid_has_one(bool coloured)
    {
        var tint = new Color(0f, 0.5176471f, 1f, 1f);
        var layout = _grid.Grid.Layout;
        // The new grid wraps the same layout, so the tiles reached through _grid are still the
        // ones built on.
        GameManager.Instance.CurrentGrid = coloured ? new Grid(layout, tint, Color.red, Color.grey) : new Grid(layout);

        CurrentPlayer.BuildTower(_grid[2, 0], GameEnums.Towers.Wall);
        var sprite = _grid[2, 0].Tower!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(coloured ? tint : Color.white, sprite.color);
    }

    // A kind or level without a template leaves the tile, the tower and the credits as they were, instead of
    // destroying the old tower and then failing.
    [Theory]
    [InlineData("build")]
    [InlineData("upgrade past the last level")]
    public void A_missing_template_changes_nothing(string action)
    {
        var tile = _grid[2, 0];
        CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
        CurrentPlayer.UpgradeTower(tile);
        // The second upgrade reaches level 3, the highest with a template, so one more has nothing
        // to load. The build case asks for None, which has no template either.
        CurrentPlayer.UpgradeTower(tile);
        var tower = tile.Tower!;
        float credits = CurrentPlayer.Credits;
        // The preparing builds set the flag, so it is cleared here to show whether the failed
        // action sets it.
        AStarPathFinder.IsDirty = false;
        var logged = new List<string>();
        Debug.Sink = (_, text) => logged.Add(text);
        try
        {
            if (action == "build") CurrentPlayer.BuildTower(tile, GameEnums.Towers.None);
            else CurrentPlayer.UpgradeTower(tile);
        }
        finally
        {
            // The sink is static; left in place it would collect the output of later tests.
            Debug.Sink = null;
        }
        Assert.Same(tower, tile.Tower);
        Assert.True(tower.IsAlive());
        Assert.Equal(credits, CurrentPlayer.Credits);
        Assert.False(AStarPathFinder.IsDirty);
        // The refusal is logged exactly once, so it doesn't pass silently.
        Assert.Single(logged);
    }
}
