namespace Velmora.Engine.UI;

/// <summary>An on-off switch flipped by a tap; <see cref="graphic"/> (the check mark) is shown while it is on.</summary>
public class Toggle : Selectable
{
    bool _isOn;

    public readonly UIEvent<bool> onValueChanged = new();
    Graphic? _graphic;

    public Graphic? graphic { get => _graphic; set { _graphic = value; UpdateGraphic(); } }

    public bool isOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    protected internal override void OnEnable() => UpdateGraphic();

    void Set(bool on, bool notify)
    {
        bool changed = on != _isOn;
        _isOn = on;
        UpdateGraphic();
        if (changed && notify) onValueChanged.Invoke(on);
    }

    void UpdateGraphic()
    {
        if (_graphic.IsAlive()) _graphic!.enabled = _isOn;
    }

    protected internal override void OnPointerClick(PointerEventData e) => isOn = !_isOn;
}
