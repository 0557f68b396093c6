using Velmora.Engine.UI;

/// <summary>The speed button shows the speed a tap would choose: one arrow at double speed, two at normal speed.</summary>
public class SpeedButtonIcon : Behaviour
{
    Image? _icon;
    Sprite? _normal, _fast;
    float _shown = float.NaN;

    protected override void Awake()
    {
        _icon = transform.Find("Icon")?.GetComponent<Image>();
        _normal = SpriteLibrary.Get("ui_icon_speed");
        _fast = SpriteLibrary.Get("ui_icon_play");
    }

    protected override void Update()
    {
        if (_icon is null || !GameManager.HasInstance) return;
        float speed = GameManager.Instance.GameSpeed;
        if (speed == _shown) return;
        _shown = speed;
        _icon.sprite = speed >= HudCommands.FastSpeed ? _fast : _normal;
    }
}
