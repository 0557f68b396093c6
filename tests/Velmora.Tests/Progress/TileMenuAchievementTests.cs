using Tarnwick.UI.Buttons;
using Towers = GameEnums.Towers;
using static GameEnums.Achievements;

namespace Velmora.Tests;

/// <summary>The tile menu's deeds that count for achievements, played through taps on its buttons.</summary>
public class TileMenuAchievementTests
{
    [Fact]
    public void A_built_tower_a_confirmed_upgrade_and_a_sale_each_count_once()
    {
        using var f = new TileMenuFixture();
        var manager = AchievementManager.Instance;
        var tile = f.BuildableTile();
        f.Tap(tile);
        f.Tap(f.BuildButton(Towers.Cannon));
        f.Tap(f.BuildButton(Towers.Cannon));
        Assert.Equal(1, manager.GetCurrent(BuilderII));

        // The first press only previews; the paying press counts.
        var upgrade = f.Button<TowerUpgradeButton>();
        f.Tap(upgrade);
        Assert.Equal(0, manager.GetCurrent(TechnicianI));
        f.Tap(upgrade);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { TechnicianI, TechnicianII, TechnicianIII }.Select(manager.GetCurrent));

        Assert.Equal(0, manager.GetCurrent(Nevermind));
        f.Tap(f.Button<TowerSellButton>());
        Assert.False(tile.HasTower);
        Assert.Equal(1, manager.GetCurrent(Nevermind));
    }
}
