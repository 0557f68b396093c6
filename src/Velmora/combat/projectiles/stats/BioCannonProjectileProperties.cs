/// <summary>The BioCannon kind's statistics at a level, from the projectile table.</summary>
public sealed class BioCannonProjectileProperties : ProjectileProperties
{
    public BioCannonProjectileProperties(int level) : base(GameEnums.Projectiles.BioCannon, level) { }
}
