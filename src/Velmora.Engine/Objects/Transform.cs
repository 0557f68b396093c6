/*
 * Stores each pose relative to the parent and derives the world pose on demand. Setters write the
 * local values and call Changed, which marks the cached world pose stale down the subtree and
 * raises PoseChanged; world getters call EnsureWorld, which recomputes from the nearest fresh
 * ancestor down. World setters first convert their value into the parent's space. SetParent keeps
 * both ends of the link, the scene of the root and the active state in step.
 */
namespace Velmora.Engine;

/// <summary>Position, rotation and scale in a parent-child hierarchy. World y points up.</summary>
public sealed class Transform : Component
{
    Transform? _parent;
    /// <summary>
    /// The other end of _parent: a transform is in this list exactly while its _parent points here,
    /// so both must change together. The order is the sibling order.
    /// </summary>
    internal readonly List<Transform> children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.identity;
    Vector3 _localScale = Vector3.one;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get { var t = this; while (t._parent is not null) t = t._parent; return t; }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// This is the live list and not a copy, so reparenting a child while looping over it breaks
    /// the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Raised when a transform's local pose or parent changes: the physics world re-files the colliders below it.</summary>
    internal static Action<Transform>? PoseChanged;
    /// <summary>Queued for the physics world's next sync (owned by the physics world).</summary>
    internal bool physicsDirty;
    /// <summary>The enabled colliders on this object, linked through the colliders (owned by the physics world).</summary>
    internal Collider2D? physicsColliders;
    void Changed()
    {
        // Marked before the event, so a handler that reads position gets the new pose.
        MarkWorldDirty();
        PoseChanged?.Invoke(this);
    }

    // The world pose, kept until this transform or one above it changes. A stale transform's descendants are all
    // stale too, so marking stops where it meets one.
    bool _worldStale = true;
    /// <summary>
    /// Valid only while _worldStale is false, so read them after EnsureWorld.
    /// </summary>
    Vector3 _worldPosition, _worldScale;
    Quaternion _worldRotation;

    void MarkWorldDirty()
    {
        if (_worldStale) return;
        _worldStale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    void EnsureWorld()
    {
        if (!_worldStale) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The parent is refreshed first, so a fresh transform has only fresh ancestors; the
            // early stop in MarkWorldDirty depends on this.
            _parent.EnsureWorld();
            // Scale, then rotate, then move: with the parent at (10, 0, 0), turned 90 degrees
            // about z and scaled by 2, a local (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0), and
            // lands at (10, 2, 0).
            _worldPosition = _parent._worldPosition + _parent._worldRotation * Vector3.Scale(_parent._worldScale, _localPosition);
            _worldRotation = _parent._worldRotation * _localRotation;
            _worldScale = Vector3.Scale(_parent._worldScale, _localScale);
        }
        _worldStale = false;
    }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = value; Changed(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; Changed(); } }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set { _localRotation = Quaternion.Euler(value); Changed(); }
    }

    public Vector3 position
    {
        get { EnsureWorld(); return _worldPosition; }
        set { _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value); Changed(); }
    }

    public Quaternion rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        // Undoes the parent's rotation on the left, so that EnsureWorld's parent times local gives
        // back the requested value.
        set { _localRotation = _parent is null ? value : _parent.rotation.inverse * value; Changed(); }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale
    {
        get { EnsureWorld(); return _worldScale; }
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set
        {
            var v = value.normalized;
            // Up is the y axis, so (0, 1) gives 0 degrees and (1, 0) gives -90. Only x and y
            // count, and any earlier tilt about x or y is replaced.
            rotation = Quaternion.Euler(0, 0, Mathf.Atan2(-v.x, v.y) * Mathf.Rad2Deg);
        }
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set
        {
            var v = value.normalized;
            // Measured from the x axis: (1, 0) gives 0 degrees and (0, 1) gives 90.
            rotation = Quaternion.Euler(0, 0, Mathf.Atan2(v.y, v.x) * Mathf.Rad2Deg);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => position + rotation * Vector3.Scale(lossyScale, local);
    public Vector3 TransformDirection(Vector3 dir) => rotation * dir;

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = rotation.inverse * (world - position);
        var s = lossyScale;
        // Reverses TransformPoint step by step. An axis scaled to zero has no inverse and answers
        // 0, which keeps infinity and NaN out of the local position.
        return new Vector3(s.x == 0 ? 0 : d.x / s.x, s.y == 0 ? 0 : d.y / s.y, s.z == 0 ? 0 : d.z / s.z);
    }

    /// <summary>
    /// The delta is in world axes and is not turned by this transform's rotation.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;
    public void Translate(float x, float y, float z) => position += new Vector3(x, y, z);
    /// <summary>
    /// Multiplying on the right turns about the transform's own axes, not the parent's.
    /// </summary>
    public void Rotate(float x, float y, float z) { _localRotation = _localRotation * Quaternion.Euler(x, y, z); Changed(); }
    public void Rotate(Vector3 euler) => Rotate(euler.x, euler.y, euler.z);

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    /// <summary>Reparents; with worldPositionStays the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at newParent itself, so parenting to oneself is refused too. A cycle
        // would make root and the other upward loops run forever.
        for (var t = newParent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        // World pose, active state and scene are read before the links change, because afterwards
        // they would be worked out through the new parent.
        Vector3 wp = position; Quaternion wr = rotation; Vector3 ws = lossyScale;
        bool wasActive = gameObject.activeInHierarchyCache;
        // A root taken out of a hierarchy stays in the scene it was in (a pooled object stays kept across loads).
        var formerScene = root.gameObject.ownScene;
        // Touched while the link still exists; the later touch of this object reaches only its new
        // place.
        if (_parent is not null) Canvas.Touch(_parent.gameObject);
        if (_parent is null) gameObject.ownScene = null;
        _parent?.children.Remove(this);
        _parent = newParent;
        if (newParent is null) gameObject.ownScene = formerScene ?? SceneManager.SceneForNewObjects();
        else newParent.children.Add(this);

        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they must follow the relinking.
            position = wp; rotation = wr;
            var ps = newParent?.lossyScale ?? Vector3.one;
            // World scale 2 under a parent of scale 4 gives a local 0.5; a zero parent axis gives
            // 0 instead of a division by zero.
            _localScale = new Vector3(ps.x == 0 ? 0 : ws.x / ps.x, ps.y == 0 ? 0 : ws.y / ps.y, ps.z == 0 ? 0 : ws.z / ps.z);
        }

        // Needed after the direct write to _localScale, and also when the local pose is kept,
        // since the new parent alone moves the world pose.
        Changed();
        Canvas.Touch(gameObject);
        // Hooks run last and only when the effective state flips, so they see the final parent and
        // pose.
        bool nowActive = gameObject.activeSelf && (newParent is null || newParent.gameObject.activeInHierarchyCache);
        if (wasActive && !nowActive) World.Current.DeactivateSubtree(gameObject);
        else if (!wasActive && nowActive) World.Current.ActivateSubtree(gameObject);
    }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;
    public void SetAsLastSibling() => MoveAmongSiblings(last: true);
    public void SetAsFirstSibling() => MoveAmongSiblings(last: false);

    void MoveAmongSiblings(bool last)
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        if (last) _parent.children.Add(this);
        else _parent.children.Insert(0, this);
        // Sibling order is the interface's drawing and hit order.
        Canvas.Touch(gameObject);
    }

    /// <summary>A direct child by name, or a path "a/b".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first live child with that name, active or not, and never goes back: with
            // two children named "a", the path "a/b" searches only the first.
            foreach (var c in current!.children)
                if (!c.destroyed && c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t._parent) if (t == other) return true;
        return false;
    }

    internal void DetachFromParentForRemoval()
    {
        // Unlike SetParent, this keeps no world pose, raises no PoseChanged and runs no hooks; it
        // only cuts the link and marks the cached pose stale.
        _parent?.children.Remove(this);
        _parent = null;
        MarkWorldDirty();
    }
}
