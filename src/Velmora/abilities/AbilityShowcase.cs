using Enemies = GameEnums.Enemies;
using Abilities = GameEnums.Abilities;

/// <summary>
/// Developer view (--dev --direct-start --ability-showcase): once the battle plays, every ability kind with an
/// object is let go at once over its own group of held enemies (the core shield over the player core, the tower buff
/// over two gunners), and a sword blade sweeps to and fro across a line of them. The bomb blasts three seconds on.
/// </summary>
public class AbilityShowcase : Behaviour
{
    public const string Switch = "--ability-showcase";
    const float Health = 4000f, SweepSpeed = 3f, SweepWidth = 70f;

    static readonly Abilities[] Kinds =
        { Abilities.BioBomb, Abilities.Napalm, Abilities.EMP, Abilities.Storm, Abilities.Bomb, Abilities.TowerBuff };

    readonly Wave _parked = new(0);
    bool _placed;
    Transform? _sword;
    Vector2 _swordCentre;
    float _sweep;

    public static void AttachIfAsked(Velmora.GameOptions options) => ShowcaseSetup.AttachIfAsked<AbilityShowcase>(options, Switch);

    protected override void Update()
    {
        if (_placed)
        {
            for (int i = 0; i < _parked.GroundEnemies.Count; i++) _parked.GroundEnemies[i].SpeedModifier = 0f;
            for (int i = 0; i < _parked.AirEnemies.Count; i++) _parked.AirEnemies[i].SpeedModifier = 0f;
            Sweep();
            return;
        }
        if (!ShowcaseSetup.TryFindLane(out var grid, out _, out var core)) return;
        _placed = true;
        var field = View();
        for (int k = 0; k < Kinds.Length; k++)
        {
            var at = new Vector2(field.xMin + field.width * (0.16f + 0.34f * (k % 3)), field.yMin + field.height * (k < 3 ? 0.68f : 0.32f));
            at = Snap(grid, at);
            if (Kinds[k] == Abilities.TowerBuff) BuildAround(grid, at);
            else Group(core, at);
            Fire(Kinds[k], at);
        }
        Vector2 corePosition = core.TileTransform!.position;
        Fire(Abilities.CoreShield, corePosition + new Vector2(30f, 0f));
        _swordCentre = Snap(grid, new Vector2(field.center.x, field.yMin + field.height * 0.5f));
        for (int i = -2; i <= 2; i++) Park(Enemies.Pawn, core, _swordCentre + new Vector2(i * 26f, 0f));
        _sword = Ability.Take(Template(Abilities.Sword), new Vector3(_swordCentre.x, _swordCentre.y, 0f))?.transform;
        EnemyManager.Instance.ActiveWaves.Add(_parked);
    }

    // What the opening view shows, less the bars at its top and bottom.
    static Rect View()
    {
        var camera = Camera.main!;
        float h = camera.orthographicSize, w = h * camera.aspect;
        var c = camera.transform.position;
        return new Rect(c.x - w, c.y - h * 0.8f, 2f * w, 1.55f * h);
    }

    void Sweep()
    {
        if (!_sword.IsAlive()) return;
        _sweep += Time.deltaTime * SweepSpeed;
        _sword!.position = new Vector3(_swordCentre.x + MathF.Sin(_sweep) * SweepWidth, _swordCentre.y + MathF.Sin(_sweep * 2f) * 12f, 0f);
    }

    // The centre of the nearest tile, so groups stand on the field rather than between cells.
    static Vector2 Snap(Grid grid, Vector2 at) => grid.FindTile(at).TileTransform is { } t ? t.position : at;

    void Group(Tile core, Vector2 at)
    {
        Park(Enemies.Pawn, core, at + new Vector2(-18f, 10f));
        Park(Enemies.Tank, core, at + new Vector2(20f, -8f));
        Park(Enemies.Runner, core, at + new Vector2(-4f, -24f));
        Park(Enemies.PawnFlier, core, at + new Vector2(10f, 30f));
    }

    static void BuildAround(Grid grid, Vector2 at)
    {
        CurrentPlayer.Credits = 1_000_000f;
        int built = 0;
        foreach (var tile in grid.Layout.Tiles)
        {
            if (built == 2 || tile.Type != TileType.Bu || tile.HasTower || tile.TileTransform is null) continue;
            if (Vector2.Distance(tile.TileTransform.position, at) > 90f) continue;
            CurrentPlayer.BuildTower(tile, GameEnums.Towers.Gunner);
            built++;
        }
    }

    void Park(Enemies kind, Tile core, Vector2 at)
    {
        var enemy = ShowcaseSetup.Take(kind, core, at);
        enemy.InstanceHealth = enemy.SpawnedHealth = Health;
        enemy.SpeedModifier = 0f;
        _parked.AddEnemy(enemy);
    }

    static Template Template(Abilities kind) => (Template)Resources.Load(AbilityKinds.Get(kind)!.TemplatePath)!;

    static void Fire(Abilities kind, Vector2 at)
    {
        Ability.Take(Template(kind), new Vector3(at.x, at.y, 0f))?.Activate();
    }
}
