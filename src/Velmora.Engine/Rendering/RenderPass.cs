namespace Velmora.Engine;

/// <summary>The draw phase: each camera by depth, its layers' renderers in draw order.</summary>
public static class RenderPass
{
    static readonly List<Renderer> _sorted = new(1024);
    static readonly List<Camera> _cameras = new(4);
    static readonly Comparison<Renderer> _order = Compare;
    static readonly Comparison<Camera> _byDepth = (a, b) => a.depth.CompareTo(b.depth);

    /// <summary>Bloom drawn by the backend over the finished frame.</summary>
    public static bool BloomEnabled { get; set; }

    public static void Draw(IDrawContext ctx)
    {
        _cameras.Clear();
        foreach (var c in Camera.allCameras) if (c.isActiveAndEnabled) _cameras.Add(c);
        _cameras.Sort(_byDepth);
        _sorted.Clear();
        var active = Renderer.Active;
        for (int i = 0; i < active.Count; i++) _sorted.Add(active[i]);
        _sorted.Sort(_order);
        foreach (var cam in _cameras)
        {
            ctx.BeginCamera(cam);
            int mask = cam.cullingMask;
            for (int i = 0; i < _sorted.Count; i++)
            {
                var r = _sorted[i];
                if (r.destroyed || !r.isActiveAndEnabled || (mask & (1 << r.gameObject.layer)) == 0) continue;
                r.Draw(ctx);
            }
            ctx.EndCamera();
        }
    }

    static int Compare(Renderer a, Renderer b)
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
