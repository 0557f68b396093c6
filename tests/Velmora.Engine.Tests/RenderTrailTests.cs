/*
 * Checks how a TrailRenderer gains, ages out and draws its points while a small behaviour moves
 * its object along x. Each test makes a host, builds the object with Make, steps whole frames and
 * reads positionCount or the recorded lines. Counts are mostly asserted as ranges, which leaves
 * room for a point falling on either side of a frame or distance limit.
 */
namespace Velmora.Engine.Tests;

// Frames of 1/60 s throughout; the mover goes 1 world unit a frame, well past the 0.1 vertex distance.
public class RenderTrailTests
{
    sealed class Mover : Behaviour
    {
        public float PerFrame = 1f;
        protected internal override void Update() => transform.position += new Vector3(PerFrame, 0f, 0f);
    }

    static (TrailRenderer trail, Mover mover) Make(float time)
    {
        var go = new GameObject("SwordStroke");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = time;
        return (trail, go.AddComponent<Mover>());
    }

    [Fact]
    public void Point_count_grows_then_holds_at_the_trail_time_then_drains_when_emission_stops()
    {
        var host = new EngineHost();
        var (trail, mover) = Make(0.5f);
        host.Step(10);
        Assert.InRange(trail.positionCount, 10, 11);
        host.Step(110);
        Assert.InRange(trail.positionCount, 29, 32); // 0.5 s of points at one a frame

        trail.emitting = false;
        host.Step(20);
        // Of about 30 points, 20 frames without emission age out 20 and leave about 10; the next
        // 15 frames pass the 0.5 s limit for the rest.
        Assert.InRange(trail.positionCount, 9, 12);
        host.Step(15);
        Assert.Equal(0, trail.positionCount);
        _ = mover;
    }

    [Fact]
    public void A_still_object_keeps_one_point_and_Clear_empties_the_trail()
    {
        var host = new EngineHost();
        var (trail, mover) = Make(5f);
        mover.PerFrame = 0f;
        host.Step(30);
        Assert.Equal(1, trail.positionCount);
        mover.PerFrame = 0.05f; // under the vertex distance per frame: a point every other frame
        // 10 frames at 0.05 cover 0.5 units, which is 5 vertex distances, so about 5 points join
        // the first.
        host.Step(10);
        Assert.InRange(trail.positionCount, 5, 6);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Trail_draws_from_its_oldest_point_to_the_object()
    {
        var host = new EngineHost();
        var rec = new RenderRecorder();
        host.Drawer = rec;
        new GameObject("Cam").AddComponent<Camera>();
        var (trail, _) = Make(1f);
        trail.startWidth = 4f;
        trail.endWidth = 0f;
        host.Step(5);
        // n points are joined by n - 1 segments, so this takes the last frame's lines only.
        var lines = rec.Calls.Where(c => c.Kind == "Line").TakeLast(trail.positionCount - 1).ToList();
        Assert.NotEmpty(lines);
        // Lines come oldest first, so startWidth (4) belongs to the object's end and endWidth (0)
        // to the tail.
        Assert.True(lines[^1].Amount > lines[0].Amount, "the newest segment is the widest");
    }
}
