using Velmora;

/// <summary>
/// The battle controller: game state, the running battle's parameters, pause and game speed, level loading with
/// its clean-up, and every way a battle ends. Reached through <see cref="Singleton{T}.Instance"/> and kept across
/// scene loads, so the scene-load routines it hosts survive the scene that asked for them.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public delegate void GamePaused();
    public delegate void GameUnpaused();
    public delegate void GameStarted(GameProperties properties);
    public delegate void GameEnded(GameEnds gameEnd);
    public delegate void GameContinued();

    float _timeScale = 1f;
    bool _devModeActive;

    public int GroundMask { get; private set; }
    public int AirMask { get; private set; }
    public int BothMask { get; private set; }
    public int BothMaskAbilities { get; private set; }

    /// <summary>Overlap filters built from the masks above.</summary>
    public static ContactFilter2D GroundFilter { get; private set; }
    public static ContactFilter2D AirFilter { get; private set; }
    public static ContactFilter2D BothFilter { get; private set; }

    /// <summary>Developer mode; it can be switched on only in a run started with the developer switch.</summary>
    public bool DevModeActive
    {
        get => _devModeActive;
        set
        {
            if (value && !GameEntry.Options.DevMode) { Debug.LogWarning("Developer mode needs the --dev switch."); return; }
            if (value) _devModeActive = true;
        }
    }

    public bool SocialAvailable;
    public GameProperties? GameProperties { get; private set; }
    GridGenerator? GridGenerator;
    public Grid? CurrentGrid;

    public event GamePaused? OnGamePaused;
    public event GameUnpaused? OnGameUnpaused;
    public event GameStarted? OnGameStarted;
    public event GameEnded? OnGameEnded;
    public event GameContinued? OnGameContinued;

    public bool CanShowAd { get; private set; } = true;
    public GameState GameState { get; private set; }
    public bool FreezeRotations;

    public bool Paused => GameState == GameState.Paused;

    /// <summary>The chosen game speed, restored on unpausing.</summary>
    public float GameSpeed => _timeScale;

    protected override void Start()
    {
        LoadOptions();
        BuildMasks();
    }

    bool _eventsRegistered;

    /// <summary>Once, at start-up (see <see cref="ManagerEvents"/>): scene loads start battles, cleared waves end them.</summary>
    public void RegisterEvents()
    {
        if (_eventsRegistered) return;
        _eventsRegistered = true;
        SceneLoadManager.Instance.OnSceneLoadComplete += HandleSceneWasLoaded;
        var enemies = EnemyManager.Instance;
        enemies.OnAllWavesCleared += HandleAllWavesCleared;
        enemies.OnWaveCleared += HandleWaveClear;
    }

    protected override void Update()
    {
        CurrentPlayer.CountPlayTime(Time.unscaledDeltaTime);
        // F11 goes through the full-screen option, so the choice is stored like one made in the options screen.
        if (Velmora.Engine.Input.GetKeyDown(KeyCode.F11))
        {
            FullScreen = !FullScreen;
            Velmora.Engine.Storage.PlayerPrefs.Save();
        }
        if (GameState != GameState.Playing) return;
        if (CurrentPlayer.Health <= 0f)
        {
            GameState = GameState.Over;
            RaiseGameEnded(GameEnds.Lose);
        }
        CurrentPlayer.Update();
    }

    void BuildMasks()
    {
        GroundMask = 1 << GroundEnemiesLayer;
        AirMask = 1 << AirEnemiesLayer;
        BothMask = GroundMask | AirMask;
        BothMaskAbilities = BothMask | 1 << AbilityOnlyLayer;
        GroundFilter = FilterOf(GroundMask);
        AirFilter = FilterOf(AirMask);
        BothFilter = FilterOf(BothMask);
    }

    static ContactFilter2D FilterOf(int mask)
    {
        var filter = new ContactFilter2D();
        filter.SetLayerMask(mask);
        return filter;
    }

    internal static int GroundEnemiesLayer => LayerMask.NameToLayer("Ground Enemies");
    internal static int AirEnemiesLayer => LayerMask.NameToLayer("Air Enemies");
    internal static int AbilityOnlyLayer => LayerMask.NameToLayer("AbilityOnly");

    // ---- loading ----------------------------------------------------------------------------

    /// <summary>Ends any battle, cleans up, builds the battle's parameters and loads the battle scene.</summary>
    public void LoadLevel(string scene, GameMode mode, Difficulty difficulty, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias, Grid grid)
    {
        // Refused before anything is torn down: a dropped request must leave the running or loading battle intact.
        if (ChangeRefused(scene)) return;
        if (difficulty < Difficulty.Easy || difficulty > Difficulty.Nightmare)
        {
            Debug.LogWarning($"LoadLevel refused: no preset for difficulty {(int)difficulty}.");
            return;
        }
        EndBattleAndCleanUp();
        CurrentGrid = grid;
        SetGameOptions(mode, difficulty, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias);
        StartCoroutine(SceneLoadManager.Instance.LoadScene(scene, true));
    }

    /// <summary>Ends any battle, cleans up and loads a scene that is not a battle.</summary>
    public void LoadScene(string scene)
    {
        if (ChangeRefused(scene)) return;
        EndBattleAndCleanUp();
        StartCoroutine(SceneLoadManager.Instance.LoadScene(scene, false));
    }

    public void UnloadScene(string scene) => StartCoroutine(SceneLoadManager.Instance.UnloadScene(scene));

    /// <summary>Restarts the running battle on a fresh layout of the same kind and colours.</summary>
    public void ReloadLevel()
    {
        var p = GameProperties;
        var grid = CurrentGrid;
        if (p is null || grid is null) { Debug.LogWarning("ReloadLevel: no battle is set up."); return; }
        var layout = LayoutUtility.GetLayout(grid.Layout.Type)!;
        var fresh = grid.Color1Set ? new Grid(layout, grid.Color1, grid.Color2, grid.Color3) : new Grid(layout);
        LoadLevel(SceneLoadManager.BattleScene, p.GameMode, p.Difficulty, p.ResearchModifier, p.BaseSeed,
            p.PointModifier, p.DifficultyModifier, p.FlyingBias, fresh);
    }

    /// <summary>The developer start of a battle: the campaign level asked for, else endless, Normal, on the first layout.</summary>
    public void DirectStart()
    {
        if (GameEntry.Options.DirectStartLevel is { } level && CampaignManager.DirectStart(level)) return;
        LoadLevel(SceneLoadManager.BattleScene, GameMode.SP_Endless, Difficulty.Normal, 1f, "Endless", 1f, 1f, 1.5f,
            new Grid(LayoutUtility.GetLayout(DirectStartLayout(GameEntry.Options.Layout))!));
    }

    /// <summary>The layout named by --layout (any letter case), else the first layout.</summary>
    internal static Layouts DirectStartLayout(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Layouts.Corner_Original;
        if (TryParseLayout(name, out var layout)) return layout;
        Debug.LogWarning($"Unknown layout '{name}'; known layouts: {string.Join(", ", Enum.GetNames<Layouts>())}. Using Corner_Original.");
        return Layouts.Corner_Original;
    }

    /// <summary>A built-in layout by its name in any letter case; numbers and None name none.</summary>
    public static bool TryParseLayout(string name, out Layouts layout) =>
        Enum.TryParse(name, true, out layout) && Enum.IsDefined(layout) && layout != Layouts.None && !int.TryParse(name, out _);

    public static IEnumerable<string> LayoutNames => Enum.GetNames<Layouts>().Where(n => n != nameof(Layouts.None));

    bool ChangeRefused(string scene)
    {
        if (!SceneLoadManager.Loading && !SceneLoadManager.CompletingBattle) return false;
        Debug.Log($"Scene change to '{scene}' dropped: another change is running.");
        return true;
    }

    void EndBattleAndCleanUp()
    {
        if (GameProperties is not null && GameProperties.GameMode != GameMode.None) RaiseGameEnded(GameEnds.Quit);
        ResearchManager.SelectedNode = null;
        CleanupBeforeLoad();
    }

    void CleanupBeforeLoad()
    {
        FreezeRotations = false;
        GridGenerator?.Destroy();
        PoolManager.Instance.Reset();
        GameState = GameState.None;
        GridGenerator = null;
        CurrentGrid = null;
        _timeScale = 1f;
        Time.timeScale = 1f;
        CurrentPlayer.Reset();
        GameProperties = null;
        CanShowAd = true;
    }

    void SetGameOptions(GameMode mode, Difficulty difficulty, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias)
    {
        GameProperties = difficulty switch
        {
            Difficulty.Easy => GetEasySettings(mode, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias),
            Difficulty.Normal => GetNormalSettings(mode, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias),
            Difficulty.Hard => GetHardSettings(mode, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias),
            Difficulty.Nightmare => GetNightmareSettings(mode, researchModifier, baseSeed, pointModifier, difficultyModifier, flyingBias),
            _ => GameProperties,
        };
    }

    /// <summary>Builds the battlefield of the loaded battle scene (called by the scene load before it is announced).</summary>
    // A battle frame, in the engine's phases (EngineHost.Frame):
    // 1. Fixed steps: bodies move (straight shots fly on the velocity they were fired with), then the triggers: a
    //    shot hits the enemy it touches, an enemy reaching a player core costs its damage, a core shield or the
    //    sword strikes, a reward particle is taken; the spawn indicators follow the countdown.
    // 2. Update: shots age and die at the end of their life, rockets steer, lingering areas hurt what lies in them;
    //    this controller ends a lost battle and refills mana; the director collects the frame's battle time; the
    //    held ability follows the finger, the core indicators turn to their cores, ability effects fade.
    // 3. Routines: the director's step (countdown, wave start, every live enemy's effects and move, spawns, the
    //    core indicators between waves); the abilities' timed bursts (the bomb's ticks, a burn's damage).
    // 4. LateUpdate: every tower counts down its timers, then searches, aims and fires; a shot fired here first
    //    moves in the next frame's fixed step. Shot trails fade with their shot's age, the sword stroke pays its
    //    mana, the camera keeps to what it follows; then the sounds play.
    // 5. Drawing.
    public void InitializeGame()
    {
        CurrentPlayer.InstantiateGamePlayer(GameProperties!.PlayerData);
        EnemyManager.Instance.Reset();
        GridGenerator = new GridGenerator();
        GridGenerator.Generate(CurrentGrid!);
        AStarPathFinder.GenerateMap(CurrentGrid!);
        TowerUtilities.Initialize(true);
        ProjectileUtilities.Initialize();
        ProjectileTemplates.WarmPools();
        DeathEffectTemplates.WarmPools();
        RewardTemplates.WarmPools();
    }

    void HandleSceneWasLoaded(bool isGameScene)
    {
        if (!isGameScene) return;
        GameState = GameState.Playing;
        OnGameStarted?.Invoke(GameProperties!);
    }
}
