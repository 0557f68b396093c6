/*
 * Checks that pools are filled before they are needed: a battle load must leave each fired kind
 * its configured number of free shots per level, and repeated volleys must then run without
 * allocating. The second test warms the pools itself, because the fixture only registers
 * templates.
 */
using Velmora.Engine;
using static ProjectileFixture;
using static Velmora.Tests.GameFlowHarness;
using Enemies = GameEnums.Enemies;
using Kind = GameEnums.Projectiles;
using Velmora.Testing;

/// <summary>Projectile pools: warmed when a battle loads, and shots that allocate nothing once warm.</summary>
public class ProjectilePoolTests
{
    [Fact]
    public void A_battle_load_warms_every_level_of_every_fired_kind_and_every_blast()
    {
        StartBattle();
        // A row without a Shot must have nothing pooled.
        foreach (var row in ProjectileKinds.All)
            for (int level = 1; level <= 3; level++)
                Assert.Equal(row.Shot is null ? 0 : row.Pool, Free(row.Kind, level));
        foreach (var blast in new[] { Explosions.SmallExplosion, Explosions.FlakExplosion, Explosions.MortarExplosion })
            Assert.True(PoolManager.Instance.FindPool(blast)?.FreeCount > 0, blast);
    }

    [Fact]
    public void Once_warm_a_volley_of_every_kind_with_its_hits_blasts_and_areas_allocates_nothing()
    {
        using var f = new ProjectileFixture();
        ProjectileTemplates.WarmPools();
        var enemies = new List<EnemyBase>();
        for (int i = 0; i < 8; i++)
        {
            enemies.Add(Enemy(Enemies.Pawn, -60f + 15f * i, 40f));
            enemies.Add(Enemy(Enemies.PawnFlier, -60f + 15f * i, 45f));
        }

        void Volley()
        {
            foreach (var row in ProjectileKinds.All)
            {
                if (row.Pool == 0) continue;
                for (int i = 0; i < 3; i++)
                {
                    // Three shots per kind, one of each level. Areas do not fly, so they start
                    // among the enemies at y 40; the rest start at y 0 and travel up.
                    var shot = Fire(row.Kind, 1 + i, -40f + 40f * i, row.Look == ProjectileLook.Area ? 40f : 0f);
                    if (shot is RocketProjectile rocket) rocket.Target = enemies[i].gameObject;
                }
            }
            f.Frames(240);      // past every lifetime and every blast effect's time
            foreach (var e in enemies) e.InstanceHealth = Health;
        }

        // Two unmeasured volleys first, so that one-time allocations are over before the third is
        // counted.
        Volley();
        Volley();
        Assert.Equal(0, Allocations.Of(Volley));
    }
}
