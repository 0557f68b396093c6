/// <summary>The research shop's catcher: it takes particles of every kind and sends them home, nothing else.</summary>
public class ShopRewardsController : RewardDestination<ShopRewardsController>
{
    protected override bool Accepts(GameEnums.Rewards kind) => true;

    protected override void Arrive(RewardController reward) => reward.Disable();
}
