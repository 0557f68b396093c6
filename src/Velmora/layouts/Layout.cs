// STUB: owned by layouts; replaced at merge.
public class Layout
{
    public Layouts Type { get; private set; }
    public Tile[,] Tiles { get; private set; }
    public Layout(Layouts type, Tile[,] tiles) { Type = type; Tiles = tiles; }
}
