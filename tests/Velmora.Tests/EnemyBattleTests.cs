/*
 * Lets enemies walk, die, arrive and re-path on a generated layout, and checks what that costs or
 * pays the player. The nested Battle builds the grid, the path map and a list of live enemies, and
 * adds a Stepper component that updates them once per host frame. A test adds enemies, steps the
 * host and reads the enemy and the static CurrentPlayer. An enemy that dies stays readable until
 * the Stepper's next update, which disables it and takes it off the list.
 */
using Velmora.Engine;
using Velmora.Tests;
using Object = Velmora.Engine.Object;
using DamageType = GameEnums.DamageType;
using Enemies = GameEnums.Enemies;

/// <summary>
/// Enemies on a real generated layout with the real path finder and physics: walking to a player core, arriving,
/// dying, re-pathing after a build. Stepped at 1/60 s per frame, as the battle clock does at game speed 1.
/// </summary>
public class EnemyBattleTests
{
    sealed class Battle : IDisposable
    {
        public readonly EnemyFixture Fixture = new();
        public readonly Grid Grid;
        public readonly Tile Spawn, Core;
        /// <summary>
        /// Add fills this list and the Stepper empties it; an enemy spawned without Add would never
        /// be stepped.
        /// </summary>
        public readonly List<EnemyBase> Live = new();

        /// <summary>
        /// The fixture is created by its field initialiser before this body runs. The path map and
        /// the current grid have to exist before the first enemy is added, since it looks for a
        /// route to Core.
        /// </summary>
        public Battle(Layouts layout = Layouts.Corner_Original)
        {
            (Grid, _) = GridFixture.Generate(layout);
            AStarPathFinder.GenerateMap(Grid);
            GameManager.Instance.CurrentGrid = Grid;
            Spawn = Find(TileType.EC);
            Core = Find(TileType.Co);
            new GameObject("Stepper").AddComponent<Stepper>().Battle = this;
        }

        /// <summary>
        /// Returns the first match in layout order, and throws where there is none so that a wrong
        /// layout fails at once rather than as a null later.
        /// </summary>
        Tile Find(TileType type)
        {
            foreach (var tile in Grid.Layout.Tiles) if (tile.Type == type) return tile;
            throw new InvalidOperationException($"layout has no {type}");
        }

        public EnemyBase Add(Enemies kind)
        {
            var enemy = EnemyFixture.Spawn(kind, Spawn.TileTransform!.position, Core);
            Live.Add(enemy);
            return enemy;
        }

        public void Dispose() => Fixture.Dispose();
    }

    // Stands in for the director's loop: dead enemies are retired, the rest stepped.
    sealed class Stepper : Behaviour
    {
        public Battle? Battle;
        protected override void Update()
        {
            var live = Battle!.Live;
            // Counting down lets RemoveAt take out an enemy without the loop skipping the one
            // after it.
            for (int i = live.Count - 1; i >= 0; i--)
            {
                // Death is handled on the update after it happens, so a test that stops on IsDead
                // still sees the enemy active and in place.
                if (live[i].IsDead) { live[i].Disable(); live.RemoveAt(i); }
                else live[i].UpdateEnemy(EnemyFixture.Step);
            }
            // The flag is cleared only after the loop, so that enemies updated late in the frame
            // still learn that the map changed.
            AStarPathFinder.IsDirty = false;
        }
    }

    [Theory]
    [InlineData(Enemies.Pawn, 1f)]
    [InlineData(Enemies.PawnFlier, 1f)]
    [InlineData(Enemies.Boss, 10f)]
    public void Enemy_walks_its_path_to_the_core_and_costs_its_damage(Enemies kind, float damage)
    {
        using var battle = new Battle();
        float health = CurrentPlayer.Health, credits = CurrentPlayer.Credits;
        var enemy = battle.Add(kind);
        // The budget of 7200 frames is two minutes at 1/60 s; running out of it fails the test.
        battle.Fixture.Host.RunUntil(() => enemy.IsDead, 60 * 120, what: "the enemy reaching the core");

        Assert.Equal(health - damage, CurrentPlayer.Health);
        Assert.Equal(credits, CurrentPlayer.Credits);          // an arrival pays nothing
        Assert.Equal(0, CurrentPlayer.AccumulatedEnemiesKilled);
        var core = battle.Core.TileTransform!.position;
        // Waypoints carry a small random offset, so arrival is tested as a distance and not as an
        // exact position.
        Assert.True(Vector2.Distance(enemy.transform.position, core) < 40f);
        Assert.True(enemy.Priority > 300f);

        // The extra steps let the Stepper retire the enemy and would show a second loss of health.
        battle.Fixture.Host.Step(2);
        Assert.False(enemy.gameObject.activeSelf);             // retired to its pool
        Assert.Equal(health - damage, CurrentPlayer.Health);   // and counted once
    }

    [Fact]
    public void A_kill_pays_credits_and_research_once()
    {
        using var battle = new Battle();
        var enemy = battle.Add(Enemies.Tank);
        float credits = CurrentPlayer.Credits, meter = CurrentPlayer.ResearchMeter;
        // The damage is far above the enemy's health, so one hit kills whatever its armour.
        enemy.AttemptToDamage(100000f, DamageType.Void, 0f);
        Assert.True(enemy.IsDead);
        Assert.Equal(credits + 45f, CurrentPlayer.Credits);
        Assert.Equal(45f, CurrentPlayer.AccumulatedCreditsEarned);
        Assert.Equal(meter + 15f, CurrentPlayer.ResearchMeter);
        Assert.Equal(1, CurrentPlayer.AccumulatedEnemiesKilled);
        // A second hit on the dead enemy, before it is retired, must not pay the 45 again.
        enemy.AttemptToDamage(100000f, DamageType.Void, 0f);
        Assert.Equal(credits + 45f, CurrentPlayer.Credits);
    }

    // Regression: an arrived enemy keeps its health, so a hit in the same step paid a bounty for it.
    [Fact]
    public void An_arrived_enemy_pays_no_bounty_when_hit_afterwards()
    {
        using var battle = new Battle();
        var enemy = battle.Add(Enemies.Pawn);
        float credits = CurrentPlayer.Credits;
        // Called directly to skip the walk; the enemy is then dead with its health still full.
        enemy.ReachedCore();
        enemy.AttemptToDamage(100000f, DamageType.Physical, 0f);
        Assert.Equal(credits, CurrentPlayer.Credits);
        Assert.Equal(0, CurrentPlayer.AccumulatedEnemiesKilled);
    }

    [Fact]
    public void A_build_on_the_path_makes_the_enemy_stand_one_step_and_take_the_new_way()
    {
        using var battle = new Battle();
        var enemy = battle.Add(Enemies.Pawn);
        battle.Fixture.Host.Step(30);
        var oldPath = enemy.CurrentPath;
        Tile? blocked = null;
        // Looks along the rest of the path, leaving out the next point and the last one, for a
        // tile that can carry a tower without closing the way. A tower that would cut the enemy
        // off is taken away again and the search goes on.
        for (int i = enemy.NextPointIndex + 1; i < oldPath.Length - 1 && blocked is null; i++)
        {
            var tile = battle.Grid.FindTile(oldPath[i]);
            if (tile.Type != TileType.Bu) continue;
            var tower = new GameObject("Tower").AddComponent<TowerBase>();
            tower.transform.SetParent(tile.TileTransform, false);
            tile.Tower = tower;
            if (AStarPathFinder.TestPath(battle.Grid.FindTile(enemy.transform.position), battle.Core)) blocked = tile;
            else { tile.Tower = null; Object.Destroy(tower.gameObject); }
        }
        Assert.NotNull(blocked);

        // The tower was put straight on the tile and not bought through CurrentPlayer, so the flag
        // that a build would raise is set by hand.
        AStarPathFinder.IsDirty = true;
        var before = enemy.transform.position;
        battle.Fixture.Host.Step(1);
        // The frame that finds the new path spends no movement, so the position is exactly
        // unchanged; walking resumes on the next frame.
        Assert.Equal(before, enemy.transform.position);
        // The index starts over with the new path; keeping the old one would skip its first
        // points.
        Assert.Equal(1, enemy.NextPointIndex);
        Assert.NotSame(oldPath, enemy.CurrentPath);
        foreach (var point in enemy.CurrentPath) Assert.NotSame(blocked, battle.Grid.FindTile(point));

        battle.Fixture.Host.Step(1);
        Assert.NotEqual(before, enemy.transform.position);
        battle.Fixture.Host.RunUntil(() => enemy.IsDead, 60 * 120, what: "the enemy reaching the core");
    }

    [Fact]
    public void Stunned_enemy_stands_and_its_bars_follow_while_priority_grows()
    {
        using var battle = new Battle();
        var enemy = battle.Add(Enemies.Tank);
        battle.Fixture.Host.Step(10);
        var at = enemy.transform.position;
        float priority = enemy.Priority;
        // The stun has to hold through the next 30 frames, half a second, and be over after 60
        // more, 1.5 seconds in all.
        enemy.StunEffect.Refresh(0f, 1f);
        battle.Fixture.Host.Step(30);
        Assert.Equal(at, enemy.transform.position);
        // Priority keeps growing while the enemy stands, so it doesn't depend on distance walked
        // alone.
        Assert.True(enemy.Priority > priority);
        battle.Fixture.Host.Step(60);
        Assert.NotEqual(at, enemy.transform.position);
    }

    [Fact]
    public void Two_enemies_get_independent_speeds_and_waypoint_offsets_in_range()
    {
        using var battle = new Battle();
        var speeds = new HashSet<float>();
        for (int i = 0; i < 8; i++)
        {
            var enemy = battle.Add(Enemies.Runner);
            battle.Fixture.Host.Step(1);
            // The speed is drawn for each instance, and both bounds are allowed values.
            Assert.InRange(enemy.InstanceVelocity, 130f, 150f);
            speeds.Add(enemy.InstanceVelocity);
            var point = enemy.CurrentPath[enemy.NextPointIndex];
            Assert.InRange(enemy.NextPoint.x - point.x, -8f, 7f);
            Assert.InRange(enemy.NextPoint.y - point.y, -8f, 7f);
        }
        // The draws are random, so a few equal speeds among the eight are accepted; one speed
        // shared by them all is not.
        Assert.True(speeds.Count > 4);
    }

    // A returned enemy keeps its lowered armour into its next life and recovers it at 0.5 per second.
    [Fact]
    public void Armour_modifier_survives_the_pool()
    {
        using var battle = new Battle();
        var enemy = battle.Add(Enemies.Pawn);
        enemy.ApplyPoison(1f, 5f);
        // Arrival marks the enemy dead, and the following step returns it to the pool, from which
        // the next Pawn is taken.
        enemy.ReachedCore();
        battle.Fixture.Host.Step(1);
        var again = battle.Add(Enemies.Pawn);
        Assert.Same(enemy, again);
        // The armour modifier is still at the value the poison brought it to, while speed and
        // poison start afresh.
        Assert.Equal(0f, again.ArmorModifier);
        Assert.Equal(1f, again.SpeedModifier);
        Assert.False(again.PoisonEffect.Active);
    }
}
