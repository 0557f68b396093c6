/*
 * Resolves the whole pulse inside one Activate call: the damage is dealt before this method breaks
 * any shield, then come sound, shake and effect, and Remove ends it.
 */
using Velmora.Engine.Audio;

/// <summary>An electromagnetic pulse: an Energy hit, and every enemy shield within twice the radius broken.</summary>
public sealed class EMPAbility : Ability
{
    public AudioClip? SFX;
    public float _damage = 150f;
    public GameEnums.DamageType _damageType = GameEnums.DamageType.Energy;
    const float Radius = 110f, ShieldRadius = 220f, Share = 0.1f, Penetration = 50f, Shake = 0.15f, EffectSeconds = 1f;

    public override void Activate()
    {
        base.Activate();
        Vector2 at = transform.position;
        AbilityArea.Hit(at, ResearchUtilities.GetAbilityRange(Radius), _damageType, _damage, Share, Penetration);
        float shieldRadius = ResearchUtilities.GetAbilityRange(ShieldRadius);
        // Query returns only a count and EnemyAt reads its results by index, so the loop must
        // follow this query directly; an index that yields no enemy is skipped.
        int n = AbilityArea.Query(at, shieldRadius);
        for (int i = 0; i < n; i++) AbilityArea.EnemyAt(i)?.DestroyShield();
        AbilityFx.Play(SFX ??= GameSounds.Clip(GameSounds.Abilities.EMP), transform.position);
        AbilityFx.Shake(Shake);
        AbilityFx.Show(AbilityEffects.EMP, transform.position, shieldRadius);
        Remove();
    }
}
