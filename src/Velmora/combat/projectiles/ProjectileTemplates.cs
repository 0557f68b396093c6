using Look = ProjectileLook;

/// <summary>
/// Registers every projectile template of the registry (three levels per kind with a behaviour) and the blast
/// effects, and warms their pools when a battle loads. Templates start inactive: a shot wakes when it is enabled.
/// Art faces +y, the shot's up axis; shots draw above ground enemies, areas beneath them.
/// </summary>
public static class ProjectileTemplates
{
    public const int ShotOrder = 30, TrailOrder = 29, AreaOrder = 5, AreaCloudOrder = 6, EffectOrder = 40;

    /// <summary>Once at start-up, with the other templates.</summary>
    public static void Register()
    {
        SeparateLayers();
        foreach (var row in ProjectileKinds.All)
        {
            if (row.Shot is null) continue;
            for (int level = 1; level <= 3; level++)
            {
                int l = level;
                Resources.Register(ProjectileKinds.PathOf(row.Kind, level), go => Build(go, row, l), startsInactive: true);
            }
        }
        BeamerParts.Register();
        BlastEffects.Register();
    }

    /// <summary>
    /// At a battle's load, after the pools were reset: every level of every kind gets its row's number of waiting
    /// objects, and every blast effect its own, so no shot of the battle makes one.
    /// </summary>
    public static void WarmPools()
    {
        var pools = PoolManager.Instance;
        foreach (var row in ProjectileKinds.All)
        {
            if (row.Shot is null || row.Pool <= 0) continue;
            for (int level = 1; level <= 3; level++) Warm(pools, ProjectileKinds.PathOf(row.Kind, level), row.Pool);
        }
        BlastEffects.Warm(pools);
    }

    /// <summary>
    /// Shots meet enemies and nothing else, so a crowd of shots, towers and walls makes no contacts to sort through;
    /// areas find their enemies by query and make no contacts at all.
    /// </summary>
    static void SeparateLayers()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(LayerMask.Areas, layer);
            bool enemy = layer is LayerMask.GroundEnemies or LayerMask.AirEnemies;
            Physics2D.IgnoreLayerCollision(LayerMask.Projectiles, layer, !enemy);
        }
    }

    internal static void Warm(PoolManager pools, string path, int count)
    {
        if (Resources.Load(path) is null) return;
        var taken = new PooledObject[count];
        for (int i = 0; i < count; i++) taken[i] = pools.GetPooledObject(path);
        for (int i = 0; i < count; i++)
        {
            // Woken once where the pool made it, on a cell corner: it wakes now rather than at its first shot, and
            // the physics files its body over the most cells it can ever cover, so no later landing grows that record.
            taken[i].Instance.SetActiveWithCheck(true);
            taken[i].Return();
        }
    }

    static void Build(GameObject go, ProjectileKind row, int level)
    {
        var shot = row.Shot!(go);
        shot.Type = row.Kind;
        shot.CurrentLevel = level;
        switch (row.Look)
        {
            case Look.Line: ProjectileArt.BuildLine(go, row, level); break;
            case Look.Area: ProjectileArt.BuildArea(go, row, level); break;
            default: ProjectileArt.BuildBolt(go, row, level); break;
        }
    }
}
