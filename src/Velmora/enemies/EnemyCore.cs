/// <summary>
/// A spawn point: registers itself with the battle director when made, which gives it its spawn queue, and makes
/// its wave-call indicator. Registration order (row by row from the top) decides spawn order and seeding.
/// </summary>
public class EnemyCore : Behaviour
{
    public const string IndicatorPath = "Cores/SpawnIndicators";
    const string UpperCanvasName = "UpperUICanvas";

    // Loaded once for the process and kept for every later core.
    static Template? _indicatorTemplate;

    public SpawnIndicatorController? SpawnIndicator { get; private set; }
    /// <summary>1 for the first core registered since the director's last reset.</summary>
    public int Index { get; private set; }
    /// <summary>The path-display template of the core's template data; nothing in a battle uses it.</summary>
    public Template? Path;

    protected override void Awake()
    {
        Index = EnemyManager.Instance.RegisterCore(this);

        _indicatorTemplate ??= Resources.Load(IndicatorPath);
        if (_indicatorTemplate is null)
        {
            Debug.LogWarningOnce($"No wave-call indicator template at '{IndicatorPath}'.");
            return;
        }
        var indicator = Instantiate(_indicatorTemplate, transform.position, Quaternion.identity);
        SpawnIndicator = indicator.GetComponent<SpawnIndicatorController>();
        if (SpawnIndicator is not null) SpawnIndicator.Target = gameObject;

        // The interface canvas of the battle, when the scene has one; otherwise the indicator stays unparented.
        foreach (var canvas in FindObjectsOfType<Canvas>())
        {
            if (canvas.gameObject.name != UpperCanvasName) continue;
            indicator.transform.SetParent(canvas.transform, true);
            break;
        }
    }
}
