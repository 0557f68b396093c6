/// <summary>The running values of one battle, built from a preset with the research bonuses applied.</summary>
public class Player
{
    const float BukuBucksThreshold = 1_000_000f;

    public float Health { get; set; }
    public float Mana { get; set; }
    public int ManaCap { get; set; }
    public float ResearchMeter { get; set; }
    public float BonusMeter { get; set; }
    float _credits;

    /// <summary>Every assignment at or above a million counts towards the achievement again, not only the first.</summary>
    public float Credits
    {
        get => _credits;
        set
        {
            _credits = value;
            if (value >= BukuBucksThreshold)
            {
                var achievements = AchievementManager.Instance;
                if (achievements.IsAlive()) achievements.UnlockAchievement(GameEnums.Achievements.BukuBucks);
            }
        }
    }

    /// <summary>Starting mana is not clamped to the cap; only later changes through the facade are.</summary>
    public Player(PlayerProperties properties)
    {
        Health = ResearchUtilities.GetTotalPlayerHealth(properties.Health);
        Credits = ResearchUtilities.GetTotalStartCredits(properties.Credits);
        Mana = ResearchUtilities.GetSartingMana(properties.Mana);
        ManaCap = ResearchUtilities.GetTotalMana(properties.ManaCap);
    }
}
