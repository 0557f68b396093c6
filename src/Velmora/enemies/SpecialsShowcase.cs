using DamageType = GameEnums.DamageType;
using Enemies = GameEnums.Enemies;

/// <summary>
/// Developer view (--dev --direct-start --specials-showcase): once the battle plays, a boss (hurt, so its bar shows
/// the loss), a shielded Magnetron, a tank and a pawn stand on the ground path, a tower stands beside the path and a
/// sapper drops in, flies to it and lands. The walkers are placed, not stepped; the sapper is stepped here, since it
/// belongs to no wave the director knows.
/// </summary>
public class SpecialsShowcase : Behaviour
{
    public const string Switch = "--specials-showcase";
    const float Step = 1f / 60f;

    bool _placed;
    EnemySapper? _sapper;

    /// <summary>Adds the showcase when the switch was given in a developer run.</summary>
    public static void AttachIfAsked(Velmora.GameOptions options) => ShowcaseSetup.AttachIfAsked<SpecialsShowcase>(options, Switch);

    protected override void Update()
    {
        if (_placed)
        {
            if (_sapper.IsAlive() && !_sapper!.IsDead) _sapper.UpdateEnemy(Step);
            return;
        }
        if (!ShowcaseSetup.TryFindLane(out var grid, out var spawn, out var core)) return;
        if (!AStarPathFinder.GetOrCreatePath(spawn, core, GameEnums.EnemyType.Ground, out var path) || path.Length < 6) return;
        _placed = true;
        Place(grid, path, core);
    }

    void Place(Grid grid, Vector2[] path, Tile core)
    {
        var boss = Walker(Enemies.Boss, path, 0.3f, core);
        boss.AttemptToDamage(boss.InstanceHealth * 0.45f, DamageType.Void, 100f);
        var magnetron = Walker(Enemies.Magnetron, path, 0.55f, core);
        magnetron.AddShield(8000f, 20f, DamageType.Physical);
        var tank = Walker(Enemies.Tank, path, 0.75f, core);
        tank.AttemptToDamage(tank.InstanceHealth * 0.3f, DamageType.Void, 100f);
        Walker(Enemies.Pawn, path, 0.15f, core);

        var tile = TowerTile(grid, path[path.Length / 2]);
        if (tile is null) return;
        PlaceTower(tile);
        _sapper = (EnemySapper)ShowcaseSetup.Take(Enemies.Sapper, core);
        // Started a few cells off the tower, so the flight and the landing fit in a short run.
        var at = tile.TileTransform!.position + new Vector3(-132f, 88f, 0f);
        _sapper.transform.position = new Vector3(at.x, at.y, _sapper.transform.position.z);
    }

    static EnemyBase Walker(Enemies kind, Vector2[] path, float along, Tile core)
    {
        var enemy = ShowcaseSetup.Take(kind, core, path[(int)(along * (path.Length - 1))]);
        ShowcaseSetup.FaceAlongPath(enemy);
        return enemy;
    }

    /// <summary>The free buildable tile nearest the point.</summary>
    static Tile? TowerTile(Grid grid, Vector2 near)
    {
        Tile? best = null;
        float bestDistance = float.MaxValue;
        foreach (var tile in grid.Layout.Tiles)
        {
            if (tile.Type != TileType.Bu || tile.HasTower || !tile.TileTransform.IsAlive()) continue;
            var p = tile.TileTransform!.position;
            float d = Vector2.Distance(near, new Vector2(p.x, p.y));
            if (d > 30f && d < bestDistance) { best = tile; bestDistance = d; }
        }
        return best;
    }

    static void PlaceTower(Tile tile)
    {
        if (GameResources.TowerResources.GetResource(GameEnums.Towers.Gunner, 1) is not null)
        {
            CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
            return;
        }
        // Without the tower templates registered, a tinted block stands in for the tower.
        var go = new GameObject("(Generated)TowerStandIn");
        go.transform.SetParent(tile.TileTransform, false);
        var block = go.AddComponent<SpriteRenderer>();
        block.sprite = SpriteLibrary.Get("tile_wall");
        block.color = new Color(0.3f, 0.9f, 1f, 1f);
        block.sortingOrder = 5;
        go.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var tower = go.AddComponent<TowerBase>();
        tower.Type = GameEnums.Towers.Gunner;
        tile.Tower = tower;
        AStarPathFinder.IsDirty = true;
    }
}
