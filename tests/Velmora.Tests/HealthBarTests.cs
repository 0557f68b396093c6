using Velmora.Engine;
using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;
using HPBarEnable = GameEnums.HPBarEnable;

/// <summary>Health and shield bars: size, place, fill and the groups the "Health Bars" option shows.</summary>
public class HealthBarTests : IDisposable
{
    readonly EnemyFixture _fixture = new();

    public HealthBarTests()
    {
        EnemyManager.Instance.RefreshHealthBars(HPBarEnable.Full);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>From a warmed pool, as the director spawns, so enabling runs where the spawner put the enemy.</summary>
    static EnemyBase Spawn(Enemies kind, Vector2 at)
    {
        PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(kind)).Return();
        return EnemyFixture.Spawn(kind, at);
    }

    static float Width(RectTransform? rect) => rect!.rect.width;

    static float LeftEdge(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners[0].x;
    }

    [Theory]
    [InlineData(Enemies.Pawn, 10f, 10f, "BasicHealthBars")]
    [InlineData(Enemies.ArmoredPawn, 25f, 10f, "BasicHealthBars")]
    [InlineData(Enemies.Tank, 40f, 20f, "SpecialHealthBars")]
    [InlineData(Enemies.Sapper, 30f, 20f, "SpecialHealthBars")]
    [InlineData(Enemies.Boss, 50f, 20f, "BossHealthBars")]
    [InlineData(Enemies.FrostBoss, 50f, 20f, "BossHealthBars")]
    public void A_bar_takes_its_kinds_width_and_height_above_it_in_its_categorys_group(
        Enemies kind, float width, float offset, string group)
    {
        var enemy = Spawn(kind, new Vector2(100f, 50f));
        var bar = enemy.InstanceHealthBar!;

        Assert.Equal(group, bar.transform.parent!.name);
        Assert.Equal((width, width, width), (bar.StartWidth, Width(bar.BarBack), Width(bar.BarFront)));
        Assert.Equal(new Vector3(100f, 50f + offset, 0f), bar.transform.position);
        Assert.True(bar.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(HPBarEnable.Full, true, true, true)]
    [InlineData(HPBarEnable.SpecialAndBosses, false, true, true)]
    [InlineData(HPBarEnable.BossesOnly, false, false, true)]
    [InlineData(HPBarEnable.None, false, false, false)]
    [InlineData((HPBarEnable)7, false, false, false)]
    public void Changing_the_option_mid_battle_shows_and_hides_the_live_enemies_bars_at_once(
        HPBarEnable option, bool basic, bool special, bool boss)
    {
        var pawn = Spawn(Enemies.Pawn, Vector2.zero);
        var tank = Spawn(Enemies.Tank, Vector2.zero);
        var magnetron = Spawn(Enemies.Magnetron, Vector2.zero);

        GameManager.Instance.HealthBars = option;

        Assert.Equal((basic, special, boss), (
            pawn.InstanceHealthBar!.gameObject.activeInHierarchy,
            tank.InstanceHealthBar!.gameObject.activeInHierarchy,
            magnetron.InstanceHealthBar!.gameObject.activeInHierarchy));
        // The bars themselves stay shown; only their groups change.
        Assert.True(pawn.InstanceHealthBar.gameObject.activeSelf);
    }

    [Fact]
    public void The_front_empties_towards_the_left_edge_and_UpdateScale_fills_it_again()
    {
        var bar = Spawn(Enemies.Boss, Vector2.zero).InstanceHealthBar!;
        float left = LeftEdge(bar.BarBack!);

        bar.UpdateBar(0.5f);
        Assert.Equal(25f, Width(bar.BarFront), 3);
        Assert.Equal(left, LeftEdge(bar.BarFront!), 3);
        Assert.Equal(50f, Width(bar.BarBack), 3);

        bar.UpdateScale(50f);
        Assert.Equal(50f, Width(bar.BarFront), 3);
        Assert.Equal(left, LeftEdge(bar.BarFront!), 3);
    }

    [Fact]
    public void A_surviving_hit_shows_the_health_left_and_a_killing_hit_leaves_the_bar_as_it_was()
    {
        var pawn = Spawn(Enemies.ArmoredPawn, Vector2.zero);
        var bar = pawn.InstanceHealthBar!;

        pawn.AttemptToDamage(pawn.SpawnedHealth * 0.4f, DamageType.Void, 100f);
        float fraction = pawn.InstanceHealth / pawn.SpawnedHealth;
        Assert.InRange(fraction, 0.55f, 0.65f);
        Assert.Equal(25f * fraction, Width(bar.BarFront), 3);

        pawn.AttemptToDamage(1e9f, DamageType.Void, 100f);
        Assert.True(pawn.IsDead);
        Assert.Equal(25f * fraction, Width(bar.BarFront), 3);
    }

    [Fact]
    public void Bars_stay_upright_over_a_turned_enemy_the_shield_bar_2_below()
    {
        var boss = Spawn(Enemies.Boss, new Vector2(10f, 10f));
        boss.AddShield(1000f, 20f, DamageType.Fire);
        boss.transform.rotation = Quaternion.Euler(0f, 0f, 135f);
        boss.transform.position = new Vector3(60f, -30f, boss.transform.position.z);

        boss.UpdateEnemy(EnemyFixture.Step);

        var health = boss.InstanceHealthBar!.transform;
        var shield = boss.InstanceShieldBar!.transform;
        Assert.Equal((new Vector3(60f, -10f, 0f), 0f), (health.position, health.eulerAngles.z));
        Assert.Equal((new Vector3(60f, -12f, 0f), 0f), (shield.position, shield.eulerAngles.z));
        Assert.Same(health.parent, shield.parent);
    }

    [Fact]
    public void A_shield_bar_shows_full_at_AddShield_empty_when_destroyed_and_is_hidden_for_the_next_life()
    {
        var boss = Spawn(Enemies.Boss, Vector2.zero);
        boss.AddShield(1000f, 20f, DamageType.Fire);
        var shield = boss.InstanceShieldBar!;
        Assert.True(shield.gameObject.activeSelf);
        Assert.Equal(50f, Width(shield.BarFront), 3);

        boss.DestroyShield();
        Assert.Equal(0f, Width(shield.BarFront), 3);

        boss.ReachedCore();
        boss.Disable();
        Assert.False(shield.gameObject.activeSelf);
        Assert.False(boss.InstanceHealthBar!.gameObject.activeSelf);

        var again = Spawn(Enemies.Boss, Vector2.zero);
        Assert.Same(boss, again);
        Assert.Same(shield, again.InstanceShieldBar);
        Assert.False(shield.gameObject.activeSelf);
        Assert.True(again.InstanceHealthBar!.gameObject.activeSelf);
    }

    // Regression: a pool warmed before the battle left each warmed enemy's bar standing at the pool's origin.
    [Fact]
    public void A_warmed_pool_object_leaves_no_bar_showing()
    {
        var pooled = PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(Enemies.Tank));
        pooled.Return();

        var enemy = pooled.Instance.GetComponent<EnemyBase>()!;
        Assert.False(enemy.InstanceHealthBar is { } bar && bar.gameObject.activeInHierarchy);
    }
}
