/*
 * Fills the setup panel with the large map picture and one tile for each layout but None, and
 * hands the controller the picture, the default tile and the marker. A tapped tile passes itself
 * to the controller's LayoutSelected, which reads the layout from the tile's own picture, moves
 * the marker there and draws the large picture again.
 */
using Velmora.Engine.UI;

public static partial class EndlessSetupScreen
{
    const float TileWidth = 112f, TileHeight = 76f, TileSpacing = 122f;
    // A cell of a picture is 4.4 units at scale 1: the tiles show up to 36 columns in about 95 units.
    const float TilePictureScale = 0.6f, LargePictureScale = 4f;
    /// <summary>
    /// Must have a tile in the row: without one DefaultMap stays null, and opening the setup
    /// selects no map.
    /// </summary>
    public const Layouts DefaultLayout = Layouts.Corner_Original;

    /// <summary>The right column's large picture of the chosen map and the row of map tiles beneath everything.</summary>
    static void Maps(Transform panel, EndlessModeUIController controller)
    {
        var frame = UIKit.At("MapPreview", panel, UIKit.TopRight, new Vector2(-420f, -390f), new Vector2(700f, 490f));
        UIKit.Frame(frame, UITheme.WithAlpha(UITheme.Backdrop, 0.9f), UITheme.NeonDim, 12f);
        controller.Generator = Picture<PreviewGenerator>(frame.transform, "PreviewGenerator", LargePictureScale);

        var layouts = Enum.GetValues<Layouts>().Where(l => l != Layouts.None).ToArray();
        // Centres the row on the panel: five tiles would start at -4 * 122 / 2 = -244 and end at
        // 244.
        float first = -(layouts.Length - 1) * TileSpacing / 2f;
        GameObject? chosen = null;
        for (int i = 0; i < layouts.Length; i++)
        {
            var tile = MapTile(panel, layouts[i], new Vector2(first + i * TileSpacing, 150f), controller);
            if (layouts[i] == DefaultLayout) chosen = tile;
        }
        controller.DefaultMap = chosen;
        // Waits at the panel's centre until the first selection moves it into a tile, where it
        // shows a rim of 8 at the sides and 7 above and below.
        var marker = UIKit.Icon("MapSelector", panel, "ui_map_marker", UIKit.Centre, Vector2.zero,
            new Vector2(TileWidth + 16f, TileHeight + 14f), UITheme.Credits);
        controller.MapSelector = marker.gameObject;
    }

    static GameObject MapTile(Transform panel, Layouts layout, Vector2 at, EndlessModeUIController controller)
    {
        var rt = UIKit.At("Map_" + layout, panel, UIKit.Bottom, at, new Vector2(TileWidth, TileHeight));
        UIKit.Frame(rt, UITheme.BarFill, UITheme.NeonDim, 6f);
        var tile = rt.gameObject;
        Picture<PreviewOnLoad>(rt.transform, "Picture", TilePictureScale).Layout = layout;
        UIButton.Attach<Tarnwick.Utilities.Buttons.SimpleButton>(tile, () => controller.LayoutSelected(tile));
        return tile;
    }

    /// <summary>
    /// The scale sets the cell size: at 4 a cell is 17.6 units, so 36 columns take about 634 of the
    /// frame's 700.
    /// </summary>
    static T Picture<T>(Transform parent, string name, float scale) where T : PreviewGenerator, new()
    {
        var host = new GameObject(name) { layer = LayerMask.UI };
        host.transform.SetParent(parent, false);
        host.transform.localScale = new Vector3(scale, scale, 1f);
        var picture = host.AddComponent<T>();
        picture.SortingLayerName = "UI";
        picture.SortingOrder = CanvasOrder + 1;
        return picture;
    }
}
