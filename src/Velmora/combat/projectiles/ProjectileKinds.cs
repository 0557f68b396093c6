using Kind = GameEnums.Projectiles;
using Look = ProjectileLook;

/// <summary>
/// The projectile registry: one row per kind. The statistics table, the templates ("Projectiles/" + kind + "L" +
/// level), the pool warm-up and the tests all iterate it; adding a kind is adding a row.
/// </summary>
public static class ProjectileKinds
{
    static Color Rgb(int hex) => new(((hex >> 16) & 0xff) / 255f, ((hex >> 8) & 0xff) / 255f, (hex & 0xff) / 255f, 1f);

    public static readonly ProjectileKind[] All =
    {
        //  kind                statistics                                  behaviour                                           art                        look        glow               radius pool
        new(Kind.Gunner,        l => new GunnerProjectileProperties(l),     go => go.AddComponent<GunnerProjectile>(),          "projectile-gunner",       Look.Bolt,   Rgb(0x4fd8ff),   3f,  16),
        new(Kind.Cannon,        l => new CannonProjectileProperties(l),     go => go.AddComponent<CannonProjectile>(),          "projectile-cannon",       Look.Bolt,   Rgb(0xffb347),   4f,   4),
        new(Kind.Flamer,        l => new FlamerProjectileProperties(l),     go => go.AddComponent<FlamerProjectile>(),          "projectile-flamer",       Look.Bolt,   Rgb(0xff6a1f),   4f,   0),
        new(Kind.BioCannon,     l => new BioCannonProjectileProperties(l),  go => go.AddComponent<BioCannonProjectile>(),       "projectile-biocannon",    Look.Bolt,   Rgb(0x8cff3a),   4f,   3),
        new(Kind.BioCannonMine, l => new BioCannonMineProperties(l),        go => go.AddComponent<BioCannonMine>(),             "projectile-biomine",      Look.Area,   Rgb(0x8cff3a),  30f,   6),
        new(Kind.Beamer,        l => new BeamerProjectileProperties(l),     go => go.AddComponent<BeamerProjectile>(),          "projectile-beamer",       Look.Bolt,   Rgb(0xff4fd8),   3f,   0),
        new(Kind.Mortar,        l => new MortarProjectileProperties(l),     go => go.AddComponent<MortarProjectile>(),          "projectile-mortar",       Look.Bolt,   Rgb(0xff5a2a),   5f,   3),
        new(Kind.FlakCannon,    l => new FlakCannonProjectileProperties(l), go => go.AddComponent<FlakCannonProjectile>(),      "projectile-flak",         Look.Bolt,   Rgb(0xffe066),   3f,   6),
        new(Kind.Sniper,        l => new SniperProjectileProperties(l),     go => go.AddComponent<SniperProjectile>(),          "projectile-sniper",       Look.Bolt,   Rgb(0xf4f4ff),   2.5f, 3),
        new(Kind.Freeze,        l => new FreezeProjectileProperties(l),     null,                                               "",                        Look.Bolt,   Rgb(0x9fe8ff),   0f,   0),
        new(Kind.Lightning,     l => new LightningProjectileProperties(l),  null,                                               "",                        Look.Bolt,   Rgb(0xb8f0ff),   0f,   0),
        new(Kind.Rocket,        l => new RocketProjectileProperties(l),     go => go.AddComponent<RocketProjectile>(),          "projectile-rocket",       Look.Rocket, Rgb(0xff8c3a),   4f,  12),
        new(Kind.MachineGun,    l => new MachineGunProjectileProperties(l), go => go.AddComponent<MachineGunProjectile>(),      "projectile-machinegun",   Look.Bolt,   Rgb(0xffd24f),   2.5f,12),
        new(Kind.Railgun,       l => new RailgunProjectileProperties(l),    go => go.AddComponent<RailgunProjectile>(),         "projectile-railgun",      Look.Line,   Rgb(0x7ab8ff),   0f,   3),
        new(Kind.AcidDart,      l => new AcidDartProjectileProperties(l),   go => go.AddComponent<AcidDartProjectile>(),        "projectile-aciddart",     Look.Bolt,   Rgb(0xb6ff2e),   3f,   8),
        new(Kind.Void,          l => new VoidProjectileProperties(l),       go => go.AddComponent<VoidProjectile>(),            "projectile-void",         Look.Area,   Rgb(0xb45cff),  40f,   4),
    };

    static readonly Dictionary<Kind, ProjectileKind> _byKind = All.ToDictionary(r => r.Kind);
    // Made once, so a shot never builds its path.
    static readonly Dictionary<(Kind, int), string> _paths = BuildPaths();

    public static ProjectileKind? Find(Kind kind) => _byKind.TryGetValue(kind, out var row) ? row : null;

    /// <summary>The kind's statistics class, or none for None and Wall.</summary>
    public static Func<int, ProjectileProperties>? StatsOf(Kind kind) => Find(kind)?.Stats;

    public static string PathOf(Kind kind, int level) =>
        _paths.TryGetValue((kind, level), out var path) ? path : ProjectileBase.PathRoot + kind + "L" + level;

    static Dictionary<(Kind, int), string> BuildPaths()
    {
        var paths = new Dictionary<(Kind, int), string>();
        foreach (var row in All)
            for (int level = 1; level <= 3; level++) paths[(row.Kind, level)] = ProjectileBase.PathRoot + row.Kind + "L" + level;
        return paths;
    }
}
