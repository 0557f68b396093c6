using Velmora.Engine.UI;

/// <summary>The title splash of "Main": the game's name over a row of its planets, shown until the map opens.</summary>
public static class TitleSplash
{
    static readonly string[] PlanetArt = { "mercury", "venus", "earth", "mars", "jupiter", "saturn", "uranus", "neptune" };

    public static void Build(Camera camera)
    {
        var root = UIKit.ScreenCanvas("TitleCanvas", camera).transform;

        UIKit.Label("Title", root, UIKit.Centre, new Vector2(0f, 110f), new Vector2(1200f, 160f), UITheme.Splash, UITheme.Neon,
            TextAlign.MiddleCenter, "VELMORA");
        UIKit.Fill(UIKit.At("Line", root, UIKit.Centre, new Vector2(0f, 20f), new Vector2(900f, 3f)), UITheme.NeonDim);
        for (int i = 0; i < PlanetArt.Length; i++)
        {
            float size = i is 4 or 5 ? 110f : 76f;
            UIKit.Icon("Planet" + i, root, "planet-" + PlanetArt[i], UIKit.Centre, new Vector2(-630f + 180f * i, -120f), new Vector2(size, size));
        }
    }
}
