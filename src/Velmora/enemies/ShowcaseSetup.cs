using System.Diagnostics.CodeAnalysis;
using Enemies = GameEnums.Enemies;

/// <summary>What the developer showcases share: the switch, the ends of the battle's first lane, and pooled enemies set in place.</summary>
internal static class ShowcaseSetup
{
    /// <summary>Adds the showcase when the switch was given in a developer run.</summary>
    public static void AttachIfAsked<T>(Velmora.GameOptions options, string @switch) where T : Behaviour, new()
    {
        if (!options.DevMode || !options.Extra.Contains(@switch)) return;
        var go = new GameObject("(Generated)" + typeof(T).Name);
        Object.DontDestroyOnLoad(go);
        go.AddComponent<T>();
    }

    /// <summary>Once the battle plays: its grid, first enemy core and first player core.</summary>
    public static bool TryFindLane([NotNullWhen(true)] out Grid? grid, [NotNullWhen(true)] out Tile? spawn,
        [NotNullWhen(true)] out Tile? core)
    {
        spawn = core = null;
        grid = GameManager.Instance.GameState == GameState.Playing ? GameManager.Instance.CurrentGrid : null;
        if (grid is null) return false;
        foreach (var tile in grid.Layout.Tiles)
        {
            if (tile.Type == TileType.EC) spawn ??= tile;
            if (tile.Type == TileType.Co) core ??= tile;
        }
        return spawn is not null && core is not null;
    }

    /// <summary>A pooled enemy of the kind, aimed at the core, moved to the point when one is given, and switched on.</summary>
    public static EnemyBase Take(Enemies kind, Tile core, Vector2? at = null)
    {
        var pooled = PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(kind));
        var enemy = pooled.Instance.GetComponent<EnemyBase>()!;
        enemy.PoolReference = pooled;
        enemy.Target = core;
        if (at is Vector2 p) enemy.transform.position = new Vector3(p.x, p.y, enemy.transform.position.z);
        pooled.Instance.SetActiveWithCheck(true);
        return enemy;
    }

    /// <summary>Two tiny steps: the first asks for a path, the second turns the enemy along it.</summary>
    public static void FaceAlongPath(EnemyBase enemy)
    {
        enemy.UpdateEnemy(0.0001f);
        enemy.UpdateEnemy(0.0001f);
    }
}
