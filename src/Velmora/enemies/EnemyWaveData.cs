using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;

/// <summary>
/// One queued spawn: a kind and its time after the start of its wave's spawning. Never changed once made, so one
/// entry may stand in several queues (the campaign's scripted entries do).
/// </summary>
public sealed class EnemyWaveData
{
    /// <summary>A kind's spawn shield: the least roll of 0..100 that wins it, and what it gets.</summary>
    internal readonly record struct ShieldRow(int Threshold, float Health, float RechargeRate, DamageType LowestType);

    const int Never = int.MaxValue;

    // By kind value. Fixed here on purpose: the kinds' own shield-chance statistics are only shown, never rolled.
    //                                                   roll at least  health  recharge  types from
    static readonly ShieldRow[] Shields =
    {
        /* None        */ new(Never,     0f,  0f, DamageType.None),
        /* Pawn        */ new(96,       50f, 10f, DamageType.Energy),
        /* Runner      */ new(96,       50f, 15f, DamageType.Energy),
        /* Tank        */ new(51,     1000f, 20f, DamageType.Physical),
        /* Boss        */ new(26,    10000f, 25f, DamageType.Physical),
        /* PawnFlier   */ new(96,       50f, 10f, DamageType.Energy),
        /* FastFlier   */ new(96,       50f, 15f, DamageType.Energy),
        /* ToughFlier  */ new(51,     1000f, 20f, DamageType.Physical),
        /* BossFlier   */ new(26,    10000f, 25f, DamageType.Physical),
        /* Sapper      */ new(Never,     0f,  0f, DamageType.None),
        /* FrostBoss   */ new(76,     6000f, 20f, DamageType.Physical),
        /* ArmoredPawn */ new(96,       50f, 10f, DamageType.Energy),
        /* Magnetron   */ new(51,     8000f, 20f, DamageType.Physical),
    };


    public Enemies EnemyType { get; private set; }
    public float SpawnTimer { get; private set; }

    public EnemyWaveData(Enemies enemyType, float spawnDelay)
    {
        EnemyType = enemyType;
        SpawnTimer = spawnDelay;
    }

    /// <summary>
    /// Takes an enemy of this kind from its pool, puts it on start heading for target, enables it and rolls its
    /// shield. The shield roll is drawn for every kind, the sapper included, so the random sequence does not depend
    /// on which kinds can carry one.
    /// </summary>
    public EnemyBase SpawnEnemy(Tile target, Vector2 start)
    {
        var pooled = PoolManager.Instance!.GetPooledObject(PoolPath(EnemyType));
        var enemy = pooled.Instance.GetComponent<EnemyBase>()
            ?? throw new InvalidOperationException($"The template '{PoolPath(EnemyType)}' carries no enemy component.");
        enemy.PoolReference = pooled;
        enemy.Target = target;
        float z = EnemyManager.Instance!.ZSort;
        enemy.transform.position = new Vector3(start.x, start.y, z);
        pooled.Instance.SetActiveWithCheck(true);

        if (RollShield(EnemyType, out var shield, out var type))
            enemy.AddShield(shield.Health, shield.RechargeRate, type);
        return enemy;
    }

    /// <summary>The shield draws of one spawn: a roll of 0..100, then the type only when the roll wins.</summary>
    internal static bool RollShield(Enemies kind, out ShieldRow shield, out DamageType type)
    {
        shield = ShieldOf(kind);
        int roll = Random.Range(0, 101);
        if (roll < shield.Threshold)
        {
            type = DamageType.None;
            return false;
        }
        // Up to Bio: Golden and Void never shield a spawn.
        type = (DamageType)Random.Range((int)shield.LowestType, 7);
        return true;
    }

    internal static ShieldRow ShieldOf(Enemies kind) =>
        (uint)kind < (uint)Shields.Length ? Shields[(int)kind] : Shields[0];

    // The registry's paths are made once, so a spawn builds no text.
    internal static string PoolPath(Enemies kind) => EnemyKinds.Find(kind)?.TemplatePath ?? EnemyKindRow.Root + kind;

    public override string ToString() => FormattableString.Invariant($"{EnemyType}@{SpawnTimer:0.###}");
}
