using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>A battlefield-like scatter of enemy circles (radius 10) at a fixed density, for the physics benchmarks.</summary>
internal static class PhysicsBenchWorld
{
    /// <summary>About one collider per 2 × 2 tiles: a crowded battle.</summary>
    public const float AreaPerCollider = 88f * 88f;

    public static List<CircleCollider2D> Scatter(int count, bool triggers, int seed = 1)
    {
        Velmora.Engine.Random.InitState(seed);
        float side = Side(count);
        var list = new List<CircleCollider2D>(count);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("enemy " + i) { layer = i % 2 == 0 ? LayerMask.GroundEnemies : LayerMask.AirEnemies };
            go.transform.position = new Vector3(Velmora.Engine.Random.Range(0f, side), Velmora.Engine.Random.Range(0f, side), 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 10f;
            c.isTrigger = triggers;
            list.Add(c);
        }
        return list;
    }

    public static float Side(int count) => MathF.Sqrt(count * AreaPerCollider);
}
