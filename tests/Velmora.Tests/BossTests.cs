using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;

/// <summary>What the four bosses share: the spawn effect, the boss count at death, killed or arrived.</summary>
public class BossTests : IDisposable
{
    readonly EnemyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    static EnemyBase Spawn(Enemies kind, Vector2 at)
    {
        PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(kind)).Return();
        return EnemyFixture.Spawn(kind, at);
    }

    static GameObject[] SpawnEffects() =>
        Object.FindObjectsOfType<Animator>().Select(a => a.gameObject).Where(g => g.name == "BossSpawn").ToArray();

    // Regression: a new pool object ran its enabling work where the pool made it, so warming a pool (every battle
    // start) showed a burst at the world origin with no boss there, and a first spawn showed two.
    [Theory]
    [InlineData(Enemies.Boss, true)]
    [InlineData(Enemies.BossFlier, true)]
    [InlineData(Enemies.FrostBoss, true)]
    [InlineData(Enemies.Magnetron, true)]
    [InlineData(Enemies.Boss, false)]
    [InlineData(Enemies.Magnetron, false)]
    public void Each_spawn_shows_its_own_effect_where_the_boss_stands_for_2_seconds(Enemies kind, bool warmed)
    {
        if (warmed) PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(kind)).Return();
        Assert.Empty(SpawnEffects());
        var first = EnemyFixture.Spawn(kind, new Vector2(100f, 40f));
        var effects = SpawnEffects();
        Assert.Single(effects);
        Assert.Equal(new Vector2(100f, 40f), (Vector2)effects[0].transform.position);
        Assert.False(effects[0].transform.IsChildOf(first.transform)); // it stays where the boss appeared

        EnemyFixture.Spawn(kind, new Vector2(120f, 40f));
        Assert.Equal(2, SpawnEffects().Length);

        // It outlives the boss that made it.
        first.ReachedCore();
        first.Disable();
        _fixture.Host.Step(110, 1f / 60f);
        Assert.Equal(2, SpawnEffects().Length);
        _fixture.Host.Step(15, 1f / 60f);
        Assert.Empty(SpawnEffects());
    }

    [Theory]
    [InlineData(Enemies.Boss, true)]
    [InlineData(Enemies.BossFlier, true)]
    [InlineData(Enemies.FrostBoss, false)]
    [InlineData(Enemies.Magnetron, false)]
    public void A_boss_counts_as_killed_at_its_death_and_at_a_core_but_only_a_kill_pays(Enemies kind, bool killed)
    {
        var boss = Spawn(kind, Vector2.zero);
        int bosses = CurrentPlayer.AccumulatedBossesKilled;
        float credits = CurrentPlayer.Credits;

        if (killed) boss.AttemptToDamage(1e9f, DamageType.Void, 100f);
        else boss.ReachedCore();

        Assert.True(boss.IsDead);
        Assert.Equal(bosses + 1, CurrentPlayer.AccumulatedBossesKilled);
        Assert.Equal(killed ? credits + boss.CreditValue : credits, CurrentPlayer.Credits);
    }

    [Fact]
    public void An_ordinary_enemys_death_counts_no_boss()
    {
        var pawn = Spawn(Enemies.Tank, Vector2.zero);
        int bosses = CurrentPlayer.AccumulatedBossesKilled;
        pawn.AttemptToDamage(1e9f, DamageType.Void, 100f);
        Assert.Equal(bosses, CurrentPlayer.AccumulatedBossesKilled);
        Assert.Empty(SpawnEffects());
    }
}
