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
}

