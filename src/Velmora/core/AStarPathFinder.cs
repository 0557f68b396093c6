// STUB: owned by path-player; replaced at merge.
public static class AStarPathFinder
{
    public static bool IsDirty { get; set; }
    public static bool TestPath(Tile start, Tile end) => true;
}
