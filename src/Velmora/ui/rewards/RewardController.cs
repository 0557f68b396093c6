/// <summary>
/// A reward particle: when activated it scatters to a random point near where it was released, then glides into
/// its <see cref="Target"/> counter, whose trigger takes it. It only shows a reward that is already booked.
/// </summary>
public class RewardController : Behaviour, IPooledObject
{
    public const string Tag = "Reward";
    const float Scatter = 120f;
    const float ArrivedAtScatter = 5f;

    /// <summary>Where the particle flies; set by whoever releases it.</summary>
    public GameObject? Target;
    /// <summary>Upper bound of the particle's speed factor.</summary>
    public float Velocity = 10f;
    public GameEnums.Rewards RewardType;
    Vector2 _firstTarget;
    bool _goForFinalTarget;
    float _randomVelocity;
    Transform _transform = null!;
    TrailRenderer? _trail;

    public PooledObject? PoolReference { get; set; }

    internal bool Flying => _goForFinalTarget;
    internal Vector2 ScatterPoint => _firstTarget;

    protected override void Awake()
    {
        _transform = transform;
        _trail = GetComponentInChildren<TrailRenderer>(true);
    }

    protected override void OnEnable()
    {
        _goForFinalTarget = false;
        // A recycled particle must not streak from where it last vanished.
        _trail?.Clear();
        var p = _transform.position;
        float a = Random.Range(-Scatter, Scatter), b = Random.Range(-Scatter, Scatter);
        _firstTarget = new Vector2(p.x + a, p.y + b);
        _randomVelocity = Random.Range(Velocity * 0.25f, Velocity);
    }

    protected override void Update()
    {
        // A counter that went away (its screen closed) takes nothing more: the particle goes home.
        if (!Target.IsAlive() || !Target!.activeInHierarchy)
        {
            Disable();
            return;
        }
        var p = _transform.position;
        var here = new Vector2(p.x, p.y);
        if (!_goForFinalTarget)
        {
            var next = Vector2.Lerp(here, _firstTarget, Time.deltaTime * _randomVelocity * 2f);
            _transform.position = new Vector3(next.x, next.y, 0f);
            if (Vector2.Distance(next, _firstTarget) <= ArrivedAtScatter) _goForFinalTarget = true;
            return;
        }
        var t = Target.transform.position;
        var step = Vector2.Lerp(here, new Vector2(t.x, t.y), Time.deltaTime * _randomVelocity);
        _transform.position = new Vector3(step.x, step.y, 0f);
    }

    /// <summary>Back to the pool; a particle made without a pool (the combo kind) is destroyed instead.</summary>
    public void Disable()
    {
        if (PoolReference is not null) PoolReference.Return();
        else Destroy(gameObject);
    }
}
