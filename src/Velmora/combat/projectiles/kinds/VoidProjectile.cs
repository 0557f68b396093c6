/// <summary>A lingering void area set on the void tower's target; like every area it hurts ground enemies only.</summary>
public class VoidProjectile : ProjectilePool
{
    public VoidProjectile() => Type = GameEnums.Projectiles.Void;
}
