using Velmora.Engine;
using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;

/// <summary>The frost boss's aura: towers strictly within 176 slowed at once, renewed every second, never after death.</summary>
public class FrostBossTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly EnemyFixture _fixture = new();
    // Tile (x, y) stands at (44x, -44y); the tower at tile (4, 0) is at (176, 0).
    readonly PathFixture _field = new(".......");
    readonly TowerBase _tower;

    public FrostBossTests()
    {
        GameManager.Instance.CurrentGrid = _field.Grid;
        _tower = _field.PlaceTower(4, 0, GameEnums.Towers.Gunner);
    }

    public void Dispose() => _fixture.Dispose();

    static EnemyBase Spawn(Vector2 at)
    {
        PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(Enemies.FrostBoss)).Return();
        return EnemyFixture.Spawn(Enemies.FrostBoss, at);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0f, false)]
    [InlineData(-100f, false)]
    public void A_tower_strictly_within_176_is_slowed_at_the_spawn_before_any_time_passes(float bossX, bool slowed)
    {
        Spawn(new Vector2(bossX, 0f));

        Assert.Equal(slowed ? (0.25f, 2.5f) : (1f, 0f), (_tower.ROFDebuff, _tower.DebuffTimer));
    }

    [Fact]
    public void The_slow_is_renewed_every_second_while_the_boss_lives_and_never_after_its_death()
    {
        var boss = Spawn(new Vector2(40f, 0f));
        // A weaker slow in between shows each renewal.
        _tower.DebuffTower(0.5f, 10f);
        _fixture.Host.Step(55, Frame);
        Assert.Equal(0.5f, _tower.ROFDebuff);
        _fixture.Host.Step(10, Frame);
        Assert.Equal((0.25f, 2.5f), (_tower.ROFDebuff, _tower.DebuffTimer));

        boss.AttemptToDamage(1e9f, DamageType.Void, 100f);
        Assert.True(boss.IsDead);
        _tower.DebuffTower(0.5f, 10f);
        _fixture.Host.Step(150, Frame);
        Assert.Equal(0.5f, _tower.ROFDebuff);
    }
}
