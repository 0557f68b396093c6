using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

/// <summary>
/// The battle's tile buttons: a framed panel with an icon above a label, a <see cref="SimpleButton"/> whose box
/// covers the panel. Pressed it grows as every button does; the pointer over it lights its outline.
/// </summary>
public static class HudButton
{
    public static readonly Vector2 TileSize = new(100f, 84f);

    /// <summary>A tile button: icon and a label under it; the label is a term key unless translate is false.</summary>
    public static SimpleButton Tile(string name, Transform parent, Vector2 position, string icon, string label,
        Action onTap, out Text caption, bool translate = true)
    {
        var rt = UIKit.At(name, parent, UIKit.Centre, position, TileSize);
        UIKit.Frame(rt, UITheme.PanelFill, UITheme.Neon, 10f);
        UIKit.Icon("Icon", rt.transform, icon, UIKit.Centre, new Vector2(0f, 12f), new Vector2(40f, 40f));
        caption = UIKit.Label("Label", rt.transform, UIKit.Centre, new Vector2(0f, -26f), new Vector2(96f, 20f),
            14, UITheme.Text, TextAlign.MiddleCenter, label);
        if (translate) caption.gameObject.AddComponent<LocalizedText>();
        var button = rt.gameObject.AddComponent<SimpleButton>();
        button.OnTap.AddListener(onTap);
        return button;
    }

    /// <summary>A round icon button of the top bar, with a circle collider.</summary>
    public static SimpleButton Round(string name, Transform parent, Vector2 anchor, Vector2 position, float size,
        string icon, Action onTap)
    {
        var rt = UIKit.At(name, parent, anchor, position, new Vector2(size, size));
        var ring = rt.gameObject.AddComponent<Image>();
        ring.sprite = SpriteLibrary.Get("ui_button_round");
        ring.raycastTarget = true;
        UIKit.Icon("Icon", rt.transform, icon, UIKit.Centre, Vector2.zero, new Vector2(size * 0.5f, size * 0.5f));
        rt.gameObject.AddComponent<CircleCollider2D>().radius = size / 2f;
        var button = rt.gameObject.AddComponent<SimpleButton>();
        button.OnTap.AddListener(onTap);
        return button;
    }
}
