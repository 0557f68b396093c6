/// <summary>
/// The wave banner's animation: it pops in, holds, fades and hides itself. Timed on real time, so it reads the
/// same at double speed; switching the object off and on replays it from the start.
/// </summary>
public class WaveBanner : Behaviour
{
    public const float FadeIn = 0.25f, Hold = 1.6f, FadeOut = 0.55f;
    const float PopScale = 1.18f;

    CanvasGroup? _group;
    float _age;

    public float Length => FadeIn + Hold + FadeOut;

    protected override void Awake() => _group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _age = 0f;
        Apply();
    }

    protected override void Update()
    {
        _age += Time.unscaledDeltaTime;
        if (_age >= Length)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        float alpha = _age < FadeIn ? _age / FadeIn
            : _age < FadeIn + Hold ? 1f
            : 1f - (_age - FadeIn - Hold) / FadeOut;
        if (_group is not null) _group.alpha = Mathf.Clamp01(alpha);
        float pop = _age < FadeIn ? PopScale + (1f - PopScale) * (_age / FadeIn) : 1f;
        transform.localScale = new Vector3(pop, pop, 1f);
    }
}
