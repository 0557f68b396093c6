using Velmora.Engine.UI;
using Tarnwick.Utilities.Buttons;

namespace Tarnwick.UI.Input;

/// <summary>
/// The camera rig of a scene: the object that holds the orthographic cameras. Each frame it takes the fingers,
/// hit-tests the first one against the button colliders (the one drawn on top takes it) on the "UI" and "SpecialUI" layers, drives the buttons and
/// the ability buttons, sends a tap on open ground to the battlefield, pans the rig with one finger and zooms both
/// cameras with two (on the desktop: a left drag and the wheel or +/-). Its public parameterless methods are the
/// commands the scenes' buttons are bound to.
/// </summary>
public partial class InputFacade : Behaviour
{
    /// <summary>The main (battlefield) camera; the tagged main camera when none is set.</summary>
    public Camera? Main;
    /// <summary>The camera the buttons are hit-tested through; the main camera when none is set.</summary>
    public Camera? GUICamera;

    /// <summary>The layers the buttons are found on: "UI" and "SpecialUI".</summary>
    public static int UIMask { get; private set; }

    SimpleButton? _lastButton, _pressedButton;
    AbilityHelper? _currentAbility;
    Action<List<Finger>>? _gestureHandler;

    /// <summary>The ability button picked up by the finger, if any.</summary>
    public AbilityHelper? CurrentAbility => _currentAbility.IsAlive() ? _currentAbility : null;

    protected override void Awake()
    {
        UIMask = LayerMask.GetMask("UI", "SpecialUI");
        _gestureHandler = HandleGesture;
        LoadClicks();
    }

    protected override void Start()
    {
        if (!Main.IsAlive()) Main = Camera.main;
        SetBattleBounds();
        SetSize(OpeningSize);
        ClampCamera(transform.localPosition);
    }

    protected override void OnEnable() => Velmora.Engine.Input.OnGesture += _gestureHandler;
    protected override void OnDisable() => Velmora.Engine.Input.OnGesture -= _gestureHandler;
    protected override void OnDestroy() => Velmora.Engine.Input.OnGesture -= _gestureHandler;

    protected override void LateUpdate() => FollowStep();

    /// <summary>Closing the window is a way out of the battle too: the player record is written first.</summary>
    protected override void OnApplicationQuit()
    {
        if (CurrentPlayer.RecordLoaded) CurrentPlayer.SavePlayerData();
    }

    /// <summary>The per-frame finger callback.</summary>
    public void HandleGesture(List<Finger> fingers)
    {
        if (fingers.Count == 0) return;
        if (CurrentAbility is { } ability && GUICamera.IsAlive())
        {
            HandleHeldAbility(fingers[0], ability);
            return;
        }
        if (fingers.Count == 1) HandleOneFinger(fingers[0]);
        else if (fingers.Count == 2 && AllowZoom) Zoom(Velmora.Engine.Input.PinchScale, PinchCentre(fingers));
    }

    void HandleOneFinger(Finger finger)
    {
        if (finger.Down) _pressedButton = null;
        var hit = HitTest(GUICamera.IsAlive() ? GUICamera : Main, finger.ScreenPosition);
        if (hit is not null)
        {
            var button = hit.GetComponent<SimpleButton>();
            if (button is not null) { DriveButton(button, finger); return; }
            var ability = hit.GetComponent<AbilityHelper>();
            if (ability is not null && finger.Down)
            {
                _currentAbility = ability;
                ability.OnPress();
                if (finger.Up) HandleHeldAbility(finger, ability);
            }
            // No panning over an interface collider.
            return;
        }
        if (finger.IsOverGui) { LeaveLastButton(); return; }
        if (finger.Tap && !ObjectToFollow.IsAlive())
        {
            InputManager.WorldTapped(transform.position, new Vector3(finger.ScreenPosition.x, finger.ScreenPosition.y, 0f));
            return;
        }
        if (_lastButton.IsAlive()) { LeaveLastButton(); return; }
        if (AllowPan) Pan(Velmora.Engine.Input.ScreenDelta);
    }

    void DriveButton(SimpleButton button, Finger finger)
    {
        if (_lastButton.IsAlive() && !ReferenceEquals(_lastButton, button)) _lastButton!.OnLeave();
        _lastButton = button;
        // A quick click goes down and up in one frame.
        if (finger.Down) { button.OnDown(); _pressedButton = button; }
        if (!finger.Up) return;
        button.OnUp();
        // A press let go over the button it went down on is a click however long it was held; the click comes
        // after the release, in the same frame.
        bool click = ReferenceEquals(_pressedButton, button);
        _pressedButton = null;
        if (click) button.OnTap.Invoke();
    }

    void LeaveLastButton()
    {
        if (_lastButton.IsAlive()) _lastButton!.OnLeave();
        _lastButton = null;
    }

    /// <summary>
    /// The finger of a held ability: lifted over open ground it drops the ability there; lifted over the ability's
    /// own button the button decides; lifted over any other interface, outside the window or beyond the battlefield
    /// the ability is called off, so nothing stays on the pointer and nothing is paid. Put down on open ground it starts the sword's stroke.
    /// </summary>
    void HandleHeldAbility(Finger finger, AbilityHelper ability)
    {
        if (!finger.Up && !finger.Down) return;
        var hit = HitTest(GUICamera, finger.ScreenPosition);
        bool overOwnButton = hit is not null && ReferenceEquals(hit.GetComponent<AbilityHelper>(), ability);
        bool overInterface = hit is not null || finger.IsOverGui;
        if (finger.Up)
        {
            if (overOwnButton)
            {
                if (!ability.OnTap()) _currentAbility = null;
                return;
            }
            if (overInterface || OffTheField(finger.ScreenPosition)) ability.Cancel();
            else
            {
                ability.OnRelease();
                // A release the mana no longer covers leaves nothing following the pointer.
                if (ability.OverlayActive) ability.Cancel();
            }
            _currentAbility = null;
            return;
        }
        if (overOwnButton) { ability.Cancel(); _currentAbility = null; }
        else if (!overInterface) ability.WorldActivate();
    }

    /// <summary>Outside the window or beyond the battlefield's edge: an ability let go there would act out of view.</summary>
    bool OffTheField(Vector2 screen)
    {
        if (screen.x < 0f || screen.y < 0f || screen.x >= Screen.width || screen.y >= Screen.height) return true;
        if (!GameManager.HasInstance || GameManager.Instance.CurrentGrid is not { } grid || MainCamera is not { } camera) return false;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return !InputManager.BattlefieldRect(grid).Contains(new Vector2(world.x, world.y));
    }

    static readonly Collider2D[] _under = new Collider2D[16];

    /// <summary>
    /// The button-layer collider a finger at a screen point touches: the one drawn on top. Where an interface graphic
    /// covers the point, the collider holding the topmost one wins, unless a sprite button is drawn above that
    /// graphic's canvas; a panel or dialog drawn over every collider there takes the touch itself (none is answered,
    /// and the finger counts as over the interface).
    /// </summary>
    static Collider2D? HitTest(Camera? camera, Vector2 screen)
    {
        if (!camera.IsAlive()) camera = Camera.main;
        if (camera is null) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        int count = Physics2D.OverlapPointNonAlloc(new Vector2(world.x, world.y), _under, UIMask);
        if (count == 0) return null;
        var top = EventSystem.TopmostUnder(screen, out var canvas);
        var sprite = TopmostSprite(count);
        if (top is null) return sprite ?? _under[0];
        var holder = HolderOf(top, count);
        if (holder is not null) return holder;
        return sprite is not null && canvas is not null
            && RenderPass.CompareDrawOrder(sprite.GetComponent<Renderer>()!, canvas) > 0 ? sprite : null;
    }

    /// <summary>The collider under the point on the graphic's own object or the nearest above it.</summary>
    static Collider2D? HolderOf(Component graphic, int count)
    {
        for (var t = graphic.transform; t is not null; t = t.parent)
            for (int i = 0; i < count; i++)
                if (ReferenceEquals(_under[i].gameObject, t.gameObject)) return _under[i];
        return null;
    }

    /// <summary>Of the colliders under the point that a sprite (not a canvas) shows, the one drawn last.</summary>
    static Collider2D? TopmostSprite(int count)
    {
        Collider2D? best = null;
        Renderer? bestRenderer = null;
        for (int i = 0; i < count; i++)
        {
            var renderer = _under[i].GetComponent<Renderer>();
            if (renderer is null || renderer is Graphic || !renderer.isActiveAndEnabled) continue;
            if (bestRenderer is null || RenderPass.CompareDrawOrder(renderer, bestRenderer) > 0)
            {
                best = _under[i];
                bestRenderer = renderer;
            }
        }
        return best;
    }

    static Vector2 PinchCentre(List<Finger> fingers) => (fingers[0].ScreenPosition + fingers[1].ScreenPosition) / 2f;
}
