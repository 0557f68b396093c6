using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>
/// The root of an interface. A screen-space canvas is laid out in canvas units (screen pixels divided by the scale
/// factor, see <see cref="CanvasScaler"/>) and placed each frame over its camera's world rectangle, so every widget
/// under it has a world position that colliders and game code can use. A world-space canvas is an ordinary object.
/// The canvas draws its graphics in hierarchy order (later siblings on top) at its own sorting layer and order.
/// A canvas is walked (laid out and listed) only after something under it changed: activation, parenting, sibling
/// order, components, their switches, a rectangle, a group or a hit setting; an unchanged interface costs no walk.
/// </summary>
public sealed class Canvas : Renderer
{
    static readonly List<Canvas> _all = new();
    internal static IReadOnlyList<Canvas> All => _all;

    internal readonly List<Graphic> graphics = new(32);
    /// <summary>What a pointer can hit, bottom to top: raycast graphics and selectables without a graphic.</summary>
    internal readonly List<Component> hitTargets = new(32);
    /// <summary>Place of the canvas's camera in the drawing order, written by each raycast.</summary>
    internal int raycastRank;
    /// <summary>Counts this canvas's walks; an element listed by the latest one is drawn by the canvas.</summary>
    internal int walk;
    /// <summary>Something under the canvas changed since its last walk.</summary>
    internal bool dirty = true;
    bool _overrideSorting;
    RectTransform? _rect;
    CanvasScaler? _scaler;
    bool _scalerLooked;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceCamera;
    public Camera? worldCamera { get; set; }
    /// <summary>
    /// Distance in front of the camera along z for screen-space canvases; it takes part in the draw order like any
    /// renderer's z, so a canvas sharing a camera with the battlefield needs its own sorting layer or order.
    /// </summary>
    public float planeDistance { get; set; } = 100f;
    /// <summary>A nested canvas with its own sorting draws separately; otherwise its parent draws it.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set { if (_overrideSorting == value) return; _overrideSorting = value; Touch(owner); }
    }
    /// <summary>Screen pixels per canvas unit, from the scaler when there is one.</summary>
    public float scaleFactor { get; set; } = 1f;

    static Canvas() => EventSystem.Install();

    public RectTransform rectTransform => _rect ??= gameObject.GetOrAddComponent<RectTransform>();

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The camera whose view this canvas is mapped into or hit-tested through.</summary>
    public Camera? eventCamera => renderMode switch
    {
        RenderMode.ScreenSpaceCamera when worldCamera.IsAlive() && worldCamera!.isActiveAndEnabled => worldCamera,
        RenderMode.WorldSpace => worldCamera.IsAlive() ? worldCamera : Camera.main,
        _ => RenderPass.TopCamera(),
    };

    internal bool DrawsItself => isRootCanvas || overrideSorting;

    Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    protected internal override void Awake() => _ = rectTransform;

    internal override void EngineEnable()
    {
        base.EngineEnable();
        // Mapped by the frame's interface pass, not here: a canvas made in code gets its render mode after AddComponent.
        if (!_all.Contains(this)) _all.Add(this);
        dirty = true;
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        _all.Remove(this);
        graphics.Clear();
        hitTargets.Clear();
    }

    internal override bool IsOverlay =>
        DrawsItself && (renderMode == RenderMode.ScreenSpaceOverlay
            || (renderMode == RenderMode.ScreenSpaceCamera && !(worldCamera.IsAlive() && worldCamera!.isActiveAndEnabled)));

    internal override bool DrawnBy(Camera camera) =>
        DrawsItself && (renderMode != RenderMode.ScreenSpaceCamera || camera == worldCamera);

    protected internal override void Draw(IDrawContext ctx)
    {
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g.destroyed || !g.isActiveAndEnabled) continue;
            g.DrawGraphic(ctx);
        }
    }

    /// <summary>
    /// Places a screen-space canvas over its camera; where something under it changed, lays out every rectangle
    /// and lists what it draws and what a pointer can hit.
    /// </summary>
    internal void Refresh()
    {
        if (destroyed || !isActiveAndEnabled) return;
        if (renderMode != RenderMode.WorldSpace && DrawsItself && isRootCanvas) MapToCamera();
        if (!dirty) return;
        dirty = false;
        graphics.Clear();
        hitTargets.Clear();
        walk++;
        if (!DrawsItself) return;
        Walk(transform, 1f, true, true, true);
    }

    void MapToCamera()
    {
        var cam = eventCamera;
        if (!_scalerLooked) { _scaler = GetComponent<CanvasScaler>(); _scalerLooked = true; }
        if (_scaler.IsAlive() && _scaler!.enabled) scaleFactor = _scaler.ComputeScale(Screen.width, Screen.height);
        float scale = scaleFactor > 0f ? scaleFactor : 1f;
        var size = new Vector2(Screen.width / scale, Screen.height / scale);
        if (cam is null) return;
        var view = cam.WorldRect;
        float unitsPerCanvasUnit = view.height / size.y;
        var camPos = cam.transform.position;
        var t = transform;
        t.position = new Vector3(view.x + view.width / 2f, view.y + view.height / 2f, camPos.z + planeDistance);
        t.rotation = Quaternion.identity;
        var parentScale = t.parent?.lossyScale ?? Vector3.one;
        t.localScale = new Vector3(Divide(unitsPerCanvasUnit, parentScale.x), Divide(unitsPerCanvasUnit, parentScale.y), Divide(unitsPerCanvasUnit, parentScale.z));
        // A new size moves every anchored element; the camera moving or zooming carries them along unchanged.
        if (rectTransform.rect.size != size) dirty = true;
        rectTransform.SetRoot(size);
    }

    static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    void Walk(Transform t, float alpha, bool interactable, bool blocks, bool isSelf)
    {
        var go = t.gameObject;
        if (go.destroyed) return;
        var comps = go.components;
        // The root's own rectangle is placed by the camera mapping (screen space) or by the game (world space).
        if (!isSelf || !isRootCanvas)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RectTransform rt) rt.Layout();
        if (!isSelf)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas { overrideSorting: true, destroyed: false } nested && nested.enabled) return;
        }
        if (!go.activeInHierarchy) return;

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup group || group.destroyed || !group.enabled) continue;
            if (group.ignoreParentGroups) { alpha = group.alpha; interactable = group.interactable; blocks = group.blocksRaycasts; }
            else { alpha *= group.alpha; interactable &= group.interactable; blocks &= group.blocksRaycasts; }
        }

        bool hasHitGraphic = false;
        Selectable? selectable = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g when !g.destroyed && g.enabled:
                    g.groupAlpha = alpha;
                    g.canvas = this;
                    g.listedWalk = walk;
                    graphics.Add(g);
                    if (g.raycastTarget && blocks) { hitTargets.Add(g); hasHitGraphic = true; }
                    break;
                case Selectable s when !s.destroyed:
                    s.groupInteractable = interactable;
                    selectable ??= s;
                    break;
            }
        }
        if (!hasHitGraphic && selectable is not null && blocks && selectable.enabled) hitTargets.Add(selectable);
        else if (!hasHitGraphic && blocks && HitArea(comps) is { } area) hitTargets.Add(area);

        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha, interactable, blocks, false);
    }

    /// <summary>
    /// An element that shows nothing but has a collider on a button layer is an invisible hit area: it takes
    /// touches at its place in the drawing order, as a graphic there would.
    /// </summary>
    static Collider2D? HitArea(List<Component> comps)
    {
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D { destroyed: false, enabled: true } c && (ButtonLayers & (1 << c.gameObject.layer)) != 0) return c;
        return null;
    }

    static readonly int ButtonLayers = (1 << LayerMask.UI) | (1 << LayerMask.SpecialUI);

    internal static void RefreshAll()
    {
        for (int i = 0; i < _all.Count; i++) _all[i].Refresh();
    }

    /// <summary>
    /// Marks every canvas at or above the object for the next walk. Every canvas on the way is marked: a nested
    /// canvas may be drawn by its parent, and a change to its own sorting switch changes which one lists what.
    /// </summary>
    internal static void Touch(GameObject? go)
    {
        if (go is null || _all.Count == 0) return;
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c) c.dirty = true;
        }
    }

    internal static void ClearAll() => _all.Clear();
}
