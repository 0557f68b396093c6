using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

/// <summary>
/// The one place buttons are made, in four looks from the theme: a tile (icon over a caption), a round icon, a
/// framed text button and a bare icon. Every one is a <see cref="SimpleButton"/> (or a subclass) hit-tested through
/// its collider, and clicks when tapped unless <c>click</c> is false because the command it calls plays its own.
/// </summary>
public static class UIButton
{
    /// <summary>A tile: a framed panel with an icon above a caption; the caption is a term key unless translate is false.</summary>
    public static SimpleButton Tile(string name, Transform parent, Vector2 position, string icon, string caption,
        Action onTap, out Text label, bool translate = true, bool click = true)
    {
        var rt = UIKit.At(name, parent, UIKit.Centre, position, UITheme.TileSize);
        UIKit.Frame(rt, UITheme.PanelFill, UITheme.Neon, UITheme.ButtonBracket);
        UIKit.Icon("Icon", rt.transform, icon, UIKit.Centre, new Vector2(0f, 12f), new Vector2(40f, 40f));
        label = UIKit.Label("Label", rt.transform, UIKit.Centre, new Vector2(0f, -26f), new Vector2(96f, 20f),
            UITheme.Caption, UITheme.Text, TextAlign.MiddleCenter, caption);
        if (translate) label.gameObject.AddComponent<LocalizedText>();
        return Attach<SimpleButton>(rt.gameObject, onTap, click);
    }

    /// <summary>A round icon button in the theme's ring, with a circle collider.</summary>
    public static SimpleButton Round(string name, Transform parent, Vector2 anchor, Vector2 position, float size,
        string icon, Action onTap, bool click = true)
    {
        var rt = UIKit.At(name, parent, anchor, position, new Vector2(size, size));
        var ring = rt.gameObject.AddComponent<Image>();
        ring.sprite = SpriteLibrary.Get(UITheme.RoundButtonSprite);
        ring.raycastTarget = true;
        UIKit.Icon("Icon", rt.transform, icon, UIKit.Centre, Vector2.zero, new Vector2(size * 0.5f, size * 0.5f));
        rt.gameObject.AddComponent<CircleCollider2D>().radius = size / 2f;
        return Attach<SimpleButton>(rt.gameObject, onTap, click);
    }

    /// <summary>
    /// A framed text button in an accent colour: a faint fill of the accent (or the given fill), its outline and
    /// brackets, the label centred. A translated label is a term key.
    /// </summary>
    public static SimpleButton Text(string name, Transform parent, Vector2 anchor, Vector2 position, string text,
        Color accent, Action onTap, Vector2? size = null, TextButtonLook look = default, bool click = true)
    {
        var rt = UIKit.At(name, parent, anchor, position, size ?? UITheme.TextButtonSize);
        UIKit.Frame(rt, look.Fill ?? UITheme.WithAlpha(accent, UITheme.ButtonFillAlpha), accent, UITheme.ButtonBracket);
        var label = UIKit.Label("Label", rt.transform, UIKit.Centre, Vector2.zero, rt.sizeDelta,
            look.FontSize > 0 ? look.FontSize : UITheme.Body, UITheme.Text, TextAlign.MiddleCenter, text);
        if (look.Translate) label.gameObject.AddComponent<LocalizedText>();
        return Attach<SimpleButton>(rt.gameObject, onTap, click);
    }

    /// <summary>A bare icon that taps: no frame, its collider fitted to the picture.</summary>
    public static SimpleButton Icon(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string icon, Action onTap, Color? tint = null, bool click = true)
    {
        var image = UIKit.Icon(name, parent, icon, anchor, position, size, tint);
        image.raycastTarget = true;
        return Attach<SimpleButton>(image.gameObject, onTap, click);
    }

    /// <summary>
    /// Makes an object already drawn into a button of the given kind: a plain tappable area, or one of the game's
    /// widgets that acts (and sounds) on its own, given no onTap. The tap calls onTap, after the click when click is true.
    /// </summary>
    public static T Attach<T>(GameObject host, Action? onTap = null, bool click = true) where T : SimpleButton, new()
    {
        var button = host.AddComponent<T>();
        if (onTap is null) return button;
        if (click) button.OnTap.AddListener(() => { UISound.Click(); onTap(); });
        else button.OnTap.AddListener(onTap);
        return button;
    }
}
