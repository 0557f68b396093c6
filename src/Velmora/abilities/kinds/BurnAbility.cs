using System.Collections;
using Velmora.Engine.Audio;

/// <summary>
/// A bomb that hits once where it lands and then burns the ground: sixteen ticks, one at once and one every half
/// second, each weaker than the last; the object and its field go at eight seconds.
/// </summary>
public abstract class BurnAbility : Ability
{
    public const int Ticks = 16;
    const float TickSeconds = 0.5f, Shake = 0.15f;

    public AudioClip? SFX;
    public int _tickCount;

    PooledObject? _field;

    protected abstract string EffectPath { get; }
    protected abstract string SoundPath { get; }
    protected abstract float FieldRadius { get; }
    protected abstract void FirstHit(Vector2 at);
    /// <summary>Tick n of 1..16.</summary>
    protected abstract void TickHit(Vector2 at, int n);

    public override void Activate()
    {
        base.Activate();
        _tickCount = 0;
        FirstHit(transform.position);
        AbilityFx.Play(SFX ??= GameSounds.Clip(SoundPath), transform.position);
        AbilityFx.Shake(Shake);
        StartCoroutine(Burn());
    }

    IEnumerator Burn()
    {
        _field = AbilityFx.Show(EffectPath, transform.position, ResearchUtilities.GetAbilityRange(FieldRadius));
        var wait = new WaitForSeconds(TickSeconds);
        while (true)
        {
            if (_tickCount == Ticks)
            {
                AbilityFx.Release(ref _field);
                Remove();
                yield break;
            }
            _tickCount++;
            TickHit(transform.position, _tickCount);
            yield return wait;
        }
    }

    protected override void OnDisable() => AbilityFx.Release(ref _field);
}

/// <summary>Poison gas: a Bio hit of 250 and 5 % of spawn health through any armour, then a shrinking burn.</summary>
public sealed class BioBombAbility : BurnAbility
{
    public float _damage = 250f;
    public GameEnums.DamageType _damageType = GameEnums.DamageType.Bio;
    const float Radius = 110f, Share = 0.05f, Penetration = 100f;

    protected override string EffectPath => AbilityEffects.BioBomb;
    protected override string SoundPath => GameSounds.Abilities.BioBomb;
    protected override float FieldRadius => Radius;

    protected override void FirstHit(Vector2 at) =>
        AbilityArea.Hit(at, ResearchUtilities.GetAbilityRange(Radius), _damageType, _damage, Share, Penetration);

    protected override void TickHit(Vector2 at, int n) =>
        AbilityArea.Hit(at, ResearchUtilities.GetAbilityRange(Radius), _damageType, _damage / n, Share, Penetration);
}

/// <summary>Burning fuel: a wide Fire hit, then a narrower burn that armour blunts more.</summary>
public sealed class NapalmAbility : BurnAbility
{
    public float _damage = 200f;
    public GameEnums.DamageType _damageType = GameEnums.DamageType.Fire;
    const float BlastRadius = 132f, BurnRadius = 110f, BlastShare = 0.03f, BlastPenetration = 35f;
    const float BurnDivisor = 1.5f, BurnPenetration = 15f;

    protected override string EffectPath => AbilityEffects.Napalm;
    protected override string SoundPath => GameSounds.Abilities.Napalm;
    protected override float FieldRadius => BurnRadius;

    protected override void FirstHit(Vector2 at) =>
        AbilityArea.Hit(at, ResearchUtilities.GetAbilityRange(BlastRadius), _damageType, _damage, BlastShare, BlastPenetration);

    protected override void TickHit(Vector2 at, int n) =>
        AbilityArea.Hit(at, ResearchUtilities.GetAbilityRange(BurnRadius), _damageType, _damage / n / BurnDivisor, BlastShare, BurnPenetration);
}
