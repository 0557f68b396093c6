/// <summary>
/// The battle scene's trigger of the enemy path display: the P key shows the current routes and hides them again.
/// </summary>
public class EnemyPathToggle : Behaviour
{
    public const KeyCode Key = KeyCode.P;

    EnemyPathDisplayController? _display;
    bool _shown;

    protected override void Awake() => _display = EnemyPathTemplates.AddDisplay(gameObject);

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key) || _display is null) return;
        if (_shown) _display.HidePaths();
        else _display.ShowPaths();
        _shown = !_shown;
    }
}
