/// <summary>
/// The storm playing over a tesla tower: each storm sprite in turn grows at a random spot, fades in, then shrinks
/// and fades out. After a strike the first sprite to finish pauses for one firing delay. Stepped every 1/60 s of
/// game time, so it stands still while the game is paused.
/// </summary>
public class LightningStormEffect : Behaviour
{
    const float Tick = 1f / 60f, Grow = 0.1f, FadeIn = 0.01f, FadeOut = 0.2f;

    public List<Transform> Storms = new();
    public List<SpriteRenderer> StormRenderers = new();
    public float Range = 65f;
    public float Delay;
    public List<Color> Colors = new() { Color.white };

    Storm[] _storms = Array.Empty<Storm>();
    float _clock;

    struct Storm
    {
        public float Scale, Target, Alpha, Wait;
        public int Colour;
        public bool Shrinking;
    }

    protected override void OnEnable()
    {
        if (_storms.Length != Storms.Count) _storms = new Storm[Storms.Count];
        for (int i = 0; i < _storms.Length; i++)
        {
            _storms[i] = default;
            Storms[i].localScale = Vector3.zero;
            NewCycle(i);
            _storms[i].Colour = Colors.Count > 0 ? Random.Range(0, Colors.Count) : 0;
        }
        _clock = 0f;
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        while (_clock >= Tick)
        {
            _clock -= Tick;
            for (int i = 0; i < _storms.Length; i++) Step(i);
        }
    }

    void Step(int i)
    {
        ref var s = ref _storms[i];
        if (s.Wait > 0f)
        {
            s.Wait -= Tick;
            return;
        }
        if (!s.Shrinking)
        {
            s.Scale += Grow;
            s.Alpha += FadeIn;
            if (s.Scale >= s.Target)
            {
                s.Scale = s.Target;
                s.Alpha = 1f;
                s.Shrinking = true;
            }
        }
        else
        {
            s.Scale -= Grow;
            s.Alpha -= FadeOut;
            if (s.Scale <= 0f)
            {
                s.Scale = 0f;
                s.Alpha = 0f;
                NewCycle(i);
                s.Wait = Delay;
                Delay = 0f;
            }
        }
        Show(i, s.Scale, s.Alpha, s.Colour);
    }

    // A new size, turn and spot for the sprite; it keeps its colour.
    void NewCycle(int i)
    {
        ref var s = ref _storms[i];
        s.Target = Random.Range(0.1f, 1.2f);
        s.Shrinking = false;
        var storm = Storms[i];
        storm.localRotation = Quaternion.Euler(1f, 1f, Random.Range(0f, 360f));
        storm.localPosition = new Vector3(Random.Range(-Range, Range), Random.Range(-Range, Range), storm.localPosition.z);
        Show(i, 0f, 0f, s.Colour);
    }

    void Show(int i, float scale, float alpha, int colour)
    {
        Storms[i].localScale = new Vector3(scale, scale, 1f);
        if (i >= StormRenderers.Count) return;
        var c = Colors.Count > 0 ? Colors[Math.Min(colour, Colors.Count - 1)] : Color.white;
        StormRenderers[i].color = new Color(c.r, c.g, c.b, Math.Clamp(alpha, 0f, 1f));
    }
}
