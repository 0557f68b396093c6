using Velmora.Engine.Audio;
using Achievements = GameEnums.Achievements;

/// <summary>The ground boss. Statistics are class-wide, shared by every live enemy of the kind.</summary>
public class EnemyBoss : EnemyBase
{
    // Base statistics, fixed for the kind.
    static readonly float _baseHealth        = 18000f;
    static readonly float _baseVelocity      = 45f;
    static readonly int   _baseCreditValue   = 1000;
    static readonly float _baseDamageValue   = 10f;
    static readonly float _baseArmorValue    = 80f;
    static readonly float _baseShieldChance  = 75f;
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
        EnemyType = GameEnums.Enemies.Boss;
        PathType = GameEnums.EnemyType.Ground;
        Category = GameEnums.EnemyCategory.Boss;
        _healthOffset = 20f;
        _healthWidth = 50f;
    }

    // Set on the template.
    public Template? SpawnFX;
    public AudioClip? SpawnSFX;
    public AudioClip? DeathSFX;

    /// <summary>Every spawn of the pooled boss announces itself after asking for its path.</summary>
    public override void Enabled()
    {
        base.Enabled();
        BossAnnouncement.Spawned(this, SpawnFX, SpawnSFX);
    }

    /// <summary>Killed or arrived, a boss counts as a boss killed.</summary>
    public override void OnDeath(GameEnums.DamageType type)
    {
        BossAnnouncement.Died(this, DeathSFX);
        base.OnDeath(type);
    }
}
