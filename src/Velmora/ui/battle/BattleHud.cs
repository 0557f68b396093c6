using Velmora.Engine.UI;

/// <summary>
/// Builds the battle's interface on the canvas "UpperUICanvas": the top bar with its counters and buttons, the
/// ability bar, the wave banner, the research meter, the new-enemy card, and the pause and result screens with the
/// exit dialog and the video stand-in. The canvas is 1080 units high at every window size, so the layout is one
/// set of anchored rectangles from 1024x640 to 3840x2160, 16:10 and 16:9 alike. Later siblings draw on top.
/// </summary>
public static partial class BattleHud
{
    public const string CanvasName = "UpperUICanvas";
    public const int CanvasOrder = 100;

    /// <summary>Builds the interface over the camera and answers its controller, wired and enabled.</summary>
    public static GameUIManager Build(Camera camera)
    {
        var canvas = UIKit.ScreenCanvas(CanvasName, camera, CanvasOrder);
        var root = canvas.transform;

        var host = new GameObject("GameUIManager");
        // Wired while inactive, so the controller's creation step sees every reference.
        host.SetActive(false);
        var ui = host.AddComponent<GameUIManager>();

        BuildTopBar(root, ui);
        BuildPowerBar(root, ui);
        BuildWaveBanner(root, ui);
        BuildEnemyCard(root);
        BuildScreens(root, ui);
        BuildExitDialog(root);
        RewardedVideoOverlay.Build(root);

        host.SetActive(true);
        return ui;
    }


    /// <summary>A group object that fills the canvas and starts hidden or shown.</summary>
    static GameObject Group(string name, Transform parent, bool shown)
    {
        var go = UIKit.Stretch(name, parent).gameObject;
        go.SetActive(shown);
        return go;
    }
}
