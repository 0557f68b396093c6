/// <summary>The Cannon kind's statistics at a level, from the projectile table.</summary>
public sealed class CannonProjectileProperties : ProjectileProperties
{
    public CannonProjectileProperties(int level) : base(GameEnums.Projectiles.Cannon, level) { }
}
