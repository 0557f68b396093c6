// STUB: owned by path finding; replaced at merge.
public static class AStarPathFinder
{
    public static bool IsDirty { get; set; }
    public static void GenerateMap(Grid grid) { }
    public static bool TestPath(Tile start, Tile end) => true;
}
