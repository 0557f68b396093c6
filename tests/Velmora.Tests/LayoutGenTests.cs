/*
 * Checks the capture that turns sprites placed in a scene into C# source text, one list of
 * TileType values per row. Hand-placed sprites pin down the exact text and the rules for position,
 * size, names and inactive objects. The refusal cases cover a missing origin, a negative size and
 * a missing root. LayoutCaptureTool is then run on real layouts, and its output is compared with
 * text rebuilt from the layout's own tiles. Each test creates an EngineHost before it makes any
 * scene object or asks for a layout.
 */
using Velmora.Engine;

namespace Velmora.Tests;

public class LayoutGenTests
{
    /// <summary>
    /// The row ending is a literal carriage return and line feed, so the expected text is the same
    /// on each platform.
    /// </summary>
    const string Open = "new List<TileType>(){ ", Close = " },\r\n";

    /// <summary>
    /// The position is set after parenting and in world space, so x and y do not depend on where
    /// the parent stands.
    /// </summary>
    static GameObject Sprite(string name, GameObject parent, float x, float y, bool active = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<SpriteRenderer>();
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void Small_fixture_is_written_exactly()
    {
        new EngineHost();
        var root = new GameObject("Root");
        var topLeft = new GameObject("TopLeft");
        topLeft.transform.position = new Vector3(100f, 200f, 0f);
        // X and Y give offsets from the origin at (100, 200). Cells are 44 units wide: column c is
        // centred at 44c - 22 and row r at 22 - 44r, so X(66), Y(-22) means column 2, row 1.
        float X(float dx) => 100f + dx;
        float Y(float dy) => 200f + dy;

        Sprite("FillerTile", root, X(0), Y(0));               // 2 x 2 on the origin: [0, 0]
        Sprite("WallTile", root, X(66), Y(22));               // one cell, column 2, row 0
        Sprite("BuildableTile", root, X(110), Y(22));         // column 3, row 0
        Sprite("SmallNoBuildTile", root, X(66), Y(-22));      // column 2, row 1
        Sprite("WallTile", root, X(66), Y(-22), active: false); // inactive: not captured
        Sprite("BuildableTile", root, X(110), Y(-22));        // replaced by the next sprite on its cell
        Sprite("Decoration", root, X(110), Y(-22));           // unknown name: No, offset 1
        Sprite("WallTile", root, X(0), Y(-22));               // level with the origin in x: column 0, row 1
        Sprite("WallTile", root, X(44 * 9 - 22), Y(22));      // outside the 4 x 2 capture: ignored
        Sprite("wallTile", root, X(22), Y(22));               // names compare case-sensitively: No

        var gen = root.AddComponent<LayoutGen>();
        gen.Root = root;
        gen.TopLeft = topLeft;
        gen.Width = 4;
        gen.Height = 2;
        // Generate must replace this text; appending to it would fail the exact comparison.
        gen.Output2 = "stale";
        gen.Generate();

        Assert.Equal(
            Open + "TileType.Fi,TileType.No,TileType.Wa,TileType.Bu," + Close +
            Open + "TileType.Wa,TileType.No,TileType.SN,TileType.No," + Close,
            gen.Output2);
    }

    [Fact]
    public void Capture_needs_an_origin_and_a_size()
    {
        new EngineHost();
        var gen = new GameObject("Gen").AddComponent<LayoutGen>();
        // The size is valid here, so the missing TopLeft alone must empty the output.
        gen.Width = 2; gen.Height = 1;
        gen.Output2 = "stale";
        gen.Generate();
        Assert.Equal("", gen.Output2);

        gen.TopLeft = new GameObject("TopLeft");
        gen.Height = -1;
        gen.Generate();
        Assert.Equal("", gen.Output2);

        // No root: nothing drawn, every cell None.
        gen.Height = 1;
        gen.Generate();
        Assert.Equal(Open + "TileType.No,TileType.No," + Close, gen.Output2);
    }

    public static TheoryData<Layouts> Every => new()
    {
        Layouts.Corner_Original, Layouts.Corner_Square, Layouts.Corner_Narrow, Layouts.Mid_Center, Layouts.Mid_Narrow,
        Layouts.Dual_Corners, Layouts.Dual_Corners_Reverse, Layouts.Dual_Lanes, Layouts.SingleSpiral,
        Layouts.DoubleSpiral, Layouts.SpiralWalk, Layouts.Wavy,
    };

    /// <summary>Laid out on the generation lattice, every layout captures back to its own rows.</summary>
    [Theory]
    [MemberData(nameof(Every))]
    public void Capture_tool_reads_back_each_layout(Layouts kind)
    {
        new EngineHost();
        var layout = LayoutUtility.GetLayout(kind)!;
        var output = new StringWriter();
        Assert.Equal(0, LayoutCaptureTool.Run(kind.ToString(), output, TextWriter.Null));

        var expected = new System.Text.StringBuilder();
        // Tiles is indexed [column, row], so dimension 1 gives the rows; they form the outer loop
        // because the tool writes row by row.
        for (int row = 0; row < layout.Tiles.GetLength(1); row++)
        {
            expected.Append(Open);
            for (int column = 0; column < layout.Tiles.GetLength(0); column++)
            {
                // The capture knows only drawn kinds: cores stand on their large floor, covered cells are empty.
                var type = layout.Tiles[column, row].Type switch
                {
                    TileType.Co or TileType.EC => TileType.LN,
                    TileType.NW => TileType.No,
                    var t => t,
                };
                expected.Append("TileType.").Append(type).Append(',');
            }
            expected.Append(Close);
        }
        Assert.Equal(expected.ToString(), output.ToString());
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("None")]
    [InlineData("99")]
    public void Capture_tool_refuses_an_unknown_layout(string name)
    {
        // Numeric text is a case of its own because .NET enum parsing accepts numbers that have no
        // defined name. Refusal means exit code 2 and an error message that repeats the given
        // name.
        new EngineHost();
        var errors = new StringWriter();
        Assert.Equal(2, LayoutCaptureTool.Run(name, TextWriter.Null, errors));
        Assert.Contains(name, errors.ToString());
    }
}
