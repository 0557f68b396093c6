/// <summary>A blast's flash: swells from its start size to its end size and fades out over its time.</summary>
public class ExplosionFlash : Behaviour
{
    public float Duration = 0.3f;
    public float StartScale = 0.3f;
    public float EndScale = 1.2f;

    SpriteRenderer? _sprite;
    Color _color;
    float _age;

    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        // Kept as the base because Show overwrites the sprite's colour; fading from the current
        // colour would compound the alpha.
        _color = _sprite?.color ?? Color.white;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        Show();
    }

    protected override void Update()
    {
        if (_age >= Duration) return;
        _age += Time.deltaTime;
        Show();
    }

    void Show()
    {
        float t = Mathf.Clamp01(_age / Duration);
        // The swell eases out while the fade is linear: halfway, t = 0.5 gives 0.75 of the growth,
        // so the default 0.3 to 1.2 stands at 0.975 with half the alpha left.
        float s = Mathf.Lerp(StartScale, EndScale, 1f - (1f - t) * (1f - t));
        transform.localScale = new Vector3(s, s, 1f);
        if (_sprite is not null) _sprite.color = new Color(_color.r, _color.g, _color.b, _color.a * (1f - t));
    }
}
