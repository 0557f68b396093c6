/// <summary>A straight shot that hits the first enemy it touches.</summary>
public class GunnerProjectile : KineticProjectile
{
    public GunnerProjectile() => Type = GameEnums.Projectiles.Gunner;
}
