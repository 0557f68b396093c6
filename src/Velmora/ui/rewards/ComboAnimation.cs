/// <summary>The combo counter: a copy of its effect and a sound; combo particles are not pooled and end here.</summary>
public class ComboAnimation : RewardDestination<ComboAnimation>
{
    public Template? ParticleEffect;

    protected override void Awake()
    {
        base.Awake();
        ParticleEffect ??= Resources.Load(RewardTemplates.ComboCollide);
        Audio ??= GameSounds.Clip(GameSounds.Rewards.Combo);
    }

    protected override bool Accepts(GameEnums.Rewards kind) => kind == GameEnums.Rewards.Combo;

    protected override void Arrive(RewardController reward)
    {
        ShowCopy(ParticleEffect);
        PlayArrivalSound();
        Destroy(reward.gameObject);
    }
}
