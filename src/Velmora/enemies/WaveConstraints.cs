/// <summary>
/// The wave generator's table for the ten kinds it picks by itself: one threshold record, a point cost and a spawn
/// need (the least remaining budget at which the kind is tried) per kind. One object serves a whole battle; its
/// thresholds move with every generated queue.
/// </summary>
public sealed partial class WaveConstraints : IDeepCopyable<WaveConstraints>
{
    /// <summary>
    /// Only the constructor assigns this reference, but the record behind it changes: ShiftRanges
    /// modifies it in place, so anyone holding the record sees the moved thresholds. The same goes
    /// for the other nine records.
    /// </summary>
    public EnemyThresholdData PawnData { get; private set; }
    /// <summary>
    /// At least 1 for every kind, since the constructor rejects anything lower; costs and needs
    /// stay fixed after construction while the thresholds move.
    /// </summary>
    public int PawnCost { get; private set; }
    /// <summary>
    /// Stored without a check. In the built-in tables the need is never below the cost, so a kind
    /// that is tried can also be paid for; custom values should keep to that.
    /// </summary>
    public int PawnSpawnNeed { get; private set; }
    public EnemyThresholdData ArmoredPawnData { get; private set; }
    public int ArmoredPawnCost { get; private set; }
    public int ArmoredPawnSpawnNeed { get; private set; }
    public EnemyThresholdData RunnerData { get; private set; }
    public int RunnerCost { get; private set; }
    public int RunnerSpawnNeed { get; private set; }
    public EnemyThresholdData TankData { get; private set; }
    public int TankCost { get; private set; }
    public int TankSpawnNeed { get; private set; }
    /// <summary>
    /// In the built-in tables a boss costs 10 but needs 20, so with 19 points left it is not tried
    /// although the budget would cover it.
    /// </summary>
    public EnemyThresholdData BossData { get; private set; }
    public int BossCost { get; private set; }
    public int BossSpawnNeed { get; private set; }
    public EnemyThresholdData PawnFlierData { get; private set; }
    public int PawnFlierCost { get; private set; }
    public int PawnFlierSpawnNeed { get; private set; }
    public EnemyThresholdData FastFlierData { get; private set; }
    public int FastFlierCost { get; private set; }
    public int FastFlierSpawnNeed { get; private set; }
    public EnemyThresholdData ToughFlierData { get; private set; }
    public int ToughFlierCost { get; private set; }
    public int ToughFlierSpawnNeed { get; private set; }
    /// <summary>
    /// Costs 12 and needs 20 in each built-in table, the same as the flying boss, so the two drop
    /// out at the same remaining budget.
    /// </summary>
    public EnemyThresholdData SapperData { get; private set; }
    public int SapperCost { get; private set; }
    public int SapperSpawnNeed { get; private set; }
    public EnemyThresholdData BossFlierData { get; private set; }
    public int BossFlierCost { get; private set; }
    public int BossFlierSpawnNeed { get; private set; }

    /// <summary>The default table (endless battles).</summary>
    public WaveConstraints() : this(DefaultTable) { }

    /// <summary>Stores the given records themselves, not copies.</summary>
    public WaveConstraints(
        EnemyThresholdData pawn, int pawnCost, int pawnNeed,
        EnemyThresholdData armoredPawn, int armoredPawnCost, int armoredPawnNeed,
        EnemyThresholdData runner, int runnerCost, int runnerNeed,
        EnemyThresholdData tank, int tankCost, int tankNeed,
        EnemyThresholdData boss, int bossCost, int bossNeed,
        EnemyThresholdData pawnFlier, int pawnFlierCost, int pawnFlierNeed,
        EnemyThresholdData fastFlier, int fastFlierCost, int fastFlierNeed,
        EnemyThresholdData toughFlier, int toughFlierCost, int toughFlierNeed,
        EnemyThresholdData sapper, int sapperCost, int sapperNeed,
        EnemyThresholdData bossFlier, int bossFlierCost, int bossFlierNeed)
    {
        // A cost below 1 would let the generator pick for ever without spending its budget.
        foreach (int cost in (ReadOnlySpan<int>)[pawnCost, armoredPawnCost, runnerCost, tankCost, bossCost,
                     pawnFlierCost, fastFlierCost, toughFlierCost, sapperCost, bossFlierCost])
            if (cost < 1) throw new ArgumentOutOfRangeException(nameof(pawnCost), cost, "Every kind must cost at least 1 point.");
        // A null record is refused here, because ShiftRanges and DeepClone call into all ten
        // without testing them.
        PawnData = pawn ?? throw new ArgumentNullException(nameof(pawn));
        // Cost and need are neighbouring ints in the parameter list, so a caller who swaps them
        // gets no compile error; the order is record, cost, need for each kind.
        PawnCost = pawnCost; PawnSpawnNeed = pawnNeed;
        ArmoredPawnData = armoredPawn ?? throw new ArgumentNullException(nameof(armoredPawn));
        ArmoredPawnCost = armoredPawnCost; ArmoredPawnSpawnNeed = armoredPawnNeed;
        RunnerData = runner ?? throw new ArgumentNullException(nameof(runner));
        RunnerCost = runnerCost; RunnerSpawnNeed = runnerNeed;
        TankData = tank ?? throw new ArgumentNullException(nameof(tank));
        TankCost = tankCost; TankSpawnNeed = tankNeed;
        BossData = boss ?? throw new ArgumentNullException(nameof(boss));
        BossCost = bossCost; BossSpawnNeed = bossNeed;
        PawnFlierData = pawnFlier ?? throw new ArgumentNullException(nameof(pawnFlier));
        PawnFlierCost = pawnFlierCost; PawnFlierSpawnNeed = pawnFlierNeed;
        FastFlierData = fastFlier ?? throw new ArgumentNullException(nameof(fastFlier));
        FastFlierCost = fastFlierCost; FastFlierSpawnNeed = fastFlierNeed;
        ToughFlierData = toughFlier ?? throw new ArgumentNullException(nameof(toughFlier));
        ToughFlierCost = toughFlierCost; ToughFlierSpawnNeed = toughFlierNeed;
        SapperData = sapper ?? throw new ArgumentNullException(nameof(sapper));
        SapperCost = sapperCost; SapperSpawnNeed = sapperNeed;
        BossFlierData = bossFlier ?? throw new ArgumentNullException(nameof(bossFlier));
        BossFlierCost = bossFlierCost; BossFlierSpawnNeed = bossFlierNeed;
    }

    /// <summary>
    /// Turns table rows into the long argument list, so tables pass the same cost check as custom
    /// values. The index fixes the kind: table[4] supplies the boss, with cost 10 and need 20. Each
    /// Record call makes a new object, so two instances built from one table share no thresholds. A
    /// new kind goes at the end of the tables, or every later index here must move.
    /// </summary>
    WaveConstraints(Row[] table) : this(
        table[0].Record(), table[0].Cost, table[0].Need,
        table[1].Record(), table[1].Cost, table[1].Need,
        table[2].Record(), table[2].Cost, table[2].Need,
        table[3].Record(), table[3].Cost, table[3].Need,
        table[4].Record(), table[4].Cost, table[4].Need,
        table[5].Record(), table[5].Cost, table[5].Need,
        table[6].Record(), table[6].Cost, table[6].Need,
        table[7].Record(), table[7].Cost, table[7].Need,
        table[8].Record(), table[8].Cost, table[8].Need,
        table[9].Record(), table[9].Cost, table[9].Need)
    { }

    /// <summary>Every campaign level's table: bosses never come out of the generator.</summary>
    public static WaveConstraints NoBoss() => new(NoBossTable);

    /// <summary>
    /// Each call returns a fresh, unshifted object. Compared with NoBoss, the two boss kinds get
    /// wider ranges and a strong current modifier.
    /// </summary>
    public static WaveConstraints HighBossChance() => new(HighBossChanceTable);

    /// <summary>A copy that owns copies of its ten records, so a battle never moves its level's thresholds.</summary>
    public WaveConstraints DeepClone() => new(
        PawnData.DeepClone(), PawnCost, PawnSpawnNeed,
        ArmoredPawnData.DeepClone(), ArmoredPawnCost, ArmoredPawnSpawnNeed,
        RunnerData.DeepClone(), RunnerCost, RunnerSpawnNeed,
        TankData.DeepClone(), TankCost, TankSpawnNeed,
        BossData.DeepClone(), BossCost, BossSpawnNeed,
        PawnFlierData.DeepClone(), PawnFlierCost, PawnFlierSpawnNeed,
        FastFlierData.DeepClone(), FastFlierCost, FastFlierSpawnNeed,
        ToughFlierData.DeepClone(), ToughFlierCost, ToughFlierSpawnNeed,
        SapperData.DeepClone(), SapperCost, SapperSpawnNeed,
        BossFlierData.DeepClone(), BossFlierCost, BossFlierSpawnNeed);

    /// <summary>Once at the end of every generated queue: every record shifts, in declaration order.</summary>
    public void ShiftRanges()
    {
        // Shifts add up: after three queues each record has been modified three times, and nothing
        // here undoes it. To start from the opening thresholds again, build a new object or clone
        // one that has not been shifted.
        PawnData.ModifyThreshold();
        ArmoredPawnData.ModifyThreshold();
        RunnerData.ModifyThreshold();
        TankData.ModifyThreshold();
        // The boss records are shifted like the rest, even in the no-boss table; their behaviour
        // there rests on the row's numbers, not on a skip here.
        BossData.ModifyThreshold();
        PawnFlierData.ModifyThreshold();
        FastFlierData.ModifyThreshold();
        ToughFlierData.ModifyThreshold();
        SapperData.ModifyThreshold();
        // A kind added to the table also needs its call here, besides its properties, constructor
        // arguments and DeepClone entry. Leaving this one out would still compile, but the kind's
        // thresholds would stay frozen for the whole battle.
        BossFlierData.ModifyThreshold();
    }
}
