using Tarnwick.UI.Buttons;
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
}
