using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// Trigger contacts, found afresh at every fixed step. A pair is two overlapping colliders of which at least one is
/// a trigger, on layers the collision matrix lets meet; no rigid body is needed, so triggers moved by setting their
/// positions meet like any other. Each step dispatches, in this order: exits of pairs that ended (also when a side
/// was disabled, deactivated or destroyed), then enter for new pairs and stay for continuing ones, in the order the
/// pairs were found. A collider re-enabled later is a new partner: it gets a fresh enter.
/// </summary>
internal sealed class ContactSolver
{
    enum Kind { Enter, Stay, Exit }

    struct Pair
    {
        public Collider2D a, b;
        public long key;
        public bool delivered; // some behaviour got this pair's enter, so an exit is owed
    }

    readonly PhysicsWorld _world;
    List<Pair> _current = new(256), _previous = new(256);
    readonly Dictionary<long, int> _previousIndex = new(256);
    readonly HashSet<long> _currentKeys = new(256);
    readonly List<Candidate> _candidates = new(64);

    public ContactSolver(PhysicsWorld world)
    {
        _world = world;
        // The first look-up of a long key builds the runtime's default comparer; done here, so the first contact
        // of a battle (an enemy reaching a core) allocates nothing.
        _currentKeys.Contains(0);
        _previousIndex.TryGetValue(0, out _);
    }

    public int PairCount => _previous.Count;

    /// <summary>Finds this step's pairs and dispatches the callbacks.</summary>
    public void Step()
    {
        FindPairs();

        // Exits first: a pair that ended, or whose side was re-registered, ends before anything new starts.
        var prev = CollectionsMarshal.AsSpan(_previous);
        for (int i = 0; i < prev.Length; i++)
            if (prev[i].delivered && !_currentKeys.Contains(prev[i].key)) Deliver(prev[i].a, prev[i].b, Kind.Exit);

        for (int i = 0; i < _current.Count; i++)
        {
            var p = _current[i];
            bool stay = _previousIndex.TryGetValue(p.key, out int j) && _previous[j].delivered;
            // A side destroyed since the last step, or deactivated, disabled or destroyed by an earlier callback of
            // this step, takes no further part: a continuing touch ends here for the side that is left.
            if (!Live(p.a) || !Live(p.b))
            {
                if (stay) Deliver(p.a, p.b, Kind.Exit);
                continue;
            }
            if (Deliver(p.a, p.b, stay ? Kind.Stay : Kind.Enter)) CollectionsMarshal.AsSpan(_current)[i].delivered = true;
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _previousIndex.Clear();
        for (int i = 0; i < _previous.Count; i++) _previousIndex[_previous[i].key] = i;
    }

    void FindPairs()
    {
        _currentKeys.Clear();
        _current.Clear();
        var all = _world.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var a = all[i];
            if (!a.isTrigger || !a.IsLive) continue;
            int meets = Physics2D.LayerCollisionMask(a.layer);
            _candidates.Clear();
            // A circle trigger gathers with its own circle, so circle partners come back already tested.
            _world.Grid.Gather(a.minX, a.minY, a.maxX, a.maxY, meets, true, all, _candidates, a.isCircle ? a.worldRadius : -1f);
            var found = CollectionsMarshal.AsSpan(_candidates);
            for (int k = 0; k < found.Length; k++)
            {
                ref var cand = ref found[k];
                if (cand.proxyId == a.proxyId) continue;
                if (cand.trigger && cand.proxyId < a.proxyId) continue; // found from the other trigger's side
                var b = cand.collider;
                if (!cand.exact && !Overlap(a, b)) continue;
                var (lo, hi) = a.proxyId < cand.proxyId ? (a, b) : (b, a);
                long key = a.proxyId < cand.proxyId ? ((long)a.proxyId << 32) | (uint)cand.proxyId : ((long)cand.proxyId << 32) | (uint)a.proxyId;
                _current.Add(new Pair { a = lo, b = hi, key = key });
                _currentKeys.Add(key);
            }
        }
    }

    static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a.isCircle && b.isCircle) return Geometry2D.CircleCircle(a.worldCenter, a.worldRadius, b.worldCenter, b.worldRadius);
        if (a.isCircle) return Geometry2D.CirclePolygon(a.worldCenter, a.worldRadius, b.vertices, b.vertexCount);
        if (b.isCircle) return Geometry2D.CirclePolygon(b.worldCenter, b.worldRadius, a.vertices, a.vertexCount);
        return Geometry2D.PolygonPolygon(a.vertices, a.vertexCount, b.vertices, b.vertexCount);
    }

    static bool Live(Collider2D c) => c.world is not null && !c.destroyed && c.gameObject.activeInHierarchy;

    /// <summary>Calls both sides; answers whether any behaviour was called.</summary>
    static bool Deliver(Collider2D a, Collider2D b, Kind kind)
    {
        bool any = DeliverTo(a, b, kind, requireLive: kind != Kind.Exit);
        any |= DeliverTo(b, a, kind, requireLive: kind != Kind.Exit);
        return any;
    }

    /// <summary>
    /// Every enabled behaviour on the receiver's object, in component order. Stops as soon as the object goes
    /// inactive or is destroyed, so a projectile that dies in its first callback hears nothing more.
    /// </summary>
    static bool DeliverTo(Collider2D self, Collider2D other, Kind kind, bool requireLive)
    {
        if (self.destroyed) return false;
        var go = self.gameObject;
        if (go.destroyed || !go.activeInHierarchy) return false;
        if (requireLive && self.world is null) return false;
        bool any = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour bh || bh.destroyed || !bh.enabledState) continue;
            any = true;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: bh.OnTriggerEnter2D(other); break;
                    case Kind.Stay: bh.OnTriggerStay2D(other); break;
                    default: bh.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e) { Debug.LogException(e); }
            if (go.destroyed || !go.activeInHierarchy) break;
        }
        return any;
    }
}
