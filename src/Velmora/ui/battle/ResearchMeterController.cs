using Velmora.Engine.UI;

/// <summary>
/// The research meter: kills fill it, and each full hundred becomes one research point that flies from the meter
/// to the research counter. One conversion a frame, and only while the battle plays.
/// </summary>
public class ResearchMeterController : Behaviour
{
    public const string ParticlePath = "Particles/ResearchRewardEffect";
    public const float Full = 100f;

    public Image? Meter;

    protected override void Update()
    {
        if (!GameManager.HasInstance || GameManager.Instance.GameState != GameState.Playing) return;
        if (CurrentPlayer.ResearchMeter >= Full)
        {
            CurrentPlayer.ResearchMeter -= Full;
            CurrentPlayer.AddResearch(1f, false);
            ReleaseParticle();
        }
        if (Meter is not null) Meter.fillAmount = CurrentPlayer.ResearchMeter / Full;
    }

    /// <summary>One research particle from the meter to the research counter.</summary>
    void ReleaseParticle()
    {
        var pooled = PoolManager.Instance.GetPooledObject(ParticlePath);
        var particle = pooled.Instance;
        if (particle.activeSelf) particle.SetActive(false);
        particle.transform.position = transform.position;
        var reward = particle.GetComponent<RewardController>();
        if (reward is not null)
        {
            reward.Target = ResearchAnimation.Target;
            reward.PoolReference = pooled;
        }
        particle.SetActive(true);
    }
}
