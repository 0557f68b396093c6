/// <summary>
/// A harmless shell that flies through every enemy and drops its level's mine where its flight ends; one mine per
/// shell, unturned, with its cloud set looping.
/// </summary>
public class BioCannonProjectile : NestedProjectile
{
    public override void SpawnChildren()
    {
        var paths = Properties.ProjectileChildrenLoadPath;
        if (paths.Count == 0 || Resources.Load(paths[0]) is null) return;
        var mine = Take(paths[0]);
        mine.transform.position = transform.position;
        if (mine is BioCannonMine bio && bio.ParticleEffect is not null) bio.ParticleEffect.main.loop = true;
        mine.Enable(DamageMultiplier, ResearchUtilities.GetTotalRange(SpeedMultiplier));
    }
}
