/*
 * Checks which pooled effect a dying enemy shows, and how a single death particle moves, fades and
 * goes back to its pool. The enemy tests look through PoolManager for active instances under an
 * effect's path. The particle tests register a small prefab of their own and drive it through the
 * nested Particle helper. Time advances only by stepping the fixture's host, one Frame at a time.
 */
using Velmora.Engine;
using Random = Velmora.Engine.Random;
using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;

/// <summary>Death effects by damage type and option, and the rising, fading death particle.</summary>
public class DeathEffectTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Made for each test case along with the class instance, and disposed with it, so pools and
    /// enemies do not carry over.
    /// </summary>
    readonly EnemyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    static IEnumerable<Transform> Instances(string path)
    {
        // A path that nothing has been taken from has no pool. The root is then null and the
        // sequence is empty, so Showing gives 0 instead of failing.
        var root = PoolManager.Instance.FindPool(path)?.Root.transform;
        for (int i = 0; root is not null && i < root.childCount; i++) yield return root.GetChild(i);
    }

    static int Showing(string path) => Instances(path).Count(c => c.gameObject.activeSelf);

    [Theory]
    [InlineData(DamageType.Physical, EnemyBase.Particle)]
    [InlineData(DamageType.Golden, EnemyBase.Particle)]
    [InlineData(DamageType.Fire, EnemyBase.BurnParticle)]
    [InlineData(DamageType.Electrical, EnemyBase.ShockParticle)]
    [InlineData(DamageType.Frost, EnemyBase.FreezeParticle)]
    [InlineData(DamageType.Bio, EnemyBase.MeltParticle)]
    [InlineData(DamageType.Void, EnemyBase.VoidParticle)]
    public void A_kill_shows_the_effect_of_its_damage_type_where_the_enemy_died_until_it_returns(DamageType type, string path)
    {
        GameManager.Instance.DeathParticles = true;
        var pawn = EnemyFixture.Spawn(Enemies.Pawn, new Vector2(30f, -20f));

        // Large enough to kill in one hit, with penetration of 100 so that armour plays no part.
        pawn.AttemptToDamage(1e9f, type, 100f);

        Assert.Equal(1, Showing(path));
        // Single also requires that the pool made just one instance for this kill.
        var effect = Instances(path).Single();
        Assert.Equal(pawn.transform.position, effect.position);
        Assert.True(effect.gameObject.GetComponent<ParticleSystem>()!.isPlaying);
        // 40 frames are about 0.67 s, after which the effect must have returned by itself.
        _fixture.Host.Step(40, Frame);
        Assert.Equal(0, Showing(path));
    }

    [Fact]
    public void With_the_option_off_no_effect_is_taken_and_the_shield_still_goes()
    {
        GameManager.Instance.DeathParticles = false;
        var boss = EnemyFixture.Spawn(Enemies.Boss, Vector2.zero);
        boss.AddShield(100f, 20f, DamageType.Fire);

        boss.ReachedCore();

        // Not even the pool was created, which is stricter than finding no active effect.
        Assert.Null(PoolManager.Instance.FindPool(EnemyBase.Particle));
        Assert.Null(boss.ShieldEffect);
    }

    /// <summary>
    /// Keeps one pooled particle and its components at hand. The constructor takes an instance,
    /// remembers its parts and returns it; Show takes it out again, as an enemy's death would.
    /// </summary>
    sealed class Particle
    {
        public const string Path = "Particles/TestDeathParticle";
        public readonly PooledObject Entry;
        public readonly DeathParticle Component;
        public readonly SpriteRenderer Renderer;

        public Particle()
        {
            Resources.Register(Path, go =>
            {
                go.AddComponent<SpriteRenderer>().color = new Color(1f, 0.5f, 0.2f, 1f);
                go.AddComponent<DeathParticle>();
            });
            Entry = PoolManager.Instance.GetPooledObject(Path);
            Component = Entry.Instance.GetComponent<DeathParticle>()!;
            Renderer = Entry.Instance.GetComponent<SpriteRenderer>()!;
            Entry.Return();
        }

        public void Show(Vector3 at, float degrees)
        {
            var taken = PoolManager.Instance.GetPooledObject(Path);
            // The pool must hand back the returned entry. Otherwise the remembered Component and
            // Renderer would belong to a different object from the one shown.
            Assert.Same(Entry, taken);
            // Set before activation, since the particle needs this reference to return itself when
            // its life ends.
            Component.PoolReference = taken;
            Entry.Instance.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, 0f, degrees));
            // A previous life leaves the particle stretched, so the scale is put back before it is
            // shown again.
            Entry.Instance.transform.localScale = Vector3.one;
            Entry.Instance.SetActive(true);
        }
    }

    [Fact]
    public void A_death_particle_rises_along_its_own_up_stretches_fades_and_returns_after_0_4_s()
    {
        var p = new Particle();
        p.Show(new Vector3(100f, 100f, 0f), 90f);
        float speed = p.Component.Velocity;
        Assert.InRange(speed, 100f, 399f);
        // Speeds are whole numbers from 100 to 399, picked at random, so the test reads the speed
        // and works out the distance from it.
        Assert.Equal(MathF.Floor(speed), speed);

        _fixture.Host.Step(15, Frame);
        var t = p.Entry.Instance.transform;
        // Turned a quarter left, its up is -x.
        Assert.Equal(100f - speed * 15f * Frame, t.position.x, 2);
        Assert.Equal(100f, t.position.y, 2);
        Assert.Equal(1f + 4f * 15f * Frame, t.localScale.y, 3);
        Assert.True(p.Renderer.color.a < 1f);
        Assert.Equal((1f, 0.5f, 0.2f), (p.Renderer.color.r, p.Renderer.color.g, p.Renderer.color.b));

        // Brings the total to 25 frames, about 0.417 s, just past the 0.4 s life.
        _fixture.Host.Step(10, Frame);
        Assert.False(p.Entry.Instance.activeSelf);
        // The fade takes off only 0.05 to 0.1 over the whole life. The particle disappears by
        // being deactivated, not by turning transparent.
        Assert.InRange(p.Renderer.color.a, 0.9f, 0.95f);
    }

    [Fact]
    public void A_death_particle_enabled_again_from_its_pool_restarts_its_life_speed_and_opacity()
    {
        var p = new Particle();
        // Fixed seeds, 7 here and 8 for the second showing, make the two speeds repeatable and
        // different, so the last check cannot fail by chance.
        Random.InitState(7);
        p.Show(Vector3.zero, 0f);
        float firstSpeed = p.Component.Velocity;
        _fixture.Host.Step(25, Frame);
        Assert.False(p.Entry.Instance.activeSelf);

        Random.InitState(8);
        p.Show(Vector3.zero, 0f);
        // Read before any step, so these are the values that enabling sets and not ones already
        // counted down.
        Assert.Equal((1f, 0.4f), (p.Component.Alpha, p.Component.Timer));
        Assert.NotEqual(firstSpeed, p.Component.Velocity);
    }
}
