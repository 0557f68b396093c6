/*
 * Checks what sets the projectile kinds apart, using hand-placed enemies whose distances decide
 * who may be hurt. The first class works in the bare fixture and covers blasts, rocket homing, the
 * railgun's instant line and the bio shell with its mine; the second runs a battle with recorded
 * sound to see a blast's effect, camera shake and clip. Most shots come from Fire, but a rocket
 * that needs a chosen target is fetched with Take, given its Target and only then enabled. Frame
 * counts follow from speed and lifetime at 60 frames a second, so a changed record usually means
 * new counts here.
 */
using Velmora.Engine;
using Velmora.Tests;
using static ProjectileFixture;
using Enemies = GameEnums.Enemies;
using Kind = GameEnums.Projectiles;

/// <summary>Each kind's own behaviour with its numbers: blasts, the rocket's homing, the railgun's line, the bio mine.</summary>
public class ProjectileKindTests
{
    [Fact]
    public void A_cannon_shell_hits_its_enemy_then_bursts_over_every_walker_within_44()
    {
        using var f = new ProjectileFixture();
        // The shell bursts around y 20: near is 30 away and inside the 44, far is 70 away and
        // outside, and the flier is about 21 away but in the air, so only its flying spares it.
        var struck = Enemy(Enemies.Pawn, 0f, 20f);
        var near = Enemy(Enemies.Pawn, 30f, 20f);
        var far = Enemy(Enemies.Pawn, 0f, 90f);
        var flier = Enemy(Enemies.PawnFlier, -20f, 15f);
        Fire(Kind.Cannon, 1, 0f, 0f);
        f.Frames(20);
        // 28 physical: the hit, then 0.6 of it as physical and 0.4 as fire.
        Assert.Equal(28f + 16.8f + 11.2f, Lost(struck), 0.01f);
        // The bystander gets the burst alone, 16.8 + 11.2 = 28, while the struck pawn has the
        // direct hit on top and loses 56.
        Assert.Equal(28f, Lost(near), 0.01f);
        Assert.True(near.BurnEffect.Active);               // the second part lands as fire
        Assert.Equal((0f, 0f), (Lost(far), Lost(flier)));
    }

    [Fact]
    public void A_shell_that_meets_nothing_bursts_where_its_flight_ends()
    {
        using var f = new ProjectileFixture();
        var waiting = Enemy(Enemies.Pawn, 30f, 130f);      // 0.75 s at 175 ends near (0, 131)
        var shell = Fire(Kind.Cannon, 1, 0f, 0f);
        // 40 frames are 0.667 s, still short of the 0.75 s lifetime; the ten that follow bring it
        // to 0.833 s.
        f.Frames(40);
        Assert.Equal(0f, Lost(waiting));
        f.Frames(10);
        Assert.False(shell.Live);
        Assert.Equal(28f, Lost(waiting), 0.01f);
    }

    // The parts' penetration shows on an armoured pawn (armour 15): kind, level, health lost by a bystander.
    [Theory]
    [InlineData(Kind.Cannon, 1, 16.8f * 0.95f + 11.2f * 0.85f)]     // physical with its 10, fire with none
    [InlineData(Kind.Mortar, 1, 400f * 0.85f + 100f)]               // fire with none, physical with its 15
    public void Blast_parts_carry_their_own_type_and_penetration(Kind kind, int level, float lost)
    {
        using var f = new ProjectileFixture();
        // This pawn only sets off the burst. The measured one stands 30 to the side, out of the
        // shell's path, so no direct hit mixes into its loss.
        Enemy(Enemies.Pawn, 0f, 20f);
        var bystander = Enemy(Enemies.Pawn, 30f, 20f, armoured: true);
        Fire(kind, level, 0f, 0f);
        f.Frames(20);
        // Armour 15 less the cannon's penetration of 10 leaves a 5 percent cut, 15.96, and the
        // fire part meets all 15 and gives 9.52, so 25.48 in all. For the mortar it is 340 of fire
        // plus 100 physical, whose 15 cancels the armour: 440.
        Assert.Equal(lost, Lost(bystander), 0.05f);
    }

    [Fact]
    public void A_flak_burst_reaches_only_fliers_whatever_its_hit_touched()
    {
        using var f = new ProjectileFixture();
        var walker = Enemy(Enemies.Pawn, 0f, 18f);         // in the shell's path: takes the hit only
        // About as close to the burst as the flier on the other side, so distance cannot explain
        // why one is hurt and the other is not.
        var beside = Enemy(Enemies.Pawn, -20f, 18f);
        var flier = Enemy(Enemies.PawnFlier, 20f, 20f);
        Fire(Kind.FlakCannon, 1, 0f, 0f);
        f.Frames(20);
        Assert.Equal(30f, Lost(walker), 0.01f);
        Assert.Equal(0f, Lost(beside));
        Assert.Equal(10f, Lost(flier), 0.01f);             // a third of 30
    }

    [Fact]
    public void A_rocket_grows_to_full_size_in_half_a_second_and_steers_onto_its_target()
    {
        using var f = new ProjectileFixture();
        var target = Enemy(Enemies.Pawn, 120f, 0f);        // off to the right of a rocket fired straight up
        // Take hands the rocket out inactive, so its target is in place before Enable starts the
        // flight and no search for the nearest enemy can come first.
        var rocket = (RocketProjectile)ProjectileBase.Take(ProjectileBase.PathOf(Kind.Rocket, 1));
        rocket.Target = target.gameObject;
        rocket.Enable();
        Assert.Equal(0f, rocket.transform.localScale.x);
        // 15 frames are 0.25 s, half of the growing time, hence a scale of 0.5.
        f.Frames(15);
        Assert.Equal(0.5f, rocket.transform.localScale.x, 0.02f);
        // The up axis has length 1, so an x above 0.5 means a turn of more than 30 degrees to the
        // right.
        Assert.True(rocket.transform.up.x > 0.5f, "the rocket turns towards its target");
        f.Frames(60);
        Assert.Equal(1f, rocket.transform.localScale.x);
        Assert.True(Lost(target) >= 250f, "the rocket reaches its target");
    }

    [Fact]
    public void A_rocket_without_a_target_takes_the_nearest_enemy_within_88_and_keeps_its_velocity_that_frame()
    {
        using var f = new ProjectileFixture();
        // The farther pawn, 70 away, is spawned before the nearer one at 60, so taking the first
        // enemy found would give the wrong answer.
        var farther = Enemy(Enemies.Pawn, 0f, -70f);
        var nearer = Enemy(Enemies.PawnFlier, 60f, 0f);
        Enemy(Enemies.Pawn, 100f, 0f);                     // beyond reach
        var rocket = (RocketProjectile)Fire(Kind.Rocket, 1, 0f, 0f);
        f.Frames(1);
        Assert.Same(nearer.gameObject, rocket.Target);
        // The frame that finds a target sets no velocity; the rocket is still at rest and gets its
        // 200 a second one frame later.
        Assert.Equal(Vector2.zero, rocket.RigidBody!.velocity);
        f.Frames(1);
        Assert.Equal(200f, rocket.RigidBody.velocity.magnitude, 0.01f);
        Assert.NotSame(farther.gameObject, rocket.Target);
    }

    [Fact]
    public void Of_two_enemies_as_near_a_seeking_rocket_takes_the_one_listed_first()
    {
        using var f = new ProjectileFixture();
        // Both stand exactly 50 away, so distance cannot decide. The earlier enemy must keep its
        // place, which makes the choice repeatable.
        var first = Enemy(Enemies.Pawn, -50f, 0f);
        Enemy(Enemies.Pawn, 50f, 0f);
        var rocket = (RocketProjectile)Fire(Kind.Rocket, 1, 0f, 0f);
        f.Frames(1);
        Assert.Same(first.gameObject, rocket.Target);
    }

    [Fact]
    public void A_rocket_whose_target_dies_seeks_again_and_without_one_flies_straight_until_it_bursts()
    {
        using var f = new ProjectileFixture();
        // At 400 units the target is far out of reach in the five frames before it goes.
        var target = Enemy(Enemies.Pawn, 0f, 400f);
        var rocket = (RocketProjectile)ProjectileBase.Take(ProjectileBase.PathOf(Kind.Rocket, 1));
        rocket.Target = target.gameObject;
        rocket.Enable();
        f.Frames(5);
        // Deactivating the object stands for the death. No other enemy exists, so the new search
        // finds nothing and the rocket goes on straight up at full speed.
        target.gameObject.SetActive(false);
        f.Frames(2);
        Assert.Null(rocket.Target);
        Assert.Equal(new Vector2(0f, 200f), rocket.RigidBody!.velocity);
        // 207 frames in all are 3.45 s, enough for the lifetime to run out with nothing hit.
        f.Frames(200);
        Assert.False(rocket.Live);
    }

    [Fact]
    public void A_level_one_railgun_line_hurts_the_ten_nearest_walkers_within_200_and_no_more()
    {
        using var f = new ProjectileFixture();
        var line = new List<EnemyBase>();
        // The pawns stand at y 20, 35 and so on up to 185, all within the 200. The last two are
        // therefore spared by the limit of ten, not by distance.
        for (int i = 0; i < 12; i++) line.Add(Enemy(Enemies.Pawn, 0f, 20f + 15f * i));
        var flier = Enemy(Enemies.PawnFlier, 0f, 30f);     // on the line but in the air: neither hurt nor counted
        var beyond = Enemy(Enemies.Pawn, 0f, 230f);
        var shot = Fire(Kind.Railgun, 1, 0f, 0f);

        // Read before any frame is stepped: the line does its damage within Fire itself.
        Assert.All(line.Take(10), p => Assert.Equal(1000f, Lost(p)));
        Assert.All(line.Skip(10), p => Assert.Equal(0f, Lost(p)));
        Assert.Equal((0f, 0f), (Lost(flier), Lost(beyond)));
        Assert.Equal(10, shot.Uses);                       // the count is its own; the field stays as it was
        f.Frames(30);
        Assert.All(line.Take(10), p => Assert.Equal(1000f, Lost(p)));   // no contact hits while it shows its beam
        Assert.False(shot.Live);
    }

    [Theory]
    [InlineData(2, 244f)]
    [InlineData(3, 288f)]
    public void The_railgun_line_grows_with_its_level(int level, float length)
    {
        using var f = new ProjectileFixture();
        // The enemies stand 10 short of the line's end and 12 beyond it: 234 and 256 at level 2,
        // 278 and 300 at level 3. The gaps leave room for the size of their colliders.
        var inside = Enemy(Enemies.Pawn, length - 10f, 0f);
        var outside = Enemy(Enemies.Pawn, length + 12f, 0f);
        Fire(Kind.Railgun, level, 0f, 0f, -90f);            // up axis turned to +x
        Assert.True(Lost(inside) > 0f);
        Assert.Equal(0f, Lost(outside));
    }

    // Regression: the slug divided by its timer and went to infinity, or flipped behind the muzzle, once it ran out.
    [Theory]
    [InlineData(0.02f, 0.1f, 0.2f)]
    [InlineData(0.02f, 0.02f, 1f)]
    [InlineData(0.02f, 0.01f, 1f)]
    [InlineData(0.02f, 0f, 1f)]
    [InlineData(0.02f, -0.04f, 1f)]
    public void The_railgun_slug_reaches_its_point_and_stays_there(float step, float left, float share)
    {
        // The share of the remaining way to cover in this step is step over time left: 0.02 of 0.1
        // gives 0.2. Once the time left is no more than the step, zero and negative values
        // included, it must be exactly 1.
        Assert.Equal(share, RailgunEffect.Fraction(step, left), 0.0001f);
    }

    [Fact]
    public void The_railgun_slug_runs_out_along_the_line_and_never_leaves_it()
    {
        using var f = new ProjectileFixture();
        var shot = Fire(Kind.Railgun, 1, 0f, 0f);
        shot.LifeTimer = 10f;                              // the shot outlives its slug's time
        var slug = shot.GetComponentInChildren<RailgunEffect>()!;
        float last = 0f;
        for (int i = 0; i < 40; i++)
        {
            f.Frames(1);
            float y = slug.transform.localPosition.y;
            // Three rules per frame: a finite position, no step backwards, and no overshoot beyond
            // the 200-unit line save for a little rounding.
            Assert.True(float.IsFinite(y) && y >= last && y <= 200.001f, $"slug at {y} after {i + 1} frames");
            last = y;
        }
        // Compared exactly, since the last step takes the whole remaining way and must land on the
        // end point.
        Assert.Equal(new Vector3(0f, 200f, 0f), slug.transform.localPosition);
    }

    [Fact]
    public void A_bio_shell_hurts_nothing_it_passes_and_drops_its_mine_where_it_dies()
    {
        using var f = new ProjectileFixture();
        var passed = Enemy(Enemies.Pawn, 0f, 10f);
        var underMine = Enemy(Enemies.Pawn, 0f, 62f);      // 0.4 s at 150 ends at y 60
        var shell = Fire(Kind.BioCannon, 1, 0f, 0f);
        // 23 frames are 0.383 s, just short of the shell's 0.4 s. It has flown over the pawn at y
        // 10 by now, and no mine exists yet to hurt the other one.
        f.Frames(23);
        Assert.True(shell.Live);
        Assert.Equal((0f, 0f), (Lost(passed), Lost(underMine)));
        f.Frames(2);
        Assert.False(shell.Live);
        // Single also checks the count: two live mines from one shell would throw.
        var mine = Velmora.Engine.Object.FindObjectsOfType<BioCannonMine>().Single(m => m.Live);
        Assert.Equal(60f, mine.transform.position.y, 1.5f);
        Assert.True(mine.ParticleEffect!.main.loop);

        f.Frames(200);                                      // the mine's 3 s at 65 a second
        Assert.False(mine.Live);
        // 65 a second over 60 frames is about 1.08 a frame, so the tolerance of 2.5 allows for
        // roughly two frames at the ends of the mine's life.
        Assert.Equal(65f * 3f, Lost(underMine), 2.5f);
        Assert.Equal(0f, Lost(passed));
    }
}

/// <summary>What a blast does beyond damage, in a running battle: its effect, the camera's shake and its sound.</summary>
public class ProjectileBlastFeedbackTests
{
    [Theory]
    [InlineData(Kind.Cannon, Explosions.SmallExplosion)]
    [InlineData(Kind.Mortar, Explosions.MortarExplosion)]
    [InlineData(Kind.FlakCannon, Explosions.FlakExplosion)]
    [InlineData(Kind.Rocket, Explosions.SmallExplosion)]
    public void A_blast_shows_its_effect_shakes_the_camera_and_sounds(Kind kind, string effect)
    {
        using var f = SoundFixture.InBattle();
        // The shake depends on this setting, so it is switched on before the blast.
        GameManager.Instance.CameraShake = true;
        var camera = Camera.main!.GetComponent<CameraUtilities>()!;
        var pool = PoolManager.Instance.FindPool(effect)!;
        // Counted before the shot is fired, so that one effect fewer afterwards can be put down to
        // this blast.
        int waiting = pool.FreeCount;
        var shot = ProjectileFixture.Fire(kind, 1, -5000f, -5000f);   // far from every enemy: it bursts at its lifetime's end
        string sound = Resources.Load<Velmora.Engine.Audio.AudioClip>(SoundOf(kind))!.name;

        // Stops at the frame the shot dies, with 400 as the limit, so the effect is still out of
        // its pool and the camera still shaking when they are checked.
        f.Host.RunUntil(() => !shot.Live, 400);
        Assert.Equal(waiting - 1, pool.FreeCount);
        Assert.True(camera.Shaking);
        Assert.Contains(f.Output.Plays, p => p.Clip == sound);
    }

    /// <summary>
    /// The last arm takes every other kind as a rocket, so a new kind in the theory above needs its
    /// own arm, or its sound is compared with the rocket's.
    /// </summary>
    static string SoundOf(Kind kind) => kind switch
    {
        Kind.Cannon => Explosions.Cannon.SoundPath,
        Kind.Mortar => Explosions.Mortar.SoundPath,
        Kind.FlakCannon => Explosions.Flak.SoundPath,
        _ => Explosions.Rocket.SoundPath,
    };
}
