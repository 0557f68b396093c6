// STUB: owned by grid; replaced at merge.
public class Tile
{
    public TileType Type { get; private set; }
    public Tile(TileType type) { Type = type; }
}
