using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// Trigger contacts, found afresh at every fixed step. A pair is two overlapping colliders of which at least one is
/// a trigger, on layers the collision matrix lets meet; no rigid body is needed, so triggers moved by setting their
/// positions meet like any other. Each step dispatches, in this order: exits of pairs that ended (also when a side
/// was disabled, deactivated or destroyed), then enter for new pairs and stay for continuing ones, ordered by finder
/// (the pair's trigger; of two triggers, the one registered first) and then as the finder's own grid search meets
/// them. A collider re-enabled later is a new partner: it gets a fresh enter.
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
    readonly List<long> _order = new(256);            // each pair's place in the order of dispatch
    readonly int[] _triggerSeeks = new int[32], _solidSeeks = new int[32];

    public ContactSolver(PhysicsWorld world)
    {
        _world = world;
        // The first look-up of a long key builds the runtime's default comparer; done here, so the first contact
        // of a battle (an enemy reaching a core) allocates nothing.
        _currentKeys.Contains(0);
        _previousIndex.TryGetValue(0, out _);
        // Likewise the sort of the found pairs by their order.
        Span<long> keys = stackalloc long[2] { 1, 0 };
        MemoryExtensions.Sort(keys, new Pair[2].AsSpan());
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

    /// <summary>
    /// Finds the pairs from the side that can meet the other: of two layers that meet, the one with fewer
    /// colliders looks (a trigger for everything on the other layer, any other collider for its triggers); on one
    /// layer its triggers look. So a crowd of enemies that only shots can meet costs no search of its own. The
    /// pairs are then put in the order a search from every trigger in turn would have found them, so the
    /// callbacks, and what they draw from the game's random numbers, do not depend on which side looked.
    /// </summary>
    void FindPairs()
    {
        _currentKeys.Clear();
        _current.Clear();
        _order.Clear();
        PlanSearches();
        var all = _world.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (!s.inGrid) continue;
            int seeks = s.isTrigger ? _triggerSeeks[s.layer] : _solidSeeks[s.layer];
            if (seeks == 0) continue;
            _candidates.Clear();
            _world.Grid.Gather(s.minX, s.minY, s.maxX, s.maxY, seeks, true, all, _candidates, onlyTriggers: !s.isTrigger);
            var found = CollectionsMarshal.AsSpan(_candidates);
            for (int k = 0; k < found.Length; k++) Consider(s, ref found[k]);
        }
        if (!IsSorted(CollectionsMarshal.AsSpan(_order)))
            MemoryExtensions.Sort(CollectionsMarshal.AsSpan(_order), CollectionsMarshal.AsSpan(_current));
    }

    void Consider(Collider2D s, ref Candidate cand)
    {
        if (cand.proxyId == s.proxyId) return;
        var b = cand.collider;
        if (cand.trigger && b.layer == s.layer && cand.proxyId < s.proxyId) return; // found from the other trigger
        // The finder, whose search sets the pair's place in the order: the trigger; of two, the one registered first.
        bool sFinds = s.isTrigger && (!cand.trigger || s.proxyId < cand.proxyId);
        var (f, p) = sFinds ? (s, b) : (b, s);
        if (!f.IsLive || !Meet(f, p)) return;
        var (lo, hi) = s.proxyId < cand.proxyId ? (s, b) : (b, s);
        long key = ((long)lo.proxyId << 32) | (uint)hi.proxyId;
        _current.Add(new Pair { a = lo, b = hi, key = key });
        _order.Add(((long)Math.Min(f.listIndex, (1 << 21) - 1) << 42) | _world.Grid.Rank(f, p, _world.Colliders));
        _currentKeys.Add(key);
    }

    /// <summary>Which layers a trigger, and any other collider, on each layer looks on this step.</summary>
    void PlanSearches()
    {
        var counts = _world.LayerCounts;
        for (int layer = 0; layer < 32; layer++)
        {
            int trigger = 0, solid = 0;
            int meets = counts[layer] == 0 ? 0 : Physics2D.LayerCollisionMask(layer);
            for (int other = 0; other < 32; other++)
            {
                if ((meets & (1 << other)) == 0 || counts[other] == 0) continue;
                if (other == layer) { trigger |= 1 << other; continue; }
                if (counts[layer] > counts[other] || (counts[layer] == counts[other] && layer > other)) continue;
                trigger |= 1 << other;
                solid |= 1 << other;
            }
            _triggerSeeks[layer] = trigger;
            _solidSeeks[layer] = solid;
        }
    }

    static bool IsSorted(ReadOnlySpan<long> keys)
    {
        for (int i = 1; i < keys.Length; i++)
            if (keys[i] < keys[i - 1]) return false;
        return true;
    }

    /// <summary>The overlap test made from the finder's side whichever side looked, so the answer never depends on
    /// that (a circle finder by its bounds' centre, as its own search tests).</summary>
    static bool Meet(Collider2D f, Collider2D p)
    {
        if (!f.isCircle || !p.isCircle) return Overlap(f, p);
        var centre = new Vector2((f.minX + f.maxX) * 0.5f, (f.minY + f.maxY) * 0.5f);
        return Geometry2D.CircleCircle(centre, f.worldRadius, p.worldCenter, p.worldRadius);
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
