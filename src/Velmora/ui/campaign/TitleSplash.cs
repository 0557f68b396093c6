/*
 * Build makes a canvas drawn through the given camera, then lays out the title, a thin line and a
 * row of planet icons by offsets from the centre.
 */
using Velmora.Engine.UI;

/// <summary>The title splash of "Main": the game's name over a row of its planets, shown until the map opens.</summary>
public static class TitleSplash
{
    static readonly string[] PlanetArt = { "mercury", "venus", "earth", "mars", "jupiter", "saturn", "uranus", "neptune" };

    public static void Build(Camera camera)
    {
        var go = new GameObject("TitleCanvas") { layer = LayerMask.UI };
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = UITheme.ReferenceResolution;
        // A match of 1 scales by screen height alone, so a narrower screen shows less at the
        // sides.
        scaler.matchWidthOrHeight = 1f;
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.sortingLayerName = "UI";
        var root = go.transform;

        UIKit.Label("Title", root, UIKit.Centre, new Vector2(0f, 110f), new Vector2(1200f, 160f), 150, UITheme.Neon,
            TextAlign.MiddleCenter, "VELMORA");
        UIKit.Fill(UIKit.At("Line", root, UIKit.Centre, new Vector2(0f, 20f), new Vector2(900f, 3f)), UITheme.NeonDim);
        for (int i = 0; i < PlanetArt.Length; i++)
        {
            float size = i is 4 or 5 ? 110f : 76f;
            // Steps of 180 from -630 put the eighth icon at 630, which centres the row.
            UIKit.Icon("Planet" + i, root, "planet-" + PlanetArt[i], UIKit.Centre, new Vector2(-630f + 180f * i, -120f), new Vector2(size, size));
        }
    }
}
