/// <summary>The mana counter: a copy of its effect, a chime, and the particle goes back.</summary>
public class ManaAnimation : RewardDestination<ManaAnimation>
{
    public Template? ParticleEffect;

    protected override void Awake()
    {
        base.Awake();
        ParticleEffect ??= Resources.Load(RewardTemplates.ManaCollide);
        Audio ??= GameSounds.Clip(GameSounds.Rewards.Mana);
    }

    protected override bool Accepts(GameEnums.Rewards kind) => kind == GameEnums.Rewards.Mana;

    protected override void Arrive(RewardController reward)
    {
        ShowCopy(ParticleEffect);
        PlayArrivalSound();
        reward.Disable();
    }
}
