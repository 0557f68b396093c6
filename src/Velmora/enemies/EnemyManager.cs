using System.Collections;

/// <summary>
/// The battle director: the wave state machine, the fixed-rhythm battle loop that steps every live enemy, one queue
/// of pending spawns per enemy core, the seeded generation of each wave, the map from enemy cores to the player
/// cores they reach, the health-bar canvas and the end-of-battle bookkeeping. Kept across scene loads.
/// </summary>
public partial class EnemyManager : Singleton<EnemyManager>
{
    public delegate void WaveStarted(float remainingTime);
    public delegate void WaveCleared(int waveNumber);
    public delegate void AllWavesCleared();
    public delegate void NewEnemySpawned(GameEnums.Enemies enemy);

    /// <summary>A wave with no end: outside missions the final wave is never reached.</summary>
    public const int EndlessWaveCount = int.MaxValue;

    /// <summary>Least battle time between two steps of the loop (one step per frame at most).</summary>
    public const float StepTime = 0.016666668f;

    public int CurrentWaveNumber { get; private set; }
    public int TotalWaveCount { get; private set; }
    public WaveState WaveState { get; private set; }
    public float TimeUntilNextWave { get; private set; }
    public float TimeBetweenWaves { get; private set; }
    public float TimeDelayAfterSpawn { get; private set; }
    public float DelayAfterSpawn { get; private set; }
    /// <summary>Dead enemies retired since the last leaderboard posting, killed or arrived.</summary>
    public int EnemiesKilled { get; set; }
    /// <summary>Time spent in the current wave's spawning.</summary>
    public float SpawnTimer { get; private set; }

    public event WaveStarted? OnWaveStarted;
    public event WaveCleared? OnWaveCleared;
    public event AllWavesCleared? OnAllWavesCleared;
    public event NewEnemySpawned? OnNewEnemySpawned;

    readonly List<EnemyCore> _cores = new();
    // The spawn queue of each core, by registration index; none until the first wave is generated.
    readonly List<Queue<EnemyWaveData>?> _wavesToSpawn = new();
    // The targets each core draws from, by registration index, looked up once at battle start.
    readonly List<List<Tile>?> _coreTargets = new();
    readonly List<Tile> _targets = new();
    WaveEnabler? _currentWaveEnabler;
    WaveConstraints? _currentWaveConstraints;
    GameProperties? _properties;

    // Live waves and sappers, each double-buffered: a step fills the spare list and swaps, so stepping allocates
    // nothing and every step still hands readers a different list object.
    List<Wave> _activeWaves = new(), _spareWaves = new();
    // Waves that cleared, kept to become later ones: a wave of hundreds otherwise made its lists anew at its start.
    readonly Stack<Wave> _clearedWaves = new(4);
    List<EnemyBase> _specialEnemies = new(), _spareSpecials = new();

    float _remainingTime;
    float _zSort;
    float _deltaTime;
    int _coreIndex;
    bool _warnedNoTarget;

    GameManager? _game;
    Coroutine? _loop;
    // Cached so the loop yields no new object per step.
    readonly WaitForEndOfFrame _endOfFrame = new();
    readonly WaitForSeconds _stepWait = new(StepTime);

    public IReadOnlyList<EnemyCore> Cores => _cores;
    public Wave? ActiveWave { get; private set; }
    public List<Wave> ActiveWaves => _activeWaves;
    public List<EnemyBase> SpecialEnemies => _specialEnemies;
    /// <summary>For the tile under each enemy core, the player-core tiles a ground path reaches at battle start.</summary>
    public Dictionary<Tile, List<Tile>> CoreMap { get; } = new();

    /// <summary>Each read advances the depth counter, so enemies spawned one after another never share a depth.</summary>
    public float ZSort
    {
        get
        {
            float z = _zSort + 0.001f;
            if (z > 1000f) z = 0f;
            _zSort = z;
            return z;
        }
    }

    protected override void Awake()
    {
        // Enemies never react to one another, so their layers make no contacts among themselves: with hundreds
        // stacked on a spawn point those pairs would be most of a battle's physics work.
        Physics2D.IgnoreLayerCollision(LayerMask.GroundEnemies, LayerMask.GroundEnemies);
        Physics2D.IgnoreLayerCollision(LayerMask.AirEnemies, LayerMask.AirEnemies);
        Physics2D.IgnoreLayerCollision(LayerMask.GroundEnemies, LayerMask.AirEnemies);
        if (Velmora.GameEntry.Options.AutoWaves) gameObject.GetOrAddComponent<AutoWaveCaller>();
    }

    protected override void Update()
    {
        // Time is collected only while the battle plays; paused frames already have a delta of 0.
        var game = Game;
        if (game is not null && game.GameState == GameState.Playing) _deltaTime += Time.deltaTime;
    }

    GameManager? Game
    {
        get
        {
            if (!_game.IsAlive()) _game = GameManager.HasInstance ? GameManager.Instance : null;
            return _game;
        }
    }

    /// <summary>The player calls the next wave now; the next step starts it, whatever the state.</summary>
    public void StartNextWave()
    {
        _remainingTime = TimeBetweenWaves > 0f ? Math.Clamp(TimeUntilNextWave / TimeBetweenWaves, 0f, 1f) : 1f;
        TimeUntilNextWave = 0f;
    }

    /// <summary>Called by each enemy core when it is made; the first core of a battle gets 1.</summary>
    public int RegisterCore(EnemyCore core)
    {
        _cores.Add(core);
        _coreIndex++;
        _wavesToSpawn.Add(null);
        _coreTargets.Add(null);
        return _coreIndex;
    }

    public void EnableSpawning() => WaveState = WaveState.Spawning;

    /// <summary>Clears the battle while the battle scene loads, before the grid (and its cores) is made.</summary>
    public void Reset()
    {
        _zSort = 0f;
        CurrentWaveNumber = 0;
        TotalWaveCount = 0;
        TimeUntilNextWave = 0f;
        _cores.Clear();
        _coreIndex = 0;
        ActiveWave = null;
        _activeWaves.Clear();
        _clearedWaves.Clear();
        _specialEnemies.Clear();
        _wavesToSpawn.Clear();
        _coreTargets.Clear();
        CoreMap.Clear();
        _targets.Clear();
        SpawnTimer = 0f;
        WaveState = WaveState.None;
        _warnedNoTarget = false;
        EnemyKinds.ResetAll();
    }

    /// <summary>Number of live wave and special enemies (for status lines and benchmarks).</summary>
    public int LiveEnemyCount
    {
        get
        {
            int n = _specialEnemies.Count;
            for (int i = 0; i < _activeWaves.Count; i++) n += _activeWaves[i].GroundEnemies.Count + _activeWaves[i].AirEnemies.Count;
            return n;
        }
    }

    /// <summary>The queue of pending spawns of the core registered at index (0-based), or none.</summary>
    internal Queue<EnemyWaveData>? QueueOf(int index) => index >= 0 && index < _wavesToSpawn.Count ? _wavesToSpawn[index] : null;
}
