using Velmora.Engine.UI;

/// <summary>
/// Builds the scene "Encyclopedia" over the current scene: a backdrop that takes every tap, the categories down the
/// left, the open category's topics beside them, and one content panel at a time on the right.
/// </summary>
public static partial class EncyclopediaScreen
{
    public const string CanvasName = "EncyclopediaCanvas";
    // 1400 units: the canvas of a 4:3 window is 1440 wide.
    static readonly Vector2 BoxSize = new(1400f, 960f);
    static readonly Vector2 CategorySize = new(220f, 64f), TopicSize = new(260f, 44f);
    public static readonly Vector2 ContentSize = new(820f, 780f);
    const float TopicStep = 48f;

    public static EncyclopediaController Build(Camera camera)
    {
        var canvas = UIKit.ScreenCanvas(CanvasName, camera, 500);
        var host = new GameObject("EncyclopediaController");
        host.SetActive(false);
        var controller = host.AddComponent<EncyclopediaController>();

        var box = OverlayFrame.Build(canvas, BoxSize, "Encyclopedia", controller.UnloadScene);

        var content = UIKit.At("Content", box.transform, UIKit.Right, new Vector2(-40f - ContentSize.x / 2f, -40f), ContentSize);
        UIKit.Frame(content, UITheme.WithAlpha(UITheme.PanelFill, 0.5f), UITheme.NeonDim, 14f);
        foreach (var topic in EncyclopediaTopics.All)
            controller.Panels[topic.Content] = Panel(content.transform, topic, controller);
        Categories(box.transform, controller);
        controller.Select(EncyclopediaTopics.All.First(t => t.Kind == EncyclopediaTopicKind.Rule).Content);
        host.AddComponent<OverlayModal>();
        host.SetActive(true);
        return controller;
    }

    /// <summary>The category buttons and each one's topic column; one category open at a time, the first at the start.</summary>
    static void Categories(Transform box, EncyclopediaController controller)
    {
        var expanders = new CategoryExpander?[EncyclopediaTopics.Categories.Length];
        for (int c = 0; c < expanders.Length; c++)
        {
            string category = EncyclopediaTopics.Categories[c];
            var rt = UIKit.At(category + "Category", box, UIKit.TopLeft, new Vector2(40f + CategorySize.x / 2f, -160f - 76f * c), CategorySize);
            UIKit.Frame(rt, UITheme.WithAlpha(UITheme.Neon, UITheme.ButtonFillAlpha), UITheme.Neon, UITheme.ButtonBracket);
            UIKit.Localized(UIKit.Label("Label", rt.transform, UIKit.Centre, Vector2.zero, CategorySize, UITheme.Body, UITheme.Text,
                TextAlign.MiddleCenter, category));
            var topics = EncyclopediaTopics.All.Where(t => t.Category == category).ToArray();
            var entries = new GameObject?[topics.Length];
            for (int i = 0; i < topics.Length; i++) entries[i] = Topic(box, topics[i], i, controller);
            // The expander is made while its entries exist, so its creation hook sees them.
            rt.gameObject.SetActive(false);
            var expander = UIButton.Attach<CategoryExpander>(rt.gameObject, static () => { });
            expander.Elements = entries;
            expanders[c] = expander;
            rt.gameObject.SetActive(true);
        }
        foreach (var e in expanders) e!.Others = expanders;
        expanders[3]!.Expand();
    }

    static GameObject Topic(Transform box, EncyclopediaTopic topic, int row, EncyclopediaController controller)
    {
        var button = UIButton.Text(topic.Content.Replace("Content", "Topic"), box, UIKit.TopLeft,
            new Vector2(280f + TopicSize.x / 2f, -150f - TopicStep * row), topic.Caption, UITheme.Neon,
            () => controller.Select(topic.Content), TopicSize,
            new TextButtonLook(UITheme.WithAlpha(UITheme.PanelFill, 0.6f), UITheme.Small, topic.CaptionIsTerm));
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

}
