/// <summary>
/// A pooled streak that rises along its own up axis, stretches and fades, then returns itself to its pool after
/// <see cref="_lifetime"/> seconds. Whoever takes one from a pool sets its <see cref="PoolReference"/> first.
/// </summary>
public class DeathParticle : Behaviour, IPooledObject
{
    SpriteRenderer? _svgRenderer;
    public PooledObject? PoolReference { get; set; }
    float _velocity;
    Transform _transform = null!;
    float _timer;
    float _alpha;
    float _lifetime = 0.4f;

    internal float Velocity => _velocity;
    internal float Alpha => _alpha;
    internal float Timer => _timer;

    protected override void Awake()
    {
        _transform = transform;
        _svgRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        _alpha = 1f;
        _timer = _lifetime;
        _velocity = Random.Range(100, 400);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _timer -= dt;
        _transform.position += _transform.up * (_velocity * dt);
        var scale = _transform.localScale;
        _transform.localScale = new Vector3(scale.x, scale.y + 4f * dt, 0f);

        if (_timer <= _lifetime * 0.5f)
        {
            _alpha -= _lifetime * dt;
            if (_svgRenderer is not null)
            {
                var c = _svgRenderer.color;
                _svgRenderer.color = new Color(c.r, c.g, c.b, _alpha);
            }
        }

        if (_timer <= 0f) PoolReference?.Return();
    }

    public void Disable() => PoolReference?.Return();
}
