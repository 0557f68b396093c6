using Tarnwick.UI.Input;
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Velmora.Testing;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

/// <summary>
/// A running endless battle on Corner_Original fed by scripted fingers, with the three selection events written
/// to <see cref="Log"/> as "tile C,R", "clear" / "again" and "build Kind L".
/// </summary>
internal sealed class InputBattleFixture : IDisposable
{
    public readonly ScriptedInput Script = new();
    public readonly EngineHost Host;
    /// <summary>Plays the battle through <see cref="Script"/>.</summary>
    public readonly PlayDriver Play;
    public readonly List<string> Log = new();
    readonly InputManager.SelectionsUpdated _updated;
    readonly InputManager.TileSelected _selected;
    readonly InputManager.TowerBuildAttempted _build;

    public InputBattleFixture(int width = 960, int height = 640, Layouts layout = Layouts.Corner_Original)
    {
        Host = Boot();
        RunToScene(Host, GameScenes.Main);
        Screen.SetSize(width, height);
        var grid = new Grid(LayoutUtility.GetLayout(layout)!);
        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "Seed", 1f, 1f, 0.5f, grid);
        Host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        Play = new PlayDriver(Host, Script);
        InputManager.SelectedTile = null;
        _updated = clear => Log.Add(clear ? "clear" : "again");
        _selected = tile => Log.Add($"tile {tile.Location!.X},{tile.Location.Y}");
        _build = (tower, level, _) => Log.Add($"build {tower} {level}");
        InputManager.OnSelectionUpdated += _updated;
        InputManager.OnTileSelected += _selected;
        InputManager.OnTowerBuildAttempted += _build;
    }

    public Grid Grid => GameManager.Instance.CurrentGrid!;
    public InputFacade Facade => Object.FindObjectOfType<InputFacade>()!;
    public Camera Main => Facade.Main!;

    /// <summary>Runs the queued frames.</summary>
    public void Run()
    {
        while (Script.Pending > 0) Host.Step();
    }

    public Vector2 ScreenOf(Vector2 world) => PlayDriver.ScreenOfWorld(new Vector3(world.x, world.y, 0f));

    /// <summary>The centre of the n-th tile of a kind, columns first.</summary>
    public Tile TileOf(TileType type, int n = 0)
    {
        var tiles = Grid.Layout.Tiles;
        for (int c = 0; c < Grid.Width; c++)
            for (int r = 0; r < Grid.Height; r++)
                if (tiles[c, r].Type == type && n-- == 0) return tiles[c, r];
        throw new InvalidOperationException($"no {type} tile");
    }

    public static Vector2 CentreOf(Tile tile)
    {
        // Bu and Wa objects stand at their cell's centre.
        var p = tile.TileTransform!.position;
        return new Vector2(p.x, p.y);
    }

    public void TapWorld(Vector2 world) => Play.TapWorld(new Vector3(world.x, world.y, 0f));

    public void Dispose()
    {
        InputManager.OnSelectionUpdated -= _updated;
        InputManager.OnTileSelected -= _selected;
        InputManager.OnTowerBuildAttempted -= _build;
        InputManager.SelectedTile = null;
        InputManager.TowerOverride = null;
    }
}
