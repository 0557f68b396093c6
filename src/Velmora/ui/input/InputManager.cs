/// <summary>
/// The battle's selection hub: the tile whose menu is open, the preview tower the information panel shows, and the
/// three events the battle interface listens to. Touch reaches it only through the input facade's tap path.
/// </summary>
public static partial class InputManager
{
    public delegate void SelectionsUpdated(bool clear);
    public delegate void TileSelected(Tile tile);
    public delegate void TowerBuildAttempted(GameEnums.Towers tower, int level, Vector3 position);

    /// <summary>Raised when the selection is cleared (true) or must be shown again for the same tile (false).</summary>
    public static event SelectionsUpdated? OnSelectionUpdated;
    /// <summary>Raised when a new buildable tile (empty or with a tower) is selected.</summary>
    public static event TileSelected? OnTileSelected;
    /// <summary>Raised by the tower buttons; the listener decides between preview and build.</summary>
    public static event TowerBuildAttempted? OnTowerBuildAttempted;

    /// <summary>The tile whose menu is open; set only by a battlefield tap, cleared only by a clearing update.</summary>
    public static Tile? SelectedTile { get; set; }
    /// <summary>A preview tower whose statistics the information panel shows in place of the selected tile's tower.</summary>
    public static TowerBase? TowerOverride { get; set; }

    /// <summary>
    /// A tap on the battlefield. The rig's position is not used: the tile comes from the finger's screen point seen
    /// through the main camera. A buildable tile other than the selected one is selected; anything else (another
    /// kind of cell, a second tap on the selected tile, a point beyond the grid) clears the selection.
    /// </summary>
    public static void WorldTapped(Vector3 position, Vector3 tapPosition)
    {
        if (!GameManager.HasInstance) return;
        var game = GameManager.Instance;
        var grid = game.CurrentGrid;
        var camera = Camera.main;
        if (game.GameState != GameState.Playing || grid is null || !camera.IsAlive()) return;
        var world = camera!.ScreenToWorldPoint(tapPosition);
        var tile = TileAt(grid, new Vector2(world.x, world.y));
        if (tile is not null && tile.Type == TileType.Bu && !ReferenceEquals(tile, SelectedTile))
        {
            SelectedTile = tile;
            OnTileSelected?.Invoke(tile);
            return;
        }
        UpdateSelections(true);
    }

    /// <summary>Clears the selection when asked to, then tells the interface.</summary>
    public static void UpdateSelections(bool clear)
    {
        if (clear) SelectedTile = null;
        OnSelectionUpdated?.Invoke(clear);
    }

    /// <summary>A tower button was pressed: relays its kind, level and world position.</summary>
    public static void BuildOrSelectTower(GameEnums.Towers tower, int level, Vector3 position) =>
        OnTowerBuildAttempted?.Invoke(tower, level, position);

    /// <summary>
    /// The tile under a world point, or none beyond the battlefield. The grid's own lookup clamps to the edge cells,
    /// which would select an edge tile for a tap on the empty space around the field.
    /// </summary>
    public static Tile? TileAt(Grid grid, Vector2 world) =>
        BattlefieldRect(grid).Contains(world) ? grid.FindTile(world) : null;

    /// <summary>The middle of every battlefield, in world units.</summary>
    public static readonly Vector2 FieldCentre = GameConstants.ViewCentre;

    /// <summary>The grid's extent in world units: 44-unit cells centred on <see cref="FieldCentre"/>.</summary>
    public static Rect BattlefieldRect(Grid grid)
    {
        float halfWidth = grid.Width * GameConstants.TileSizeFloat / 2f, halfHeight = grid.Height * GameConstants.TileSizeFloat / 2f;
        return new Rect(FieldCentre.x - halfWidth, FieldCentre.y - halfHeight, 2f * halfWidth, 2f * halfHeight);
    }
}
