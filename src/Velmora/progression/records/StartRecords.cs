/// <summary>The record types a start reads and writes before the title shows: the player, the achievements, the planets, the research.</summary>
public static class StartRecords
{
    public static readonly Type[] Types =
    {
        typeof(PersistedPlayerData), typeof(PersistedAchievementData), typeof(PersistedPlanetData), typeof(List<PersistedResearchNodeData>),
    };
}
