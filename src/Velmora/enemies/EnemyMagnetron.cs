using Velmora.Engine.Audio;
using Achievements = GameEnums.Achievements;

/// <summary>A boss that pulls and repels projectiles. Statistics are class-wide, shared by every live enemy of the kind.</summary>
public class EnemyMagnetron : EnemyBase
{
    // Base statistics, fixed for the kind.
    static readonly float _baseHealth        = 11000f;
    static readonly float _baseVelocity      = 30f;
    static readonly int   _baseCreditValue   = 1000;
    static readonly float _baseDamageValue   = 10f;
    static readonly float _baseArmorValue    = 40f;
    static readonly float _baseShieldChance  = 50f;
    static readonly float _baseResearchValue = 1000f;
    // Growth: every wave multiplies health by 1 + D k, and every Period-th wave by more.
    const int Period = 10;
    const float Growth = 0.005f;

    static readonly List<Achievements> IDs = new()
    {
        Achievements.KnowYourEnemyBossI, Achievements.KnowYourEnemyBossII, Achievements.KnowYourEnemyBossIII,
    };

    static int _lastWave;
    static float _modifiedHealth;
    static float _modifiedVelocity;

    /// <summary>At battle start: health from the difficulty, speed from the base.</summary>
    public static void Init()
    {
        var (difficulty, modifier) = EnemyStats.CurrentBattle();
        Init(difficulty, modifier);
    }

    internal static void Init(int difficulty, float modifier)
    {
        _modifiedHealth = EnemyStats.InitialHealth(_baseHealth, difficulty, modifier);
        _modifiedVelocity = _baseVelocity;
    }

    /// <summary>Each time a wave is generated, with its number; an old number changes nothing.</summary>
    public static void MutateStats(int waveNumber) => MutateStats(waveNumber, EnemyStats.CurrentBattle().Difficulty);

    internal static void MutateStats(int waveNumber, int difficulty) =>
        EnemyStats.Mutate(ref _lastWave, ref _modifiedHealth, ref _modifiedVelocity, waveNumber, difficulty, Period,
            Growth, _baseVelocity);

    public static void Reset()
    {
        _lastWave = 0;
        _modifiedHealth = 0f;
        _modifiedVelocity = 0f;
    }

    public static float GetBaseHealth() => _baseHealth;
    public static float GetBaseVelocity() => _baseVelocity;
    public static float GetBaseArmor() => _baseArmorValue;
    public static float GetBaseCreditValue() => _baseCreditValue;
    public static float GetBaseResearchValue() => _baseResearchValue;
    public static float GetBaseShieldChance() => _baseShieldChance;

    internal static float CurrentModifiedHealth => _modifiedHealth;
    internal static float CurrentModifiedVelocity => _modifiedVelocity;
    internal static int LastWave => _lastWave;

    public override float BaseHealth => _baseHealth;
    public override float BaseVelocity => _baseVelocity;
    public override float BaseArmor => _baseArmorValue;
    public override float BaseShieldChance => _baseShieldChance;
    public override float Damage => _baseDamageValue;
    public override int CreditValue => _baseCreditValue;
    public override float ResearchValue => _baseResearchValue;
    public override float ModifiedHealth => _modifiedHealth;
    public override float ModifiedVelocity => _modifiedVelocity;
    public override List<Achievements>? AchievementIDs => IDs;

    public override void Initialize()
    {
        EnemyType = GameEnums.Enemies.Magnetron;
        PathType = GameEnums.EnemyType.Ground;
        Category = GameEnums.EnemyCategory.Boss;
        _healthOffset = 20f;
        _healthWidth = 50f;
    }

    // Set on the template.
    public Template? SpawnFX;
    public AudioClip? SpawnSFX;
    public AudioClip? DeathSFX;
    public PointEffector2D? PointEffector;
    public CircleCollider2D? MagnentSphere;
    public List<GameObject> Auras = new();
    public List<Animator> Animators = new();
    int _auraCount;

    public const float PullForce = -10000f, RepelForce = 10000f;
    public const float PullRadius = 400f, RepelRadius = 200f;
    /// <summary>At or below this share of the kind's health the Magnetron turns from pulling to repelling.</summary>
    public const float RageShare = 0.15f;
    public const string PullState = "Pull", RepelState = "Repel";

    readonly WaitForSeconds _tick = new(0.16f);
    Coroutine? _magnetize;

    internal int AuraCount => _auraCount;

    public override void Enabled()
    {
        base.Enabled();
        BossAnnouncement.Spawned(this, SpawnFX, SpawnSFX);
        _magnetize = StartCoroutine(Magnetize());
    }

    /// <summary>Pulls while healthy, its auras appearing one per tick; repels from the rage threshold on, for good.</summary>
    public System.Collections.IEnumerator Magnetize()
    {
        _auraCount = 0;
        if (PointEffector is not null) PointEffector.forceMagnitude = PullForce;
        if (MagnentSphere is not null) MagnentSphere.radius = PullRadius;
        for (int i = 0; i < Auras.Count; i++) Auras[i].SetActiveWithCheck(false);
        yield return null;

        float threshold = RageShare * ModifiedHealth;
        while (InstanceHealth > threshold)
        {
            if (_auraCount <= 2 && _auraCount < Auras.Count)
            {
                Auras[_auraCount].SetActiveWithCheck(true);
                if (_auraCount < Animators.Count) Animators[_auraCount].Play(PullState);
                _auraCount++;
            }
            yield return _tick;
        }

        if (PointEffector is not null) PointEffector.forceMagnitude = RepelForce;
        if (MagnentSphere is not null) MagnentSphere.radius = RepelRadius;
        for (int i = 0; i < Animators.Count; i++) Animators[i].Play(RepelState);
    }

    public override void OnDeath(GameEnums.DamageType type)
    {
        StopCoroutine(_magnetize);
        _magnetize = null;
        BossAnnouncement.Died(this, DeathSFX);
        base.OnDeath(type);
    }
}
