/// <summary>The Freeze kind's statistics at a level, from the projectile table.</summary>
public sealed class FreezeProjectileProperties : ProjectileProperties
{
    public FreezeProjectileProperties(int level) : base(GameEnums.Projectiles.Freeze, level) { }
}
