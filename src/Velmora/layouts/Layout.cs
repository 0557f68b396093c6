/// <summary>One layout's cells, indexed [column, row] with [0, 0] the top-left cell. It owns its tiles.</summary>
public sealed class Layout
{
    public Layouts Type { get; }
    public Tile[,] Tiles { get; }

    public Layout(Layouts type, Tile[,] tiles)
    {
        Type = type;
        Tiles = tiles;
    }
}
