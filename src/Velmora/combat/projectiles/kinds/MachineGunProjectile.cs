/// <summary>A straight shot that hits the first enemy it touches.</summary>
public class MachineGunProjectile : KineticProjectile
{
    public MachineGunProjectile() => Type = GameEnums.Projectiles.MachineGun;
}
