using DamageType = GameEnums.DamageType;

/// <summary>
/// One part of a blast: a share of the shot's damage, raised by research as one type and applied as another
/// (none: the shot's own type), with the shot's armour penetration or none. A share of 0 is no part.
/// </summary>
public readonly record struct ExplosionPart(float Share, DamageType? ResearchAs, DamageType? AppliedAs, bool OwnPenetration)
{
    public static readonly ExplosionPart None = new(0f, null, null, false);

    public float Amount(ProjectileProperties p, float multiplier) => Share <= 0f ? 0f :
        ResearchUtilities.GetTotalDamage(ResearchAs ?? p.DamageType, p.Damage * Share, p.Tier, false) * multiplier;

    public void Apply(EnemyBase enemy, float amount, ProjectileProperties p)
    {
        if (Share <= 0f) return;
        enemy.AttemptToDamage(amount, AppliedAs ?? p.DamageType, OwnPenetration ? p.ArmorPenetration : 0f);
    }
}
