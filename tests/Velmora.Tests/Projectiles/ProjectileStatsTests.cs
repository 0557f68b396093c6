/*
 * Pins the numbers of the projectile table and the ways of reading it. Initialize builds the
 * table, after which records are fetched by projectile kind and level or by tower and level; a
 * record can also be built alone through the ProjectileProperties constructor, and those tests
 * need no table. Unknown input is answered differently by each way in: the lookup by kind throws,
 * the constructor leaves an almost empty record, and the lookup by tower returns an empty one for
 * a wall or no tower.
 */
using DamageType = GameEnums.DamageType;
using Kind = GameEnums.Projectiles;
using Towers = GameEnums.Towers;

/// <summary>The projectile table, its rebuild and the record each tower kind's panel shows.</summary>
public class ProjectileStatsTests
{
    // kind, level, speed, damage, penetration, type, life, uses (0: not limited), tier
    [Theory]
    [InlineData(Kind.Gunner, 1, 250f, 50f, 10f, DamageType.Energy, 0.4f, 1, 2)]
    [InlineData(Kind.Gunner, 3, 350f, 100f, 15f, DamageType.Energy, 0.4f, 1, 2)]
    [InlineData(Kind.Cannon, 2, 100f, 38f, 15f, DamageType.Physical, 0.95f, 1, 1)]   // slower than both other levels
    [InlineData(Kind.BioCannon, 1, 150f, 0f, 0f, DamageType.None, 0.4f, 0, 2)]       // the shell does no damage
    [InlineData(Kind.BioCannonMine, 3, 0f, 85f, 100f, DamageType.Bio, 3.5f, 0, 2)]
    [InlineData(Kind.Beamer, 2, 250f, 210f, 0f, DamageType.Energy, 4f, 0, 2)]
    [InlineData(Kind.Mortar, 3, 150f, 1000f, 25f, DamageType.Fire, 3.1f, 1, 2)]
    [InlineData(Kind.FlakCannon, 3, 200f, 40f, 7f, DamageType.Physical, 1.5f, 1, 1)]
    [InlineData(Kind.Sniper, 2, 600f, 300f, 45f, DamageType.Physical, 0.5f, 1, 1)]
    [InlineData(Kind.Sniper, 3, 700f, 400f, 50f, DamageType.Physical, 0.5f, 2, 1)]   // passes through one enemy
    [InlineData(Kind.Freeze, 1, 150f, 1.5f, 0f, DamageType.Frost, 0.4f, 0, 1)]
    [InlineData(Kind.Lightning, 3, 150f, 800f, 0f, DamageType.Electrical, 0.6f, 0, 2)]
    [InlineData(Kind.Rocket, 2, 210f, 350f, 12f, DamageType.Physical, 3.1f, 1, 2)]
    [InlineData(Kind.MachineGun, 2, 250f, 20f, 1.5f, DamageType.Physical, 0.4f, 1, 1)]
    [InlineData(Kind.Railgun, 1, 0f, 1000f, 60f, DamageType.Physical, 0.2f, 10, 2)]
    [InlineData(Kind.Railgun, 3, 0f, 1500f, 80f, DamageType.Physical, 0.2f, 15, 2)]
    [InlineData(Kind.AcidDart, 3, 300f, 70f, 100f, DamageType.Bio, 0.5f, 1, 2)]
    [InlineData(Kind.Void, 1, 0f, 15f, 50f, DamageType.Void, 3.5f, 0, 2)]
    [InlineData(Kind.Flamer, 3, 150f, 50f, 0f, DamageType.Fire, 0.5f, 0, 2)]
    public void Records_by_kind_and_level(Kind kind, int level, float speed, float damage, float ap, DamageType type,
        float life, int uses, int tier)
    {
        ProjectileUtilities.Initialize();
        var p = ProjectileUtilities.GetProjectileProperties(kind, level);
        // Compared without tolerance, so the numbers in the rows must be written as the table has
        // them. A balance change has to be made in both places.
        Assert.Equal((speed, damage, ap, type, life, tier), (p.Speed, p.Damage, p.ArmorPenetration, p.DamageType, p.LifeTime, p.Tier));
        // Zero uses in a row asks for both an unset LimitedUse and a MaxUses of 0; any higher
        // number asks for the flag and that exact count.
        Assert.Equal(uses > 0, p.LimitedUse);
        Assert.Equal(uses, p.MaxUses);
    }

    [Fact]
    public void Rebuilding_keeps_one_list_per_kind_with_three_levels_and_the_same_numbers()
    {
        // Built four times in a row, because the table is shared and a rebuild must replace its
        // records, not add to or shift them.
        for (int i = 0; i < 4; i++) ProjectileUtilities.Initialize();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            bool none = kind is Kind.None or Kind.Wall;
            // None and Wall have no records and must be refused with an exception. Level 3 is
            // asked of the others because it is the last one, so a list that is too short fails
            // here.
            if (none) Assert.Throws<ArgumentOutOfRangeException>(() => ProjectileUtilities.GetProjectileProperties(kind, 1));
            else Assert.NotNull(ProjectileUtilities.GetProjectileProperties(kind, 3));
        }
        // One record checked by value, since finding something at each place does not show that it
        // is the right record after the rebuilds.
        var rocket = ProjectileUtilities.GetProjectileProperties(Kind.Rocket, 2);
        Assert.Equal((210f, 350f, 12f, 3.1f), (rocket.Speed, rocket.Damage, rocket.ArmorPenetration, rocket.LifeTime));
    }

    [Theory]
    [InlineData(1, "Projectiles/BioCannonMineL1")]
    [InlineData(3, "Projectiles/BioCannonMineL3")]
    public void The_bio_shell_names_its_levels_mine(int level, string mine)
    {
        var shell = new ProjectileProperties(Kind.BioCannon, level);
        // The path ends in the shell's own level, so a level 3 shell drops a level 3 mine. The
        // count must agree with the length of the list.
        Assert.Equal(new[] { mine }, shell.ProjectileChildrenLoadPath);
        Assert.Equal(1, shell.NumberOfChildren);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_level_outside_one_to_three_leaves_the_record_empty_but_for_its_tier(int level)
    {
        // The constructor does not throw for such a level. Tier 2 is still set because it belongs
        // to the Gunner kind and not to a level, while speed, damage, lifetime and uses keep their
        // zeros.
        var p = new ProjectileProperties(Kind.Gunner, level);
        Assert.Equal((0f, 0f, DamageType.None, 0f, false, 0, 2), (p.Speed, p.Damage, p.DamageType, p.LifeTime, p.LimitedUse, p.MaxUses, p.Tier));
        // Empty, not null, so code that walks the child paths needs no special case for such a
        // record.
        Assert.Empty(p.ProjectileChildrenLoadPath);
    }

    [Theory]
    [InlineData(Towers.BioCannon, Kind.BioCannonMine)]     // the mine does the damage, so the panel shows it
    [InlineData(Towers.Flakker, Kind.FlakCannon)]
    [InlineData(Towers.Frost, Kind.Freeze)]                // fires no shot, yet shows its chill's numbers
    public void A_towers_panel_record_is_its_projectiles(Towers tower, Kind kind)
    {
        ProjectileUtilities.Initialize();
        for (int level = 1; level <= 3; level++)
            Assert.Same(ProjectileUtilities.GetProjectileProperties(kind, level), ProjectileUtilities.GetProjectilePropertiesByTower(tower, level));
    }

    [Fact]
    public void Every_towers_panel_shows_a_record_that_does_damage_at_every_level()
    {
        ProjectileUtilities.Initialize();
        // Walls are left out because their record is empty by design. The loop runs to each row's
        // own Levels, so a tower with fewer or more levels is checked over exactly those it has.
        foreach (var row in TowerKinds.All.Where(k => k.Kind != Towers.Wall))
            for (int level = 1; level <= row.Levels; level++)
            {
                var p = ProjectileUtilities.GetProjectilePropertiesByTower(row.Kind, level);
                // Both conditions are needed: a record with damage but no type, or a type but no
                // damage, would also count as harmless. The message names the tower and level,
                // since one test covers them all.
                Assert.True(p.Damage > 0f && p.DamageType != DamageType.None, $"{row.Kind} L{level} shows a harmless record.");
            }
    }

    [Theory]
    [InlineData(Towers.Wall)]
    [InlineData(Towers.None)]
    public void A_wall_or_no_tower_shows_an_empty_record(Towers tower)
    {
        var p = ProjectileUtilities.GetProjectilePropertiesByTower(tower, 1);
        // Tier is 0 here, unlike the Gunner record with a bad level, which keeps its tier: without
        // a projectile there is no kind to take one from. The lookup must return this record and
        // not throw, so a panel can be opened on a wall.
        Assert.Equal((0f, DamageType.None, 0), (p.Damage, p.DamageType, p.Tier));
    }
}
