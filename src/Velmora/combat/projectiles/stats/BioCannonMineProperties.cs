/// <summary>The BioCannonMine kind's statistics at a level, from the projectile table.</summary>
public sealed class BioCannonMineProperties : ProjectileProperties
{
    public BioCannonMineProperties(int level) : base(GameEnums.Projectiles.BioCannonMine, level) { }
}
