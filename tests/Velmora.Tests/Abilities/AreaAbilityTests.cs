/*
 * Fires the bio bomb, napalm, EMP and bomb at enemies set at known distances and compares the
 * health lost with sums worked out by hand. Each test makes its own AbilityFixture, places enemies
 * before firing, then advances time in frames of a sixtieth of a second. Percentage damage is a
 * share of SpawnedHealth, which the fixture sets to 1000, so 5 % is 50 whatever the enemy's
 * current health. LiveEffects looks into the effect pools to see whether the visuals have come and
 * gone with the ability.
 */
using Velmora.Engine;
using Abilities = GameEnums.Abilities;
using Enemies = GameEnums.Enemies;

namespace Velmora.Tests;

/// <summary>What the blast and burn abilities do to the enemies around them, before any research.</summary>
public class AreaAbilityTests
{
    // kind, enemy, distance from the ability, health lost in the frame it is released
    [Theory]
    [InlineData(Abilities.BioBomb, Enemies.Pawn, 100f, 600f)]        // 250 + 5 % of 1000, then tick 1 the same
    [InlineData(Abilities.BioBomb, Enemies.FastFlier, 100f, 600f)]   // air enemies too
    [InlineData(Abilities.BioBomb, Enemies.Pawn, 135f, 0f)]
    [InlineData(Abilities.Napalm, Enemies.Pawn, 50f, 230f + 163.333f)] // 200 + 3 %, then tick 1: 200 / 1.5 + 3 %
    [InlineData(Abilities.Napalm, Enemies.Pawn, 125f, 230f)]         // the blast reaches 132, the burn only 110
    [InlineData(Abilities.Napalm, Enemies.FastFlier, 160f, 0f)]
    [InlineData(Abilities.EMP, Enemies.Pawn, 100f, 250f)]            // 150 + 10 %
    [InlineData(Abilities.EMP, Enemies.FastFlier, 100f, 250f)]
    [InlineData(Abilities.EMP, Enemies.Pawn, 135f, 0f)]
    public void The_first_hit_reaches_its_radius_on_ground_and_air(Abilities kind, Enemies enemyKind, float distance, float lost)
    {
        using var f = new AbilityFixture();
        var enemy = AbilityFixture.Enemy(distance, enemyKind);
        // The loss is read with no step in between, so the blast and, for the two burning kinds,
        // the first tick both land inside Fire.
        f.Fire<Ability>(kind, AbilityFixture.Centre);
        Assert.Equal(lost, AbilityFixture.Lost(enemy), 0.01f);
    }

    [Fact]
    public void A_bio_bomb_burns_sixteen_ticks_each_weaker_and_leaves_at_eight_seconds()
    {
        using var f = new AbilityFixture();
        var enemy = AbilityFixture.Enemy(30f);
        var bomb = f.Fire<BioBombAbility>(Abilities.BioBomb, AbilityFixture.Centre);
        // One frame later the loss is still 600: the first tick is not repeated.
        f.Host.Step(1, AbilityFixture.Frame);
        Assert.Equal(600f, AbilityFixture.Lost(enemy), 0.01f);
        f.Seconds(0.5f);
        Assert.Equal(600f + 175f, AbilityFixture.Lost(enemy), 0.01f);   // tick 2: 250 / 2 + 50

        // Tick n falls (n - 1) / 2 seconds after release. The steps so far add up to just over 7.5
        // s, so tick 16 has landed.
        f.Seconds(7f);                                                   // tick 16 at 7.5 s
        // The 300 is the blast; the loop adds 250 / n + 50 for each tick, about 1945 in all.
        float all = 300f;
        for (int n = 1; n <= 16; n++) all += 250f / n + 50f;
        Assert.Equal(all, AbilityFixture.Lost(enemy), 0.05f);
        Assert.Equal(16, bomb._tickCount);
        Assert.True(AbilityFixture.Exists<BioBombAbility>());
        Assert.Equal(1, LiveEffects(AbilityEffects.BioBomb));

        // This passes the 8 second mark. The ability and its effect are gone and the loss is
        // unchanged, so there is no seventeenth tick.
        f.Seconds(0.55f);
        Assert.False(AbilityFixture.Exists<BioBombAbility>());
        Assert.Equal(0, LiveEffects(AbilityEffects.BioBomb));
        Assert.Equal(all, AbilityFixture.Lost(enemy), 0.05f);
    }

    [Fact]
    public void Napalm_burn_tick_sixteen_gives_a_twenty_fourth_of_the_base_plus_the_share()
    {
        using var f = new AbilityFixture();
        var enemy = AbilityFixture.Enemy(0f);
        f.Fire<NapalmAbility>(Abilities.Napalm, AbilityFixture.Centre);
        // The window from 7.4 to 7.6 s contains just tick 16, at 7.5 s, so the difference is that
        // one tick: 200 / 16 / 1.5 + 30 = 38.33.
        f.Seconds(7.4f);
        float before = AbilityFixture.Lost(enemy);
        f.Seconds(0.2f);
        Assert.Equal(200f / 16f / 1.5f + 30f, AbilityFixture.Lost(enemy) - before, 0.01f);
    }

    [Fact]
    public void Armour_is_passed_by_the_bio_bomb_but_blunts_the_napalm_burn()
    {
        using var f = new AbilityFixture();
        // A tank keeps its armour of 50: the bio bomb goes through whole, the napalm blast (35) loses 15 %, its burn
        // (15) loses 35 %.
        var bio = AbilityFixture.Enemy(0f, Enemies.Tank, armoured: true);
        f.Fire<BioBombAbility>(Abilities.BioBomb, AbilityFixture.Centre);
        Assert.Equal(600f, AbilityFixture.Lost(bio), 0.01f);

        // Standing 400 away keeps this tank out of the bio bomb's reach, so its loss comes from
        // the napalm alone: 195.5 from the blast and 106.17 from the burn.
        var fire = AbilityFixture.Enemy(400f, Enemies.Tank, armoured: true);
        f.Fire<NapalmAbility>(Abilities.Napalm, AbilityFixture.Centre + new Vector2(400f, 0f));
        Assert.Equal(230f * 0.85f + (200f / 1.5f + 30f) * 0.65f, AbilityFixture.Lost(fire), 0.01f);
    }

    [Fact]
    public void An_emp_breaks_shields_within_twice_its_radius_even_where_it_does_not_hit()
    {
        using var f = new AbilityFixture();
        // The radius is 110, so shields break up to 220: 200 is inside that and 230 outside. Both
        // enemies are beyond the damage radius.
        var far = AbilityFixture.Enemy(200f);
        var beyond = AbilityFixture.Enemy(230f);
        // The fixture clears ShieldEffect when it makes an enemy, so the shields have to be added
        // afterwards.
        far.AddShield(500f, 20f, GameEnums.DamageType.Physical);
        beyond.AddShield(500f, 20f, GameEnums.DamageType.Physical);
        f.Fire<EMPAbility>(Abilities.EMP, AbilityFixture.Centre);
        Assert.Equal(0f, AbilityFixture.Lost(far));
        Assert.True(far.ShieldEffect!.Recharging);
        Assert.False(beyond.ShieldEffect!.Recharging);
        f.Host.Step(2, AbilityFixture.Frame);
        Assert.False(AbilityFixture.Exists<EMPAbility>());
    }

    [Fact]
    public void The_bomb_blasts_after_three_seconds_and_ten_ticks_by_distance()
    {
        using var f = new AbilityFixture();
        var close = AbilityFixture.Enemy(20f);
        // Placed on the left, so the damage is shown to depend on distance and not on side.
        var off = AbilityFixture.Enemy(-40f);
        var outside = AbilityFixture.Enemy(90f);
        var bomb = f.Fire<BombAbility>(Abilities.Bomb, AbilityFixture.Centre);
        // Just short of three seconds all ten ticks have run, the last icon of the countdown is
        // showing and no damage has been done.
        f.Seconds(2.95f);
        Assert.Equal(0f, AbilityFixture.Lost(close));
        Assert.Equal(10, bomb._tickCount);
        Assert.True(bomb.OneIcon!.gameObject.activeSelf);

        f.Seconds(0.1f);
        // Damage falls steeply with distance: 6050 at 20 units, 200 at 40 and nothing at 90.
        Assert.Equal(4000f + 50f + 2000f, AbilityFixture.Lost(close), 0.01f);
        Assert.Equal(100f + 50f + 50f, AbilityFixture.Lost(off), 0.01f);
        Assert.Equal(0f, AbilityFixture.Lost(outside));
        Assert.False(AbilityFixture.Exists<BombAbility>());
        Assert.Equal(1, LiveEffects(AbilityEffects.Bomb));
    }

    [Fact]
    public void A_bomb_taken_again_from_its_pool_is_the_same_object_fresh_and_blasts_again()
    {
        using var f = new AbilityFixture();
        var enemy = AbilityFixture.Enemy(0f);
        var first = f.Fire<BombAbility>(Abilities.Bomb, AbilityFixture.Centre);
        f.Seconds(3.2f);
        float once = AbilityFixture.Lost(enemy);
        // The spent bomb is switched off, not destroyed, which lets the pool hand it out again.
        Assert.False(first.gameObject.activeSelf);

        var template = (Template)Resources.Load(AbilityKinds.Get(Abilities.Bomb)!.TemplatePath)!;
        var again = (BombAbility)Ability.Take(template, new Vector3(AbilityFixture.Centre.x, AbilityFixture.Centre.y, 0f))!;
        // Take must undo what the first run left behind: the outer ring and bomb icon are back and
        // the last countdown icon is hidden, all before Activate.
        Assert.Same(first, again);
        Assert.True(again.OutterRing.Single().activeSelf);
        Assert.True(again.BombIcon!.gameObject.activeSelf);
        Assert.False(again.OneIcon!.gameObject.activeSelf);
        Assert.False(again.OutterRingRenderer!.gameObject.activeSelf);
        again.Activate();
        f.Seconds(3.2f);
        Assert.Equal(2 * once, AbilityFixture.Lost(enemy), 0.01f);
        // The count is 10 and not 20, so it restarts with the second run.
        Assert.Equal(10, again._tickCount);
    }

    [Fact]
    public void Research_widens_the_radius_and_raises_the_damage()
    {
        using var f = new AbilityFixture();
        // Set before firing, because the EMP deals its damage inside Fire.
        ResearchFixture.Levels("Abilities_AOERange_*=30");
        Assert.Equal(110f * 1.78f, ResearchUtilities.GetAbilityRange(110f), 0.01f);
        var enemy = AbilityFixture.Enemy(115f);
        f.Fire<EMPAbility>(Abilities.EMP, AbilityFixture.Centre);
        // 250 is the unresearched hit, 150 plus 10 % of 1000. The expected value comes from the
        // shared damage formula, so this test checks that the EMP goes through it, not the size of
        // the bonus.
        Assert.Equal(ResearchUtilities.GetTotalDamage(GameEnums.DamageType.Energy, 250f, 0, true), AbilityFixture.Lost(enemy), 0.01f);
    }

    /// <summary>
    /// Counts the active children of the pool's root, since instances waiting for reuse stay there
    /// inactive. A pool that does not exist counts as 0.
    /// </summary>
    static int LiveEffects(string path)
    {
        var pool = PoolManager.Instance.FindPool(path);
        if (pool is null) return 0;
        int live = 0;
        var root = pool.Root.transform;
        for (int i = 0; i < root.childCount; i++) if (root.GetChild(i).gameObject.activeSelf) live++;
        return live;
    }
}
