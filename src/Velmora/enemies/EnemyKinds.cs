using Enemies = GameEnums.Enemies;

/// <summary>
/// The registry of enemy kinds: one row per kind, in the fixed kind order the director resets, starts and grows
/// them in. Templates, pool warm-up, the class-wide resets, the catalogue and the tests' fixtures all walk these
/// rows, so a new kind is one row here plus its class with its table beside it.
/// </summary>
/// <remarks>
/// The other families follow the same shape: a row record beside its registry, built from the kind's class so its
/// numbers stay in that class's table; the registry lists the rows under an aligned header comment and answers
/// <c>Of</c> / <c>Find</c> by kind through a <see cref="KindIndex{TRow}"/>. A family with a template per level gives its row a path per level
/// (<c>TemplatePath(level)</c>, as the tower kinds do); a pooled family gives its row a pool size, as here.
/// </remarks>
public static class EnemyKinds
{
    public static readonly EnemyKindRow[] All =
    {
        //                                   sprite                 air    shield sprite          pool  catalogue
        EnemyKindRow.Of<EnemyPawn>(          "enemy-pawn",          false, "enemy-shield-small",  1,    0),
        EnemyKindRow.Of<EnemyArmoredPawn>(   "enemy-armoredpawn",   false, "enemy-shield-small",  1,    1),
        EnemyKindRow.Of<EnemyRunner>(        "enemy-runner",        false, "enemy-shield-small",  1,    2),
        EnemyKindRow.Of<EnemyTank>(          "enemy-tank",          false, "enemy-shield-medium", 1,    3),
        EnemyKindRow.Of<EnemyBoss>(          "enemy-boss",          false, "enemy-shield-large",  1,    4),
        EnemyKindRow.Of<EnemyFrostBoss>(     "enemy-frostboss",     false, "enemy-shield-large",  1,    10),
        EnemyKindRow.Of<EnemyMagnetron>(     "enemy-magnetron",     false, "enemy-shield-large",  1,    11),
        EnemyKindRow.Of<EnemyPawnFlier>(     "enemy-pawnflier",     true,  "enemy-shield-small",  1,    5),
        EnemyKindRow.Of<EnemyFastFlier>(     "enemy-fastflier",     true,  "enemy-shield-small",  1,    6),
        EnemyKindRow.Of<EnemyToughFlier>(    "enemy-toughflier",    true,  "enemy-shield-medium", 1,    7),
        EnemyKindRow.Of<EnemySapper>(        "enemy-sapper",        true,  "",                    1,    9),  // never shielded
        EnemyKindRow.Of<EnemyBossFlier>(     "enemy-bossflier",     true,  "enemy-shield-large",  1,    8),
    };

    static readonly KindIndex<EnemyKindRow> _index = new(All, r => (int)r.Kind);

    /// <summary>The kinds in catalogue order: the enemy card's order, and the order the pools are warmed in.</summary>
    public static readonly Enemies[] CatalogueOrder = All.OrderBy(r => r.CatalogueRank).Select(r => r.Kind).ToArray();

    /// <summary>The pools warmed when a battle scene loads, in this order (not the kind order).</summary>
    public static Enemies[] WarmOrder => CatalogueOrder;

    /// <summary>The row of a kind; an error for None or a value outside the enumeration.</summary>
    public static EnemyKindRow Of(Enemies kind) =>
        Find(kind) ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "No enemy kind of that value.");

    public static EnemyKindRow? Find(Enemies kind) => _index.Find((int)kind);

    public static void ResetAll()
    {
        foreach (var row in All) row.Reset();
    }

    /// <summary>At battle start: every kind's health from the battle's difficulty, speed from its base.</summary>
    public static void InitAll()
    {
        var (difficulty, modifier) = EnemyStats.CurrentBattle();
        foreach (var row in All) row.Init(difficulty, modifier);
    }

    /// <summary>Each time a wave is generated, with its number.</summary>
    public static void MutateAll(int waveNumber)
    {
        int difficulty = EnemyStats.CurrentBattle().Difficulty;
        foreach (var row in All) row.Mutate(waveNumber, difficulty);
    }
}
