using Enemies = GameEnums.Enemies;

/// <summary>
/// Developer view (--dev --direct-start --tower-showcase): once the battle plays, every tower kind stands at each of
/// its levels in three rows of buildable tiles (kinds across, levels down), with sturdy walkers and fliers held in
/// place between the rows in a wave of their own, so every tower has a target to turn to and fire at.
/// </summary>
public class TowerShowcase : Behaviour
{
    public const string Switch = "--tower-showcase";
    const float EnduringHealth = 1e9f;

    bool _placed;
    readonly Wave _parked = new(0);

    /// <summary>Adds the showcase when the switch was given in a developer run.</summary>
    public static void AttachIfAsked(Velmora.GameOptions options) => ShowcaseSetup.AttachIfAsked<TowerShowcase>(options, Switch);

    protected override void Update()
    {
        if (_placed)
        {
            Hold(_parked.GroundEnemies);
            Hold(_parked.AirEnemies);
            return;
        }
        if (!ShowcaseSetup.TryFindLane(out var grid, out _, out var core)) return;
        _placed = true;
        if (!FindRows(grid, TowerKinds.All.Length, out int column, out int row)) return;
        CurrentPlayer.Credits = 1_000_000f;
        for (int k = 0; k < TowerKinds.All.Length; k++)
        {
            var kind = TowerKinds.All[k];
            for (int level = 1; level <= 3; level++)
            {
                var tile = grid.Layout.Tiles[column + k, row + 2 * (level - 1)];
                if (level == 1 || level <= kind.Levels) BuildAt(tile, kind, level);
            }
        }
        PlaceTargets(grid, core, column, row, TowerKinds.All.Length);
        // A wave of their own, so they are stepped (their frost and burn colours show) and arm the tesla towers.
        EnemyManager.Instance.ActiveWaves.Add(_parked);
        Frame(grid, column, row, TowerKinds.All.Length);
    }

    // Close enough that each tower's parts can be told apart.
    static void Frame(Grid grid, int column, int row, int count)
    {
        var camera = Camera.main;
        if (camera is null) return;
        var first = grid.Layout.Tiles[column, row].TileTransform!.position;
        var last = grid.Layout.Tiles[column + count - 1, row + 5].TileTransform!.position;
        var centre = (first + last) / 2f;
        camera.transform.position = new Vector3(centre.x, centre.y, camera.transform.position.z);
        float halfWidth = (last.x - first.x) / 2f + 30f;
        camera.orthographicSize = MathF.Max(halfWidth / camera.aspect, (first.y - last.y) / 2f + 30f);
    }

    static void BuildAt(Tile tile, TowerKind kind, int level)
    {
        CurrentPlayer.BuildTower(tile, kind.Kind);
        for (int l = 2; l <= Math.Min(level, kind.Levels); l++) CurrentPlayer.UpgradeTower(tile);
    }

    // Held in place: each step lets an enemy's speed recover a little, so it is lowered again every frame.
    static void Hold(List<EnemyBase> enemies)
    {
        for (int i = 0; i < enemies.Count; i++) enemies[i].SpeedModifier = 0f;
    }

    // A walker below every tower and a flier beside every fourth one, all too tough to fall.
    void PlaceTargets(Grid grid, Tile core, int column, int row, int count)
    {
        for (int k = 0; k < count; k++)
            for (int level = 1; level <= 3; level++)
            {
                var below = grid.Layout.Tiles[column + k, row + 2 * (level - 1) + 1].TileTransform!.position;
                _parked.AddEnemy(Park(Enemies.Pawn, core, new Vector2(below.x, below.y)));
                if (k % 4 == 1) _parked.AddEnemy(Park(Enemies.PawnFlier, core, new Vector2(below.x + 22f, below.y)));
            }
    }

    static EnemyBase Park(Enemies kind, Tile core, Vector2 at)
    {
        var enemy = ShowcaseSetup.Take(kind, core, at);
        enemy.InstanceHealth = enemy.SpawnedHealth = EnduringHealth;
        enemy.SpeedModifier = 0f;
        return enemy;
    }

    /// <summary>The left end of six rows of buildable tiles, each holding a run of the given length.</summary>
    static bool FindRows(Grid grid, int length, out int column, out int row)
    {
        var tiles = grid.Layout.Tiles;
        for (row = 0; row + 5 < grid.Height; row++)
            for (column = 0; column + length <= grid.Width; column++)
                if (Buildable(tiles, column, row, length)) return true;
        column = row = 0;
        return false;
    }

    static bool Buildable(Tile[,] tiles, int column, int row, int length)
    {
        for (int r = row; r < row + 6; r++)
            for (int c = column; c < column + length; c++)
                if (tiles[c, r].Type != TileType.Bu) return false;
        return true;
    }
}
