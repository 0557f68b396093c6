// STUB: owned by path finding; replaced at merge.
public static class AStarPathFinder
{
    public static void GenerateMap(Grid grid) { }
}
