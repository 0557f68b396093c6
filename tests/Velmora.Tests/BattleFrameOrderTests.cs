/*
 * Records the order in which one battle frame calls a shot, an enemy and a tower. The three Step
 * classes override the calls of interest to write a line to the shared Steps list instead of
 * acting. The test sets the scene up over a few frames, clears the list, runs a single frame and
 * compares what was written.
 */
using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

/// <summary>The order of a battle frame as the battle controller states it, seen by an enemy, a tower and a shot.</summary>
public class BattleFrameOrderTests
{
    /// <summary>
    /// Shared by all three recorders, so it must be cleared right before the measured frame or the
    /// set-up frames would show in it.
    /// </summary>
    static readonly List<string> Steps = new();

    sealed class StepEnemy : EnemyBase
    {
        /// <summary>
        /// The base move is not called, so the enemy stays where the shot is made and the contact
        /// is certain.
        /// </summary>
        public override void Move(float time) => Steps.Add("enemy moves");
    }

    sealed class StepTower : ProjectileTower
    {
        public override void FindTarget() => Steps.Add("tower searches");
        public override void AimAtEnemy() => Steps.Add("tower aims");
        public override bool FireOnTarget()
        {
            Steps.Add("tower fires");
            return true;
        }
    }

    sealed class StepShot : ProjectileBase
    {
        public override void PerformUpdate() => Steps.Add("shot steps");
        protected override void OnTriggerEnter2D(Collider2D other) => Steps.Add("shot hits");
    }

    [Fact]
    public void A_frame_runs_the_shots_hit_then_its_step_then_the_enemys_move_then_the_towers_search_and_fire()
    {
        var host = HeadlessBattle.Start(pointModifier: 0f);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        host.RunUntil(() => director.ActiveWave is not null, 120, what: "a wave to start");
        var at = new Vector2(-400f, 400f);
        // Added to the wave by hand, because the director moves the enemies its waves hold.
        director.ActiveWave!.GroundEnemies.Add(Enemy(at));
        var tower = TowerFixture.Bare<StepTower>(Towers.Gunner, 1, at + new Vector2(0f, 60f));
        float frame = Time.fixedDeltaTime;
        // Frames as long as the fixed step make one physics step fall in each frame.
        host.Step(2, frame);

        // Made between frames, touching the enemy: the next fixed step brings the contact.
        Shot(at);
        // With both timers at zero the search and the shot are due in the same frame; otherwise a
        // frame could pass without either.
        tower.TargetingTimer = tower.FiringTimer = 0f;
        Steps.Clear();
        host.Step(1, frame);

        Assert.Equal(new[] { "shot hits", "shot steps", "enemy moves", "tower searches", "tower aims", "tower fires" }, Steps);
    }

    static StepEnemy Enemy(Vector2 at)
    {
        var go = new GameObject("Enemy");
        go.tag = EnemyTemplates.EnemyTag;
        go.layer = LayerMask.GroundEnemies;
        go.transform.position = new Vector3(at.x, at.y, 0f);
        go.AddComponent<CircleCollider2D>().radius = 10f;
        return go.AddComponent<StepEnemy>();
    }

    static void Shot(Vector2 at)
    {
        var go = new GameObject("Shot");
        go.layer = LayerMask.Projectiles;
        go.transform.position = new Vector3(at.x, at.y, 0f);
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = 3f;
        // The contact is reported through OnTriggerEnter2D, which needs a trigger collider and a
        // rigidbody on one of the two objects.
        collider.isTrigger = true;
        go.AddComponent<Rigidbody2D>();
        var shot = go.AddComponent<StepShot>();
        shot.Type = GameEnums.Projectiles.Gunner;
        shot.Enable();
    }
}
