using Velmora.Engine;
using Velmora.Tests;
using Object = Velmora.Engine.Object;
using DamageType = GameEnums.DamageType;
using Enemies = GameEnums.Enemies;
using Velmora.Testing;

/// <summary>Battle events on warm pools allocate nothing: the battle runs for hours with hundreds of them a minute.</summary>
public class EventAllocTests
{
    // Regression: death and boss spawn effects, shields, shield bars and the bosses' routines were made anew at
    // every spawn, death or arrival.
    [Theory]
    [InlineData(Enemies.Pawn, true)]
    [InlineData(Enemies.Pawn, false)]
    [InlineData(Enemies.Tank, false)]
    [InlineData(Enemies.PawnFlier, true)]
    [InlineData(Enemies.Boss, true)]
    [InlineData(Enemies.BossFlier, false)]
    [InlineData(Enemies.FrostBoss, true)]
    [InlineData(Enemies.FrostBoss, false)]
    [InlineData(Enemies.Magnetron, true)]
    [InlineData(Enemies.Magnetron, false)]
    [InlineData(Enemies.Sapper, true)]
    public void A_warm_enemys_life_from_spawn_to_arrival_or_kill_allocates_nothing(Enemies kind, bool arrives)
    {
        using var fixture = new EnemyFixture();
        GridFixture.Generate(Layouts.Corner_Original);
        var core = Object.FindObjectOfType<PlayerCore>()!;
        GameManager.Instance.DeathParticles = true;
        bool shielded = GameResources.EnemyShields.GetResource(kind) is not null;
        var at = (Vector2)core.transform.position + new Vector2(60f, 0f);

        void Life()
        {
            var enemy = EnemyFixture.Spawn(kind, at);
            if (shielded) enemy.AddShield(1000f, 20f, DamageType.Fire);
            EnemyFixture.Steps(enemy, 3);
            enemy.AttemptToDamage(1f, DamageType.Energy, 0f);
            if (arrives) core.OnEnemyContact(enemy.gameObject);
            else enemy.AttemptToDamage(1e12f, DamageType.Physical, 100f);
            Assert.True(enemy.IsDead);
            enemy.Disable();
            // Past the death effect's 0.6 s and the boss spawn effect's 2 s, so both are back in their pools.
            fixture.Host.Step(130, EnemyFixture.Step);
        }

        for (int i = 0; i < 3; i++) Life();
        Assert.Equal(0, Allocations.Of(() => { for (int i = 0; i < 5; i++) Life(); }));
    }

    // Regression: an enemy's first shield made its bar, so a new enemy from a growing pool that rolled a shield
    // allocated at its spawn.
    [Theory]
    [InlineData(Enemies.Pawn)]
    [InlineData(Enemies.PawnFlier)]
    public void A_new_enemys_first_shield_finds_its_bar_made_and_hidden(Enemies kind)
    {
        using var fixture = new EnemyFixture();
        EnemyManager.Instance.RefreshHealthBars(GameEnums.HPBarEnable.Full);
        var warm = EnemyFixture.Spawn(kind, Vector2.zero);
        warm.AddShield(1000f, 20f, DamageType.Fire);
        var fresh = EnemyFixture.Spawn(kind, new Vector2(10f, 0f));
        Assert.NotSame(warm, fresh);
        Assert.False(fresh.InstanceShieldBar?.Shown ?? false);

        Assert.Equal(0, Allocations.Of(() => fresh.AddShield(1000f, 20f, DamageType.Fire)));
        Assert.True(fresh.InstanceShieldBar!.Visible);
    }

    // Regression: a wave's lists grew while it spawned, the two of a pair taking turns at every step after a spawn.
    [Fact]
    public void A_wave_sized_for_its_queued_spawns_takes_them_without_allocating()
    {
        using var fixture = new EnemyFixture();
        const int count = 40;

        void Fill(Wave wave)
        {
            for (int i = 0; i < count; i++)
            {
                wave.AddEnemy(EnemyFixture.Spawn(Enemies.Pawn, new Vector2(10f * i, 0f)));
                wave.UpdateEnemies(EnemyFixture.Step);
            }
        }

        var first = new Wave(1, count);
        Fill(first); // warms the pool and the calls
        foreach (var enemy in first.GroundEnemies) enemy.Disable();
        var measured = new Wave(2, count); // made at the wave's start, a frame that allocates anyway
        Assert.Equal(0, Allocations.Of(() => Fill(measured)));
        Assert.Equal(count, measured.GroundEnemies.Count);
    }
}
