/// <summary>The flamer's kind; the flamer burns its cone itself, so no tower fires this shot.</summary>
public class FlamerProjectile : ProjectileBase
{
    public FlamerProjectile() => Type = GameEnums.Projectiles.Flamer;
}
