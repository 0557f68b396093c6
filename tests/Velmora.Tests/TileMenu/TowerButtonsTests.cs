/*
 * Plays a tower's tile menu through taps on a TileMenuFixture and compares the labels, credits,
 * panels and towers that result with the numbers TowerUtilities gives. Most tests start with
 * BuildByTaps, which leaves the new tower's menu open, and then press its buttons. An upgrade runs
 * through InputManager.TowerOverride: the first press puts a preview there, the second pays and
 * clears it. Credits, the selected tile and the achievement counters are reached through static
 * members, so tests read or set a starting value before the step they measure.
 */
using System.Globalization;
using Tarnwick.UI.Buttons;
using Towers = GameEnums.Towers;

namespace Velmora.Tests;

/// <summary>A tower's menu played by taps: upgrading in two presses, selling, cycling the target and the panel.</summary>
public class TowerButtonsTests
{
    /// <summary>Builds the kind on a free tile through the menu and leaves the tower's menu open.</summary>
    static Tile BuildByTaps(TileMenuFixture f, Towers kind)
    {
        // The tile has to be tapped first, because the build buttons belong to its menu. The
        // kind's button is then pressed twice, and the assertion stops a test here if no tower
        // came of it.
        var tile = f.BuildableTile();
        f.Tap(tile);
        f.Tap(f.BuildButton(kind));
        f.Tap(f.BuildButton(kind));
        Assert.True(tile.HasTower);
        return tile;
    }

    /// <summary>
    /// Uses the invariant culture so that the expected label text does not vary with the regional
    /// settings of the machine.
    /// </summary>
    static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Upgrading_takes_a_preview_press_then_a_paying_press_and_the_menu_follows_each_level()
    {
        using var f = new TileMenuFixture();
        var tile = BuildByTaps(f, Towers.Cannon);
        var upgrade = f.Button<TowerUpgradeButton>();
        // Label 1 of the upgrade and sell buttons holds the amount, while label 0 of a build or
        // target button holds its caption.
        Assert.Equal(Plain(TowerUtilities.GetTowerCost(Towers.Cannon, 2)), TileMenuFixture.Label(upgrade, 1));

        // Read after the build, so that the price of the first level is not part of the difference
        // checked below.
        float credits = CurrentPlayer.Credits;
        f.Tap(upgrade);
        // After one press the real tower and the credits are untouched. Level 2 exists just in the
        // override, and the info panel already describes that previewed level.
        Assert.Equal(1, tile.Tower!.CurrentLevel);
        Assert.Equal(credits, CurrentPlayer.Credits);
        Assert.Equal(2, InputManager.TowerOverride!.CurrentLevel);
        Assert.Equal("Cannon - MK2", f.Selector.TowerInfoPanel!.GetComponent<TowerInfoUpdate>()!.InfoTitle!.text);

        f.Tap(upgrade);
        Assert.Equal(2, tile.Tower!.CurrentLevel);
        // The balance falls by exactly one level 2 price, which shows that the preview press cost
        // nothing and the paying press charged once.
        Assert.Equal(credits - TowerUtilities.GetTowerCost(Towers.Cannon, 2), CurrentPlayer.Credits);
        Assert.Null(InputManager.TowerOverride);
        // The refreshed menu prices the next level and sells at the new level's value.
        Assert.Equal(Plain(TowerUtilities.GetTowerCost(Towers.Cannon, 3)), TileMenuFixture.Label(upgrade, 1));
        Assert.Equal(Plain(TowerUtilities.GetSellValue(Towers.Cannon, 2)), TileMenuFixture.Label(f.Button<TowerSellButton>(), 1));
        Assert.Equal("Cannon - MK2", f.Selector.TowerInfoPanel!.GetComponent<TowerInfoUpdate>()!.InfoTitle!.text);

        // A third press only previews again; two more reach the top level, where the button is gone.
        f.Tap(upgrade);
        Assert.Equal(2, tile.Tower!.CurrentLevel);
        f.Tap(upgrade);
        Assert.Equal(3, tile.Tower!.CurrentLevel);
        Assert.False(upgrade.gameObject.activeInHierarchy);
        // One tower was built, so one TowerBase may exist after two upgrades. A preview or a
        // replaced level left behind would raise the count.
        Assert.Single(Velmora.Engine.Object.FindObjectsOfType<TowerBase>(true));
    }

    [Fact]
    public void The_first_upgrade_press_previews_even_when_short_and_the_second_waits_for_the_credits()
    {
        using var f = new TileMenuFixture();
        var tile = BuildByTaps(f, Towers.Gunner);
        int next = TowerUtilities.GetTowerCost(Towers.Gunner, 2);
        // One credit short of the price, set after the build so that building does not change it.
        CurrentPlayer.Credits = next - 1;
        var upgrade = f.Button<TowerUpgradeButton>();
        // Recoloured within the step of 0.064 s.
        f.Host.Step(6);
        Assert.Equal(TowerButtonLabels.Unaffordable, upgrade.GeneratedText[1].color);

        f.Tap(upgrade);
        Assert.NotNull(InputManager.TowerOverride);
        // Two more presses without enough credits must neither pay nor drop the preview: level,
        // balance and override all stay as they were.
        f.Tap(upgrade);
        f.Tap(upgrade);
        Assert.Equal(1, tile.Tower!.CurrentLevel);
        Assert.Equal(next - 1f, CurrentPlayer.Credits);
        Assert.NotNull(InputManager.TowerOverride);

        CurrentPlayer.Credits = next;
        // The preview is still up, so a single press pays. A balance equal to the price is enough
        // and ends at 0.
        f.Tap(upgrade);
        Assert.Equal(2, tile.Tower!.CurrentLevel);
        Assert.Equal(0f, CurrentPlayer.Credits);
    }

    [Fact]
    public void Closing_the_menu_removes_an_upgrade_preview()
    {
        using var f = new TileMenuFixture();
        var tile = BuildByTaps(f, Towers.Gunner);
        f.Tap(f.Button<TowerUpgradeButton>());
        // Tapping the selected tile again closes its menu, and the preview must go with it while
        // the built tower stays.
        f.Tap(tile);
        f.Host.Step();
        Assert.Null(InputManager.TowerOverride);
        Assert.Single(Velmora.Engine.Object.FindObjectsOfType<TowerBase>(true));
    }

    [Theory]
    [InlineData(Towers.Wall, 1)]
    [InlineData(Towers.Cannon, 1)]
    [InlineData(Towers.Cannon, 3)]
    public void Selling_refunds_the_sell_value_and_reopens_the_empty_tile(Towers kind, int level)
    {
        using var f = new TileMenuFixture();
        var tile = BuildByTaps(f, kind);
        // Each pass is one upgrade, a preview press and a paying press. Level 3 takes two passes,
        // l = 1 and l = 2, and level 1 takes none.
        for (int l = 1; l < level; l++)
        {
            f.Tap(f.Button<TowerUpgradeButton>());
            f.Tap(f.Button<TowerUpgradeButton>());
        }
        var sell = f.Button<TowerSellButton>();
        int refund = TowerUtilities.GetSellValue(kind, level);
        Assert.Equal(Plain(refund), TileMenuFixture.Label(sell, 1));
        Assert.Equal(TowerButtonLabels.Refund, sell.GeneratedText[1].color);
        // Read after the upgrades and just before the sale, so that the difference is the refund
        // alone.
        float credits = CurrentPlayer.Credits;

        f.Tap(sell);

        Assert.False(tile.HasTower);
        Assert.Equal(credits + refund, CurrentPlayer.Credits);
        // The build choices are back without another tap on the tile, so the menu stayed open
        // through the sale.
        Assert.True(TileMenuFixture.Shown(f.Selector.InitialButtons));
        Assert.Empty(Velmora.Engine.Object.FindObjectsOfType<TowerBase>(true));
    }

    [Fact]
    public void The_target_button_cycles_the_priority_round_and_keeps_it_through_an_upgrade()
    {
        using var f = new TileMenuFixture();
        var tile = BuildByTaps(f, Towers.Sniper);
        var target = f.Button<TowerTargetButton>();
        // The first entry is the label alone. Later ones pair the label with the tower's own
        // TargetPriority, so a button text that runs ahead of the tower shows up as a mismatch
        // such as "Last/First".
        var seen = new List<string> { TileMenuFixture.Label(target, 0) };
        for (int i = 0; i < 6; i++)
        {
            f.Tap(target);
            seen.Add(TileMenuFixture.Label(target, 0) + "/" + tile.Tower!.TargetPriority);
        }
        Assert.Equal(new[] { "First", "Last/Last", "Toughest/Toughest", "Weakest/Weakest", "Fastest/Fastest",
            "Slowest/Slowest", "First/First" }, seen);

        // Moves the priority off First before upgrading. Had it stayed at First, an upgrade that
        // reset the priority would pass unnoticed.
        f.Tap(target);
        f.Tap(f.Button<TowerUpgradeButton>());
        f.Tap(f.Button<TowerUpgradeButton>());
        Assert.Equal((2, TargetPriority.Last), (tile.Tower!.CurrentLevel, tile.Tower.TargetPriority));
        Assert.Equal("Last", TileMenuFixture.Label(target, 0));
    }

    /// <summary>
    /// The three kinds stand for the combinations: a wall has neither button, a frost tower can be
    /// upgraded but not aimed, and a gunner has both. The sell button is expected for all three.
    /// </summary>
    [Theory]
    [InlineData(Towers.Wall, false, false)]
    [InlineData(Towers.Frost, true, false)]
    [InlineData(Towers.Gunner, true, true)]
    public void Only_the_buttons_that_apply_are_shown(Towers kind, bool upgradable, bool targetable)
    {
        using var f = new TileMenuFixture();
        BuildByTaps(f, kind);
        Assert.Equal(upgradable, f.Button<TowerUpgradeButton>().gameObject.activeInHierarchy);
        Assert.Equal(targetable, f.Button<TowerTargetButton>().gameObject.activeInHierarchy);
        Assert.True(f.Button<TowerSellButton>().gameObject.activeInHierarchy);
    }

    // Regression: the panel's title was the kind's member name ("DualMG - MK1") where its build button said "Dual MG".
    [Theory]
    [InlineData(Towers.DualMG, "Dual MG - MK1")]
    [InlineData(Towers.BioCannon, "Bio Cannon - MK1")]
    [InlineData(Towers.AcidDart, "Acid Dart - MK1")]
    public void The_panels_title_names_the_tower_as_its_build_button_does(Towers kind, string title)
    {
        using var f = new TileMenuFixture();
        f.Tap(f.BuildableTile());
        // The caption has to be read while the build buttons are still shown, which is why the
        // taps are written out here instead of calling BuildByTaps.
        string caption = TileMenuFixture.Label(f.BuildButton(kind), 0);
        f.Tap(f.BuildButton(kind));
        f.Tap(f.BuildButton(kind));

        Assert.Equal(title, f.Selector.TowerInfoPanel!.GetComponent<TowerInfoUpdate>()!.InfoTitle!.text);
        // Ties the expected title to the caption on the button: "Dual MG" plus " - MK" must begin
        // "Dual MG - MK1".
        Assert.StartsWith(caption + " - MK", title);
    }

    [Theory]
    [InlineData(Towers.Sniper, "SniperUpgrades")]
    [InlineData(Towers.Cannon, "CannonUpgrades")]
    [InlineData(Towers.DualMG, "MachineGunUpgrades")]
    [InlineData(Towers.Frost, "FrostUpgrades")]
    [InlineData(Towers.Flakker, "FlakUpgrades")]
    [InlineData(Towers.Gunner, null)]
    public void A_level_three_tower_shows_its_kinds_panel_in_the_upgrade_buttons_place(Towers kind, string? expected)
    {
        using var f = new TileMenuFixture();
        var tile = BuildByTaps(f, kind);
        // Taken at level 1, while the upgrade button is still in use, because at level 3 the
        // kind's panel stands in its place.
        var upgradeAt = f.Button<TowerUpgradeButton>().transform.position;
        // Two direct calls bring the tower to level 3 without going through the menu. Selecting
        // another tile and coming back then opens the menu afresh for that level.
        CurrentPlayer.UpgradeTower(tile);
        CurrentPlayer.UpgradeTower(tile);
        f.Tap(f.FarTile());
        f.Tap(tile);

        var selector = f.Selector;
        var panels = new Dictionary<string, Velmora.Engine.GameObject?>
        {
            ["SniperUpgrades"] = selector.SniperUpgrades, ["CannonUpgrades"] = selector.CannonUpgrades,
            ["MachineGunUpgrades"] = selector.MachineGunUpgrades, ["FrostUpgrades"] = selector.FrostUpgrades,
            ["FlakUpgrades"] = selector.FlakUpgrades,
        };
        // Checked before visibility, so that a panel missing from the selector is reported as such
        // and not mistaken for a hidden one.
        Assert.All(panels.Values, p => Assert.NotNull(p));
        // Compares the whole set of visible panels, so a second panel showing beside the right one
        // fails too. A gunner has no panel of its own and expects an empty set.
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected },
            panels.Where(p => TileMenuFixture.Shown(p.Value)).Select(p => p.Key).ToArray());
        Assert.False(f.Button<TowerUpgradeButton>().gameObject.activeInHierarchy);
        if (expected is not null) Assert.Equal(upgradeAt, panels[expected]!.transform.position);
    }

    [Fact]
    public void A_wall_panel_shows_dashes_and_a_plain_title()
    {
        using var f = new TileMenuFixture();
        BuildByTaps(f, Towers.Wall);
        var panel = f.Selector.TowerInfoPanel!.GetComponent<TowerInfoUpdate>()!;
        // The wall's title carries no " - MK1", and its four combat figures read as dashes, not
        // zeros.
        Assert.Equal(new[] { "Wall", "-", "-", "-", "-" },
            new[] { panel.InfoTitle!.text, panel.DamageType!.text, panel.Damage!.text, panel.ArmorPen!.text, panel.RoF!.text });
        Assert.Equal(TowerUtilities.GetTowerInfo(Towers.Wall), panel.InfoContent!.text);
    }

    [Fact]
    public void A_sapped_tower_opens_an_empty_menu()
    {
        using var f = new TileMenuFixture();
        var tile = BuildByTaps(f, Towers.Gunner);
        // The menu is open after the build, so this tap closes it. The tower is sapped while the
        // menu is closed, and the next tap opens it in that state.
        f.Tap(tile);
        tile.Tower!.Sapped = true;
        f.Tap(tile);
        // The tile counts as selected and the selector is active, yet the six parts below stay
        // hidden. The part's name is the failure message, which tells which one was showing.
        Assert.Same(tile, InputManager.SelectedTile);
        Assert.True(f.Selector.gameObject.activeInHierarchy);
        foreach (var part in new[] { f.Selector.TileHighlight, f.Selector.TowerInfoPanel, f.Selector.TowerButtons,
                     f.Selector.TowerSellButton, f.Selector.RangeIndicator, f.Selector.InitialButtons })
            Assert.False(TileMenuFixture.Shown(part), part!.name);
    }

    /// <summary>
    /// The expected ring sizes follow 44 per cell plus 22: 3 cells give 3 * 44 + 22 = 154, 0 cells
    /// still give 22, and 2.5 cells give 132, each divided by 132. The buff multiplies the finished
    /// scale, so 2.5 cells at 1.5 make 1.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 154f / 132f)]
    [InlineData(0f, 1f, 22f / 132f)]
    [InlineData(2.5f, 1.5f, 132f / 132f * 1.5f)]
    public void The_range_ring_covers_the_tower_range(float cells, float buff, float scale) =>
        Assert.Equal(scale, TileSelector.RingScale(cells) * buff, 4);

    [Fact]
    public void Each_paid_upgrade_counts_for_the_technician_and_each_sale_for_nevermind()
    {
        using var f = new TileMenuFixture();
        var achievements = AchievementManager.Instance;
        var ids = new[] { GameEnums.Achievements.TechnicianI, GameEnums.Achievements.TechnicianII,
            GameEnums.Achievements.TechnicianIII, GameEnums.Achievements.Nevermind };
        // The counters sit in a shared manager and may not start at zero, so the test compares
        // differences from this reading.
        var before = ids.Select(achievements.GetCurrent).ToArray();

        BuildByTaps(f, Towers.Gunner);
        var upgrade = f.Button<TowerUpgradeButton>();
        f.Tap(upgrade);           // a preview is no upgrade
        f.Tap(upgrade);
        f.Tap(f.Button<TowerSellButton>());

        // Each counter must have risen by exactly 1. Counting the preview press would make the
        // three technician entries 2, and the last entry is the single sale.
        Assert.Equal(new[] { 1, 1, 1, 1 }, ids.Select(achievements.GetCurrent).Zip(before, (a, b) => a - b));
    }
}
