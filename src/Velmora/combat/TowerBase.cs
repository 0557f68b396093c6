using Velmora.Engine.Audio;

/// <summary>
/// The behaviour of every placed tower. At start it turns its level's statistics into a firing delay and a world
/// range; each frame, after the ordinary updates, it counts down its buffs, debuff, targeting and firing timers and
/// calls the kind's search, aim and fire. The plain base never searches or fires, which is what a wall needs.
/// </summary>
public class TowerBase : Behaviour
{
    const float SearchInterval = 0.16f, SearchJitter = 0.032f;
    static readonly Color DebuffTint = new(0.5f, 0.8f, 1f, 1f);
    static readonly Color PreviewTint = new(1f, 1f, 1f, 0.6f);
    const int PreviewRaise = 3;
    public const string BackgroundSpriteName = "BGColor";

    public int CurrentLevel { get; set; } = 1;
    public float BuffTimer;
    public float RangeBuff = 1f;
    public float DamageBuff = 1f;
    public float ROFBuff = 1f;
    public float FiringVolume = 1f;
    public float DebuffTimer { get; private set; }
    public float ROFDebuff { get; private set; } = 1f;
    public float SelectedOffset;
    public TargetPriority TargetPriority { get; set; }
    /// <summary>Answers true when the current target (second) stays against the candidate (first).</summary>
    public Func<EnemyBase, EnemyBase, bool> CurrentTargeting = TargetPredicates.For(TargetPriority.First);
    public TowerRoot? Root { get; private set; }
    public float FiringDelay;
    public float FiringTimer;
    public float TargetingTimer;
    public float Range;
    public GameEnums.Towers Type { get; set; }
    public List<SpriteRenderer> Sprites = new();
    public SpriteRenderer? BaseSprite;
    TowerProperties? _properties;
    public AudioClip? FiringSFX;
    protected Vector2 _position;
    bool _debuffSet;
    bool _stopped;

    /// <summary>While true a sapper holds the tower: nothing counts down, nothing is searched or fired.</summary>
    public bool Sapped { get; set; }

    /// <summary>The kind's statistics at this level, fetched on first use.</summary>
    public TowerProperties Properties => _properties ??= TowerUtilities.GetTowerProperties(Type, CurrentLevel);

    /// <summary>The position the tower searches and fires from; a tower never moves.</summary>
    public Vector2 Position => _position;

    // ---- the kind's operations ------------------------------------------------------------------

    /// <summary>Whether the player may choose a target priority for this tower.</summary>
    public virtual bool HasPriority => false;
    /// <summary>The kind's own start-up, after the delay and range are known.</summary>
    public virtual void Initialize() { }
    public virtual void FindTarget() { }
    public virtual void AimAtEnemy() { }
    /// <summary>One firing attempt; true when the tower fired and waits a firing delay.</summary>
    public virtual bool FireOnTarget() => true;
    /// <summary>Once when a sapper takes hold or the battle is lost: whatever the kind keeps running goes out.</summary>
    protected virtual void StopFiring() { }

    // ---- life ------------------------------------------------------------------------------------

    /// <summary>Before the first frame step: the tower's position, parts, firing delay and world range.</summary>
    protected override void Start()
    {
        _position = transform.position;
        GatherSprites();
        Root = FindRoot();
        FiringDelay = 1f / ResearchUtilities.GetTotalRateOfFire(Properties.RateOfFire);
        Range = ResearchUtilities.GetTotalRange(Properties.WorldRange);
        Initialize();
    }

    /// <summary>The frame step; runs after every ordinary update so the enemies have moved first.</summary>
    protected override void LateUpdate()
    {
        if (!GameManager.HasInstance) return;
        var state = GameManager.Instance.GameState;
        if (Sapped || state == GameState.Over)
        {
            if (!_stopped) StopFiring();
            _stopped = true;
            return;
        }
        if (state != GameState.Playing) return;
        _stopped = false;
        Step(Time.deltaTime);
    }

    /// <summary>One step of the timers and the kind's search, aim and fire.</summary>
    internal void Step(float time)
    {
        BuffTimer -= time;
        DebuffTimer -= time;
        if (BuffTimer <= 0f) RangeBuff = DamageBuff = ROFBuff = 1f;
        if (_debuffSet && DebuffTimer <= 0f)
        {
            ROFDebuff = 1f;
            Tint(Color.white);
        }

        TargetingTimer -= time;
        FiringTimer -= time * ROFBuff * ROFDebuff;
        if (TargetingTimer <= 0f)
        {
            TargetingTimer = SearchInterval + Random.Range(0f, SearchJitter);
            FindTarget();
        }
        AimAtEnemy();
        if (FiringTimer <= 0f)
        {
            if (FireOnTarget()) FiringTimer += FiringDelay;
            else FiringTimer = 0f;
        }
    }

    // ---- buffs, debuffs, look ----------------------------------------------------------------------

    /// <summary>Multiplies range, damage and rate of fire for the given seconds.</summary>
    public void BuffTower(float rangeAmount, float damageAmount, float rofAmount, float time)
    {
        BuffTimer = time;
        RangeBuff = rangeAmount;
        DamageBuff = damageAmount;
        ROFBuff = rofAmount;
    }

    /// <summary>Slows firing to rofAmount of normal for timer seconds and tints the tower; a new call replaces both. Walls ignore it.</summary>
    public void DebuffTower(float rofAmount, float timer)
    {
        if (Type == GameEnums.Towers.Wall) return;
        DebuffTimer = timer;
        ROFDebuff = rofAmount;
        _debuffSet = true;
        Tint(DebuffTint);
    }

    /// <summary>The translucent look of a tower shown before it is built, drawn above the towers around it.</summary>
    public void BuildPreviewColor()
    {
        GatherSprites();
        foreach (var sprite in Sprites)
        {
            if (sprite.gameObject.name == BackgroundSpriteName) continue;
            sprite.sortingOrder += PreviewRaise;
            sprite.color = PreviewTint;
        }
        if (BaseSprite is not null) BaseSprite.sortingOrder += PreviewRaise;
    }

    /// <summary>Destroys the whole placed tower (its root object) and nothing above it.</summary>
    public void DestroyTower()
    {
        var root = Root ?? FindRoot();
        Object.Destroy(root is not null ? root.gameObject : gameObject);
    }

    void Tint(Color color)
    {
        if (Sprites.Count == 0) GatherSprites();
        for (int i = 0; i < Sprites.Count; i++)
        {
            var sprite = Sprites[i];
            if (sprite.IsAlive() && sprite.gameObject.name != BackgroundSpriteName) sprite.color = color;
        }
    }

    void GatherSprites()
    {
        if (Sprites.Count > 0) return;
        var root = FindRoot();
        (root is not null ? root.gameObject : gameObject).GetComponentsInChildren(true, Sprites);
    }

    TowerRoot? FindRoot() => GetComponentInParent<TowerRoot>();
}
