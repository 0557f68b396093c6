/*
 * Checks how Rigidbody2D velocity moves an object and how PointEffector2D changes that velocity.
 * Each test builds a new EngineHost before its objects, places bodies by hand or with
 * PhysicsFixture's Circle, and steps by StepDt. Expected values are therefore velocity times 0.02
 * s per step.
 */
using Velmora.Engine;
using static Velmora.Engine.Tests.PhysicsFixture;

namespace Velmora.Engine.Tests;

// One frame of 0.02 s holds exactly one fixed step.
public class PhysicsBodyTests
{
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(5, 5f)]
    [InlineData(50, 50f)]
    public void A_body_moves_by_its_velocity_each_fixed_step(int steps, float expectedX)
    {
        var host = new EngineHost();
        var go = new GameObject("shot");
        go.transform.position = new Vector3(0, 0, 3);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.velocity = new Vector2(50, -25); // 1 and -0.5 units per step
        host.Step(steps, StepDt);
        Assert.Equal(expectedX, go.transform.position.x, 3);
        Assert.Equal(-expectedX / 2, go.transform.position.y, 3);
        Assert.Equal(3f, go.transform.position.z); // depth untouched, no gravity
    }

    [Fact]
    public void Bodies_stand_still_when_time_does_or_when_static()
    {
        var host = new EngineHost();
        var a = new GameObject("a").AddComponent<Rigidbody2D>();
        var b = new GameObject("b").AddComponent<Rigidbody2D>();
        a.velocity = b.velocity = Vector2.right * 100;
        // b keeps the velocity it was given, so its type alone must hold it still.
        b.bodyType = RigidbodyType2D.Static;
        Time.timeScale = 0f;
        host.Step(10, StepDt);
        Assert.Equal(0f, a.position.x);
        Time.timeScale = 1f;
        host.Step(1, StepDt);
        // Only the one step at normal scale counts: 100 × 0.02 = 2. The ten steps at scale 0 leave
        // nothing to catch up.
        Assert.Equal(2f, a.position.x, 4);
        Assert.Equal(0f, b.position.x);
    }

    [Fact]
    public void A_body_flies_into_a_trigger_and_reports_the_contact()
    {
        var host = new EngineHost();
        var core = Circle(0, 0, 5, trigger: true, name: "core");
        var shot = Circle(-20, 0, 1, trigger: true, name: "shot");
        shot.gameObject.AddComponent<Rigidbody2D>().velocity = new Vector2(100, 0); // 2 units per step
        // RunUntil returns the steps taken, here 20 at most. After 6 steps the shot is at x = -8
        // and its edge at -7, still short of the core, so step 7 is the first hit and touching
        // edges count as overlap.
        int steps = host.RunUntil(() => Physics2D.OverlapCollider(core, new ContactFilter2D(), new Collider2D[1]) > 0, 20, StepDt);
        Assert.Equal(7, steps); // x = -6 after 7 steps touches the core's edge at -5 with its own radius 1
    }

    // Negative force pulls a passing body towards the centre, positive pushes it away.
    [Theory]
    [InlineData(-2000f, -1)]
    [InlineData(2000f, 1)]
    [InlineData(0f, 0)]
    public void Point_effector_bends_a_passing_body(float force, int expectedSide)
    {
        var host = new EngineHost();
        var magnet = Circle(0, 0, 100, trigger: true, name: "magnet");
        var effector = magnet.gameObject.AddComponent<PointEffector2D>();
        effector.forceMagnitude = force;
        effector.colliderMask = LayerMask.GetMask("Ground Enemies");

        // Starts about 82 units from the centre, inside the magnet's radius of 100. The outsider
        // mirrors it below the axis, so only the layer mask sets the two apart.
        var enemy = Circle(-80, 20, 2, LayerMask.GroundEnemies, name: "enemy");
        var rb = enemy.gameObject.AddComponent<Rigidbody2D>();
        rb.velocity = new Vector2(100, 0);
        var outsider = Circle(-80, -20, 2, LayerMask.AirEnemies, name: "not in the mask").gameObject.AddComponent<Rigidbody2D>();
        outsider.velocity = new Vector2(100, 0);

        host.Step(20, StepDt);
        // The enemy starts at y = 20 above the centre, so a pull gives -1 and a push 1. Rounding
        // keeps tiny float errors from giving the zero-force case a sign.
        Assert.Equal(expectedSide, Math.Sign(MathF.Round(rb.position.y - 20, 3)));
        Assert.Equal(-20f, outsider.position.y, 4);
    }

    [Fact]
    public void Effector_leaves_kinematic_bodies_alone_and_scales_by_mass()
    {
        var host = new EngineHost();
        var magnet = Circle(0, 0, 100, trigger: true, name: "magnet");
        magnet.gameObject.AddComponent<PointEffector2D>().forceMagnitude = -100f;
        // The three bodies all sit 50 units from the centre, so distance cannot explain their
        // different results. The full force acts there, with no falloff.
        var light = Circle(50, 0, 1, name: "light").gameObject.AddComponent<Rigidbody2D>();
        var heavy = Circle(0, 50, 1, name: "heavy").gameObject.AddComponent<Rigidbody2D>();
        heavy.mass = 4f;
        var kinematic = Circle(-50, 0, 1, name: "kinematic").gameObject.AddComponent<Rigidbody2D>();
        kinematic.isKinematic = true;

        host.Step(1, StepDt);
        Assert.Equal(-2f, light.velocity.x, 4);   // 100 / 1 × 0.02 towards the centre
        Assert.Equal(-0.5f, heavy.velocity.y, 4); // 100 / 4 × 0.02
        Assert.Equal(Vector2.zero, kinematic.velocity);
    }
}
