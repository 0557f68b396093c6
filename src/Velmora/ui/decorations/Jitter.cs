/// <summary>Shakes its object about where it started, twenty times a second of game time, and swells it a little.</summary>
public class Jitter : Behaviour
{
    const float Interval = 0.05f;

    Vector2 _origOffset;
    Vector2 _origScale;
    float _timer;

    protected override void Start()
    {
        _origOffset = new Vector2(transform.localPosition.x, transform.localPosition.y);
        _origScale = new Vector2(transform.localScale.x, transform.localScale.y);
    }

    protected override void Update()
    {
        _timer -= Time.deltaTime;
        if (_timer > 0f) return;
        transform.localPosition = new Vector3(_origOffset.x + Random.Range(-1f, 1f), _origOffset.y + Random.Range(-1f, 1f), 0f);
        transform.localScale = new Vector3(_origScale.x + Random.Range(0.4f, 0.8f), _origScale.y + Random.Range(0.4f, 0.8f), 0f);
        _timer = Interval;
    }
}
