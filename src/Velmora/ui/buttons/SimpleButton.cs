using Velmora.Engine.UI;

namespace Tarnwick.Utilities.Buttons;

/// <summary>
/// A tappable button. It does no hit-testing of its own: the input facade finds it through its collider and calls
/// <see cref="OnDown"/>, <see cref="OnUp"/> and <see cref="OnLeave"/>, and raises <see cref="OnTap"/> itself after
/// OnUp when the touch was a tap. Pressed, the button is 10 % larger than it was at that moment; released, it goes
/// back to the scale it was created with. A button that is not pressed keeps its scale when the finger leaves it, so
/// an object that grew for its own reasons (an opened planet) stays as it is.
/// </summary>
public class SimpleButton : Behaviour
{
    const float PressedScale = 1.1f;

    public UIAction OnTap = new();
    /// <summary>Listeners may be set on a template; nothing in the game raises it.</summary>
    public UIAction OnLongPress = new();
    public UIAction OnPress = new();
    public UIAction OnRelease = new();
    Vector3 _scale = Vector3.one;
    bool _pressed;

    /// <summary>The collider by which the input facade finds this button.</summary>
    protected Collider2D? Collider { get; set; }

    protected override void Awake()
    {
        _scale = transform.localScale;
        // Labels and listeners are in place before anything can touch the button.
        Initialize();
        Collider = GetComponent<Collider2D>() ?? AddFittedBox();
    }

    /// <summary>Subclass hook, run once when the button is created.</summary>
    protected virtual void Initialize() { }

    /// <summary>A finger went down on the button.</summary>
    public virtual void OnDown()
    {
        transform.localScale = transform.localScale * PressedScale;
        _pressed = true;
        OnPress.Invoke();
    }

    /// <summary>The finger was lifted over the button.</summary>
    public virtual void OnUp()
    {
        Unpress();
        OnRelease.Invoke();
    }

    /// <summary>The finger moved off the button (onto another one, another element or nothing).</summary>
    public virtual void OnLeave()
    {
        Unpress();
        OnRelease.Invoke();
    }

    void Unpress()
    {
        if (_pressed) transform.localScale = _scale;
        _pressed = false;
    }

    /// <summary>For listeners set on a template: raises the tap.</summary>
    public void OnPressed() => OnTap.Invoke();

    /// <summary>A box over what the button shows: its sprite, else its interface rectangle, else one unit.</summary>
    BoxCollider2D AddFittedBox()
    {
        var box = gameObject.AddComponent<BoxCollider2D>();
        var sprite = GetComponent<SpriteRenderer>()?.sprite;
        if (sprite is not null) box.size = sprite.worldSize;
        else if (GetComponent<RectTransform>() is { } rect) box.size = new Vector2(rect.rect.width, rect.rect.height);
        return box;
    }
}
