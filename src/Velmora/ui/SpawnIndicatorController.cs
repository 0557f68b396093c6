/// <summary>
/// The wave-call indicator of one enemy core: its fill shows the countdown to the next wave, it sits over its core
/// (or at the screen edge, pointing at it, when the core is off screen), and a tap calls the next wave.
/// Least form: tapped through its own hit test until the shared button widgets take it over.
/// </summary>
public class SpawnIndicatorController : Behaviour
{
    /// <summary>Hit radius in world units around the indicator.</summary>
    public const float TapRadius = 26f;
    const float EdgeMargin = 0.06f;

    /// <summary>The core's scene object, set by the core.</summary>
    public GameObject? Target;
    /// <summary>The bar that shows the fill (scaled along x), and the arrow that turns towards an off-screen core.</summary>
    public Transform? Fill, Arrow;

    public float FillAmount { get; private set; }

    EnemyManager? _manager;

    protected override void Awake() => _manager = EnemyManager.Instance;

    protected override void FixedUpdate()
    {
        var manager = _manager;
        if (!manager.IsAlive()) return;
        FillAmount = manager!.TimeBetweenWaves > 0f ? manager.TimeUntilNextWave / manager.TimeBetweenWaves : 0f;
        if (Fill is not null) Fill.localScale = new Vector3(Math.Clamp(FillAmount, 0f, 1f), 1f, 1f);
        if (Target.IsAlive()) Place(Target!.transform.position);
    }

    void Place(Vector3 target)
    {
        var camera = Camera.main;
        if (!camera.IsAlive())
        {
            transform.position = target;
            return;
        }
        var viewport = camera!.WorldToViewportPoint(target);
        bool onScreen = viewport.x >= 0f && viewport.x <= 1f && viewport.y >= 0f && viewport.y <= 1f;
        if (onScreen)
        {
            transform.position = new Vector3(target.x, target.y, transform.position.z);
            if (Arrow is not null) Arrow.gameObject.SetActiveWithCheck(false);
            return;
        }
        var edge = new Vector3(Math.Clamp(viewport.x, EdgeMargin, 1f - EdgeMargin), Math.Clamp(viewport.y, EdgeMargin, 1f - EdgeMargin), 0f);
        var at = camera.ViewportToWorldPoint(edge);
        transform.position = new Vector3(at.x, at.y, transform.position.z);
        if (Arrow is not null)
        {
            Arrow.gameObject.SetActiveWithCheck(true);
            float angle = MathF.Atan2(target.y - at.y, target.x - at.x) * (180f / MathF.PI);
            Arrow.rotation = Quaternion.Euler(0f, 0f, angle);
        }
    }

    protected override void Update()
    {
        var fingers = Input.Fingers;
        var camera = Camera.main;
        if (fingers.Count != 1 || !fingers[0].Tap || !camera.IsAlive()) return;
        var screen = fingers[0].ScreenPosition;
        var world = camera!.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        var p = transform.position;
        float dx = world.x - p.x, dy = world.y - p.y;
        if (dx * dx + dy * dy <= TapRadius * TapRadius) OnTap();
    }

    /// <summary>A tap calls the next wave.</summary>
    public void OnTap()
    {
        if (_manager.IsAlive()) _manager!.StartNextWave();
    }

    /// <summary>Registers the indicator's template; once at start-up.</summary>
    public static void RegisterTemplate()
    {
        Resources.Register(EnemyCore.IndicatorPath, go =>
        {
            var ring = go.AddComponent<SpriteRenderer>();
            ring.sprite = SpriteLibrary.Get("ui_wave_call");
            ring.sortingLayerName = "UI";
            ring.sortingOrder = 10;

            var bar = new GameObject("Fill");
            bar.transform.SetParent(go.transform, false);
            bar.transform.localPosition = new Vector3(-18f, -24f, 0f);
            var barRenderer = bar.AddComponent<SpriteRenderer>();
            barRenderer.sprite = new Sprite("UI/WaveCallFill", null, 36, 4, 1f, new Vector2(0f, 0.5f));
            barRenderer.color = new Color(1f, 0.35f, 0.2f, 1f);
            barRenderer.sortingLayerName = "UI";
            barRenderer.sortingOrder = 11;

            var arrow = new GameObject("Arrow");
            arrow.transform.SetParent(go.transform, false);
            var arrowRenderer = arrow.AddComponent<SpriteRenderer>();
            arrowRenderer.sprite = SpriteLibrary.Get("ui_wave_call_arrow");
            arrowRenderer.sortingLayerName = "UI";
            arrowRenderer.sortingOrder = 12;
            arrow.SetActive(false);

            var controller = go.AddComponent<SpawnIndicatorController>();
            controller.Fill = bar.transform;
            controller.Arrow = arrow.transform;
        });
    }
}
