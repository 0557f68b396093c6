/// <summary>
/// The drawn parts of a shot that must start afresh at every enable: the trail and the sparks are cleared, so a
/// pooled shot never draws a streak from where it last flew; an area swells in and fades out over its life.
/// </summary>
public class ShotLook : Behaviour
{
    public TrailRenderer? Trail;
    public ParticleSystem? Sparks;
    public SpriteRenderer? Disc;
    public bool Fades;

    ProjectileBase? _shot;
    float _baseScale = 1f;

    protected override void Awake()
    {
        _shot = GetComponent<ProjectileBase>();
        _baseScale = transform.localScale.x;
    }

    /// <summary>Called by the shot when it is enabled.</summary>
    public void Restart()
    {
        Trail?.Clear();
        if (Sparks is not null)
        {
            Sparks.Clear();
            Sparks.Play();
        }
        if (Fades) Apply(0f, 1f);
    }

    protected override void LateUpdate()
    {
        if (!Fades || _shot is null) return;
        float life = _shot.Properties.LifeTime;
        float age = life - _shot.LifeTimer;
        Apply(age, _shot.LifeTimer);
    }

    // Swells from 60 % to full size in 0.15 s and fades over its last 0.4 s.
    void Apply(float age, float left)
    {
        float grow = Mathf.Lerp(0.6f, 1f, age / 0.15f);
        transform.localScale = new Vector3(_baseScale * grow, _baseScale * grow, 1f);
        if (Disc is null) return;
        var c = Disc.color;
        Disc.color = new Color(c.r, c.g, c.b, Mathf.Clamp01(left / 0.4f));
    }
}
