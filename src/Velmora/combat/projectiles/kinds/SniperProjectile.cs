/// <summary>A fast straight shot; at level 3 it passes through one enemy and stops in the second.</summary>
public class SniperProjectile : KineticProjectile
{
    public SniperProjectile() => Type = GameEnums.Projectiles.Sniper;
}
