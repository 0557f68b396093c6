namespace Velmora.Engine;

/// <summary>
/// The broadphase: a uniform grid of 44-unit cells (one battlefield tile) folded onto a 64 × 64 torus of buckets,
/// so neighbouring cells of a row sit side by side in memory and a query visits only the cells its bounds cover.
/// Cells 64 apart share a bucket; each entry knows its own cell. Each bucket holds a few entries inline and chains
/// blocks from one shared pool for the rest, so crowds moving around need no new memory once the pool is big enough. A collider spanning more than <see cref="MaxCells"/> cells is kept in a short list
/// that every query looks at instead. Filing and gathering allocate nothing once warm.
/// </summary>
/// <remarks>
/// Entries carry copies of what a query tests first (bounds, layer, trigger flag, circle, creation order), because
/// colliders are scattered over the heap and touching one costs far more than reading an entry.
/// </remarks>
internal sealed class SpatialGrid
{
    public const float CellSize = 44f;
    const float InvCell = 1f / CellSize;
    const int MaxCells = 64;
    const int Side = 64, SideMask = Side - 1, SideBits = 6; // a power of two
    const int BucketCount = Side * Side;
    const int Inline = 2;
    const int CellLimit = 1 << 26;

    struct Entry
    {
        public Collider2D collider;
        public long order;
        public int proxyId;
        public int slot;           // which cell of the collider's range this entry stands for
        public int cellX, cellY;   // the cell itself
        public int firstX, firstY; // the collider's lowest cell, for reporting it once per query
        public int layerBit;
        public bool trigger, circle;
        public float minX, minY, maxX, maxY;
        public float cx, cy, r;    // the circle, for circles
    }

    const int Block = 8;

    readonly Entry[] _inline = new Entry[BucketCount * Inline];
    readonly int[] _firstBlock = NewFilled(BucketCount, -1);
    Entry[] _pool = new Entry[64 * Block];
    int[] _nextBlock = NewFilled(64, -1); // chain inside a bucket, or the free list
    int _freeBlock = -1;

    static int[] NewFilled(int n, int v) { var a = new int[n]; Array.Fill(a, v); return a; }
    readonly int[] _counts = new int[BucketCount];
    readonly List<Collider2D> _oversize = new();

    static int CellOf(float v) => (int)Math.Clamp(MathF.Floor(v * InvCell), -CellLimit, CellLimit);

    static int Bucket(int cx, int cy) => ((cy & SideMask) << SideBits) | (cx & SideMask);

    ref Entry At(int bucket, int index)
    {
        if (index < Inline) return ref _inline[bucket * Inline + index];
        index -= Inline;
        int block = _firstBlock[bucket];
        for (; index >= Block; index -= Block) block = _nextBlock[block];
        return ref _pool[block * Block + index];
    }

    /// <summary>Makes room for entry <paramref name="n"/> of the bucket (a new block when the last one is full).</summary>
    void Reserve(int bucket, int n)
    {
        if (n < Inline || (n - Inline) % Block != 0) return;
        int block = TakeBlock();
        if (n == Inline) { _firstBlock[bucket] = block; return; }
        int last = _firstBlock[bucket];
        while (_nextBlock[last] >= 0) last = _nextBlock[last];
        _nextBlock[last] = block;
    }

    /// <summary>Gives the bucket's last block back when its entries no longer reach into it.</summary>
    void Release(int bucket, int n)
    {
        if (n < Inline || (n - Inline) % Block != 0) return;
        int block = _firstBlock[bucket], prev = -1;
        while (_nextBlock[block] >= 0) { prev = block; block = _nextBlock[block]; }
        if (prev < 0) _firstBlock[bucket] = -1; else _nextBlock[prev] = -1;
        _nextBlock[block] = _freeBlock;
        _freeBlock = block;
    }

    int TakeBlock()
    {
        if (_freeBlock < 0)
        {
            int old = _nextBlock.Length;
            Array.Resize(ref _pool, old * 2 * Block);
            Array.Resize(ref _nextBlock, old * 2);
            for (int i = old * 2 - 1; i >= old; i--) { _nextBlock[i] = _freeBlock; _freeBlock = i; }
        }
        int b = _freeBlock;
        _freeBlock = _nextBlock[b];
        _nextBlock[b] = -1;
        return b;
    }

    static void Fill(ref Entry e, Collider2D c)
    {
        e.layerBit = 1 << c.layer;
        e.proxyId = c.proxyId;
        e.trigger = c.isTrigger;
        e.circle = c.isCircle;
        e.minX = c.minX; e.minY = c.minY; e.maxX = c.maxX; e.maxY = c.maxY;
        e.cx = c.worldCenter.x; e.cy = c.worldCenter.y; e.r = c.worldRadius;
    }

    /// <summary>Files the collider under its current shape (moves it only when its cell range changed).</summary>
    public void Update(Collider2D c)
    {
        if (!c.hasShape) { Remove(c); return; }
        int x0 = CellOf(c.minX), y0 = CellOf(c.minY), x1 = CellOf(c.maxX), y1 = CellOf(c.maxY);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        bool over = cells > MaxCells;
        if (c.inGrid)
        {
            if (over && c.oversize) return;
            if (!over && !c.oversize && x0 == c.cx0 && y0 == c.cy0 && x1 == c.cx1 && y1 == c.cy1) { Refresh(c); return; }
            Remove(c);
        }
        c.inGrid = true;
        c.cx0 = x0; c.cy0 = y0; c.cx1 = x1; c.cy1 = y1;
        if (over)
        {
            c.oversize = true;
            c.oversizeIndex = _oversize.Count;
            _oversize.Add(c);
            return;
        }
        c.oversize = false;
        if (c.cellSlots.Length < cells) c.cellSlots = new int[MostCells(c, (int)cells)];
        int slot = 0;
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++, slot++)
            {
                int b = Bucket(cx, cy);
                int n = _counts[b];
                Reserve(b, n);
                ref var e = ref At(b, n);
                e = new Entry { collider = c, order = c.order, slot = slot, cellX = cx, cellY = cy, firstX = x0, firstY = y0 };
                Fill(ref e, c);
                _counts[b] = n + 1;
                c.cellSlots[slot] = n;
            }
    }

    // Sized for the most cells a shape of this size can straddle wherever it lands, so a pooled collider that is
    // filed again at another spot never grows its record in a running battle.
    static int MostCells(Collider2D c, int cells)
    {
        long across = (long)MathF.Floor((c.maxX - c.minX) * InvCell) + 2, down = (long)MathF.Floor((c.maxY - c.minY) * InvCell) + 2;
        return (int)Math.Max(Math.Max(4L, cells), Math.Min(MaxCells, across * down));
    }

    /// <summary>Copies the collider's new shape, layer and trigger flag into its entries (same cells as before).</summary>
    void Refresh(Collider2D c)
    {
        int slot = 0;
        for (int cy = c.cy0; cy <= c.cy1; cy++)
            for (int cx = c.cx0; cx <= c.cx1; cx++, slot++)
                Fill(ref At(Bucket(cx, cy), c.cellSlots[slot]), c);
    }

    public void Remove(Collider2D c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        if (c.oversize)
        {
            int i = c.oversizeIndex, last = _oversize.Count - 1;
            if (i != last) { var moved = _oversize[last]; _oversize[i] = moved; moved.oversizeIndex = i; }
            _oversize.RemoveAt(last);
            c.oversize = false;
            return;
        }
        int slot = 0;
        for (int cy = c.cy0; cy <= c.cy1; cy++)
            for (int cx = c.cx0; cx <= c.cx1; cx++, slot++)
            {
                int b = Bucket(cx, cy);
                int idx = c.cellSlots[slot], last = --_counts[b];
                ref var lastEntry = ref At(b, last);
                if (idx != last)
                {
                    At(b, idx) = lastEntry;
                    lastEntry.collider.cellSlots[lastEntry.slot] = idx;
                }
                lastEntry = default;
                Release(b, last);
            }
    }

    /// <summary>
    /// Every filed collider on a layer of <paramref name="mask"/> (triggers only when <paramref name="triggers"/>)
    /// whose bounds meet the box, each once, appended to <paramref name="into"/> unordered. With
    /// <paramref name="circleRadius"/> at 0 or more the query is the circle inscribed in the box: circles are tested
    /// exactly here, other shapes by their bounds. A box covering more cells than there are colliders scans
    /// <paramref name="all"/> instead. <paramref name="onlyTriggers"/> leaves out every collider that is not a trigger.
    /// </summary>
    /// <remarks><see cref="Rank"/> tells where in this order a collider comes: keep the two in step.</remarks>
    public void Gather(float minX, float minY, float maxX, float maxY, int mask, bool triggers, List<Collider2D> all,
        List<Candidate> into, float circleRadius = -1f, bool onlyTriggers = false)
    {
        if (!(minX <= maxX) || !(minY <= maxY)) return; // NaN or empty
        bool circle = circleRadius >= 0f;
        float qx = (minX + maxX) * 0.5f, qy = (minY + maxY) * 0.5f;
        int x0 = CellOf(minX), y0 = CellOf(minY), x1 = CellOf(maxX), y1 = CellOf(maxY);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cells > all.Count)
        {
            for (int i = 0; i < all.Count; i++)
                if (all[i].inGrid) Consider(all[i], minX, minY, maxX, maxY, mask, triggers, onlyTriggers, circle, qx, qy, circleRadius, into);
            return;
        }
        for (int i = 0; i < _oversize.Count; i++)
            Consider(_oversize[i], minX, minY, maxX, maxY, mask, triggers, onlyTriggers, circle, qx, qy, circleRadius, into);
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++)
            {
                int b = Bucket(cx, cy);
                int n = _counts[b];
                int block = -1;
                for (int i = 0; i < n; i++)
                {
                    // Inline entries first, then the chained blocks in order, without re-walking the chain.
                    int k = i - Inline;
                    if (k >= 0 && k % Block == 0) block = k == 0 ? _firstBlock[b] : _nextBlock[block];
                    ref var e = ref k < 0 ? ref _inline[b * Inline + i] : ref _pool[block * Block + k % Block];
                    if ((mask & e.layerBit) == 0 || e.minX > maxX || e.maxX < minX || e.minY > maxY || e.maxY < minY) continue;
                    if (e.cellX != cx || e.cellY != cy) continue; // another cell folded onto this bucket
                    // A collider spanning several cells is reported from the first of them inside the box.
                    if (cx != Math.Max(e.firstX, x0) || cy != Math.Max(e.firstY, y0)) continue;
                    if (e.trigger ? !triggers : onlyTriggers) continue;
                    bool exact = false;
                    if (circle)
                    {
                        if (e.circle)
                        {
                            if (!Geometry2D.CircleCircle(new Vector2(qx, qy), circleRadius, new Vector2(e.cx, e.cy), e.r)) continue;
                            exact = true;
                        }
                        else if (!NearCircle(e.minX, e.minY, e.maxX, e.maxY, qx, qy, circleRadius)) continue;
                    }
                    into.Add(new Candidate { collider = e.collider, order = e.order, proxyId = e.proxyId, trigger = e.trigger, exact = exact });
                }
            }
    }

    static void Consider(Collider2D c, float minX, float minY, float maxX, float maxY, int mask, bool triggers,
        bool onlyTriggers, bool circle, float qx, float qy, float r, List<Candidate> into)
    {
        if ((mask & (1 << c.layer)) == 0 || (c.isTrigger ? !triggers : onlyTriggers)) return;
        if (c.minX > maxX || c.maxX < minX || c.minY > maxY || c.maxY < minY) return;
        if (circle && !NearCircle(c.minX, c.minY, c.maxX, c.maxY, qx, qy, r)) return;
        into.Add(new Candidate { collider = c, order = c.order, proxyId = c.proxyId, trigger = c.isTrigger });
    }

    /// <summary>
    /// Where <paramref name="c"/> comes among the answers of a <see cref="Gather"/> over the bounds of
    /// <paramref name="seeker"/>, as a number that grows along that order: the short list of large colliders
    /// first, then cell by cell, row after row, each cell's entries in filing order (or, for a box covering more
    /// cells than there are colliders, the order of <paramref name="all"/>). Only meaningful while nothing is re-filed.
    /// </summary>
    public long Rank(Collider2D seeker, Collider2D c, List<Collider2D> all)
    {
        const int Bits = 21;
        const long Most = (1L << Bits) - 1;
        int x0 = CellOf(seeker.minX), y0 = CellOf(seeker.minY), x1 = CellOf(seeker.maxX), y1 = CellOf(seeker.maxY);
        long width = x1 - x0 + 1;
        if (width * (y1 - y0 + 1) > all.Count) return Math.Min(c.listIndex, Most);
        if (c.oversize) return Math.Min(c.oversizeIndex, Most);
        int cx = Math.Max(c.cx0, x0), cy = Math.Max(c.cy0, y0);
        long cell = (cy - y0) * width + (cx - x0) + 1;
        int entry = c.cellSlots[(cy - c.cy0) * (c.cx1 - c.cx0 + 1) + (cx - c.cx0)];
        return Math.Min(cell, Most) << Bits | Math.Min(entry, Most);
    }

    static bool NearCircle(float x0, float y0, float x1, float y1, float cx, float cy, float r)
    {
        float dx = cx < x0 ? x0 - cx : cx > x1 ? cx - x1 : 0f;
        float dy = cy < y0 ? y0 - cy : cy > y1 ? cy - y1 : 0f;
        float rr = r + 1e-3f;
        return dx * dx + dy * dy <= rr * rr;
    }
}
