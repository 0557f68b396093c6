/*
 * Covers the abilities that help the player's side, the storm and the sword, along with pausing
 * and per-frame allocation. Most tests fire through AbilityFixture and then check a moment just
 * before and just after an expected end, which pins a duration without depending on the exact
 * frame. The buff and the core shield outlast the ability object that gave them, so object and
 * effect are checked separately. Core and ShieldsAt supply the cores and count the shields
 * standing on them.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Abilities = GameEnums.Abilities;
using Achievements = GameEnums.Achievements;
using Towers = GameEnums.Towers;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The tower buff, the core shield, the storm and the sword, and how a paused game holds them all.</summary>
public class SupportAbilityTests
{
    // offset of the ability right of the tower, whether the tower is buffed: strictly closer than 110, research or not
    [Theory]
    [InlineData(109.9f, false, true)]
    [InlineData(110f, false, false)]
    [InlineData(110f, true, false)]
    [InlineData(60f, true, true)]
    public void A_tower_buff_reaches_towers_strictly_closer_than_110(float offset, bool research, bool buffed)
    {
        using var f = new AbilityFixture();
        var tower = f.Towers.Build<TowerBase>(Towers.Gunner, 1, 1);
        if (research) ResearchFixture.Levels("Abilities_AOERange_*=30");
        Vector2 at = tower.transform.position;
        f.Fire<TowerBuffAbility>(Abilities.TowerBuff, at + new Vector2(offset, 0f));
        // The timer can be compared with exactly 10 because no frame has run since Fire. A tower
        // out of reach keeps multipliers of 1. The case at 110 with research stays unbuffed, so
        // research does not widen this reach.
        Assert.Equal(buffed ? (true, 1.25f, 1.5f, 1.1f) : (false, 1f, 1f, 1f),
            (tower.BuffTimer == 10f, tower.RangeBuff, tower.DamageBuff, tower.ROFBuff));
        // The ability object ends at about two seconds, long before the ten second buff does.
        f.Seconds(1.9f);
        Assert.True(AbilityFixture.Exists<TowerBuffAbility>());
        f.Seconds(0.2f);
        Assert.False(AbilityFixture.Exists<TowerBuffAbility>());
    }

    [Fact]
    public void A_second_buff_starts_the_ten_seconds_afresh_and_walls_are_buffed_too()
    {
        using var f = new AbilityFixture();
        var gunner = f.Towers.Build<TowerBase>(Towers.Gunner, 1, 1);
        var wall = f.Towers.Build<TowerBase>(Towers.Wall, 2, 1);
        Vector2 at = gunner.transform.position;
        f.Fire<TowerBuffAbility>(Abilities.TowerBuff, at);
        f.Seconds(6f);
        // Six of the ten seconds have gone, leaving about 4, with a margin for frame rounding.
        Assert.InRange(gunner.BuffTimer, 3.9f, 4.1f);
        f.Fire<TowerBuffAbility>(Abilities.TowerBuff, at);
        // The second buff resets the timer to 10 and does not add to it, which would give 14. The
        // wall has also been buffed twice and still shows 1.5, not 1.5 * 1.5 = 2.25, so the
        // multipliers do not stack.
        Assert.Equal(10f, gunner.BuffTimer);
        Assert.Equal(1.5f, wall.DamageBuff);
    }

    [Fact]
    public void A_core_shield_covers_the_cores_within_reach_for_twenty_seconds()
    {
        using var f = new AbilityFixture();
        var near = Core(new Vector2(300f, -44f));
        var far = Core(new Vector2(320f, -44f));
        f.Fire<CoreShieldAbility>(Abilities.CoreShield, new Vector2(190f, -44f));   // 110 and 130 away
        // A core exactly 110 away is covered, while a tower at that distance gets no buff.
        Assert.Equal(1, ShieldsAt(near));
        Assert.Equal(0, ShieldsAt(far));
        f.Seconds(2.1f);
        Assert.False(AbilityFixture.Exists<CoreShieldAbility>());
        // This reaches 19.8 s with the shield still up; the next step reaches 20.2 s, when it is
        // gone. The ability object itself left at about two seconds.
        f.Seconds(17.7f);
        Assert.Equal(1, ShieldsAt(near));
        f.Seconds(0.4f);
        Assert.Equal(0, ShieldsAt(near));
    }

    [Fact]
    public void An_enemy_walking_into_a_shielded_core_is_struck_down_before_it_costs_a_life()
    {
        using var f = new AbilityFixture();
        var core = Core(new Vector2(300f, -44f));
        f.Fire<CoreShieldAbility>(Abilities.CoreShield, new Vector2(300f, -44f));
        // Lets the shield run for two frames before the enemy appears 20 units from the core.
        f.Host.Step(2, AbilityFixture.Frame);
        var enemy = TowerFixture.Enemy(GameEnums.Enemies.Pawn, new Vector2(300f + 20f, -44f), 500f);
        f.Host.Step(3, AbilityFixture.Frame);
        // Either sign is accepted: marked dead, or already switched off.
        Assert.True(enemy.IsDead || !enemy.gameObject.activeSelf);
    }

    [Fact]
    public void A_storm_damages_thirty_eight_times_and_ends_at_three_point_nine_seconds()
    {
        using var f = new AbilityFixture();
        var enemy = AbilityFixture.Enemy(100f, GameEnums.Enemies.FastFlier);
        var storm = f.Fire<StormAbility>(Abilities.Storm, AbilityFixture.Centre);
        // The storm has 40 ticks at most, but 38 of them do damage: 38 * 49.5 = 1881.
        Assert.Equal(40, storm.MaxTicks);
        f.Seconds(3.85f);
        Assert.True(AbilityFixture.Exists<StormAbility>());
        f.Seconds(0.1f);
        Assert.False(AbilityFixture.Exists<StormAbility>());
        // 25 + 0.25 % and 20 + 0.2 % of a spawn health of 1000, per damaging tick
        Assert.Equal(38 * (27.5f + 22f), AbilityFixture.Lost(enemy), 0.1f);
    }

    [Fact]
    public void A_storm_that_kills_twenty_five_unlocks_the_two_lower_storm_achievements()
    {
        using var f = new AbilityFixture();
        var achievements = AchievementManager.Instance;
        // The counter is read first so the check is on the increase, whatever its starting value.
        // It goes up when the storm is fired, not when it ends.
        int technomage = achievements.GetCurrent(Achievements.TechnomageI);
        // The enemies stand 3 units apart, from 0 to 72, all well within reach. With 10 health, a
        // single 27.5 hit kills.
        for (int i = 0; i < 25; i++) AbilityFixture.Enemy(i * 3f, health: 10f);
        // Killed enemies still in reach on later ticks must not count again.
        f.Fire<StormAbility>(Abilities.Storm, AbilityFixture.Centre);
        Assert.Equal(technomage + 1, achievements.GetCurrent(Achievements.TechnomageI));
        // The storm ends at 3.9 s, so its kills are judged after it is over.
        f.Seconds(4f);
        Assert.Equal((0, 1, 1), (achievements.GetCurrent(Achievements.StormMageI),
            achievements.GetCurrent(Achievements.StormMageII), achievements.GetCurrent(Achievements.StormMageIII)));
    }

    [Fact]
    public void A_paused_game_holds_every_timed_ability_and_resumes_it()
    {
        using var f = new AbilityFixture();
        var enemy = AbilityFixture.Enemy(10f);
        var storm = f.Fire<StormAbility>(Abilities.Storm, AbilityFixture.Centre);
        var bomb = f.Fire<BombAbility>(Abilities.Bomb, AbilityFixture.Centre);
        var bio = f.Fire<BioBombAbility>(Abilities.BioBomb, AbilityFixture.Centre);
        f.Seconds(0.5f);
        // The same call pauses and resumes.
        GameManager.Instance.PauseUnpause();
        float lost = AbilityFixture.Lost(enemy);
        var ticks = (storm.TickCount, bomb._tickCount, bio._tickCount);
        // Ten seconds is longer than any of the three abilities lasts, so one that ignored the
        // pause would have ticked or ended by now.
        f.Seconds(10f);
        Assert.Equal(lost, AbilityFixture.Lost(enemy));
        Assert.Equal(ticks, (storm.TickCount, bomb._tickCount, bio._tickCount));
        Assert.True(AbilityFixture.Exists<BombAbility>());

        GameManager.Instance.PauseUnpause();
        f.Seconds(3f);
        Assert.False(AbilityFixture.Exists<BombAbility>());
        // The bomb had 2.5 s left, so it goes off in these three seconds. Its 6050 at close range
        // is what carries the loss past 6000.
        Assert.True(AbilityFixture.Lost(enemy) > lost + 6000f);
    }

    [Fact]
    public void A_sword_resting_on_an_enemy_cuts_600_at_every_physics_step_and_nothing_while_paused()
    {
        using var f = new AbilityFixture();
        var enemy = AbilityFixture.Enemy(0f, GameEnums.Enemies.Tank, armoured: true);   // armour 50 is passed whole
        var template = (Template)Resources.Load(AbilityKinds.Get(Abilities.Sword)!.TemplatePath)!;
        // The sword is taken but never activated; resting on the enemy is enough for it to cut.
        Ability.Take(template, new Vector3(AbilityFixture.Centre.x, AbilityFixture.Centre.y, 0f));
        // Stepping by the physics interval gives one physics step per frame, so cuts can be
        // counted.
        float step = Time.fixedDeltaTime;
        f.Host.Step(5, step);
        float lost = AbilityFixture.Lost(enemy);
        // The first contact may take a step to register, so five steps must give at least four
        // cuts, and the loss must be a whole number of them. From then on the count is exact: ten
        // steps, ten cuts.
        Assert.True(lost >= 4 * 600f && lost % 600f == 0f, $"lost {lost}");
        f.Host.Step(10, step);
        Assert.Equal(lost + 10 * 600f, AbilityFixture.Lost(enemy));

        GameManager.Instance.PauseUnpause();
        f.Host.Step(10, step);
        Assert.Equal(lost + 10 * 600f, AbilityFixture.Lost(enemy));
    }

    [Fact]
    public void Burning_and_storming_from_warm_pools_allocate_nothing_per_frame()
    {
        using var f = new AbilityFixture();
        // Ground and air enemies alternate, so both kinds are hit. Their health far exceeds the
        // damage here, so no death falls inside the measured stretch.
        for (int i = 0; i < 6; i++) AbilityFixture.Enemy(i * 12f, i % 2 == 0 ? GameEnums.Enemies.Pawn : GameEnums.Enemies.FastFlier);
        f.Fire<StormAbility>(Abilities.Storm, AbilityFixture.Centre);
        f.Fire<NapalmAbility>(Abilities.Napalm, AbilityFixture.Centre);
        f.Seconds(8.5f);   // every pool the two use now holds what they need
        f.Fire<StormAbility>(Abilities.Storm, AbilityFixture.Centre);
        f.Fire<NapalmAbility>(Abilities.Napalm, AbilityFixture.Centre);
        // Three frames pass first, which keeps the cost of firing out of the measurement. The
        // three seconds measured end before the storm does at 3.9 s.
        f.Host.Step(3, AbilityFixture.Frame);
        Assert.Equal(0, Allocations.Of(() => f.Seconds(3f)));
    }

    /// <summary>
    /// A bare object with no components: registering it with CurrentPlayer is what makes it a core.
    /// </summary>
    static GameObject Core(Vector2 at)
    {
        var core = new GameObject("Core");
        core.transform.position = new Vector3(at.x, at.y, 0f);
        CurrentPlayer.RegisterCore(core);
        return core;
    }

    /// <summary>
    /// Matches shields to a core by position, within 1 unit. The cores in these tests stand 20
    /// apart, so a shield cannot be counted for the wrong one.
    /// </summary>
    static int ShieldsAt(GameObject core)
    {
        int n = 0;
        foreach (var shield in Object.FindObjectsOfType<CoreShieldGuard>())
            if (Vector2.Distance(shield.transform.position, core.transform.position) < 1f) n++;
        return n;
    }
}
