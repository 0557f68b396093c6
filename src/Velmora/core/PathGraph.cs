using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// The path-finding map packed for the search: nodes by index, each node's neighbours with their step costs in one
/// flat array (in the nodes' own neighbour order), and the whole per-node search state in one struct array, so a
/// search follows no object references and makes no interface calls. It runs the very rules of the plain node
/// search: the same neighbour order, the same float sums, and a binary heap making the same comparisons in the same
/// slots.
/// </summary>
/// <remarks>
/// The search walks its arrays through unchecked references: every index it uses comes from the graph's own tables
/// (built here, each below the node count) or from the heap (below its count), so the range checks would only cost
/// time in the innermost loop.
/// </remarks>
internal sealed class PathGraph
{
    const float FlakkerPenalty = 0.5f;
    const float TowerPenalty = 0.1f;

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

    /// <summary>All a search reads and writes of a node, packed so one cache line holds it (32 bytes).</summary>
    [StructLayout(LayoutKind.Sequential, Size = 32)]
    struct Cell
    {
        // 3 x search once the tile was read in that search, + 1 while open, + 2 once closed; less: not seen yet.
        public int Mark;
        public float G;
        public float Extra;      // what entering costs on top of the step; -1: shut
        public float H;
        public int EstimatedFor; // 1 + the end node H is the estimate for
        public int CameFrom;
        public int HeapIndex;
    }

    readonly Node[] _nodes;
    readonly Tile[] _tiles;
    readonly Vector2[] _positions;
    readonly int[] _firstEdge; // node i's edges are _edges[_firstEdge[i] .. _firstEdge[i + 1]]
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
        _firstEdge = new int[n + 1];
        for (int i = 0; i < n; i++)
        {
            var node = _nodes[i];
            node.Graph = this;
            node.Index = i;
            _tiles[i] = node.Tile;
            _positions[i] = node.Position;
            _firstEdge[i + 1] = _firstEdge[i] + node.Neighbors.Count;
        }
        _edges = new Edge[_firstEdge[n]];
        for (int i = 0; i < n; i++)
        {
            var list = _nodes[i].Neighbors;
            var steps = _nodes[i].NeighborDistances!;
            for (int k = 0; k < list.Count; k++)
                _edges[_firstEdge[i] + k] = new Edge { Node = list[k].Index, Step = steps[k] };
        }
        _heap = new Slot[n];
        _cells = new Cell[n];
    }

    /// <summary>Whether the node was packed into this graph and still has the neighbours it was packed with.</summary>
    public bool Holds(Node node) =>
        ReferenceEquals(node.Graph, this) && node.Neighbors.Count == _firstEdge[node.Index + 1] - _firstEdge[node.Index];

    public Vector2[]? Search(Node startNode, Node endNode, bool air)
    {
        int start = startNode.Index, end = endNode.Index;
        if ((uint)start >= (uint)_cells.Length || (uint)end >= (uint)_cells.Length) return null;
        if (_search >= int.MaxValue / 3 - 1)
        {
            // The marks would overflow: every node goes back to unseen.
            for (int i = 0; i < _cells.Length; i++) _cells[i].Mark = 0;
            _search = 0;
        }
        int search = ++_search;
        int seen = search * 3, open = seen + 1, closed = seen + 2;
        int estimatedFor = end + 1;

        ref Cell cells = ref MemoryMarshal.GetArrayDataReference(_cells);
        ref Slot heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        ref Edge edges = ref MemoryMarshal.GetArrayDataReference(_edges);
        ref int first = ref MemoryMarshal.GetArrayDataReference(_firstEdge);
        ref Vector2 positions = ref MemoryMarshal.GetArrayDataReference(_positions);
        Vector2 goal = Unsafe.Add(ref positions, end);

        // As in the node search: the start costs 1 and is served first whatever its estimate.
        ref Cell s = ref Unsafe.Add(ref cells, start);
        s.G = 1f;
        s.Mark = open;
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
            cur.Mark = closed;
            float g = cur.G;

            ref Edge edge = ref Unsafe.Add(ref edges, Unsafe.Add(ref first, current));
            ref Edge stop = ref Unsafe.Add(ref edges, Unsafe.Add(ref first, current + 1));
            for (; Unsafe.IsAddressLessThan(ref edge, ref stop); edge = ref Unsafe.Add(ref edge, 1))
            {
                int n = edge.Node;
                ref Cell c = ref Unsafe.Add(ref cells, n);
                int m = c.Mark;
                if (m == closed) continue;
                if (m < seen) { c.Extra = Extra(_tiles[n], air); c.Mark = m = seen; }
                float extra = c.Extra;
                if (extra < 0f) continue;

                float cost = g + edge.Step;
                if (extra != 0f) cost += extra;

                // A node not yet open takes any cost; an open one only a lower one.
                if (m == open)
                {
                    if (!(cost < c.G)) continue;
                    c.G = cost;
                    c.CameFrom = current;
                    SiftUp(ref heap, ref cells, new Slot { F = cost + c.H, H = c.H, Node = n }, c.HeapIndex);
                }
                else
                {
                    c.G = cost;
                    // The estimate depends only on the node and the end, so it is kept until the end changes.
                    if (c.EstimatedFor != estimatedFor)
                    {
                        c.H = Vector2.Distance(Unsafe.Add(ref positions, n), goal);
                        c.EstimatedFor = estimatedFor;
                    }
                    c.CameFrom = current;
                    c.Mark = open;
                    SiftUp(ref heap, ref cells, new Slot { F = cost + c.H, H = c.H, Node = n }, count);
                    count++;
                }
            }
        }
        return null;
    }

    /// <summary>Reads the tile (once per search): whether it may be entered, and what flying over it costs.</summary>
    static float Extra(Tile tile, bool air)
    {
        if (!air) return tile.Walkable ? 0f : -1f;
        if (!tile.Flyable) return -1f;
        if (!tile.HasTower) return 0f;
        return tile.Tower!.Type == GameEnums.Towers.Flakker ? FlakkerPenalty : TowerPenalty;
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
    Vector2[] BuildPath(int start, int end)
    {
        var cells = _cells;
        int length = 1;
        for (int node = end; node != start; node = cells[node].CameFrom) length++;
        var path = new Vector2[length];
        for (int node = end, i = length - 1; i >= 0; i--)
        {
            path[i] = _positions[node];
            node = cells[node].CameFrom;
        }
        return path;
    }
}
