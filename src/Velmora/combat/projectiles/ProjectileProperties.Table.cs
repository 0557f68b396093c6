/*
 * Holds the fixed statistics of the projectile kinds, one row per kind and level, and the two
 * lookups that the constructor in the other half of this class relies on. The constructor first
 * asks TierOf for the tier, which needs no level, and only for levels 1 to 3 goes on to Find,
 * whose row Fill copies into the new record. The table is shared and only read, while each record
 * gets its own child path list. A kind added to the registry needs rows here for all three levels.
 */
using DamageType = GameEnums.DamageType;
using Kind = GameEnums.Projectiles;
using Target = GameEnums.TargetType;

public partial class ProjectileProperties
{
    /// <summary>One kind at one level. Uses 0: the shot is not limited. Children: template paths, space apart.</summary>
    readonly record struct Row(Kind Kind, int Tier, int Level, float Speed, float Damage, float AP, DamageType Type,
        float Life, int Uses, Target Target, bool Over, int Count, string Children);

    /// <summary>
    /// Short names for the columns below. A bare Void in a row is the damage type, while Kind.Void
    /// is the projectile kind.
    /// </summary>
    const DamageType Phys = DamageType.Physical, Energy = DamageType.Energy, Fire = DamageType.Fire,
        Bio = DamageType.Bio, Frost = DamageType.Frost, Elec = DamageType.Electrical, Void = DamageType.Void;
    const Target G = Target.Ground, A = Target.Air, All = Target.All;

    /// <summary>
    /// Speed and life together set a straight shot's reach: Gunner level 1 covers 250 * 0.4 = 100
    /// units and level 3 covers 350 * 0.4 = 140, before the speed multiplier, which lengthens the
    /// reach because the lifetime is not scaled. For a ProjectilePool area the damage is per
    /// second, so Void level 2 deals about 20 * 4 = 80 to an enemy that stays inside throughout,
    /// before research and multipliers. The children text is split at single spaces, so a path must
    /// not contain one, and the count column is stored as written, not worked out from the paths.
    /// </summary>
    static readonly Row[] Rows =
    {
        //      kind               tier lvl speed  damage  AP   type    life  uses target over  n  children
        new(Kind.Gunner,        2, 1, 250f,   50f,   10f, Energy, 0.4f,  1, All, false, 0, ""),
        new(Kind.Gunner,        2, 2, 300f,   75f,   12f, Energy, 0.4f,  1, All, false, 0, ""),
        new(Kind.Gunner,        2, 3, 350f,  100f,   15f, Energy, 0.4f,  1, All, false, 0, ""),
        new(Kind.Cannon,        1, 1, 175f,   28f,   10f, Phys,   0.75f, 1, G,   false, 0, ""),
        new(Kind.Cannon,        1, 2, 100f,   38f,   15f, Phys,   0.95f, 1, G,   false, 0, ""),
        new(Kind.Cannon,        1, 3, 190f,   48f,   20f, Phys,   1.1f,  1, G,   false, 0, ""),
        new(Kind.Flamer,        2, 1, 150f,   30f,    0f, Fire,   0.5f,  0, G,   false, 0, ""),
        new(Kind.Flamer,        2, 2, 150f,   40f,    0f, Fire,   0.5f,  0, G,   false, 0, ""),
        new(Kind.Flamer,        2, 3, 150f,   50f,    0f, Fire,   0.5f,  0, G,   false, 0, ""),
        new(Kind.BioCannon,     2, 1, 150f,    0f,    0f, DamageType.None, 0.4f, 0, G, false, 1, "Projectiles/BioCannonMineL1"),
        new(Kind.BioCannon,     2, 2, 150f,    0f,    0f, DamageType.None, 0.4f, 0, G, false, 1, "Projectiles/BioCannonMineL2"),
        new(Kind.BioCannon,     2, 3, 150f,    0f,    0f, DamageType.None, 0.4f, 0, G, false, 1, "Projectiles/BioCannonMineL3"),
        new(Kind.BioCannonMine, 2, 1,   0f,   65f,  100f, Bio,    3f,    0, G,   true,  0, ""),
        new(Kind.BioCannonMine, 2, 2,   0f,   75f,  100f, Bio,    3.25f, 0, G,   true,  0, ""),
        new(Kind.BioCannonMine, 2, 3,   0f,   85f,  100f, Bio,    3.5f,  0, G,   true,  0, ""),
        new(Kind.Beamer,        2, 1, 200f,  150f,    0f, Energy, 3f,    0, G,   false, 0, "Projectiles/BeamerStartL1 Projectiles/BeamerTailL1"),
        new(Kind.Beamer,        2, 2, 250f,  210f,    0f, Energy, 4f,    0, G,   false, 0, ""),
        new(Kind.Beamer,        2, 3, 300f,  270f,    0f, Energy, 5f,    0, G,   false, 0, ""),
        new(Kind.Mortar,        2, 1, 150f,  500f,   15f, Fire,   2f,    1, G,   false, 0, ""),
        new(Kind.Mortar,        2, 2, 150f,  750f,   20f, Fire,   2.5f,  1, G,   false, 0, ""),
        new(Kind.Mortar,        2, 3, 150f, 1000f,   25f, Fire,   3.1f,  1, G,   false, 0, ""),
        new(Kind.FlakCannon,    1, 1, 200f,   30f,    5f, Phys,   0.8f,  1, A,   false, 0, ""),
        new(Kind.FlakCannon,    1, 2, 200f,   35f,    6f, Phys,   1f,    1, A,   false, 0, ""),
        new(Kind.FlakCannon,    1, 3, 200f,   40f,    7f, Phys,   1.5f,  1, A,   false, 0, ""),
        new(Kind.Sniper,        1, 1, 500f,  200f,   40f, Phys,   0.5f,  1, G,   false, 0, ""),
        new(Kind.Sniper,        1, 2, 600f,  300f,   45f, Phys,   0.5f,  1, G,   false, 0, ""),
        new(Kind.Sniper,        1, 3, 700f,  400f,   50f, Phys,   0.5f,  2, G,   false, 0, ""),
        new(Kind.Freeze,        1, 1, 150f,  1.5f,    0f, Frost,  0.4f,  0, All, true,  0, ""),
        new(Kind.Freeze,        1, 2, 150f,  2.5f,    0f, Frost,  0.5f,  0, All, true,  0, ""),
        new(Kind.Freeze,        1, 3, 150f,  3.5f,    0f, Frost,  0.6f,  0, All, true,  0, ""),
        new(Kind.Lightning,     2, 1, 150f,  600f,    0f, Elec,   0.4f,  0, All, false, 0, ""),
        new(Kind.Lightning,     2, 2, 150f,  700f,    0f, Elec,   0.5f,  0, All, false, 0, ""),
        new(Kind.Lightning,     2, 3, 150f,  800f,    0f, Elec,   0.6f,  0, All, false, 0, ""),
        new(Kind.Rocket,        2, 1, 200f,  250f,   10f, Phys,   3f,    1, All, false, 0, ""),
        new(Kind.Rocket,        2, 2, 210f,  350f,   12f, Phys,   3.1f,  1, All, false, 0, ""),
        new(Kind.Rocket,        2, 3, 220f,  500f,   15f, Phys,   3.2f,  1, All, false, 0, ""),
        new(Kind.MachineGun,    1, 1, 250f,   15f,    1f, Phys,   0.4f,  1, All, false, 0, ""),
        new(Kind.MachineGun,    1, 2, 250f,   20f,  1.5f, Phys,   0.4f,  1, All, false, 0, ""),
        new(Kind.MachineGun,    1, 3, 250f,   25f,    2f, Phys,   0.4f,  1, All, false, 0, ""),
        new(Kind.Railgun,       2, 1,   0f, 1000f,   60f, Phys,   0.2f, 10, G,   false, 0, ""),
        new(Kind.Railgun,       2, 2,   0f, 1250f,   70f, Phys,   0.2f, 12, G,   false, 0, ""),
        new(Kind.Railgun,       2, 3,   0f, 1500f,   80f, Phys,   0.2f, 15, G,   false, 0, ""),
        new(Kind.AcidDart,      2, 1, 250f,   50f,  100f, Bio,    0.5f,  1, All, false, 0, ""),
        new(Kind.AcidDart,      2, 2, 275f,   65f,  100f, Bio,    0.5f,  1, All, false, 0, ""),
        new(Kind.AcidDart,      2, 3, 300f,   70f,  100f, Bio,    0.5f,  1, All, false, 0, ""),
        new(Kind.Void,          2, 1,   0f,   15f,   50f, Void,   3.5f,  0, G,   true,  0, ""),
        new(Kind.Void,          2, 2,   0f,   20f,   50f, Void,   4f,    0, G,   true,  0, ""),
        new(Kind.Void,          2, 3,   0f,   25f,   50f, Void,   4.5f,  0, G,   true,  0, ""),
    };

    /// <summary>
    /// Returns a read-only reference into the table, so the wide row is not copied on its way to
    /// Fill and a caller cannot alter the shared numbers through it.
    /// </summary>
    static ref readonly Row Find(Kind kind, int level)
    {
        // The first match wins, so a second row for the same kind and level would be ignored.
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i].Kind == kind && Rows[i].Level == level) return ref Rows[i];
        // The constructor has already turned away levels outside 1 to 3, so it gets here only for
        // a kind without a row at that level, such as None or Wall.
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "No projectile statistics for this kind.");
    }

    /// <summary>
    /// Takes the tier from the kind's first row, whatever the level, so a record asked for at level
    /// 0 still carries it: Gunner gives 2 with its other numbers left at zero. Fill does not copy
    /// the tier, so a kind's rows must agree on it; a different value in a later row would have no
    /// effect.
    /// </summary>
    static int TierOf(Kind kind)
    {
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i].Kind == kind) return Rows[i].Tier;
        // A kind without rows gets tier 0 rather than an error, which lets Wall at level 0 yield
        // an empty record, while Wall at level 1 fails in Find.
        return 0;
    }
}
