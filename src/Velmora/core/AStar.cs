/// <summary>
/// A* over the path-finding map. Ground enemies enter only walkable tiles; air enemies enter every flyable tile and
/// pay a little extra for flying over towers, more over flak. Searches share the map's nodes, so one runs at a time.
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
        if (_openSet is null || _openSet.Capacity != count) _openSet = new Heap<Node>(count);
        var openSet = _openSet;
        openSet.Clear();
        int search = ++_searchId;

        // The start keeps whatever GCost it holds (1 for a node never reached before).
        openSet.Add(startNode);

        while (openSet.Count > 0)
        {
            Node current = openSet.RemoveFirst();
            if (ReferenceEquals(current, endNode)) return BuildPath(startNode!, endNode);
            current.ClosedInSearch = search;

            var neighbours = current.Neighbors;
            for (int i = 0; i < neighbours.Count; i++)
            {
                Node n = neighbours[i];
                if (n.ClosedInSearch == search) continue;
                Tile tile = n.Tile;
                if (air ? !tile.Flyable : !tile.Walkable) continue;

                float cost = current.GCost + GetDistance(current, n);
                if (air && tile.HasTower)
                    cost += tile.Tower!.Type == GameEnums.Towers.Flakker ? FlakkerPenalty : TowerPenalty;

                bool inOpenSet = openSet.Contains(n);
                if (cost < n.GCost || !inOpenSet)
                {
                    n.GCost = cost;
                    n.HCost = GetDistance(n, endNode);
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
}
