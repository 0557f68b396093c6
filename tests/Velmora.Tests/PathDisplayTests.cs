/*
 * Checks the drawn enemy routes and the markers that walk along them. Battlefield generates a
 * layout, builds the path map on it and fills EnemyManager's core map, from which ShowPaths draws
 * under a holder object. Route asks the path finder for the waypoints that should appear, and
 * AssertRoute compares them with the holder's children in creation order. The walking tests place
 * a Marker and step the host by a fixed time, while the last test goes through the key in a real
 * battle.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

public class PathDisplayTests
{
    /// <summary>
    /// With 0.1 s a frame, a marker covers a tenth of its speed: 0.5 units at speed 5, 50 at speed
    /// 500.
    /// </summary>
    const float Step = 0.1f;

    /// <summary>A generated battlefield with its path map, the display and the core map of its spawn points.</summary>
    static (EngineHost host, Grid grid, EnemyPathDisplayController display) Battlefield(Layouts kind, params ((int, int) spawn, (int, int)[] cores)[] map)
    {
        var host = new EngineHost();
        var (grid, _) = GridFixture.Generate(kind);
        // Has to follow the grid's generation, because the searches run on nodes built from its
        // tiles.
        AStarPathFinder.GenerateMap(grid);
        GameManager.Instance.CurrentGrid = grid;
        var coreMap = EnemyManager.Instance.CoreMap;
        // Emptied so that just the spawns a test passes in are drawn; with none passed, as in the
        // walking tests, the map stays empty.
        coreMap.Clear();
        foreach (var (spawn, cores) in map)
            coreMap[grid.Layout.Tiles[spawn.Item1, spawn.Item2]] = cores.Select(c => grid.Layout.Tiles[c.Item1, c.Item2]).ToList();
        return (host, grid, EnemyPathTemplates.AddDisplay(new GameObject("PathDisplay")));
    }

    static Vector2[] Route(Grid grid, (int, int) from, (int, int) to, GameEnums.EnemyType type)
    {
        // Fails the test when no path exists, so a comparison can never pass on an empty route.
        Assert.True(AStarPathFinder.GetOrCreatePath(grid.Layout.Tiles[from.Item1, from.Item2], grid.Layout.Tiles[to.Item1, to.Item2], type, out var path));
        return path;
    }

    /// <summary>
    /// Brings an angle into 0 to 360, with 360 itself excluded: -90 becomes 270 and 360 becomes 0.
    /// </summary>
    static float Angle(Transform t) => ((t.eulerAngles.z % 360f) + 360f) % 360f;

    /// <summary>Markers and links in creation order: marker, link, marker, ..., marker.</summary>
    static void AssertRoute(IReadOnlyList<Transform> children, ref int at, Vector2[] points, string marker)
    {
        for (int i = 0; i < points.Length; i++)
        {
            // The index belongs to the caller and moves on with each child, so several routes can
            // be checked one after another in the same list.
            var node = children[at++];
            Assert.Equal(marker, node.gameObject.name);
            Assert.Equal(new Vector3(points[i].x, points[i].y, 0f), node.position);
            // The last waypoint has a marker but no link after it, which gives n markers and n - 1
            // links.
            if (i == points.Length - 1) break;
            var link = children[at++];
            Assert.Equal("PathNodeLink", link.gameObject.name);
            var mid = (points[i] + points[i + 1]) / 2f;
            Assert.Equal(new Vector3(mid.x, mid.y, 0f), link.position);
            float expected = EnemyPathDisplayController.LinkAngle(points[i], points[i + 1]);
            // Adding 360 before the remainder turns a negative angle such as -90 into 270, the
            // range that Angle returns.
            Assert.Equal((expected + 360f) % 360f, Angle(link), 3);
        }
    }

    [Fact]
    public void One_spawn_two_cores_gives_two_ground_and_two_air_routes_under_one_holder()
    {
        var (_, grid, display) = Battlefield(Layouts.Dual_Corners_Reverse, ((17, 10), new[] { (28, 7), (6, 13) }));
        display.ShowPaths();

        Assert.Single(Object.FindObjectsOfType<EnemyPathDisplayController>());
        var holder = GameObject.Find("EnemyPaths");
        Assert.NotNull(holder);
        // The holder stands at the root of the scene, not below the display.
        Assert.Null(holder!.transform.parent);
        var children = holder.transform.Children.ToList();
        int at = 0;
        foreach (var core in new[] { (28, 7), (6, 13) })
        {
            // The children must follow this order: for each core in the order given, the ground
            // route first and then the air route.
            var ground = Route(grid, (17, 10), core, GameEnums.EnemyType.Ground);
            var air = Route(grid, (17, 10), core, GameEnums.EnemyType.Air);
            Assert.True(ground.Length > 1 && air.Length > 1);
            AssertRoute(children, ref at, ground, "PathGroundNode");
            AssertRoute(children, ref at, air, "PathAirNode");
        }
        // All children have been consumed, so nothing beyond the four routes was drawn.
        Assert.Equal(children.Count, at);
    }

    public static TheoryData<float[], float[]> Routes => new()
    {
        // waypoints as x, y pairs; the expected link angles in degrees
        { new float[0], new float[0] },
        { new[] { 10f, 10f }, new float[0] },
        { new[] { 0f, 0f, 44f, 44f }, new[] { 45f } },
        { new[] { 44f, 0f, 0f, 0f }, new[] { 180f } },
        { new[] { 0f, 0f, 44f, 0f, 44f, 44f, 0f, 44f, 0f, 0f }, new[] { 0f, 90f, 180f, 270f } },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_of_n_points_has_n_markers_and_n_minus_1_links_at_their_angles(float[] xy, float[] angles)
    {
        new EngineHost();
        var display = EnemyPathTemplates.AddDisplay(new GameObject("PathDisplay"));
        var holder = new GameObject("EnemyPaths");
        // Pairs up the flat numbers: 0, 0, 44, 44 becomes the points (0, 0) and (44, 44). An empty
        // array gives no points.
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        display.DrawPath(points, display.GroundNode, holder.transform);

        var children = holder.transform.Children;
        Assert.Equal(points.Length, children.Count(c => c.gameObject.name == "PathGroundNode"));
        var links = children.Where(c => c.gameObject.name == "PathNodeLink").ToList();
        // Comparing whole arrays checks the number of links as well as their angles, so routes of
        // no points or one point must have none.
        Assert.Equal(angles, links.Select(l => MathF.Round(Angle(l), 3)).ToArray());
        int at = 0;
        AssertRoute(children, ref at, points, "PathGroundNode");
        // For the diagonal the midpoint is also stated as a plain number, independent of the
        // formula in AssertRoute.
        if (points.Length == 2 && points[1].x == 44f && points[1].y == 44f)
            Assert.Equal(new Vector3(22f, 22f, 0f), links[0].position);
    }

    [Fact]
    public void A_second_show_keeps_the_first_holder_and_hide_removes_only_the_newest()
    {
        var (_, _, display) = Battlefield(Layouts.Corner_Original, ((6, 13), new[] { (28, 7) }));
        display.ShowPaths();
        var first = display.Holder!;
        display.ShowPaths();
        var second = display.Holder!;
        Assert.NotSame(first, second);

        display.HidePaths();
        Assert.False(second.IsAlive());
        // Holder refers to the newest holder alone, so hiding destroys the second and leaves the
        // first in the scene.
        Assert.True(first.IsAlive());
        Assert.Null(display.Holder);
        display.HidePaths(); // nothing left to hide
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void A_pair_without_a_path_draws_nothing()
    {
        // A wall cell is no place to walk to or from.
        var (_, _, display) = Battlefield(Layouts.Corner_Original, ((8, 6), new[] { (28, 7) }));
        display.ShowPaths();
        // The holder is created even when no route is found; it just has no children.
        Assert.Equal(0, display.Holder!.transform.childCount);
    }

    static EnemyPathController Marker(Grid grid, (int, int) from, (int, int) to, float speed)
    {
        var start = grid.Layout.Tiles[from.Item1, from.Item2].TileTransform!.position;
        var go = new GameObject("Marker");
        // Starts at depth 3, so the expected depth of 0 after the first frame shows that walking
        // puts the marker on the plane of the path.
        go.transform.position = new Vector3(start.x, start.y, 3f);
        var marker = go.AddComponent<EnemyPathController>();
        var target = grid.Layout.Tiles[to.Item1, to.Item2].TileTransform!.position;
        // The target is a world position, not a tile; it and the speed must be set before the
        // first frame, in which the marker finds its path.
        marker.Target = new Vector2(target.x, target.y);
        marker.Speed = speed;
        return marker;
    }

    [Fact]
    public void A_marker_walks_at_its_speed_and_lands_exactly_on_waypoints()
    {
        var (host, grid, _) = Battlefield(Layouts.Corner_Original);
        var marker = Marker(grid, (6, 13), (28, 7), 5f);
        var path = Route(grid, (6, 13), (28, 7), GameEnums.EnemyType.Ground);

        host.Step(1, Step);
        Assert.Equal(path, marker.Path);
        // The marker starts on the first waypoint: the first frame lands on it and moves on to the next.
        Assert.Equal(new Vector3(path[0].x, path[0].y, 0f), marker.transform.position);
        host.Step(1, Step);
        // One frame at speed 5 moves 0.5 units from the first waypoint towards the second.
        var expected = path[0] + (path[1] - path[0]).normalized * 0.5f;
        Assert.Equal(expected.x, marker.transform.position.x, 3);
        Assert.Equal(expected.y, marker.transform.position.y, 3);
    }

    [Theory]
    [InlineData(500f, 1)]   // a step of 50 covers one 44-unit leg; the 6 left over are dropped
    [InlineData(1000f, 2)]  // a step of 100 carries on over a second leg in the same frame
    public void A_long_step_carries_on_only_as_far_as_the_speed_allows(float speed, int legs)
    {
        // Guards against a frame moving the marker further than speed x frame time.
        var (host, grid, _) = Battlefield(Layouts.Corner_Original);
        var marker = Marker(grid, (6, 13), (28, 7), speed);
        var path = Route(grid, (6, 13), (28, 7), GameEnums.EnemyType.Ground);
        // The first frame merely lands on waypoint 0, where the marker already stands. The second
        // is the one measured: at speed 1000 its 100 units cover two legs of 44, and the remaining
        // 12 are dropped.
        host.Step(1, Step);
        host.Step(1, Step);
        var p = path[legs];
        Assert.Equal(new Vector3(p.x, p.y, 0f), marker.transform.position);
    }

    [Fact]
    public void A_marker_removes_itself_at_the_end_or_without_a_path()
    {
        var (host, grid, _) = Battlefield(Layouts.Corner_Original);
        var walker = Marker(grid, (6, 13), (28, 7), 100000f);
        var stuck = Marker(grid, (6, 13), (8, 6), 5f); // the target is a wall
        host.Step(1, Step);
        // A marker without a path is gone after its first frame, while the walker is given 40 more
        // to reach its end.
        Assert.False(stuck.gameObject.IsAlive());
        host.Step(40, Step);
        Assert.False(walker.gameObject.IsAlive());
    }
    [Fact]
    public void P_in_a_battle_shows_the_routes_of_the_battle_and_hides_them_again()
    {
        var host = GameFlowHarness.StartBattle();
        var keys = new ScriptedInput();
        Velmora.Engine.Input.Source = keys;
        // Without spawns there would be no routes to count, and the test would show nothing.
        Assert.NotEmpty(EnemyManager.Instance.CoreMap);

        keys.Key(EnemyPathToggle.Key);
        host.Step(2);
        var holder = GameObject.Find("EnemyPaths");
        Assert.NotNull(holder);
        int expected = 0;
        foreach (var (spawn, cores) in EnemyManager.Instance.CoreMap)
            foreach (var core in cores)
                foreach (var type in new[] { GameEnums.EnemyType.Ground, GameEnums.EnemyType.Air })
                    if (AStarPathFinder.GetOrCreatePath(spawn, core, type, out var path)) expected += 2 * path.Length - 1;
        Assert.True(expected > 0);
        Assert.Equal(expected, holder!.transform.childCount);

        keys.Key(EnemyPathToggle.Key);
        host.Step(2);
        // Uses the reference fetched earlier, so it proves that this very holder was destroyed by
        // the second key press.
        Assert.False(holder.IsAlive());
    }
}
