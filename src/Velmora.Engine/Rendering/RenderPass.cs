namespace Velmora.Engine;

/// <summary>
/// The draw phase: each camera by depth, its layers' renderers in draw order; overlays last. The order keys are
/// read once a frame into an array and sorted there, and what lies wholly outside a camera's view is skipped.
/// </summary>
public static class RenderPass
{
    static DrawKey[] _keys = new DrawKey[1024];
    static Renderer[] _items = new Renderer[1024];
    static int _count;
    static readonly List<Camera> _cameras = new(4);
    static readonly Comparison<Camera> _byDepth = CompareCameras;

    static readonly Rect Everywhere = new(-1e30f, -1e30f, 2e30f, 2e30f);

    /// <summary>
    /// The world rectangle the camera being drawn sees (the circle about it when tilted), for renderers that skip
    /// their own parts outside it; everywhere outside a camera's pass.
    /// </summary>
    internal static Rect CurrentView { get; private set; } = Everywhere;

    /// <summary>Bloom drawn by the backend over the finished frame.</summary>
    public static bool BloomEnabled { get; set; }

    public static void Draw(IDrawContext ctx)
    {
        CollectCameras(_cameras);
        Collect();
        for (int c = 0; c < _cameras.Count; c++)
        {
            var cam = _cameras[c];
            ctx.BeginCamera(cam);
            DrawCamera(ctx, cam);
            if (c == _cameras.Count - 1) DrawOverlays(ctx);
            ctx.EndCamera();
        }
        Array.Clear(_items, 0, _count);
    }

    /// <summary>The active renderers that draw themselves, each with its order key, sorted.</summary>
    static void Collect()
    {
        var active = Renderer.Active;
        int n = 0;
        if (_keys.Length < active.Count)
        {
            _keys = new DrawKey[active.Count * 2];
            _items = new Renderer[active.Count * 2];
        }
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.destroyed || !r.isActiveAndEnabled || r.DrawnByCanvas) continue;
            var p = r.transform.position;
            bool bounded = r.TryGetBoundingRadius(out float radius);
            _keys[n] = new DrawKey(r.sortingLayerValue, r.sortingOrder, p.z, r.registration, n, p.x, p.y,
                bounded ? radius : float.PositiveInfinity);
            _items[n] = r;
            n++;
        }
        _count = n;
        DrawKeyOrder.Sort(_keys.AsSpan(0, n));
    }

    static void DrawCamera(IDrawContext ctx, Camera cam)
    {
        int mask = cam.cullingMask;
        var view = View(cam);
        CurrentView = view;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var k = ref _keys[i];
            if (!k.Overlaps(view)) continue;
            var r = _items[k.Index];
            if (r.IsOverlay || (mask & (1 << r.gameObject.layer)) == 0 || !r.DrawnBy(cam)) continue;
            // A renderer switched off by an earlier one's drawing is left out.
            if (r.destroyed || !r.isActiveAndEnabled) continue;
            r.Draw(ctx);
        }
        CurrentView = Everywhere;
    }

    static void DrawOverlays(IDrawContext ctx)
    {
        for (int i = 0; i < _count; i++)
        {
            var r = _items[_keys[i].Index];
            if (r.IsOverlay && !r.destroyed && r.isActiveAndEnabled) r.Draw(ctx);
        }
    }

    /// <summary>The camera's world rectangle; a tilted camera (the shake) sees the circle around it.</summary>
    static Rect View(Camera cam)
    {
        var rect = cam.WorldRect;
        var q = cam.transform.rotation;
        if (MathF.Abs(q.z) < 1e-6f) return rect;
        float half = MathF.Sqrt(rect.width * rect.width + rect.height * rect.height) / 2f;
        float cx = rect.x + rect.width / 2f, cy = rect.y + rect.height / 2f;
        return new Rect(cx - half, cy - half, half * 2f, half * 2f);
    }

    /// <summary>The active cameras in drawing order: by depth, then by when they were enabled.</summary>
    internal static void CollectCameras(List<Camera> into)
    {
        into.Clear();
        var all = Camera.allCameras;
        for (int i = 0; i < all.Count; i++) if (all[i].isActiveAndEnabled) into.Add(all[i]);
        into.Sort(_byDepth);
    }

    /// <summary>The camera drawn last; overlay canvases are mapped into its view.</summary>
    internal static Camera? TopCamera()
    {
        Camera? top = null;
        var all = Camera.allCameras;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.isActiveAndEnabled && (top is null || c.depth >= top.depth)) top = c;
        }
        return top;
    }

    static int CompareCameras(Camera a, Camera b)
    {
        int c = a.depth.CompareTo(b.depth);
        if (c != 0) return c;
        var all = Camera.allCameras;
        int ia = -1, ib = -1;
        for (int i = 0; i < all.Count; i++) { if (all[i] == a) ia = i; if (all[i] == b) ib = i; }
        return ia.CompareTo(ib);
    }

    /// <summary>
    /// The draw order of two renderers, as the pass sorts them: below zero when a is drawn first (under b). The
    /// hit tests use it to find what is drawn on top.
    /// </summary>
    public static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var pa = a.transform.position;
        var pb = b.transform.position;
        return default(DrawKeyOrder).Compare(
            new DrawKey(a.sortingLayerValue, a.sortingOrder, pa.z, a.registration, 0, 0f, 0f, 0f),
            new DrawKey(b.sortingLayerValue, b.sortingOrder, pb.z, b.registration, 0, 0f, 0f, 0f));
    }
}
