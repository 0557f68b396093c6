using Achievements = GameEnums.Achievements;

/// <summary>A boss that pulls and repels projectiles.</summary>
public class EnemyMagnetron : EnemyBossKind<EnemyMagnetron>, IEnemyKindTable
{
    public static EnemyKindStats Table { get; } = new(
        Kind:          GameEnums.Enemies.Magnetron,
        PathType:      GameEnums.EnemyType.Ground,
        Category:      GameEnums.EnemyCategory.Boss,
        Health:        11000f,
        Velocity:      30f,
        CreditValue:   1000,
        Damage:        10f,
        Armor:         40f,
        ShieldChance:  50f,
        ResearchValue: 1000f,
        Period:        10,
        Growth:        0.005f,
        BarOffset:     20f,
        BarWidth:      50f,
        AchievementIDs: new()
        {
            Achievements.KnowYourEnemyBossI, Achievements.KnowYourEnemyBossII, Achievements.KnowYourEnemyBossIII,
        });

    // Set on the template.
    public PointEffector2D? PointEffector;
    public CircleCollider2D? MagnentSphere;
    public List<GameObject> Auras = new();
    public List<Animator> Animators = new();
    int _auraCount;

    public const float PullForce = -10000f, RepelForce = 10000f;
    public const float PullRadius = 400f, RepelRadius = 200f;
    /// <summary>At or below this share of the kind's health the Magnetron turns from pulling to repelling.</summary>
    public const float RageShare = 0.15f;
    public const string PullState = "Pull", RepelState = "Repel";

    readonly WaitForSeconds _tick = new(0.16f);
    Coroutine? _magnetize;

    internal int AuraCount => _auraCount;

    public override void Enabled()
    {
        base.Enabled();
        _magnetize = StartCoroutine(Magnetize());
    }

    /// <summary>Pulls while healthy, its auras appearing one per tick; repels from the rage threshold on, for good.</summary>
    public System.Collections.IEnumerator Magnetize()
    {
        _auraCount = 0;
        if (PointEffector is not null) PointEffector.forceMagnitude = PullForce;
        if (MagnentSphere is not null) MagnentSphere.radius = PullRadius;
        for (int i = 0; i < Auras.Count; i++) Auras[i].SetActiveWithCheck(false);
        yield return null;

        float threshold = RageShare * ModifiedHealth;
        while (InstanceHealth > threshold)
        {
            if (_auraCount <= 2 && _auraCount < Auras.Count)
            {
                Auras[_auraCount].SetActiveWithCheck(true);
                if (_auraCount < Animators.Count) Animators[_auraCount].Play(PullState);
                _auraCount++;
            }
            yield return _tick;
        }

        if (PointEffector is not null) PointEffector.forceMagnitude = RepelForce;
        if (MagnentSphere is not null) MagnentSphere.radius = RepelRadius;
        for (int i = 0; i < Animators.Count; i++) Animators[i].Play(RepelState);
    }

    public override void OnDeath(GameEnums.DamageType type)
    {
        StopCoroutine(_magnetize);
        _magnetize = null;
        base.OnDeath(type);
    }
}
