using Velmora.Engine.UI;

public static partial class BattleHud
{
    const float DialogY = 190f;
    /// <summary>Above every other canvas of a battle: the interface, the reward particles and the service screens.</summary>
    public const int ExitDialogOrder = 1000;

    /// <summary>The exit dialog the back key opens: a framed box over a dimmer, quit and continue.</summary>
    static void BuildExitDialog(Transform root)
    {
        var host = new GameObject("ExitGameController");
        host.transform.SetParent(root, false);
        var controller = host.AddComponent<ExitGameController>();

        var dialog = UIKit.Stretch("ExitUI", root);
        DrawnOnTop(dialog, root.GetComponent<Canvas>()!);
        UIKit.Fill(dialog, UITheme.Backdrop, true);
        // Above the middle, clear of the pause screen's buttons; opaque, so nothing behind reads through the box.
        var box = UIKit.At("Box", dialog.transform, UIKit.Centre, new Vector2(0f, DialogY), new Vector2(640f, 330f));
        UIKit.Frame(box, UITheme.WithAlpha(UITheme.PanelFill, 1f), UITheme.Neon, 22f);
        UIKit.Label("Title", box.transform, UIKit.Top, new Vector2(0f, -60f), new Vector2(600f, 64f), UITheme.Heading,
            UITheme.Text, TextAlign.MiddleCenter, "Exit Game").gameObject.AddComponent<LocalizedText>();

        var row = UIKit.At("Buttons", box.transform, UIKit.Centre, new Vector2(0f, -40f), new Vector2(300f, 100f));
        row.transform.localScale = new Vector3(ButtonRowScale, ButtonRowScale, 1f);
        UIButton.Tile("QuitButton", row.transform, new Vector2(-60f, 0f), "ui_icon_quit", "Quit", controller.ExitGame, out _);
        UIButton.Tile("ContinueButton", row.transform, new Vector2(60f, 0f), "ui_icon_play", "Continue",
            controller.CancelExit, out _);
        dialog.gameObject.SetActive(false);
        controller.ExitUI = dialog.gameObject;
    }

    /// <summary>The dialog sorts on its own canvas, over everything the battle draws, and so takes every tap.</summary>
    static void DrawnOnTop(RectTransform dialog, Canvas parent)
    {
        var canvas = dialog.gameObject.AddComponent<Canvas>();
        canvas.renderMode = parent.renderMode;
        canvas.worldCamera = parent.worldCamera;
        canvas.planeDistance = parent.planeDistance;
        canvas.overrideSorting = true;
        canvas.sortingLayerName = parent.sortingLayerName;
        canvas.sortingOrder = ExitDialogOrder;
    }
}
