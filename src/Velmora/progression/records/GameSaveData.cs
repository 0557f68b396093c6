/// <summary>
/// A cloud save: every record of the game in one blob, never stored locally. Each part is handed to its manager on
/// a load.
/// </summary>
public class GameSaveData
{
    public PersistedPlayerData? PlayerData { get; set; }
    /// <summary>All eight planet records, Mercury to Neptune.</summary>
    public PersistedPlanetData[]? PlanetData { get; set; }
    /// <summary>Every research node's record, branch by branch in tree order.</summary>
    public PersistedResearchNodeData[]? ResearchData { get; set; }
    public DictionaryEntry<GameEnums.Achievements, PersistedAchievementData>[]? AchievementData { get; set; }
}
