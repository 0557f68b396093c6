using Velmora.Engine.UI;

/// <summary>
/// Builds the scene "Options" over the current scene: a dark backdrop that takes every tap, a framed box with the
/// three tabs (graphics, audio, language), each tab's controls, and the close button.
/// </summary>
public static partial class OptionsScreen
{
    public const string CanvasName = "OptionsCanvas";
    public static readonly string[] Tabs = { "Graphics", "Audio", "Select Language" };
    static readonly Vector2 BoxSize = new(1280f, 820f);
    const float RowHeight = 74f, LabelWidth = 300f;

    public static OptionsMenuController Build(Camera camera)
    {
        var canvas = UIKit.ScreenCanvas(CanvasName, camera, 500);
        var host = new GameObject("OptionsMenuController");
        host.SetActive(false);
        var menu = host.AddComponent<OptionsMenuController>();
        menu.OptionsCamera = camera;

        var box = OverlayFrame.Build(canvas, BoxSize, "Options", menu.UnloadScene);

        var pages = new GameObject[Tabs.Length];
        pages[0] = Graphics(box.transform, menu);
        pages[1] = Audio(box.transform);
        pages[2] = Language(box.transform, menu);
        TabRow(box.transform, pages);

        menu.Message = UIKit.Label("Message", box.transform, UIKit.Bottom, new Vector2(0f, 50f), new Vector2(1160f, 44f),
            UITheme.Small, UITheme.Health, TextAlign.MiddleCenter);
        host.AddComponent<OverlayModal>();
        host.SetActive(true);
        return menu;
    }

    /// <summary>The tab buttons under the title; the chosen one lit, its page shown, the others hidden.</summary>
    static void TabRow(Transform box, GameObject[] pages)
    {
        var faces = new Image?[Tabs.Length];
        void Show(int chosen)
        {
            for (int i = 0; i < pages.Length; i++)
            {
                pages[i].SetActiveWithCheck(i == chosen);
                if (faces[i].IsAlive()) faces[i]!.color = UITheme.WithAlpha(UITheme.Neon, i == chosen ? 0.32f : UITheme.ButtonFillAlpha);
            }
        }
        for (int i = 0; i < Tabs.Length; i++)
        {
            int tab = i;
            var button = UIButton.Text(Tabs[i].Replace(" ", "") + "Tab", box, UIKit.TopLeft, new Vector2(190f + 300f * i, -150f),
                Tabs[i], UITheme.Neon, () => Show(tab), new Vector2(280f, 60f), new TextButtonLook(Translate: true));
            faces[i] = button.GetComponent<Image>();
        }
        Show(0);
    }

    static GameObject Page(Transform box, string name)
    {
        var page = UIKit.Rect(name, box, Vector2.zero, Vector2.one, UIKit.Centre, new Vector2(0f, -60f), new Vector2(-80f, -260f));
        return page.gameObject;
    }

    /// <summary>A caption at the left of a row; rows count down from the page's top.</summary>
    static void Caption(Transform page, string term, float x, int row) =>
        UIKit.Localized(UIKit.Label(term.Replace(" ", "") + "Caption", page, UIKit.TopLeft, new Vector2(x + LabelWidth / 2f, Y(row)),
            new Vector2(LabelWidth, 50f), UITheme.Body, UITheme.TextDim, TextAlign.MiddleLeft, term));

    static float Y(int row) => -40f - RowHeight * row;

}
