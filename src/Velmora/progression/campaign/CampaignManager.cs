using Velmora.Engine.Storage;

/// <summary>
/// The campaign at run time: the planets with their saved progress, the player's choice of planet, level and
/// difficulty, the reward shown for that choice, the star totals, and what a won campaign battle earns. All state
/// lives for the process; none of the choice is saved.
/// </summary>
public static partial class CampaignManager
{
    // The lowest planet record version that is kept.
    const float _version = 2f;

    /// <summary>All eight planets, Mercury to Neptune; rebuilt by <see cref="Initialize"/>.</summary>
    public static Dictionary<Planets, PlanetData> PlanetCollection { get; private set; } = new(PlanetsComparer.Instance);

    /// <summary>The planet chosen on the planet screen; None when nothing is chosen.</summary>
    public static Planets CurrentPlanet { get; set; }
    /// <summary>The 1-based level of <see cref="CurrentPlanet"/> chosen; 0 when none is.</summary>
    public static int SelectedLevel { get; set; }
    public static Difficulty SelectedDifficulty { get; set; } = Difficulty.Normal;
    /// <summary>Research points shown for the chosen level and difficulty, as last worked out.</summary>
    public static int AvailableReward { get; private set; }
    /// <summary>Stars newly earned by the last won level.</summary>
    public static int EarnedStars { get; private set; }
    /// <summary>Stars earned over the whole campaign, as last counted.</summary>
    public static int TotalStarsEarned { get; private set; }

    public static PlanetData? SelectedPlanetData => PlanetCollection.TryGetValue(CurrentPlanet, out var planet) ? planet : null;
    public static LevelData? SelectedLevelData => SelectedPlanetData?.Level(SelectedLevel);
    public static PersistedLevelData? SelectedLevelPersistedData => SelectedPlanetData?.PersistedLevel(SelectedLevel);

    /// <summary>
    /// Once per run, at start-up and before any battle scene exists: builds the planets with their saved records,
    /// counts the stars. Its battle-end handler is subscribed by <see cref="RegisterEvents"/>.
    /// </summary>
    public static void Initialize()
    {
        SelectedDifficulty = Difficulty.Normal;
        CurrentPlanet = Planets.None;
        SelectedLevel = 0;
        AvailableReward = 0;
        EarnedStars = 0;
        var collection = new Dictionary<Planets, PlanetData>(PlanetsComparer.Instance);
        CampaignTable.BuildAll(GeneratePlanetData, collection.Add);
        PlanetCollection = collection;
        GetTotalStarsEarned();
    }

    static GameManager? _listeningTo;

    /// <summary>
    /// Once per run, at start-up (see <see cref="Velmora.Tarnwick.Managers.ManagerEvents"/>): listens to battle ends
    /// on the live game manager, before any battle screen does.
    /// </summary>
    public static void RegisterEvents()
    {
        var game = GameManager.Instance;
        if (ReferenceEquals(_listeningTo, game)) return;
        _listeningTo = game;
        game.OnGameEnded += HandleGameEnded;
    }

    /// <summary>
    /// The planet's saved record wrapped with its table. A record of another planet or an older version is kept
    /// under a backup name and replaced by a fresh one; one whose level list does not fit the table is kept the
    /// same way and then fitted. Nothing fresh is stored until the planet is next saved.
    /// </summary>
    public static PlanetData GeneratePlanetData(Planets planet, LevelData?[] levels, string description,
        Color color1, Color color2, Color color3)
    {
        var key = PersistedPlanetData.KeyOf(planet);
        var record = LoadRecord(key);
        if (record is null)
        {
            record = PersistedPlanetData.Fresh(planet, levels.Length);
        }
        else if (record.Planet != planet || record.Version < _version)
        {
            string reason = record.Planet != planet ? $"it belongs to {record.Planet}" : $"version {record.Version} is older than {_version}";
            RecordBackups.Keep(key, record, reason);
            record = PersistedPlanetData.Fresh(planet, levels.Length);
        }
        else if (record.Misfit(levels.Length) is { } misfit)
        {
            RecordBackups.Keep(key, record, misfit);
            record.FitTo(levels.Length);
        }
        return new PlanetData(record, levels, description, color1, color2, color3);
    }

    static PersistedPlanetData? LoadRecord(string key)
    {
        try
        {
            return SecureRecords.Load<PersistedPlanetData>(key);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Saved record \"{key}\" could not be read ({e.GetType().Name}: {e.Message}); a fresh record starts.");
            return null;
        }
    }

    /// <summary>Stores the current planet's record, starts a cloud auto-save, recounts the stars and posts them.</summary>
    public static void SavePlanetData()
    {
        var planet = SelectedPlanetData;
        if (planet is null)
        {
            Debug.LogWarning($"No campaign planet is chosen ({CurrentPlanet}); nothing to save.");
            return;
        }
        SecureRecords.Save(PersistedPlanetData.KeyOf(CurrentPlanet), planet.PersistedData);
        SaveManager.AutoSave();
        GetTotalStarsEarned();
        if (AchievementManager.HasInstance)
            AchievementManager.Instance.PostToLeaderboard(GameEnums.Leaderboards.CampaignStarsEarned, TotalStarsEarned);
    }

    /// <summary>The stars the campaign offers: five per playable level.</summary>
    public static int GetTotalStars()
    {
        int levels = 0;
        foreach (var planet in PlanetCollection.Values)
            foreach (var level in planet.Levels)
                if (level is not null) levels++;
        return 5 * levels;
    }

    /// <summary>Recounts <see cref="TotalStarsEarned"/> from every planet's record.</summary>
    public static void GetTotalStarsEarned()
    {
        int total = 0;
        foreach (var planet in PlanetCollection.Values)
            if (planet.PersistedData.PersistedLevelData is { } levels)
                foreach (var level in levels)
                    total += level?.Stars ?? 0;
        TotalStarsEarned = total;
    }

    /// <summary>The stars held on one level (1-based); 0 for a planet or level the campaign does not have.</summary>
    public static int GetLevelStars(Planets planet, int level) =>
        PlanetCollection.TryGetValue(planet, out var data) ? data.PersistedLevel(level)?.Stars ?? 0 : 0;

    /// <summary>Every planet's record, Mercury to Neptune, for a cloud save.</summary>
    public static PersistedPlanetData[] GetPlanetData()
    {
        var records = new List<PersistedPlanetData>(PlanetCollection.Count);
        foreach (var planet in CampaignTable.PlanetOrder)
            if (PlanetCollection.TryGetValue(planet, out var data)) records.Add(data.PersistedData);
        return records.ToArray();
    }

    /// <summary>
    /// Takes the planet records of a cloud save, in order, storing each. A record whose level list does not fit its
    /// planet is fitted first. Stops at the first record of no known planet; the ones before it stay applied, and
    /// the error goes to the caller. The stars are recounted either way.
    /// </summary>
    public static void LoadPlanetData(PersistedPlanetData[] records)
    {
        ArgumentNullException.ThrowIfNull(records);
        try
        {
            foreach (var record in records)
            {
                if (record is null || !PlanetCollection.TryGetValue(record.Planet, out var planet))
                    throw new InvalidDataException($"A loaded planet record names no campaign planet ({record?.Planet.ToString() ?? "empty record"}).");
                if (record.Misfit(planet.Levels.Length) is { } misfit)
                {
                    Debug.LogWarning($"The loaded {record.Planet} record did not fit its levels ({misfit}); it is fitted.");
                    record.FitTo(planet.Levels.Length);
                }
                planet.PersistedData = record;
                SecureRecords.Save(PersistedPlanetData.KeyOf(record.Planet), record);
            }
        }
        finally
        {
            GetTotalStarsEarned();
        }
    }

    /// <summary>
    /// The report of a launched mission (its planet, level, the wave it starts from and how many it plays). The
    /// desktop game sends it nowhere, so it changes nothing, whatever it is given.
    /// </summary>
    public static void MissionLaunched(Planets planet, int level, int startOffset, int count) { }
}
