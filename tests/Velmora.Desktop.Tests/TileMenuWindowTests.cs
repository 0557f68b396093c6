/*
 * Drives a real window through a battle, turning world positions into scripted clicks and checking
 * the tile's tower and the player's credits after each one. The test sets up the world, then
 * `Click` and `Shot` both advance the host by frames, so game time passes with each step and each
 * screenshot. The steps form one chain: the upgrade needs the tower just built, and the sale needs
 * its second level. The window is shared with other tests, so the end of the test puts its size
 * and world back.
 */
using Velmora.Testing;
using SkiaSharp;
using Tarnwick.UI.Buttons;
using Tarnwick.UI.Input;
using Velmora.Engine;
using Object = Velmora.Engine.Object;

namespace Velmora.Desktop.Tests;

/// <summary>
/// A player's first minute in a 1280 x 800 window, played only through the input model: the game started straight
/// into an endless battle, a tile clicked, a build button clicked twice, the new tower clicked, upgraded and sold.
/// A screenshot is taken at each step (VELMORA_KEEP_SHOTS keeps them).
/// </summary>
[Collection(WindowCollection.Name)]
public class TileMenuWindowTests
{
    readonly WindowFixture _window;
    /// <summary>
    /// One script serves both sides: the engine reads it as its input source, and the `PlayDriver`
    /// made for each click writes to it.
    /// </summary>
    readonly ScriptedInput _script = new();
    const int W = 1280, H = 800;

    public TileMenuWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void A_tower_is_built_upgraded_and_sold_by_clicks_on_the_tile_menu()
    {
        var host = _window.Host;
        try
        {
            host.NewWorld();
            Screen.SetResolution(W, H, false);
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-tilemenu-").FullName);
            GameEntry.Start(new GameOptions { DirectStart = true });
            FontLibrary.AddCodepoints(string.Concat(Velmora.Engine.Services.Localization.AllTexts()));
            RunUntil(host, () => GameManager.HasInstance && GameManager.Instance.GameState == GameState.Playing
                && Object.FindObjectOfType<TileSelector>(true) is not null);
            // Detaches the new-enemy cards, so an enemy spawning mid-test does not call
            // `EnableEnemyInfo` between two clicks. This has to wait until the battle runs, when
            // the cards and the manager can be found.
            foreach (var card in Object.FindObjectsOfType<NewEnemyController>())
                EnemyManager.Instance.OnNewEnemySpawned -= card.EnableEnemyInfo;
            Velmora.Engine.Input.Source = _script;
            host.Run(10);
            Shot(host, "tilemenu-0-battle.png");

            var tile = FirstBuildableTile();
            // Read before the first click. The later comparisons are exact, so a credit earned or
            // spent in between would fail them.
            float start = CurrentPlayer.Credits;
            int price = TowerUtilities.GetTowerCost(GameEnums.Towers.Gunner, 1);
            Assert.True(start >= price, $"the battle starts with {start} credits, less than a gunner's {price}");

            Click(host, TileCentre(tile));
            Shot(host, "tilemenu-1-menu.png");
            var gunner = Object.FindObjectsOfType<TowerBuildButton>().First(b => b.Tower == GameEnums.Towers.Gunner);

            // The first click on a build button only previews: no tower stands and nothing is paid
            // until the second click on the same button.
            Click(host, gunner.transform.position);
            Shot(host, "tilemenu-2-preview.png");
            Assert.False(tile.HasTower);
            Assert.Equal(start, CurrentPlayer.Credits);

            Click(host, gunner.transform.position);
            Shot(host, "tilemenu-3-built.png");
            Assert.True(tile.HasTower);
            Assert.Equal(start - price, CurrentPlayer.Credits);

            // Close, then open the tower's menu as a player coming back to it.
            Click(host, TileCentre(tile));
            Click(host, TileCentre(tile));
            Shot(host, "tilemenu-4-tower.png");
            var upgrade = Object.FindObjectOfType<TowerUpgradeButton>()!;
            // Tops the balance up to the upgrade's price only if it is lower, and `before` is read
            // afterwards. With 30 credits and a price of 50 the balance becomes 50 and must end at
            // 0; with 80 it stays 80 and must end at 30.
            CurrentPlayer.Credits = Math.Max(CurrentPlayer.Credits, TowerUtilities.GetTowerCost(GameEnums.Towers.Gunner, 2));
            float before = CurrentPlayer.Credits;
            Click(host, upgrade.transform.position);
            Shot(host, "tilemenu-5-upgrade-preview.png");
            Click(host, upgrade.transform.position);
            Shot(host, "tilemenu-6-upgraded.png");
            Assert.Equal(2, tile.Tower!.CurrentLevel);
            Assert.Equal(before - TowerUtilities.GetTowerCost(GameEnums.Towers.Gunner, 2), CurrentPlayer.Credits);

            // The refund is that of level 2, which the tower has now reached. Selling takes a
            // single click, with no preview step.
            float refund = TowerUtilities.GetSellValue(GameEnums.Towers.Gunner, 2);
            before = CurrentPlayer.Credits;
            Click(host, Object.FindObjectOfType<TowerSellButton>()!.transform.position);
            Shot(host, "tilemenu-7-sold.png");
            Assert.False(tile.HasTower);
            Assert.Equal(before + refund, CurrentPlayer.Credits);

            // A tile in the field's lower right corner opens its menu towards the middle, inside the field.
            Click(host, TileCentre(FarBuildableTile()));
            Shot(host, "tilemenu-8-corner.png");
            Assert.True(Object.FindObjectOfType<TileSelector>()!.InitialButtons!.activeInHierarchy);
        }
        finally
        {
            // The size change is applied by window frames, hence the two run after the new world
            // is made.
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            host.NewWorld();
            host.Run(2);
        }
    }

    static void RunUntil(DesktopHost host, Func<bool> done)
    {
        // The condition is tested before each frame, so none runs if it already holds; the cap of
        // 1200 turns a stuck start into a failure instead of a hang.
        for (int i = 0; i < 1200 && !done(); i++) host.Run(1);
        Assert.True(done(), "the battle did not start");
    }

    /// <summary>
    /// Searches column by column from a third of the width and half the height: on an 18 x 10 grid
    /// it tries (6, 5) to (6, 9), then (7, 5).
    /// </summary>
    static Tile FirstBuildableTile()
    {
        var grid = GameManager.Instance.CurrentGrid!;
        var tiles = grid.Layout.Tiles;
        // A tile left of the middle, so the menu opens towards the field's middle as it does for most tiles.
        for (int c = grid.Width / 3; c < grid.Width; c++)
            for (int r = grid.Height / 2; r < grid.Height; r++)
                if (tiles[c, r].Type == TileType.Bu) return tiles[c, r];
        throw new InvalidOperationException("no buildable tile");
    }

    /// <summary>
    /// Searches backwards from the last column and row for two buildable tiles side by side and
    /// returns the left one: if columns 17 and 16 match, the result is column 16.
    /// </summary>
    static Tile FarBuildableTile()
    {
        var grid = GameManager.Instance.CurrentGrid!;
        var tiles = grid.Layout.Tiles;
        for (int c = grid.Width - 1; c >= 0; c--)
            for (int r = grid.Height - 1; r >= 0; r--)
                if (tiles[c, r].Type == TileType.Bu && tiles[c - 1, r].Type == TileType.Bu) return tiles[c - 1, r];
        throw new InvalidOperationException("no buildable tile");
    }

    static Vector3 TileCentre(Tile tile) => tile.TileTransform!.position;

    /// <summary>A click, and two frames for the menu to be drawn as it now is.</summary>
    void Click(DesktopHost host, Vector3 world) =>
        new PlayDriver(host.Engine, _script, () => host.Run(1)).TapWorld(world).Frames(2);

    static void Shot(DesktopHost host, string name)
    {
        // Lets the window draw the state the last click left before it is captured.
        host.Run(2);
        string path = Path.Combine(Path.GetTempPath(), $"velmora-{Guid.NewGuid():N}.png");
        Assert.True(host.SaveScreenshot(path), "no screenshot written");
        using (var bitmap = SKBitmap.Decode(path)) Assert.Equal((W, H), (bitmap.Width, bitmap.Height));
        // The folder named by the variable must already exist, since the copy does not create it;
        // a picture of the same name there is overwritten.
        if (Environment.GetEnvironmentVariable("VELMORA_KEEP_SHOTS") is { Length: > 0 } keep) File.Copy(path, Path.Combine(keep, name), true);
        File.Delete(path);
    }
}
