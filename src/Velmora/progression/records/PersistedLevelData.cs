/// <summary>
/// One level's saved progress inside its planet's record: whether it can be played, its five star flags and its
/// best result per difficulty.
/// </summary>
public class PersistedLevelData
{
    /// <summary>Easy, Normal, Hard and Nightmare.</summary>
    public const int DifficultyCount = 4;

    /// <summary>Best results, index = difficulty - 1.</summary>
    public LevelStats[] BestStats { get; set; } = NewStats();
    public bool Locked { get; set; } = true;

    /// <summary>The star flags that are set; being unlocked is not a star.</summary>
    public int Stars =>
        (BonusHalfEarned ? 1 : 0) + (BonusEarned ? 1 : 0) + (NormalEarned ? 1 : 0) + (HardEarned ? 1 : 0) + (NightmareEarned ? 1 : 0);

    public bool BonusHalfEarned { get; set; }
    public bool BonusEarned { get; set; }
    public bool NormalEarned { get; set; }
    public bool HardEarned { get; set; }
    public bool NightmareEarned { get; set; }

    public PersistedLevelData() { }

    public PersistedLevelData(bool locked) => Locked = locked;

    /// <summary>
    /// The best result of a difficulty, or none for a value outside Easy to Nightmare. A stored list of the wrong
    /// length is mended to four entries first, keeping the entries it has.
    /// </summary>
    public LevelStats? BestFor(Difficulty difficulty)
    {
        int index = (int)difficulty - 1;
        if (index < 0 || index >= DifficultyCount) return null;
        MendBestStats();
        return BestStats[index];
    }

    /// <summary>Pads a missing or short best-result list with zeroed entries and cuts a long one; answers whether it changed.</summary>
    public bool MendBestStats()
    {
        var stats = BestStats;
        bool fine = stats is { Length: DifficultyCount } && Array.TrueForAll(stats, s => s is not null);
        if (fine) return false;
        var mended = NewStats();
        if (stats is not null)
            for (int i = 0; i < Math.Min(stats.Length, DifficultyCount); i++)
                if (stats[i] is not null) mended[i] = stats[i];
        BestStats = mended;
        return true;
    }

    static LevelStats[] NewStats()
    {
        var stats = new LevelStats[DifficultyCount];
        for (int i = 0; i < stats.Length; i++) stats[i] = new LevelStats();
        return stats;
    }
}
