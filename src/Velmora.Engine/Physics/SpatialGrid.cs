namespace Velmora.Engine;

/// <summary>
/// The broadphase: a uniform grid of 44-unit cells (one battlefield tile) hashed into a fixed bucket table, so a
/// query visits only the cells its bounds cover. A collider spanning more than <see cref="MaxCells"/> cells is kept
/// in a short list that every query looks at instead. Filing and gathering allocate nothing once warm.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 44f;
    const float InvCell = 1f / CellSize;
    const int MaxCells = 64;
    const int BucketCount = 4096; // a power of two
    const int CellLimit = 1 << 26;

    struct Entry
    {
        public Collider2D collider;
        public int slot; // which cell of the collider's range this entry stands for
    }

    readonly Entry[][] _buckets = new Entry[BucketCount][];
    readonly int[] _counts = new int[BucketCount];
    readonly List<Collider2D> _oversize = new();
    int _stamp;

    static int CellOf(float v) => (int)Math.Clamp(MathF.Floor(v * InvCell), -CellLimit, CellLimit);

    static int Bucket(int cx, int cy) => (int)(((uint)cx * 73856093u ^ (uint)cy * 19349663u) & (BucketCount - 1));

    /// <summary>Files the collider under its current bounds (moves it only when its cell range changed).</summary>
    public void Update(Collider2D c)
    {
        if (!c.hasShape) { Remove(c); return; }
        int x0 = CellOf(c.minX), y0 = CellOf(c.minY), x1 = CellOf(c.maxX), y1 = CellOf(c.maxY);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        bool over = cells > MaxCells;
        if (c.inGrid)
        {
            if (over && c.oversize) return;
            if (!over && !c.oversize && x0 == c.cx0 && y0 == c.cy0 && x1 == c.cx1 && y1 == c.cy1) return;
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
        if (c.cellSlots.Length < cells) c.cellSlots = new int[Math.Max(4, (int)cells)];
        int slot = 0;
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++, slot++)
            {
                int b = Bucket(cx, cy);
                var arr = _buckets[b];
                int n = _counts[b];
                if (arr is null || arr.Length == n)
                {
                    Array.Resize(ref arr, Math.Max(8, n * 2));
                    _buckets[b] = arr;
                }
                arr[n] = new Entry { collider = c, slot = slot };
                _counts[b] = n + 1;
                c.cellSlots[slot] = n;
            }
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
                var arr = _buckets[b];
                int idx = c.cellSlots[slot], last = --_counts[b];
                if (idx != last)
                {
                    var moved = arr[last];
                    arr[idx] = moved;
                    moved.collider.cellSlots[moved.slot] = idx;
                }
                arr[last] = default;
            }
    }

    /// <summary>
    /// Every filed collider whose cells meet the box, each once, appended to <paramref name="into"/> (unordered).
    /// A box covering more cells than there are colliders scans <paramref name="all"/> instead.
    /// </summary>
    public void Gather(float minX, float minY, float maxX, float maxY, List<Collider2D> all, List<Collider2D> into)
    {
        if (!(minX <= maxX) || !(minY <= maxY)) return; // NaN or empty
        int stamp = ++_stamp;
        int x0 = CellOf(minX), y0 = CellOf(minY), x1 = CellOf(maxX), y1 = CellOf(maxY);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cells > all.Count)
        {
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (c.inGrid && c.stamp != stamp) { c.stamp = stamp; into.Add(c); }
            }
            return;
        }
        for (int i = 0; i < _oversize.Count; i++)
        {
            var c = _oversize[i];
            if (c.stamp != stamp) { c.stamp = stamp; into.Add(c); }
        }
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++)
            {
                int b = Bucket(cx, cy);
                var arr = _buckets[b];
                int n = _counts[b];
                for (int i = 0; i < n; i++)
                {
                    var c = arr![i].collider;
                    if (c.stamp != stamp) { c.stamp = stamp; into.Add(c); }
                }
            }
    }
}
