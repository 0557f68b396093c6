// STUB: owned by grid-layouts; replaced at merge.
public class Layout
{
    public Layouts Type { get; }
    public Tile[,] Tiles { get; }

    public Layout(Layouts type, Tile[,] tiles) { Type = type; Tiles = tiles; }
}
