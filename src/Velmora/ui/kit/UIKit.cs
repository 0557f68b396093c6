using Velmora.Engine.UI;

/// <summary>
/// Small builders for the battle's interface: anchored rectangles, framed panels, labels and icons, all on the
/// interface layer and in the theme's look. A screen's layout reads as a list of these calls.
/// </summary>
public static class UIKit
{
    static Font? _font;
    public static Font Font => _font ??= Font.Load(UITheme.FontPath);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// A screen canvas drawn and hit-tested through the given camera, scaled to the theme's reference height so one
    /// layout reads the same at every window size.
    /// </summary>
    public static Canvas ScreenCanvas(string name, Camera? camera, int order = 0)
    {
        var go = new GameObject(name) { layer = LayerMask.UI };
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = UITheme.ReferenceResolution;
        scaler.matchWidthOrHeight = 1f;
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.sortingLayerName = "UI";
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent, its pivot at its own centre.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, Centre, position, size);

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size)
    {
        var go = new GameObject(name) { layer = LayerMask.UI };
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle covering its parent, inset by the margin on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.zero, Vector2.one, Centre, Vector2.zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>A plain colour over the rectangle; it catches pointers only when asked.</summary>
    public static Image Fill(RectTransform rt, Color color, bool catchesPointer = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>
    /// A panel: a translucent dark fill that catches pointers, a thin dim outline, and bright corner brackets.
    /// </summary>
    public static Image Frame(RectTransform rt, Color fill, Color stroke, float bracket = 18f)
    {
        var image = Fill(rt, fill, true);
        Edges(rt.transform, UITheme.WithAlpha(stroke, stroke.a * 0.4f), UITheme.Stroke);
        if (bracket > 0f) Brackets(rt.transform, stroke, bracket, UITheme.Stroke + 1f);
        return image;
    }

    /// <summary>Four thin lines along the parent's edges.</summary>
    public static void Edges(Transform parent, Color color, float thickness)
    {
        Line(parent, "EdgeTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, thickness), color);
        Line(parent, "EdgeBottom", Vector2.zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, thickness), color);
        Line(parent, "EdgeLeft", Vector2.zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(thickness, 0f), color);
        Line(parent, "EdgeRight", new Vector2(1f, 0f), Vector2.one, new Vector2(1f, 0.5f), new Vector2(thickness, 0f), color);
    }

    static void Brackets(Transform parent, Color color, float length, float thickness)
    {
        for (int corner = 0; corner < 4; corner++)
        {
            var at = new Vector2(corner % 2, corner / 2);
            var pivot = at;
            Line(parent, "BracketH", at, at, pivot, new Vector2(length, thickness), color);
            Line(parent, "BracketV", at, at, pivot, new Vector2(thickness, length), color);
        }
    }

    static void Line(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Color color) =>
        Fill(Rect(name, parent, anchorMin, anchorMax, pivot, Vector2.zero, size), color);

    /// <summary>A line of text in the theme's font, centred in its box unless told otherwise.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        Color color, TextAlign alignment = TextAlign.MiddleCenter, string text = "")
    {
        var rt = At(name, parent, anchor, position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.font = Font;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.verticalOverflow = VerticalWrapMode.Overflow;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }

    /// <summary>One of the game's SVG pictures drawn in a box, its aspect kept.</summary>
    public static Image Icon(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Color? tint = null)
    {
        var image = At(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get(sprite);
        image.preserveAspect = true;
        image.color = tint ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A horizontal bar: a dark slot and a coloured fill from the left that shows a fill amount.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var slot = At(name, parent, anchor, position, size);
        Fill(slot, UITheme.Slot);
        var fill = Fill(Stretch("Fill", slot.transform), color);
        fill.type = Image.Type.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        return fill;
    }

    /// <summary>An object that starts hidden.</summary>
    public static T Hidden<T>(T component) where T : Component
    {
        component.gameObject.SetActive(false);
        return component;
    }

    /// <summary>Makes the label follow the language: its text is a term, shown translated.</summary>
    public static Text Localized(Text text)
    {
        text.gameObject.AddComponent<LocalizedText>();
        return text;
    }
}
