/*
 * Steps a battlefield frame by frame and measures what the special towers do to enemies placed
 * around tile (5, 1). Tests place enemies by offset from TowerAt, create the tower with Build,
 * advance the host and read the health lost with Taken. Steps of Frame are counted at 60 to the
 * second, which turns frame budgets into game time. The tesla tests also register enemies with
 * EnemyManager, through Wave or SpecialEnemies. The fixture is disposed after each test.
 */
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;
using Towers = GameEnums.Towers;

/// <summary>The kinds with rules of their own: beamer, rocket, frost, tesla, flamer and void towers.</summary>
public class SpecialTowerTests : IDisposable
{
    const float Frame = TowerFixture.Frame;
    readonly TowerFixture _fixture = new();
    /// <summary>
    /// Must name the same tile as Build and the Field[5, 1] lookups, because enemy offsets and
    /// reaches are measured from here.
    /// </summary>
    static readonly Vector2 TowerAt = TowerFixture.At(5, 1);

    public void Dispose() => _fixture.Dispose();

    T Build<T>(Towers kind, int level = 1) where T : TowerBase => _fixture.Build<T>(kind, 5, 1, level);

    /// <summary>
    /// The default health of a million outlasts the tests, so damage can be read as lost health.
    /// Pass a small value where the enemy should die.
    /// </summary>
    static EnemyBase Enemy(Vector2 offset, Enemies kind = Enemies.Pawn, float health = 1e6f) =>
        TowerFixture.Enemy(kind, TowerAt + offset, health);

    /// <summary>
    /// Counts from the spawn, so damage over an interval is the difference of two readings. Near a
    /// million a float moves in steps of 0.0625, which is why several checks round.
    /// </summary>
    static float Taken(EnemyBase enemy) => enemy.SpawnedHealth - enemy.InstanceHealth;

    // ---- beamer (level 1: reach 154, firing delay 2.5 s, 100 energy + 50 void per second at charge 1) ----

    [Fact]
    public void A_beam_held_for_5_s_deals_five_times_its_base_damage_per_second_from_then_on()
    {
        var target = Enemy(new Vector2(0f, 80f));
        var beamer = Build<BeamerTower>(Towers.Beamer);
        _fixture.Host.Step(60, Frame);
        float early = Taken(target);
        // Together with the first 60 frames this makes 6 s, one more than the charge needs, so
        // ChargeTimer must have stopped at its maximum.
        _fixture.Host.Step(300, Frame);
        Assert.Equal(BeamerTower.MaxCharge, beamer.ChargeTimer);

        float before = Taken(target);
        _fixture.Host.Step(60, Frame);

        // At full charge one second deals (100 + 50) * 5 = 750.
        Assert.Equal(150f * 5f, Taken(target) - before, 1);   // one more second at the full charge
        Assert.InRange(early, 150f * 0.5f * 0.95f, 150f * 0.5f * 1.1f);   // the first second averages charge 0.5
    }

    [Fact]
    public void Losing_the_beams_target_and_finding_another_starts_the_charge_again()
    {
        var first = Enemy(new Vector2(0f, 80f));
        var beamer = Build<BeamerTower>(Towers.Beamer);
        _fixture.Host.Step(120, Frame);
        // Two seconds of beam give a charge near 2. The margin allows for a few frames before the
        // beam took hold.
        Assert.True(beamer.ChargeTimer > 1.9f);

        // 400 to the side is well beyond the reach of 154, while the second enemy at 60 is inside
        // it.
        first.transform.position = new Vector3(TowerAt.x + 400f, TowerAt.y, 0f);
        var second = Enemy(new Vector2(60f, 0f));
        _fixture.Host.RunUntil(() => Taken(second) > 0f, 400, what: "the beam on the second enemy");

        // RunUntil stops at the first damage, so a fresh charge holds at most about two frames.
        // One carried over would still be above 1.9.
        Assert.True(beamer.ChargeTimer <= 2f * Frame);
    }

    [Theory]
    [InlineData(true, 5f)]    // after a kill: two firing delays
    [InlineData(false, 2.5f)] // after the target walks out of reach: one
    public void The_next_beam_waits_its_recharge(bool kill, float seconds)
    {
        // With 20 health the first enemy dies soon under the beam. In the other case it must
        // survive until it is moved away.
        var first = Enemy(new Vector2(0f, 80f), health: kill ? 20f : 1e6f);
        var beamer = Build<BeamerTower>(Towers.Beamer);
        _fixture.Host.Step(kill ? 1 : 60, Frame);
        if (kill) _fixture.Host.RunUntil(() => first.IsDead, 300, what: "the kill");
        else first.transform.position = new Vector3(TowerAt.x + 400f, TowerAt.y, 0f);
        var second = Enemy(new Vector2(-60f, 0f));

        // The wait is counted from the loss of the first enemy, because the second one appears
        // right after it. The range below allows 0.25 s beyond the nominal 5 s or 2.5 s.
        int frames = _fixture.Host.RunUntil(() => Taken(second) > 0f, 1000, what: "the next beam");

        Assert.InRange(frames * Frame, seconds - 0.05f, seconds + 0.25f);
    }

    [Fact]
    public void A_beam_shows_while_it_holds_and_the_charge_glow_while_it_recharges()
    {
        var target = Enemy(new Vector2(0f, 100f), health: 20f);
        var beamer = Build<BeamerTower>(Towers.Beamer);
        _fixture.Host.Step(2, Frame);
        Assert.True(beamer.BeamEffects[0].isEmitting);
        Assert.False(beamer.ChargeAnimation!.activeSelf);
        // The beam picture is stretched along y to the distance of the target, here 100, divided
        // by the length of the artwork.
        Assert.Equal(100f / BeamerTower.BeamArtLength, beamer.Beam!.transform.localScale.y, 3);

        _fixture.Host.RunUntil(() => target.IsDead, 300);
        _fixture.Host.Step(2, Frame);

        // After the kill the tower is recharging with no enemy left, so the two effects must have
        // changed places.
        Assert.True(beamer.ChargeAnimation.activeSelf);
        Assert.False(beamer.BeamEffects[0].isEmitting);
    }

    // ---- rocket (level 1: 4 shots a second, a salvo of four, then ten delays) ----

    [Fact]
    public void A_rocket_tower_fires_four_rockets_at_its_delay_then_waits_ten_delays()
    {
        var target = Enemy(new Vector2(0f, 200f));
        var rockets = Build<RocketTower>(Towers.Rocket);
        var times = FireTimes(rockets, 9, 1200);

        // The first rocket left in the frame the tower was built; these are rockets 2 to 10.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        // Gap i lies between rockets i + 2 and i + 3. Rockets 1 to 4 form the first salvo, so gaps
        // 0 and 1 are single delays of 0.25 s. Gap 2, from rocket 4 to 5, is the pause of 10 *
        // 0.25 = 2.5 s, and gap 6 is the next one. The upper bounds leave room for a shot that
        // waits for the next frame.
        Assert.All(new[] { 0, 1, 3, 4, 5, 7 }, i => Assert.InRange(gaps[i], 0.24f, 0.27f));
        Assert.All(new[] { 2, 6 }, i => Assert.InRange(gaps[i], 2.49f, 2.52f));
        var fired = Object.FindObjectsOfType<RocketProjectile>().Where(r => r.Live).ToArray();
        Assert.NotEmpty(fired);
        Assert.All(fired, r => Assert.True(r.Target is null || r.Target == target.gameObject));
    }

    [Fact]
    public void An_upgrade_in_the_middle_of_a_salvo_starts_a_full_salvo()
    {
        Enemy(new Vector2(0f, 200f));
        var rockets = Build<RocketTower>(Towers.Rocket);
        // With the rocket fired on building, three of the four have now left. A salvo carried
        // through the upgrade would have one rocket to go.
        FireTimes(rockets, 2, 300);
        CurrentPlayer.UpgradeTower(_fixture.Field[5, 1]);
        _fixture.Host.Step(1, Frame);
        // The tower is read from the tile again after the upgrade, and the new shots are counted
        // on that object.
        var upgraded = Assert.IsType<RocketTower>(_fixture.Field[5, 1].Tower);

        var times = FireTimes(upgraded, 5, 1200);

        // Its first rocket left in the frame it started; these are rockets 2 to 6 (level 2: five a second).
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        // Two short gaps after the unrecorded first rocket make four in a row, a whole salvo. The
        // pause follows as gap 2, 10 * 0.2 = 2 s. A leftover salvo would have put it earlier.
        Assert.All(new[] { 0, 1, 3 }, i => Assert.InRange(gaps[i], 0.19f, 0.22f));
        Assert.InRange(gaps[2], 1.99f, 2.02f);
    }

    /// <summary>
    /// Watches FireCount after each frame and notes the time of each change, counted from the start
    /// of this call. Shots fired earlier are left out, and times are exact to one frame. If the
    /// budget runs out first, the assertion fails, so callers can rely on getting count entries.
    /// </summary>
    List<float> FireTimes(RocketTower rockets, int count, int budget)
    {
        var times = new List<float>();
        int fired = 0, last = rockets.FireCount;
        for (int frame = 0; frame < budget && times.Count < count; frame++)
        {
            _fixture.Host.Step(1, Frame);
            if (rockets.FireCount != last) { times.Add(frame * Frame); fired++; last = rockets.FireCount; }
        }
        Assert.Equal(count, times.Count);
        return times;
    }

    // ---- frost ----

    [Theory]
    //          level  slowed to  damage per shot
    [InlineData(1,     0.55f,     1.5f)]
    [InlineData(3,     0.5f,      3.5f)]
    public void A_frost_tower_slows_and_chills_everything_in_reach(int level, float slowed, float damage)
    {
        var walker = Enemy(new Vector2(0f, 40f));
        var flier = Enemy(new Vector2(30f, 0f), Enemies.PawnFlier);
        var frost = Build<FreezeTower>(Towers.Frost, level);
        _fixture.Host.Step(1, Frame);

        Assert.Equal(slowed, walker.SpeedModifier);
        Assert.Equal(slowed, flier.SpeedModifier);
        // The number of shots so far is not fixed, so it is worked out from the damage: 3 lost at
        // 1.5 per shot means 2. The exact check below then fails if the loss is no whole multiple.
        int shots = (int)MathF.Round(Taken(walker) / damage);
        Assert.True(shots >= 1);
        Assert.Equal(shots * damage, Taken(walker), 3);
    }

    [Fact]
    public void A_frost_tower_never_touches_a_sapper_that_holds_a_tower()
    {
        var sapper = (EnemySapper)Enemy(new Vector2(0f, 30f), Enemies.Sapper);
        // The hold on a tower is set by hand, both the flag and the layer, instead of letting the
        // sapper walk to one.
        sapper.Attached = true;
        sapper.gameObject.layer = EnemySapper.AttachedLayer;
        Build<FreezeTower>(Towers.Frost);
        _fixture.Host.Step(60, Frame);

        // A modifier of 1 means full speed, so a whole second beside the tower neither slowed nor
        // hurt it.
        Assert.Equal((1f, 0f), (sapper.SpeedModifier, Taken(sapper)));
    }

    // ---- tesla (level 1: reach 66, strikes within 132 every 4 s) ----

    [Fact]
    public void A_strike_deals_full_half_and_a_third_damage_down_the_list()
    {
        // The enemies stand 40, 90 and 120 away. The first is within the reach of 66 and can arm
        // the tower, while the others are hit because a strike carries to 132.
        var wave = Wave(Enemy(new Vector2(0f, 40f)), Enemy(new Vector2(90f, 0f)), Enemy(new Vector2(-120f, 0f)));
        var tesla = Build<LightningTower>(Towers.Tesla);
        _fixture.Host.RunUntil(() => Taken(wave.GroundEnemies[0]) > 0f, 60, what: "the strike");

        // Shares follow the order in the list: 600 / 1, 600 / 2 and 600 / 3.
        Assert.Equal(new[] { 600f, 300f, 200f }, wave.GroundEnemies.Select(e => MathF.Round(Taken(e), 2)));
        Assert.False(tesla.Armed);
    }

    [Fact]
    public void Only_a_sapper_in_reach_never_arms_the_tesla_tower()
    {
        var sapper = Enemy(new Vector2(0f, 30f), Enemies.Sapper);
        EnemyManager.Instance.SpecialEnemies.Add(sapper);
        var tesla = Build<LightningTower>(Towers.Tesla);
        // 300 frames are 5 s, longer than the 4 s between strikes, so a tower that could arm would
        // have struck.
        _fixture.Host.Step(300, Frame);

        Assert.False(tesla.Armed);
        Assert.Equal(0f, Taken(sapper));
    }

    [Fact]
    public void A_strike_armed_by_a_wave_enemy_hits_sappers_within_twice_the_reach_and_not_beyond()
    {
        var walker = Enemy(new Vector2(0f, 40f));
        Wave(walker);
        var near = Enemy(new Vector2(100f, 0f), Enemies.Sapper);
        var far = Enemy(new Vector2(140f, 0f), Enemies.Sapper);
        EnemyManager.Instance.SpecialEnemies.Add(near);
        EnemyManager.Instance.SpecialEnemies.Add(far);
        Build<LightningTower>(Towers.Tesla);
        _fixture.Host.RunUntil(() => Taken(walker) > 0f, 60, what: "the strike");

        // The sapper at 100 comes after the wave's enemy and takes the second share, 300. The one
        // at 140 lies past 132 and takes nothing.
        Assert.Equal((600f, 300f, 0f), (Taken(walker), MathF.Round(Taken(near), 2), Taken(far)));
    }

    [Fact]
    public void A_strike_goes_off_although_the_enemy_that_armed_it_has_left()
    {
        var walker = Enemy(new Vector2(0f, 40f));
        Wave(walker);
        var tesla = Build<LightningTower>(Towers.Tesla);
        _fixture.Host.RunUntil(() => Taken(walker) > 0f, 60);
        // The first strike has disarmed the tower. Waiting until it is armed again makes sure the
        // enemy leaves between arming and striking.
        _fixture.Host.RunUntil(() => tesla.Armed, 300);
        walker.transform.position = new Vector3(TowerAt.x + 120f, TowerAt.y, 0f);   // out of reach, within twice it
        float before = Taken(walker);

        _fixture.Host.RunUntil(() => Taken(walker) > before, 300, what: "the armed strike");

        // The enemy is alone on the list and so takes the full 600 even at 120.
        Assert.Equal(600f, Taken(walker) - before, 2);
    }

    // Regression: the strike list took the exact room of the waves' lists, so overlapping waves of an endless run,
    // each a little larger, made a new list at search after search.
    [Fact]
    public void A_crowd_that_grows_search_after_search_makes_a_new_strike_list_only_now_and_then()
    {
        var tesla = Build<LightningTower>(Towers.Tesla);
        var waves = EnemyManager.Instance.ActiveWaves;
        waves.Add(new Wave(1, 500));
        // This first search is not counted, since it has to make room for the opening wave.
        tesla.FindTarget();
        int growths = 0;
        for (int i = 0; i < 50; i++)
        {
            waves.Add(new Wave(2 + i, 10));
            if (Allocations.Of(tesla.FindTarget) > 0) growths++;
        }
        // Making just enough room each time would allocate in nearly all of the 50 searches. At
        // most two may do so.
        Assert.InRange(growths, 0, 2);
    }

    /// <summary>
    /// Puts the enemies into one active wave in the order given. That order matters, because the
    /// strike's shares go down the list.
    /// </summary>
    Wave Wave(params EnemyBase[] enemies)
    {
        var wave = new Wave(1);
        foreach (var enemy in enemies) wave.AddEnemy(enemy);
        EnemyManager.Instance.ActiveWaves.Add(wave);
        return wave;
    }

    // ---- flamer (level 1: reach 66, 15 shots a second of 30 fire damage) ----

    [Fact]
    public void A_flamer_burns_every_walker_in_its_cone_and_nothing_behind_it()
    {
        var target = Enemy(new Vector2(0f, 40f));
        // The enemy behind the tower is just as near, 40 away, so a raised priority settles which
        // one the flames are aimed at.
        target.Priority = 500f;
        var alsoInCone = Enemy(new Vector2(14f, 55f));
        var behind = Enemy(new Vector2(0f, -40f));
        var flier = Enemy(new Vector2(-10f, 45f), Enemies.PawnFlier);
        var flamer = Build<FlamerTower>(Towers.Flamer);
        _fixture.Host.Step(30, Frame);

        Assert.True(Taken(target) >= 30f);
        // 30 is the damage of one shot, so each walker in the cone was hit at least once within
        // half a second.
        Assert.True(Taken(alsoInCone) >= 30f);
        Assert.Equal(0f, Taken(behind));
        // The flier stands about as far off the line of fire as the second walker and nearer to
        // the tower, so its kind spares it, not its position.
        Assert.Equal(0f, Taken(flier));
        Assert.True(flamer._particles[0].main.loop);
    }

    [Fact]
    public void Without_a_target_the_flames_stop_and_nothing_burns()
    {
        var flamer = Build<FlamerTower>(Towers.Flamer);
        var target = Enemy(new Vector2(0f, 40f));
        _fixture.Host.Step(30, Frame);
        Assert.True(flamer._particles[0].main.loop);

        // Out of the reach of 66, so the tower must drop its target. The looping particle setting
        // is how the test sees whether the flames are on.
        target.transform.position = new Vector3(TowerAt.x + 300f, TowerAt.y, 0f);
        _fixture.Host.Step(30, Frame);
        float taken = Taken(target);
        var bystander = Enemy(new Vector2(0f, -200f));
        _fixture.Host.Step(30, Frame);

        Assert.False(flamer._particles[0].main.loop);
        Assert.Equal(0f, Taken(bystander));
        Assert.Null(flamer.CurrentTarget);
    }

    // ---- void ----

    [Fact]
    public void A_void_tower_drops_its_area_on_the_target_without_turning()
    {
        var target = Enemy(new Vector2(40f, 30f));
        var tower = Build<VoidTower>(Towers.Void);
        // The test steps no frame after building, so the area must already be there. Single also
        // fails if more than one was dropped.
        var area = Object.FindObjectsOfType<ProjectilePool>().Single(v => v.Live && v.Type == GameEnums.Projectiles.Void);

        Assert.Equal(TowerAt.x + 40f, area.transform.position.x, 3);
        Assert.Equal(TowerAt.y + 30f, area.transform.position.y, 3);
        // The target lies off to one side, at (40, 30), so a tower that turned towards it would no
        // longer have the identity rotation.
        Assert.Equal(Quaternion.identity, tower.transform.rotation);
        Assert.False(tower.ChargeAnimation!.activeSelf);
    }
}
