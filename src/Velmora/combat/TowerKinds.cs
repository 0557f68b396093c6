/*
 * Describes each tower kind as one row of values and delegates, and finds a row by its kind. The
 * rows are built once, when the class is first initialised; tables, behaviours, parts and
 * description text are made only when a caller invokes the row's delegates. TowerTemplates walks
 * the rows at start-up and registers one template per level; building a template runs the row's
 * behaviour delegate on the turret, then its parts builder, if it has one. Lookups by kind go
 * through an index over the same rows, so both views agree.
 */
using Shot = GameEnums.Projectiles;
using Sound = TowerSounds;
using Towers = GameEnums.Towers;

/// <summary>
/// The registry of tower kinds, in kind order: the tables, the templates, the sounds, the tile menu and the tests all
/// walk it, so a new kind is one row here plus its behaviour class, its art and its terms.
/// </summary>
public static class TowerKinds
{
    /// <summary>
    /// Typed to return TowerBase whatever T is, so that Add&lt;FlamerTower&gt;,
    /// Add&lt;VoidTower&gt; and the rest each fit the row's Func&lt;GameObject, TowerBase&gt; as a
    /// plain method group. The component on the object is still a T, which the casts in TowerParts
    /// rely on.
    /// </summary>
    static TowerBase Add<T>(GameObject go) where T : TowerBase, new() => go.AddComponent<T>();

    /// <summary>
    /// Some columns depend on each other. A parts builder casts the tower to its own class, so
    /// TowerParts.Flames beside anything but a FlamerTower would throw when the template is built.
    /// Where fires is None, Statistics leaves the projectile path as the table set it, while shows
    /// may still name a shot, as for the flamer. Levels shapes the names: 3 gives
    /// "Towers/Gunner_L1" to "_L3", 1 gives plain "Towers/Wall". Row order counts too:
    /// TowerShowcase uses a row's position as its column offset.
    /// </summary>
    public static readonly TowerKind[] All =
    {
        //  kind            levels  statistics                     behaviour                fires            shows               parts               sound            level-3 panel               menu    volume  art          description (term accessor)
        new(Towers.Wall,      1, l => new WallProperties(l),       Add<TowerBase>,          Shot.None,       Shot.None,          null,               null,            null,                       0f,     1f,   "wall",      () => ScriptLocalization.Wall_Description),
        new(Towers.Gunner,    3, l => new GunnerProperties(l),     Add<ProjectileTower>,    Shot.Gunner,     Shot.Gunner,        null,               Sound.Gunner,    null,                       0.1f,   0.5f, "gunner",    () => ScriptLocalization.Gunner_Description),
        new(Towers.Cannon,    3, l => new CannonProperties(l),     Add<ProjectileTower>,    Shot.Cannon,     Shot.Cannon,        null,               Sound.Cannon,    m => m.CannonUpgrades,     -0.02f,  1f,   "cannon",    () => ScriptLocalization.Cannon_Description),
        new(Towers.Flamer,    3, l => new FlamerProperties(l),     Add<FlamerTower>,        Shot.None,       Shot.Flamer,        TowerParts.Flames,  Sound.Flamer,    null,                       0.03f,  0.6f, "flamer",    () => ScriptLocalization.Flamer_Description),
        new(Towers.BioCannon, 3, l => new BioCannonProperties(l),  Add<ProjectileTower>,    Shot.BioCannon,  Shot.BioCannonMine, null,               Sound.BioCannon, null,                      -0.01f,  1f,   "biocannon", () => ScriptLocalization.BioCannon_Description),
        new(Towers.Beamer,    3, l => new BeamerProperties(l),     Add<BeamerTower>,        Shot.None,       Shot.Beamer,        TowerParts.Beam,    Sound.Beamer,    null,                       0f,     0.6f, "beamer",    () => ScriptLocalization.Beamer_Description),
        new(Towers.Mortar,    3, l => new MortarProperties(l),     Add<ProjectileTower>,    Shot.Mortar,     Shot.Mortar,        null,               Sound.Mortar,    null,                      -0.2f,   1f,   "mortar",    () => ScriptLocalization.Mortar_Description),
        new(Towers.Flakker,   3, l => new FlakCannonProperties(l), Add<ProjectileTower>,    Shot.FlakCannon, Shot.FlakCannon,    null,               Sound.Flakker,   m => m.FlakUpgrades,        0.01f,  1f,   "flakker",   () => ScriptLocalization.Flakker_Description),
        new(Towers.Sniper,    3, l => new SniperProperties(l),     Add<ProjectileTower>,    Shot.Sniper,     Shot.Sniper,        null,               Sound.Sniper,    m => m.SniperUpgrades,      0.3f,   1f,   "sniper",    () => ScriptLocalization.Sniper_Description),
        new(Towers.Frost,     3, l => new FreezeProperties(l),     Add<FreezeTower>,        Shot.None,       Shot.Freeze,        TowerParts.Chill,   Sound.Frost,     m => m.FrostUpgrades,      -0.1f,   1f,   "frost",     () => ScriptLocalization.Frost_Description),
        new(Towers.Tesla,     3, l => new LightningProperties(l),  Add<LightningTower>,     Shot.None,       Shot.Lightning,     TowerParts.Storm,   Sound.Tesla,     null,                       0.2f,   1f,   "tesla",     () => ScriptLocalization.Lightning_Description),
        new(Towers.Rocket,    3, l => new RocketProperties(l),     Add<RocketTower>,        Shot.Rocket,     Shot.Rocket,        null,               Sound.Rocket,    null,                       0.02f,  1f,   "rocket",    () => ScriptLocalization.Rocket_Description),
        new(Towers.DualMG,    3, l => new MachineGunProperties(l), Add<ProjectileTower>,    Shot.MachineGun, Shot.MachineGun,    null,               Sound.DualMG,    m => m.MachineGunUpgrades,  0.1f,   1f,   "dualmg",    () => ScriptLocalization.DualMG_Description),
        new(Towers.Railgun,   3, l => new RailgunProperties(l),    Add<ProjectileTower>,    Shot.Railgun,    Shot.Railgun,       null,               Sound.Railgun,   null,                       0.5f,   1f,   "railgun",   () => ScriptLocalization.Railgun_Description),
        new(Towers.AcidDart,  3, l => new AcidDartProperties(l),   Add<ProjectileTower>,    Shot.AcidDart,   Shot.AcidDart,      null,               Sound.AcidDart,  null,                       0.4f,   1f,   "aciddart",  () => ScriptLocalization.AcidDart_Description),
        new(Towers.Void,      3, l => new VoidProperties(l),       Add<VoidTower>,          Shot.Void,       Shot.Void,          TowerParts.VoidGlow, Sound.Void,     null,                       0f,     1f,   "void",      () => ScriptLocalization.VoidTower_Description),
    };

    /// <summary>
    /// Must stay below All: static initialisers run in textual order, so placed above it this would
    /// be handed null instead of the rows. Span reads All in the same way and is bound by the same
    /// order.
    /// </summary>
    static readonly KindIndex<TowerKind> _index = new(All, r => (int)r.Kind);

    /// <summary>The row of a kind; an error for None or a value outside the enumeration.</summary>
    public static TowerKind Of(Towers kind) =>
        Find(kind) ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "No tower kind of that value.");

    /// <summary>
    /// The lookup for callers that may hold a kind without a row: it yields null, which Of turns
    /// into an exception and Description passes on as null.
    /// </summary>
    public static TowerKind? Find(Towers kind) => _index.Find((int)kind);

    /// <summary>One more than the largest kind value of the registry: the size of a table indexed by kind.</summary>
    public static int Span { get; } = All.Max(r => (int)r.Kind) + 1;

    /// <summary>The kind's description in the current language, or none for None and unknown kinds.</summary>
    public static string? Description(Towers kind) => Find(kind)?.Description();
}
