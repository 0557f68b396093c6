namespace Velmora.Engine;

/// <summary>
/// Base of the 2-D colliders. A collider takes part in queries and contacts while it is enabled on an active
/// object; its shape follows the transform (position, rotation about z, lossy scale) plus <see cref="offset"/>,
/// and its layer is its object's layer.
/// </summary>
public abstract class Collider2D : Behaviour
{
    static long s_nextOrder;
    static readonly Vector2[] s_noVertices = Array.Empty<Vector2>();

    bool _isTrigger;
    Vector2 _offset;

    /// <summary>Creation order: the order every query reports its results in.</summary>
    internal readonly long order = Interlocked.Increment(ref s_nextOrder);

    // Registration with the physics world (set while the collider is enabled on an active object).
    internal PhysicsWorld? world;
    internal int proxyId, listIndex, layer;
    internal bool shapeDirty;
    internal Transform? filedTransform;      // the transform this collider is linked on while registered
    internal Collider2D? nextOnTransform;   // the next registered collider on the same object

    // World shape, rebuilt when the transform or a shape setting changes.
    internal bool isCircle, hasShape;
    internal Vector2 worldCenter;
    internal float worldRadius;
    internal Vector2[] vertices = s_noVertices;
    internal int vertexCount;
    internal float minX, minY, maxX, maxY;

    // Broadphase filing (owned by the spatial grid).
    internal bool inGrid, oversize;
    internal int cx0, cy0, cx1, cy1, oversizeIndex;
    internal int[] cellSlots = Array.Empty<int>();

    Rigidbody2D? _body;
    int _bodyGeneration = -1;

    /// <summary>Trigger colliders report contacts (enter, stay, exit) to the behaviours of both objects.</summary>
    public bool isTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; if (world is not null && inGrid) world.Grid.Update(this); } }

    /// <summary>Shape offset in the object's local frame (scaled and turned with it).</summary>
    public Vector2 offset { get => _offset; set { _offset = value; ShapeChanged(); } }

    /// <summary>The rigid body on this object or its nearest parent, or none.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            int gen = Rigidbody2D.Generation;
            if (_bodyGeneration != gen)
            {
                _bodyGeneration = gen;
                _body = gameObject.GetComponentInParent<Rigidbody2D>();
            }
            return _body.IsAlive() ? _body : null;
        }
    }

    /// <summary>Whether the point lies inside or on the edge of this collider (false while it is disabled).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (world is null) return false;
        world.Sync();
        return isCircle ? Geometry2D.CircleCircle(point, 0f, worldCenter, worldRadius) : Geometry2D.PointInPolygon(point, vertices, vertexCount);
    }

    /// <summary>Colliders touching this one that pass the filter, into the buffer; see <see cref="Physics2D.OverlapCollider"/>.</summary>
    public int OverlapCollider(ContactFilter2D filter, Collider2D[] results) => Physics2D.OverlapCollider(this, filter, results);

    /// <summary>Builds the world shape from the transform's pose. Subclasses call SetCircle or SetPolygon.</summary>
    internal abstract void BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    internal void RefreshShape()
    {
        shapeDirty = false;
        var t = filedTransform ?? transform;
        BuildShape(t.position, t.rotation, t.lossyScale);
    }

    /// <summary>A local point of the object (offset already added by the caller) in world space.</summary>
    internal static Vector2 ToWorld(Vector2 local, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Vector3 w = rotation * new Vector3(local.x * scale.x, local.y * scale.y, 0f);
        return new Vector2(position.x + w.x, position.y + w.y);
    }

    internal void SetCircle(Vector2 c, float r)
    {
        isCircle = true;
        worldCenter = c;
        worldRadius = MathF.Abs(r);
        minX = c.x - worldRadius; maxX = c.x + worldRadius;
        minY = c.y - worldRadius; maxY = c.y + worldRadius;
        hasShape = float.IsFinite(minX) && float.IsFinite(maxX) && float.IsFinite(minY) && float.IsFinite(maxY);
    }

    /// <summary>Reserves the world vertex buffer; it is reallocated only when the vertex count grows.</summary>
    internal Vector2[] PolygonBuffer(int count)
    {
        if (vertices.Length < count) vertices = new Vector2[count];
        vertexCount = count;
        return vertices;
    }

    internal void FinishPolygon()
    {
        isCircle = false;
        if (vertexCount < 3) { hasShape = false; return; }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, sx = 0f, sy = 0f;
        for (int i = 0; i < vertexCount; i++)
        {
            var v = vertices[i];
            if (v.x < x0) x0 = v.x;
            if (v.x > x1) x1 = v.x;
            if (v.y < y0) y0 = v.y;
            if (v.y > y1) y1 = v.y;
            sx += v.x; sy += v.y;
        }
        minX = x0; minY = y0; maxX = x1; maxY = y1;
        worldCenter = new Vector2(sx / vertexCount, sy / vertexCount);
        hasShape = float.IsFinite(x0) && float.IsFinite(x1) && float.IsFinite(y0) && float.IsFinite(y1);
    }

    /// <summary>Subclasses call this when a shape setting (radius, size, points) changes.</summary>
    internal void ShapeChanged() => world?.MarkDirty(this);

    /// <summary>True while the collider may take part in a query or contact.</summary>
    internal bool IsLive => world is not null && !destroyed && hasShape;

    internal override void EngineEnable() => PhysicsWorld.Current.Register(this);
    internal override void EngineDisable() => world?.Unregister(this);
}
