/// <summary>
/// The path-finding map packed for the search: nodes by index, neighbours and step costs in flat arrays (in the
/// nodes' own neighbour order), and the search state in small parallel arrays, so a search follows no object
/// references and makes no interface calls. It runs the very rules of the plain node search: the same neighbour
/// order, the same float sums, and a binary heap making the same comparisons in the same slots.
/// </summary>
internal sealed class PathGraph
{
    const float FlakkerPenalty = 0.5f;
    const float TowerPenalty = 0.1f;

    struct Slot
    {
        public float F, H;
        public int Node;
    }

    readonly Node[] _nodes;
    readonly Tile[] _tiles;
    readonly Vector2[] _positions;
    readonly int[] _firstNeighbour; // node i's neighbours are _neighbours[_firstNeighbour[i] .. _firstNeighbour[i + 1]]
    readonly int[] _neighbours;
    readonly float[] _steps;
    /// <summary>What a search reads of a node at each step, packed so one look-up fetches all of it.</summary>
    struct Cell
    {
        // 3 x search once the tile was read in that search, + 1 while open, + 2 once closed; less: not seen yet.
        public int Mark;
        public float G;
        public float Extra;      // what entering costs on top of the step; -1: shut
        public float H;
        public int EstimatedFor; // 1 + the end node H is the estimate for
    }

    readonly Slot[] _heap;
    readonly Cell[] _cells;
    readonly int[] _cameFrom, _heapIndex;
    int _search;

    static readonly List<Vector2> _pathPoints = new(128);

    /// <summary>Packs the nodes (each with its neighbours and steps measured) and tags each with its index.</summary>
    public PathGraph(List<Node> nodes)
    {
        int n = nodes.Count;
        _nodes = nodes.ToArray();
        _tiles = new Tile[n];
        _positions = new Vector2[n];
        _firstNeighbour = new int[n + 1];
        for (int i = 0; i < n; i++)
        {
            var node = _nodes[i];
            node.Graph = this;
            node.Index = i;
            _tiles[i] = node.Tile;
            _positions[i] = node.Position;
            _firstNeighbour[i + 1] = _firstNeighbour[i] + node.Neighbors.Count;
        }
        _neighbours = new int[_firstNeighbour[n]];
        _steps = new float[_firstNeighbour[n]];
        for (int i = 0; i < n; i++)
        {
            var list = _nodes[i].Neighbors;
            var steps = _nodes[i].NeighborDistances!;
            for (int k = 0; k < list.Count; k++)
            {
                _neighbours[_firstNeighbour[i] + k] = list[k].Index;
                _steps[_firstNeighbour[i] + k] = steps[k];
            }
        }
        _heap = new Slot[n];
        _cells = new Cell[n];
        _cameFrom = new int[n];
        _heapIndex = new int[n];
    }

    /// <summary>Whether the node was packed into this graph and still has the neighbours it was packed with.</summary>
    public bool Holds(Node node) =>
        ReferenceEquals(node.Graph, this) && node.Neighbors.Count == _firstNeighbour[node.Index + 1] - _firstNeighbour[node.Index];

    public Vector2[]? Search(Node startNode, Node endNode, bool air)
    {
        var heap = _heap;
        var cells = _cells;
        var neighbours = _neighbours;
        var steps = _steps;
        var first = _firstNeighbour;
        int start = startNode.Index, end = endNode.Index;
        if (_search >= int.MaxValue / 3 - 1)
        {
            // The marks would overflow: every node goes back to unseen.
            for (int i = 0; i < cells.Length; i++) cells[i].Mark = 0;
            _search = 0;
        }
        int search = ++_search;
        int seen = search * 3, open = seen + 1, closed = seen + 2;

        // As in the node search: the start costs 1 and is served first whatever its estimate.
        ref var s = ref cells[start];
        s.G = 1f;
        s.Mark = open;
        heap[0] = new Slot { F = 1f + s.H, H = s.H, Node = start };
        _heapIndex[start] = 0;
        int count = 1;

        while (count > 0)
        {
            int current = heap[0].Node;
            count--;
            if (count > 0) SiftDown(heap[count], count);
            if (current == end) return BuildPath(start, end);
            ref var cur = ref cells[current];
            cur.Mark = closed;
            float g = cur.G;

            for (int k = first[current], stop = first[current + 1]; k < stop; k++)
            {
                int n = neighbours[k];
                ref var c = ref cells[n];
                int m = c.Mark;
                if (m == closed) continue;
                if (m < seen) { Check(ref c, n, air); c.Mark = m = seen; }
                float extra = c.Extra;
                if (extra < 0f) continue;

                float cost = g + steps[k];
                if (extra != 0f) cost += extra;

                bool inOpenSet = m == open;
                if (cost < c.G || !inOpenSet)
                {
                    c.G = cost;
                    if (c.EstimatedFor != end + 1)
                    {
                        c.H = Vector2.Distance(_positions[n], _positions[end]);
                        c.EstimatedFor = end + 1;
                    }
                    _cameFrom[n] = current;
                    var slot = new Slot { F = cost + c.H, H = c.H, Node = n };
                    if (!inOpenSet)
                    {
                        c.Mark = open;
                        SiftUp(slot, count);
                        count++;
                    }
                    else SiftUp(slot, _heapIndex[n]);
                }
            }
        }
        return null;
    }

    /// <summary>Reads the tile (once per search): whether it may be entered, and what flying over it costs.</summary>
    void Check(ref Cell c, int n, bool air)
    {
        var tile = _tiles[n];
        if (air)
        {
            if (!tile.Flyable) c.Extra = -1f;
            else if (tile.HasTower) c.Extra = tile.Tower!.Type == GameEnums.Towers.Flakker ? FlakkerPenalty : TowerPenalty;
            else c.Extra = 0f;
        }
        else c.Extra = tile.Walkable ? 0f : -1f;
    }

    // Lower F ranks above; on a tie the lower H. Equal slots never move past each other.
    static bool Above(in Slot a, in Slot b) => a.F < b.F || (a.F == b.F && a.H < b.H);

    /// <summary>Moves the slot up from the hole at index while it ranks above its parent.</summary>
    void SiftUp(Slot item, int index)
    {
        var heap = _heap;
        var at = _heapIndex;
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            ref var p = ref heap[parent];
            if (!Above(item, p)) break;
            heap[index] = p;
            at[p.Node] = index;
            index = parent;
        }
        heap[index] = item;
        at[item.Node] = index;
    }

    /// <summary>
    /// Moves the slot down from the top while a child ranks above it (the right child only when it ranks above the
    /// left one).
    /// </summary>
    void SiftDown(Slot item, int count)
    {
        var heap = _heap;
        var at = _heapIndex;
        int index = 0;
        while (true)
        {
            int left = index * 2 + 1;
            if (left >= count) break;
            int child = left;
            if (left + 1 < count && Above(heap[left + 1], heap[left])) child = left + 1;
            ref var c = ref heap[child];
            if (!Above(c, item)) break;
            heap[index] = c;
            at[c.Node] = index;
            index = child;
        }
        heap[index] = item;
        at[item.Node] = index;
    }

    Vector2[] BuildPath(int start, int end)
    {
        _pathPoints.Clear();
        int node = end;
        while (node != start)
        {
            _pathPoints.Add(_positions[node]);
            node = _cameFrom[node];
        }
        _pathPoints.Add(_positions[start]);
        _pathPoints.Reverse();
        return _pathPoints.ToArray();
    }
}
