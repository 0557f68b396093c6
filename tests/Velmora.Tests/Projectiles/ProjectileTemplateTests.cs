using Velmora.Engine;
using Kind = GameEnums.Projectiles;

/// <summary>The registry's templates, art and pools.</summary>
public class ProjectileTemplateTests
{
    // What the towers fire, the bio shell's mine, and the two kinds no tower fires: every path must be a template of
    // the right kind and level.
    public static TheoryData<Kind> WithTemplates => new()
    {
        Kind.Gunner, Kind.Cannon, Kind.BioCannon, Kind.BioCannonMine, Kind.Mortar, Kind.FlakCannon, Kind.Sniper,
        Kind.Rocket, Kind.MachineGun, Kind.Railgun, Kind.AcidDart, Kind.Void, Kind.Flamer, Kind.Beamer,
    };

    [Theory]
    [MemberData(nameof(WithTemplates))]
    public void Every_kind_with_a_behaviour_has_a_template_and_a_record_at_each_level(Kind kind)
    {
        using var fixture = new ProjectileFixture();
        for (int level = 1; level <= 3; level++)
        {
            string path = "Projectiles/" + kind + "L" + level;
            Assert.Equal(path, ProjectileBase.PathOf(kind, level));
            var shot = ProjectileBase.Take(path);
            Assert.Equal((kind, level), (shot.Type, shot.CurrentLevel));
            Assert.False(shot.gameObject.activeSelf);      // waits in its pool until enabled
            Assert.NotNull(shot.Properties);
        }
    }

    [Fact]
    public void Every_row_has_its_art_and_every_child_path_its_template()
    {
        using var fixture = new ProjectileFixture();
        foreach (var row in ProjectileKinds.All)
        {
            if (row.Shot is null) continue;
            Assert.True(SpriteLibrary.Get(row.Sprite) is not null, $"{row.Kind} has no art '{row.Sprite}'.");
            for (int level = 1; level <= 3; level++)
                foreach (var child in ProjectileUtilities.GetProjectileProperties(row.Kind, level).ProjectileChildrenLoadPath)
                    Assert.True(Resources.Load(child) is not null, $"{row.Kind} L{level} names '{child}', which has no template.");
        }
        foreach (var blast in new[] { Explosions.SmallExplosion, Explosions.FlakExplosion, Explosions.MortarExplosion })
            Assert.NotNull(Resources.Load(blast));
    }
}
