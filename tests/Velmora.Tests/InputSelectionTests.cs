/*
 * Taps on the battlefield and on buttons above it are followed to their result: the tile selected
 * and the events raised. InputSelectionTests and BattleInterfaceTapTests play scripted taps in a
 * running battle and read the fixture's Log together with InputManager.SelectedTile. TapTileTests
 * asks InputManager.TileAt directly on a small grid, to pin down the field's edges without any
 * input.
 */
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>Battlefield taps through the real input facade: which tile is selected and which events it raises.</summary>
public class InputSelectionTests
{
    // Tap targets: A and B are buildable cells, W a wall cell, L (left of) and U (under) the field.
    static Vector2 Target(InputBattleFixture f, char name)
    {
        // The two targets off the field lie 10 units beyond its edge, level with its centre on the
        // other axis.
        var field = InputManager.BattlefieldRect(f.Grid);
        return name switch
        {
            'A' => InputBattleFixture.CentreOf(f.TileOf(TileType.Bu, 0)),
            'B' => InputBattleFixture.CentreOf(f.TileOf(TileType.Bu, 5)),
            'W' => InputBattleFixture.CentreOf(f.TileOf(TileType.Wa, 0)),
            'L' => new Vector2(field.xMin - 10f, field.center.y),
            'U' => new Vector2(field.center.x, field.yMin - 10f),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    /// <summary>
    /// Each letter is one tap. In "AAA" the first selects A, the second closes it because it is
    /// already selected, and the third selects it again. A wall raises "clear" even when nothing
    /// was selected.
    /// </summary>
    [Theory]
    [InlineData("A", "tile A", 'A')]
    [InlineData("AA", "tile A, clear", null)]
    [InlineData("AB", "tile A, tile B", 'B')]
    [InlineData("W", "clear", null)]
    [InlineData("AW", "tile A, clear", null)]
    [InlineData("AL", "tile A, clear", null)]
    [InlineData("AU", "tile A, clear", null)]
    [InlineData("AAA", "tile A, clear, tile A", 'A')]
    public void Taps_select_buildable_tiles_and_close_on_anything_else(string taps, string expected, char? selected)
    {
        using var f = new InputBattleFixture();
        // The log names tiles by column and row, which depend on the layout. This table turns the
        // two known ones back into "tile A" and "tile B"; other entries stay as they are.
        var names = new Dictionary<string, string>();
        foreach (var t in "AB")
        {
            var loc = f.TileOf(TileType.Bu, t == 'A' ? 0 : 5).Location!;
            names[$"tile {loc.X},{loc.Y}"] = "tile " + t;
        }
        foreach (var tap in taps) f.TapWorld(Target(f, tap));

        Assert.Equal(expected, string.Join(", ", f.Log.Select(e => names.GetValueOrDefault(e, e))));
        var expectedTile = selected is null ? null : f.TileOf(TileType.Bu, selected == 'A' ? 0 : 5);
        Assert.Same(expectedTile, InputManager.SelectedTile);
    }

    [Fact]
    public void A_tile_holding_a_tower_is_selected_like_an_empty_one()
    {
        using var f = new InputBattleFixture();
        var tile = f.TileOf(TileType.Bu, 0);
        CurrentPlayer.BuildTower(tile, GameEnums.Towers.Wall);
        // The tower is built without the input path, so the single log entry below comes from the
        // tap alone.
        f.Host.Step();
        f.TapWorld(InputBattleFixture.CentreOf(tile));
        Assert.Same(tile, InputManager.SelectedTile);
        Assert.Single(f.Log);
    }

    [Fact]
    public void Taps_while_paused_change_nothing()
    {
        using var f = new InputBattleFixture();
        f.TapWorld(Target(f, 'A'));
        GameManager.Instance.PauseUnpause();
        // Unpaused, the wall would clear the selection and B would replace it, so both ways of
        // losing A are tried.
        f.TapWorld(Target(f, 'W'));
        f.TapWorld(Target(f, 'B'));
        Assert.Single(f.Log);
        Assert.Same(f.TileOf(TileType.Bu, 0), InputManager.SelectedTile);
    }

    [Fact]
    public void A_tap_on_a_button_over_the_field_never_reaches_the_world()
    {
        using var f = new InputBattleFixture();
        var at = Target(f, 'A');
        var go = new GameObject("Over the tile") { layer = LayerMask.UI };
        go.transform.position = new Vector3(at.x, at.y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
        int taps = 0;
        go.AddComponent<SimpleButton>().OnTap.AddListener(() => taps++);
        f.Host.Step();

        f.TapWorld(at);
        // The count proves that the tap did arrive at the button. Without it, a tap that missed
        // everything would pass too.
        Assert.Equal(1, taps);
        Assert.Empty(f.Log);
        Assert.Null(InputManager.SelectedTile);
    }

    [Fact]
    public void A_drag_is_no_tap_and_selects_nothing()
    {
        using var f = new InputBattleFixture();
        var s = f.ScreenOf(Target(f, 'A'));
        // The press begins on a buildable tile, so only the 60 pixels of travel keep it from being
        // a tap.
        f.Script.PressAt(s.x, s.y).MoveTo(s.x + 60f, s.y, 4).Release();
        f.Run();
        Assert.Empty(f.Log);
    }

    [Fact]
    public void Tower_buttons_relay_kind_level_and_position()
    {
        using var f = new InputBattleFixture();
        Vector3? position = null;
        // The fixture's own handler logs kind and level but drops the position, so a second one
        // catches it.
        InputManager.TowerBuildAttempted look = (_, _, p) => position = p;
        InputManager.OnTowerBuildAttempted += look;
        InputManager.BuildOrSelectTower(GameEnums.Towers.Cannon, 2, new Vector3(1f, 2f, 0f));
        InputManager.OnTowerBuildAttempted -= look;
        Assert.Equal(new[] { "build Cannon 2" }, f.Log);
        Assert.Equal(new Vector3(1f, 2f, 0f), position);
    }
}

/// <summary>The tile lookup of a tap on a field whose edge cells are buildable.</summary>
public class TapTileTests
{
    /// <summary>
    /// The field is 176 units wide with four cells of 44 to a side. Rows count from the top, so the
    /// lower left cell is 0,3 and the upper right 3,0. The outer points miss the field by one unit.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, null)]     // just left of the field
    [InlineData(0f, -1f, null)]     // just below
    [InlineData(177f, 100f, null)]  // just right
    [InlineData(100f, 177f, null)]  // just above
    [InlineData(1f, 1f, "0,3")]     // lower left cell
    [InlineData(175f, 175f, "3,0")] // upper right cell
    public void A_point_beyond_the_field_finds_no_tile(float dx, float dy, string? expected)
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-taps-").FullName);
        _ = new EngineHost();
        GridFixture.RegisterTiles();
        var tiles = new Tile[4, 4];
        // With each cell buildable, the edge cells are valid answers, so a null can only mean that
        // the point lies outside.
        for (int c = 0; c < 4; c++) for (int r = 0; r < 4; r++) tiles[c, r] = new Tile(TileType.Bu);
        var grid = new Grid(new Layout(Layouts.None, tiles));
        new GridGenerator(GridFixture.EndlessTemplates).Generate(grid);
        // The 4x4 field spans 176 units from (392, 232).
        var tile = InputManager.TileAt(grid, new Vector2(392f + dx, 232f + dy));
        Assert.Equal(expected, tile is null ? null : $"{tile.Location!.X},{tile.Location.Y}");
    }
}

/// <summary>The battle interface's own buttons tapped through the facade in a running battle.</summary>
public class BattleInterfaceTapTests
{
    [Fact]
    public void The_pause_button_pauses_and_the_tap_goes_no_further()
    {
        using var f = new InputBattleFixture(1280, 800);
        f.Host.Step(5);
        var pause = Velmora.Engine.Object.FindObjectsOfType<SimpleButton>().Single(b => b.name == "PauseButton");
        // The button belongs to the interface, so its place on the screen comes from the GUI
        // camera, not the battle's main one.
        var at = f.Facade.GUICamera!.WorldToScreenPoint(pause.transform.position);
        f.Script.PressAt(at.x, at.y).Release().Idle();
        f.Run();
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);
        // A tap that reached the battlefield would log a tile or a "clear", so an empty log shows
        // that the button kept it.
        Assert.Empty(f.Log);
    }
}
