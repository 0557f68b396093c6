namespace Velmora.Engine;

/// <summary>The draw phase: each camera by depth, its layers' renderers in draw order; overlays last.</summary>
public static class RenderPass
{
    static readonly List<Renderer> _sorted = new(1024);
    static readonly List<Camera> _cameras = new(4);
    static readonly Comparison<Renderer> _order = Compare;
    static readonly Comparison<Camera> _byDepth = CompareCameras;

    /// <summary>Bloom drawn by the backend over the finished frame.</summary>
    public static bool BloomEnabled { get; set; }

    public static void Draw(IDrawContext ctx)
    {
        CollectCameras(_cameras);
        _sorted.Clear();
        var active = Renderer.Active;
        for (int i = 0; i < active.Count; i++) _sorted.Add(active[i]);
        _sorted.Sort(_order);
        for (int c = 0; c < _cameras.Count; c++)
        {
            var cam = _cameras[c];
            bool last = c == _cameras.Count - 1;
            ctx.BeginCamera(cam);
            int mask = cam.cullingMask;
            for (int i = 0; i < _sorted.Count; i++)
            {
                var r = _sorted[i];
                if (!Visible(r, cam, mask) || r.IsOverlay) continue;
                r.Draw(ctx);
            }
            if (last)
            {
                for (int i = 0; i < _sorted.Count; i++)
                {
                    var r = _sorted[i];
                    if (r.IsOverlay && !r.destroyed && r.isActiveAndEnabled) r.Draw(ctx);
                }
            }
            ctx.EndCamera();
        }
    }

    static bool Visible(Renderer r, Camera cam, int mask) =>
        !r.destroyed && r.isActiveAndEnabled && (mask & (1 << r.gameObject.layer)) != 0 && r.DrawnBy(cam);

    /// <summary>The active cameras in drawing order: by depth, then by when they were enabled.</summary>
    internal static void CollectCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Camera.allCameras) if (c.isActiveAndEnabled) into.Add(c);
        into.Sort(_byDepth);
    }

    /// <summary>The camera drawn last; overlay canvases are mapped into its view.</summary>
    internal static Camera? TopCamera()
    {
        Camera? top = null;
        foreach (var c in Camera.allCameras)
            if (c.isActiveAndEnabled && (top is null || c.depth >= top.depth)) top = c;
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

    internal static int Compare(Renderer a, Renderer b)
    {
        int c = a.sortingLayerValue.CompareTo(b.sortingLayerValue);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.transform.position.z.CompareTo(a.transform.position.z);
        if (c != 0) return c;
        return a.registration.CompareTo(b.registration);
    }
}
