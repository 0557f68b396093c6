/// <summary>The Mortar kind's statistics at a level, from the projectile table.</summary>
public sealed class MortarProjectileProperties : ProjectileProperties
{
    public MortarProjectileProperties(int level) : base(GameEnums.Projectiles.Mortar, level) { }
}
