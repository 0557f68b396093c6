/// <summary>
/// The component every enemy carries; each kind is a subclass. Enemies are pooled and stepped by the battle
/// director on the battle clock (<see cref="UpdateEnemy"/>), never by the engine's per-frame calls. Damage, effects
/// and shields are in EnemyBase.Damage.cs.
/// </summary>
public partial class EnemyBase : Behaviour, IPooledObject
{
    public static readonly Color StunColor = new(1f, 1f, 1f, 1f);
    public static readonly Color FrozenColor = new(36f / 255f, 132f / 255f, 183f / 255f, 1f);
    public static readonly Color BurnColor = new(1f, 0.4f, 0f, 1f);
    public static readonly Color AcidColor = new(156f / 255f, 1f, 0f, 1f);
    public static readonly Color DamageColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color BaseColor = new(1f, 0f, 0f, 1f);

    public const string Particle = "Particles/EnemyDeath";
    public const string ShockParticle = "Particles/EnemyShock";
    public const string BurnParticle = "Particles/EnemyBurn";
    public const string MeltParticle = "Particles/EnemyMelt";
    public const string FreezeParticle = "Particles/EnemyFreeze";
    public const string VoidParticle = "Particles/EnemyVoidDeath";

    /// <summary>Waypoints count as reached within this many world units of the jittered point.</summary>
    const float ReachDistance = 10f;
    const float RadiansToDegrees = 57.29578f;

    public GameEnums.Enemies EnemyType { get; set; }
    public GameEnums.EnemyType PathType { get; set; }

    float _velocity;
    /// <summary>Assigning v stores a draw from [v - 10, v + 10], so enemies of a kind spread out.</summary>
    public float InstanceVelocity
    {
        get => _velocity;
        set => _velocity = Random.Range(value - 10f, value + 10f);
    }

    // Per-instance statistics that nothing writes: the kinds answer from their class-wide values instead.
#pragma warning disable CS0649
    float _baseHealth, _baseVelocity, _baseArmor, _baseShieldChance, _damage, _researchValue, _modifiedHealth,
        _modifiedVelocity;
    int _creditValue;
    List<GameEnums.Achievements>? _achievementIDs;
#pragma warning restore CS0649

    public virtual float BaseHealth => _baseHealth;
    public virtual float BaseVelocity => _baseVelocity;
    public virtual float BaseArmor => _baseArmor;
    public virtual float BaseShieldChance => _baseShieldChance;
    public virtual float Damage => _damage;
    public virtual int CreditValue => _creditValue;
    public virtual float ResearchValue => _researchValue;
    public virtual float ModifiedHealth => _modifiedHealth;
    public virtual float ModifiedVelocity => _modifiedVelocity;
    public virtual List<GameEnums.Achievements>? AchievementIDs => _achievementIDs;

    public float InstanceHealth { get; set; }
    /// <summary>Progress along the way, read by tower targeting; grows every step, moving or not.</summary>
    public float Priority { get; set; }
    public bool IsDead { get; set; }
    /// <summary>
    /// Counts the enemy's spawns: the pool hands the same object to the next spawn, so whoever holds an enemy as a
    /// target keeps the life it took and lets go when that life is over.
    /// </summary>
    public int Life { get; private set; }
    public Tile? Target { get; set; }

    Vector2[] _path = Array.Empty<Vector2>();
    int _nextPointIndex;
    Vector2 _nextPoint;
    /// <summary>Assigning p stores p plus an integer offset of -8 to 7 on each axis.</summary>
    public Vector2 NextPoint
    {
        get => _nextPoint;
        set
        {
            float dx = Random.Range(-8, 8);
            float dy = Random.Range(-8, 8);
            _nextPoint = new Vector2(value.x + dx, value.y + dy);
        }
    }

    float _speedModifier = 1f;
    /// <summary>Only ever lowered by assignment; recovers in the step.</summary>
    public float SpeedModifier
    {
        get => _speedModifier;
        set { if (value < _speedModifier) _speedModifier = value; }
    }

    float _armorModifier = 1f;
    /// <summary>Only ever lowered by assignment; recovers in the step and is kept across lives on purpose.</summary>
    public float ArmorModifier
    {
        get => _armorModifier;
        set { if (value < _armorModifier) _armorModifier = value; }
    }

    public ShieldEffect? ShieldEffect { get; set; }
    public PooledObject? PoolReference { get; set; }
    public Transform? TheTransform;
    /// <summary>The renderers the colour signals tint; set on the template.</summary>
    public SpriteRenderer[] Sprites = Array.Empty<SpriteRenderer>();

    public EnemyStatusEffect BurnEffect { get; set; } = null!;
    public EnemyStatusEffect PoisonEffect { get; set; } = null!;
    public EnemyStatusEffect FrostEffect { get; set; } = null!;
    public EnemyStatusEffect StunEffect { get; set; } = null!;

    public HealthBar? InstanceHealthBar;
    public float SpawnedHealth;
    protected float _healthOffset = 10f;
    protected float _healthWidth = 25f;
    public HealthBar? InstanceShieldBar;
    public GameEnums.EnemyCategory Category;

    public Rigidbody2D? Rigidbody { get; set; }

    int _colorCounter;
    bool _damaged;

    internal Vector2[] CurrentPath => _path;
    internal int NextPointIndex => _nextPointIndex;
    internal int ColorCounter => _colorCounter;
    internal float HealthOffset => _healthOffset;
    internal float HealthWidth => _healthWidth;

    // ---- creation and enabling ------------------------------------------------------------------

    /// <summary>Once per scene object, inside the pool's Instantiate.</summary>
    protected override void Awake()
    {
        var position = transform.position;
        float z = NextDepth();
        transform.position = new Vector3(position.x, position.y, z);
        TheTransform = transform;

        Initialize();

        MakeHealthBar();
        PrepareShield();

        BurnEffect = new BurnEffect(this);
        PoisonEffect = new PoisonEffect(this);
        FrostEffect = new FrostEffect(this);
        StunEffect = new StunEffect(this);
    }

    /// <summary>At every spawn: a fresh life with the kind's current statistics. The armour modifier carries over.</summary>
    protected override void OnEnable()
    {
        UpdateColors(BaseColor);

        _path = Array.Empty<Vector2>();
        Life++;
        IsDead = false;
        _speedModifier = 1f;
        _nextPointIndex = 0;
        Priority = 0f;
        _colorCounter = 0;
        _damaged = false;

        InstanceHealth = ModifiedHealth;
        InstanceVelocity = ModifiedVelocity;
        SpawnedHealth = InstanceHealth;

        // The director replaces its bar groups at every full scene change; an enemy kept from before gets new bars.
        if (InstanceHealthBar is { } health && !health.Batch.IsAlive()) MakeHealthBar();
        if (InstanceShieldBar is { } shield && !shield.Batch.IsAlive()) InstanceShieldBar = null;
        if (_shieldObj.IsAlive()) MakeShieldBar();
        InstanceHealthBar?.UpdateBar(1f);

        BurnEffect.Active = false;
        PoisonEffect.Active = false;
        FrostEffect.Active = false;
        StunEffect.Active = false;

        PlaceBars();
        InstanceHealthBar?.Show(true);

        Enabled();
    }

    /// <summary>
    /// Bars live outside the enemy, in the director's batches, so they go out with it: an enemy deactivated
    /// without retiring (a pool warmed before the battle) must not leave its bar standing where it was made.
    /// </summary>
    protected override void OnDisable()
    {
        InstanceHealthBar?.Show(false);
        InstanceShieldBar?.Show(false);
    }

    protected override void OnDestroy()
    {
        InstanceHealthBar?.Release();
        InstanceShieldBar?.Release();
        InstanceHealthBar = InstanceShieldBar = null;
    }

    /// <summary>The kind fixes its identity here, before the bars are made.</summary>
    public virtual void Initialize() { }

    /// <summary>Asks for the first path from the tile under the enemy.</summary>
    public virtual void Enabled()
    {
        if (!Rigidbody.IsAlive()) Rigidbody = GetComponent<Rigidbody2D>();
        RequestPath();
        if (_path.Length > 0) NextPoint = _path[_nextPointIndex];
    }

    // ---- the battle step ------------------------------------------------------------------------

    /// <summary>One battle step of a live enemy: progress, effects, colours, recovery, movement.</summary>
    public void UpdateEnemy(float time)
    {
        Priority += InstanceVelocity * time * _speedModifier;

        BurnEffect.Update(time);
        PoisonEffect.Update(time);
        FrostEffect.Update(time);
        StunEffect.Update(time);

        UpdateColor();

        _speedModifier = Mathf.Clamp(_speedModifier + 0.25f * time, 0f, 1f);
        _armorModifier = Mathf.Clamp(_armorModifier + 0.5f * time, 0f, 1f);

        Move(time);
    }

    /// <summary>Follows the path; a dirty path finder or a missing path costs a step of standing still.</summary>
    public virtual void Move(float time)
    {
        if (Rigidbody.IsAlive()) Rigidbody!.velocity = Vector2.zero;

        if (AStarPathFinder.IsDirty || _path.Length == 0)
        {
            _nextPointIndex = 0;
            RequestPath();
            if (_path.Length == 1)
            {
                NextPoint = _path[0];
            }
            else if (_path.Length >= 2)
            {
                // The first point is the enemy's own tile.
                _nextPointIndex = 1;
                NextPoint = _path[1];
            }
        }
        else if (!StunEffect.Active)
        {
            Advance(time);
        }

        PlaceBars();
        UpdateShieldBar();
    }

    void Advance(float time)
    {
        if (PointReached() && _nextPointIndex < _path.Length - 1)
        {
            _nextPointIndex++;
            NextPoint = _path[_nextPointIndex];
        }

        var t = transform;
        var position = t.position;
        var here = new Vector2(position.x, position.y);
        var offset = _nextPoint - here;
        float length = offset.magnitude;
        var direction = length > 0f ? offset / length : Vector2.zero;
        float step = InstanceVelocity * time * _speedModifier;
        var moved = here + direction * step;
        t.position = new Vector3(moved.x, moved.y, position.z);

        if (moved != _nextPoint)
        {
            var d = moved - _nextPoint;
            t.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(d.y, d.x) * RadiansToDegrees + 180f);
        }
    }

    void RequestPath()
    {
        var grid = GameManager.Instance?.CurrentGrid;
        if (grid is null) return;
        var tile = grid.FindTile(transform.position);
        AStarPathFinder.GetOrCreatePath(tile, Target, PathType, out var path);
        _path = path ?? Array.Empty<Vector2>();
    }

    public bool PointReached()
    {
        var p = transform.position;
        return Vector2.Distance(new Vector2(p.x, p.y), _nextPoint) <= ReachDistance;
    }

    // ---- colours --------------------------------------------------------------------------------

    public void UpdateColors(Color color)
    {
        var sprites = Sprites;
        for (int i = 0; i < sprites.Length; i++)
            if (sprites[i].IsAlive()) sprites[i].color = color;
    }

    /// <summary>One step of the colour cycle: a one-step damage flash, then burn and acid tints in turn.</summary>
    public void UpdateColor()
    {
        var status = StunEffect.Active ? StunColor : FrostEffect.Active ? FrozenColor : BaseColor;
        switch (_colorCounter)
        {
            case 0:
                if (_damaged)
                {
                    UpdateColors(DamageColor);
                    _damaged = false;
                    _colorCounter = 2;
                }
                else UpdateColors(status);
                break;
            case 3:
                UpdateColors(status);
                break;
            case 6:
                if (BurnEffect.Active) UpdateColors(BurnColor);
                else if (PoisonEffect.Active)
                {
                    UpdateColors(AcidColor);
                    _colorCounter = 12;
                }
                else _colorCounter = -1;
                break;
            case 12:
                if (PoisonEffect.Active) UpdateColors(AcidColor);
                else _colorCounter = -1;
                break;
        }
        _colorCounter++;
        if (_colorCounter > 18) _colorCounter = 0;
    }

    // ---- bars -----------------------------------------------------------------------------------

    /// <summary>A bar in the batch of the enemy's category, or none before the director has made its groups.</summary>
    HealthBar? NewBar(HealthBarLook look)
    {
        var batch = HealthBarBatch(Category);
        return batch.IsAlive() ? new HealthBar(batch!, look) : null;
    }

    void MakeHealthBar()
    {
        InstanceHealthBar = NewBar(HealthBarLook.Health);
        InstanceHealthBar?.Place(BarPosition(0f));
        InstanceHealthBar?.UpdateScale(_healthWidth);
    }

    Vector2 BarPosition(float drop)
    {
        var p = transform.position;
        return new Vector2(p.x, p.y + _healthOffset - drop);
    }

    /// <summary>Keeps the bars over the enemy, moving or not; they are drawn upright whichever way it turns.</summary>
    protected void PlaceBars()
    {
        InstanceHealthBar?.Place(BarPosition(0f));
        // Only a shown shield bar: a shield bar is made with the first shield, which places it.
        if (InstanceShieldBar is { Shown: true } shield) shield.Place(BarPosition(2f));
    }

    void UpdateShieldBar()
    {
        var shield = ShieldEffect;
        if (!shield.IsAlive() || !shield!.Enabled || InstanceShieldBar is null) return;
        InstanceShieldBar.UpdateBar(shield.Recharging ? shield.CurrentCharge / 100f : shield.CurrentHealth / shield.Health);
    }

    // ---- death and return -----------------------------------------------------------------------

    /// <summary>A kill: bounty, research meter, death, achievements. Run by the damage entry.</summary>
    void Kill(GameEnums.DamageType type)
    {
        float credits = TotalCreditBounty(CreditValue);
        CurrentPlayer.Credits += credits;
        CurrentPlayer.AccumulatedCreditsEarned += credits;
        CurrentPlayer.AccumulatedEnemiesKilled += 1;
        CurrentPlayer.ResearchMeter += TotalResearchBounty(ResearchValue);
        IsDead = true;
        OnDeath(type);
        var ids = AchievementIDs;
        if (ids is null) return;
        var achievements = AchievementManager.Instance;
        for (int i = 0; i < ids.Count; i++) achievements?.IncrementAchievement(ids[i], 1);
    }

    /// <summary>Arrival at a player core: dead, without a bounty.</summary>
    public void ReachedCore()
    {
        IsDead = true;
        OnDeath(GameEnums.DamageType.Physical);
    }

    public virtual void OnDeath(GameEnums.DamageType type)
    {
        if (GameManager.Instance?.DeathParticles == true) ShowDeathEffect(DeathEffectPath(type));
        RemoveShield();
    }

    internal static string DeathEffectPath(GameEnums.DamageType type) => type switch
    {
        GameEnums.DamageType.Fire => BurnParticle,
        GameEnums.DamageType.Electrical => ShockParticle,
        GameEnums.DamageType.Frost => FreezeParticle,
        GameEnums.DamageType.Bio => MeltParticle,
        GameEnums.DamageType.Void => VoidParticle,
        _ => Particle,
    };

    void ShowDeathEffect(string path)
    {
        // The effect templates arrive with the death effects; until one is registered the death shows nothing.
        if (Resources.Load(path) is null) return;
        PooledEffect.Show(path, transform.position, Quaternion.identity);
    }

    /// <summary>Back to the pool; called by the director in the step after the enemy died.</summary>
    public virtual void Disable()
    {
        InstanceHealthBar?.Show(false);
        CountRetired();
        RemoveShield();
        if (PoolReference is not null) PoolReference.Return();
        else gameObject.SetActiveWithCheck(false);
    }
}
