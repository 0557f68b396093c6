/// <summary>The credits counter: a coin flash from a pool, a ting, and the particle goes back.</summary>
public class CreditAnimation : RewardDestination<CreditAnimation>
{
    public const string CollideEffect = "Particles/CreditCollide";

    protected override void Awake()
    {
        base.Awake();
        Audio ??= GameSounds.Clip(GameSounds.Rewards.Credit);
    }

    protected override bool Accepts(GameEnums.Rewards kind) => kind == GameEnums.Rewards.Credits;

    protected override void Arrive(RewardController reward)
    {
        PooledEffect.Show(CollideEffect, transform.position, Quaternion.identity);
        PlayArrivalSound();
        reward.Disable();
    }
}
