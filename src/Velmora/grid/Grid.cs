/// <summary>
/// The battle's grid: a layout plus three optional tile tints, with the two lookups the battle uses constantly.
/// Columns grow with world x, rows grow downwards (world y falls); a cell is 44 world units.
/// </summary>
public sealed class Grid
{
    const float CellSize = GameConstants.TileSizeFloat;

    public Layout Layout { get; }
    public bool Color1Set { get; }
    public bool Color2Set { get; }
    public bool Color3Set { get; }
    /// <summary>Tint of buildable tiles and of walls the player builds.</summary>
    public Color Color1 { get; }
    /// <summary>Tint of wall tiles.</summary>
    public Color Color2 { get; }
    /// <summary>Tint of filler tiles.</summary>
    public Color Color3 { get; }

    public Grid(Layout layout)
    {
        Layout = layout ?? throw new ArgumentNullException(nameof(layout));
    }

    public Grid(Layout layout, Color color1, Color color2, Color color3) : this(layout)
    {
        Color1 = color1;
        Color2 = color2;
        Color3 = color3;
        Color1Set = Color2Set = Color3Set = true;
    }

    public int Width => Layout.Tiles.GetLength(0);
    public int Height => Layout.Tiles.GetLength(1);

    /// <summary>
    /// The tile under a world position, never none. Measured from the object of cell [0, 0] (a filler block, so
    /// its position is the lower right corner of that cell); positions beyond any edge clamp to the edge cell.
    /// </summary>
    public Tile FindTile(Vector2 position)
    {
        var originTransform = Layout.Tiles[0, 0].TileTransform;
        if (!originTransform.IsAlive())
            throw new InvalidOperationException("Grid.FindTile needs the generated grid: cell [0, 0] has no scene object.");
        var origin = originTransform!.position;

        // Signed distances, so a point left of or above the origin clamps to the first column or row instead of
        // being mirrored onto a cell inside the field.
        int column = Mathf.CeilToInt((position.x - origin.x) / CellSize);
        int row = Mathf.CeilToInt((origin.y - position.y) / CellSize);
        column = Mathf.Clamp(column, 0, Width - 1);
        row = Mathf.Clamp(row, 0, Height - 1);
        return Layout.Tiles[column, row];
    }

    /// <summary>Towers strictly within radius of point, columns first then rows, in a new list.</summary>
    public List<TowerBase> FindTowers(Vector2 point, float radius)
    {
        var found = new List<TowerBase>();
        FindTowers(point, radius, found);
        return found;
    }

    /// <summary>The same towers into the caller's list, cleared first, for callers that search every second.</summary>
    public void FindTowers(Vector2 point, float radius, List<TowerBase> found)
    {
        found.Clear();
        var tiles = Layout.Tiles;
        int width = Width, height = Height;
        for (int column = 0; column < width; column++)
        {
            for (int row = 0; row < height; row++)
            {
                var tile = tiles[column, row];
                if (!tile.HasTower) continue;
                Vector2 at = tile.Tower!.transform.position;
                if (Vector2.Distance(point, at) < radius) found.Add(tile.Tower);
            }
        }
    }
}
