using Kind = GameEnums.Projectiles;
using Look = ProjectileLook;

/// <summary>
/// The projectile registry: one row per kind. The statistics, the templates ("Projectiles/" + kind + "L" + level),
/// the pool warm-up and the tests all iterate it; adding a kind is its row, its numbers in the projectile table and,
/// where it behaves on its own, its behaviour class. The template sets each shot's kind from its row.
/// </summary>
public static class ProjectileKinds
{
    static ProjectileBase Add<T>(GameObject go) where T : ProjectileBase, new() => go.AddComponent<T>();
    static Color Rgb(int hex) => new(((hex >> 16) & 0xff) / 255f, ((hex >> 8) & 0xff) / 255f, (hex & 0xff) / 255f, 1f);

    public static readonly ProjectileKind[] All =
    {
        //  kind                behaviour                   art                      look         glow            radius pool
        new(Kind.Gunner,        Add<KineticProjectile>,     "projectile-gunner",     Look.Bolt,   Rgb(0x4fd8ff),    3f,  16),
        new(Kind.Cannon,        Add<CannonProjectile>,      "projectile-cannon",     Look.Bolt,   Rgb(0xffb347),    4f,   4),
        new(Kind.Flamer,        Add<ProjectileBase>,        "projectile-flamer",     Look.Bolt,   Rgb(0xff6a1f),    4f,   0),
        new(Kind.BioCannon,     Add<BioCannonProjectile>,   "projectile-biocannon",  Look.Bolt,   Rgb(0x8cff3a),    4f,   3),
        new(Kind.BioCannonMine, Add<BioCannonMine>,         "projectile-biomine",    Look.Area,   Rgb(0x8cff3a),   30f,   6),
        new(Kind.Beamer,        Add<BeamerProjectile>,      "projectile-beamer",     Look.Bolt,   Rgb(0xff4fd8),    3f,   0),
        new(Kind.Mortar,        Add<MortarProjectile>,      "projectile-mortar",     Look.Bolt,   Rgb(0xff5a2a),    5f,   3),
        new(Kind.FlakCannon,    Add<FlakCannonProjectile>,  "projectile-flak",       Look.Bolt,   Rgb(0xffe066),    3f,   6),
        new(Kind.Sniper,        Add<KineticProjectile>,     "projectile-sniper",     Look.Bolt,   Rgb(0xf4f4ff),  2.5f,   3),
        new(Kind.Freeze,        null,                       "",                      Look.Bolt,   Rgb(0x9fe8ff),    0f,   0),
        new(Kind.Lightning,     null,                       "",                      Look.Bolt,   Rgb(0xb8f0ff),    0f,   0),
        new(Kind.Rocket,        Add<RocketProjectile>,      "projectile-rocket",     Look.Rocket, Rgb(0xff8c3a),    4f,  12),
        new(Kind.MachineGun,    Add<KineticProjectile>,     "projectile-machinegun", Look.Bolt,   Rgb(0xffd24f),  2.5f,  12),
        new(Kind.Railgun,       Add<RailgunProjectile>,     "projectile-railgun",    Look.Line,   Rgb(0x7ab8ff),    0f,   3),
        new(Kind.AcidDart,      Add<KineticProjectile>,     "projectile-aciddart",   Look.Bolt,   Rgb(0xb6ff2e),    3f,   8),
        new(Kind.Void,          Add<ProjectilePool>,        "projectile-void",       Look.Area,   Rgb(0xb45cff),   40f,   4),
    };

    static readonly Dictionary<Kind, ProjectileKind> _byKind = All.ToDictionary(r => r.Kind);
    // Made once, so a shot never builds its path.
    static readonly Dictionary<(Kind, int), string> _paths = BuildPaths();
    static readonly Dictionary<string, (Kind Kind, int Level)> _byPath = _paths.ToDictionary(p => p.Value, p => p.Key, StringComparer.Ordinal);

    public static ProjectileKind? Find(Kind kind) => _byKind.TryGetValue(kind, out var row) ? row : null;

    /// <summary>The kind and level of a shot template path ("Projectiles/" + kind + "L" + level).</summary>
    public static bool TryParse(string path, out Kind kind, out int level)
    {
        bool found = _byPath.TryGetValue(path, out var key);
        (kind, level) = key;
        return found;
    }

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
