/// <summary>
/// Every shot: a pooled object that a spawner takes, places and enables with its damage and speed multipliers; it
/// lives for its kind's lifetime (or until its uses run out), then runs its death and goes back to its pool, exactly
/// once per shot. Statistics are read afresh from the table on every use.
/// </summary>
public class ProjectileBase : Behaviour, IPooledObject
{
    public const string PathRoot = "Projectiles/";

    /// <summary>The shot's level, carried by each level's template.</summary>
    public int CurrentLevel = 1;
    public float LifeTimer;
    public GameEnums.Projectiles Type;
    public Rigidbody2D? RigidBody;
    public int Uses;
    public float DamageMultiplier = 1f;
    public float SpeedMultiplier = 1f;
    public PooledObject? PoolReference { get; set; }

    ShotLook? _look;
    bool _lookSought;

    // Between Enable and death; guards the one death per shot against a late contact or a second caller.
    bool _live;

    /// <summary>True from enabling until the shot's death.</summary>
    public bool Live => _live;

    public ProjectileProperties Properties => ProjectileUtilities.GetProjectileProperties(Type, CurrentLevel);

    /// <summary>The template path of a kind at a level: "Projectiles/" + kind + "L" + level.</summary>
    public static string PathOf(GameEnums.Projectiles kind, int level) => ProjectileKinds.PathOf(kind, level);

    /// <summary>
    /// A shot from the pool at path with its pool entry set, still inactive: the spawner places it (and aims a
    /// rocket) before <see cref="Enable"/>.
    /// </summary>
    public static ProjectileBase Take(string path)
    {
        var pooled = PoolManager.Instance.GetPooledObject(path);
        var projectile = pooled.Instance.GetComponent<ProjectileBase>()
            ?? throw new ArgumentException($"The template at '{path}' is not a projectile.", nameof(path));
        projectile.PoolReference = pooled;
        return projectile;
    }

    /// <summary>Takes a shot from its pool, places it and enables it: the whole spawn of an ordinary shot.</summary>
    public static ProjectileBase Fire(string path, Vector3 position, Quaternion rotation,
        float damageMultiplier = 1f, float speedMultiplier = 1f)
    {
        var projectile = Take(path);
        projectile.transform.SetPositionAndRotation(position, rotation);
        projectile.Enable(damageMultiplier, speedMultiplier);
        return projectile;
    }

    /// <summary>Starts one shot: active, uses and lifetime from the statistics, the multipliers, then the kind's own start.</summary>
    public void Enable(float damageMultiplier = 1f, float speedMultiplier = 1f)
    {
        gameObject.SetActiveWithCheck(true);
        RigidBody ??= GetComponent<Rigidbody2D>();
        var properties = Properties;
        Uses = properties.MaxUses;
        LifeTimer = properties.LifeTime;
        SetMultiplier(damageMultiplier, speedMultiplier);
        _live = true;
        if (!_lookSought) { _look = GetComponent<ShotLook>(); _lookSought = true; }
        _look?.Restart();
        Initialize();
    }

    public void SetMultiplier(float damage, float speed)
    {
        DamageMultiplier = damage;
        SpeedMultiplier = speed;
    }

    /// <summary>Deactivates the object and gives it back to its pool.</summary>
    public void Disable()
    {
        _live = false;
        gameObject.SetActiveWithCheck(false);
        PoolReference?.Return();
    }

    /// <summary>The kind's death (explosion, children), then back to the pool; once per shot.</summary>
    protected void Die()
    {
        if (!_live) return;
        _live = false;
        OnDeath();
        Disable();
    }

    /// <summary>Each frame while active. No game-state test: while paused the frame time is 0, so nothing ages.</summary>
    protected override void Update()
    {
        if (!_live) return;
        LifeTimer -= Time.deltaTime;
        if (LifeTimer <= 0f)
        {
            Die();
            return;
        }
        PerformUpdate();
    }

    /// <summary>A hit's amount: the research-raised damage of the kind's tier, times this shot's damage multiplier.</summary>
    protected float ResearchDamage(GameEnums.DamageType type, float damage, int tier) =>
        ResearchUtilities.GetTotalDamage(type, damage, tier, false) * DamageMultiplier;

    /// <summary>
    /// The live enemy behind a collider, or none: a collider without an enemy behaviour, or one whose enemy is being
    /// destroyed, is skipped rather than dereferenced.
    /// </summary>
    internal static EnemyBase? EnemyOf(Collider2D? collider)
    {
        if (!collider.IsAlive()) return null;
        var enemy = collider!.GetComponent<EnemyBase>();
        return enemy.IsAlive() && enemy!.gameObject.IsAlive() ? enemy : null;
    }

    /// <summary>Runs inside <see cref="Enable"/>, after the multipliers are set.</summary>
    public virtual void Initialize() { }
    public virtual void PerformUpdate() { }
    public virtual void PerformFixedUpdate() { }
    /// <summary>After every contact hit.</summary>
    public virtual void OnEnemyHit(EnemyBase enemy) { }
    public virtual void OnDeath() { }
}
