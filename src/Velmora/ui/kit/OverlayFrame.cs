using Velmora.Engine.UI;

/// <summary>
/// The frame every overlay screen opens in: a dark backdrop over the whole canvas that takes every tap, a framed box
/// in the middle, the screen's title at its top left and the close button at its top right.
/// </summary>
public static class OverlayFrame
{
    static readonly Vector2 TitleAt = new(300f, -58f), TitleSize = new(520f, 70f), CloseAt = new(-60f, -58f);
    const float CloseSize = 72f, Bracket = 22f;

    /// <summary>Builds the frame on the canvas and answers the box, where the screen lays out its content.</summary>
    public static RectTransform Build(Canvas canvas, Vector2 size, string titleTerm, Action close)
    {
        var backdrop = UIKit.Stretch("Backdrop", canvas.transform);
        UIKit.Fill(backdrop, UITheme.Backdrop, true);
        var box = UIKit.At("Box", backdrop.transform, UIKit.Centre, Vector2.zero, size);
        UIKit.Frame(box, UITheme.PanelFill, UITheme.Neon, Bracket);
        UIKit.Localized(UIKit.Label("Title", box.transform, UIKit.TopLeft, TitleAt, TitleSize, UITheme.Heading, UITheme.Neon,
            TextAlign.MiddleLeft, titleTerm));
        UIButton.Round("CloseButton", box.transform, UIKit.TopRight, CloseAt, CloseSize, "ui_icon_close", close);
        return box;
    }
}
