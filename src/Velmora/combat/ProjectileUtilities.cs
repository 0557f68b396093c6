using Kind = GameEnums.Projectiles;

/// <summary>
/// The projectile statistics of every kind and level, rebuilt at every battle load (and by the statistics panel):
/// one list per kind in kind order, level 1 first; None and Wall hold no levels.
/// </summary>
public static class ProjectileUtilities
{
    static readonly List<List<ProjectileProperties>> _properties = new();

    public static void Initialize()
    {
        _properties.Clear();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var levels = new List<ProjectileProperties>(3);
            if (ProjectileKinds.Find(kind) is not null)
                for (int level = 1; level <= 3; level++) levels.Add(new ProjectileProperties(kind, level));
            _properties.Add(levels);
        }
    }

    /// <summary>The kind's record at level 1 to 3; two list reads, as a shot makes on every hit.</summary>
    public static ProjectileProperties GetProjectileProperties(Kind projectileType, int level)
    {
        if (_properties.Count == 0) Initialize();
        return _properties[(int)projectileType][level - 1];
    }

    /// <summary>The record a tower kind's panel shows, the projectile its row names; empty for the wall and unknown kinds.</summary>
    public static ProjectileProperties GetProjectilePropertiesByTower(GameEnums.Towers towerType, int level)
    {
        var kind = TowerKinds.Find(towerType)?.Shows ?? Kind.None;
        return kind == Kind.None ? new ProjectileProperties() : GetProjectileProperties(kind, level);
    }
}
