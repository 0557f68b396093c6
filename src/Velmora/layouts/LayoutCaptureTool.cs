/// <summary>
/// The developer command behind <c>--capture-layout</c>: lays a layout out as named tile sprites where grid
/// generation would put them, captures it with <see cref="LayoutGen"/> and writes the rows. Cores capture as their
/// large floor and covered cells as none, as the capture knows only the drawn kinds.
/// </summary>
public static class LayoutCaptureTool
{
    public const string Switch = "--capture-layout";

    const float Cell = GameConstants.TileSizeFloat, Half = Cell / 2f;
    static readonly float CentreX = GameConstants.ViewCentre.x, CentreY = GameConstants.ViewCentre.y;

    /// <summary>Builds the sprites of a layout under a new root and a capture component set up to read them.</summary>
    public static LayoutGen BuildScene(Layout layout)
    {
        int width = layout.Tiles.GetLength(0), height = layout.Tiles.GetLength(1);
        // The same lattice as grid generation: the top-left 2 x 2 block stands on (x0, y0).
        float x0 = CentreX - Cell * (width / 2 - 1);
        float y0 = Cell * (height / 2 - 1) + CentreY;

        var root = new GameObject("(Generated)LayoutCapture");
        var topLeft = new GameObject("TopLeft");
        topLeft.transform.SetParent(root.transform, false);
        topLeft.transform.position = new Vector3(x0, y0, 0f);

        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                var corner = new Vector3(x0 + Cell * column, y0 - Cell * row, 0f);
                var centre = new Vector3(corner.x - Half, corner.y + Half, 0f);
                switch (layout.Tiles[column, row].Type)
                {
                    case TileType.Wa: Place("WallTile", centre, root); break;
                    case TileType.Bu: Place("BuildableTile", centre, root); break;
                    case TileType.SN: Place("SmallNoBuildTile", centre, root); break;
                    case TileType.Fi: Place("FillerTile", corner, root); break;
                    case TileType.LN:
                    case TileType.Co:
                    case TileType.EC: Place("LargeNoBuildTile", corner, root); break;
                }
            }
        }

        var gen = root.AddComponent<LayoutGen>();
        gen.Root = root;
        gen.TopLeft = topLeft;
        gen.Width = width;
        gen.Height = height;
        return gen;
    }

    static void Place(string name, Vector3 position, GameObject root)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.position = position;
        go.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Captures the layout named by <paramref name="layoutName"/> (the first one when none is given) in the current
    /// world and writes the rows to <paramref name="output"/>. Returns 0, or 2 for an unknown layout name.
    /// </summary>
    public static int Run(string? layoutName, TextWriter output, TextWriter errors)
    {
        var kind = Layouts.Corner_Original;
        if (!string.IsNullOrEmpty(layoutName) && (!Enum.TryParse(layoutName, ignoreCase: true, out kind) || !Enum.IsDefined(kind)))
        {
            errors.WriteLine($"Velmora: no layout named '{layoutName}'; one of: {string.Join(", ", Enum.GetNames<Layouts>()[1..])}.");
            return 2;
        }
        var layout = LayoutUtility.GetLayout(kind);
        if (layout is null)
        {
            errors.WriteLine($"Velmora: '{layoutName}' is not a built-in layout.");
            return 2;
        }
        var gen = BuildScene(layout);
        gen.Generate();
        output.Write(gen.Output2);
        Object.Destroy(gen.gameObject);
        return 0;
    }
}
