using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;
using Towers = GameEnums.Towers;

/// <summary>
/// A target is the life an enemy had when it was taken: the pool hands a dead enemy's object to the next spawn in
/// the same frame, and nothing that held the old life may follow the new one across the map.
/// </summary>
public class TargetLifeTests : IDisposable
{
    const float Frame = TowerFixture.Frame;
    readonly TowerFixture _fixture = new();
    static readonly Vector2 TowerAt = TowerFixture.At(5, 1);
    static readonly Vector2 FarAway = TowerAt + new Vector2(700f, 0f);

    public void Dispose() => _fixture.Dispose();

    /// <summary>Kills the enemy, returns it to its pool and spawns the next one from the same pool far away.</summary>
    static EnemyBase Respawned(EnemyBase dead)
    {
        dead.AttemptToDamage(1e9f, GameEnums.DamageType.Void, 100f);
        dead.Disable();
        var next = TowerFixture.Enemy(dead.EnemyType, FarAway);
        Assert.Same(dead, next);   // the fixture's point: one object, a second life
        return next;
    }

    static float Taken(EnemyBase enemy) => enemy.SpawnedHealth - enemy.InstanceHealth;

    [Fact]
    public void A_tower_drops_a_target_whose_object_the_pool_sent_out_again_and_fires_no_more_at_it()
    {
        var tower = TowerFixture.Bare<RecordingTower>(Towers.Sniper, 1, TowerAt);
        var enemy = TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(60f, 0f));
        _fixture.Host.Step(1, Frame);
        Assert.Same(enemy, tower.CurrentTarget);
        tower.TargetingTimer = 1f;   // the next search is far off: the drop must not wait for it
        tower.FiringTimer = 0f;
        int shots = tower.Shots.Count;

        Respawned(enemy);
        _fixture.Host.Step(1, Frame);

        Assert.Null(tower.CurrentTarget);
        Assert.Equal(shots, tower.Shots.Count);
    }

    [Fact]
    public void A_beam_lets_go_of_a_life_that_ended_though_its_object_walks_again()
    {
        var enemy = TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(0f, 80f));
        var beamer = _fixture.Build<BeamerTower>(Towers.Beamer, 5, 1);
        _fixture.Host.RunUntil(() => Taken(enemy) > 0f, 60, what: "the first beam");

        var next = Respawned(enemy);
        _fixture.Host.Step(5, Frame);

        Assert.Equal(0f, Taken(next));
        Assert.Null(beamer.CurrentTarget);
        Assert.False(beamer.BeamEffects[0].isEmitting);
    }

    [Fact]
    public void A_rocket_in_flight_stops_steering_for_a_life_that_ended()
    {
        var enemy = TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(0f, 400f));
        var rocket = (RocketProjectile)ProjectileBase.Take(ProjectileBase.PathOf(GameEnums.Projectiles.Rocket, 1));
        rocket.transform.position = new Vector3(TowerAt.x, TowerAt.y, 0f);
        rocket.Target = enemy.gameObject;
        rocket.Enable();
        _fixture.Host.Step(5, Frame);

        Respawned(enemy);
        _fixture.Host.Step(2, Frame);

        Assert.Null(rocket.Target);
        Assert.Equal(0f, rocket.RigidBody!.velocity.x, 3);   // flies straight on, not across the map
    }

    // The reach is 154; a pawn whose centre stands just beyond it still touches it with its body.
    [Fact]
    public void A_beamer_keeps_an_enemy_at_the_edge_of_its_reach_by_the_rule_it_found_it_by()
    {
        var beamer = _fixture.Build<BeamerTower>(Towers.Beamer, 5, 1);
        var edge = TowerFixture.Enemy(Enemies.Pawn, TowerAt);
        float radius = edge.GetComponent<CircleCollider2D>()!.radius;
        edge.transform.position = new Vector3(TowerAt.x + beamer.Range + radius * 0.5f, TowerAt.y, 0f);

        _fixture.Host.Step(600, Frame);

        Assert.Same(edge, beamer.CurrentTarget);
        Assert.Equal(BeamerTower.MaxCharge, beamer.ChargeTimer);
        Assert.True(Taken(edge) > 150f * 5f, $"took {Taken(edge)} in 10 s");
    }

    public static TheoryData<Towers, string> HeldOrLost => new()
    {
        { Towers.Flamer, "sapped" }, { Towers.Flamer, "lost" }, { Towers.Beamer, "sapped" }, { Towers.Beamer, "lost" },
    };

    [Theory]
    [MemberData(nameof(HeldOrLost))]
    public void Flames_and_beams_go_out_when_a_sapper_holds_the_tower_or_the_battle_is_lost(Towers kind, string how)
    {
        var enemy = TowerFixture.Enemy(Enemies.Pawn, TowerAt + new Vector2(0f, 40f));
        var tower = _fixture.Build<ProjectileTower>(kind, 5, 1);
        _fixture.Host.Step(30, Frame);
        Assert.True(Burning(tower), "firing before the hold");

        if (how == "sapped") tower.Sapped = true;
        else CurrentPlayer.Health = 0f;
        _fixture.Host.Step(2, Frame);

        if (how == "lost") Assert.Equal(GameState.Over, GameManager.Instance.GameState);
        Assert.False(Burning(tower));
    }

    static bool Burning(ProjectileTower tower) => tower switch
    {
        FlamerTower flamer => flamer._particles[0].main.loop,
        BeamerTower beamer => beamer.BeamEffects[0].isEmitting,
        _ => throw new ArgumentException(tower.GetType().Name),
    };
}
