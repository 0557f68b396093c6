using Velmora.Engine;
using Velmora.Engine.Storage;

/// <summary>
/// A fresh record store, a fresh campaign (no stars), a fresh player record and a fresh research tree. Levels and
/// stars are set directly; on dispose the tree is rebuilt fresh so no bonus leaks into other tests.
/// </summary>
internal sealed class ResearchFixture : IDisposable
{
    // Put back on dispose: clearing it sends later tests' writes to the user's own settings folder.
    readonly string? _previousHome = Environment.GetEnvironmentVariable("VELMORA_HOME");

    public readonly List<string> Warnings = new();
    readonly string _home;

    public ResearchFixture()
    {
        _home = Directory.CreateTempSubdirectory("velmora-research-").FullName;
        Environment.SetEnvironmentVariable("VELMORA_HOME", _home);
        _ = new EngineHost();
        Debug.Sink = (level, text) => { if (level != LogLevel.Info) Warnings.Add(text); };
        CampaignManager.Initialize();
        // The loadout lives for the process; a fresh player starts without one.
        CurrentPlayer.Ability1 = CurrentPlayer.Ability2 = CurrentPlayer.Ability3 = GameEnums.Abilities.None;
        CurrentPlayer.Initialize();
        ResearchManager.Initialize();
    }

    public static ResearchNode Node(ResearchNodes member) =>
        ResearchManager.ResearchTree.Single(branch => branch.ContainsKey(member))[member];

    /// <summary>Sets levels given as "Member=level" pairs; "Family_*=level" sets all five tiers of a family.</summary>
    public static void Levels(string pairs)
    {
        foreach (var pair in pairs.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var (name, level) = (pair[..pair.IndexOf('=')], int.Parse(pair[(pair.IndexOf('=') + 1)..]));
            if (name.EndsWith("_*"))
                foreach (var tier in new[] { "I", "II", "III", "IV", "V" }) Node(Enum.Parse<ResearchNodes>(name[..^1] + tier)).CurrentLevel = level;
            else Node(Enum.Parse<ResearchNodes>(name)).CurrentLevel = level;
        }
    }

    /// <summary>The node and every node up its prerequisite chain at the level that opens the next.</summary>
    public static void Open(ResearchNodes member)
    {
        var node = Node(member);
        node.CurrentLevel = Math.Max(node.CurrentLevel, 5);
        if (node.PreviousNode is { } previous) Open(previous.Node);
    }

    /// <summary>Spreads the stars over the campaign's levels, five a level, and recounts them.</summary>
    public static void Stars(int total)
    {
        foreach (var planet in CampaignManager.PlanetCollection.Values)
            foreach (var level in planet.PersistedData.PersistedLevelData ?? Array.Empty<PersistedLevelData>())
            {
                SetStars(level, Math.Min(total, 5));
                total -= Math.Min(total, 5);
            }
        CampaignManager.GetTotalStarsEarned();
    }

    public static void EarthStars(int level, int stars) =>
        SetStars(CampaignManager.PlanetCollection[Planets.Earth].PersistedLevel(level)!, stars);

    static void SetStars(PersistedLevelData level, int stars)
    {
        level.BonusHalfEarned = stars > 0;
        level.BonusEarned = stars > 1;
        level.NormalEarned = stars > 2;
        level.HardEarned = stars > 3;
        level.NightmareEarned = stars > 4;
    }

    public static List<PersistedResearchNodeData>? Stored() =>
        SecureRecords.Load<List<PersistedResearchNodeData>>(ResearchManager.RecordName);

    public static PersistedPlayerData? StoredPlayer() => SecureRecords.Load<PersistedPlayerData>("PlayerData");

    public static void GivePoints(float points) => CurrentPlayer.ResearchPoints = points;

    public void Dispose()
    {
        Debug.Sink = null;
        SecureRecords.Delete(ResearchManager.RecordName);
        ResearchManager.SelectedNode = null;
        ResearchManager.Initialize();
        Stars(0);
        Environment.SetEnvironmentVariable("VELMORA_HOME", _previousHome);
        try { Directory.Delete(_home, true); } catch (IOException) { }
    }
}
