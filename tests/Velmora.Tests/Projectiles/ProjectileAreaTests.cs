/*
 * Checks lingering projectile areas: who they hurt, how much per second, and when they return to
 * their pool. Each test opens a ProjectileFixture, places enemies, fires an area, steps frames and
 * reads the health lost. The enemies must be placed before the area is fired, because its first
 * slice of damage falls as it is enabled.
 */
using Velmora.Engine;
using static ProjectileFixture;
using Enemies = GameEnums.Enemies;
using Kind = GameEnums.Projectiles;

/// <summary>Lingering areas: damage per second in frame slices over at most 20 ground enemies.</summary>
public class ProjectileAreaTests
{
    [Fact]
    public void An_area_over_25_walkers_and_some_fliers_hurts_the_first_20_walkers_and_no_flier()
    {
        using var f = new ProjectileFixture();
        var walkers = new List<EnemyBase>();
        // Lays a 5 by 5 grid 6 apart, from -12 to 12 on both axes; i = 7 lands at (0, -6).
        for (int i = 0; i < 25; i++) walkers.Add(Enemy(Enemies.Pawn, (i % 5 - 2) * 6f, (i / 5 - 2) * 6f));
        var fliers = new[] { Enemy(Enemies.PawnFlier, 0f, 0f), Enemy(Enemies.FastFlier, 5f, 5f) };

        Fire(Kind.BioCannonMine, 1, 0f, 0f);
        f.Frames(30);
        Assert.Equal(20, walkers.Count(w => Lost(w) > 0f));
        Assert.All(walkers.Take(20), w => Assert.True(Lost(w) > 0f));   // the overlap query's first 20, every frame
        Assert.All(fliers, a => Assert.Equal(0f, Lost(a)));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void An_areas_damage_per_second_does_not_depend_on_the_frame_rate(float dt)
    {
        using var f = new ProjectileFixture();
        var pawn = Enemy(Enemies.Pawn, 0f, 0f);
        f.Frames(1, dt);                                   // the shot's first slice, inside its enable, uses this frame's time
        Fire(Kind.BioCannonMine, 2, 0f, 0f, 0f, damage: 1.5f);
        int frames = (int)MathF.Round(1f / dt);
        f.Frames(frames, dt);
        // 75 per second at level 2, times the shot's 1.5.
        Assert.Equal(75f * 1.5f * (frames + 1) * dt, Lost(pawn), 0.05f);
    }

    [Theory]
    [InlineData(Kind.BioCannonMine, 1, 3f)]
    [InlineData(Kind.BioCannonMine, 3, 3.5f)]
    [InlineData(Kind.Void, 2, 4f)]
    public void An_area_lingers_for_its_lifetime_then_goes_back_to_its_pool(Kind kind, int level, float life)
    {
        using var f = new ProjectileFixture();
        var area = Fire(kind, level, 0f, 0f);
        // Brackets the end of life by two frames: 3 seconds is 180 frames, so the area is live
        // after 178 and gone after 182.
        f.Frames((int)(life * 60f) - 2);
        Assert.True(area.Live);
        f.Frames(4);
        Assert.False(area.Live);
        Assert.Equal(1, Free(kind, level));
    }

    [Fact]
    public void A_void_area_set_on_a_flier_hurts_only_the_walkers_inside_it()
    {
        using var f = new ProjectileFixture();
        var flier = Enemy(Enemies.ToughFlier, 0f, 0f);
        var walker = Enemy(Enemies.Pawn, 12f, 0f);
        var outside = Enemy(Enemies.Pawn, 90f, 0f);
        Fire(Kind.Void, 1, flier.transform.position.x, flier.transform.position.y);
        f.Frames(60);
        Assert.Equal(0f, Lost(flier));
        Assert.Equal(0f, Lost(outside));
        // The tolerance leaves room for a slice more or less, which is 0.25 at 60 frames a second.
        Assert.Equal(15f, Lost(walker), 0.5f);              // 15 void damage a second
    }
}
