using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Towers = GameEnums.Towers;

/// <summary>
/// A running battle field for tower tests: a fresh world and player, the enemy and tower templates registered, the
/// tables filled and the game Playing. Tile (x, y) stands at (44x, -44y); towers are built by the player's build
/// transaction, as the tile menu builds them.
/// </summary>
internal sealed class TowerFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly EnemyFixture Enemies;
    public readonly PathFixture Field;
    public EngineHost Host => Enemies.Host;

    public TowerFixture(params string[] rows)
    {
        Enemies = new EnemyFixture();
        // Prices, rates and damage here are the bare table values: no research and no campaign stars.
        CampaignManager.Initialize();
        ResearchManager.Initialize();
        Field = new PathFixture(rows.Length > 0 ? rows : new[] { "..........", "..........", ".........." });
        GameManager.Instance.CurrentGrid = Field.Grid;
        TowerTemplates.Register();
        ProjectileTemplates.Register();
        TowerUtilities.Initialize(false);
        ProjectileUtilities.Initialize();
        GameManager.Instance.NewInfoClosed(); // Playing at time scale 1
    }

    public void Dispose() => Enemies.Dispose();

    /// <summary>Builds the kind on the tile, upgrades it to the level and lets it start (one frame).</summary>
    public T Build<T>(Towers kind, int x, int y, int level = 1) where T : TowerBase
    {
        var tile = Field[x, y];
        CurrentPlayer.Credits = 1_000_000f;
        CurrentPlayer.BuildTower(tile, kind);
        for (int l = 2; l <= level; l++) CurrentPlayer.UpgradeTower(tile);
        Host.Step(1, Frame);
        return Assert.IsAssignableFrom<T>(tile.Tower);
    }

    public static Vector2 At(float x, float y) => new(x * PathFixture.Cell, -y * PathFixture.Cell);

    /// <summary>
    /// A still enemy at a world point with no armour and no shield, so every hit lands whole; tough enough to live
    /// through a test unless a health is given.
    /// </summary>
    public static EnemyBase Enemy(GameEnums.Enemies kind, Vector2 at, float health = 1e6f)
    {
        var enemy = EnemyFixture.Spawn(kind, at);
        // Some kinds pick their own starting point when switched on (the sapper); this one stands where asked.
        enemy.transform.position = new Vector3(at.x, at.y, enemy.transform.position.z);
        enemy.ShieldEffect = null;
        enemy.ArmorModifier = 0f;
        enemy.InstanceHealth = enemy.SpawnedHealth = health;
        return enemy;
    }

    /// <summary>A bare tower of a family class, standing at the point as a template would place it; started by the next frame.</summary>
    public static T Bare<T>(Towers kind, int level, Vector2 at) where T : TowerBase, new()
    {
        var root = new GameObject("Tower " + kind);
        root.AddComponent<TowerRoot>();
        root.transform.position = new Vector3(at.x, at.y, 0f);
        var turret = new GameObject("Turret");
        turret.transform.SetParent(root.transform, false);
        var tower = turret.AddComponent<T>();
        tower.Type = kind;
        tower.CurrentLevel = level;
        return tower;
    }

    /// <summary>Live projectiles of the kind's pools (shots fired and still flying).</summary>
    public static int LiveShots() => Object.FindObjectsOfType<ProjectileBase>().Count(p => p.Live);
}

/// <summary>A projectile tower that records its searches and its shots instead of taking projectiles from pools.</summary>
internal sealed class RecordingTower : ProjectileTower
{
    public readonly List<(Vector2 Offset, float Angle)> Shots = new();
    public int Searches, Attempts;

    public override void FindTarget()
    {
        Searches++;
        base.FindTarget();
    }

    public override bool FireOnTarget()
    {
        Attempts++;
        return base.FireOnTarget();
    }

    public override bool FireShot(Vector2 offset, Quaternion rotation)
    {
        Shots.Add((offset, rotation.eulerAngles.z));
        return true;
    }
}
