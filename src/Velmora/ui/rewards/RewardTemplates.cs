/// <summary>
/// The reward particles and the flashes the counters show when one arrives. Particles are stored inactive, so a new
/// pool instance, like a recycled one, draws its scatter point only once it has been placed and activated.
/// </summary>
public static class RewardTemplates
{
    public const string ResearchReward = "Particles/ResearchRewardEffect";
    public const string CreditReward = "Particles/CreditRewardEffect";
    public const string ManaReward = "Particles/ManaRewardEffect";
    public const string ComboReward = "Particles/ComboRewardEffect";
    public const string CreditCollide = CreditAnimation.CollideEffect;
    public const string ManaCollide = "Particles/ManaCollide";
    public const string ResearchCollide = "Particles/ResearchCollide";
    public const string ComboCollide = "Particles/ComboCollide";

    const float FlashSeconds = 0.5f;
    const int SortingOrder = 900;
    const float LookScale = 1.5f;

    //                     path              kind                        sprite             trail colour
    static readonly (string Path, GameEnums.Rewards Kind, string Sprite, Color Glow)[] Particles =
    {
        (ResearchReward, GameEnums.Rewards.Research, "reward-research", UITheme.ResearchGlow),
        (CreditReward,   GameEnums.Rewards.Credits,  "reward-credit",   UITheme.CreditGlow),
        (ManaReward,     GameEnums.Rewards.Mana,     "reward-mana",     UITheme.ManaGlow),
        (ComboReward,    GameEnums.Rewards.Combo,    "reward-combo",    UITheme.ComboGlow),
    };

    // Waiting: flashes made at a battle's load, as many as one burst of particles can show at once (a wave's
    // credits, an early call's mana, a cleared wave's research); none for the combo flash, which is not pooled.
    // A larger burst (a cleared endless wave's research grows with the wave) tops its pool up as it is released.
    //                     kind                        path              spark colour            sparks  waiting
    static readonly (GameEnums.Rewards Kind, string Path, Color Color, int Count, int Pool)[] Flashes =
    {
        (GameEnums.Rewards.Credits,  CreditCollide,   UITheme.CreditSpark,   10,     15),
        (GameEnums.Rewards.Mana,     ManaCollide,     UITheme.ManaSpark,     10,      5),
        (GameEnums.Rewards.Research, ResearchCollide, UITheme.ResearchSpark, 10,     10),
        (GameEnums.Rewards.Combo,    ComboCollide,    UITheme.ComboSpark,    14,      0),
    };

    public static void Register()
    {
        foreach (var (path, kind, sprite, glow) in Particles)
            Resources.Register(path, go => BuildParticle(go, kind, sprite, glow), startsInactive: true);
        foreach (var (_, path, color, count, pool) in Flashes)
            Resources.Register(path, go => BuildFlash(go, color, count, pooled: pool > 0));
    }

    /// <summary>At a battle's load, after the pools were reset: a burst arriving at a counter makes no flash mid-fight.</summary>
    public static void WarmPools()
    {
        var pools = PoolManager.Instance;
        foreach (var flash in Flashes)
            if (flash.Pool > 0) ProjectileTemplates.Warm(pools, flash.Path, flash.Pool);
    }

    /// <summary>
    /// As a burst of count particles of a kind is released: its counter's flash pool gets a waiting flash for each,
    /// so no arrival makes one mid-fight.
    /// </summary>
    public static void HoldFlashes(GameEnums.Rewards kind, int count)
    {
        foreach (var flash in Flashes)
        {
            if (flash.Kind != kind) continue;
            if (flash.Pool > 0 && count > 0 && Resources.Load(flash.Path) is not null)
                PoolManager.Instance.PoolOf(flash.Path).KeepWaiting(count);
            return;
        }
    }

    /// <summary>
    /// The catching trigger and the behaviour sit on the particle's own object; its look is a child on the interface
    /// layer, so the interface camera draws it over the counters it flies into. The child has no collider, so a
    /// particle passing under a finger never takes a tap from a button.
    /// </summary>
    static void BuildParticle(GameObject go, GameEnums.Rewards kind, string sprite, Color glow)
    {
        go.tag = RewardController.Tag;
        var look = new GameObject("Look") { layer = LayerMask.UI };
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = new Vector3(LookScale, LookScale, 1f);
        var body = look.AddComponent<SpriteRenderer>();
        body.sprite = SpriteLibrary.Get(sprite);
        body.sortingOrder = SortingOrder;
        var trail = look.AddComponent<TrailRenderer>();
        trail.time = 0.16f;
        trail.startWidth = 7f;
        trail.endWidth = 0f;
        trail.startColor = glow;
        trail.endColor = UITheme.WithAlpha(glow, 0f);
        trail.minVertexDistance = 2f;
        trail.sortingOrder = SortingOrder - 1;
        var catcher = go.AddComponent<CircleCollider2D>();
        catcher.radius = 6f;
        catcher.isTrigger = true;
        go.AddComponent<RewardController>().RewardType = kind;
    }

    /// <summary>
    /// A small burst of sparks. Credits, mana and research arrive all battle long, so their flashes return to a pool;
    /// the rare combo flash removes itself.
    /// </summary>
    static void BuildFlash(GameObject go, Color color, int count, bool pooled)
    {
        go.layer = LayerMask.UI;
        var sparks = go.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.duration = 0.1f;
        main.loop = false;
        main.playOnAwake = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.2f, 0.4f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(40f, 110f);
        main.startSize = new ParticleSystem.MinMaxCurve(2f, 4f);
        main.startColor = new ParticleSystem.MinMaxGradient(color, Color.Lerp(color, Color.white, 0.6f));
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, count) });
        sparks.shape.radius = 3f;
        sparks.shape.arc = 360f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.startColor = Color.white;
        sparks.colorOverLifetime.endColor = UITheme.WithAlpha(Color.white, 0f);
        sparks.sortingOrder = SortingOrder + 1;
        if (pooled) go.AddComponent<PooledEffect>().Time = FlashSeconds;
        else go.AddComponent<SelfDestruct>().Seconds = FlashSeconds;
    }
}
