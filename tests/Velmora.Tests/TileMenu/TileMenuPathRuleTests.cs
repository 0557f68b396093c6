using Tarnwick.UI.Buttons;
using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>The build buttons are offered only where a tower would leave every enemy its road to every core.</summary>
public class TileMenuPathRuleTests
{
    [Theory]
    [InlineData(true)]  // the field's mouth: blocking it seals the core off
    [InlineData(false)] // any tile of the open field
    public void A_tile_offers_build_buttons_only_if_blocking_it_keeps_every_road(bool cutsTheRoad)
    {
        using var f = new TileMenuFixture();
        var grid = f.Input.Grid;
        var tile = grid.Layout.Tiles.Cast<Tile>()
            .First(t => t.Type == TileType.Bu && RoadCheck.KeepsEveryRoad(grid, t) != cutsTheRoad);

        f.Tap(tile);

        Assert.Same(tile, InputManager.SelectedTile);
        Assert.Equal(!cutsTheRoad, TileMenuFixture.Shown(f.Selector.InitialButtons));
        Assert.Equal(!cutsTheRoad, TileMenuFixture.Shown(f.Selector.TileHighlight));
        Assert.Equal(cutsTheRoad, TileMenuFixture.Shown(f.Selector.InvalidTileHighlight));
        // The test closes the tile only for its own searches.
        Assert.True(tile.WalkableOverride);
        Assert.True(tile.Walkable);
    }

    [Fact]
    public void A_build_press_on_a_tile_that_would_cut_the_road_builds_nothing()
    {
        using var f = new TileMenuFixture();
        var grid = f.Input.Grid;
        var mouth = grid.Layout.Tiles.Cast<Tile>().First(t => t.Type == TileType.Bu && !RoadCheck.KeepsEveryRoad(grid, t));
        f.Tap(mouth);
        float credits = CurrentPlayer.Credits;

        // The buttons are hidden there; a press relayed anyway (a stale button, a script) must not build.
        for (int i = 0; i < 2; i++) InputManager.BuildOrSelectTower(GameEnums.Towers.Wall, 1, Vector3.zero);

        Assert.False(mouth.HasTower);
        Assert.Equal(credits, CurrentPlayer.Credits);
        Assert.Null(InputManager.TowerOverride);
    }

    [Fact]
    public void After_a_sale_the_empty_tile_is_tested_again()
    {
        using var f = new TileMenuFixture();
        var grid = f.Input.Grid;
        var tile = grid.Layout.Tiles.Cast<Tile>().First(t => t.Type == TileType.Bu && RoadCheck.KeepsEveryRoad(grid, t));
        f.Tap(tile);
        f.Tap(f.BuildButton(GameEnums.Towers.Wall));
        f.Tap(f.BuildButton(GameEnums.Towers.Wall));
        Assert.True(tile.HasTower);

        f.Tap(f.Button<TowerSellButton>());

        Assert.False(tile.HasTower);
        Assert.Same(tile, InputManager.SelectedTile);
        Assert.True(TileMenuFixture.Shown(f.Selector.InitialButtons));
        Assert.False(TileMenuFixture.Shown(f.Selector.TowerInfoPanel));
    }

    // Regression: walls could close round a walking enemy, which then stood still for ever and its wave never cleared.
    [Theory]
    [InlineData(true)]   // the last open side of a walker's tile
    [InlineData(false)]  // the same tile once the walker is dead
    public void A_tile_whose_wall_would_shut_a_walker_in_offers_no_build_buttons(bool walkerLives)
    {
        using var f = new TileMenuFixture();
        var grid = f.Input.Grid;
        var (cell, lastSide) = ShutInSite(grid);
        var core = EnemyManager.Instance.CoreMap.First().Value.First();
        var walker = EnemyFixture.Spawn(GameEnums.Enemies.Runner, InputBattleFixture.CentreOf(cell), core);
        walker.InstanceVelocity = 0f;
        var wave = new Wave(99);
        wave.AddEnemy(walker);
        EnemyManager.Instance.ActiveWaves.Add(wave);
        if (!walkerLives) walker.AttemptToDamage(1e9f, GameEnums.DamageType.Void, 100f);

        f.Tap(lastSide);

        Assert.Same(lastSide, InputManager.SelectedTile);
        Assert.Equal(!walkerLives, TileMenuFixture.Shown(f.Selector.InitialButtons));
        Assert.Equal(walkerLives, TileMenuFixture.Shown(f.Selector.InvalidTileHighlight));
        Assert.True(lastSide.Walkable);
    }

    /// <summary>An open cell walled on three sides, with the fourth side still free to block for every road.</summary>
    static (Tile Cell, Tile LastSide) ShutInSite(Grid grid)
    {
        var tiles = grid.Layout.Tiles;
        for (int x = 1; x < grid.Width - 1; x++)
            for (int y = 1; y < grid.Height - 1; y++)
            {
                var sides = new[] { tiles[x - 1, y], tiles[x + 1, y], tiles[x, y - 1], tiles[x, y + 1] };
                if (tiles[x, y].Type != TileType.Bu || sides.Any(t => t.Type != TileType.Bu)) continue;
                foreach (var side in sides.Take(3)) CurrentPlayer.BuildTower(side, GameEnums.Towers.Wall);
                if (sides.Take(3).All(t => t.HasTower) && RoadCheck.KeepsEveryRoad(grid, sides[3])) return (tiles[x, y], sides[3]);
                foreach (var side in sides.Take(3)) if (side.HasTower) CurrentPlayer.SellTower(side);
            }
        throw new InvalidOperationException("no open cell to wall in");
    }
}
