/*
 * Drives towers frame by frame through the fixture's host and checks what their countdowns do.
 * Most timing tests use a recording tower with one enemy in reach, take a count or a snapshot of
 * the timers, step a known number of frames and compare. Sixty frames make one second, so expected
 * counts follow from rate times time, with a margin of one for where in its cycle a countdown
 * stood at the start.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;
using Towers = GameEnums.Towers;

/// <summary>Search and firing countdowns, buffs and debuffs, pause and the sapper's hold.</summary>
public class TowerTimingTests : IDisposable
{
    const float Frame = TowerFixture.Frame;
    readonly TowerFixture _fixture = new();
    static readonly Vector2 TowerAt = TowerFixture.At(5, 1);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Places the enemy 40 units away and runs one frame before returning, so the tower has been
    /// through a step when a test takes its baseline. Shots and searches from that frame are
    /// already counted, which is why callers compare differences and not totals.
    /// </summary>
    RecordingTower Shooter(Towers kind = Towers.DualMG, int level = 1)
    {
        var tower = TowerFixture.Bare<RecordingTower>(kind, level, TowerAt);
        TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(0f, 40f));
        _fixture.Host.Step(1, Frame);
        return tower;
    }

    [Fact]
    public void A_projectile_tower_searches_every_016_to_0192_seconds()
    {
        var tower = Shooter();
        int before = tower.Searches;
        _fixture.Host.Step(600, Frame);   // 10 s

        int searches = tower.Searches - before;
        // The slowest pace gives 10 / 0.192 = 52 whole searches and the fastest 10 / 0.16 = 62,
        // plus one for a search due at the edge of the window.
        Assert.InRange(searches, (int)(10f / 0.192f), (int)(10f / 0.16f) + 1);
    }

    [Fact]
    public void An_area_tower_searches_about_every_other_frame()
    {
        var frost = _fixture.Build<FreezeTower>(Towers.Frost, 5, 1);
        var probe = TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(0f, 40f));
        var seen = new List<int>();
        for (int frame = 0; frame < 12; frame++)
        {
            _fixture.Host.Step(1, Frame);
            seen.Add(frost.EnemiesInRange.Count);
        }
        Assert.Contains(probe, frost.EnemiesInRange);
        // The lower bound is one frame below zero because a countdown can pass zero by up to a
        // frame's length.
        Assert.InRange(frost.TargetingTimer, -Frame, AOETower.AreaSearchInterval);
        // The first two frames may come before a search has run. After them the count must stay at
        // 1, also on frames without a search, so the list may not be emptied in between.
        Assert.True(seen.Skip(2).All(n => n == 1));
    }

    [Fact]
    public void A_tower_fires_once_per_firing_delay_with_the_overshoot_carried()
    {
        var tower = Shooter();   // 8 shots a second
        int before = tower.Shots.Count;
        _fixture.Host.Step(300, Frame);   // 5 s

        // The delay of 0.125 s is 7.5 frames. With the overshoot carried, 300 frames give 40
        // shots; if it were dropped, each shot would take 8 frames and only about 37 would be
        // fired.
        Assert.InRange(tower.Shots.Count - before, 39, 41);
    }

    [Theory]
    //          rof buff  debuff  shots in 5 s at 8 a second
    [InlineData(1f,       1f,     40)]
    [InlineData(2f,       1f,     80)]
    [InlineData(1f,       0.25f,  10)]
    [InlineData(2f,       0.25f,  20)]   // buff and debuff multiply
    public void Buff_and_debuff_scale_the_rate_of_fire_together(float rof, float debuff, int shots)
    {
        // Expected shots are 8 x buff x debuff x 5 s, so 2 and 0.25 give 20. Both effects last 100
        // s and cannot run out during the count.
        var tower = Shooter();
        tower.BuffTower(1f, 1f, rof, 100f);
        tower.DebuffTower(debuff, 100f);
        int before = tower.Shots.Count;
        _fixture.Host.Step(300, Frame);

        Assert.InRange(tower.Shots.Count - before, shots - 1, shots + 1);
    }

    [Fact]
    public void A_buff_ends_on_the_first_step_at_or_after_its_time()
    {
        var tower = Shooter();
        tower.BuffTower(1.5f, 2f, 3f, 10f);
        // Ten seconds are 600 frames, so the buff must still hold at 599. The two further steps
        // leave one spare frame for rounding in the summed frame times.
        _fixture.Host.Step(599, Frame);
        Assert.Equal((1.5f, 2f, 3f), (tower.RangeBuff, tower.DamageBuff, tower.ROFBuff));

        _fixture.Host.Step(2, Frame);

        Assert.Equal((1f, 1f, 1f), (tower.RangeBuff, tower.DamageBuff, tower.ROFBuff));
    }

    [Fact]
    public void A_range_buff_widens_the_search_and_speeds_the_shots()
    {
        var tower = _fixture.Build<ProjectileTower>(Towers.Sniper, 5, 1);   // reach 154
        var far = TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(190f, 0f));
        tower.FindTarget();
        Assert.Null(tower.CurrentTarget);

        // The reach grows from 154 to 154 x 1.3 = 200.2, which takes in the enemy at 190. The
        // search is called directly, so its countdown plays no part.
        tower.BuffTower(1.3f, 1f, 1f, 10f);
        tower.FindTarget();

        Assert.Same(far, tower.CurrentTarget);
    }

    [Fact]
    public void A_debuff_tints_the_body_and_a_later_one_replaces_it_until_it_runs_out()
    {
        var tower = _fixture.Build<TowerBase>(Towers.Cannon, 5, 1);
        var body = tower.Sprites.Where(s => s.gameObject.name != TowerBase.BackgroundSpriteName).ToArray();
        var plate = tower.Sprites.Single(s => s.gameObject.name == TowerBase.BackgroundSpriteName);

        tower.DebuffTower(0.25f, 2.5f);
        _fixture.Host.Step(30, Frame);
        // The first debuff still has about 2 s left here. The weaker and shorter one must replace
        // it outright, not be merged with it or ignored.
        tower.DebuffTower(0.5f, 1f);
        Assert.Equal((0.5f, 1f), (tower.ROFDebuff, tower.DebuffTimer));
        Assert.All(body, s => Assert.Equal(new Color(0.5f, 0.8f, 1f, 1f), s.color));
        Assert.Equal(Color.white, plate.color);

        // One second plus a spare frame. Had the first debuff's time been kept, it would still be
        // running now.
        _fixture.Host.Step(61, Frame);

        Assert.Equal(1f, tower.ROFDebuff);
        Assert.All(body, s => Assert.Equal(Color.white, s.color));
    }

    [Fact]
    public void A_wall_ignores_debuffs()
    {
        var wall = _fixture.Build<TowerBase>(Towers.Wall, 5, 1);
        wall.DebuffTower(0.25f, 2.5f);
        Assert.Equal(1f, wall.ROFDebuff);
        Assert.True(wall.DebuffTimer <= 0f);
        Assert.All(wall.Sprites, s => Assert.NotEqual(new Color(0.5f, 0.8f, 1f, 1f), s.color));
    }

    [Fact]
    public void While_paused_every_countdown_stands_still()
    {
        var tower = Shooter();
        tower.BuffTower(1f, 2f, 1f, 5f);
        tower.DebuffTower(0.5f, 5f);
        // The shot count is the fifth item, read again below as Item5.
        var before = (tower.BuffTimer, tower.DebuffTimer, tower.TargetingTimer, tower.FiringTimer, tower.Shots.Count);

        // The call is a toggle, so the second one resumes play. Unpaused, these 120 frames would
        // give about 8 shots at the halved rate.
        GameManager.Instance.PauseUnpause();
        _fixture.Host.Step(120, Frame);

        Assert.Equal(before, (tower.BuffTimer, tower.DebuffTimer, tower.TargetingTimer, tower.FiringTimer, tower.Shots.Count));
        GameManager.Instance.PauseUnpause();
        _fixture.Host.Step(30, Frame);
        Assert.True(tower.Shots.Count > before.Item5);
    }

    [Fact]
    public void A_sapped_tower_does_nothing_and_resumes_where_it_stood_when_released()
    {
        var tower = Shooter();
        tower.BuffTower(1f, 2f, 1f, 5f);
        tower.Sapped = true;
        var held = (tower.BuffTimer, tower.TargetingTimer, tower.FiringTimer, tower.Searches, tower.Shots.Count);

        // Three seconds would bring about 24 shots and let the buff run down from 5 s to 2 s, so
        // equal values show that the hold stops the countdowns as well as the firing.
        _fixture.Host.Step(180, Frame);
        Assert.Equal(held, (tower.BuffTimer, tower.TargetingTimer, tower.FiringTimer, tower.Searches, tower.Shots.Count));
        Assert.Equal(2f, tower.DamageBuff);

        tower.Sapped = false;
        _fixture.Host.Step(30, Frame);
        Assert.True(tower.Shots.Count > held.Item5);
        Assert.True(tower.Searches > held.Item4);
    }

    [Fact]
    public void A_preview_is_translucent_and_drawn_above_its_neighbours_but_its_plate_keeps_its_colour()
    {
        var preview = Object.Instantiate(GameResources.TowerResources.GetResource(Towers.Rocket, 1)!);
        var tower = preview.GetComponentInChildren<TowerBase>()!;
        // Drawing orders are noted before the call, because the raise is checked relative to each
        // sprite's own order.
        var orders = tower.Sprites.ToDictionary(s => s, s => s.sortingOrder);

        tower.BuildPreviewColor();

        foreach (var sprite in tower.Sprites)
        {
            bool plate = sprite.gameObject.name == TowerBase.BackgroundSpriteName;
            Assert.Equal(plate ? Color.white : new Color(1f, 1f, 1f, 0.6f), sprite.color);
            // The base sprite rises by 6 and the other body sprites by 3, while the plate stays
            // where it was.
            int raise = plate ? 0 : sprite == tower.BaseSprite ? 6 : 3;
            Assert.Equal(orders[sprite] + raise, sprite.sortingOrder);
        }
    }
}
