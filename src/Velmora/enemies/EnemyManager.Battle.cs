public partial class EnemyManager
{
    bool _eventsRegistered;

    /// <summary>Subscribes the six handlers, once, at start-up (see <see cref="ManagerEvents"/>); nothing unsubscribes them.</summary>
    public void RegisterEvents()
    {
        if (_eventsRegistered) return;
        _eventsRegistered = true;
        var game = GameManager.Instance;
        game.OnGameStarted += HandledGameStarted;
        game.OnGameEnded += HandleGameEnded;
        game.OnGameContinued += HandleGameContinued;
        game.OnGamePaused += HandleGamePaused;
        game.OnGameUnpaused += HandleGameUnpaused;
        SceneLoadManager.Instance.OnSceneLoadComplete += HandleSceneChangeEnd;
    }

    public void UnregisterEvents()
    {
        _eventsRegistered = false;
        var game = GameManager.Instance;
        if (game.IsAlive())
        {
            game.OnGameStarted -= HandledGameStarted;
            game.OnGameEnded -= HandleGameEnded;
            game.OnGameContinued -= HandleGameContinued;
            game.OnGamePaused -= HandleGamePaused;
            game.OnGameUnpaused -= HandleGameUnpaused;
        }
        var scenes = SceneLoadManager.Instance;
        if (scenes.IsAlive()) scenes.OnSceneLoadComplete -= HandleSceneChangeEnd;
    }

    /// <summary>At the end of every full scene change: a fresh health-bar canvas, and warm enemy pools for a battle.</summary>
    public void HandleSceneChangeEnd(bool isGameScene)
    {
        if (HealthBars.IsAlive()) Destroy(HealthBars);
        HealthBars = null;
        RefreshHealthBars(GameManager.Instance.HealthBars);
        if (!isGameScene) return;

        // Each kind's pool size of inactive objects before the first wave, so no spawn pays for making them.
        var pools = PoolManager.Instance;
        foreach (var kind in EnemyKinds.WarmOrder)
        {
            var row = EnemyKinds.Of(kind);
            if (Resources.Load(row.TemplatePath) is null)
            {
                Debug.LogWarning($"No enemy template at '{row.TemplatePath}'; its pool is not warmed.");
                continue;
            }
            s_warming.Clear();
            for (int i = 0; i < row.PoolSize; i++) s_warming.Add(pools.GetPooledObject(row.TemplatePath));
            foreach (var pooled in s_warming) pooled.Return();
        }
        s_warming.Clear();
    }

    static readonly List<PooledObject> s_warming = new();

    /// <summary>The battle starts: targets, core map, the break, the wave tables, the kinds, wave 1 and the loop.</summary>
    public void HandledGameStarted(GameProperties properties)
    {
        _properties = properties;
        var grid = GameManager.Instance.CurrentGrid;

        InitializeTargets(grid);

        int between = 40 - 5 * (int)properties.Difficulty;
        TimeBetweenWaves = between;
        TimeUntilNextWave = between;

        var level = CampaignManager.SelectedLevelData;
        if (properties.GameMode == GameMode.SP_Mission && level is not null)
        {
            TotalWaveCount = level.NumberOfWaves;
            // Copies: the battle moves its thresholds and must leave the level's own tables as they are.
            _currentWaveEnabler = level.Enabler.DeepCopy();
            _currentWaveConstraints = level.Constraints.DeepCopy();
        }
        else
        {
            if (properties.GameMode == GameMode.SP_Mission) Debug.LogWarning("A mission started without a selected level; it plays as endless.");
            TotalWaveCount = EndlessWaveCount;
            _currentWaveEnabler = new WaveEnabler();
            _currentWaveConstraints = new WaveConstraints();
        }

        EnemyKinds.InitAll();
        GenerateNextWave();
        StartLoop();
    }

    void StartLoop()
    {
        if (_loop is not null) StopCoroutine(_loop);
        _loop = StartCoroutine(BattleLoop());
    }

    /// <summary>Any end (win, loss or quit): the loop stops where it is, then the player, board and achievements are saved.</summary>
    public void HandleGameEnded(GameEnds gameEnd)
    {
        StopAllCoroutines();
        _loop = null;
        EnableDisableCoreIndicators(false);
        SaveProgress();
    }

    /// <summary>
    /// What any end of a battle saves, the battle's result aside: the player, the enemies-killed board and the
    /// achievements, in one write to disk. The game's orderly way out saves this too, so a battle left by closing
    /// the window loses none of it; the board's count restarts once posted, so a second call posts nothing twice.
    /// </summary>
    public void SaveProgress()
    {
        using (Velmora.Engine.Storage.PlayerPrefs.BatchSaves())
        {
            CurrentPlayer.SavePlayerData();
            UpdateEnemiesKilledLeaderboard();
            AchievementManager.Instance?.SaveAchievements();
        }
    }

    /// <summary>The continue after a loss: a new loop on the same battle state.</summary>
    public void HandleGameContinued() => StartLoop();

    public void HandleGamePaused() => EnableDisableCoreIndicators(false);

    public void HandleGameUnpaused()
    {
        if (_activeWaves.Count <= 1) EnableDisableCoreIndicators(true);
    }

    public void EnableDisableCoreIndicators(bool state)
    {
        for (int i = 0; i < _cores.Count; i++)
        {
            var core = _cores[i];
            if (core.IsAlive() && core.SpawnIndicator.IsAlive()) core.SpawnIndicator!.gameObject.SetActiveWithCheck(state);
        }
    }

    /// <summary>Posts the retired enemies to the difficulty's board (none at Easy) and zeroes the count either way.</summary>
    public void UpdateEnemiesKilledLeaderboard()
    {
        if (GameManager.HasInstance && AchievementManager.HasInstance && GameManager.Instance.GameProperties is { } p)
        {
            var board = EnemiesDestroyedBoard(p.Difficulty);
            if (board is not null) AchievementManager.Instance.IncrementLeaderboard(board.Value, EnemiesKilled);
        }
        EnemiesKilled = 0;
    }

    internal static GameEnums.Leaderboards? EnemiesDestroyedBoard(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Normal => GameEnums.Leaderboards.EnemiesDestroyedNormal,
        Difficulty.Hard => GameEnums.Leaderboards.EnemiesDestroyedHard,
        Difficulty.Nightmare => GameEnums.Leaderboards.EnemiesDestroyedNightmare,
        _ => null,
    };

    /// <summary>The tiles under the player cores, then the core map built from them.</summary>
    internal void InitializeTargets(Grid? grid)
    {
        _targets.Clear();
        var cores = CurrentPlayer.Cores;
        if (grid is not null && cores is not null)
        {
            foreach (var core in cores)
                if (core.IsAlive()) _targets.Add(TileUnder(grid, core.transform));
        }
        InitializeCoreMap(grid);
    }

    /// <summary>For each enemy core, the player-core tiles a ground path reaches, in the order of the player cores.</summary>
    void InitializeCoreMap(Grid? grid)
    {
        CoreMap.Clear();
        for (int i = 0; i < _cores.Count; i++)
        {
            var core = _cores[i];
            if (grid is null || !core.IsAlive()) continue;
            var from = TileUnder(grid, core.transform);
            var reached = new List<Tile>();
            foreach (var target in _targets)
                if (AStarPathFinder.TestPath(from, target)) reached.Add(target);
            CoreMap[from] = reached;
            _coreTargets[i] = reached;
            if (reached.Count == 0) Debug.LogWarning($"Enemy core {core.Index} reaches no player core by ground.");
        }
    }

    static Tile TileUnder(Grid grid, Transform t)
    {
        var p = t.position;
        return grid.FindTile(new Vector2(p.x, p.y));
    }
}
