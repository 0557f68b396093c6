using Tarnwick.UI.Buttons;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>
/// A running endless battle whose tile menu is played only by scripted taps through the input facade: taps on tiles
/// and on the menu's buttons, found by their place on the screen as a player finds them.
/// </summary>
internal sealed class TileMenuFixture : IDisposable
{
    public readonly InputBattleFixture Input;

    public TileMenuFixture(Layouts layout = Layouts.Corner_Original, float credits = 20000f)
    {
        Input = new InputBattleFixture(1280, 800, layout);
        HeadlessBattle.WithoutEnemyCard();
        CurrentPlayer.Credits = credits;
    }

    public EngineHost Host => Input.Host;
    public GameUIManager UI => Object.FindObjectOfType<GameUIManager>()!;
    public TileSelector Selector => UI.TileSelector!;

    /// <summary>A free tile at the far side of the field, clear of the menu of <see cref="BuildableTile"/>.</summary>
    public Tile FarTile()
    {
        var grid = Input.Grid;
        return grid.Layout.Tiles.Cast<Tile>().Last(t => t.Type == TileType.Bu && RoadCheck.KeepsEveryRoad(grid, t));
    }

    public static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;

    /// <summary>The n-th buildable tile, columns first, that a tower may block without cutting a road.</summary>
    public Tile BuildableTile(int n = 0)
    {
        var grid = Input.Grid;
        return grid.Layout.Tiles.Cast<Tile>().Where(t => t.Type == TileType.Bu && RoadCheck.KeepsEveryRoad(grid, t)).ElementAt(n);
    }

    public void Tap(Tile tile) => Input.TapWorld(InputBattleFixture.CentreOf(tile));

    /// <summary>A tap on a button where it is drawn; a hidden button cannot be tapped, so that is a test error.</summary>
    public void Tap(Component button) => Input.Play.Tap(button);

    public TowerBuildButton BuildButton(GameEnums.Towers kind) =>
        Object.FindObjectsOfType<TowerBuildButton>(true).First(b => b.Tower == kind);

    public T Button<T>() where T : ButtonWithText => Object.FindObjectsOfType<T>(true).First();

    public static string Label(ButtonWithText button, int i) => button.GeneratedText[i].text;

    public void Dispose() => Input.Dispose();
}
