/// <summary>Per-level numbers of the kinds with behaviour of their own.</summary>
internal static class TowerLevels
{
    /// <summary>The value of a level 1 to 3; levels outside take the nearest.</summary>
    public static float Pick(float[] byLevel, int level) => byLevel[Math.Clamp(level, 1, byLevel.Length) - 1];
}
