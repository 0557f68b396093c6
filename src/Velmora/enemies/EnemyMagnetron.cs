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
    MagnetizeRoutine? _routine;
    Coroutine? _magnetize;

    internal int AuraCount => _auraCount;

    public override void Enabled()
    {
        base.Enabled();
        // A boss spawns many times a battle: the routine and its handle are this boss's own, restarted each time.
        _magnetize = StartCoroutine(Magnetize(), _magnetize);
    }

    /// <summary>Pulls while healthy, its auras appearing one per tick; repels from the rage threshold on, for good.</summary>
    public System.Collections.IEnumerator Magnetize()
    {
        // The boss's own routine object, from its start; a fresh one while it is still running elsewhere.
        if (_routine is null || _magnetize is { isDone: false }) return _routine = new MagnetizeRoutine(this);
        _routine.Restart();
        return _routine;
    }

    void BeginPull()
    {
        _auraCount = 0;
        if (PointEffector is not null) PointEffector.forceMagnitude = PullForce;
        if (MagnentSphere is not null) MagnentSphere.radius = PullRadius;
        for (int i = 0; i < Auras.Count; i++) Auras[i].SetActiveWithCheck(false);
    }

    void ShowNextAura()
    {
        if (_auraCount <= 2 && _auraCount < Auras.Count)
        {
            Auras[_auraCount].SetActiveWithCheck(true);
            if (_auraCount < Animators.Count) Animators[_auraCount].Play(PullState);
            _auraCount++;
        }
    }

    void Repel()
    {
        if (PointEffector is not null) PointEffector.forceMagnitude = RepelForce;
        if (MagnentSphere is not null) MagnentSphere.radius = RepelRadius;
        for (int i = 0; i < Animators.Count; i++) Animators[i].Play(RepelState);
    }

    // The routine's steps by hand, so one object can be restarted: begin the pull and wait a frame; take the
    // threshold; an aura and a tick while healthy; then repel and end.
    sealed class MagnetizeRoutine : System.Collections.IEnumerator
    {
        readonly EnemyMagnetron _boss;
        int _step;
        float _threshold;

        public MagnetizeRoutine(EnemyMagnetron boss) => _boss = boss;
        public object? Current { get; private set; }

        public void Restart() { _step = 0; Current = null; }
        public void Reset() => Restart();

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _boss.BeginPull();
                    _step = 1;
                    Current = null;
                    return true;
                case 1:
                    _threshold = RageShare * _boss.ModifiedHealth;
                    _step = 2;
                    goto case 2;
                case 2:
                    if (_boss.InstanceHealth > _threshold)
                    {
                        _boss.ShowNextAura();
                        Current = _boss._tick;
                        return true;
                    }
                    _boss.Repel();
                    _step = 3;
                    Current = null;
                    return false;
                default:
                    return false;
            }
        }
    }

    public override void OnDeath(GameEnums.DamageType type)
    {
        // The handle is kept: stopped, it is taken again at the next spawn.
        StopCoroutine(_magnetize);
        base.OnDeath(type);
    }
}
