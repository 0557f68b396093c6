/// <summary>The kind-specific parts of a tower template: flame cones, beams, charge glows, storms.</summary>
internal static class TowerParts
{
    public static void Attach(GameObject turret, TowerBase tower, TowerKind kind, int level)
    {
    }
}
