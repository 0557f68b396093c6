using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>
/// The plain A* the packed search must match: node by node over the nodes' own fields and neighbour lists, with a
/// heap of nodes, the same rules (ground enters walkable tiles, air every flyable one and pays the game's air
/// penalties), the same float sums and the same tie order.
/// </summary>
internal static class ReferencePathSearch
{
    static Heap<Node>? _openSet;
    static int _searchId;

    public static Vector2[]? Search(Node? startNode, Node? endNode, int count, bool air)
    {
        if (_openSet is null || _openSet.Capacity != count) _openSet = new Heap<Node>(count);
        var openSet = _openSet;
        openSet.Clear();
        int search = ++_searchId;

        if (startNode is not null) startNode.GCost = 1f;
        openSet.Add(startNode);
        while (openSet.Count > 0)
        {
            Node current = openSet.RemoveFirst();
            if (ReferenceEquals(current, endNode)) return BuildPath(startNode!, endNode);
            current.ClosedInSearch = search;

            var neighbours = current.Neighbors;
            var steps = current.NeighborDistances;
            for (int i = 0; i < neighbours.Count; i++)
            {
                Node n = neighbours[i];
                if (n.ClosedInSearch == search) continue;
                Tile tile = n.Tile;
                if (air ? !tile.Flyable : !tile.Walkable) continue;

                float cost = current.GCost + (steps is null ? Distance(current, n) : steps[i]);
                if (air) cost += AStar.AirPenalty(tile);

                bool inOpenSet = openSet.Contains(n);
                if (cost < n.GCost || !inOpenSet)
                {
                    n.GCost = cost;
                    if (n.ReachedInSearch != search)
                    {
                        n.HCost = Distance(n, endNode);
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
        var points = new List<Vector2>();
        for (Node node = endNode; !ReferenceEquals(node, startNode); node = node.CameFromNode!) points.Add(node.Position);
        points.Add(startNode.Position);
        points.Reverse();
        return points.ToArray();
    }

    static float Distance(Node a, Node? b) => b is null ? 0f : Vector2.Distance(a.Position, b.Position);
}
