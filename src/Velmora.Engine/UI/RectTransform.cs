namespace Velmora.Engine;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle. It drives the object's transform: the local
/// position is the anchor reference point plus <see cref="anchoredPosition"/>. Placing the transform directly
/// (health bars follow their enemy that way) is read back into the anchored position, so both ways agree.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    Vector2 _lastReference;
    Vector2 _lastApplied;
    bool _synced;
    Transform? _parentSeen;
    RectTransform? _parentRect;

    public Vector2 anchorMin { get { Sync(); return _anchorMin; } set => Reshape(ref _anchorMin, value); }
    public Vector2 anchorMax { get { Sync(); return _anchorMax; } set => Reshape(ref _anchorMax, value); }
    public Vector2 pivot { get { Sync(); return _pivot; } set => Reshape(ref _pivot, value); }
    /// <summary>Moves the element at once; what hangs under it moves with its transform, so no walk is needed.</summary>
    public Vector2 anchoredPosition { get { Sync(); return _anchoredPosition; } set { Sync(); _anchoredPosition = value; Apply(); } }
    public Vector2 sizeDelta { get { Sync(); return _sizeDelta; } set => Reshape(ref _sizeDelta, value); }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.x, a.y, transform.localPosition.z); }
        set { anchoredPosition = new Vector2(value.x, value.y); var lp = transform.localPosition; lp.z = value.z; transform.localPosition = lp; }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot); }
        set
        {
            Sync();
            var d = value - (_anchoredPosition - Vector2.Scale(_sizeDelta, _pivot));
            _sizeDelta -= d;
            _anchoredPosition += Vector2.Scale(d, Vector2.one - _pivot);
            Apply();
            if (d != Vector2.zero) Canvas.Touch(owner);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot); }
        set
        {
            Sync();
            var d = value - (_anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot));
            _sizeDelta += d;
            _anchoredPosition += Vector2.Scale(d, _pivot);
            Apply();
            if (d != Vector2.zero) Canvas.Touch(owner);
        }
    }

    /// <summary>The rectangle in its own local units, the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-size.x * _pivot.x, -size.y * _pivot.y, size.x, size.y);
        }
    }

    /// <summary>Resizes about the pivot, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var p = ParentRect();
        Reshape(ref _sizeDelta, size - Vector2.Scale(p.size, _anchorMax - _anchorMin));
    }

    /// <summary>
    /// A change of shape or anchoring: the element is re-placed at once, and what hangs under it waits for its
    /// canvas's next walk, which the change calls for.
    /// </summary>
    void Reshape(ref Vector2 field, Vector2 value)
    {
        Sync();
        bool changed = field != value;
        field = value;
        Apply();
        if (changed) Canvas.Touch(owner);
    }

    /// <summary>Corners in world units: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Pass an array of four corners.", nameof(corners));
        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>True when the world point lies inside the rectangle (any rotation and scale).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var t = transform;
        var local = t.InverseTransformPoint(new Vector3(world.x, world.y, t.position.z));
        var r = rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    Vector2 Size()
    {
        var p = ParentRect();
        Sync();
        return Vector2.Scale(p.size, _anchorMax - _anchorMin) + _sizeDelta;
    }

    Rect ParentRect()
    {
        var parent = transform.parent;
        // A parent may gain its rectangle after the child (a canvas added later), so a miss is not cached.
        if (!ReferenceEquals(parent, _parentSeen) || _parentRect is null)
        {
            _parentSeen = parent;
            _parentRect = parent?.gameObject.GetComponent<RectTransform>();
        }
        return _parentRect is not null && !_parentRect.destroyed ? _parentRect.rect : default;
    }

    Vector2 AnchorReference()
    {
        var p = ParentRect();
        var a = _anchorMin + Vector2.Scale(_anchorMax - _anchorMin, _pivot);
        return new Vector2(p.x + p.width * a.x, p.y + p.height * a.y);
    }

    /// <summary>Reads a direct move of the transform back into the anchored position.</summary>
    void Sync()
    {
        var lp = transform.localPosition;
        if (!_synced)
        {
            _synced = true;
            _lastReference = AnchorReference();
            _anchoredPosition = new Vector2(lp.x, lp.y) - _lastReference;
            _lastApplied = new Vector2(lp.x, lp.y);
            return;
        }
        if (lp.x != _lastApplied.x || lp.y != _lastApplied.y)
        {
            _anchoredPosition = new Vector2(lp.x, lp.y) - _lastReference;
            _lastApplied = new Vector2(lp.x, lp.y);
        }
    }

    void Apply()
    {
        var reference = AnchorReference();
        var lp = transform.localPosition;
        float x = reference.x + _anchoredPosition.x, y = reference.y + _anchoredPosition.y;
        // Every rectangle is laid out every frame; one that stays put must not report a move (the physics world
        // re-files whatever moved).
        if (lp.x != x || lp.y != y)
        {
            lp.x = x;
            lp.y = y;
            transform.localPosition = lp;
        }
        _lastApplied = new Vector2(x, y);
        _lastReference = reference;
    }

    /// <summary>Re-places the element after its parent's rectangle may have changed (the canvas pass).</summary>
    internal void Layout()
    {
        Sync();
        Apply();
    }

    /// <summary>A root canvas's rectangle: centred on its pivot, sized by the canvas, placed by the canvas.</summary>
    internal void SetRoot(Vector2 size)
    {
        _synced = true;
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
        var lp = transform.localPosition;
        _lastReference = AnchorReference();
        _anchoredPosition = new Vector2(lp.x, lp.y) - _lastReference;
        _lastApplied = new Vector2(lp.x, lp.y);
    }
}
