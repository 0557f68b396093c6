/// <summary>
/// The path-finding map packed for the search: nodes by index, neighbours and step costs in flat arrays (in the
/// nodes' own neighbour order), and the search state in one array of structs, so a search follows no object
/// references and makes no interface calls. It runs the very rules of the plain node search: the same neighbour
/// order, the same float sums, and a binary heap making the same comparisons in the same slots.
/// </summary>
internal sealed class PathGraph
{
    const float FlakkerPenalty = 0.5f;
    const float TowerPenalty = 0.1f;

    struct State
    {
        public int Closed;     // the search that closed this node
        public int Reached;    // the search that reached it (it sits in the open set until closed)
        public int Checked;    // the search that read its tile
        public int Estimated;  // 1 + the end node the estimate is for
        public float G, H;
        public float Penalty;  // air: the extra for flying over the tile's tower
        public bool Blocked;
        public int CameFrom;
        public int HeapIndex;
    }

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
    readonly State[] _state;
    readonly Slot[] _heap;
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
        _state = new State[n];
        _heap = new Slot[n];
    }

    /// <summary>Whether the node was packed into this graph and still has the neighbours it was packed with.</summary>
    public bool Holds(Node node) =>
        ReferenceEquals(node.Graph, this) && node.Neighbors.Count == _firstNeighbour[node.Index + 1] - _firstNeighbour[node.Index];

    public Vector2[]? Search(Node startNode, Node endNode, bool air)
    {
        var state = _state;
        var heap = _heap;
        int start = startNode.Index, end = endNode.Index;
        int search = ++_search;
        int count = 0;

        // As in the plain search: the start costs 1 and is served first whatever its estimate.
        ref var s = ref state[start];
        s.G = 1f;
        s.HeapIndex = 0;
        heap[0] = new Slot { F = 1f + s.H, H = s.H, Node = start };
        count = 1;

        while (count > 0)
        {
            int current = heap[0].Node;
            count--;
            if (count > 0)
            {
                var last = heap[count];
                SiftDown(last, 0, count);
            }
            if (current == end) return BuildPath(start, end);
            ref var cur = ref state[current];
            cur.Closed = search;
            float g = cur.G;

            for (int k = _firstNeighbour[current], stop = _firstNeighbour[current + 1]; k < stop; k++)
            {
                int n = _neighbours[k];
                ref var ns = ref state[n];
                if (ns.Closed == search) continue;
                if (ns.Checked != search) Check(ref ns, n, air, search);
                if (ns.Blocked) continue;

                float cost = g + _steps[k];
                if (air && ns.Penalty != 0f) cost += ns.Penalty;

                bool inOpenSet = ns.Reached == search;
                if (cost < ns.G || !inOpenSet)
                {
                    ns.G = cost;
                    if (ns.Estimated != end + 1)
                    {
                        ns.H = Vector2.Distance(_positions[n], _positions[end]);
                        ns.Estimated = end + 1;
                    }
                    ns.CameFrom = current;
                    var slot = new Slot { F = cost + ns.H, H = ns.H, Node = n };
                    if (!inOpenSet)
                    {
                        ns.Reached = search;
                        SiftUp(slot, count);
                        count++;
                    }
                    else SiftUp(slot, ns.HeapIndex);
                }
            }
        }
        return null;
    }

    /// <summary>Reads the tile once per search: whether it may be entered, and what flying over it costs.</summary>
    void Check(ref State ns, int n, bool air, int search)
    {
        ns.Checked = search;
        var tile = _tiles[n];
        if (air)
        {
            ns.Blocked = !tile.Flyable;
            ns.Penalty = 0f;
            if (!ns.Blocked && tile.HasTower)
                ns.Penalty = tile.Tower!.Type == GameEnums.Towers.Flakker ? FlakkerPenalty : TowerPenalty;
        }
        else
        {
            ns.Blocked = !tile.Walkable;
            ns.Penalty = 0f;
        }
    }

    // Lower F ranks above; on a tie the lower H. Equal slots never move past each other.
    static bool Above(in Slot a, in Slot b) => a.F < b.F || (a.F == b.F && a.H < b.H);

    /// <summary>Moves the slot up from the hole at index while it ranks above its parent.</summary>
    void SiftUp(Slot item, int index)
    {
        var heap = _heap;
        var state = _state;
        while (index > 0)
        {
            int parent = (index - 1) / 2;
            if (!Above(item, heap[parent])) break;
            heap[index] = heap[parent];
            state[heap[index].Node].HeapIndex = index;
            index = parent;
        }
        heap[index] = item;
        state[item.Node].HeapIndex = index;
    }

    /// <summary>Moves the slot down from the hole at index while a child (the right one only if above the left) ranks above it.</summary>
    void SiftDown(Slot item, int index, int count)
    {
        var heap = _heap;
        var state = _state;
        while (true)
        {
            int left = index * 2 + 1;
            if (left >= count) break;
            int child = left;
            if (left + 1 < count && Above(heap[left + 1], heap[left])) child = left + 1;
            if (!Above(heap[child], item)) break;
            heap[index] = heap[child];
            state[heap[index].Node].HeapIndex = index;
            index = child;
        }
        heap[index] = item;
        state[item.Node].HeapIndex = index;
    }

    Vector2[] BuildPath(int start, int end)
    {
        _pathPoints.Clear();
        int node = end;
        while (node != start)
        {
            _pathPoints.Add(_positions[node]);
            node = _state[node].CameFrom;
        }
        _pathPoints.Add(_positions[start]);
        _pathPoints.Reverse();
        return _pathPoints.ToArray();
    }
}
