namespace Velmora.Tests;

/// <summary>The tile menu and the battle's pause: hidden under the pause screen, back as it was after it.</summary>
public class TileMenuPauseTests
{
    [Fact]
    public void Pausing_hides_the_open_menu_and_resuming_brings_the_tower_panel_back()
    {
        using var f = new TileMenuFixture();
        var tile = f.BuildableTile();
        f.Tap(tile);
        f.Tap(f.BuildButton(GameEnums.Towers.Gunner));
        f.Tap(f.BuildButton(GameEnums.Towers.Gunner));
        Assert.True(TileMenuFixture.Shown(f.Selector.TowerInfoPanel));

        GameManager.Instance.PauseUnpause();
        f.Host.Step();
        Assert.False(f.Selector.gameObject.activeInHierarchy);

        GameManager.Instance.PauseUnpause();
        f.Host.Step();
        Assert.Same(tile, InputManager.SelectedTile);
        Assert.True(TileMenuFixture.Shown(f.Selector.TowerInfoPanel));
        Assert.True(TileMenuFixture.Shown(f.Selector.TowerSellButton));
        Assert.Equal("Gunner - MK1", f.Selector.TowerInfoPanel!.GetComponent<TowerInfoUpdate>()!.InfoTitle!.text);
    }

    [Fact]
    public void Calling_the_next_wave_closes_the_menu_and_forgets_the_preview()
    {
        using var f = new TileMenuFixture();
        var tile = f.BuildableTile();
        f.Tap(tile);
        f.Tap(f.BuildButton(GameEnums.Towers.Gunner));
        InputManager.StartNextWave();
        f.Host.Step();
        Assert.Null(InputManager.SelectedTile);
        Assert.Null(InputManager.TowerOverride);
        Assert.False(f.Selector.gameObject.activeInHierarchy);
        // The next tap on the same tile opens it again rather than closing it.
        f.Tap(tile);
        Assert.True(TileMenuFixture.Shown(f.Selector.InitialButtons));
    }
}
