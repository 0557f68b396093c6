namespace Velmora.Engine.UI;

/// <summary>
/// The interface's pointer pass, run once per frame right after input: it re-lays out the canvases where something
/// changed, then routes finger 0 to the topmost interactable widget under it. It also answers the input model's
/// over-interface test: a point is over the interface when a raycast-target graphic of an active canvas covers it.
/// </summary>
public static class EventSystem
{
    static bool _installed;
    static readonly List<Canvas> _byTop = new(8);
    static readonly List<Camera> _cameras = new(4);
    static readonly Comparison<Canvas> _topFirst = (a, b) =>
    {
        int c = b.raycastRank.CompareTo(a.raycastRank);
        return c != 0 ? c : RenderPass.CompareDrawOrder(b, a);
    };
    static readonly Func<Vector2, bool> _overGui = IsOverInterface;
    static readonly PointerEventData _event = new();
    static Selectable? _pressed, _selected;
    static Camera? _pressCamera;

    /// <summary>The widget last pressed (the focused input field, the open drop-down), or none.</summary>
    public static GameObject? currentSelectedGameObject => _selected.IsAlive() ? _selected!.gameObject : null;

    internal static void Install()
    {
        if (_installed) return;
        _installed = true;
        FrameHooks.EarlyFrame.Add(Process);
        FrameHooks.LateFrame.Add(Canvas.RefreshAll);
        FrameHooks.OnReset.Add(Reset);
        Input.OverGuiTest = _overGui;
    }

    static void Reset()
    {
        Canvas.ClearAll();
        _pressed = _selected = null;
        _pressCamera = null;
        _laidOutFrame = -1;
        _laidOutWidth = _laidOutHeight = 0;
        Input.OverGuiTest = _overGui;
    }

    /// <summary>Whether the mouse (finger 0) is over an interface element.</summary>
    public static bool IsPointerOverGameObject() => IsOverInterface(Input.mousePosition);

    public static void SetSelectedGameObject(GameObject? go)
    {
        var next = go.IsAlive() ? go!.GetComponent<Selectable>() : null;
        Select(next);
    }

    static bool IsOverInterface(Vector2 screen)
    {
        EnsureLaidOut();
        return Raycast(screen, out _, out _) is not null;
    }

    // The canvases were last walked at the end of the previous frame, for its drawing. The pointer pass walks them
    // again only where a pointer needs this frame's layout (a finger down, or the game asking what is under one),
    // or the window changed size; an untouched frame walks its interface once.
    static int _laidOutFrame = -1;
    static int _laidOutWidth, _laidOutHeight;

    static void EnsureLaidOut()
    {
        if (_laidOutFrame == Time.frameCount) return;
        _laidOutFrame = Time.frameCount;
        Canvas.RefreshAll();
    }

    static void Process()
    {
        var fingers = Input.Fingers;
        if (fingers.Count > 0 || Screen.width != _laidOutWidth || Screen.height != _laidOutHeight)
        {
            _laidOutWidth = Screen.width;
            _laidOutHeight = Screen.height;
            EnsureLaidOut();
        }
        Finger? finger = null;
        for (int i = 0; i < fingers.Count; i++) if (fingers[i].Index == 0) { finger = fingers[i]; break; }
        if (finger is null) { _pressed = null; return; }

        var e = _event;
        e.position = finger.ScreenPosition;
        e.pressPosition = finger.StartScreenPosition;
        e.delta = finger.ScreenDelta;
        e.tap = finger.Tap;

        if (finger.Down)
        {
            var hit = Raycast(finger.ScreenPosition, out var cam, out var world);
            var target = Target(hit);
            Select(target);
            _pressed = target;
            _pressCamera = cam;
            if (target is not null) { Fill(e, cam, world); target.OnPointerDown(e); }
            return;
        }

        if (!_pressed.IsAlive() || !_pressed!.isActiveAndEnabled) { _pressed = null; return; }
        var pressed = _pressed;
        Fill(e, _pressCamera, World(_pressCamera, finger.ScreenPosition));
        if (e.delta.sqrMagnitude > 0f) pressed.OnDrag(e);
        if (!finger.Up) return;
        _pressed = null;
        pressed.OnPointerUp(e);
        var over = Target(Raycast(finger.ScreenPosition, out _, out _));
        if (over == pressed && pressed.IsInteractable()) pressed.OnPointerClick(e);
    }

    static void Fill(PointerEventData e, Camera? cam, Vector2 world) { e.camera = cam; e.worldPosition = world; }

    static Vector2 World(Camera? cam, Vector2 screen)
    {
        if (cam is null) return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector2(w.x, w.y);
    }

    static Selectable? Target(Component? hit)
    {
        if (hit is null) return null;
        var s = hit as Selectable ?? hit.gameObject.GetComponentInParent<Selectable>();
        return s is not null && s.IsInteractable() ? s : null;
    }

    static void Select(Selectable? next)
    {
        if (ReferenceEquals(next, _selected)) return;
        var previous = _selected;
        _selected = next;
        if (previous.IsAlive()) previous!.OnDeselect();
        next?.OnSelect();
    }

    /// <summary>
    /// The topmost hit target (a raycast-target graphic, else a selectable) under a screen point over all canvases,
    /// with the canvas that draws it; none where no interface element covers the point. The canvases are laid out
    /// first, so an element shown or moved since the last pass answers where it will be drawn.
    /// </summary>
    public static Component? TopmostUnder(Vector2 screen, out Canvas? canvas)
    {
        Canvas.RefreshAll();
        return Raycast(screen, out _, out _, out canvas);
    }

    static bool Covers(Component target, Vector2 world) => target switch
    {
        Graphic g => g.rectTransform.ContainsWorldPoint(world),
        Selectable s => s.rectTransform.ContainsWorldPoint(world),
        Collider2D c => c.OverlapPoint(world),
        _ => false,
    };

    internal static Component? Raycast(Vector2 screen, out Camera? camera, out Vector2 world) =>
        Raycast(screen, out camera, out world, out _);

    /// <summary>The topmost hit target under a screen point over all canvases, with the camera it was seen through.</summary>
    static Component? Raycast(Vector2 screen, out Camera? camera, out Vector2 world, out Canvas? canvas)
    {
        canvas = null;
        camera = null;
        world = default;
        var all = Canvas.All;
        if (all.Count == 0) return null;
        RenderPass.CollectCameras(_cameras);
        _byTop.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.DrawsItself || c.hitTargets.Count == 0) continue;
            c.raycastRank = c.IsOverlay ? int.MaxValue : _cameras.IndexOf(c.eventCamera!);
            _byTop.Add(c);
        }
        _byTop.Sort(_topFirst);
        for (int i = 0; i < _byTop.Count; i++)
        {
            var c = _byTop[i];
            var cam = c.eventCamera;
            if (cam is null) continue;
            var w = World(cam, screen);
            var targets = c.hitTargets;
            for (int k = targets.Count - 1; k >= 0; k--)
            {
                var t = targets[k];
                if (t.destroyed || !t.gameObject.activeInHierarchy) continue;
                if (t is Behaviour b && !b.enabled) continue;
                if (!Covers(t, w)) continue;
                camera = cam;
                world = w;
                canvas = c;
                return t;
            }
        }
        return null;
    }
}
