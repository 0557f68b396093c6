/// <summary>The MachineGun kind's statistics at a level, from the projectile table.</summary>
public sealed class MachineGunProjectileProperties : ProjectileProperties
{
    public MachineGunProjectileProperties(int level) : base(GameEnums.Projectiles.MachineGun, level) { }
}
