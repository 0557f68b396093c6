/// <summary>The AcidDart kind's statistics at a level, from the projectile table.</summary>
public sealed class AcidDartProjectileProperties : ProjectileProperties
{
    public AcidDartProjectileProperties(int level) : base(GameEnums.Projectiles.AcidDart, level) { }
}
