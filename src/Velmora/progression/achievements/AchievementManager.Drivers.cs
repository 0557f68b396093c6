using static GameEnums.Achievements;

public partial class AchievementManager
{
    readonly record struct StormRow(GameEnums.Achievements ID, int Kills);

    // The kills one storm needs for each member; the first member needs the most.
    static readonly StormRow[] StormTable =
    {
        //  member        kills
        new(StormMageI,     30),
        new(StormMageII,    20),
        new(StormMageIII,   10),
    };

    /// <summary>The kills one storm needs for a storm member; none for every other achievement.</summary>
    public static int? StormKillsFor(GameEnums.Achievements id)
    {
        foreach (var row in StormTable) if (row.ID == id) return row.Kills;
        return null;
    }

    /// <summary>One step on each of the three tiers that start at the first member (Builder, Technician, Technomage).</summary>
    public void IncrementTiers(GameEnums.Achievements first)
    {
        for (int tier = 0; tier < 3; tier++) IncrementAchievement(first + tier, 1);
    }

    /// <summary>A storm's last tick: unlocks every storm member whose kill count it reached.</summary>
    public void StormEnded(int kills)
    {
        foreach (var row in StormTable)
            if (kills >= row.Kills) UnlockAchievement(row.ID);
    }
}
