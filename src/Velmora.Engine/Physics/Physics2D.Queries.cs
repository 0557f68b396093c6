/*
 * Turns the current world's query results into the forms callers ask for: the first collider, a
 * count with a filled buffer, or an array. Overlap forms receive the world's own hit list, which
 * the next overlap query overwrites, so First, Copy and ToArray take what they need from it before
 * returning. Line casts hand their buffer or list to the world, which fills it directly. Mask
 * forms follow queriesHitTriggers, while filter forms use the filter's mask and trigger switch.
 */
namespace Velmora.Engine;

public static partial class Physics2D
{
    /// <summary>
    /// Read again on each call, so a query made after Reset goes to the new world.
    /// </summary>
    static PhysicsWorld W => PhysicsWorld.Current;

    // ---- circle -----------------------------------------------------------------------------

    /// <summary>The first collider (creation order) within the circle, edge included, or none.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        First(W.OverlapCircle(point, radius, layerMask, queriesHitTriggers));

    /// <summary>
    /// With five hits and a buffer of three, the three earliest-created are written and 3 is
    /// returned, so a full buffer may mean more were found. With fewer hits, slots past the
    /// returned count keep their old contents.
    /// </summary>
    public static int OverlapCircle(Vector2 point, float radius, ContactFilter2D filter, Collider2D[] results) =>
        Copy(W.OverlapCircle(point, radius, filter.EffectiveMask, filter.useTriggers), results);

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Copy(W.OverlapCircle(point, radius, layerMask, queriesHitTriggers), results);

    /// <summary>
    /// The array stays valid after later queries, unlike the world's list it is made from.
    /// </summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        ToArray(W.OverlapCircle(point, radius, layerMask, queriesHitTriggers));

    // ---- point ------------------------------------------------------------------------------

    /// <summary>The first collider (creation order) containing the point, edge included, or none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        First(W.OverlapPoint(point, layerMask, queriesHitTriggers));

    /// <summary>
    /// A point runs as a circle of radius 0, so it follows the same path and order as the circle
    /// forms.
    /// </summary>
    public static int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D[] results) =>
        Copy(W.OverlapPoint(point, filter.EffectiveMask, filter.useTriggers), results);

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Copy(W.OverlapPoint(point, layerMask, queriesHitTriggers), results);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        ToArray(W.OverlapPoint(point, layerMask, queriesHitTriggers));

    // ---- box (size in world units, angle in degrees about the view axis) ---------------------

    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        First(W.OverlapBox(point, size, angle, layerMask, queriesHitTriggers));

    public static int OverlapBox(Vector2 point, Vector2 size, float angle, ContactFilter2D filter, Collider2D[] results) =>
        Copy(W.OverlapBox(point, size, angle, filter.EffectiveMask, filter.useTriggers), results);

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Copy(W.OverlapBox(point, size, angle, layerMask, queriesHitTriggers), results);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        ToArray(W.OverlapBox(point, size, angle, layerMask, queriesHitTriggers));

    // ---- another collider -------------------------------------------------------------------

    /// <summary>Colliders touching the given one (never itself) that pass the filter; 0 while it is disabled.</summary>
    public static int OverlapCollider(Collider2D collider, ContactFilter2D filter, Collider2D[] results)
    {
        // Checked before the query because the world reads the collider at once; a null buffer is
        // caught later, in Copy.
        ArgumentNullException.ThrowIfNull(collider);
        return Copy(W.OverlapCollider(collider, filter.EffectiveMask, filter.useTriggers), results);
    }

    // ---- line casts -------------------------------------------------------------------------

    /// <summary>The nearest collider the segment crosses (a collider around the start is met at distance 0).</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var one = s_oneHit ??= new RaycastHit2D[1];
        // A miss writes nothing, so without this clearing the previous call's hit would be
        // returned.
        one[0] = default;
        // The world sorts before it cuts to the buffer's length, so one slot is enough to get the
        // nearest hit.
        W.Linecast(start, end, layerMask, queriesHitTriggers, one, null);
        return one[0];
    }

    public static int Linecast(Vector2 start, Vector2 end, ContactFilter2D filter, RaycastHit2D[] results)
    {
        // The world takes a null buffer to mean that the list is to be filled, and none is passed
        // here; unchecked, a null would fail only on calls that hit something.
        ArgumentNullException.ThrowIfNull(results);
        return W.Linecast(start, end, filter.EffectiveMask, filter.useTriggers, results, null);
    }

    public static int LinecastNonAlloc(Vector2 start, Vector2 end, RaycastHit2D[] results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return W.Linecast(start, end, layerMask, queriesHitTriggers, results, null);
    }

    /// <summary>Every collider the segment crosses, nearest first.</summary>
    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        // A list instead of a buffer lifts the limit on the number of hits.
        var list = new List<RaycastHit2D>();
        W.Linecast(start, end, layerMask, queriesHitTriggers, null, list);
        return list.ToArray();
    }

    /// <summary>
    /// One buffer per thread, created on first use in Linecast because a field initializer would
    /// run for one thread only.
    /// </summary>
    [ThreadStatic] static RaycastHit2D[]? s_oneHit;
}
