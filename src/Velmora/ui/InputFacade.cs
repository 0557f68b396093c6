using Tarnwick.Utilities.Buttons;

namespace Tarnwick.UI.Input;

/// <summary>
/// The input rig of each scene. This form drives the button widgets: each frame with exactly one finger it
/// hit-tests the colliders on the "UI" and "SpecialUI" layers under the finger and passes down, up, leave and tap
/// to the button there. It also carries the developer commands, which work only when the game was started in
/// developer mode.
/// </summary>
public class InputFacade : Behaviour
{
    public const int DevCredits = 100000;
    public const float DevResearch = 100000f;

    public Camera? Main;
    /// <summary>The camera the buttons are hit-tested through; the main camera when none is set.</summary>
    public Camera? GUICamera;

    /// <summary>The layers the buttons are found on: "UI" and "SpecialUI".</summary>
    public static int UIMask { get; private set; }

    SimpleButton? _lastButton;
    Action<List<Finger>>? _gestureHandler;

    protected override void Awake()
    {
        UIMask = LayerMask.GetMask("UI", "SpecialUI");
        _gestureHandler = HandleGesture;
    }

    protected override void OnEnable() => Velmora.Engine.Input.OnGesture += _gestureHandler;
    protected override void OnDisable() => Velmora.Engine.Input.OnGesture -= _gestureHandler;
    protected override void OnDestroy() => Velmora.Engine.Input.OnGesture -= _gestureHandler;

    /// <summary>The per-frame finger callback.</summary>
    public void HandleGesture(List<Finger> fingers)
    {
        if (fingers.Count != 1) return;
        var finger = fingers[0];
        var hit = HitTest(finger.ScreenPosition);
        if (hit is not null)
        {
            var button = hit.GetComponent<SimpleButton>();
            if (button is null) return;
            if (_lastButton.IsAlive() && !ReferenceEquals(_lastButton, button)) _lastButton!.OnLeave();
            _lastButton = button;
            if (finger.Down) button.OnDown();
            else if (finger.Up) button.OnUp();
            // The tap comes after the release, in the same frame.
            if (finger.Tap) button.OnTap.Invoke();
            return;
        }
        if (finger.IsOverGui) { LeaveLastButton(); return; }
        // A tap on open ground belongs to the battlefield; the last button is not left by it.
        if (finger.Tap) return;
        LeaveLastButton();
    }

    void LeaveLastButton()
    {
        if (_lastButton.IsAlive()) _lastButton!.OnLeave();
        _lastButton = null;
    }

    /// <summary>The first button-layer collider under a screen point, seen through the interface camera.</summary>
    Collider2D? HitTest(Vector2 screen)
    {
        var camera = GUICamera.IsAlive() ? GUICamera : Main.IsAlive() ? Main : Camera.main;
        if (camera is null) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return Physics2D.OverlapPoint(new Vector2(world.x, world.y), UIMask);
    }

    public void EnableDevMode() => GameManager.Instance.DevModeActive = true;

    public void AddCredits()
    {
        if (!GameManager.Instance.DevModeActive) return;
        CurrentPlayer.Credits += DevCredits;
    }

    public void AddResesearch()
    {
        if (!GameManager.Instance.DevModeActive) return;
        CurrentPlayer.AddResearch(DevResearch, false);
    }
}
