/// <summary>The Lightning kind's statistics at a level, from the projectile table.</summary>
public sealed class LightningProjectileProperties : ProjectileProperties
{
    public LightningProjectileProperties(int level) : base(GameEnums.Projectiles.Lightning, level) { }
}
