/// <summary>The Beamer kind's statistics at a level, from the projectile table.</summary>
public sealed class BeamerProjectileProperties : ProjectileProperties
{
    public BeamerProjectileProperties(int level) : base(GameEnums.Projectiles.Beamer, level) { }
}
