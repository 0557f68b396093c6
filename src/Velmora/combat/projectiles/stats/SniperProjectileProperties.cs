/// <summary>The Sniper kind's statistics at a level, from the projectile table.</summary>
public sealed class SniperProjectileProperties : ProjectileProperties
{
    public SniperProjectileProperties(int level) : base(GameEnums.Projectiles.Sniper, level) { }
}
