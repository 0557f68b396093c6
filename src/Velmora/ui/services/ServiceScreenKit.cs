using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

/// <summary>The pieces the game service's screens share: the dimmed backdrop and framed panel, headings, the close button and list rows.</summary>
public static class ServiceScreenKit
{
    public static readonly Vector2 PanelSize = new(1560f, 940f);

    /// <summary>A backdrop that catches every pointer, a framed panel on it and the panel's title.</summary>
    public static RectTransform Panel(Transform root, string title)
    {
        var backdrop = UIKit.Stretch("Backdrop", root);
        UIKit.Fill(backdrop, UITheme.Backdrop, true);
        var panel = UIKit.At("Panel", backdrop.transform, UIKit.Centre, Vector2.zero, PanelSize);
        UIKit.Frame(panel, UITheme.PanelFill, UITheme.Neon, 26f);
        UIKit.Label("Title", panel.transform, UIKit.Top, new Vector2(0f, -58f), new Vector2(1100f, 70f), UITheme.Heading,
            UITheme.Neon, TextAlign.MiddleCenter, title);
        UIKit.Fill(UIKit.At("TitleRule", panel.transform, UIKit.Top, new Vector2(0f, -102f), new Vector2(1400f, UITheme.Stroke)),
            UITheme.NeonDim);
        return panel;
    }

    /// <summary>The close button at the panel's top right.</summary>
    public static SimpleButton Close(Transform panel, Action onTap) =>
        UIButton.Text("CloseButton", panel, UIKit.TopRight, new Vector2(-150f, -58f), AchievementTexts.Text("Service_Close"),
            UITheme.Health, onTap, new Vector2(200f, 56f));

    /// <summary>A row's framed box in a list.</summary>
    public static RectTransform Row(string name, Transform parent, Vector2 position, Vector2 size, Color accent)
    {
        var rt = UIKit.At(name, parent, UIKit.Centre, position, size);
        UIKit.Frame(rt, UITheme.BarFill, accent, 10f);
        return rt;
    }

    /// <summary>A left-aligned line inside a row, its left edge at x from the row's left side.</summary>
    public static Text LineLeft(string name, RectTransform row, float x, float y, float width, int size, Color color, string text) =>
        UIKit.Label(name, row.transform, UIKit.Left, new Vector2(x + width / 2f, y), new Vector2(width, size + 10f), size,
            color, TextAlign.MiddleLeft, text);

    /// <summary>A right-aligned line inside a row, its right edge at x from the row's right side.</summary>
    public static Text LineRight(string name, RectTransform row, float x, float y, float width, int size, Color color, string text) =>
        UIKit.Label(name, row.transform, UIKit.Right, new Vector2(-x - width / 2f, y), new Vector2(width, size + 10f), size,
            color, TextAlign.MiddleRight, text);
}
