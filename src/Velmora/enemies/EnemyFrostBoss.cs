using Velmora.Engine.Audio;
using Achievements = GameEnums.Achievements;

/// <summary>A boss that slows the towers around it. Statistics are class-wide, shared by every live enemy of the kind.</summary>
public class EnemyFrostBoss : EnemyBase
{
    // Base statistics, fixed for the kind.
    static readonly float _baseHealth        = 10000f;
    static readonly float _baseVelocity      = 30f;
    static readonly int   _baseCreditValue   = 1000;
    static readonly float _baseDamageValue   = 10f;
    static readonly float _baseArmorValue    = 40f;
    static readonly float _baseShieldChance  = 25f;
    static readonly float _baseResearchValue = 1000f;
    // Growth: every wave multiplies health by 1 + D k, and every Period-th wave by more.
    const int Period = 10;
    const float Growth = 0.004f;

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
        EnemyType = GameEnums.Enemies.FrostBoss;
        PathType = GameEnums.EnemyType.Ground;
        Category = GameEnums.EnemyCategory.Boss;
        _healthOffset = 20f;
        _healthWidth = 50f;
    }

    // Set on the template.
    public Template? SpawnFX;
    public AudioClip? SpawnSFX;
    public AudioClip? DeathSFX;

    /// <summary>Four tiles: towers strictly closer than this are slowed.</summary>
    public const float DebuffRadius = 176f;
    public const float DebuffRateOfFire = 0.25f, DebuffSeconds = 2.5f;

    readonly WaitForSeconds _pulse = new(1f);
    Coroutine? _debuff;

    public override void Enabled()
    {
        base.Enabled();
        BossAnnouncement.Spawned(this, SpawnFX, SpawnSFX);
        // The first pulse runs inside this call, so towers beside the spawn are slowed before any time passes.
        _debuff = StartCoroutine(Debuff());
    }

    /// <summary>Renewed every second of game time, so a tower that stays near never recovers.</summary>
    public System.Collections.IEnumerator Debuff()
    {
        while (true)
        {
            var grid = GameManager.Instance?.CurrentGrid;
            if (grid is not null)
            {
                var p = transform.position;
                var towers = grid.FindTowers(new Vector2(p.x, p.y), DebuffRadius);
                for (int i = 0; i < towers.Count; i++) towers[i].DebuffTower(DebuffRateOfFire, DebuffSeconds);
            }
            yield return _pulse;
        }
    }

    public override void OnDeath(GameEnums.DamageType type)
    {
        StopCoroutine(_debuff);
        _debuff = null;
        BossAnnouncement.Died(this, DeathSFX);
        base.OnDeath(type);
    }
}
