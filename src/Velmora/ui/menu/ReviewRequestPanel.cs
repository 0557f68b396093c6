/*
 * Builds the review box in code and leaves it inactive, with its two buttons calling the
 * controller's RateGame and LoadMain. The controller gets the panel and the text label, so showing
 * the box is left to whoever holds RatePanel.
 */
using Velmora.Engine.UI;

/// <summary>The start scene's one-time review request: the game's thanks, and "Review Now!" or "No Thanks!".</summary>
public static class ReviewRequestPanel
{
    public const string CanvasName = "ReviewCanvas";

    /// <summary>Builds the hidden panel on the start scene's interface camera and hands it to the controller.</summary>
    public static void Build(LoadMainScene controller, Camera camera)
    {
        var canvas = UIKit.ScreenCanvas(CanvasName, camera, 100);
        var panel = UIKit.Stretch("RatePanel", canvas.transform);
        var box = UIKit.At("Box", panel.transform, UIKit.Centre, Vector2.zero, new Vector2(1100f, 560f));
        UIKit.Frame(box, UITheme.PanelFill, UITheme.Credits, 24f);
        UIKit.Icon("Star", box.transform, "ui_star", UIKit.Top, new Vector2(0f, -80f), new Vector2(90f, 90f));
        var text = UIKit.Label("ReviewText", box.transform, UIKit.Centre, new Vector2(0f, 10f), new Vector2(980f, 220f),
            UITheme.Body, UITheme.Text, TextAlign.MiddleCenter);
        // The label is 980 wide in an 1100 box, so long text breaks into lines instead of running
        // past the frame.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var row = UIKit.At("Buttons", box.transform, UIKit.Bottom, new Vector2(0f, 80f), new Vector2(760f, 80f));
        // Centres at 190 and -190 with a width of 340 leave a gap of 40 and span 720 of the row's
        // 760.
        UIButton.Text("ReviewNow", row.transform, UIKit.Centre, new Vector2(190f, 0f), "Review Now!", UITheme.Credits,
            controller.RateGame, new Vector2(340f, 72f), new TextButtonLook(Translate: true));
        UIButton.Text("NoThanks", row.transform, UIKit.Centre, new Vector2(-190f, 0f), "No Thanks!", UITheme.TextDim,
            controller.LoadMain, new Vector2(340f, 72f), new TextButtonLook(UITheme.PanelFill, Translate: true));
        panel.gameObject.SetActive(false);
        controller.RatePanel = panel.gameObject;
        controller.ReviewText = text;
    }
}
