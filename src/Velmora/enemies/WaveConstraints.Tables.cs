public sealed partial class WaveConstraints
{
    /// <summary>One kind's row: the record's constructor arguments, then cost and spawn need.</summary>
    readonly record struct Row(float Min, float Max, float MinTarget, float MaxTarget, float MinMod, float MaxMod,
        float CurrentMod, int Cost, int Need)
    {
        /// <summary>
        /// Builds a new record on every call, so shifting one battle's thresholds cannot reach back
        /// into the static tables. The seven floats are passed by position, and a swapped pair
        /// would still compile.
        /// </summary>
        public EnemyThresholdData Record() => new(Min, Max, MinTarget, MaxTarget, MinMod, MaxMod, CurrentMod);
    }

    // Rows in declaration order: Pawn, ArmoredPawn, Runner, Tank, Boss, PawnFlier, FastFlier, ToughFlier, Sapper,
    // BossFlier.

    //                                   min    max   minTgt maxTgt  minMod   maxMod   curMod  cost need
    static readonly Row[] DefaultTable =
    {
        /* Pawn        */ new(   0f,    0f,  25f,  200f,   0.1f,     1f,     -1f,     1,  1),
        /* ArmoredPawn */ new( 120f,  150f,  25f,  100f,  -0.25f,  -0.25f,   -1f,     2,  2),
        /* Runner      */ new(  50f,  105f,  25f,   80f,  -1f,     -4f,      -1f,     1,  2),
        /* Tank        */ new( 100f,  200f,  25f,  100f,  -0.8f,   -2f,      -0.5f,   6,  8),
        /* Boss        */ new( 105f,  300f,  95f,  200f,  -0.15f,  -0.1f,    -0.05f, 10, 20),
        /* PawnFlier   */ new(   0f,    0f,  25f,  200f,   0.1f,     1f,     -1f,     1,  1),
        /* FastFlier   */ new(  50f,  105f,  25f,   80f,  -1f,     -2f,      -1f,     2,  3),
        /* ToughFlier  */ new( 100f,  200f,  25f,  100f,  -0.7f,   -2f,      -1f,     7, 10),
        /* Sapper      */ new( 100f,  210f,  75f,  120f,  -0.5f,   -1f,      -1f,    12, 20),
        /* BossFlier   */ new( 115f,  300f,  95f,  220f,  -0.15f,  -0.125f,  -0.05f, 12, 20),
    };

    /// <summary>
    /// Both boss rows have equal min and max (200) and are the only ones whose three modifiers are
    /// all zero. Costs and needs match the default table row for row; just the threshold numbers
    /// differ. The constructor reads rows by index, so the order must stay Pawn first and BossFlier
    /// last: a missing row would throw, and a swapped pair would silently give one kind another's
    /// numbers.
    /// </summary>
    static readonly Row[] NoBossTable =
    {
        /* Pawn        */ new(   0f,    0f,  50f,  200f,  25f,      5f,      -1f,     1,  1),
        /* ArmoredPawn */ new( 125f,  200f,  50f,  100f,  -2.25f,  -1f,      -1f,     2,  2),
        /* Runner      */ new(  25f,   90f,   0f,   25f,   0f,     -5f,      -2.5f,   1,  2),
        /* Tank        */ new( 100f,  125f,  25f,   90f, -10f,     -5f,      -5f,     6,  8),
        /* Boss        */ new( 200f,  200f,  75f,  200f,   0f,      0f,       0f,    10, 20),
        /* PawnFlier   */ new(   0f,    0f,  50f,  200f,  25f,      5f,      -1f,     1,  1),
        /* FastFlier   */ new(  25f,   90f,   0f,   25f,   0f,     -5f,      -2.5f,   2,  3),
        /* ToughFlier  */ new( 100f,  125f,  25f,   90f, -10f,     -5f,      -5f,     7, 10),
        /* Sapper      */ new( 100f,  200f,  75f,  100f,  -2f,     -1f,      -2f,    12, 20),
        /* BossFlier   */ new( 200f,  200f,  75f,  200f,   0f,      0f,       0f,    12, 20),
    };

    /// <summary>
    /// Equal to the no-boss table except in four rows. Pawn and PawnFlier have a minimum target of
    /// 75 instead of 50, and the two boss rows get real ranges: Boss 107 to 250 and BossFlier 117
    /// to 400, each with a minimum target of 95. Their current modifier is -10, against -0.05 in
    /// the default table. A change to any of the other six rows probably belongs in both tables,
    /// since they hold the same numbers.
    /// </summary>
    static readonly Row[] HighBossChanceTable =
    {
        /* Pawn        */ new(   0f,    0f,  75f,  200f,  25f,      5f,      -1f,     1,  1),
        /* ArmoredPawn */ new( 125f,  200f,  50f,  100f,  -2.25f,  -1f,      -1f,     2,  2),
        /* Runner      */ new(  25f,   90f,   0f,   25f,   0f,     -5f,      -2.5f,   1,  2),
        /* Tank        */ new( 100f,  125f,  25f,   90f, -10f,     -5f,      -5f,     6,  8),
        /* Boss        */ new( 107f,  250f,  95f,  200f,  -1f,     -1f,     -10f,    10, 20),
        /* PawnFlier   */ new(   0f,    0f,  75f,  200f,  25f,      5f,      -1f,     1,  1),
        /* FastFlier   */ new(  25f,   90f,   0f,   25f,   0f,     -5f,      -2.5f,   2,  3),
        /* ToughFlier  */ new( 100f,  125f,  25f,   90f, -10f,     -5f,      -5f,     7, 10),
        /* Sapper      */ new( 100f,  200f,  75f,  100f,  -2f,     -1f,      -2f,    12, 20),
        /* BossFlier   */ new( 117f,  400f,  95f,  200f,  -0.5f,   -1f,     -10f,    12, 20),
    };
}
