/// <summary>
/// The flash on an enemy struck by a tesla tower: it grows and brightens, then shrinks and fades, jittering about
/// where it appeared, and goes back to its pool when it has shrunk away.
/// </summary>
public class LightningTowerEffect : Behaviour
{
    /// <summary>
    /// Grow, FadeIn and FadeOut apply per Tick, not per second: a target of 1.2 takes about 12
    /// steps (0.6 s) to reach, and alpha runs out after 5 shrinking steps, before the scale does.
    /// </summary>
    const float Tick = 0.05f, Grow = 0.1f, FadeIn = 0.1f, FadeOut = 0.2f, Jitter = 1f;

    public SpriteRenderer? StormRenderer;
    public Color Color = Color.white;
    Vector2 _startPos;
    float _scale, _target, _alpha, _clock;
    bool _shrinking, _done;

    /// <summary>
    /// Resets every field because a pooled instance is enabled again and again; it must already be
    /// positioned, since the jitter centre is read here.
    /// </summary>
    protected override void OnEnable()
    {
        _startPos = transform.position;
        _target = Random.Range(1f, 1.2f);
        _scale = _alpha = _clock = 0f;
        _shrinking = _done = false;
        transform.localScale = new Vector3(0f, 0f, 1f);
        Paint();
    }

    protected override void Update()
    {
        if (_done) return;
        _clock += Time.deltaTime;
        // Catches up after a long frame: 0.12 s runs two steps and carries 0.02 s over. Testing
        // _done stops further steps once the effect is given back.
        while (_clock >= Tick && !_done)
        {
            _clock -= Tick;
            Step();
        }
    }

    void Step()
    {
        if (!_shrinking)
        {
            _scale += Grow;
            _alpha += FadeIn;
            if (_scale >= _target) { _scale = _target; _alpha = 1f; _shrinking = true; }
        }
        else
        {
            _scale -= Grow;
            _alpha -= FadeOut;
            if (_scale <= 0f)
            {
                _done = true;
                var pooled = GetComponent<PooledEffect>();
                if (pooled is not null) pooled.Disable();
                else Object.Destroy(gameObject);
                return;
            }
        }
        transform.localScale = new Vector3(_scale, _scale, 1f);
        Paint();
        var z = transform.position.z;
        // Offsets start from _startPos rather than the current position, so the jitter never
        // drifts.
        transform.position = new Vector3(_startPos.x + Random.Range(-Jitter, Jitter), _startPos.y + Random.Range(-Jitter, Jitter), z);
    }

    void Paint()
    {
        // Alpha goes below zero late in the shrink, hence the clamp.
        if (StormRenderer is not null) StormRenderer.color = new Color(Color.r, Color.g, Color.b, Math.Clamp(_alpha, 0f, 1f));
    }
}
