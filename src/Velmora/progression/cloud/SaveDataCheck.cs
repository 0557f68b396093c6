/// <summary>
/// What keeps a cloud blob from being taken whole, or none: all four parts present, the campaign's planets each
/// once with level lists of the right length, research records of nodes the tree has, achievement records of
/// achievements the game has. A record of an older version is no fault: it is read into today's shape, with the
/// fields it lacks at their defaults, and <see cref="Lift"/> marks it as today's.
/// </summary>
public static class SaveDataCheck
{
    const float PlayerVersion = 2f, ResearchVersion = 2f;
    const double PlanetVersion = 2.0;

    /// <summary>
    /// Gives the taken records today's version: they now hold today's fields, and the next start would otherwise
    /// set them aside as older ones.
    /// </summary>
    public static void Lift(GameSaveData save)
    {
        if (!(save.PlayerData!.Version >= PlayerVersion)) save.PlayerData.Version = PlayerVersion;
        foreach (var planet in save.PlanetData!) if (!(planet.Version >= PlanetVersion)) planet.Version = PlanetVersion;
        foreach (var record in save.ResearchData!) if (!(record.Version >= ResearchVersion)) record.Version = ResearchVersion;
    }

    public static string? Fault(GameSaveData save) =>
        Player(save.PlayerData) ?? Planets(save.PlanetData) ?? Research(save.ResearchData)
        ?? AchievementManager.Check(save.AchievementData);

    static string? Player(PersistedPlayerData? player) =>
        player is null ? "it holds no player record" : null;

    static string? Planets(PersistedPlanetData[]? planets)
    {
        if (planets is null) return "it holds no planet records";
        var seen = new HashSet<global::Planets>();
        foreach (var record in planets)
        {
            if (record is null) return "a planet record is empty";
            if (!CampaignManager.PlanetCollection.TryGetValue(record.Planet, out var planet))
                return $"it names planet {record.Planet}, which the campaign lacks";
            if (!seen.Add(record.Planet)) return $"it holds two {record.Planet} records";
            if (record.Misfit(planet.Levels.Length) is { } misfit) return $"its {record.Planet} record does not fit: {misfit}";
        }
        if (seen.Count != CampaignManager.PlanetCollection.Count)
            return $"it holds {seen.Count} of the campaign's {CampaignManager.PlanetCollection.Count} planets";
        return null;
    }

    static string? Research(PersistedResearchNodeData[]? records)
    {
        if (records is null) return "it holds no research list";
        var tree = ResearchManager.ResearchTree;
        foreach (var record in records)
        {
            if (record is null) return "a research record is empty";
            if ((int)record.Branch < 0 || (int)record.Branch >= tree.Count || !tree[(int)record.Branch].ContainsKey(record.Node))
                return $"it names research node {record.Node} in branch {record.Branch}, which the tree lacks";
        }
        return null;
    }
}
