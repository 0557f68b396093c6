/// <summary>
/// Turns a built-in layout name into a fresh layout. The rows live beside this file as digit strings, one digit per
/// cell (the TileType value), top row first; nothing is cached, so every call yields new tiles.
/// </summary>
public static partial class LayoutUtility
{
    /// <summary>A new layout with new tiles, or none for None and values outside the built-in twelve.</summary>
    public static Layout? GetLayout(Layouts layout)
    {
        List<List<TileType>>? rows = layout switch
        {
            Layouts.Corner_Original => GetCornersOriginal(),
            Layouts.Corner_Square => GetCornersSquare(),
            Layouts.Corner_Narrow => GetCornersNarrow(),
            Layouts.Mid_Center => GetMidCenter(),
            Layouts.Mid_Narrow => GetMidNarrow(),
            Layouts.Dual_Corners => GetDualCorners(),
            Layouts.Dual_Corners_Reverse => GetDualCornersReverse(),
            Layouts.Dual_Lanes => GetDualLanes(),
            Layouts.SingleSpiral => GetSingleSpiral(),
            Layouts.DoubleSpiral => GetDoubleSpiral(),
            Layouts.SpiralWalk => GetSpiralWalk(),
            Layouts.Wavy => GetWavy(),
            _ => null,
        };
        return rows is null ? null : ConvertToLayout(layout, rows);
    }

    /// <summary>Row y, column x of the raw rows becomes Tiles[x, y].</summary>
    static Layout ConvertToLayout(Layouts type, List<List<TileType>> tilesRaw)
    {
        int width = tilesRaw[0].Count;
        int height = tilesRaw.Count;
        var tiles = new Tile[width, height];
        for (int column = 0; column < width; column++)
        {
            for (int row = 0; row < height; row++)
            {
                var cells = tilesRaw[row];
                if (cells.Count != width)
                    throw new InvalidOperationException($"Layout {type}: row {row} has {cells.Count} cells, expected {width}.");
                tiles[column, row] = new Tile(cells[column]);
            }
        }
        return new Layout(type, tiles);
    }

    static List<List<TileType>> Rows(string[] digitRows)
    {
        var rows = new List<List<TileType>>(digitRows.Length);
        foreach (var digits in digitRows)
        {
            var row = new List<TileType>(digits.Length);
            foreach (char c in digits) row.Add((TileType)(c - '0'));
            rows.Add(row);
        }
        return rows;
    }
}
