using Velmora.Engine.UI;

namespace Tarnwick.Utilities.Buttons;

/// <summary>
/// A button with generated text labels, one per <see cref="TextData"/> entry, made once when the button is
/// created. Subclasses fill <see cref="TextData"/> in <see cref="Initialize2"/> and change their labels later
/// through <see cref="GeneratedText"/>.
/// </summary>
public class ButtonWithText : SimpleButton
{
    public const string FontPath = "Fonts/SF TransRobotics";

    /// <summary>Shared by every label of every button; loaded once.</summary>
    static Font? Font;

    public Text[] GeneratedText = Array.Empty<Text>();
    public ButtonText[] TextData = Array.Empty<ButtonText>();
    /// <summary>Labels are term keys shown in the current language.</summary>
    public bool AutoTranslate = true;

    protected override void Initialize()
    {
        Font ??= Font.Load(FontPath);
        Initialize2();

        var data = TextData ?? Array.Empty<ButtonText>();
        GeneratedText = new Text[data.Length];
        var parent = transform.parent;
        int layer = parent is not null ? parent.gameObject.layer : gameObject.layer;
        for (int i = 0; i < data.Length; i++)
        {
            var entry = data[i] ?? new ButtonText();
            var label = new GameObject("(Generated)" + gameObject.name + "Text_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            label.layer = layer;

            var text = label.AddComponent<Text>();
            text.color = Color.white;
            text.text = entry.Text ?? "";
            text.font = Font;
            text.fontSize = entry.Size;
            text.alignment = TextAlign.MiddleCenter;
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            text.verticalOverflow = VerticalWrapMode.Overflow;
            text.raycastTarget = false;

            if (AutoTranslate) label.AddComponent<LocalizedText>();
            if (entry.Outlined)
            {
                var outline = label.AddComponent<Outline>();
                outline.effectColor = Color.black;
                outline.effectDistance = new Vector2(1f, -1f);
            }

            var t = label.transform;
            t.SetParent(transform, true);
            t.localPosition = new Vector3(entry.Offset.x, entry.Offset.y, 0f);
            t.localScale = Vector3.one;
            t.localRotation = Quaternion.identity;
            GeneratedText[i] = text;
        }
    }

    /// <summary>Subclass hook for filling <see cref="TextData"/>, run before the labels are made.</summary>
    protected virtual void Initialize2() { }
}
