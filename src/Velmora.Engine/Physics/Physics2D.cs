namespace Velmora.Engine;

/// <summary>
/// The 2-D physics world: overlap queries and line casts, the collision matrix, and the fixed step that moves
/// rigid bodies, applies point effectors and reports trigger contacts.
/// </summary>
/// <remarks>
/// Results come in a fixed order: overlap queries by collider creation order, line casts nearest first (equal
/// distances by creation order). Buffered forms write at most the buffer's length and answer how many they wrote,
/// keeping the first ones of that order. Queries see current positions: a collider moved by setting its transform
/// is found where it now stands. Disabled colliders, and colliders on inactive objects, are never found.
/// Trigger contacts need no rigid body: any two overlapping colliders, at least one a trigger, on layers the
/// collision matrix lets meet, report enter, stay and exit to the enabled behaviours of both objects.
/// </remarks>
public static partial class Physics2D
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~0;

    /// <summary>Whether the layer-mask forms of the queries find trigger colliders (filters carry their own switch).</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    static readonly int[] s_collides = NewMatrix();

    static int[] NewMatrix()
    {
        var m = new int[32];
        Array.Fill(m, ~0);
        return m;
    }

    /// <summary>One fixed step: effectors, then bodies move, then contacts and their callbacks.</summary>
    internal static void Step(float dt) => StepImpl(dt);

    static partial void StepPartial(float dt);

    static void StepImpl(float dt)
    {
        var w = PhysicsWorld.Current;
        w.Sync();
        ApplyEffectors(w);
        var bodies = w.Bodies;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);
        w.Sync();
        w.Contacts.Step();
        StepPartial(dt);
    }

    /// <summary>Drops all physics state (a new world) and restores the default settings.</summary>
    internal static void Reset()
    {
        PhysicsWorld.Reset();
        Array.Fill(s_collides, ~0);
        queriesHitTriggers = true;
        ResetPartial();
    }

    static partial void ResetPartial();

    static int s_bodyStamp;

    static void ApplyEffectors(PhysicsWorld w)
    {
        var effectors = w.Effectors;
        for (int i = 0; i < effectors.Count; i++)
        {
            var e = effectors[i];
            var area = e.Area;
            if (area is null || !area.IsLive || e.forceMagnitude == 0f) continue;
            var self = area.attachedRigidbody;
            int stamp = ++s_bodyStamp;
            var hits = w.OverlapCollider(area, e.useColliderMask ? e.colliderMask : AllLayers, true);
            for (int k = 0; k < hits.Count; k++)
            {
                var rb = hits[k].attachedRigidbody;
                if (rb is null || rb == self || rb.stamp == stamp || rb.listIndex < 0) continue;
                rb.stamp = stamp;
                Vector2 d = rb.position - area.worldCenter;
                float len = d.magnitude;
                if (len < 1e-6f) continue;
                rb.AddForce(d * (e.forceMagnitude / len));
            }
        }
    }

    // ---- collision matrix -------------------------------------------------------------------

    /// <summary>Stops (or restores) contacts between two layers. Queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1); CheckLayer(layer2);
        if (ignore) { s_collides[layer1] &= ~(1 << layer2); s_collides[layer2] &= ~(1 << layer1); }
        else { s_collides[layer1] |= 1 << layer2; s_collides[layer2] |= 1 << layer1; }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1); CheckLayer(layer2);
        return (s_collides[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The layers that make contacts with the given one.</summary>
    public static int GetLayerCollisionMask(int layer) { CheckLayer(layer); return s_collides[layer]; }

    internal static int LayerCollisionMask(int layer) => s_collides[layer];

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    // ---- helpers for the query forms --------------------------------------------------------

    static Collider2D? First(List<Collider2D> hits) => hits.Count > 0 ? hits[0] : null;

    static int Copy(List<Collider2D> hits, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }

    static Collider2D[] ToArray(List<Collider2D> hits) => hits.Count == 0 ? Array.Empty<Collider2D>() : hits.ToArray();
}
