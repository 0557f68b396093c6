using Achievements = GameEnums.Achievements;

/// <summary>
/// The class-wide statistics every kind keeps: fixed numbers from the kind's table, and health and speed grown wave by
/// wave, shared by every live enemy of the kind. Each enemy takes its identity and bar layout from the table too. The statics belong to each closed type, so each kind has its own;
/// callers name the kind (<c>EnemyPawn.Init()</c>, <c>EnemyPawn.MutateStats(n)</c>, <c>EnemyPawn.Reset()</c>).
/// </summary>
public abstract class EnemyKind<TSelf> : EnemyBase where TSelf : EnemyKind<TSelf>, IEnemyKindTable
{
    static readonly EnemyKindStats Stats = TSelf.Table;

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
        _modifiedHealth = EnemyStats.InitialHealth(Stats.Health, difficulty, modifier);
        _modifiedVelocity = Stats.Velocity;
    }

    /// <summary>Each time a wave is generated, with its number; an old number changes nothing.</summary>
    public static void MutateStats(int waveNumber) => MutateStats(waveNumber, EnemyStats.CurrentBattle().Difficulty);

    internal static void MutateStats(int waveNumber, int difficulty) =>
        EnemyStats.Mutate(ref _lastWave, ref _modifiedHealth, ref _modifiedVelocity, waveNumber, difficulty,
            Stats.Period, Stats.Growth, Stats.Velocity);

    public static void Reset()
    {
        _lastWave = 0;
        _modifiedHealth = 0f;
        _modifiedVelocity = 0f;
    }

    public static float GetBaseHealth() => Stats.Health;
    public static float GetBaseVelocity() => Stats.Velocity;
    public static float GetBaseArmor() => Stats.Armor;
    public static float GetBaseCreditValue() => Stats.CreditValue;
    public static float GetBaseResearchValue() => Stats.ResearchValue;
    public static float GetBaseShieldChance() => Stats.ShieldChance;

    internal static float CurrentModifiedHealth => _modifiedHealth;
    internal static float CurrentModifiedVelocity => _modifiedVelocity;
    internal static int LastWave => _lastWave;

    public override float BaseHealth => Stats.Health;
    public override float BaseVelocity => Stats.Velocity;
    public override float BaseArmor => Stats.Armor;
    public override float BaseShieldChance => Stats.ShieldChance;
    public override float Damage => Stats.Damage;
    public override int CreditValue => Stats.CreditValue;
    public override float ResearchValue => Stats.ResearchValue;
    public override float ModifiedHealth => _modifiedHealth;
    public override float ModifiedVelocity => _modifiedVelocity;
    public override List<Achievements>? AchievementIDs => Stats.AchievementIDs;

    public override void Initialize()
    {
        EnemyType = Stats.Kind;
        PathType = Stats.PathType;
        Category = Stats.Category;
        _healthOffset = Stats.BarOffset;
        _healthWidth = Stats.BarWidth;
    }
}
