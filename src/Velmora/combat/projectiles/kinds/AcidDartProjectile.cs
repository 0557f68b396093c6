/// <summary>A straight shot that hits the first enemy it touches.</summary>
public class AcidDartProjectile : KineticProjectile
{
    public AcidDartProjectile() => Type = GameEnums.Projectiles.AcidDart;
}
