/*
 * Builds the colliders that physics tests ask about. Each builder makes a new object, places it at
 * z 0, adds one collider and returns it, so a test can still move, disable or reshape it. Names
 * turns query results back into object names, in the order they came, so whole lists can be
 * compared.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Small builders for physics tests: one object per collider, placed and layered as asked.</summary>
internal static class PhysicsFixture
{
    /// <summary>One frame holding exactly one fixed step.</summary>
    public const float StepDt = 0.02f;

    public static CircleCollider2D Circle(float x, float y, float r, int layer = 0, bool trigger = false, string name = "circle")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        c.isTrigger = trigger;
        return c;
    }

    public static BoxCollider2D Box(float x, float y, float w, float h, int layer = 0, bool trigger = false, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(w, h);
        c.isTrigger = trigger;
        return c;
    }

    public static PolygonCollider2D Polygon(float x, float y, Vector2[] points, int layer = 0, string name = "polygon")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = points;
        return c;
    }

    /// <summary>
    /// A null entry throws here, so cut a partly filled buffer down to its used slots first.
    /// </summary>
    public static string[] Names(IEnumerable<Collider2D?> cs) => cs.Select(c => c!.name).ToArray();
}
