/*
 * Drives single towers in a small world and checks whom they pick, when they let go and how they
 * shoot. Tests of the choice itself use Started, which switches the tower off after its first
 * frame so that only the test calls FindTarget. Tests of timing and firing use Record, whose tower
 * keeps running with the host and logs searches and shots instead of launching projectiles. They
 * set TargetingTimer and FiringTimer by hand to make a search or a shot due in the next step, or
 * to hold it back.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;
using Towers = GameEnums.Towers;

/// <summary>Target priorities, ties, range edges, layers, dropped targets and the three firing types.</summary>
public class TowerTargetingTests : IDisposable
{
    const float Frame = TowerFixture.Frame;
    readonly TowerFixture _fixture = new();
    /// <summary>
    /// Tile (5, 1) lies at (220, -44), and enemies are placed relative to it.
    /// </summary>
    static readonly Vector2 TowerAt = TowerFixture.At(5, 1);

    public void Dispose() => _fixture.Dispose();

    // A sniper (ground, 3 cells = 154) with three walkers in reach:
    //         travelled  health  speed
    //   A     100        500     50
    //   B     300        200     150
    //   C     200        900     250
    [Theory]
    [InlineData(TargetPriority.First, "B")]
    [InlineData(TargetPriority.Last, "A")]
    [InlineData(TargetPriority.Toughest, "C")]
    [InlineData(TargetPriority.Weakest, "B")]
    [InlineData(TargetPriority.Fastest, "C")]
    [InlineData(TargetPriority.Slowest, "A")]
    [InlineData((TargetPriority)17, "B")]   // an unknown value searches as First
    public void Each_priority_picks_its_enemy(TargetPriority priority, string expected)
    {
        // The tower is started before any enemy exists, so its own first search finds nothing and
        // the target seen later comes from the call below.
        var tower = Started(Towers.Sniper);
        var enemies = new Dictionary<string, EnemyBase>
        {
            ["A"] = Walker(-40f, 100f, 500f, 50f),
            ["B"] = Walker(0f, 300f, 200f, 150f),
            ["C"] = Walker(40f, 200f, 900f, 250f),
        };
        tower.TargetPriority = priority;
        // Applies the priority just assigned, so it has to come between the assignment and the
        // search.
        tower.SetTargetPriority();

        tower.FindTarget();

        // Single throws if the target is none of the three walkers, so an empty result fails here
        // too.
        Assert.Equal(expected, enemies.Single(e => e.Value == tower.CurrentTarget).Key);
    }

    [Theory]
    [InlineData(TargetPriority.First)]
    [InlineData(TargetPriority.Last)]
    [InlineData(TargetPriority.Toughest)]
    [InlineData(TargetPriority.Weakest)]
    public void Among_equals_the_enemy_the_query_met_first_keeps_the_place(TargetPriority priority)
    {
        // Both walkers get the same distance travelled, health and speed, and stand equally far
        // from the tower. Only the order in which they are met can decide, so a later equal must
        // not replace the one already held.
        var tower = Started(Towers.Sniper);
        var first = Walker(-30f, 150f, 400f, 80f);
        Walker(30f, 150f, 400f, 80f);
        tower.TargetPriority = priority;
        tower.SetTargetPriority();

        tower.FindTarget();

        Assert.Same(first, tower.CurrentTarget);
    }

    /// <summary>
    /// The number is the gap between the enemy's circle and the range circle: 0 just touches, -10
    /// overlaps, 0.5 is clear of it.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]     // the enemy's circle touches the reach
    [InlineData(-10f, true)]
    [InlineData(0.5f, false)]
    public void An_enemy_is_in_reach_while_its_body_touches_the_range_circle(float beyond, bool found)
    {
        var tower = Started(Towers.Sniper);
        // Spawned at the tower first because the radius must be read from its collider before the
        // edge position can be worked out.
        var probe = TowerFixture.Enemy(Enemies.Pawn, TowerAt);
        float radius = probe.GetComponent<CircleCollider2D>()!.radius;
        probe.transform.position = new Vector3(TowerAt.x + tower.Range + radius + beyond, TowerAt.y, 0f);

        tower.FindTarget();

        Assert.Equal(found, tower.CurrentTarget == probe);
        Assert.Equal(154f, tower.Range);
    }

    [Theory]
    [InlineData(Towers.Sniper, Enemies.PawnFlier, false)]   // ground only
    [InlineData(Towers.Sniper, Enemies.Pawn, true)]
    [InlineData(Towers.Flakker, Enemies.Pawn, false)]       // air only
    [InlineData(Towers.Flakker, Enemies.PawnFlier, true)]
    [InlineData(Towers.DualMG, Enemies.PawnFlier, true)]    // both
    [InlineData(Towers.DualMG, Enemies.Pawn, true)]
    public void A_tower_looks_only_on_the_layers_of_its_target_type(Towers kind, Enemies enemy, bool found)
    {
        var tower = Started(kind);
        // 30 units away is well inside the reach, so only the layer can make the search fail.
        var target = TowerFixture.Enemy(enemy, TowerAt + new Vector2(0f, 30f));

        tower.FindTarget();

        Assert.Equal(found, tower.CurrentTarget == target);
    }

    /// <summary>
    /// The last case starts from Slowest, the end of the cycle, and must come back to First.
    /// </summary>
    [Theory]
    [InlineData(TargetPriority.First, TargetPriority.Last)]
    [InlineData(TargetPriority.Weakest, TargetPriority.Fastest)]
    [InlineData(TargetPriority.Fastest, TargetPriority.Slowest)]
    [InlineData(TargetPriority.Slowest, TargetPriority.First)]
    public void Cycling_the_priority_moves_to_the_next_and_wraps(TargetPriority from, TargetPriority to)
    {
        var tower = Started(Towers.Sniper);
        tower.TargetPriority = from;
        tower.CyclePriority();
        Assert.Equal(to, tower.TargetPriority);
    }

    [Fact]
    public void Cycling_the_priority_changes_whom_the_next_search_picks()
    {
        var tower = Started(Towers.Sniper);
        // Health and speed are equal, so the choice rests on distance travelled: 300 wins under
        // First, 100 under Last.
        var behind = Walker(-30f, 100f, 400f, 80f);
        var ahead = Walker(30f, 300f, 400f, 80f);
        tower.FindTarget();
        Assert.Same(ahead, tower.CurrentTarget);

        // No SetTargetPriority call follows: cycling has to put the new order into force by
        // itself.
        tower.CyclePriority();   // First -> Last
        tower.FindTarget();

        Assert.Same(behind, tower.CurrentTarget);
    }

    /// <summary>
    /// These strings are matched in the switch of the test below. "at a core" is handled by its
    /// default branch, so a new entry without a case of its own would run as that one.
    /// </summary>
    public static TheoryData<string> WaysOutOfPlay => new() { "killed", "back in its pool", "at a core" };

    // Regression: a target that left play between two searches was still turned to and shot at.
    [Theory]
    [MemberData(nameof(WaysOutOfPlay))]
    public void A_target_that_leaves_play_between_searches_is_dropped_at_once_and_not_shot(string how)
    {
        var tower = Record(Towers.Sniper, 1);
        var enemy = TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(60f, 0f));
        // A search is due in the next step, so the tower takes the enemy there and may already
        // shoot at it. The count is therefore read afterwards and compared, not expected to be
        // zero.
        tower.TargetingTimer = 0f;
        _fixture.Host.Step(1, Frame);
        Assert.Same(enemy, tower.CurrentTarget);
        int shots = tower.Shots.Count;
        // A shot is due at once while the search is a second away. If the tower still held the
        // target in the next step, it would fire, so an unchanged count proves the drop.
        tower.FiringTimer = 0f;
        tower.TargetingTimer = 1f;   // no search until after the checks below

        switch (how)
        {
            case "killed": enemy.AttemptToDamage(1e9f, GameEnums.DamageType.Void, 100f); break;
            case "back in its pool": enemy.Disable(); break;
            default: enemy.ReachedCore(); break;
        }
        // Read after the enemy has left play and before the step, so any turn towards the old
        // target shows as a difference.
        var facing = tower.transform.rotation;
        _fixture.Host.Step(1, Frame);

        Assert.Null(tower.CurrentTarget);
        Assert.Equal(shots, tower.Shots.Count);
        Assert.Equal(facing, tower.transform.rotation);
    }

    [Fact]
    public void An_attached_sapper_may_be_chosen_but_is_dropped_unshot_at_the_firing_attempt()
    {
        var tower = Record(Towers.DualMG, 1);
        var sapper = (EnemySapper)TowerFixture.Enemy(Enemies.Sapper, TowerAt + new Vector2(0f, 30f));
        sapper.gameObject.layer = EnemySapper.AttachedLayer;
        sapper.Attached = true;
        tower.TargetingTimer = 0f;
        // Holds fire during the first step, so the search can choose the sapper before any firing
        // attempt rejects it.
        tower.FiringTimer = 1f;

        _fixture.Host.Step(1, Frame);
        Assert.Same(sapper, tower.CurrentTarget);
        tower.FiringTimer = 0f;
        tower.TargetingTimer = 1f;
        _fixture.Host.Step(1, Frame);

        Assert.Null(tower.CurrentTarget);
        Assert.Empty(tower.Shots);
        // The attempt made no shot, so it must not start the reload: the timer stays at zero and
        // the next valid target can be shot at once.
        Assert.Equal(0f, tower.FiringTimer);
    }

    [Fact]
    public void A_tower_built_beside_an_enemy_finds_and_fires_at_it_in_its_first_step()
    {
        // The enemy has to stand there before Record is called, because Record already runs the
        // tower's first step.
        TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(30f, 0f));
        var tower = Record(Towers.Cannon, 1);   // the frame that starts it also takes its first step

        Assert.Equal(1, tower.Searches);
        Assert.Equal(2, tower.Shots.Count);   // both barrels of an All tower
        // The shot sets the timer to the full delay and the same step takes one frame off it.
        Assert.Equal(tower.FiringDelay - Frame, tower.FiringTimer, 4);
    }

    [Fact]
    public void Without_a_target_the_firing_timer_waits_at_zero_and_the_first_target_is_shot_at_once()
    {
        var tower = Record(Towers.Sniper, 1);
        _fixture.Host.Step(30, Frame);
        // After 30 idle frames the timer must have stopped at zero and not run on below it.
        Assert.Equal(0f, tower.FiringTimer);
        Assert.Empty(tower.Shots);

        TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(60f, 0f));
        _fixture.Host.RunUntil(() => tower.CurrentTarget is not null, 20);

        // RunUntil ends as soon as a target is held, so the one recorded shot was fired in the
        // step that found it.
        Assert.Single(tower.Shots);
    }

    [Fact]
    public void A_cycle_tower_fires_its_barrels_in_turn()
    {
        var tower = Record(Towers.Flakker, 2);
        TowerFixture.Enemy(Enemies.PawnFlier, TowerAt + new Vector2(0f, 60f));
        _fixture.Host.RunUntil(() => tower.Shots.Count >= 5, 600);

        // The level 2 flakker has two barrels, at x -4 and 4. Five shots show the turn wrapping
        // round to the first barrel more than once.
        Assert.Equal(new[] { -4f, 4f, -4f, 4f, -4f }, tower.Shots.Take(5).Select(s => s.Offset.x));
    }

    [Fact]
    public void A_random_tower_picks_only_its_own_barrels_and_strays_at_most_15_degrees()
    {
        var tower = Record(Towers.Gunner, 2);
        TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(0f, 60f));   // straight ahead: the turret faces 0
        // A large sample, so that each of the five barrels turns up and the angles spread out.
        _fixture.Host.RunUntil(() => tower.Shots.Count >= 200, 2000);

        var barrels = TowerUtilities.GetTowerProperties(Towers.Gunner, 2).FiringOffsets;
        // An offset that is not in the table gives index -1 and breaks the comparison, so this
        // checks for foreign barrels as well as unused ones.
        var used = tower.Shots.Select(s => barrels.ToList().IndexOf(s.Offset)).Distinct().OrderBy(i => i).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, used);
        // Angles are recorded from 0 to 360. DeltaAngle turns 350 into -10, so a stray to either
        // side can be tested against one range.
        Assert.All(tower.Shots, s => Assert.InRange(Mathf.DeltaAngle(0f, s.Angle), -15f, 15f));
        // Shows that the shots do stray; a tower that always fired straight would pass the check
        // above.
        Assert.Contains(tower.Shots, s => MathF.Abs(Mathf.DeltaAngle(0f, s.Angle)) > 7f);
    }

    [Fact]
    public void A_turret_turns_its_up_towards_the_target()
    {
        var tower = Record(Towers.Sniper, 1);
        TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(-80f, 0f));   // due left
        tower.TargetingTimer = 0f;

        _fixture.Host.Step(1, Frame);

        // Up is (0, 1) at angle 0. A quarter turn anticlockwise makes it (-1, 0), which points at
        // an enemy due left.
        Assert.Equal(90f, tower.transform.eulerAngles.z, 2);
        Assert.Equal(-1f, tower.transform.up.x, 3);
    }

    [Fact]
    public void A_tower_fires_real_shots_from_its_pools_at_its_barrels()
    {
        var tower = _fixture.Build<ProjectileTower>(Towers.Cannon, 5, 1);
        TowerFixture.Enemy(Enemies.Tank, TowerAt + new Vector2(0f, 70f));

        _fixture.Host.RunUntil(() => TowerFixture.LiveShots() > 0, 120);

        var shots = Object.FindObjectsOfType<ProjectileBase>().Where(p => p.Live).ToArray();
        Assert.Equal(2, shots.Length);
        Assert.All(shots, s => Assert.Equal(GameEnums.Projectiles.Cannon, s.Type));
        // The target is straight above, so the turret does not turn and the muzzles keep their x
        // of -2 and 2. Rounding absorbs small differences in position.
        Assert.Equal(new[] { -2f, 2f }, shots.Select(s => MathF.Round(s.transform.position.x - TowerAt.x)).OrderBy(x => x));
    }

    /// <summary>
    /// Gives a tower that has been through start-up but no longer acts by itself. Enemies are meant
    /// to be placed after the call.
    /// </summary>
    ProjectileTower Started(Towers kind)
    {
        var tower = TowerFixture.Bare<ProjectileTower>(kind, 1, TowerAt);
        _fixture.Host.Step(1, Frame);
        // Searches are driven by the test from here on.
        tower.enabled = false;
        return tower;
    }

    /// <summary>
    /// The tower stays enabled, so every later host step may search, turn and fire. Enemies placed
    /// before the call are already seen in its first step.
    /// </summary>
    RecordingTower Record(Towers kind, int level)
    {
        var tower = TowerFixture.Bare<RecordingTower>(kind, level, TowerAt);
        _fixture.Host.Step(1, Frame);   // start-up, then the first step
        return tower;
    }

    /// <summary>
    /// Stands 40 units above the tower and dx to the side. Priority is the distance travelled that
    /// First and Last compare. It and the speed are set after the spawn, so that the spawn cannot
    /// overwrite them.
    /// </summary>
    static EnemyBase Walker(float dx, float travelled, float health, float speed)
    {
        var enemy = TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(dx, 40f), health);
        enemy.Priority = travelled;
        enemy.InstanceVelocity = speed;
        return enemy;
    }
}
