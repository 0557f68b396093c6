using Shots = GameEnums.Projectiles;
using Towers = GameEnums.Towers;

/// <summary>Adds a kind's own parts to a freshly built turret: the turret object, its behaviour, the kind and the level.</summary>
public delegate void TowerPartsBuilder(GameObject turret, TowerBase tower, TowerKind kind, int level);

/// <summary>
/// One tower kind of the registry: its level table, the behaviour its templates carry, the projectile kind it fires
/// (None for the kinds that hurt by their own numbers) and the one its panel shows, the parts it carries beyond base,
/// turret and barrels, its firing sound, the tile menu's panel for a level-3 tower of the kind, the pitch offset of its menu sound, its firing volume, the art it is drawn
/// with and the term accessor of its description.
/// </summary>
public sealed record TowerKind(
    Towers Kind, int Levels, Func<int, TowerProperties> Table, Func<GameObject, TowerBase> Behaviour,
    Shots Fires, Shots Shows, TowerPartsBuilder? Parts, Func<float[]>? FiringSound, Func<TileSelector, GameObject?>? LevelThreePanel,
    float SelectedOffset, float FiringVolume, string Art, Func<string> Description)
{
    public const string Root = "Towers/", SoundRoot = "Audio/Towers/";

    readonly string[] _paths = TemplatePaths(Kind, Levels);

    /// <summary>The resource path of the firing sound, "Audio/Towers/" + kind; none for a kind that makes no sound.</summary>
    public string? FiringSoundPath { get; } = FiringSound is null ? null : SoundRoot + Kind;

    /// <summary>The template path of a level: "Towers/Kind_L1" to "_L3", the one-level wall without a suffix.</summary>
    public string TemplatePath(int level) => _paths[level - 1];

    /// <summary>The numbers of a level from the kind's table, with the template path of the shot it fires.</summary>
    public TowerProperties Statistics(int level)
    {
        var stats = Table(level);
        if (Fires != Shots.None && level >= 1 && level <= Levels) stats.ProjectileLoadPath = ProjectileKinds.PathOf(Fires, level);
        return stats;
    }

    static string[] TemplatePaths(Towers kind, int levels)
    {
        if (levels == 1) return new[] { Root + kind };
        var paths = new string[levels];
        for (int l = 1; l <= levels; l++) paths[l - 1] = Root + kind + "_L" + l;
        return paths;
    }
}
