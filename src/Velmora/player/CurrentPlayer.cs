using Velmora.Engine.Storage;

/// <summary>
/// The one place where the player's state lives: the saved record (for the whole process) and the running battle's
/// values (from <see cref="InstantiateGamePlayer"/> to <see cref="Reset"/>), the loadout, the change events and the
/// tower transactions. It listens to nothing; it is driven only by explicit calls on the main thread.
/// </summary>
public static partial class CurrentPlayer
{
    public delegate void PlayerHealthChanged();
    public delegate void PlayerCreditsChanged();
    public delegate void PlayerManaChanged();
    public delegate void PlayerResearchPointsChanged();
    public delegate void PlayerGemsChanged();

    public static event PlayerHealthChanged? OnPlayerHealthChanged;
    public static event PlayerCreditsChanged? OnPlayerCreditsChanged;
    public static event PlayerManaChanged? OnPlayerManaChanged;
    public static event PlayerResearchPointsChanged? OnPlayerResearchPointsChanged;
    public static event PlayerGemsChanged? OnPlayerGemsChanged;

    const string RecordName = "PlayerData";
    const float ManaRegenBase = 4f;

    public static List<GameObject>? Cores { get; private set; }
    public static float StartHealth { get; private set; }
    public static float StartResearch { get; private set; }
    static Player? PlayerData;
    static PersistedPlayerData? PersistedData;
    public static int AccumulatedEnemiesKilled { get; set; }
    public static int AccumulatedBossesKilled { get; set; }
    public static int AccumulatedAbilitiesUsed { get; set; }
    public static int AccumulatedTowersBuilt { get; private set; }
    public static float AccumulatedCreditsEarned { get; set; }
    public static GameEnums.Abilities Ability1 { get; set; }
    public static GameEnums.Abilities Ability2 { get; set; }
    public static GameEnums.Abilities Ability3 { get; set; }
    static float _version = 2f;
    static float _manaRegen = ManaRegenBase;

    static Player Battle => PlayerData
        ?? throw new InvalidOperationException("No battle is running: call CurrentPlayer.InstantiateGamePlayer first.");

    /// <summary>The player record has been loaded (or made fresh) and can be saved.</summary>
    public static bool RecordLoaded => PersistedData is not null;

    static PersistedPlayerData Record => PersistedData
        ?? throw new InvalidOperationException("The player record is not loaded: call CurrentPlayer.Initialize first.");

    // ---- Battle values ----

    public static float Health
    {
        get => Battle.Health;
        set { Battle.Health = value; OnPlayerHealthChanged?.Invoke(); }
    }

    public static float Credits
    {
        get => Battle.Credits;
        set { Battle.Credits = value; OnPlayerCreditsChanged?.Invoke(); }
    }

    /// <summary>Clamped to the cap from above only; the event is raised on every assignment.</summary>
    public static float Mana
    {
        get => Battle.Mana;
        set
        {
            var battle = Battle;
            battle.Mana = value;
            if (battle.Mana > battle.ManaCap) battle.Mana = battle.ManaCap;
            OnPlayerManaChanged?.Invoke();
        }
    }

    public static int ManaCap => Battle.ManaCap;
    public static float ResearchMeter { get => Battle.ResearchMeter; set => Battle.ResearchMeter = value; }
    public static float BonusMeter { get => Battle.BonusMeter; set => Battle.BonusMeter = value; }

    // ---- Saved record ----

    public static float ResearchPoints
    {
        get => Record.ResearchPoints;
        set { Record.ResearchPoints = value; OnPlayerResearchPointsChanged?.Invoke(); }
    }

    public static int Gems
    {
        get => Record.Gems;
        set { Record.Gems = value; SavePlayerData(); OnPlayerGemsChanged?.Invoke(); }
    }

    public static double TimePlayed => Record.PlayTime;
    public static bool HideRate { get => Record.HideRate; set { Record.HideRate = value; SavePlayerData(); } }
    public static int LoadCount { get => Record.LoadCount; set { Record.LoadCount = value; SavePlayerData(); } }
    public static string? Name => Record.PlayerName;

    /// <summary>
    /// Loads the saved record once at start-up. A missing record, one older than version 2 (kept under a backup
    /// name), or one the store cannot read gives a fresh record; nothing is written until the next save.
    /// </summary>
    public static void Initialize()
    {
        PersistedPlayerData? stored = null;
        try
        {
            stored = SecureRecords.Load<PersistedPlayerData>(RecordName);
        }
        catch (Exception e)
        {
            // The store keeps the unreadable text aside; the player goes on with a fresh record.
            Debug.LogWarning($"The saved player record could not be read ({e.GetType().Name}); a fresh record starts.");
        }
        if (stored is not null && stored.Version < _version)
        {
            RecordBackups.Keep(RecordName, stored, $"version {stored.Version} is older than {_version}");
            stored = null;
        }
        PersistedData = stored ?? new PersistedPlayerData();
    }

    public static void SavePlayerData() => SecureRecords.Save(RecordName, Record);

    /// <summary>Adopts a record from a cloud save and stores it at once. A load without a player record keeps ours.</summary>
    public static void LoadPersistedData(PersistedPlayerData? data)
    {
        if (data is null)
        {
            Debug.LogWarning("A loaded save holds no player record; the current record is kept.");
            return;
        }
        PersistedData = data;
        SavePlayerData();
    }

    /// <summary>The record itself, not a copy.</summary>
    public static PersistedPlayerData GetPersistedData() => Record;

    // ---- Battle life cycle ----

    /// <summary>Builds the battle's values from the preset and the research bonuses; raises no event.</summary>
    public static void InstantiateGamePlayer(PlayerProperties properties)
    {
        PlayerData = new Player(properties);
        Cores = new List<GameObject>();
        StartHealth = PlayerData.Health;
        StartResearch = Record.ResearchPoints;
        // Always from the constant base, never from the previous battle's rate.
        _manaRegen = ResearchUtilities.GetTotalManaRegen(ManaRegenBase);
    }

    /// <summary>Drops the battle's values before a scene load; the record, the loadout and the regen rate stay.</summary>
    public static void Reset()
    {
        PlayerData = null;
        Cores = null;
        StartHealth = 0f;
        StartResearch = 0f;
        AccumulatedTowersBuilt = 0;
        AccumulatedEnemiesKilled = 0;
        AccumulatedBossesKilled = 0;
        AccumulatedAbilitiesUsed = 0;
        AccumulatedCreditsEarned = 0f;
    }

    /// <summary>Each frame while the battle plays: mana regenerates towards the cap (scaled time).</summary>
    public static void Update()
    {
        float dt = Time.deltaTime;
        if (Mana < ManaCap) Mana = Mana + dt * _manaRegen;
    }

    /// <summary>
    /// Each frame on every screen while the game runs: the play time counts real seconds, whatever the battle's
    /// speed or pause (cloud saves of two devices are told apart by it).
    /// </summary>
    public static void CountPlayTime(float realSeconds)
    {
        if (PersistedData is not null) PersistedData.PlayTime += realSeconds;
    }

    public static void RegisterCore(GameObject core) => Cores?.Add(core);

    // ---- Research points, gems, unlocks ----

    /// <summary>Grants twice the amount; answers the granted points truncated toward zero.</summary>
    public static int AddResearch(float amount, bool save)
    {
        float granted = 2f * amount;
        ResearchPoints = ResearchPoints + granted;
        if (save) SavePlayerData();
        return (int)granted;
    }

    public static void AddResearchFromGems(float amount)
    {
        ResearchPoints += amount;
        SavePlayerData();
    }

    public static void UseResearch(int amount)
    {
        ResearchPoints -= amount;
        SavePlayerData();
    }

    /// <summary>Negative to spend; the caller checks the balance.</summary>
    public static void AddGems(int amount) => Gems = Gems + amount;

    public static bool AbilityUnlocked(GameEnums.Abilities ability)
    {
        var r = Record;
        return ability switch
        {
            GameEnums.Abilities.BioBomb => r.BioBombUnlocked,
            GameEnums.Abilities.FrostBomb => r.FrostBombUnlocked,
            GameEnums.Abilities.Napalm => r.NapalmUnlocked,
            GameEnums.Abilities.Storm => r.StormUnlocked,
            GameEnums.Abilities.Sword => r.SwordUnlocked,
            GameEnums.Abilities.EMP => r.EMPUnlocked,
            _ => false,
        };
    }

    /// <summary>Records the unlock (abilities without a flag record nothing), saves, then starts a cloud auto-save.</summary>
    public static void UnlockAbilityWithPurchase(GameEnums.Abilities ability)
    {
        var r = Record;
        switch (ability)
        {
            case GameEnums.Abilities.BioBomb: r.BioBombUnlocked = true; break;
            case GameEnums.Abilities.FrostBomb: r.FrostBombUnlocked = true; break;
            case GameEnums.Abilities.Napalm: r.NapalmUnlocked = true; break;
            case GameEnums.Abilities.Storm: r.StormUnlocked = true; break;
            case GameEnums.Abilities.Sword: r.SwordUnlocked = true; break;
            case GameEnums.Abilities.EMP: r.EMPUnlocked = true; break;
        }
        SavePlayerData();
        SaveManager.AutoSave();
    }

    /// <summary>True exactly on the first encounter of a kind; the flag reaches storage with the next save.</summary>
    public static bool NewEnemy(GameEnums.Enemies enemy)
    {
        var r = Record;
        bool seen;
        switch (enemy)
        {
            case GameEnums.Enemies.Pawn: seen = r.HideNewPawn; r.HideNewPawn = true; break;
            case GameEnums.Enemies.ArmoredPawn: seen = r.HideNewArmoredPawn; r.HideNewArmoredPawn = true; break;
            case GameEnums.Enemies.Runner: seen = r.HideNewRunner; r.HideNewRunner = true; break;
            case GameEnums.Enemies.Tank: seen = r.HideNewTank; r.HideNewTank = true; break;
            case GameEnums.Enemies.Boss: seen = r.HideNewBoss; r.HideNewBoss = true; break;
            case GameEnums.Enemies.PawnFlier: seen = r.HideNewPawnFlier; r.HideNewPawnFlier = true; break;
            case GameEnums.Enemies.FastFlier: seen = r.HideNewFastFlier; r.HideNewFastFlier = true; break;
            case GameEnums.Enemies.ToughFlier: seen = r.HideNewToughFlier; r.HideNewToughFlier = true; break;
            case GameEnums.Enemies.BossFlier: seen = r.HideNewBossFlier; r.HideNewBossFlier = true; break;
            case GameEnums.Enemies.FrostBoss: seen = r.HideNewFrostBoss; r.HideNewFrostBoss = true; break;
            case GameEnums.Enemies.Magnetron: seen = r.HideNewMagnetron; r.HideNewMagnetron = true; break;
            default: return false;
        }
        return !seen;
    }

    /// <summary>Plays the tutorial video once. This build has no video player, so it says so and the game goes on.</summary>
    public static void AttemptToPlayTutorial()
    {
        var r = Record;
        if (r.HideTutorial) return;
        r.HideTutorial = true;
        Debug.Log("Full-screen video is unavailable; VL_Tutorial_Basic_1.mp4 was not played.");
    }
}
