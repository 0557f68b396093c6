using System.Collections;
using Tarnwick.Utilities;

/// <summary>
/// Draws a small picture of a battlefield layout out of sprite cells, one row per frame so that choosing a level
/// never stalls the screen. Large layouts are cropped to 36 columns and 24 rows around their centre. The picture is
/// hidden while it is drawn and shown complete.
/// </summary>
public class PreviewGenerator : Behaviour
{
    public const int MaxColumns = 36, MaxRows = 24;
    public static readonly Color Buildable = UITheme.PreviewBuildable;
    public static readonly Color Walls = UITheme.PreviewWalls;
    public static readonly Color Fillers = UITheme.PreviewFillers;
    static readonly Color Blocked = UITheme.PreviewFillers;
    static readonly Color PlayerCore = UITheme.Cyan;
    static readonly Color EnemyCore = UITheme.Refused;
    const float PictureScale = 0.1f;

    public float _tileDimensions = 44f;
    public GameObject? _parent;

    /// <summary>Cell copies draw at this sorting layer and order, so a picture placed on a panel shows over it.</summary>
    public string SortingLayerName = "Default";
    public int SortingOrder;

    public void Generate(Layouts layout, Color color1, Color color2, Color color3) =>
        StartCoroutine(GenerateImage(layout, color1, color2, color3));

    /// <summary>Rows and columns shown of a layout, its first ones and the correction for odd halves.</summary>
    public static (int First, int Shown) Crop(int count, int max)
    {
        if (count <= max) return (0, count);
        int correction = (count / 2) % 2 == 1 ? -1 : 0;
        return ((count - max) / 2, max + correction);
    }

    public IEnumerator GenerateImage(Layouts layout, Color color1, Color color2, Color color3)
    {
        if (_parent.IsAlive()) Object.DestroyImmediate(_parent!);
        _parent = null;
        var tiles = LayoutUtility.GetLayout(layout)?.Tiles;
        if (tiles is null) yield break;

        float d = _tileDimensions;
        var scale = new Vector3(d / 44f, d / 44f, 1f);
        var (r0, rows) = Crop(tiles.GetLength(1), MaxRows);
        var (c0, columns) = Crop(tiles.GetLength(0), MaxColumns);
        int h = Math.Min(tiles.GetLength(1), MaxRows), w = Math.Min(tiles.GetLength(0), MaxColumns);

        var picture = new GameObject("(Generated)Grid Preview " + layout) { layer = gameObject.layer };
        picture.SetActive(false);
        _parent = picture;
        var start = new Vector3(-(w / 2 - 1) * d, (h / 2 - 1) * d, 0f);

        for (int y = 0; y < rows; y++)
        {
            yield return null;
            for (int i = 0; i < columns; i++)
                DrawCell(tiles[c0 + i, r0 + y], i, y, start, scale, picture.transform, color1, color2, color3);
        }

        picture.transform.SetParent(transform, true);
        picture.transform.localPosition = Vector3.zero;
        picture.transform.localScale = new Vector3(PictureScale, PictureScale, 1f);
        picture.transform.localRotation = Quaternion.identity;
        picture.SetActive(true);
    }

    void DrawCell(Tile tile, int i, int y, Vector3 start, Vector3 scale, Transform picture, Color color1, Color color2, Color color3)
    {
        float d = _tileDimensions;
        var p = new Vector3(start.x + i * d, start.y - y * d, 0f);
        var q = new Vector3(p.x - d / 2f, p.y + d / 2f, 0f);
        tile.Location = new Point(i, y);
        (TileType? sprite, bool atQ, Color colour) = tile.Type switch
        {
            TileType.Fi => (TileType.LargeUITile, false, color3),
            TileType.Wa => (TileType.SmallUITile, true, color2),
            TileType.Bu => (TileType.SmallUITile, true, color1),
            TileType.SN => (TileType.SmallUITile, true, Blocked),
            TileType.LN => (TileType.LargeUITile, false, Blocked),
            TileType.Co => (TileType.LargeUITile, false, PlayerCore),
            TileType.EC => (TileType.LargeUITile, false, EnemyCore),
            _ => ((TileType?)null, false, Color.white),
        };
        if (sprite is not { } kind || GameResources.TileResources.GetResource(kind) is not { } template) return;

        var cell = Object.Instantiate(template, atQ ? q : p, Quaternion.identity);
        cell.layer = gameObject.layer;
        cell.transform.localScale = scale;
        cell.transform.SetParent(picture, true);
        if (cell.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = colour;
            renderer.sortingLayerName = SortingLayerName;
            renderer.sortingOrder = SortingOrder;
        }
        tile.TileTransform = cell.transform;
    }

    /// <summary>Stops a drawing and removes the picture.</summary>
    public void Clear()
    {
        if (!_parent.IsAlive()) return;
        StopAllCoroutines();
        Object.DestroyImmediate(_parent!);
        _parent = null;
    }

    protected override void OnDisable() => Clear();
}
