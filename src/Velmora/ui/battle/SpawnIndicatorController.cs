using Tarnwick.UI.Input;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

/// <summary>
/// The wave-call indicator of one enemy core, a button of the interface: its ring fills with the countdown to the
/// next wave, it hovers over its core (or waits at the screen's edge when the core is out of view), its arrow
/// points at the core, and a tap calls the next wave early.
/// </summary>
public class SpawnIndicatorController : SimpleButton
{
    public const float Size = 84f;
    /// <summary>Height above the core, in world units.</summary>
    public const float Lift = 60f;
    const float EdgeMin = 0.05f, EdgeMax = 0.95f;
    /// <summary>The cameras look along +z.</summary>
    static readonly Vector3 ViewAxis = new(0f, 0f, 1f);

    public Image? FillImage;
    public GameObject? Target;
    public GameObject? Arrow;
    Camera? _camera;
    EnemyManager? _manager;

    protected override void Initialize()
    {
        _camera = GUICamera();
        OnTap ??= new UIAction();
        OnTap.AddListener(StartWave);
    }

    protected override void Start()
    {
        _manager = EnemyManager.Instance;
        // Under the interface canvas the indicators draw first, below the bars and the screens, and measure
        // canvas units like every other widget.
        if (transform.parent is null) return;
        transform.SetAsFirstSibling();
        transform.localScale = Vector3.one;
    }

    /// <summary>The tap: the next wave now.</summary>
    public void StartWave()
    {
        if (EnemyManager.HasInstance) EnemyManager.Instance.StartNextWave();
    }

    protected override void FixedUpdate()
    {
        var manager = _manager;
        if (manager.IsAlive() && FillImage is not null)
            FillImage.fillAmount = manager!.TimeBetweenWaves > 0f ? manager.TimeUntilNextWave / manager.TimeBetweenWaves : 0f;
        if (!Target.IsAlive()) return;
        UpdatePosition(IsTargetOnScreen());
        if (Arrow.IsAlive())
            Arrow!.transform.rotation = Quaternion.Euler(0f, 0f,
                IndicatorController.PointingAngle(Arrow.transform.position, Target!.transform.position));
    }

    public bool IsTargetOnScreen()
    {
        var p = GetScreenPosition();
        return p.x > 0f && p.x < 1f && p.y > 0f && p.y < 1f;
    }

    /// <summary>Over the core when it is in view; otherwise at the edge of the view nearest to it.</summary>
    public void UpdatePosition(bool onScreen)
    {
        var target = Target!.transform.position;
        if (onScreen || !_camera.IsAlive())
        {
            transform.position = new Vector3(target.x, target.y + Lift, 0f);
            return;
        }
        var edge = EdgePoint(GetScreenPosition(), ViewAxis, _camera!.transform.position - target);
        transform.position = _camera.ViewportToWorldPoint(edge);
    }

    /// <summary>The target's viewport position in the interface camera, z its distance.</summary>
    public Vector3 GetScreenPosition()
    {
        if (!_camera.IsAlive()) _camera = GUICamera();
        return _camera.IsAlive() ? _camera!.WorldToViewportPoint(Target!.transform.position) : new Vector3(0.5f, 0.5f, 0f);
    }

    /// <summary>
    /// The viewport point at the edge for an off-screen target at p: the side the target lies furthest beyond,
    /// kept within the view's margins; mirrored when the target is behind the camera.
    /// </summary>
    public static Vector3 EdgePoint(Vector3 p, Vector3 forward, Vector3 fromTarget)
    {
        float cx = Math.Clamp(p.x, EdgeMin, EdgeMax), cy = Math.Clamp(p.y, EdgeMin, EdgeMax);
        float x, y;
        if (MathF.Abs(p.x - 0.5f) > MathF.Abs(p.y - 0.5f)) { x = cx > 0.5f ? 0.975f : 0.025f; y = cy; }
        else { y = cy > 0.5f ? 0.9f : 0.1f; x = cx; }
        if (Vector3.Dot(forward, fromTarget) > 0f) { x = 1f - x; y = 1f - y; }
        return new Vector3(x, y, p.z);
    }

    /// <summary>The interface camera of the input rig on the main camera or above it; the main camera without one.</summary>
    static Camera? GUICamera()
    {
        var main = Camera.main;
        if (!main.IsAlive()) return null;
        var facade = main!.GetComponentInParent<InputFacade>();
        return facade is not null && facade.GUICamera.IsAlive() ? facade.GUICamera : main;
    }

    /// <summary>Registers the indicator's template; once at start-up.</summary>
    public static void RegisterTemplate()
    {
        Resources.Register(EnemyCore.IndicatorPath, go =>
        {
            go.layer = LayerMask.UI;
            var rect = go.AddComponent<RectTransform>();
            rect.sizeDelta = new Vector2(Size, Size);
            var ring = go.AddComponent<Image>();
            ring.sprite = SpriteLibrary.Get("ui_wave_ring");
            ring.raycastTarget = true;

            var fill = UIKit.Icon("Fill", go.transform, "ui_wave_fill", UIKit.Centre, Vector2.zero, new Vector2(Size, Size));
            fill.type = Image.Type.Filled;
            fill.fillMethod = FillMethod.Radial360;
            fill.fillOrigin = 2;

            // The arrow turns about the ring's centre, its tip just outside the ring.
            var arrow = UIKit.At("Arrow", go.transform, UIKit.Centre, Vector2.zero, new Vector2(Size, Size));
            UIKit.Icon("Tip", arrow.transform, "ui_wave_arrow", UIKit.Top, new Vector2(0f, 14f), new Vector2(30f, 25f));

            go.AddComponent<CircleCollider2D>().radius = Size / 2f;
            var controller = UIButton.Attach<SpawnIndicatorController>(go);
            controller.FillImage = fill;
            controller.Arrow = arrow.gameObject;
        });
    }
}
