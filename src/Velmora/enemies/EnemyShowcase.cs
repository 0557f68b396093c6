using DamageType = GameEnums.DamageType;
using Enemies = GameEnums.Enemies;

/// <summary>
/// Developer view (--dev --direct-start --enemy-showcase): once the battle plays, one enemy of every kind is set along
/// the ground and air paths from the first enemy core to the first player core, some with shields and effects, so
/// the art, the tints and the shields can be looked at together. The enemies are placed, not stepped.
/// </summary>
public class EnemyShowcase : Behaviour
{
    public const string Switch = "--enemy-showcase";

    static readonly Enemies[] Ground =
        { Enemies.Pawn, Enemies.ArmoredPawn, Enemies.Runner, Enemies.Tank, Enemies.Boss, Enemies.FrostBoss, Enemies.Magnetron };
    static readonly Enemies[] Air =
        { Enemies.PawnFlier, Enemies.FastFlier, Enemies.ToughFlier, Enemies.Sapper, Enemies.BossFlier };

    bool _placed;

    /// <summary>Adds the showcase when the switch was given in a developer run.</summary>
    public static void AttachIfAsked(Velmora.GameOptions options)
    {
        if (!options.DevMode || !options.Extra.Contains(Switch)) return;
        var go = new GameObject("(Generated)EnemyShowcase");
        DontDestroyOnLoad(go);
        go.AddComponent<EnemyShowcase>();
    }

    protected override void Update()
    {
        if (_placed || GameManager.Instance.GameState != GameState.Playing) return;
        var grid = GameManager.Instance.CurrentGrid;
        if (grid is null) return;
        Tile? spawn = null, core = null;
        foreach (var tile in grid.Layout.Tiles)
        {
            if (tile.Type == TileType.EC) spawn ??= tile;
            if (tile.Type == TileType.Co) core ??= tile;
        }
        if (spawn is null || core is null) return;
        _placed = true;
        EnemyKindsInit();
        Place(Ground, spawn, core, GameEnums.EnemyType.Ground, 0f, Vector2.zero);
        // Fliers one cell aside, so no flier hides a walker.
        Place(Air, spawn, core, GameEnums.EnemyType.Air, 0.5f, new Vector2(-44f, 44f));
    }

    static void Place(Enemies[] kinds, Tile spawn, Tile core, GameEnums.EnemyType type, float shift, Vector2 aside)
    {
        if (!AStarPathFinder.GetOrCreatePath(spawn, core, type, out var path) || path.Length < 2) return;
        for (int i = 0; i < kinds.Length; i++)
        {
            int index = Math.Min(path.Length - 2, (int)((i + 1 + shift) * (path.Length - 1) / (kinds.Length + 1)));
            var pooled = PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(kinds[i]));
            var enemy = pooled.Instance.GetComponent<EnemyBase>()!;
            enemy.PoolReference = pooled;
            enemy.Target = core;
            var at = path[index] + aside;
            enemy.transform.position = new Vector3(at.x, at.y, enemy.transform.position.z);
            pooled.Instance.SetActiveWithCheck(true);
            Decorate(enemy, kinds[i]);
            // Two tiny steps: the first asks for a path, the second turns the enemy along it.
            enemy.UpdateEnemy(0.0001f);
            enemy.UpdateEnemy(0.0001f);
        }
    }

    // A few shields and effects, so their colours show too.
    static void Decorate(EnemyBase enemy, Enemies kind)
    {
        switch (kind)
        {
            case Enemies.Tank: enemy.AddShield(1000f, 20f, DamageType.Fire); break;
            case Enemies.Boss: enemy.AddShield(10000f, 25f, DamageType.Electrical); break;
            case Enemies.ToughFlier: enemy.AddShield(1000f, 20f, DamageType.Bio); break;
            case Enemies.BossFlier: enemy.AddShield(10000f, 25f, DamageType.Physical); break;
            case Enemies.Runner: enemy.ApplyFrost(0.5f, 60f); break;
            case Enemies.FastFlier: enemy.StunEffect.Refresh(0f, 60f); break;
        }
    }

    static void EnemyKindsInit()
    {
        EnemyPawn.Init(); EnemyArmoredPawn.Init(); EnemyRunner.Init(); EnemyTank.Init(); EnemyBoss.Init();
        EnemyFrostBoss.Init(); EnemyMagnetron.Init(); EnemyPawnFlier.Init(); EnemyFastFlier.Init();
        EnemyToughFlier.Init(); EnemySapper.Init(); EnemyBossFlier.Init();
    }
}
