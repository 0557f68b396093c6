/// <summary>The Railgun kind's statistics at a level, from the projectile table.</summary>
public sealed class RailgunProjectileProperties : ProjectileProperties
{
    public RailgunProjectileProperties(int level) : base(GameEnums.Projectiles.Railgun, level) { }
}
