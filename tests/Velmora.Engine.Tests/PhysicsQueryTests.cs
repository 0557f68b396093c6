/*
 * Pins how layer masks and Physics2D queries answer: which colliders are found, in what order, and
 * how many go into a caller's buffer. The tests that query a scene create an EngineHost first,
 * then build colliders with the fixture and ask the static Physics2D. No frame is stepped in
 * between, so a change to a transform, layer or enabled flag must show in the very next query. The
 * grid test compares the answers with a plain scan of a list, using BoxMeetsCircle for the boxes.
 */
using Velmora.Engine;
using static Velmora.Engine.Tests.PhysicsFixture;

namespace Velmora.Engine.Tests;

public class PhysicsQueryTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("Ground Enemies", 8)]
    [InlineData("SpecialUI", 9)]
    [InlineData("AbilityOnly", 13)]
    [InlineData("Air Enemies", 19)]
    [InlineData("No Such Layer", -1)]
    [InlineData("", -1)]
    public void Layer_table_maps_names_both_ways(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // The way back is checked only for known names, since -1 stands for no layer and has no
        // name to return.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void GetMask_ors_known_layers_and_skips_unknown_names()
    {
        // An unknown name must be dropped before shifting: its index is -1, and in C# 1 << -1 sets
        // bit 31 instead of nothing.
        Assert.Equal((1 << 8) | (1 << 19), LayerMask.GetMask("Ground Enemies", "Air Enemies", "Nope"));
        Assert.Equal((1 << 5) | (1 << 9), LayerMask.GetMask("UI", "SpecialUI"));
        Assert.Equal("", LayerMask.LayerToName(40));
    }

    // A circle query touching a shape exactly on its edge finds it; a hair short does not.
    [Theory]
    [InlineData("circle", 8f, true)]
    [InlineData("circle", 7.9f, false)]
    [InlineData("box", 8f, true)]
    [InlineData("box", 7.9f, false)]
    public void Circle_query_counts_a_touching_edge(string shape, float queryRadius, bool hit)
    {
        new EngineHost();
        // Both shapes have their nearest edge at x = 8.
        Collider2D c = shape == "circle" ? Circle(10, 0, 2) : Box(10, 0, 4, 4);
        // The circle spans 8 to 12 (10 - 2) and so does the box (10 - 4 / 2), so radius 8 just
        // touches and 7.9 leaves a gap of 0.1. A miss must read as not alive.
        Assert.Equal(hit, Physics2D.OverlapCircle(Vector2.zero, queryRadius).IsAlive());
        Assert.True(c.OverlapPoint(new Vector2(8, 0)));
    }

    [Fact]
    public void Layer_masks_and_filters_pick_layers_and_triggers()
    {
        new EngineHost();
        Circle(0, 0, 5, LayerMask.GroundEnemies, trigger: true, name: "ground");
        Circle(1, 0, 5, LayerMask.AirEnemies, name: "air");
        Circle(2, 0, 5, LayerMask.Default, name: "default");
        var buf = new Collider2D[8];

        int ground = LayerMask.GetMask("Ground Enemies"), both = LayerMask.GetMask("Ground Enemies", "Air Enemies");
        // All three circles reach the query circle, so only the mask decides which names come
        // back.
        Assert.Equal(new[] { "ground" }, Names(Physics2D.OverlapCircleAll(Vector2.zero, 1, ground)));
        Assert.Equal(new[] { "ground", "air" }, Names(Physics2D.OverlapCircleAll(Vector2.zero, 1, both)));
        Assert.Equal(new[] { "ground", "air", "default" }, Names(Physics2D.OverlapCircleAll(Vector2.zero, 1)));

        // A filter that only sets a mask still finds trigger colliders (enemy colliders may be triggers).
        var groundFilter = new ContactFilter2D();
        groundFilter.SetLayerMask(ground);
        // The one hit is "ground", which is a trigger on the masked layer.
        Assert.Equal(1, Physics2D.OverlapCircle(Vector2.zero, 1, groundFilter, buf));
        var noTriggers = new ContactFilter2D { useTriggers = false };
        Assert.Equal(2, Physics2D.OverlapCircle(Vector2.zero, 1, noTriggers, buf));
        // Only two of the eight slots are filled by the last call, so the rest must be cut off
        // before Names reads them. Slot 0 held "ground" from the call before and is now
        // overwritten.
        Assert.Equal(new[] { "air", "default" }, Names(buf.Take(2)));

        // A sapper landing on a tower changes layer: masks see the new layer at once.
        var sapper = Circle(0, 0, 5, LayerMask.AbilityOnly, name: "sapper");
        Assert.DoesNotContain("sapper", Names(Physics2D.OverlapCircleAll(Vector2.zero, 1, both)));
        // Only the layer changes here, not the position, so a lookup that stored the layer when
        // the collider was made would still miss it.
        sapper.gameObject.layer = LayerMask.AirEnemies;
        Assert.Contains("sapper", Names(Physics2D.OverlapCircleAll(Vector2.zero, 1, both)));
    }

    [Fact]
    public void Results_come_in_creation_order_and_buffers_keep_the_first_ones()
    {
        new EngineHost();
        // Created right to left across several grid cells, so cell order and creation order differ.
        for (int i = 0; i < 6; i++) Circle(120 - i * 44, 0, 3, name: "c" + i);
        var buf = new Collider2D[4];
        // The centres run from x = 120 down to -100, and the query spans -190 to 210, so all six
        // match. The return value is the number written, 4, not the number matching.
        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(10, 0), 200, buf);
        Assert.Equal(4, n);
        Assert.Equal(new[] { "c0", "c1", "c2", "c3" }, Names(buf));
        Assert.Equal(new[] { "c0", "c1", "c2", "c3", "c4", "c5" }, Names(Physics2D.OverlapCircleAll(new Vector2(10, 0), 200)));
        Assert.Equal("c0", Physics2D.OverlapCircle(new Vector2(10, 0), 200)!.name);
        // An empty buffer is allowed and gives 0.
        Assert.Equal(0, Physics2D.OverlapCircleNonAlloc(new Vector2(10, 0), 200, Array.Empty<Collider2D>()));
    }

    [Fact]
    public void Line_cast_lists_every_crossed_collider_nearest_first()
    {
        new EngineHost();
        Circle(50, 0, 2, name: "far");
        Circle(10, 0, 2, name: "near");
        Box(30, 0, 4, 4, name: "middle");
        Circle(30, 20, 2, name: "off the line");
        Circle(0, 0, 1, name: "around start");

        // The far circle is created first, so creation order would fail here. The distance runs to
        // the near edge of each shape, as in 30 - 2 = 28 for the box, and is 0 for the circle that
        // already holds the start point.
        var hits = Physics2D.LinecastAll(Vector2.zero, new Vector2(100, 0));
        Assert.Equal(new[] { "around start", "near", "middle", "far" }, hits.Select(h => h.collider!.name));
        Assert.Equal(new[] { 0f, 8f, 28f, 48f }, hits.Select(h => MathF.Round(h.distance, 3)));
        Assert.Equal(new Vector2(28, 0), hits[2].point);
        // The fraction is the distance over the length of the line: 28 / 100.
        Assert.Equal(0.28f, hits[2].fraction, 4);

        // With room for two, the nearest two must be kept, so hits have to be sorted before the
        // list is cut to the buffer.
        var buf = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.LinecastNonAlloc(Vector2.zero, new Vector2(100, 0), buf));
        Assert.Equal("near", buf[1].collider!.name);
        Assert.Equal("around start", Physics2D.Linecast(Vector2.zero, new Vector2(100, 0)).collider!.name);
        // A hit converts to bool, and this line at y = -50 passes below every shape.
        Assert.False(Physics2D.Linecast(new Vector2(0, -50), new Vector2(100, -50)));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_never_found()
    {
        new EngineHost();
        var a = Circle(0, 0, 1, name: "a");
        var b = Circle(0, 0, 1, name: "b");
        var c = Circle(0, 0, 1, name: "c");
        a.enabled = false;
        b.gameObject.SetActive(false);
        Object.Destroy(c.gameObject);
        // No step runs after Destroy, so the destroyed object must drop out of queries at once and
        // not at the end of the frame.
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.zero));

        a.enabled = true;
        b.gameObject.SetActive(true);
        // The two switched off come back, while the destroyed one stays gone.
        Assert.Equal(new[] { "a", "b" }, Names(Physics2D.OverlapPointAll(Vector2.zero)));
    }

    [Fact]
    public void Colliders_follow_scale_rotation_offset_and_parent_moves_at_once()
    {
        new EngineHost();
        var circle = Circle(0, 0, 1, name: "circle");
        circle.transform.localScale = new Vector3(3, 1, 1); // the larger axis scales the radius
        Assert.True(Physics2D.OverlapPoint(new Vector2(2.9f, 0)).IsAlive());
        Assert.False(Physics2D.OverlapPoint(new Vector2(3.1f, 0)).IsAlive());

        var box = Box(100, 0, 2, 2, name: "box");
        box.offset = new Vector2(1, 0);
        box.transform.localScale = new Vector3(2, 1, 1);  // local x from 0 to 2, scaled: 0 to 4
        box.transform.rotation = Quaternion.Euler(0, 0, 90); // turned: world y 0 to 4 at x 99 to 101
        Assert.Equal("box", Physics2D.OverlapPoint(new Vector2(100, 3.5f))!.name);
        // Without the turn the box would cover x 100 to 104 and hold this point, so the miss shows
        // that the rotation is applied.
        Assert.False(Physics2D.OverlapPoint(new Vector2(103.5f, 0)).IsAlive());

        var parent = new GameObject("parent");
        circle.transform.SetParent(parent.transform);
        parent.transform.position = new Vector3(500, 500, 0);
        // Only the parent moved. The circle sits at the parent's origin with world radius 3, so a
        // point 2 away is inside.
        Assert.Equal("circle", Physics2D.OverlapPoint(new Vector2(502, 500))!.name);
        Assert.False(Physics2D.OverlapPoint(Vector2.zero).IsAlive());
        parent.transform.localScale = new Vector3(2, 2, 1); // world radius 6 now
        // The point is 5.5 from the centre: outside the former radius of 3, inside the new one of
        // 6.
        Assert.Equal("circle", Physics2D.OverlapPoint(new Vector2(505.5f, 500))!.name);
    }

    [Fact]
    public void Box_point_and_collider_queries_test_the_real_shapes()
    {
        new EngineHost();
        // An L-shaped, non-convex outline: its notch at (3, 3) is outside.
        var l = Polygon(0, 0, new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 2), new Vector2(2, 2), new Vector2(2, 4), new Vector2(0, 4) }, LayerMask.UI, "L");
        Assert.True(Physics2D.OverlapPoint(new Vector2(1, 3), LayerMask.GetMask("UI", "SpecialUI")).IsAlive());
        Assert.False(Physics2D.OverlapPoint(new Vector2(3, 3)).IsAlive());
        Assert.False(Physics2D.OverlapPoint(new Vector2(1, 3), LayerMask.GetMask("SpecialUI")).IsAlive());

        // A thin query box beside a square reaches it only when turned towards it.
        Box(50, 50, 2, 2, name: "square");
        // Unturned, the query covers y 51.9 to 52.1, above the square's top edge at 51. Turned by
        // 45 degrees, its lower end comes down to about 52 - 1.41 = 50.59 on both axes, which is
        // inside the square.
        Assert.False(Physics2D.OverlapBox(new Vector2(52, 52), new Vector2(4, 0.2f), 0f).IsAlive());
        Assert.Equal("square", Physics2D.OverlapBox(new Vector2(52, 52), new Vector2(4, 0.2f), 45f)!.name);

        var probe = Circle(3, 3, 0.5f, LayerMask.GroundEnemies, name: "probe");
        var buf = new Collider2D[4];
        // The probe sits in the notch, 1 away from both edges, so radius 0.5 touches nothing.
        // Testing only the bounds or the convex hull of the L would report a hit.
        Assert.Equal(0, Physics2D.OverlapCollider(probe, new ContactFilter2D(), buf));
        probe.radius = 1.01f; // now reaches the notch's edges x = 2 and y = 2
        // The count of 1 also shows that a collider does not find itself.
        Assert.Equal(1, Physics2D.OverlapCollider(probe, new ContactFilter2D(), buf));
        Assert.Equal("L", buf[0].name);
        // The probe still overlaps the L, but a mask of 0 with useLayerMask on lets no layer
        // through.
        Assert.Equal(0, l.OverlapCollider(new ContactFilter2D { useLayerMask = true, layerMask = 0 }, buf));
    }

    [Fact]
    public void Grid_answers_match_a_brute_force_scan_while_colliders_move()
    {
        new EngineHost();
        // A fixed seed makes a failing run repeatable.
        Random.InitState(7);
        var all = new List<Collider2D>();
        for (int i = 0; i < 300; i++)
        {
            float x = Random.Range(-300f, 300f), y = Random.Range(-300f, 300f);
            all.Add(i % 3 == 0 ? Box(x, y, Random.Range(1f, 60f), Random.Range(1f, 60f), name: "b" + i)
                : Circle(x, y, Random.Range(0.5f, i % 50 == 1 ? 800f : 30f), name: "c" + i)); // a few span the whole field
        }
        // A crowd packed into one cell, thinned and refilled every round, exercises the crowded buckets.
        var crowd = Enumerable.Range(0, 60).Select(i => Circle(Random.Range(1f, 43f), Random.Range(1f, 43f), 1, name: "k" + i)).ToList();
        // The crowd is added after the first 300, which keeps the list in creation order. The scan
        // below relies on that, as the names are compared in order.
        all.AddRange(crowd);
        for (int round = 0; round < 30; round++)
        {
            // A different quarter of the first 300 moves each round, and the crowd, from index 300
            // on, stays in place.
            foreach (var c in all.Where((_, i) => i % 4 == round % 4 && i < 300))
                c.transform.position = new Vector3(Random.Range(-300f, 300f), Random.Range(-300f, 300f), 0);
            // Switching a collider off and on must not change its place in the results, since the
            // expected names always follow creation order.
            foreach (var k in crowd) k.enabled = Random.value < 0.6f;
            // Every third query is centred on the crowd, which lies between 1 and 43 on both axes.
            var p = round % 3 == 0 ? new Vector2(22, 22) : new Vector2(Random.Range(-300f, 300f), Random.Range(-300f, 300f));
            float r = Random.Range(0f, 150f);
            // Two circles meet when their centres are no farther apart than the sum of their
            // radii. Scale and rotation can be left out, because nothing here is scaled or turned.
            var expected = all.Where(c => c.enabled).Where(c => c is CircleCollider2D cc
                    ? Vector2.Distance(c.transform.position, p) <= cc.radius + r
                    : BoxMeetsCircle(c.transform.position, ((BoxCollider2D)c).size, p, r))
                .Select(c => c.name).ToArray();
            Assert.Equal(expected, Names(Physics2D.OverlapCircleAll(p, r)));
        }
    }

    static bool BoxMeetsCircle(Vector2 centre, Vector2 size, Vector2 p, float r)
    {
        // The distance from the point to the box along each axis, and 0 when the point lies within
        // its span: a box 4 wide at 0 and a point at x = 5 give 5 - 2 = 3. This holds only for
        // unturned boxes.
        float dx = MathF.Max(MathF.Abs(p.x - centre.x) - size.x / 2, 0), dy = MathF.Max(MathF.Abs(p.y - centre.y) - size.y / 2, 0);
        // Squares are compared to avoid a root, with a small slack for rounding.
        return dx * dx + dy * dy <= r * r + 1e-3f;
    }
}
