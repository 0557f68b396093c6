/*
 * Plays short scenes in a fresh world and judges a shot by what it leaves behind: health lost,
 * Live, Uses, LifeTimer and the free count of its pool. Every test builds its own
 * ProjectileFixture, places enemies and shots by hand, then steps whole frames of 1/60 s, so
 * distances and frame counts are worked out from the shot's speed and lifetime. Enemies are
 * unarmoured unless a test asks otherwise, which lets the expected loss equal the shot's damage.
 */
using Velmora.Engine;
using static ProjectileFixture;
using Enemies = GameEnums.Enemies;
using Kind = GameEnums.Projectiles;

/// <summary>The shot's life: contact hits, uses, lifetime, multipliers, pause. One frame is one physics step at 60 per second.</summary>
public class ProjectileFrameworkTests
{
    [Fact]
    public void A_single_use_shot_touching_two_enemies_in_one_step_hurts_only_the_first_and_goes_back_once()
    {
        using var f = new ProjectileFixture();
        var a = Enemy(Enemies.Pawn, 0f, 0f);
        var b = Enemy(Enemies.Pawn, 4f, 0f);
        // Fired at x 2, midway between pawns at 0 and 4, so both contacts fall in the same physics
        // step and the single use has to settle which one counts.
        var shot = Fire(Kind.Gunner, 1, 2f, 0f);

        f.Frames(3);
        // The sum shows that exactly one hit of 50 landed and the minimum that the other pawn took
        // nothing, without fixing which of the two was struck.
        Assert.Equal(50f, Lost(a) + Lost(b));
        Assert.Equal(0f, Math.Min(Lost(a), Lost(b)));
        Assert.False(shot.Live);
        Assert.Equal(1, Free(Kind.Gunner, 1));

        // 43 frames in all are about 0.72 s, well past the 0.4 s lifetime, so a timer still
        // running on the returned shot would show up here as another return.
        f.Frames(40);   // past its lifetime: no second death, no second return
        Assert.Equal(1, Free(Kind.Gunner, 1));
        Assert.Equal(50f, Lost(a) + Lost(b));
    }

    [Fact]
    public void A_shot_without_limited_uses_hurts_every_enemy_it_passes_and_dies_only_at_its_lifetime()
    {
        using var f = new ProjectileFixture();
        // The beam kind: 150 energy a touch, not limited, 3 s, flies for its first second.
        var pawns = new[] { Enemy(Enemies.Pawn, 0f, 20f), Enemy(Enemies.Pawn, 0f, 80f), Enemy(Enemies.Pawn, 0f, 140f) };
        var shot = Fire(Kind.Beamer, 1, 0f, 0f);

        // 90 frames are 1.5 s: the second of flight is over and all three pawns have been passed,
        // yet the shot has half its time left. Losing exactly 150 each also shows that a pawn is
        // charged once per pass, not once per frame of overlap.
        f.Frames(90);
        Assert.All(pawns, p => Assert.Equal(150f, Lost(p)));
        Assert.True(shot.Live);
        // 185 frames are 3.08 s, just past the 3 s lifetime.
        f.Frames(95);
        Assert.False(shot.Live);
        Assert.All(pawns, p => Assert.Equal(150f, Lost(p)));
    }

    [Fact]
    public void Walls_and_other_shots_in_the_way_neither_slow_nor_hurt_nor_stop_a_shot()
    {
        using var f = new ProjectileFixture();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 12f, 0f);
        var block = wall.AddComponent<BoxCollider2D>();
        // The 44-unit square is centred on y 12 and spans -10 to 34, so the shot starts inside it
        // and has to fly out.
        block.size = new Vector2(44f, 44f);
        Fire(Kind.Gunner, 1, 0f, 40f, 180f);               // another shot coming the other way
        var pawn = Enemy(Enemies.Pawn, 0f, 100f);
        var shot = Fire(Kind.Sniper, 3, 0f, 0f);           // two uses: the first enemy must not be a wall
        var velocity = shot.RigidBody!.velocity;

        // At 700 a second five frames cover about 58 units: beyond the wall and the oncoming shot,
        // but short of the pawn at 100. Velocity and uses must therefore still be untouched.
        f.Frames(5);
        Assert.Equal(velocity, shot.RigidBody.velocity);
        Assert.Equal(2, shot.Uses);
        // Eleven frames reach about 128, past the pawn, so one of the two uses is spent and the
        // shot flies on.
        f.Frames(6);
        Assert.Equal(400f, Lost(pawn));
        Assert.Equal(1, shot.Uses);
        Assert.True(shot.Live);
    }

    // Regression: anything tagged as an enemy was taken to have an enemy behaviour and dereferenced.
    [Theory]
    [InlineData(Kind.Gunner)]       // contact hit
    [InlineData(Kind.Cannon)]       // blast
    [InlineData(Kind.Railgun)]      // line
    [InlineData(Kind.BioCannonMine)] // area
    public void A_collider_tagged_enemy_without_an_enemy_is_passed_over(Kind kind)
    {
        using var f = new ProjectileFixture();
        // The decoy has the tag, the layer and a trigger collider of an enemy but no EnemyBase,
        // and it sits between the shot at y 6 and the real pawn at y 14.
        var fake = new GameObject("Decoy") { tag = EnemyTemplates.EnemyTag, layer = LayerMask.GroundEnemies };
        fake.transform.position = new Vector3(0f, 10f, 0f);
        fake.AddComponent<CircleCollider2D>().isTrigger = true;
        var pawn = Enemy(Enemies.Pawn, 0f, 14f);
        var shot = Fire(kind, 1, 0f, 6f);

        // The railgun does its damage inside Fire, before this line, so an exception from its line
        // search would fail the test there; the other kinds do their work during these frames.
        var error = Record.Exception(() => f.Frames(80));
        Assert.Null(error);
        // Not throwing is only half of the rule: the real pawn must still be hurt, so the decoy
        // may not use up the shot or end the search.
        Assert.True(Lost(pawn) > 0f);
    }

    // damage multiplier, speed multiplier, health lost, speed
    [Theory]
    [InlineData(1f, 1f, 50f, 250f)]
    [InlineData(1.5f, 1f, 75f, 250f)]
    [InlineData(1f, 1.2f, 50f, 300f)]
    [InlineData(2f, 0.5f, 100f, 125f)]
    public void The_shots_multipliers_hold_for_its_whole_flight(float damage, float speed, float lost, float flies)
    {
        using var f = new ProjectileFixture();
        var pawn = Enemy(Enemies.Pawn, 0f, 40f);
        var shot = Fire(Kind.Gunner, 1, 0f, 0f, 0f, damage, speed);
        Assert.Equal(flies, shot.RigidBody!.velocity.magnitude, 0.01f);

        f.Frames(6);
        // Checked before the pawn is reached: 250 a second for 6 frames is 25 units, and 300 a
        // second is 30. The position shows that the multiplier still holds after launch.
        Assert.Equal(flies * 6f / 60f, shot.transform.position.y, 0.01f);
        // Even the slowest row gets there: 125 a second for 0.4 s is 50 units, and the pawn stands
        // at 40.
        f.Frames(30);
        Assert.Equal(lost, Lost(pawn), 0.01f);
    }

    [Fact]
    public void A_shot_that_meets_nothing_goes_back_to_its_pool_when_its_lifetime_ends()
    {
        using var f = new ProjectileFixture();
        var shot = Fire(Kind.MachineGun, 2, 0f, 0f);
        f.Frames(23);   // 0.383 s of its 0.4 s
        Assert.True(shot.Live);
        // 25 frames are 0.417 s, the first check after the 0.4 s run out.
        f.Frames(2);
        Assert.False(shot.Live);
        Assert.False(shot.gameObject.activeSelf);
        Assert.Equal(1, Free(Kind.MachineGun, 2));
    }

    [Fact]
    public void While_the_game_is_paused_a_shot_neither_ages_nor_moves_and_an_area_deals_nothing()
    {
        using var f = new ProjectileFixture();
        // Armoured so that ArmorModifier keeps its 1; the fixture's usual 0 would hide any
        // stripping by the poison.
        var pawn = Enemy(Enemies.Pawn, 200f, 0f, armoured: true);
        // The pause is in force before either shot is fired, so neither gets a single running
        // frame.
        Time.timeScale = 0f;
        f.Frames(1);
        var shot = Fire(Kind.Gunner, 1, 0f, 0f);
        var area = Fire(Kind.BioCannonMine, 1, 200f, 0f);

        f.Frames(120);
        // Compared without tolerance: even one frame of ageing or movement during the two seconds
        // would fail.
        Assert.Equal((0.4f, 0f), (shot.LifeTimer, shot.transform.position.y));
        Assert.Equal(3f, area.LifeTimer);
        Assert.Equal(0f, Lost(pawn));
        // A zero slice would still poison: armour stripped and speed capped.
        Assert.False(pawn.PoisonEffect.Active);
        Assert.Equal(1f, pawn.ArmorModifier);

        // Running again, the same shot and mine must pick up where they stood, which shows that
        // the pause suspended them and did not end them.
        Time.timeScale = 1f;
        f.Frames(6);
        Assert.True(Lost(pawn) > 0f);
        Assert.True(shot.LifeTimer < 0.4f);
    }
}
