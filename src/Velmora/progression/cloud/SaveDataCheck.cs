/// <summary>
/// What keeps a cloud blob from being taken whole, or none: all four parts present, no record older than the
/// game's versions, the campaign's planets each once with level lists of the right length, research records of
/// nodes the tree has, achievement records of achievements the game has.
/// </summary>
public static class SaveDataCheck
{
    const float PlayerVersion = 2f, ResearchVersion = 2f;
    const double PlanetVersion = 2.0;

    public static string? Fault(GameSaveData save) =>
        Player(save.PlayerData) ?? Planets(save.PlanetData) ?? Research(save.ResearchData)
        ?? AchievementManager.Check(save.AchievementData);

    static string? Player(PersistedPlayerData? player) =>
        player is null ? "it holds no player record"
        : !(player.Version >= PlayerVersion) ? $"its player record is of version {player.Version}, older than {PlayerVersion}"
        : null;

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
            if (!(record.Version >= PlanetVersion)) return $"its {record.Planet} record is of version {record.Version}, older than {PlanetVersion}";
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
            if (!(record.Version >= ResearchVersion)) return $"a research record is of version {record.Version}, older than {ResearchVersion}";
            if ((int)record.Branch < 0 || (int)record.Branch >= tree.Count || !tree[(int)record.Branch].ContainsKey(record.Node))
                return $"it names research node {record.Node} in branch {record.Branch}, which the tree lacks";
        }
        return null;
    }
}
