using Tarnwick.UI.Buttons;
using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

namespace Velmora.Tests;

/// <summary>Building through the tile menu with scripted taps: the preview press, the paying press, and what stops them.</summary>
public class TileMenuBuildTests
{
    [Fact]
    public void Two_taps_on_a_build_button_preview_then_pay_once_and_the_menu_follows_the_new_tower()
    {
        using var f = new TileMenuFixture(credits: 5000f);
        var tile = f.BuildableTile();
        f.Tap(tile);
        Assert.True(TileMenuFixture.Shown(f.Selector.InitialButtons));

        var gunner = f.BuildButton(Towers.Gunner);
        int cost = TowerUtilities.GetTowerCost(Towers.Gunner, 1);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), TileMenuFixture.Label(gunner, 1));
        f.Tap(gunner);
        Assert.False(tile.HasTower);
        Assert.Equal(5000f, CurrentPlayer.Credits);
        Assert.NotNull(InputManager.TowerOverride);
        Assert.False(InputManager.TowerOverride!.enabled);
        Assert.True(TileMenuFixture.Shown(f.UI.OKButton));
        Assert.True(TileMenuFixture.Shown(f.Selector.RangeIndicator));
        Assert.Equal(Towers.Gunner + " - MK1", f.Selector.TowerInfoPanel!.GetComponent<TowerInfoUpdate>()!.InfoTitle!.text);

        f.Tap(gunner);
        Assert.True(tile.HasTower);
        Assert.Equal(Towers.Gunner, tile.Tower!.Type);
        Assert.Equal(5000f - cost, CurrentPlayer.Credits);
        Assert.Null(InputManager.TowerOverride);
        // The menu now shows the tower: its panel and buttons, no build buttons to press a third time.
        Assert.False(TileMenuFixture.Shown(f.Selector.InitialButtons));
        Assert.True(TileMenuFixture.Shown(f.Selector.TowerInfoPanel));
        Assert.True(TileMenuFixture.Shown(f.Selector.TowerSellButton));
        Assert.Equal(1, Velmora.Engine.Object.FindObjectsOfType<TowerBase>().Count(t => t.enabled));
    }

    // Presses of build buttons A (Wall) and B (Cannon) on one tile: what stands there afterwards.
    [Theory]
    [InlineData("A", null)]
    [InlineData("AB", null)]
    [InlineData("ABB", "Cannon")]
    [InlineData("AA", "Wall")]
    [InlineData("ABA", null)]
    [InlineData("ABAA", "Wall")]
    [InlineData("AAA", "Wall")]  // the third press finds the tower's menu: no build button left to pay again
    public void Only_a_second_press_of_the_same_button_builds(string presses, string? built)
    {
        using var f = new TileMenuFixture();
        var tile = f.BuildableTile();
        f.Tap(tile);
        float start = CurrentPlayer.Credits;
        foreach (var press in presses)
        {
            var button = f.BuildButton(press == 'A' ? Towers.Wall : Towers.Cannon);
            if (!button.gameObject.activeInHierarchy) break;
            f.Tap(button);
        }

        Assert.Equal(built, tile.HasTower ? tile.Tower!.Type.ToString() : null);
        float paid = built is null ? 0f : TowerUtilities.GetTowerCost(Enum.Parse<Towers>(built), 1);
        Assert.Equal(start - paid, CurrentPlayer.Credits);
        Assert.Equal(built is null, InputManager.TowerOverride is not null);
    }

    [Fact]
    public void A_press_relayed_again_after_the_build_never_pays_twice()
    {
        using var f = new TileMenuFixture();
        var tile = f.BuildableTile();
        f.Tap(tile);
        var wall = f.BuildButton(Towers.Wall);
        f.Tap(wall);
        f.Tap(wall);
        float after = CurrentPlayer.Credits;
        var tower = tile.Tower;

        // The same press arriving again (a double click, a stale button) finds a tile that holds a tower.
        for (int i = 0; i < 3; i++) InputManager.BuildOrSelectTower(Towers.Wall, 1, wall.transform.position);
        f.Host.Step();

        Assert.Equal(after, CurrentPlayer.Credits);
        Assert.Same(tower, tile.Tower);
    }

    [Theory]
    [InlineData("tile")]  // another buildable tile
    [InlineData("wall")]  // a cell where nothing is built
    [InlineData("same")]  // the selected tile again
    public void A_tap_elsewhere_cancels_the_preview_and_pays_nothing(string where)
    {
        using var f = new TileMenuFixture();
        var tile = f.BuildableTile();
        f.Tap(tile);
        f.Tap(f.BuildButton(Towers.Cannon));
        Assert.NotNull(InputManager.TowerOverride);
        float credits = CurrentPlayer.Credits;

        var other = where switch
        {
            "tile" => f.FarTile(),
            "wall" => f.Input.TileOf(TileType.Wa),
            _ => tile,
        };
        f.Tap(other);

        Assert.Null(InputManager.TowerOverride);
        Assert.Empty(Velmora.Engine.Object.FindObjectsOfType<TowerBase>(true));
        Assert.False(TileMenuFixture.Shown(f.UI.OKButton));
        Assert.Equal(credits, CurrentPlayer.Credits);
        // Back on the first tile, a single press only previews again.
        f.Tap(tile);
        f.Tap(f.BuildButton(Towers.Cannon));
        Assert.False(tile.HasTower);
    }

    [Fact]
    public void Too_few_credits_change_nothing_and_the_price_turns_red()
    {
        int cost = TowerUtilities.GetTowerCost(Towers.Cannon, 1);
        using var f = new TileMenuFixture(credits: cost - 1);
        var tile = f.BuildableTile();
        f.Tap(tile);
        var cannon = f.BuildButton(Towers.Cannon);
        // The prices are recoloured on a step of their own: these frames are that time.
        f.Host.Step(2);
        Assert.Equal(TowerButtonLabels.Unaffordable, cannon.GeneratedText[1].color);
        Assert.Equal(TowerButtonLabels.Affordable, f.BuildButton(Towers.Wall).GeneratedText[1].color);

        f.Tap(cannon);
        f.Tap(cannon);
        Assert.False(tile.HasTower);
        Assert.Null(InputManager.TowerOverride);
        Assert.Equal(cost - 1f, CurrentPlayer.Credits);

        // Credits that arrive turn the price white within the recolouring step.
        CurrentPlayer.Credits = cost;
        f.Host.Step(6);
        Assert.Equal(TowerButtonLabels.Affordable, cannon.GeneratedText[1].color);
    }

    [Fact]
    public void Credits_that_fall_between_the_presses_keep_the_preview_and_build_nothing()
    {
        int cost = TowerUtilities.GetTowerCost(Towers.Cannon, 1);
        using var f = new TileMenuFixture(credits: cost);
        var tile = f.BuildableTile();
        f.Tap(tile);
        var cannon = f.BuildButton(Towers.Cannon);
        f.Tap(cannon);
        CurrentPlayer.Credits = cost - 1;
        f.Tap(cannon);
        Assert.False(tile.HasTower);
        Assert.NotNull(InputManager.TowerOverride);

        CurrentPlayer.Credits = cost;
        f.Tap(cannon);
        Assert.True(tile.HasTower);
        Assert.Equal(0f, CurrentPlayer.Credits);

        // With nothing left, the next tile's presses cannot take the credits below zero.
        f.Tap(f.FarTile());
        f.Tap(f.BuildButton(Towers.Cannon));
        f.Tap(f.BuildButton(Towers.Cannon));
        Assert.Equal(0f, CurrentPlayer.Credits);
    }

    [Fact]
    public void A_ground_enemy_on_the_tile_refuses_the_build_until_it_has_gone()
    {
        using var f = new TileMenuFixture();
        var tile = f.BuildableTile();
        f.Tap(tile);
        var wall = f.BuildButton(Towers.Wall);
        f.Tap(wall);
        var p = tile.TileTransform!.position;
        var blocker = new GameObject("Walker") { layer = GameManager.GroundEnemiesLayer };
        blocker.transform.position = p;
        blocker.AddComponent<Velmora.Engine.BoxCollider2D>().size = new Vector2(20f, 20f);
        f.Input.Play.Until(() => TileMenuFixture.Shown(f.Selector.InvalidTileHighlight), "the tile to show it is blocked");
        Assert.True(TileMenuFixture.Shown(f.Selector.InvalidTileHighlight));

        f.Tap(wall);
        Assert.False(tile.HasTower);
        Assert.NotNull(InputManager.TowerOverride);

        Velmora.Engine.Object.Destroy(blocker);
        f.Input.Play.Until(() => !TileMenuFixture.Shown(f.Selector.InvalidTileHighlight), "the tile to be free again");
        Assert.False(TileMenuFixture.Shown(f.Selector.InvalidTileHighlight));
        f.Tap(wall);
        Assert.True(tile.HasTower);
    }
}
