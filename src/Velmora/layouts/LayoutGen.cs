using System.Text;

/// <summary>
/// Authoring tool: captures tile sprites laid out under <see cref="Root"/> as layout rows, cell by cell from
/// <see cref="TopLeft"/>, and writes them to <see cref="Output2"/> in the form the layout tables are written in.
/// Nothing in the game calls it; it does nothing on its own when created or each frame.
/// </summary>
public class LayoutGen : Behaviour
{
    const float CellSize = GameConstants.TileSizeFloat;

    public GameObject? Root;
    public GameObject? TopLeft;
    public int Width;
    public int Height;
    public string Output2 = "";

    public void Generate()
    {
        Output2 = "";
        if (!TopLeft.IsAlive())
        {
            Debug.LogWarning("LayoutGen: set TopLeft before capturing; nothing was written.");
            return;
        }
        if (Width < 0 || Height < 0)
        {
            Debug.LogWarning($"LayoutGen: a capture of {Width} x {Height} cells is not possible; nothing was written.");
            return;
        }

        var capture = new TileType[Height][];
        for (int row = 0; row < Height; row++) capture[row] = new TileType[Width];

        var origin = TopLeft!.transform.position;
        var renderers = Root.IsAlive() ? Root!.GetComponentsInChildren<SpriteRenderer>() : Array.Empty<SpriteRenderer>();
        foreach (var renderer in renderers)
        {
            var type = GetTileType(renderer, out float divisor);
            var p = renderer.transform.position;
            float dx = p.x - origin.x;
            float dy = p.y - origin.y;
            int column = dx == 0f ? 0 : (int)MathF.Abs(dx / CellSize + divisor);
            int row = dy == 0f ? 0 : (int)MathF.Abs(dy / CellSize - divisor);
            // A sprite off the capture area is passed over; a later sprite on a cell replaces an earlier one.
            if (row >= Height || column >= Width) continue;
            capture[row][column] = type;
        }

        Output2 = Write(capture);
    }

    static string Write(TileType[][] capture)
    {
        if (capture.Length == 0) return "";
        int cells = capture[0].Length;
        var text = new StringBuilder(capture.Length * (cells * 12 + 32));
        foreach (var row in capture)
        {
            text.Append("new List<TileType>(){ ");
            for (int column = 0; column < cells; column++) text.Append("TileType.").Append(row[column].ToString()).Append(',');
            text.Append(" },\r\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// The kind a sprite stands for, by the exact name of its object. The divisor is the cell offset of the
    /// position rule: 1 for one-cell tiles (on their cell's centre), 0 for 2 x 2 tiles (on their shared corner).
    /// </summary>
    TileType GetTileType(SpriteRenderer renderer, out float divisor)
    {
        switch (renderer.gameObject.name)
        {
            case "WallTile": divisor = 1f; return TileType.Wa;
            case "FillerTile": divisor = 0f; return TileType.Fi;
            case "BuildableTile": divisor = 1f; return TileType.Bu;
            case "SmallNoBuildTile": divisor = 1f; return TileType.SN;
            case "LargeNoBuildTile": divisor = 0f; return TileType.LN;
            default: divisor = 1f; return TileType.No;
        }
    }
}
