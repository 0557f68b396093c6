using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// The path-finding map packed for the search: nodes by index, each node's neighbours with their step costs in a
/// flat array (a fixed stride per node, in the nodes' own neighbour order), and the whole per-node search state in
/// one struct array, so a search follows no object references and makes no interface calls. It runs the very rules
/// of the plain node search: the same neighbour order, the same float sums, and a binary heap making the same
/// comparisons in the same slots.
/// </summary>
/// <remarks>
/// The search walks its arrays through unchecked references: every index it uses comes from the graph's own tables
/// (built here, each below the node count) or from the heap (below its count), so range checks would only cost time
/// in the innermost loop. Rarely needed work (measuring an estimate, building the route) and the pop's sift sit in
/// helpers of their own so the loop keeps its state in registers.
/// </remarks>
internal sealed class PathGraph
{
    struct Slot
    {
        public float F, H;
        public int Node;
    }

    struct Edge
    {
        public int Node;
        public float Step;
    }

    /// <summary>All a search reads and writes of a node, packed to 32 bytes so one look-up fetches all of it.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 32)]
    struct Cell
    {
        // Relative to the search's base (3 x search): below 0 not seen yet, 0 tile read, 1 open, 2 closed or shut.
        public int Mark;
        public float G;
        public float Extra;      // what entering costs on top of the step
        public float H;
        public int EstimatedFor; // 1 + the end node H is the estimate for
        public int CameFrom;
        public int HeapIndex;
        public int Edges;        // how many neighbours, from Index x stride in the edge array
    }

    const int Seen = 0, Open = 1, Closed = 2;

    readonly Node[] _nodes;
    readonly Tile[] _tiles;
    readonly Vector2[] _positions;
    readonly int _stride;
    readonly Edge[] _edges;
    readonly Slot[] _heap;
    readonly Cell[] _cells;
    int _search;

    /// <summary>Packs the nodes (each with its neighbours and steps measured) and tags each with its index.</summary>
    public PathGraph(List<Node> nodes)
    {
        int n = nodes.Count;
        _nodes = nodes.ToArray();
        _tiles = new Tile[n];
        _positions = new Vector2[n];
        _cells = new Cell[n];
        _heap = new Slot[n];
        for (int i = 0; i < n; i++)
        {
            var node = _nodes[i];
            node.Graph = this;
            node.Index = i;
            _tiles[i] = node.Tile;
            _positions[i] = node.Position;
            _cells[i].Edges = node.Neighbors.Count;
            _stride = Math.Max(_stride, node.Neighbors.Count);
        }
        _edges = new Edge[n * _stride];
        for (int i = 0; i < n; i++)
        {
            var list = _nodes[i].Neighbors;
            var steps = _nodes[i].NeighborDistances!;
            for (int k = 0; k < list.Count; k++)
                _edges[i * _stride + k] = new Edge { Node = list[k].Index, Step = steps[k] };
        }
    }

    /// <summary>Whether the node was packed into this graph and still has the neighbours it was packed with.</summary>
    public bool Holds(Node node) =>
        ReferenceEquals(node.Graph, this) && (uint)node.Index < (uint)_cells.Length &&
        node.Neighbors.Count == _cells[node.Index].Edges;

    public Vector2[]? Search(Node startNode, Node endNode, bool air)
    {
        int start = startNode.Index, end = endNode.Index;
        if ((uint)start >= (uint)_cells.Length || (uint)end >= (uint)_cells.Length) return null;
        return air ? Search<AirRule>(start, end) : Search<GroundRule>(start, end);
    }

    /// <summary>What entering a tile costs on top of the step, or -1 when it is shut.</summary>
    interface IEntryRule
    {
        static abstract float Extra(Tile tile);
    }

    struct GroundRule : IEntryRule
    {
        public static float Extra(Tile tile) => tile.Walkable ? 0f : -1f;
    }

    struct AirRule : IEntryRule
    {
        public static float Extra(Tile tile) => tile.Flyable ? AStar.AirPenalty(tile) : -1f;
    }

    // One copy per rule, so the inner loop tests no flag.
    Vector2[]? Search<TRule>(int start, int end) where TRule : struct, IEntryRule
    {
        if (_search >= int.MaxValue / 3 - 1)
        {
            // The marks would overflow: every node goes back to unseen.
            for (int i = 0; i < _cells.Length; i++) _cells[i].Mark = 0;
            _search = 0;
        }
        int seen = ++_search * 3;
        int estimatedFor = end + 1;
        int stride = _stride;

        ref Cell cells = ref MemoryMarshal.GetArrayDataReference(_cells);
        ref Slot heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        ref Edge edges = ref MemoryMarshal.GetArrayDataReference(_edges);

        // As in the node search: the start costs 1 and is served first whatever its estimate.
        ref Cell s = ref Unsafe.Add(ref cells, start);
        s.G = 1f;
        s.Mark = seen + Open;
        heap = new Slot { F = 1f + s.H, H = s.H, Node = start };
        s.HeapIndex = 0;
        int count = 1;

        while (count > 0)
        {
            int current = heap.Node;
            count--;
            if (count > 0) SiftDown(ref heap, ref cells, Unsafe.Add(ref heap, count), count);
            if (current == end) return BuildPath(start, end);
            ref Cell cur = ref Unsafe.Add(ref cells, current);
            cur.Mark = seen + Closed;
            float g = cur.G;

            ref Edge edge = ref Unsafe.Add(ref edges, current * stride);
            ref Edge stop = ref Unsafe.Add(ref edge, cur.Edges);
            for (; Unsafe.IsAddressLessThan(ref edge, ref stop); edge = ref Unsafe.Add(ref edge, 1))
            {
                int n = edge.Node;
                ref Cell c = ref Unsafe.Add(ref cells, n);
                int m = c.Mark - seen;
                if (m == Closed) continue;
                if (m < Seen)
                {
                    // A shut tile stays shut for the rest of the search, so it is put with the closed ones.
                    if (!Read<TRule>(ref c, n, seen)) continue;
                    m = Seen;
                }

                // Adding 0 leaves a positive sum as it is, so the ground search may add its extra too.
                float cost = g + edge.Step + c.Extra;

                // A node not yet open takes any cost; an open one only a lower one.
                int index;
                if (m == Open)
                {
                    if (!(cost < c.G)) continue;
                    index = c.HeapIndex;
                }
                else
                {
                    // The estimate depends only on the node and the end, so it is kept until the end changes.
                    if (c.EstimatedFor != estimatedFor) Estimate(ref c, n, end);
                    c.Mark = seen + Open;
                    index = count++;
                }
                c.G = cost;
                c.CameFrom = current;
                SiftUp(ref heap, ref cells, new Slot { F = cost + c.H, H = c.H, Node = n }, index);
            }
        }
        return null;
    }

    /// <summary>Reads the node's tile, once per search; false when the tile is shut (the node is then closed).</summary>
    bool Read<TRule>(ref Cell c, int n, int seen) where TRule : struct, IEntryRule
    {
        float extra = TRule.Extra(_tiles[n]);
        if (extra < 0f)
        {
            c.Mark = seen + Closed;
            return false;
        }
        c.Extra = extra;
        c.Mark = seen + Seen;
        return true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void Estimate(ref Cell c, int n, int end)
    {
        c.H = Vector2.Distance(_positions[n], _positions[end]);
        c.EstimatedFor = end + 1;
    }

    // Lower F ranks above; on a tie the lower H. Equal slots never move past each other.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Above(in Slot a, in Slot b) => a.F < b.F || (a.F == b.F && a.H < b.H);

    /// <summary>Moves the slot up from the hole at index while it ranks above its parent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void SiftUp(ref Slot heap, ref Cell cells, Slot item, int index)
    {
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            ref Slot p = ref Unsafe.Add(ref heap, parent);
            if (!Above(item, p)) break;
            Unsafe.Add(ref heap, index) = p;
            Unsafe.Add(ref cells, p.Node).HeapIndex = index;
            index = parent;
        }
        Unsafe.Add(ref heap, index) = item;
        Unsafe.Add(ref cells, item.Node).HeapIndex = index;
    }

    /// <summary>
    /// Moves the slot down from the top while a child ranks above it (the right child only when it ranks above the
    /// left one).
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void SiftDown(ref Slot heap, ref Cell cells, Slot item, int count)
    {
        int index = 0;
        while (true)
        {
            int child = index * 2 + 1;
            if (child >= count) break;
            ref Slot c = ref Unsafe.Add(ref heap, child);
            if (child + 1 < count)
            {
                ref Slot right = ref Unsafe.Add(ref c, 1);
                if (Above(right, c)) { c = ref right; child++; }
            }
            if (!Above(c, item)) break;
            Unsafe.Add(ref heap, index) = c;
            Unsafe.Add(ref cells, c.Node).HeapIndex = index;
            index = child;
        }
        Unsafe.Add(ref heap, index) = item;
        Unsafe.Add(ref cells, item.Node).HeapIndex = index;
    }

    /// <summary>The route's positions from start to end, counted first so the array is filled once, end first.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    Vector2[] BuildPath(int start, int end)
    {
        var cells = _cells;
        int length = 1;
        for (int node = end; node != start; node = cells[node].CameFrom) length++;
        var path = new Vector2[length];
        path[0] = _positions[start];
        for (int node = end, i = length - 1; i > 0; i--)
        {
            path[i] = _positions[node];
            node = cells[node].CameFrom;
        }
        return path;
    }
}
