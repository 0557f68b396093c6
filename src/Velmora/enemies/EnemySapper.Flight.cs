/// <summary>
/// The sapper's own life: it drops onto a random tile, seeks a tower within reach, flies to it, lands and holds it
/// switched off until it dies. With no tower in reach it flies at a player core instead. It follows no path.
/// </summary>
public partial class EnemySapper
{
    public const float TowerReach = 880f;
    /// <summary>The sapper lands once strictly closer than this to its tower.</summary>
    public const float LandingDistance = 5f;
    public const int FlyingLayer = 13, AttachedLayer = 19;
    public const string SpawnState = "Spawn", TransformState = "Transform", HoverState = "Hover";
    const float RadiansToDegrees = 57.29578f;

    // Set on the template.
    public Rigidbody2D? RigidBody;
    public Animator? Animator;
    public GameObject? Effect;
    public GameObject? TrailRenderer;
    public GameObject? TargetAnimation;

    /// <summary>The tower the sapper is heading for or holding; none while it seeks or goes for a core.</summary>
    public TowerBase? TowerTarget { get; set; }
    bool _spawning;
    bool _transforming;
    public bool Attached;

    // The core chosen when no tower is in reach, kept so the sapper arrives somewhere on layouts with two cores.
    GameObject? _goalCore;

    // Shared by every sapper: the search runs each step while seeking, so it fills this instead of a new list.
    static readonly List<TowerBase> s_inReach = new(16);

    internal bool Spawning => _spawning;
    internal bool Transforming => _transforming;
    internal GameObject? GoalCore => _goalCore;

    /// <summary>Replaces the path request: the sapper starts on a random tile, facing a random way.</summary>
    public override void Enabled()
    {
        _spawning = true;
        _transforming = false;
        Attached = false;
        _goalCore = null;
        Effect.SetActiveWithCheck(false);
        gameObject.layer = FlyingLayer;

        var tile = RandomTile(GameManager.Instance?.CurrentGrid);
        if (tile is not null) transform.position = tile.TileTransform!.position;
        transform.rotation = Quaternion.Euler(0f, 0f, Random.Range(0f, 360f));

        ShowTrail();
        TargetAnimation.SetActiveWithCheck(true);
        Animator?.Play(SpawnState);
    }

    /// <summary>A tile with a scene object, drawn column then row until one is found; none when the grid has none.</summary>
    static Tile? RandomTile(Grid? grid)
    {
        if (grid is null || !HasPlacedTile(grid)) return null;
        var tiles = grid.Layout.Tiles;
        int columns = tiles.GetLength(0), rows = tiles.GetLength(1);
        while (true)
        {
            int column = Random.Range(0, columns);
            int row = Random.Range(0, rows);
            var tile = tiles[column, row];
            if (tile is not null && tile.TileTransform.IsAlive()) return tile;
        }
    }

    static bool HasPlacedTile(Grid grid)
    {
        foreach (var tile in grid.Layout.Tiles)
            if (tile is not null && tile.TileTransform.IsAlive()) return true;
        return false;
    }

    void ShowTrail()
    {
        if (!TrailRenderer.IsAlive()) return;
        // A trail left from the last life or from the enemy core would streak across the battlefield.
        TrailRenderer!.GetComponent<TrailRenderer>()?.Clear();
        TrailRenderer.SetActiveWithCheck(true);
    }

    public override void Move(float time)
    {
        if (RigidBody.IsAlive()) RigidBody!.velocity = Vector2.zero;
        if (_spawning || _transforming || Attached) return;

        // A sold or upgraded tower is gone: seek again from here.
        if (TowerTarget is not null && !Exists(TowerTarget)) TowerTarget = null;

        if (TowerTarget is null)
        {
            Seek(time);
            return;
        }

        var tower = TowerTarget;
        var towerPosition = tower.transform.position;
        if (TargetAnimation.IsAlive())
            TargetAnimation!.transform.SetPositionAndRotation(towerPosition, Quaternion.identity);

        if (tower.Sapped)
        {
            TowerTarget = null;
            return;
        }

        if (Distance2D(transform.position, towerPosition) < LandingDistance)
        {
            Land(tower, towerPosition);
        }
        else
        {
            FlyTowards(towerPosition, time);
        }
        PlaceBars();
    }

    void Seek(float time)
    {
        int count = TowersInReach(GameManager.Instance?.CurrentGrid);
        if (count > 0)
        {
            var chosen = s_inReach[Random.Range(0, count)];
            s_inReach.Clear();
            TowerTarget = chosen;
            if (chosen.Sapped)
            {
                TowerTarget = null;
                return;
            }
            // No move in the step that chooses the tower.
            PlaceBars();
            return;
        }

        if (!_goalCore.IsAlive()) _goalCore = DrawCore();
        if (_goalCore is not null) FlyTowards(_goalCore.transform.position, time);
        PlaceBars();
    }

    static GameObject? DrawCore()
    {
        var cores = CurrentPlayer.Cores;
        if (cores is null || cores.Count == 0) return null;
        var core = cores[Random.Range(0, cores.Count)];
        return core.IsAlive() ? core : null;
    }

    /// <summary>The towers strictly within reach, in the grid's column-then-row order, into the shared buffer.</summary>
    int TowersInReach(Grid? grid)
    {
        s_inReach.Clear();
        if (grid is null) return 0;
        var p = transform.position;
        var here = new Vector2(p.x, p.y);
        var tiles = grid.Layout.Tiles;
        int columns = tiles.GetLength(0), rows = tiles.GetLength(1);
        for (int column = 0; column < columns; column++)
        {
            for (int row = 0; row < rows; row++)
            {
                var tile = tiles[column, row];
                if (tile is null || !tile.HasTower) continue;
                Vector2 at = tile.Tower!.transform.position;
                if (Vector2.Distance(here, at) < TowerReach) s_inReach.Add(tile.Tower);
            }
        }
        return s_inReach.Count;
    }

    void Land(TowerBase tower, Vector3 towerPosition)
    {
        TrailRenderer.SetActiveWithCheck(false);
        TargetAnimation.SetActiveWithCheck(false);
        transform.SetPositionAndRotation(towerPosition, Quaternion.Euler(0f, 0f, 90f));
        Animator?.Play(TransformState);
        _transforming = true;
        Attached = true;
        tower.Sapped = true;
        gameObject.layer = AttachedLayer;
        if (RigidBody.IsAlive()) RigidBody!.velocity = Vector2.zero;
    }

    /// <summary>Straight at the destination at the sapper's own speed, slowed by its effects, turned to face it.</summary>
    void FlyTowards(Vector3 destination, float time)
    {
        var t = transform;
        var position = t.position;
        var direction = (destination - position).normalized;
        float step = InstanceVelocity * time * SpeedModifier;
        var moved = new Vector3(position.x + direction.x * step, position.y + direction.y * step, position.z);
        t.position = moved;

        float dx = moved.x - destination.x, dy = moved.y - destination.y;
        if (dx != 0f || dy != 0f)
            t.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(dy, dx) * RadiansToDegrees + 180f);
    }

    public void SpawnComplete() => _spawning = false;

    public void TransformComplete()
    {
        if (RigidBody.IsAlive()) RigidBody!.velocity = Vector2.zero;
        _transforming = false;
        Effect.SetActiveWithCheck(true);
        Animator?.Play(HoverState);
    }

    /// <summary>Frees the tower it holds. Only the sapper sitting on a tower switches it back on.</summary>
    public override void OnDeath(GameEnums.DamageType type)
    {
        if (TowerTarget is not null)
        {
            if (Attached && Exists(TowerTarget)) TowerTarget.Sapped = false;
            TowerTarget = null;
        }
        base.OnDeath(type);
    }

    static bool Exists(TowerBase tower) => tower.IsAlive() && tower.gameObject.IsAlive();

    static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.x, a.y), new Vector2(b.x, b.y));
}
