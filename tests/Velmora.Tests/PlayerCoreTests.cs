/*
 * Checks what an enemy touching the player core costs, and how long the core then flashes. Each
 * test builds a fresh world and a generated grid through Setup, then calls OnEnemyContact directly
 * instead of walking an enemy there, so only the contact rule is under test. Health is read before
 * and after each contact and compared.
 */
using Velmora.Engine;
using Velmora.Tests;
using Object = Velmora.Engine.Object;
using DamageType = GameEnums.DamageType;
using Enemies = GameEnums.Enemies;

/// <summary>The player core's contact rule and its hit flash, on a generated layout's real core.</summary>
public class PlayerCoreTests
{
    /// <summary>
    /// The fixture must come first, since the grid and its core are generated into the world it
    /// sets up. The caller owns the fixture and has to dispose it.
    /// </summary>
    static (EnemyFixture fixture, PlayerCore core) Setup()
    {
        var fixture = new EnemyFixture();
        GridFixture.Generate(Layouts.Corner_Original);
        var core = Object.FindObjectOfType<PlayerCore>()!;
        return (fixture, core);
    }

    [Fact]
    public void Core_registers_itself_with_the_player()
    {
        var (fixture, core) = Setup();
        using (fixture)
            Assert.Contains(core.gameObject, CurrentPlayer.Cores!);
    }

    // Regression: a killed enemy, or one that already arrived, still touching the core cost the player again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dead_or_arrived_enemy_costs_nothing(bool killed)
    {
        var (fixture, core) = Setup();
        using var _ = fixture;
        var enemy = EnemyFixture.Spawn(Enemies.Boss, Vector2.zero);
        // The two cases bring the enemy to its end by different routes: damage far above its
        // health, or a first contact that counts as its arrival.
        if (killed) enemy.AttemptToDamage(1e9f, DamageType.Golden, 0f);
        else core.OnEnemyContact(enemy.gameObject);
        // Read after that first contact, so the cost of a genuine arrival is not mistaken for a
        // second charge.
        float health = CurrentPlayer.Health;
        core.OnEnemyContact(enemy.gameObject);
        Assert.Equal(health, CurrentPlayer.Health);
    }

    [Fact]
    public void Sapper_holding_a_tower_passes_one_without_costs_and_dies()
    {
        var (fixture, core) = Setup();
        using var _ = fixture;
        var sapper = (EnemySapper)EnemyFixture.Spawn(Enemies.Sapper, Vector2.zero);
        sapper.TowerTarget = new GameObject("Tower").AddComponent<TowerBase>();
        float health = CurrentPlayer.Health;
        core.OnEnemyContact(sapper.gameObject);
        Assert.Equal(health, CurrentPlayer.Health);
        Assert.False(sapper.IsDead);

        // With the target cleared the same sapper counts as an ordinary arrival: it costs 1 health
        // and dies.
        sapper.TowerTarget = null;
        core.OnEnemyContact(sapper.gameObject);
        Assert.Equal(health - 1f, CurrentPlayer.Health);
        Assert.True(sapper.IsDead);
    }

    [Fact]
    public void Objects_that_are_not_enemies_are_ignored()
    {
        var (fixture, core) = Setup();
        using var _ = fixture;
        // Has the tag but no enemy component; the pawn below is the reverse, a real enemy without
        // the tag. Both must be ignored.
        var stranger = new GameObject("Stranger") { tag = "Enemy" };
        float health = CurrentPlayer.Health;
        core.OnEnemyContact(stranger);
        var untagged = EnemyFixture.Spawn(Enemies.Pawn, Vector2.zero);
        untagged.gameObject.tag = "Untagged";
        core.OnEnemyContact(untagged.gameObject);
        Assert.Equal(health, CurrentPlayer.Health);
    }

    [Fact]
    public void Two_hits_each_cost_and_the_flash_ends_a_tenth_after_the_last()
    {
        var (fixture, core) = Setup();
        using var _ = fixture;
        var sprite = core.GetComponent<SpriteRenderer>()!;
        var ring = core.GetComponentInChildren<RotateScript>()!.GetComponent<SpriteRenderer>()!;
        float health = CurrentPlayer.Health;
        core.OnEnemyContact(EnemyFixture.Spawn(Enemies.Pawn, Vector2.zero).gameObject);
        fixture.Host.Step(3);
        core.OnEnemyContact(EnemyFixture.Spawn(Enemies.Pawn, Vector2.zero).gameObject);
        Assert.Equal(health - 2f, CurrentPlayer.Health);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sprite.color);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), ring.color);

        // Eight frames after the first hit, about 0.133 s, so a flash timed from that hit would
        // already be over. Two more frames make seven since the second hit, about 0.117 s, which
        // is past the tenth.
        fixture.Host.Step(5);                 // 0.083 s after the second hit
        Assert.True(core.Flashing);
        fixture.Host.Step(2);
        Assert.False(core.Flashing);
        Assert.Equal(Color.white, sprite.color);
        Assert.Equal(Color.white, ring.color);
    }
}
