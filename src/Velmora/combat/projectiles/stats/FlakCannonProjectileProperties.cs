/// <summary>The FlakCannon kind's statistics at a level, from the projectile table.</summary>
public sealed class FlakCannonProjectileProperties : ProjectileProperties
{
    public FlakCannonProjectileProperties(int level) : base(GameEnums.Projectiles.FlakCannon, level) { }
}
