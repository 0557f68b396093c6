/// <summary>The Flamer kind's statistics at a level, from the projectile table.</summary>
public sealed class FlamerProjectileProperties : ProjectileProperties
{
    public FlamerProjectileProperties(int level) : base(GameEnums.Projectiles.Flamer, level) { }
}
