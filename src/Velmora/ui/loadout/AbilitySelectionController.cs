using Velmora.Engine.UI;

/// <summary>
/// A chooser icon: white while its ability may go into a slot, grey while it is locked. A locked icon still takes
/// taps, so its price can be seen.
/// </summary>
public class AbilitySelectionController : Behaviour
{
    public static readonly Color Locked = UITheme.Locked;

    public GameEnums.Abilities Ability;
    Graphic? _art;
    Collider2D? _collider;

    public bool ShowsAvailable => _art is null || _art.color == Color.white;

    protected override void Awake()
    {
        _art = GetComponent<Graphic>();
        _collider = GetComponent<Collider2D>();
    }

    protected override void OnEnable()
    {
        bool available = Ability == GameEnums.Abilities.None || AbilityUtilities.IsAvailable(Ability);
        if (_art is not null) _art.color = available ? Color.white : Locked;
        if (available && _collider is not null) _collider.enabled = true;
    }

    /// <summary>The icon turns white once its ability was bought.</summary>
    public void Refresh()
    {
        if (_art is not null && AbilityUtilities.IsAvailable(Ability)) _art.color = Color.white;
    }
}
