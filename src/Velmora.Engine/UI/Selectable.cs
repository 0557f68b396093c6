namespace Velmora.Engine.UI;

/// <summary>
/// Base of the widgets that take the pointer. The event pass calls, for finger 0: OnPointerDown on the widget it
/// went down on, OnDrag each later frame while it stays down, OnPointerUp when it lifts, then OnPointerClick when it
/// lifts over the same widget. OnSelect and OnDeselect follow the last widget pressed.
/// </summary>
public abstract class Selectable : Behaviour
{
    RectTransform? _rect;
    internal bool groupInteractable = true;

    public bool interactable { get; set; } = true;

    public RectTransform rectTransform => _rect ??= gameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Enabled, active, interactable itself and not locked by a canvas group.</summary>
    public bool IsInteractable() => interactable && groupInteractable && isActiveAndEnabled;

    protected internal override void Awake() => _ = rectTransform;

    protected internal virtual void OnPointerDown(PointerEventData e) { }
    protected internal virtual void OnDrag(PointerEventData e) { }
    protected internal virtual void OnPointerUp(PointerEventData e) { }
    protected internal virtual void OnPointerClick(PointerEventData e) { }
    protected internal virtual void OnSelect() { }
    protected internal virtual void OnDeselect() { }

    /// <summary>The pointer's world point in this widget's rectangle, 0..1 on each axis (may lie outside).</summary>
    protected Vector2 NormalizedPoint(Vector2 world)
    {
        var t = transform;
        var local = t.InverseTransformPoint(new Vector3(world.x, world.y, t.position.z));
        var r = rectTransform.rect;
        return new Vector2(r.width > 0f ? (local.x - r.xMin) / r.width : 0f, r.height > 0f ? (local.y - r.yMin) / r.height : 0f);
    }
}
