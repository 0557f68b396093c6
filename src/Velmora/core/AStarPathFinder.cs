// STUB: owned by the path-player helper; replaced at merge.
public static class AStarPathFinder
{
    public static bool IsDirty { get; set; }

    public static void GenerateMap(Grid grid) { }

    public static bool GetOrCreatePath(Tile? start, Tile? end, GameEnums.EnemyType type, out Vector2[] path)
    {
        path = Array.Empty<Vector2>();
        return false;
    }
}
