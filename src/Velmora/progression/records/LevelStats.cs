/// <summary>The statistics of one finished level; a level keeps its best per difficulty.</summary>
public class LevelStats
{
    public int NumberOfStars { get; set; }
    public int FinalHealth { get; set; }
    public int EnemiesKilled { get; set; }
    public int BossesKilled { get; set; }
    public int CreditsEarned { get; set; }
    public int AbilitiesUsed { get; set; }
    public int TowersBuilt { get; set; }

    /// <summary>Each number becomes the larger of the two, so a best result never goes down.</summary>
    public void MergeStats(LevelStats other)
    {
        if (other is null) return;
        NumberOfStars = Math.Max(NumberOfStars, other.NumberOfStars);
        FinalHealth = Math.Max(FinalHealth, other.FinalHealth);
        EnemiesKilled = Math.Max(EnemiesKilled, other.EnemiesKilled);
        BossesKilled = Math.Max(BossesKilled, other.BossesKilled);
        CreditsEarned = Math.Max(CreditsEarned, other.CreditsEarned);
        AbilitiesUsed = Math.Max(AbilitiesUsed, other.AbilitiesUsed);
        TowersBuilt = Math.Max(TowersBuilt, other.TowersBuilt);
    }
}
