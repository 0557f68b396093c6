/*
 * Checks the rules a Tile and its Point follow: when a tile can be walked or flown over, and when
 * two tiles or points count as the same. Walkability combines the tile's kind, its tower and
 * WalkableOverride, while typed equality looks at the location alone. An EngineHost is created
 * first in the tests that need game objects for a tower.
 */
using Tarnwick.Utilities;
using Velmora.Engine;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

public class TileTests
{
    /// <summary>
    /// A false override closes a tile to both movements, with or without a tower. A tower on an
    /// open tile blocks walkers but not fliers. The last three kinds stay closed although their
    /// override is true.
    /// </summary>
    [Theory]
    // kind, with tower, override, walkable, flyable
    [InlineData(TileType.Bu, false, true, true, true)]
    [InlineData(TileType.Bu, true, true, false, true)]
    [InlineData(TileType.Bu, false, false, false, false)]
    [InlineData(TileType.Bu, true, false, false, false)]
    [InlineData(TileType.No, false, true, true, true)]
    [InlineData(TileType.SN, false, true, true, true)]
    [InlineData(TileType.LN, false, true, true, true)]
    [InlineData(TileType.Co, false, true, true, true)]
    [InlineData(TileType.EC, false, true, true, true)]
    [InlineData(TileType.SmallUITile, false, true, true, true)]
    [InlineData(TileType.Fi, false, true, false, false)]
    [InlineData(TileType.Wa, false, true, false, false)]
    [InlineData(TileType.NW, false, true, false, false)]
    public void Walkable_and_flyable_follow_kind_tower_and_override(
        TileType type, bool withTower, bool walkableOverride, bool walkable, bool flyable)
    {
        new EngineHost();
        var tile = new Tile(type) { WalkableOverride = walkableOverride };
        if (withTower) tile.Tower = new GameObject("Tower").AddComponent<TowerBase>();

        Assert.Equal(withTower, tile.HasTower);
        Assert.Equal(walkable, tile.Walkable);
        Assert.Equal(flyable, tile.Flyable);
    }

    [Fact]
    public void A_tower_whose_object_was_destroyed_counts_as_none()
    {
        new EngineHost();
        var tile = new Tile(TileType.Bu) { Tower = new GameObject("Tower").AddComponent<TowerBase>() };
        // Nothing on the tile is cleared and no frame is stepped, so HasTower itself has to notice
        // at once that the tower's object is gone.
        Object.Destroy(tile.Tower!.gameObject);
        Assert.False(tile.HasTower);
        Assert.True(tile.Walkable);
    }

    [Fact]
    public void Tiles_compare_by_location_but_object_equality_stays_identity()
    {
        var a = new Tile(TileType.Bu) { Location = new Point(3, 4) };
        var b = new Tile(TileType.Wa) { Location = new Point(3, 4) };
        var c = new Tile(TileType.Bu) { Location = new Point(4, 3) };

        // The two tiles differ in kind but share location (3, 4), so the typed Equals and the hash
        // code must ignore the kind.
        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(c));
        // The cast selects Equals(object), which compares references and so tells these two apart.
        Assert.False(a.Equals((object)b));

        // Dictionaries keyed by tile key by coordinate.
        var map = new Dictionary<Tile, int> { [a] = 1 };
        // The lookup finds b under a's entry, which takes equal hash codes and the typed Equals.
        // Code that goes through Equals(object) gets the opposite answer for the same pair.
        Assert.True(map.ContainsKey(b));
        Assert.False(map.ContainsKey(c));
    }

    [Fact]
    public void Tiles_without_location_are_equal_only_to_themselves()
    {
        var a = new Tile(TileType.Bu);
        var b = new Tile(TileType.Bu);
        Assert.True(a.Equals(a));
        Assert.False(a.Equals(b));
        // A missing location is not read as the origin, so this tile differs from one at (0, 0).
        Assert.False(a.Equals(new Tile(TileType.Bu) { Location = new Point(0, 0) }));
    }

    [Fact]
    public void Points_compare_by_value_hash_by_sum_and_have_no_order()
    {
        var p = new Point(3, 4);
        Assert.True(p.Equals(new Point(3, 4)));
        Assert.False(p.Equals(new Point(4, 3)));
        Assert.False(p.Equals(null));
        Assert.False(p.Equals((object)new Point(3, 4)));
        // The hash is X + Y, so (3, 4), (4, 3) and (7, 0) all give 7. Such collisions are
        // expected, and the typed Equals has to separate the points.
        Assert.Equal(7, p.GetHashCode());
        Assert.Equal(p.GetHashCode(), new Point(4, 3).GetHashCode());
        Assert.Equal(p.GetHashCode(), new Point(7, 0).GetHashCode());
        // Sorting points through CompareTo would throw, so ordered collections need a comparer of
        // their own.
        Assert.Throws<NotImplementedException>(() => p.CompareTo(new Point(0, 0)));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(3, 4, 0, 0, 7)]
    [InlineData(-2, 5, 2, -1, 10)]
    public void Point_distance_is_manhattan(int x1, int y1, int x2, int y2, int expected)
    {
        // The distance is |x1 - x2| + |y1 - y2|: for (-2, 5) and (2, -1) that is 4 + 6 = 10. The
        // second assertion swaps the points to show that direction does not matter.
        Assert.Equal(expected, Point.Distance(new Point(x1, y1), new Point(x2, y2)));
        Assert.Equal(expected, Point.Distance(new Point(x2, y2), new Point(x1, y1)));
    }
}
