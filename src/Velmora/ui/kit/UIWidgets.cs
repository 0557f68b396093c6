using Velmora.Engine.UI;

/// <summary>
/// The engine's value widgets in the theme's look: a drop-down, a slider, an on-off switch and a one-line field.
/// A drop-down and a switch click when the player changes them; a slider stays silent while it is dragged.
/// </summary>
public static class UIWidgets
{
    public static readonly Vector2 SwitchSize = new(64f, 40f);
    public const string CheckSprite = "ui_check";

    /// <summary>A framed drop-down: the chosen entry in its box, an arrow at its right, the list hanging below.</summary>
    public static Dropdown Dropdown(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Action<int> onChanged)
    {
        var rt = Field(name, parent, anchor, position, size);
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UIKit.Label("Caption", rt.transform, UIKit.Centre, new Vector2(-16f, 0f), size - new Vector2(60f, 0f),
            UITheme.Body, UITheme.Text);
        UIKit.Label("Arrow", rt.transform, UIKit.Right, new Vector2(-28f, 0f), new Vector2(40f, 40f), UITheme.Body, UITheme.Neon,
            TextAlign.MiddleCenter, "▼");
        dropdown.itemColor = UITheme.PanelFill;
        dropdown.selectedItemColor = UITheme.WithAlpha(UITheme.Neon, 0.35f);
        dropdown.itemTextColor = UITheme.Text;
        dropdown.onValueChanged.AddListener(v => { UISound.Click(); onChanged(v); });
        return dropdown;
    }

    /// <summary>An on-off switch: a framed box whose check mark shows while it is on.</summary>
    public static Toggle Switch(string name, Transform parent, Vector2 anchor, Vector2 position, Action<bool> onChanged)
    {
        var rt = Field(name, parent, anchor, position, SwitchSize);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.graphic = UIKit.Icon("Check", rt.transform, CheckSprite, UIKit.Centre, Vector2.zero, new Vector2(34f, 34f), UITheme.Research);
        toggle.onValueChanged.AddListener(on => { UISound.Click(); onChanged(on); });
        return toggle;
    }

    /// <summary>A horizontal slider over 0..1: a thin track, its lit part and a round knob.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Action<float> onChanged, Color accent)
    {
        var rt = UIKit.At(name, parent, anchor, position, size);
        UIKit.Fill(rt, UITheme.WithAlpha(UITheme.Slot, 0f), catchesPointer: true);
        var track = UIKit.At("Track", rt.transform, UIKit.Centre, Vector2.zero, new Vector2(size.x, 8f));
        UIKit.Fill(track, UITheme.Slot);
        var fill = UIKit.Stretch("Fill", track.transform);
        UIKit.Fill(fill, accent);
        var handle = UIKit.At("Handle", rt.transform, UIKit.Left, Vector2.zero, new Vector2(36f, 36f));
        UIKit.Icon("Knob", handle.transform, UITheme.RoundButtonSprite, UIKit.Centre, Vector2.zero, new Vector2(36f, 36f), accent);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.onValueChanged.AddListener(v => onChanged(v));
        return slider;
    }

    /// <summary>A framed one-line text field with a dim placeholder.</summary>
    public static InputField Field(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string placeholder, InputField.ContentType content = InputField.ContentType.Standard, int characterLimit = 32)
    {
        var rt = Field(name, parent, anchor, position, size);
        var field = rt.gameObject.AddComponent<InputField>();
        field.contentType = content;
        field.characterLimit = characterLimit;
        field.textComponent = UIKit.Label("Text", rt.transform, UIKit.Centre, Vector2.zero, size - new Vector2(28f, 0f),
            UITheme.Body, UITheme.Text, TextAlign.MiddleLeft);
        field.placeholder = UIKit.Label("Placeholder", rt.transform, UIKit.Centre, Vector2.zero, size - new Vector2(28f, 0f),
            UITheme.Body, UITheme.WithAlpha(UITheme.TextDim, 0.5f), TextAlign.MiddleLeft, placeholder);
        return field;
    }

    static RectTransform Field(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UIKit.At(name, parent, anchor, position, size);
        UIKit.Frame(rt, UITheme.BarFill, UITheme.NeonDim, 8f);
        return rt;
    }
}
