/*
 * Keeps a number within a range and shows it by moving the anchors of a fill and a handle. A press
 * or drag becomes a 0..1 position along the chosen direction, then a value through
 * normalizedValue. Value and range changes alike go through Set, which clamps, stores, redraws and
 * only then notifies.
 */
namespace Velmora.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing and dragging a finger along
/// the slider's rectangle. Every change of the value raises <see cref="onValueChanged"/> once; setting the same
/// value raises nothing.
/// </summary>
public class Slider : Selectable
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float _min, _max = 1f, _value;
    bool _wholeNumbers;
    RectTransform? _fill, _handle;

    public readonly UIEvent<float> onValueChanged = new();
    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? fillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }
    /// <summary>Kept at the value along the slider.</summary>
    public RectTransform? handleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }
    public Direction direction { get; set; } = Direction.LeftToRight;

    /// <summary>
    /// Moving an end re-clamps the value and may notify. From the defaults, setting the minimum to
    /// 5 and then the maximum to 10 raises 1, then 5, as Clamp orders the ends itself.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }
    public float value { get => _value; set => Set(value, true); }

    public float normalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        // The result is still rounded by Set: over 0..10 in whole numbers, 0.26 becomes 2.6 and is
        // stored as 3, which reads back as 0.3.
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    protected internal override void OnEnable() => UpdateVisuals();

    float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        // Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
        return _wholeNumbers ? MathF.Round(v, MidpointRounding.ToEven) : v;
    }

    void Set(float v, bool notify)
    {
        // NaN differs even from itself, so each NaN assignment would count as a change.
        if (float.IsNaN(v)) return;
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, since a new range moves it: 5 sits at 0.5 in 0..10 but
        // at 0.25 in 0..20.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float t = normalizedValue;
        bool reversed = direction is Direction.RightToLeft or Direction.TopToBottom;
        bool vertical = direction is Direction.BottomToTop or Direction.TopToBottom;
        if (_fill.IsAlive())
        {
            Vector2 min = Vector2.zero, max = Vector2.one;
            // The fill grows from the starting edge: at t = 0.3, left to right spans 0 to 0.3 and
            // right to left spans 0.7 to 1.
            if (vertical) { if (reversed) min.y = 1f - t; else max.y = t; }
            else { if (reversed) min.x = 1f - t; else max.x = t; }
            _fill!.anchorMin = min;
            _fill.anchorMax = max;
        }
        if (_handle.IsAlive())
        {
            float at = reversed ? 1f - t : t;
            // Starts from the handle's own anchors so that those across the slider are kept.
            Vector2 min = _handle!.anchorMin, max = _handle.anchorMax;
            if (vertical) { min.y = max.y = at; } else { min.x = max.x = at; }
            _handle.anchorMin = min;
            _handle.anchorMax = max;
        }
    }

    void FollowPointer(PointerEventData e)
    {
        var p = NormalizedPoint(e.worldPosition);
        float t = direction switch
        {
            Direction.RightToLeft => 1f - p.x,
            Direction.BottomToTop => p.y,
            Direction.TopToBottom => 1f - p.y,
            _ => p.x,
        };
        // A finger dragged past either end holds the value at that end.
        normalizedValue = Mathf.Clamp01(t);
    }

    protected internal override void OnPointerDown(PointerEventData e) => FollowPointer(e);
    protected internal override void OnDrag(PointerEventData e) => FollowPointer(e);
}
