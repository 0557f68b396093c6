/// <summary>
/// A* over the path-finding map. Ground enemies enter only walkable tiles; air enemies enter every flyable tile and
/// pay a little extra for flying over towers, more over flak. Searches share the map's nodes, so one runs at a time.
/// Nodes of a generated map are searched in their packed form (<see cref="PathGraph"/>); the node search below
/// serves nodes built by hand and is the reference the packed one must match.
/// </summary>
public static class AStar
{
    // A straight step between cell centres costs 44, so these only decide between routes of (nearly) equal length.
    const float FlakkerPenalty = 0.5f;
    const float TowerPenalty = 0.1f;

    // Reused across searches: the open set while the map keeps its size, the path points always.
    static Heap<Node>? _openSet;
    static readonly List<Vector2> _pathPoints = new(128);
    static int _searchId;

    public static Vector2[]? CalculateGroundPath(Node? startNode, Node? endNode, int count) =>
        Search(startNode, endNode, count, air: false);

    public static Vector2[]? CalculateAirPath(Node? startNode, Node? endNode, int count) =>
        Search(startNode, endNode, count, air: true);

    static Vector2[]? Search(Node? startNode, Node? endNode, int count, bool air)
    {
        var graph = startNode?.Graph;
        if (graph is not null && endNode is not null && graph.Holds(startNode!) && graph.Holds(endNode))
            return graph.Search(startNode!, endNode, air);
        return SearchNodes(startNode, endNode, count, air);
    }

    /// <summary>The search over the nodes' own fields and lists.</summary>
    internal static Vector2[]? SearchNodes(Node? startNode, Node? endNode, int count, bool air)
    {
        if (_openSet is null || _openSet.Capacity != count) _openSet = new Heap<Node>(count);
        var openSet = _openSet;
        openSet.Clear();
        int search = ++_searchId;

        // Every search starts from the cost a never-reached node holds. Left as an earlier search set it, the start's
        // cost grew with each search until single precision could no longer tell routes apart.
        if (startNode is not null) startNode.GCost = 1f;
        openSet.Add(startNode);

        while (openSet.Count > 0)
        {
            Node current = openSet.RemoveFirst();
            if (ReferenceEquals(current, endNode)) return BuildPath(startNode!, endNode);
            current.ClosedInSearch = search;

            var neighbours = current.Neighbors;
            var steps = current.NeighborDistances;
            if (steps is null || steps.Length != neighbours.Count) steps = null;
            for (int i = 0; i < neighbours.Count; i++)
            {
                Node n = neighbours[i];
                if (n.ClosedInSearch == search) continue;
                Tile tile = n.Tile;
                if (air ? !tile.Flyable : !tile.Walkable) continue;

                float cost = current.GCost + (steps is null ? GetDistance(current, n) : steps[i]);
                if (air && tile.HasTower)
                    cost += tile.Tower!.Type == GameEnums.Towers.Flakker ? FlakkerPenalty : TowerPenalty;

                bool inOpenSet = openSet.Contains(n);
                if (cost < n.GCost || !inOpenSet)
                {
                    n.GCost = cost;
                    // The estimate depends only on the node and the end, so once per search is enough.
                    if (n.ReachedInSearch != search)
                    {
                        n.HCost = GetDistance(n, endNode);
                        n.ReachedInSearch = search;
                    }
                    n.CameFromNode = current;
                    if (!inOpenSet) openSet.Add(n);
                    else openSet.UpdateItem(n);
                }
            }
        }
        return null;
    }

    static Vector2[] BuildPath(Node startNode, Node endNode)
    {
        _pathPoints.Clear();
        Node node = endNode;
        while (!ReferenceEquals(node, startNode))
        {
            _pathPoints.Add(node.Position);
            node = node.CameFromNode!;
        }
        _pathPoints.Add(startNode.Position);
        _pathPoints.Reverse();
        return _pathPoints.ToArray();
    }

    // Without an end node the estimate is meaningless; the search then just runs the open set dry.
    static float GetDistance(Node a, Node? b) => b is null ? 0f : Vector2.Distance(a.Position, b.Position);

    /// <summary>Measures each node's steps to its neighbours once, for every later search on the map.</summary>
    internal static void MeasureSteps(Node node)
    {
        var neighbours = node.Neighbors;
        var steps = new float[neighbours.Count];
        for (int i = 0; i < steps.Length; i++) steps[i] = GetDistance(node, neighbours[i]);
        node.NeighborDistances = steps;
    }
}
