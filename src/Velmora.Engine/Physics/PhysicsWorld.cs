/*
 * Tracks colliders from registration to removal and answers overlap and line queries about them.
 * Register files a collider in the grid and links it to its transform; later pose changes queue
 * that transform, and Sync walks its subtree, refreshes shapes and re-files them. A query syncs,
 * gathers candidates from the grid, drops those that fail the Geometry2D test and sorts the rest.
 * The scratch lists are shared between queries, so an overlap result must be read before the next
 * overlap query starts.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// The live physics state of one engine world: the enabled colliders, bodies and effectors, the broadphase grid
/// and the contact pairs. Shapes are brought up to date lazily: a transform change only queues the transform, and
/// the next query or fixed step re-files the colliders below it, so queries always see current positions.
/// </summary>
internal sealed class PhysicsWorld
{
    public static PhysicsWorld Current { get; private set; } = new();

    /// <summary>
    /// Not in creation order, since Unregister moves the last entry into the gap; listIndex on each
    /// collider must match its position here.
    /// </summary>
    public readonly List<Collider2D> Colliders = new(1024);
    public readonly List<Rigidbody2D> Bodies = new(256);
    public readonly List<PointEffector2D> Effectors = new(8);
    public readonly SpatialGrid Grid = new();
    public readonly ContactSolver Contacts;
    /// <summary>Registered colliders on each layer: which side of a layer pair looks for the other.</summary>
    public readonly int[] LayerCounts = new int[32];

    readonly List<Transform> _dirtyTransforms = new(256);
    readonly List<Collider2D> _dirtyColliders = new(256);
    readonly List<Candidate> _candidates = new(256);
    /// <summary>
    /// Handed to callers as the result itself, and cleared by the next overlap query.
    /// </summary>
    readonly List<Collider2D> _hits = new(256);
    readonly List<LineHit> _lineHits = new(64);
    readonly Vector2[] _boxVerts = new Vector2[4];
    /// <summary>
    /// Sort keys for large results, parallel to _hitColliders: the same index in both means the
    /// same hit, so they must grow together.
    /// </summary>
    long[] _hitOrders = new long[256];
    Collider2D[] _hitColliders = new Collider2D[256];
    int _nextProxy;

    /// <summary>
    /// The tie-break on creation order makes the result repeatable, because the span sort does not
    /// keep equal elements in place.
    /// </summary>
    static readonly Comparison<LineHit> s_byDistance = static (a, b) =>
        a.fraction != b.fraction ? a.fraction.CompareTo(b.fraction) : a.collider.order.CompareTo(b.collider.order);

    struct LineHit { public Collider2D collider; public float fraction; }

    PhysicsWorld()
    {
        Contacts = new ContactSolver(this);
        // The library builds its sorter on the first sort of a crowd; done here, so a battle's first crowd allocates nothing.
        MemoryExtensions.Sort(_hitOrders.AsSpan(0, 2), _hitColliders.AsSpan(0, 2));
    }

    /// <summary>
    /// Subscribes once for the type, not once per world. The handlers look up Current when an event
    /// arrives, so a replaced world gets no more events and is not kept alive by them.
    /// </summary>
    static PhysicsWorld()
    {
        Transform.PoseChanged += static t => Current.OnPoseChanged(t);
        GameObject.LayerChanged += static go => Current.OnLayerChanged(go);
    }

    /// <summary>
    /// Colliders of the old world are not visited; they still point to it until Register or
    /// Unregister handles them.
    /// </summary>
    public static void Reset() => Current = new PhysicsWorld();

    // ---- registration -----------------------------------------------------------------------

    public void Register(Collider2D c)
    {
        if (c.world == this) return;
        c.world?.Unregister(c); // still filed in a world that has since been replaced
        c.world = this;
        c.proxyId = ++_nextProxy;
        c.listIndex = Colliders.Count;
        // Keeps a copy of the layer under which the collider is counted, so the right count can be
        // lowered after the object's layer has changed.
        c.layer = c.gameObject.layer;
        LayerCounts[c.layer]++;
        var t = c.transform;
        // Remembers whose chain the collider joins, which Unlink needs to take it out again.
        c.filedTransform = t;
        // Pushes the collider onto the head of the transform's linked chain, which MarkSubtree
        // walks.
        c.nextOnTransform = t.physicsColliders;
        t.physicsColliders = c;
        Colliders.Add(c);
        // The shape must be brought up to date before filing, in the same order as in Sync.
        c.RefreshShape();
        Grid.Update(c);
    }

    public void Unregister(Collider2D c)
    {
        Unlink(c);
        // A collider filed elsewhere, or nowhere, has no valid listIndex or count in this world,
        // so only its links are cleared.
        if (c.world != this) { c.world = null; return; }
        Grid.Remove(c);
        LayerCounts[c.layer]--;
        int i = c.listIndex, last = Colliders.Count - 1;
        // Fills the gap with the last entry to avoid shifting the list: removing B from A, B, C, D
        // leaves A, D, C, and D's listIndex becomes 1.
        if (i != last) { var moved = Colliders[last]; Colliders[i] = moved; moved.listIndex = i; }
        Colliders.RemoveAt(last);
        c.world = null;
        // The collider may still be in _dirtyColliders; clearing the flag makes Sync pass over
        // that entry and lets MarkDirty queue it again after a new Register.
        c.shapeDirty = false;
    }

    static void Unlink(Collider2D c)
    {
        var t = c.filedTransform;
        if (t is null) return;
        // The head has no predecessor, so the transform's own reference moves on; otherwise the
        // chain is walked to the collider before this one.
        if (t.physicsColliders == c) t.physicsColliders = c.nextOnTransform;
        else
            for (var p = t.physicsColliders; p is not null; p = p.nextOnTransform)
                if (p.nextOnTransform == c) { p.nextOnTransform = c.nextOnTransform; break; }
        c.filedTransform = null;
        c.nextOnTransform = null;
    }

    public void MarkDirty(Collider2D c)
    {
        // An unregistered collider needs no mark, because Register computes its shape anyway.
        if (c.world != this || c.shapeDirty) return;
        c.shapeDirty = true;
        _dirtyColliders.Add(c);
    }

    void OnPoseChanged(Transform t)
    {
        // Ten moves between two queries queue the transform once. With no colliders there is
        // nothing to re-file, and a later Register reads the shape afresh.
        if (t.physicsDirty || Colliders.Count == 0) return;
        t.physicsDirty = true;
        _dirtyTransforms.Add(t);
    }

    void OnLayerChanged(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.world == this)
            {
                // c.layer still holds the old layer here while go.layer is already the new one, so
                // the old count must drop before the copy is replaced.
                LayerCounts[c.layer]--;
                c.layer = go.layer;
                LayerCounts[c.layer]++;
                Grid.Update(c);
            }
    }

    /// <summary>Re-files every collider whose transform (or a parent's) or shape changed since the last sync.</summary>
    public void Sync()
    {
        // Transforms come first because MarkSubtree fills the collider queue that the second pass
        // empties.
        if (_dirtyTransforms.Count > 0)
        {
            for (int i = 0; i < _dirtyTransforms.Count; i++)
            {
                var t = _dirtyTransforms[i];
                t.physicsDirty = false;
                if (!t.destroyed) MarkSubtree(t);
            }
            _dirtyTransforms.Clear();
        }
        if (_dirtyColliders.Count == 0) return;
        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            // Skips stale entries: colliders unregistered since they were queued, or already
            // handled under an earlier entry.
            if (c.world != this || !c.shapeDirty) continue;
            c.RefreshShape();
            Grid.Update(c);
        }
        _dirtyColliders.Clear();
    }

    void MarkSubtree(Transform t)
    {
        // A parent's move shifts its descendants too, so the walk goes through the whole subtree.
        // If parent and child are both queued, the child's colliders are met twice, but MarkDirty
        // adds them once.
        for (var c = t.physicsColliders; c is not null; c = c.nextOnTransform) MarkDirty(c);
        var children = t.children;
        for (int i = 0; i < children.Count; i++) MarkSubtree(children[i]);
    }

    // ---- queries ----------------------------------------------------------------------------

    /// <summary>Colliders overlapping a circle (radius 0: a point), sorted by creation order.</summary>
    List<Collider2D> CircleHits(Vector2 p, float r, int mask, bool useTriggers, Collider2D? exclude = null)
    {
        Sync();
        // A negative radius would turn the search box inside out, with its minimum above its
        // maximum.
        r = MathF.Abs(r);
        _candidates.Clear();
        Grid.Gather(p.x - r, p.y - r, p.x + r, p.y + r, mask, useTriggers, Colliders, _candidates, r);
        int kept = 0;
        var span = CollectionsMarshal.AsSpan(_candidates);
        for (int i = 0; i < span.Length; i++)
        {
            var c = span[i].collider;
            if (c.destroyed || c == exclude) continue;
            // Candidates the grid marked exact skip the shape test; the others are tested as
            // circle or polygon.
            if (!span[i].exact && !(c.isCircle ? Geometry2D.CircleCircle(p, r, c.worldCenter, c.worldRadius)
                    : Geometry2D.CirclePolygon(p, r, c.vertices, c.vertexCount))) continue;
            // Compacts in place: kept never passes i, so no unread candidate is overwritten.
            span[kept++] = span[i];
        }
        return SortedHits(kept);
    }

    /// <summary>Colliders overlapping a polygon (a box or another collider's outline), sorted by creation order.</summary>
    List<Collider2D> PolygonHits(Vector2[] v, int n, int mask, bool useTriggers, Collider2D? exclude)
    {
        // Does not sync, so callers must do it before they read the vertices they pass in.
        _candidates.Clear();
        if (n < 3) { _hits.Clear(); return _hits; }
        // The bounds start inverted so that the first vertex sets all four.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            x0 = MathF.Min(x0, v[i].x); x1 = MathF.Max(x1, v[i].x);
            y0 = MathF.Min(y0, v[i].y); y1 = MathF.Max(y1, v[i].y);
        }
        Grid.Gather(x0, y0, x1, y1, mask, useTriggers, Colliders, _candidates);
        int kept = 0;
        var span = CollectionsMarshal.AsSpan(_candidates);
        for (int i = 0; i < span.Length; i++)
        {
            var c = span[i].collider;
            if (c.destroyed || c == exclude) continue;
            if (!(c.isCircle ? Geometry2D.CirclePolygon(c.worldCenter, c.worldRadius, v, n)
                    : Geometry2D.PolygonPolygon(c.vertices, c.vertexCount, v, n))) continue;
            span[kept++] = span[i];
        }
        return SortedHits(kept);
    }

    /// <summary>The first <paramref name="kept"/> candidates by creation order, as the shared hit list.</summary>
    List<Collider2D> SortedHits(int kept)
    {
        // Entries past kept are leftovers of the compaction and must not be read.
        var span = CollectionsMarshal.AsSpan(_candidates)[..kept];
        _hits.Clear();
        if (kept > 32)
        {
            // A crowd: sort creation numbers with the colliders beside them (no comparison delegate, no allocation).
            if (_hitOrders.Length < kept) { _hitOrders = new long[kept * 2]; _hitColliders = new Collider2D[kept * 2]; }
            for (int i = 0; i < span.Length; i++) { _hitOrders[i] = span[i].order; _hitColliders[i] = span[i].collider; }
            var colliders = _hitColliders.AsSpan(0, kept);
            // Sorts the creation numbers and moves each collider along with its key.
            MemoryExtensions.Sort(_hitOrders.AsSpan(0, kept), colliders);
            for (int i = 0; i < colliders.Length; i++) _hits.Add(colliders[i]);
            // Drops the references so this array does not keep removed colliders alive until the
            // next crowd.
            colliders.Clear();
            return _hits;
        }
        for (int i = 1; i < span.Length; i++) // a tower's handful of hits: insertion sort beats the general one
        {
            var x = span[i];
            int j = i - 1;
            // Shifts later-created hits right to make room: orders 7, 3, 5 become 3, 7, 5 and then
            // 3, 5, 7.
            while (j >= 0 && span[j].order > x.order) { span[j + 1] = span[j]; j--; }
            span[j + 1] = x;
        }
        for (int i = 0; i < span.Length; i++) _hits.Add(span[i].collider);
        return _hits;
    }

    public List<Collider2D> OverlapCircle(Vector2 p, float r, int mask, bool useTriggers) => CircleHits(p, r, mask, useTriggers);

    public List<Collider2D> OverlapPoint(Vector2 p, int mask, bool useTriggers) => CircleHits(p, 0f, mask, useTriggers);

    public List<Collider2D> OverlapBox(Vector2 p, Vector2 size, float angle, int mask, bool useTriggers)
    {
        Sync();
        var rot = Quaternion.Euler(0f, 0f, angle);
        // Size is the full width and height, so a 4 by 2 box reaches 2 and 1 from its centre;
        // negative sizes count as positive.
        float hx = MathF.Abs(size.x) * 0.5f, hy = MathF.Abs(size.y) * 0.5f;
        var pos = new Vector3(p.x, p.y, 0f);
        // The corners must go round the outline in turn, since the polygon tests join neighbouring
        // vertices into edges.
        _boxVerts[0] = Collider2D.ToWorld(new Vector2(-hx, -hy), pos, rot, Vector3.one);
        _boxVerts[1] = Collider2D.ToWorld(new Vector2(hx, -hy), pos, rot, Vector3.one);
        _boxVerts[2] = Collider2D.ToWorld(new Vector2(hx, hy), pos, rot, Vector3.one);
        _boxVerts[3] = Collider2D.ToWorld(new Vector2(-hx, hy), pos, rot, Vector3.one);
        return PolygonHits(_boxVerts, 4, mask, useTriggers, null);
    }

    /// <summary>Colliders overlapping the given one (never itself), sorted by creation order.</summary>
    public List<Collider2D> OverlapCollider(Collider2D self, int mask, bool useTriggers)
    {
        // Needed before self's centre or vertices are read below, as self may have moved too.
        Sync();
        // Cleared before the early return, so a collider that is not live yields an empty list and
        // not the last query's hits.
        _hits.Clear();
        if (!self.IsLive) return _hits;
        if (self.isCircle) return CircleHits(self.worldCenter, self.worldRadius, mask, useTriggers, self);
        return PolygonHits(self.vertices, self.vertexCount, mask, useTriggers, self);
    }

    /// <summary>Every collider the segment crosses, nearest first (equal distances by creation order).</summary>
    public int Linecast(Vector2 s, Vector2 e, int mask, bool useTriggers, RaycastHit2D[]? into, List<RaycastHit2D>? all)
    {
        Sync();
        _candidates.Clear(); _lineHits.Clear();
        // Searches the box around the segment; Min and Max allow it to run in any direction.
        Grid.Gather(MathF.Min(s.x, e.x), MathF.Min(s.y, e.y), MathF.Max(s.x, e.x), MathF.Max(s.y, e.y), mask, useTriggers, Colliders, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i].collider;
            if (c.destroyed) continue;
            // From (0,0) to (10,0), a circle of radius 1 at (5,0) gives 0.4. A start inside gives
            // 0 and a miss gives -1, so a segment of zero length meets only colliders that contain
            // it.
            float t = c.isCircle ? Geometry2D.SegmentCircleEntry(s, e, c.worldCenter, c.worldRadius) : Geometry2D.SegmentPolygonEntry(s, e, c.vertices, c.vertexCount);
            if (t >= 0f) _lineHits.Add(new LineHit { collider = c, fraction = t });
        }
        if (_lineHits.Count > 1) CollectionsMarshal.AsSpan(_lineHits).Sort(s_byDistance);
        float length = (e - s).magnitude;
        // The cut comes after the sort, so a short buffer keeps the nearest hits.
        int n = into is null ? _lineHits.Count : Math.Min(into.Length, _lineHits.Count);
        for (int i = 0; i < n; i++)
        {
            var h = _lineHits[i];
            // Turns the fraction into world units: 0.4 of a segment 10 long is a distance of 4.
            var hit = new RaycastHit2D
            {
                collider = h.collider,
                fraction = h.fraction,
                distance = h.fraction * length,
                point = s + (e - s) * h.fraction,
            };
            // The caller must pass the list whenever the buffer is null.
            if (into is not null) into[i] = hit; else all!.Add(hit);
        }
        return n;
    }
}
