/*
 * Spawns enemies through the pool, changes their health, shield, place or the display option, and
 * compares the bar objects' state with the rectangles a draw pass emits. Draw collects one pass
 * into a RectLog, and BarAt picks out the rectangles that belong to one bar position. A visible
 * bar gives its back first and its front second, and an empty front gives no rectangle. The
 * fixture provides the world and the managers, so it has to exist before anything is spawned and
 * is disposed after each test.
 */
using Velmora.Engine;
using Velmora.Testing;
using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;
using HPBarEnable = GameEnums.HPBarEnable;

/// <summary>
/// Health and shield bars: size, place, fill and the groups the "Health Bars" option shows, read from what the
/// battle's draw pass emits.
/// </summary>
public class HealthBarTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, which already needs the fixture's
    /// EnemyManager.
    /// </summary>
    readonly EnemyFixture _fixture = new();
    readonly RectLog _drawn = new();

    public HealthBarTests()
    {
        // Starts with all groups showing, so a test that finds no bar does not owe that to the
        // option.
        EnemyManager.Instance.RefreshHealthBars(HPBarEnable.Full);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // A half-height of 400 around the origin keeps the positions used here well inside the
        // view.
        camera.orthographicSize = 400f;
        camera.transform.position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>From a warmed pool, as the director spawns, so enabling runs where the spawner put the enemy.</summary>
    static EnemyBase Spawn(Enemies kind, Vector2 at)
    {
        // Taking an object and returning it at once leaves it in the pool, ready for the spawn on
        // the next line.
        PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(kind)).Return();
        return EnemyFixture.Spawn(kind, at);
    }

    static readonly Color Back = new(0.35f, 0.06f, 0.06f, 0.9f);
    static readonly Color Green = new(0.25f, 1f, 0.35f, 1f);
    static readonly Color Blue = new(0.35f, 0.75f, 1f, 1f);

    /// <summary>The rectangles drawn this frame: left edge, bottom, width, height, colour and rotation.</summary>
    List<(float Left, float Bottom, float Width, float Height, Color Color, float Rotation)> Draw()
    {
        // Clearing first limits the list to one pass. The same list is handed out each time, so a
        // result held across another Draw changes; BarAt copies what it selects.
        _drawn.Rects.Clear();
        RenderPass.Draw(_drawn);
        return _drawn.Rects;
    }

    // No bar is wider than 50; the tests keep bars at least 100 apart.
    const float MaxHalfWidth = 30f;

    /// <summary>The back and front drawn for a bar centred at the point (left edges within reach); none where none is drawn.</summary>
    (float Left, float Width, float Height, Color Color)[] BarAt(Vector2 center) => Draw()
        .Where(r => MathF.Abs(r.Bottom + r.Height / 2f - center.y) < 1e-3f && r.Left <= center.x && center.x - r.Left <= MaxHalfWidth)
        .Select(r => (r.Left, r.Width, r.Height, r.Color)).ToArray();

    /// <summary>
    /// A Tank at (100, 50) has a bar 40 wide and 20 above it: centre (100, 70), left edge 100 - 20
    /// = 80.
    /// </summary>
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

        Assert.Equal(group, bar.Batch.gameObject.name);
        Assert.Equal((width, width), (bar.StartWidth, bar.FrontWidth));
        Assert.Equal(new Vector2(100f, 50f + offset), bar.Position);
        Assert.True(bar.Visible);
        float left = 100f - width / 2f;
        // At full health back and front cover the same area, so only their order puts the green on
        // top.
        Assert.Equal(new[] { (left, width, 2.5f, Back), (left, width, 2.5f, Green) }, BarAt(bar.Position));
    }

    /// <summary>
    /// The last row casts a number outside the named options and expects it to hide all three
    /// groups, as None does.
    /// </summary>
    [Theory]
    [InlineData(HPBarEnable.Full, true, true, true)]
    [InlineData(HPBarEnable.SpecialAndBosses, false, true, true)]
    [InlineData(HPBarEnable.BossesOnly, false, false, true)]
    [InlineData(HPBarEnable.None, false, false, false)]
    [InlineData((HPBarEnable)7, false, false, false)]
    public void Changing_the_option_mid_battle_shows_and_hides_the_live_enemies_bars_at_once(
        HPBarEnable option, bool basic, bool special, bool boss)
    {
        // The three stand 100 apart, beyond the reach of BarAt, so no bar is counted for a
        // neighbour.
        var pawn = Spawn(Enemies.Pawn, new Vector2(-100f, 0f));
        var tank = Spawn(Enemies.Tank, new Vector2(0f, 0f));
        var magnetron = Spawn(Enemies.Magnetron, new Vector2(100f, 0f));

        // Setting the property is the whole action: no frame is stepped and no bar is refreshed by
        // the test.
        GameManager.Instance.HealthBars = option;

        Assert.Equal((basic, special, boss),
            (pawn.InstanceHealthBar!.Visible, tank.InstanceHealthBar!.Visible, magnetron.InstanceHealthBar!.Visible));
        // Checks the drawn output as well as the flags; at full health a shown bar is exactly two
        // rectangles.
        Assert.Equal((basic, special, boss), (BarAt(pawn.InstanceHealthBar.Position).Length == 2,
            BarAt(tank.InstanceHealthBar.Position).Length == 2, BarAt(magnetron.InstanceHealthBar.Position).Length == 2));
        // The bars themselves stay shown; only their groups change.
        Assert.True(pawn.InstanceHealthBar.Shown);
    }

    [Fact]
    public void The_front_empties_towards_the_left_edge_and_UpdateScale_fills_it_again()
    {
        var bar = Spawn(Enemies.Boss, Vector2.zero).InstanceHealthBar!;

        // Half of the width of 50 is 25, and the left edge stays at -25, so the front shrinks from
        // the right.
        bar.UpdateBar(0.5f);
        Assert.Equal(new[] { (-25f, 50f, 2.5f, Back), (-25f, 25f, 2.5f, Green) }, BarAt(bar.Position));

        // Takes a width, unlike UpdateBar, which takes a fraction; 50 is this bar's full width.
        bar.UpdateScale(50f);
        Assert.Equal(new[] { (-25f, 50f, 2.5f, Back), (-25f, 50f, 2.5f, Green) }, BarAt(bar.Position));

        // A fraction outside 0..1 never draws the front past the back or flipped over.
        bar.UpdateBar(1.5f);
        Assert.Equal(50f, BarAt(bar.Position)[1].Width);
        bar.UpdateBar(-0.5f);
        // A front clamped to zero width is not drawn at all, which leaves the back alone.
        Assert.Equal(new[] { (-25f, 50f, 2.5f, Back) }, BarAt(bar.Position));
    }

    [Fact]
    public void A_surviving_hit_shows_the_health_left_and_a_killing_hit_leaves_the_bar_as_it_was()
    {
        var pawn = Spawn(Enemies.ArmoredPawn, Vector2.zero);
        var bar = pawn.InstanceHealthBar!;

        pawn.AttemptToDamage(pawn.SpawnedHealth * 0.4f, DamageType.Void, 100f);
        float fraction = pawn.InstanceHealth / pawn.SpawnedHealth;
        // The range allows for the damage not being exactly 40 percent; the later checks use the
        // measured fraction, so at 0.6 the front would be 25 * 0.6 = 15 wide.
        Assert.InRange(fraction, 0.55f, 0.65f);
        Assert.Equal(25f * fraction, bar.FrontWidth, 3);
        Assert.Equal(25f * fraction, BarAt(bar.Position)[1].Width, 3);

        pawn.AttemptToDamage(1e9f, DamageType.Void, 100f);
        Assert.True(pawn.IsDead);
        // The killing hit does not touch the bar, so it still shows the fraction from before that
        // hit.
        Assert.Equal(25f * fraction, bar.FrontWidth, 3);
    }

    [Fact]
    public void Bars_stay_upright_over_a_turned_enemy_the_shield_bar_2_below()
    {
        var boss = Spawn(Enemies.Boss, new Vector2(10f, 10f));
        boss.AddShield(1000f, 20f, DamageType.Fire);
        boss.transform.rotation = Quaternion.Euler(0f, 0f, 135f);
        boss.transform.position = new Vector3(60f, -30f, boss.transform.position.z);

        // The bars take their place from the enemy during its update, so the move above needs this
        // call before positions are read.
        boss.UpdateEnemy(EnemyFixture.Step);

        var health = boss.InstanceHealthBar!;
        var shield = boss.InstanceShieldBar!;
        // The offset is added in world space, not turned with the enemy: -30 + 20 = -10 for
        // health, and 2 less for the shield.
        Assert.Equal((new Vector2(60f, -10f), new Vector2(60f, -12f)), (health.Position, shield.Position));
        // Sharing a batch means the display option shows or hides both bars together.
        Assert.Same(health.Batch, shield.Batch);
        var drawn = Draw();
        // Order is health back, health front, shield back, shield front, which the indexes below
        // rely on. The shield's top edge is -12 + 0.75 = -11.25, the same as the health bar's
        // bottom, -10 - 1.25.
        Assert.Equal(4, drawn.Count);
        Assert.All(drawn, r => Assert.Equal(0f, r.Rotation));
        // The thinner shield bar hangs from the health bar's lower edge.
        Assert.Equal((-10f - 1.25f, 1.5f), (drawn[2].Bottom + drawn[2].Height, drawn[2].Height));
        Assert.Equal(Blue, drawn[3].Color);
    }

    [Fact]
    public void A_shield_bar_shows_full_at_AddShield_empty_when_destroyed_refills_as_it_recharges_and_is_hidden_for_the_next_life()
    {
        var boss = Spawn(Enemies.Boss, Vector2.zero);
        boss.AddShield(1000f, 20f, DamageType.Fire);
        var shield = boss.InstanceShieldBar!;
        Assert.True(shield.Visible);
        Assert.Equal(new[] { (-25f, 50f, 1.5f, Back), (-25f, 50f, 1.5f, Blue) }, BarAt(shield.Position));

        boss.DestroyShield();
        // A destroyed shield loses its front but keeps its back, so the bar is empty rather than
        // hidden.
        Assert.Equal(new[] { (-25f, 50f, 1.5f, Back) }, BarAt(shield.Position));

        boss.ShieldEffect!.RechargeShield(1f);
        // The recharge changes the effect's charge; the enemy's update carries it over to the bar.
        boss.UpdateEnemy(EnemyFixture.Step);
        float recharged = BarAt(shield.Position).Skip(1).Single().Width;
        Assert.InRange(recharged, 0.01f, 49.9f);
        // Charge is measured out of 100, so a charge of 20 would give a front of 50 * 20 / 100 =
        // 10.
        Assert.Equal(50f * boss.ShieldEffect!.CurrentCharge / 100f, recharged, 3);

        // Remembered before the enemy is given back, to compare with the bar's place in the next
        // life at the same point.
        var place = boss.InstanceHealthBar!.Position;
        boss.ReachedCore();
        // Ends this life and frees the enemy for reuse, which is why the next spawn of the same
        // kind yields the same object.
        boss.Disable();
        Assert.False(shield.Shown);
        Assert.False(boss.InstanceHealthBar!.Shown);
        Assert.Empty(Draw());

        var again = Spawn(Enemies.Boss, Vector2.zero);
        Assert.Same(boss, again);
        Assert.Same(shield, again.InstanceShieldBar);
        // The shield bar object is reused but must stay hidden until AddShield is called in the
        // new life; otherwise the old shield would appear on an unshielded enemy.
        Assert.False(shield.Shown);
        Assert.True(again.InstanceHealthBar!.Visible);
        Assert.Equal(2, Draw().Count);
        Assert.Equal(place, again.InstanceHealthBar.Position);
    }

    [Fact]
    public void An_enemy_kept_across_a_scene_change_shows_its_bars_in_the_new_groups()
    {
        var boss = Spawn(Enemies.Boss, Vector2.zero);
        boss.AddShield(1000f, 20f, DamageType.Fire);
        boss.ReachedCore();
        // The boss has to be back in the pool before the scene change, so that it is the kept
        // object that gets spawned afterwards.
        boss.Disable();

        EnemyManager.Instance.HandleSceneChangeEnd(false);
        var again = Spawn(Enemies.Boss, Vector2.zero);
        again.AddShield(1000f, 20f, DamageType.Fire);

        Assert.Same(boss, again);
        // Read after the scene change, so the bars are compared with the current group and a bar
        // still tied to the old one would fail.
        var groups = EnemyManager.Instance.BossHealthBars!;
        Assert.Equal((true, true), (again.InstanceHealthBar!.Visible, again.InstanceShieldBar!.Visible));
        Assert.Equal((groups, groups), (again.InstanceHealthBar.Batch.gameObject, again.InstanceShieldBar.Batch.gameObject));
        Assert.Equal(4, Draw().Count);
    }

    // Regression: a pool warmed before the battle left each warmed enemy's bar standing at the pool's origin.
    [Fact]
    public void A_warmed_pool_object_leaves_no_bar_showing()
    {
        var pooled = PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(Enemies.Tank));
        pooled.Return();

        var enemy = pooled.Instance.GetComponent<EnemyBase>()!;
        // Passes both when the enemy has no bar yet and when it has one that is not shown.
        Assert.False(enemy.InstanceHealthBar is { } bar && bar.Shown);
        Assert.Empty(Draw());
    }

    /// <summary>Records the rectangles a draw pass emits; other primitives are not expected here.</summary>
    sealed class RectLog : NullDrawContext
    {
        public readonly List<(float Left, float Bottom, float Width, float Height, Color Color, float Rotation)> Rects = new();
        /// <summary>
        /// Turns centre and size into left and bottom edges, ignoring rotation, so the edges hold
        /// for upright rectangles. Centre (100, 70) with size 40 by 2.5 becomes left 80, bottom
        /// 68.75.
        /// </summary>
        public override void Rect(Vector2 center, Vector2 size, float rotation, Color color) =>
            Rects.Add((center.x - size.x / 2f, center.y - size.y / 2f, size.x, size.y, color, rotation));
    }
}
