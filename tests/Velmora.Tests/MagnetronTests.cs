/*
 * Checks how the Magnetron's force field, auras and animations follow its health over simulated
 * time. Each test spawns one through Spawn, steps the fixture's host in frames of a sixtieth of a
 * second, and reads the outcome through Shown, Field and AllPlaying. Health is set directly where
 * a threshold matters, and the number of frames is chosen against the 0.16 s tick.
 */
using Velmora.Engine;
using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;

/// <summary>The Magnetron's field: a pull with auras appearing every 0.16 s, a repel from 15 % health on.</summary>
public class MagnetronTests : IDisposable
{
    /// <summary>
    /// At this length a 0.16 s tick spans 9.6 frames, so 11 frames are sure to contain one.
    /// </summary>
    const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no fixture is shared between
    /// tests.
    /// </summary>
    readonly EnemyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    static EnemyMagnetron Spawn(Vector2 at)
    {
        PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(Enemies.Magnetron)).Return();
        return (EnemyMagnetron)EnemyFixture.Spawn(Enemies.Magnetron, at);
    }

    static int Shown(EnemyMagnetron m) => m.Auras.Count(a => a.activeSelf);

    /// <summary>
    /// The sign of the force tells the mode: negative magnitude pulls with radius 400, positive
    /// repels with radius 200.
    /// </summary>
    static (float, float) Field(EnemyMagnetron m) => (m.PointEffector!.forceMagnitude, m.MagnentSphere!.radius);

    static bool AllPlaying(EnemyMagnetron m, string state) =>
        m.Animators.All(a => a.GetCurrentAnimatorStateInfo(0).IsName(state));

    [Fact]
    public void A_healthy_magnetron_pulls_and_shows_its_three_auras_one_per_tick_after_its_first_frame()
    {
        var magnetron = Spawn(Vector2.zero);
        Assert.Equal((-10000f, 400f), Field(magnetron));
        Assert.Equal(0, Shown(magnetron));

        var counts = new List<int>();
        for (int frame = 0; frame < 60; frame++)
        {
            _fixture.Host.Step(1, Frame);
            // Records a count only when it changes, so 60 frames shrink to 1, 2, 3; a skipped or
            // hidden aura would break that sequence.
            if (counts.Count == 0 || counts[^1] != Shown(magnetron)) counts.Add(Shown(magnetron));
        }
        Assert.Equal(new[] { 1, 2, 3 }, counts);
        Assert.Equal(3, magnetron.AuraCount);
        Assert.True(AllPlaying(magnetron, "Pull"));
        Assert.Equal((-10000f, 400f), Field(magnetron));
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.10f, true)]
    [InlineData(0.1501f, false)]
    public void At_or_below_15_percent_after_its_first_frame_it_repels_without_showing_an_aura(float share, bool repels)
    {
        var magnetron = Spawn(Vector2.zero);
        // Lowered before any frame has run, so the first one already sees it. Exactly 0.15 counts
        // as low, 0.1501 does not.
        magnetron.InstanceHealth = share * EnemyMagnetron.CurrentModifiedHealth;

        // Two frames last about 0.03 s, less than a tick, so a pulling magnetron has shown just
        // its first aura.
        _fixture.Host.Step(2, Frame);

        Assert.Equal(repels ? (10000f, 200f) : (-10000f, 400f), Field(magnetron));
        Assert.Equal(repels ? 0 : 1, Shown(magnetron));
        if (repels) Assert.True(AllPlaying(magnetron, "Repel"));
    }

    [Fact]
    public void Falling_to_15_percent_later_turns_it_to_repel_within_a_tick_for_good()
    {
        var magnetron = Spawn(Vector2.zero);
        // 40 frames are about 0.67 s, long enough for all three auras to appear before the health
        // drops.
        _fixture.Host.Step(40, Frame);
        magnetron.InstanceHealth = 0.15f * EnemyMagnetron.CurrentModifiedHealth;
        _fixture.Host.Step(11, Frame);
        Assert.Equal((10000f, 200f), Field(magnetron));

        // Full health again for half a second, about three ticks, must not bring the pull back.
        magnetron.InstanceHealth = EnemyMagnetron.CurrentModifiedHealth;
        _fixture.Host.Step(30, Frame);
        Assert.Equal((10000f, 200f), Field(magnetron));
        Assert.Equal(3, Shown(magnetron));
    }

    [Fact]
    public void Killed_while_pulling_it_never_turns_to_repel()
    {
        var magnetron = Spawn(Vector2.zero);
        _fixture.Host.Step(5, Frame);
        magnetron.AttemptToDamage(1e9f, DamageType.Void, 100f);
        Assert.True(magnetron.IsDead);
        // The dead magnetron's health is below the threshold too, so health alone would call for
        // the repel; death has to prevent it.
        Assert.True(magnetron.InstanceHealth <= 0.15f * EnemyMagnetron.CurrentModifiedHealth);

        _fixture.Host.Step(30, Frame);
        Assert.Equal((-10000f, 400f), Field(magnetron));
    }

    [Fact]
    public void The_pull_draws_a_projectile_body_inside_the_field_towards_the_magnetron()
    {
        Spawn(new Vector2(0f, 0f));
        var shot = new GameObject("Shot");
        // 300 units to the right lies inside the 400 radius, so a pull towards the origin gives a
        // negative x velocity.
        shot.transform.position = new Vector3(300f, 0f, 0f);
        shot.AddComponent<CircleCollider2D>().radius = 2f;
        var body = shot.AddComponent<Rigidbody2D>();

        _fixture.Host.Step(10, Frame);

        Assert.True(body.velocity.x < 0f, $"velocity {body.velocity}");
    }
}
