/// <summary>Projectile statistics tables; filled for each battle before the first tower fires.</summary>
public static class ProjectileUtilities
{
    public static void Initialize()
    {
        // The per-kind tables arrive with the projectiles.
    }
}
