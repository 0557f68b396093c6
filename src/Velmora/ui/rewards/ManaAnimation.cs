/// <summary>The mana counter: its flash from a pool, a chime, and the particle goes back.</summary>
public class ManaAnimation : RewardDestination<ManaAnimation>
{
    protected override void Awake()
    {
        base.Awake();
        Audio ??= GameSounds.Clip(GameSounds.Rewards.Mana);
    }

    protected override bool Accepts(GameEnums.Rewards kind) => kind == GameEnums.Rewards.Mana;

    protected override void Arrive(RewardController reward)
    {
        ShowFlash(RewardTemplates.ManaCollide);
        PlayArrivalSound();
        reward.Disable();
    }
}
