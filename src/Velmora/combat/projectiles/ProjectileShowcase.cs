using Enemies = GameEnums.Enemies;
using Kind = GameEnums.Projectiles;

/// <summary>
/// Developer view (--dev --direct-start --projectile-showcase): once the battle plays, every kind a tower fires gets a
/// lane of its own over the battlefield, named beneath, with a sturdy target at its top; shots leave the lane's foot
/// again and again (levels in turn), so every kind, its trail, blast or cloud can be seen in flight at any moment.
/// </summary>
public class ProjectileShowcase : Behaviour
{
    public const string Switch = "--projectile-showcase";
    const float LaneWidth = 40f, Reach = 150f, EnduringHealth = 1e9f;

    //                         kind               target              every (s)
    static readonly (Kind Kind, Enemies Target, float Every)[] Lanes =
    {
        (Kind.Gunner,     Enemies.Pawn,      0.12f),
        (Kind.MachineGun, Enemies.Pawn,      0.1f),
        (Kind.AcidDart,   Enemies.Pawn,      0.2f),
        (Kind.Sniper,     Enemies.Tank,      0.35f),
        (Kind.Cannon,     Enemies.Tank,      0.5f),
        (Kind.Mortar,     Enemies.Tank,      0.8f),
        (Kind.FlakCannon, Enemies.PawnFlier, 0.35f),
        (Kind.Rocket,     Enemies.ToughFlier,0.25f),
        (Kind.Railgun,    Enemies.Tank,      0.25f),
        (Kind.BioCannon,  Enemies.Pawn,      1f),
        (Kind.Void,       Enemies.Tank,      3.6f),
    };

    readonly float[] _timers = new float[Lanes.Length];
    readonly EnemyBase?[] _targets = new EnemyBase?[Lanes.Length];
    Vector2 _origin;
    int _shots;
    bool _placed;

    /// <summary>Adds the showcase when the switch was given in a developer run.</summary>
    public static void AttachIfAsked(Velmora.GameOptions options) => ShowcaseSetup.AttachIfAsked<ProjectileShowcase>(options, Switch);

    protected override void Update()
    {
        if (!_placed)
        {
            if (!ShowcaseSetup.TryFindLane(out var grid, out _, out var core)) return;
            _placed = true;
            Place(grid, core);
        }
        float dt = Time.deltaTime;
        for (int i = 0; i < Lanes.Length; i++)
        {
            _timers[i] -= dt;
            if (_timers[i] > 0f) continue;
            _timers[i] += Lanes[i].Every;
            Shoot(i);
        }
    }

    void Place(Grid grid, Tile core)
    {
        var centre = grid.Layout.Tiles[grid.Width / 2, grid.Height / 2].TileTransform!.position;
        _origin = new Vector2(centre.x - LaneWidth * (Lanes.Length - 1) / 2f, centre.y - Reach / 2f);
        for (int i = 0; i < Lanes.Length; i++)
        {
            var at = Foot(i) + new Vector2(0f, Reach);
            var enemy = ShowcaseSetup.Take(Lanes[i].Target, core, at);
            enemy.InstanceHealth = enemy.SpawnedHealth = EnduringHealth;
            _targets[i] = enemy;
            // Names take turns at two heights, so long ones never run into their neighbours.
            Label(Lanes[i].Kind.ToString(), Foot(i) + new Vector2(0f, i % 2 == 0 ? -14f : -26f));
            // Lanes start out of step, so the view is never all launches or all bursts.
            _timers[i] = 0.05f * i;
        }
        Frame(centre);
    }

    Vector2 Foot(int lane) => _origin + new Vector2(LaneWidth * lane, 0f);

    void Shoot(int lane)
    {
        var (kind, _, _) = Lanes[lane];
        int level = 1 + _shots++ % 3;
        var path = ProjectileBase.PathOf(kind, level);
        var target = _targets[lane];
        if (kind == Kind.Void)
        {
            if (target is not null) ProjectileBase.Fire(path, target.transform.position, Quaternion.identity);
            return;
        }
        var shot = ProjectileBase.Take(path);
        shot.transform.SetPositionAndRotation(Foot(lane), Quaternion.identity);
        if (shot is RocketProjectile rocket)
        {
            // Rockets leave sideways and curl onto their target, so the homing shows.
            shot.transform.rotation = Quaternion.Euler(0f, 0f, lane % 2 == 0 ? 60f : -60f);
            rocket.Target = target?.gameObject;
        }
        shot.Enable();
    }

    static void Label(string text, Vector2 at)
    {
        var go = new GameObject("(Generated)ShowcaseLabel");
        go.transform.position = at;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.fontSize = 9f;
        mesh.color = new Color(0.85f, 0.9f, 1f, 1f);
        mesh.sortingOrder = ProjectileTemplates.EffectOrder + 5;
    }

    // The lanes fill the view, with room for the labels and the blasts at the top.
    void Frame(Vector3 centre)
    {
        var camera = Camera.main;
        if (camera is null) return;
        camera.transform.position = new Vector3(centre.x, centre.y - 12f, camera.transform.position.z);
        float halfWidth = LaneWidth * Lanes.Length / 2f + 20f;
        camera.orthographicSize = MathF.Max(halfWidth / camera.aspect, Reach / 2f + 70f);
    }
}
