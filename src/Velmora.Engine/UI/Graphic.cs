namespace Velmora.Engine.UI;

/// <summary>
/// Base of drawn interface elements. Under a canvas the canvas draws it in hierarchy order; without one it draws
/// itself like any renderer, one world unit per canvas unit.
/// </summary>
public abstract class Graphic : Renderer
{
    RectTransform? _rect;
    internal Canvas? canvas;
    /// <summary>Product of the canvas groups above, written by the canvas pass.</summary>
    internal float groupAlpha = 1f;
    /// <summary>The walk of <see cref="canvas"/> that last listed this element.</summary>
    internal int listedWalk;

    public Color color { get; set; } = Color.white;
    /// <summary>Whether pointers hit this element (and count as over the interface).</summary>
    public bool raycastTarget
    {
        get => _raycastTarget;
        set { if (_raycastTarget == value) return; _raycastTarget = value; Canvas.Touch(owner); }
    }
    bool _raycastTarget = true;

    public RectTransform rectTransform => _rect ??= CreateRect();

    RectTransform CreateRect()
    {
        var existing = gameObject.GetComponent<RectTransform>();
        if (existing is not null) return existing;
        var rt = gameObject.AddComponent<RectTransform>();
        rt.sizeDelta = DefaultSize;
        return rt;
    }

    /// <summary>The size a new element gets when its object had no rectangle yet.</summary>
    protected virtual Vector2 DefaultSize => new(100f, 100f);

    protected internal override void Awake() => _ = rectTransform;

    /// <summary>The colour as drawn: its alpha times the canvas groups' alpha.</summary>
    protected Color DrawColor(Color c) { c.a *= groupAlpha; return c; }

    internal override bool DrawnByCanvas =>
        canvas is { destroyed: false } c && listedWalk == c.walk && c.isActiveAndEnabled;

    protected internal override void Draw(IDrawContext ctx)
    {
        if (InsideCanvas()) return;
        groupAlpha = 1f;
        DrawGraphic(ctx);
    }

    bool InsideCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled) return true;
        }
        var own = gameObject.GetComponent<Canvas>();
        return own is not null && own.enabled;
    }

    /// <summary>Emits the element's primitives in world units.</summary>
    internal abstract void DrawGraphic(IDrawContext ctx);

    /// <summary>World centre, world size and rotation of the element's rectangle.</summary>
    internal void WorldRect(out Vector2 center, out Vector2 size, out float rotation)
    {
        var r = rectTransform.rect;
        var t = transform;
        center = t.TransformPoint(new Vector3(r.x + r.width / 2f, r.y + r.height / 2f, 0f));
        var s = t.lossyScale;
        size = new Vector2(r.width * MathF.Abs(s.x), r.height * MathF.Abs(s.y));
        rotation = t.eulerAngles.z;
    }
}
