/// <summary>The Void kind's statistics at a level, from the projectile table.</summary>
public sealed class VoidProjectileProperties : ProjectileProperties
{
    public VoidProjectileProperties(int level) : base(GameEnums.Projectiles.Void, level) { }
}
