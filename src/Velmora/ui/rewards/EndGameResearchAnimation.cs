/// <summary>The result screen's research counter: each arrival flashes and sounds; it keeps no tally and no text.</summary>
public class EndGameResearchAnimation : ResearchAnimation
{
    const float EffectSeconds = 3f;

    protected override void Start() { }

    protected override void Arrive(RewardController reward)
    {
        var copy = ShowCopy(ParticleEffect);
        if (copy is not null) Destroy(copy, EffectSeconds);
        PlayArrivalSound();
        reward.Disable();
    }
}
