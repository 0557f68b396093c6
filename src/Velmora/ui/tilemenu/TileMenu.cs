using Tarnwick.UI.Buttons;
using Velmora.Engine.UI;

/// <summary>
/// Builds the tile menu in the world, on the interface layer the interface camera draws and hit-tests: the tile's
/// highlights and range ring, and beside the tile a column with the tower panel on top and, below it, the build
/// buttons (an empty tile) or the upgrade, target and sell buttons (a tower). The column stands on the side of the
/// tile towards the field's middle and is kept inside the field, so it never covers the tile it belongs to.
/// </summary>
public static partial class TileMenu
{
    public const string RootName = "TileMenu";
    const int SortingOrder = 10;

    // Column layout in world units (a cell is 44).
    const float Gap = 8f, TileClearance = 32f;
    const float ColumnWidth = 4f * CellWidth + 2f * Gap;
    const float CellWidth = 84f, CellHeight = 80f;
    const float InfoHeight = 150f;
    static readonly Vector2 ActionSize = new(100f, 84f);

    /// <summary>The kinds offered, in the build grid's reading order (four to a row).</summary>
    public static readonly GameEnums.Towers[] BuildKinds = TowerKinds.All.Select(k => k.Kind).ToArray();

    static int Rows => (BuildKinds.Length + 3) / 4;
    static float GridHeight => Rows * CellHeight + 2f * Gap;
    static float EmptyColumnHeight => InfoHeight + Gap + GridHeight;
    static float TowerColumnHeight => InfoHeight + Gap + ActionSize.y;

    /// <summary>Builds the menu for the interface controller and wires it; the menu starts closed.</summary>
    public static TileSelector Build(GameUIManager ui)
    {
        var root = new GameObject(RootName) { layer = LayerMask.UI };
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingLayerName = "UI";
        canvas.sortingOrder = SortingOrder;

        var menu = UIKit.At("TileSelector", root.transform, UIKit.Centre, Vector2.zero, Vector2.zero).gameObject;
        menu.SetActive(false);
        var selector = menu.AddComponent<TileSelector>();

        selector.RangeIndicator = Picture("RangeIndicator", menu.transform, "tilemenu-ring", 2f * TileSelector.RingRadius);
        selector.TileHighlight = Picture("TileHighlight", menu.transform, "tilemenu-highlight", GameConstants.TileSizeFloat);
        selector.InvalidTileHighlight = Picture("InvalidTileHighlight", menu.transform, "tilemenu-invalid", GameConstants.TileSizeFloat);

        var column = UIKit.At("Column", menu.transform, UIKit.Centre, Vector2.zero, new Vector2(ColumnWidth, EmptyColumnHeight));
        selector.TowerInfoPanel = BuildInfoPanel(column.transform);
        selector.InitialButtons = BuildGrid(column.transform);
        var upgrade = BuildActions(column.transform, selector);
        BuildLevelThreePanels(column.transform, selector);

        ui.OKButton = Marker("OKButton", menu.transform, new Vector2(CellWidth - 6f, CellHeight - 6f));
        upgrade.OKButton = Marker("UpgradeOK", column.transform, ActionSize);
        upgrade.UpgradeInfo = PreviewFrame(column.transform);

        selector.Tier1SFX = GameSounds.Clip(GameSounds.UI.Tier1);
        selector.Tier2SFX = GameSounds.Clip(GameSounds.UI.Tier2);
        selector.Arrange = (tile, at) => Arrange(column, tile, at);
        ui.TileSelector = selector;
        ui.BuildSFX = GameSounds.Clip(GameSounds.UI.Build);
        ui.RejectSFX = GameSounds.Clip(GameSounds.UI.Reject);
        ui.BuildEffect = TileEffect.BuildFlash;
        return selector;
    }

    /// <summary>
    /// Puts the column beside the tile, towards the middle of what the player sees, its top level with the tile's
    /// centre plus half the column, then pushed inside the visible field; a column taller than the view keeps its top
    /// in view. Where that spot holds a wave-call indicator, the column moves up or down past it, or to the tile's
    /// other side, whichever moves it least, so a tap never has to choose between the two.
    /// </summary>
    static void Arrange(RectTransform column, Tile tile, Vector3 tileAt)
    {
        float height = tile.HasTower ? TowerColumnHeight : EmptyColumnHeight;
        var area = MenuArea();
        bool right = tileAt.x <= area.center.x;
        var spot = ClearSpot(tileAt, height, area, right, IndicatorRects());
        // The column's rectangle is laid out top-down from its top edge.
        column.sizeDelta = new Vector2(ColumnWidth, EmptyColumnHeight);
        column.anchoredPosition = new Vector2(spot.center.x - tileAt.x, spot.yMax - EmptyColumnHeight / 2f - tileAt.y);
    }

    /// <summary>The first spot, or the nearest one clear of the indicators: moved up, down, further aside or across the tile.</summary>
    static Rect ClearSpot(Vector3 tileAt, float height, Rect area, bool right, List<Rect> taken)
    {
        float top = Mathf.Min(Mathf.Max(tileAt.y + height / 2f, area.yMin + height), area.yMax);
        var first = Spot(tileAt, height, right, top, 0f);
        if (!Overlaps(first, taken)) return first;
        var tops = new List<float> { top };
        var asides = new List<float> { 0f };
        foreach (var t in taken)
        {
            tops.Add(Mathf.Min(Mathf.Max(t.yMin - Gap, area.yMin + height), area.yMax));
            tops.Add(Mathf.Min(Mathf.Max(t.yMax + height + Gap, area.yMin + height), area.yMax));
            asides.Add(Mathf.Max(0f, right ? t.xMax + Gap - first.xMin : first.xMax - t.xMin + Gap));
        }
        var best = first;
        float bestCost = float.MaxValue;
        foreach (bool side in new[] { right, !right })
            foreach (float y in tops)
                foreach (float aside in asides)
                {
                    var spot = Spot(tileAt, height, side, y, side == right ? aside : 0f);
                    float cost = MathF.Abs(y - top) + aside + (side == right ? 0f : ColumnWidth);
                    if (cost >= bestCost || spot.xMin < area.xMin || spot.xMax > area.xMax || Overlaps(spot, taken)) continue;
                    best = spot;
                    bestCost = cost;
                }
        return best;
    }

    /// <summary>The column's rectangle beside the tile, its top given, moved further from the tile by aside.</summary>
    static Rect Spot(Vector3 tileAt, float height, bool right, float top, float aside)
    {
        float x = right ? tileAt.x + TileClearance + aside : tileAt.x - TileClearance - aside - ColumnWidth;
        return new Rect(x, top - height, ColumnWidth, height);
    }

    static bool Overlaps(Rect r, List<Rect> taken)
    {
        foreach (var t in taken)
            if (r.xMin < t.xMax && t.xMin < r.xMax && r.yMin < t.yMax && t.yMin < r.yMax) return true;
        return false;
    }

    /// <summary>Where the shown wave-call indicators stand, in world units.</summary>
    static List<Rect> IndicatorRects()
    {
        var rects = new List<Rect>();
        var corners = new Vector3[4];
        foreach (var indicator in Object.FindObjectsOfType<SpawnIndicatorController>())
        {
            if (indicator.GetComponent<RectTransform>() is not { } rt) continue;
            rt.GetWorldCorners(corners);
            rects.Add(new Rect(corners[0].x, corners[0].y, corners[2].x - corners[0].x, corners[2].y - corners[0].y));
        }
        return rects;
    }

    /// <summary>Share of the view's height at its top that the battle interface's top bar covers.</summary>
    public const float TopBarShare = 0.09f;
    const float ViewMargin = 6f;

    /// <summary>The part of the field the player sees below the top bar (the whole field when there is no camera).</summary>
    public static Rect MenuArea()
    {
        var grid = GameManager.HasInstance ? GameManager.Instance.CurrentGrid : null;
        var field = grid is not null ? InputManager.BattlefieldRect(grid) : new Rect(0f, 0f, 960f, 640f);
        var camera = Camera.main;
        if (!camera.IsAlive()) return field;
        var view = camera!.WorldRect;
        float xMin = Mathf.Max(field.xMin, view.xMin + ViewMargin), xMax = Mathf.Min(field.xMax, view.xMax - ViewMargin);
        float yMin = Mathf.Max(field.yMin, view.yMin + ViewMargin), yMax = Mathf.Min(field.yMax, view.yMax - view.height * TopBarShare);
        return xMax > xMin && yMax > yMin ? new Rect(xMin, yMin, xMax - xMin, yMax - yMin) : field;
    }

    /// <summary>Local y of a part's centre, measured down from the column's top.</summary>
    static float FromTop(float offset, float height) => EmptyColumnHeight / 2f - offset - height / 2f;

    static GameObject Picture(string name, Transform parent, string sprite, float size)
    {
        var image = UIKit.Icon(name, parent, sprite, UIKit.Centre, Vector2.zero, new Vector2(size, size));
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>The "press again" marker over a button of the given size; its frame sits inset in its picture.</summary>
    static GameObject Marker(string name, Transform parent, Vector2 buttonSize)
    {
        var image = UIKit.Icon(name, parent, "tilemenu-ok", UIKit.Centre, Vector2.zero, buttonSize * (100f / 88f));
        image.preserveAspect = false;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    static GameObject PreviewFrame(Transform column)
    {
        var rt = UIKit.At("UpgradeInfo", column, UIKit.Centre, new Vector2(0f, FromTop(0f, InfoHeight)),
            new Vector2(ColumnWidth + 6f, InfoHeight + 6f));
        UIKit.Edges(rt.transform, UITheme.Research, 2.5f);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
