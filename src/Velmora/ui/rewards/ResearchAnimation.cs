using Velmora.Engine.UI;

/// <summary>
/// The battle's research counter: it starts from the player's research points and counts one up for every research
/// particle that arrives, with its flash from a pool and a bleep.
/// </summary>
public class ResearchAnimation : RewardDestination<ResearchAnimation>
{
    public Text? ResearchText;
    public Template? ParticleEffect;
    int _research;
    bool _started;

    internal int Tally => _research;

    protected override void Awake()
    {
        base.Awake();
        ParticleEffect ??= Resources.Load(RewardTemplates.ResearchCollide);
        Audio ??= GameSounds.Clip(GameSounds.Rewards.Research);
    }

    protected override void Start()
    {
        _started = true;
        _research = (int)CurrentPlayer.ResearchPoints;
        ShowTally();
    }

    protected override bool Accepts(GameEnums.Rewards kind) => kind == GameEnums.Rewards.Research;

    protected override void Arrive(RewardController reward)
    {
        if (!_started) Start();
        _research += 1;
        ShowTally();
        ShowFlash(RewardTemplates.ResearchCollide);
        PlayArrivalSound();
        reward.Disable();
    }

    void ShowTally()
    {
        if (ResearchText.IsAlive()) CounterDigits.Count(ResearchText!, _research);
    }
}
