/// <summary>The Gunner kind's statistics at a level, from the projectile table.</summary>
public sealed class GunnerProjectileProperties : ProjectileProperties
{
    public GunnerProjectileProperties(int level) : base(GameEnums.Projectiles.Gunner, level) { }
}
