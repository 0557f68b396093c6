/*
 * Checks that a transform's local and world placement agree through reparenting and through
 * changes higher up the tree. The tests build small parent chains, change one link and compare
 * positions worked out by hand by way of Near. Parent supplies a moved, turned and scaled parent,
 * so an error in any of the three parts shifts the result.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// The quarter turn sends local x to world y. With scale 2, local (2, 0) becomes (4, 0), turns
    /// to (0, 4) and lands at world (10, 9).
    /// </summary>
    static Transform Parent(float scale)
    {
        var p = new GameObject("parent").transform;
        p.position = new Vector3(10f, 5f, 0f);
        p.rotation = Quaternion.Euler(0f, 0f, 90f);
        p.localScale = new Vector3(scale, scale, 1f);
        return p;
    }

    /// <summary>
    /// Compares by distance, because turning through a quaternion leaves small rounding errors in
    /// the components.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
        Assert.False(float.IsNaN(actual.x) || float.IsNaN(actual.y) || float.IsNaN(actual.z));
    }

    [Theory]
    [InlineData(true, 12f, 5f, 0f, -1f, 0f, 1f)]   // world position and turn stay; the local ones are worked back
    [InlineData(false, 10f, 9f, 2f, 0f, -1f, 0f)]  // the local ones stay and the world ones follow the parent
    public void SetParent_keeps_either_the_world_or_the_local_placement(bool worldStays, float wx, float wy, float lx, float ly, float ux, float uy)
    {
        new EngineHost();
        var parent = Parent(2f);
        var child = new GameObject("child").transform;
        child.position = new Vector3(12f, 5f, 3f);
        // The child has no parent yet, so this replaces the world position set above as well.
        if (!worldStays) child.localPosition = new Vector3(2f, 0f, 3f);

        child.SetParent(parent, worldStays);
        Near(new Vector3(wx, wy, 3f), child.position);
        Near(new Vector3(lx, ly, 3f), child.localPosition);
        Near(new Vector3(ux, uy, 0f), child.up);
    }

    [Fact]
    public void A_zero_scale_parent_gives_no_NaN_and_a_cycle_is_refused()
    {
        new EngineHost();
        var parent = Parent(0f);
        var child = new GameObject("child").transform;
        child.position = new Vector3(3f, 4f, 0f);
        // Keeping the world position means working back through the parent's scale, here a
        // division by zero in x and y.
        child.SetParent(parent, true);
        Near(new Vector3(10f, 5f, 0f), child.position); // everything under a zero scale collapses onto the parent

        // The child now hangs under this parent, so the reverse link would close a loop.
        var e = Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Contains("descendant", e.Message);
    }

    // The world pose is kept between reads: every change above a transform must reach it, however deep.
    [Fact]
    public void A_read_world_pose_follows_every_later_change_above_it()
    {
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        leaf.localPosition = new Vector3(1f, 0f, 0f);
        // This first read matters: it gives the leaf a pose that would be stale after the changes
        // below.
        Near(new Vector3(1f, 0f, 0f), leaf.position);

        root.position = new Vector3(10f, 0f, 0f);
        Near(new Vector3(11f, 0f, 0f), leaf.position);
        // The leaf's offset (1, 0) turns to (0, 1) about mid, which sits at (10, 0).
        mid.localRotation = Quaternion.Euler(0f, 0f, 90f);
        Near(new Vector3(10f, 1f, 0f), leaf.position);
        root.localScale = new Vector3(2f, 2f, 1f);
        Near(new Vector3(10f, 2f, 0f), leaf.position);
        Near(new Vector3(2f, 2f, 1f), leaf.lossyScale);

        var other = new GameObject("other").transform;
        other.position = new Vector3(-5f, 0f, 0f);
        // The local placement stays, so the turn of 90 degrees comes along while the old root's
        // offset and doubled scale drop away: (-5, 0) plus (0, 1).
        mid.SetParent(other, false);
        Near(new Vector3(-5f, 1f, 0f), leaf.position);
        Near(new Vector3(0f, 0f, 90f), leaf.eulerAngles);
    }
}
