/// <summary>
/// A* over the path-finding map. Ground enemies enter only walkable tiles; air enemies enter every flyable tile and
/// pay a little extra for flying over towers, more over flak. The search runs over the map's packed form
/// (<see cref="PathGraph"/>); the tests keep a plain node-by-node search to check it against.
/// </summary>
public static class AStar
{
    // A straight step between cell centres costs 44, so these only decide between routes of (nearly) equal length.
    internal const float FlakkerPenalty = 0.5f;
    internal const float TowerPenalty = 0.1f;

    /// <summary>What flying over the tile costs on top of the step.</summary>
    internal static float AirPenalty(Tile tile) =>
        !tile.HasTower ? 0f : tile.Tower!.Type == GameEnums.Towers.Flakker ? FlakkerPenalty : TowerPenalty;

    public static Vector2[]? CalculateGroundPath(Node? startNode, Node? endNode, int count) =>
        Search(startNode, endNode, air: false);

    public static Vector2[]? CalculateAirPath(Node? startNode, Node? endNode, int count) =>
        Search(startNode, endNode, air: true);

    // Both ends must be nodes of one generated map; anything else has no path.
    static Vector2[]? Search(Node? startNode, Node? endNode, bool air)
    {
        var graph = startNode?.Graph;
        if (graph is null || endNode is null || !graph.Holds(startNode!) || !graph.Holds(endNode)) return null;
        return graph.Search(startNode!, endNode, air);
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
