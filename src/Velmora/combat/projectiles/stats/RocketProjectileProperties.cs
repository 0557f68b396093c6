/// <summary>The Rocket kind's statistics at a level, from the projectile table.</summary>
public sealed class RocketProjectileProperties : ProjectileProperties
{
    public RocketProjectileProperties(int level) : base(GameEnums.Projectiles.Rocket, level) { }
}
