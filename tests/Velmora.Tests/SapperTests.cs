/*
 * Drives single sappers by hand through spawning, seeking, flying, transforming and sitting on a
 * tower, and checks when a tower is switched off and on again. Two clocks run apart: Host.Step
 * plays frames, which end the clips, and UpdateEnemy makes a battle step, which chooses targets
 * and moves. A sapper picks its tower in one step and begins to act on it in the next. Most tests
 * use Ready to skip the spawn clip, then place towers or cores on the shared fixture field.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;

/// <summary>
/// The sapper on a small fixture field (cells of 44 units, tile (x, y) at (44x, -44y)). Battle steps are 1/60 s and
/// driven by hand; frames (1/60 s) run its clips, whose ends move it on from spawning and transforming.
/// </summary>
public class SapperTests : IDisposable
{
    const float Step = EnemyFixture.Step;
    readonly EnemyFixture _fixture = new();
    readonly PathFixture _field = new(
        "............",
        "............",
        "............");

    public SapperTests()
    {
        // Field initializers run first, so the fixture and the grid exist here. The grid must be
        // current before a sapper spawns, because spawning places it on one of the grid's tiles.
        GameManager.Instance.CurrentGrid = _field.Grid;
    }

    public void Dispose() => _fixture.Dispose();

    EngineHost Host => _fixture.Host;

    /// <summary>A sapper at a point, its spawn clip already over, so the next step seeks.</summary>
    EnemySapper Ready(Vector2 at)
    {
        var sapper = (EnemySapper)EnemyFixture.Spawn(Enemies.Sapper, at);
        Host.RunUntil(() => !sapper.Spawning, 120, what: "the spawn clip to end");
        // Spawning puts the sapper on a random tile, so the wanted point is set afterwards; z is
        // kept as the spawn left it.
        sapper.transform.position = new Vector3(at.x, at.y, sapper.transform.position.z);
        return sapper;
    }

    static Vector2 Flat(Vector3 v) => new(v.x, v.y);

    /// <summary>
    /// The order of the tests matters: a sapper can be attached while it is still transforming, and
    /// that counts as transforming. With none of the flags set, a live tower target separates
    /// flying from seeking.
    /// </summary>
    static string Phase(EnemySapper s) =>
        s.Spawning ? "spawning" : s.Transforming ? "transforming" : s.Attached ? "attached"
        : s.TowerTarget.IsAlive() ? "flying" : "seeking";

    [Fact]
    public void Spawning_seeking_flying_transforming_attached_in_that_order()
    {
        var tower = _field.PlaceTower(10, 1, GameEnums.Towers.Gunner);
        var sapper = (EnemySapper)EnemyFixture.Spawn(Enemies.Sapper, new Vector2(0f, -44f));
        var phases = new List<string>();
        // Records a phase only when it differs from the last one, so the list holds the order and
        // not the durations.
        void Note() { var p = Phase(sapper); if (phases.Count == 0 || phases[^1] != p) phases.Add(p); }

        Note();
        Assert.Equal(13, sapper.gameObject.layer);
        Assert.True(sapper.Animator!.GetCurrentAnimatorStateInfo(0).IsName("Spawn"));
        var held = sapper.transform.position;
        // Battle steps alone do not advance the spawn clip, so the sapper is still spawning and
        // must not move.
        EnemyFixture.Steps(sapper, 5);
        Assert.Equal(held, sapper.transform.position);

        // Frames play the clips; battle steps move the sapper.
        for (int frame = 0; frame < 600 && !(sapper.Attached && !sapper.Transforming); frame++)
        {
            Host.Step();
            // Noted after the frame and again after the battle step: the frame ends the spawn clip
            // and the following step may already choose a tower, so a single note per round would
            // miss "seeking".
            Note();
            sapper.UpdateEnemy(Step);
            Note();
        }

        Assert.Equal(new[] { "spawning", "seeking", "flying", "transforming", "attached" }, phases);
        Assert.True(tower.Sapped);
        Assert.Equal(19, sapper.gameObject.layer);
        Assert.Equal(Flat(tower.transform.position), Flat(sapper.transform.position));
        Assert.True(sapper.Effect!.activeSelf);
        Assert.False(sapper.TrailRenderer!.activeSelf);
        Assert.False(sapper.TargetAnimation!.activeSelf);
        Assert.True(sapper.Animator.GetCurrentAnimatorStateInfo(0).IsName("Hover"));
    }

    // Regression: a new pool object was enabled before the spawner placed it, so it stayed on the spawn point.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enabling_puts_it_on_a_random_tile_of_the_field_whatever_the_spawn_point(bool warmed)
    {
        // Taking one object and returning it leaves a used sapper in the pool, so the spawn is
        // tried both with a reused object and without this preparation.
        if (warmed) PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(Enemies.Sapper)).Return();
        // The tiles span x 0 to 484 and y 0 to -88, so this point is well off the field and cannot
        // match a tile by chance.
        var sapper = (EnemySapper)EnemyFixture.Spawn(Enemies.Sapper, new Vector2(-900f, 900f));

        var at = Flat(sapper.transform.position);
        bool onTile = false;
        foreach (var tile in _field.Grid.Layout.Tiles) onTile |= Flat(tile.TileTransform!.position) == at;
        Assert.True(onTile, $"sapper at {at} is on no tile");
    }

    [Theory]
    [InlineData(5.0f, false)]
    [InlineData(4.99f, true)]
    public void Lands_only_when_strictly_closer_than_5_and_never_in_the_step_that_chose_the_tower(float gap, bool lands)
    {
        var tower = _field.PlaceTower(5, 1, GameEnums.Towers.Gunner);
        var towerAt = Flat(tower.transform.position);
        var sapper = Ready(towerAt + new Vector2(gap, 0f));

        // The first step only chooses the tower: no landing and no movement, even at 4.99 units.
        sapper.UpdateEnemy(Step);
        Assert.Same(tower, sapper.TowerTarget);
        Assert.False(sapper.Attached);
        Assert.Equal(towerAt + new Vector2(gap, 0f), Flat(sapper.transform.position));

        // The distance is tested before the step's move.
        sapper.UpdateEnemy(Step);
        Assert.Equal(lands, sapper.Attached);
        Assert.Equal(lands, tower.Sapped);
    }

    [Fact]
    public void Two_sappers_on_one_tower_the_first_lands_the_other_drops_it_then_seeks_again()
    {
        var tower = _field.PlaceTower(5, 1, GameEnums.Towers.Gunner);
        var spare = _field.PlaceTower(9, 1, GameEnums.Towers.Gunner);
        var towerAt = Flat(tower.transform.position);
        var first = Ready(towerAt + new Vector2(1f, 0f));
        var second = Ready(towerAt + new Vector2(200f, 0f));
        // Targets are set by hand, because a sapper left to seek could draw the spare tower
        // instead.
        first.TowerTarget = tower;
        second.TowerTarget = tower;

        first.UpdateEnemy(Step);
        Assert.True(first.Attached);

        var before = Flat(second.transform.position);
        // Finding its tower taken uses up the whole step: the target is dropped and the sapper
        // stays where it is.
        second.UpdateEnemy(Step);
        Assert.Null(second.TowerTarget);
        Assert.Equal(before, Flat(second.transform.position));

        // Seeking again: it draws among both towers; it keeps drawing until it holds the free one.
        for (int i = 0; i < 50 && !ReferenceEquals(second.TowerTarget, spare); i++) second.UpdateEnemy(Step);
        Assert.Same(spare, second.TowerTarget);
    }

    [Fact]
    public void A_sold_target_sends_the_sapper_seeking_again_from_where_it_is()
    {
        var sold = _field.PlaceTower(5, 1, GameEnums.Towers.Gunner);
        var sapper = Ready(Flat(sold.transform.position) + new Vector2(150f, 0f));
        sapper.UpdateEnemy(Step);
        // The first step chooses the tower and the second starts the flight, so the sale happens
        // on the way.
        sapper.UpdateEnemy(Step);
        Assert.Same(sold, sapper.TowerTarget);

        // The tower is destroyed, its tile is cleared and a frame passes before the new tower is
        // built, so the old one is gone when the sapper looks again.
        Object.Destroy(sold.gameObject);
        _field[5, 1].Tower = null;
        Host.Step();
        var other = _field.PlaceTower(1, 0, GameEnums.Towers.Gunner);
        var here = Flat(sapper.transform.position);

        sapper.UpdateEnemy(Step);
        Assert.Same(other, sapper.TowerTarget);
        Assert.Equal(here, Flat(sapper.transform.position));
    }

    // Regression: a sapper killed on its way used to switch off the hold of the sapper already sitting there.
    [Fact]
    public void A_sapper_dying_on_its_way_leaves_a_tower_held_by_another_switched_off()
    {
        var tower = _field.PlaceTower(5, 1, GameEnums.Towers.Gunner);
        var towerAt = Flat(tower.transform.position);
        var holder = Ready(towerAt + new Vector2(1f, 0f));
        var late = Ready(towerAt + new Vector2(300f, 0f));
        holder.TowerTarget = tower;
        late.TowerTarget = tower;
        holder.UpdateEnemy(Step);
        Assert.True(tower.Sapped);

        // The late sapper has the same target but never landed, so its death must not release the
        // tower; only the holder's death does.
        late.AttemptToDamage(1e9f, DamageType.Void, 100f);
        Assert.True(late.IsDead);
        Assert.True(tower.Sapped);

        holder.AttemptToDamage(1e9f, DamageType.Void, 100f);
        Assert.False(tower.Sapped);
    }

    [Fact]
    public void Killing_a_sapper_before_it_lands_leaves_its_tower_working()
    {
        var tower = _field.PlaceTower(5, 1, GameEnums.Towers.Gunner);
        var sapper = Ready(Flat(tower.transform.position) + new Vector2(100f, 0f));
        // One step to choose and two to fly, too few to cover 100 units, so the sapper dies in the
        // air.
        EnemyFixture.Steps(sapper, 3);
        Assert.Same(tower, sapper.TowerTarget);

        sapper.AttemptToDamage(1e9f, DamageType.Physical, 100f);
        Assert.False(tower.Sapped);
        Assert.Null(sapper.TowerTarget);
    }

    // Regression: drawing a core anew every step left the sapper hovering between two cores on two-core layouts.
    [Fact]
    public void Without_a_tower_in_reach_it_keeps_one_core_as_its_goal_and_reaches_it()
    {
        var near = CoreAt(new Vector2(0f, -44f));
        var far = CoreAt(new Vector2(484f, -44f));
        // Halfway between the cores, 242 units from each, where a goal drawn anew each step would
        // pull it back and forth.
        var sapper = Ready(new Vector2(242f, -44f));

        sapper.UpdateEnemy(Step);
        var goal = sapper.GoalCore;
        Assert.NotNull(goal);
        var goalAt = Flat(goal!.transform.position);
        float start = Vector2.Distance(Flat(sapper.transform.position), goalAt);
        // 200 steps are about 3.3 s, so covering the roughly 237 units to within 5 of the core
        // takes a speed of about 71 units per second.
        for (int i = 0; i < 200; i++)
        {
            sapper.UpdateEnemy(Step);
            Assert.Same(goal, sapper.GoalCore);
        }
        Assert.True(Vector2.Distance(Flat(sapper.transform.position), goalAt) < 5f,
            $"sapper stopped {Vector2.Distance(Flat(sapper.transform.position), goalAt)} from its core, started {start}");
        Assert.Contains(goal, new[] { near, far });
    }

    [Fact]
    public void Flying_at_a_core_it_turns_to_a_tower_as_soon_as_one_is_built_in_reach()
    {
        CoreAt(new Vector2(0f, -44f));
        var sapper = Ready(new Vector2(484f, -44f));
        EnemyFixture.Steps(sapper, 3);
        Assert.Null(sapper.TowerTarget);

        // Tile (11, 2) is at (484, -88), 44 units from where the sapper started. The tower must
        // win over the core in the very next step.
        var tower = _field.PlaceTower(11, 2, GameEnums.Towers.Gunner);
        sapper.UpdateEnemy(Step);
        Assert.Same(tower, sapper.TowerTarget);
    }

    /// <summary>
    /// A bare object at a point is enough for a core here; registering it with CurrentPlayer is
    /// what lets a sapper find it.
    /// </summary>
    GameObject CoreAt(Vector2 at)
    {
        var core = new GameObject("Core");
        core.transform.position = new Vector3(at.x, at.y, 0f);
        CurrentPlayer.RegisterCore(core);
        return core;
    }
}
