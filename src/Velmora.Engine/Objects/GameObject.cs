/*
 * Holds a scene object's own state and its component list, and leaves the running of lifecycle
 * hooks to World. The constructor makes the transform and registers the object with World.Current;
 * AddComponent then attaches and registers a behaviour and, on an active object, wakes it.
 * SetActive and the layer setter store the new value first and notify the rest of the engine
 * afterwards. Downward searches follow the transform's children depth first, and the upward search
 * follows the parent links.
 */
namespace Velmora.Engine;

/// <summary>A scene object: name, layer, tag, active flags, a transform and components.</summary>
public sealed class GameObject : Object
{
    /// <summary>
    /// Kept in order of addition with the transform first; that order decides which component a
    /// lookup returns when several match.
    /// </summary>
    internal readonly List<Component> components = new(4);
    /// <summary>
    /// The combined state of this object and its parents, where activeSelf is only its own switch.
    /// The public property also tests destroyed, so a destroyed object reads as inactive at once.
    /// </summary>
    internal bool activeInHierarchyCache;
    internal Scene? ownScene;
    internal readonly int creationIndex;
    int _layer;

    public Transform transform { get; }
    public bool activeSelf { get; private set; }
    public bool activeInHierarchy => activeInHierarchyCache && !destroyed;
    public string tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            // Raised after the field is written, so a handler that reads layer gets the new value.
            LayerChanged?.Invoke(this);
            // A collider on a button layer is an invisible hit area to the canvas above.
            Canvas.Touch(this);
        }
    }

    /// <summary>Raised when the layer changes (the physics broadphase re-files colliders).</summary>
    internal static event Action<GameObject>? LayerChanged;

    /// <summary>
    /// SetParent clears ownScene on a child, so the scene is looked up on the root.
    /// </summary>
    public Scene scene => transform.root.gameObject.ownScene ?? SceneManager.GetActiveScene();

    public GameObject() : this("New Game Object", true) { }
    public GameObject(string name) : this(name, true) { }

    public GameObject(string name, params Type[] componentTypes) : this(name, true)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal GameObject(string name, bool active)
    {
        this.name = name;
        activeSelf = active;
        transform = new Transform();
        // The transform bypasses AddComponent, so it is given its owner by hand; without that,
        // transform.gameObject would throw.
        transform.Attach(this);
        components.Add(transform);
        ownScene = SceneManager.SceneForNewObjects();
        creationIndex = World.Current.Register(this);
        // A new object has no parent yet, so its own flag is the whole answer.
        activeInHierarchyCache = active;
    }

    /// <summary>
    /// Activates or deactivates. Deactivation runs OnDisable of every enabled behaviour in the subtree and ends their
    /// routines; activation runs Awake (first time) and OnEnable. Setting the current state again does nothing.
    /// </summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        Canvas.Touch(this);
        // Under an inactive parent only the flag changes and no hook runs: activeSelf can then be
        // true while activeInHierarchy is false.
        bool parentActive = transform.parent is null || transform.parent.gameObject.activeInHierarchyCache;
        if (!parentActive) return;
        if (value) World.Current.ActivateSubtree(this);
        else World.Current.DeactivateSubtree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type.Name}."));
        return AddComponent(c);
    }

    Component AddComponent(Component c)
    {
        // Owner and list entry are set before Wake, so Awake can already use gameObject and find
        // this component through GetComponent.
        c.Attach(this);
        components.Add(c);
        Canvas.Touch(this);
        if (c is Behaviour b)
        {
            World.Current.RegisterBehaviour(b);
            // On an inactive object the behaviour stays asleep until activation, which lets a
            // template's builder add and set up several components before any Awake runs.
            if (activeInHierarchy) World.Current.Wake(b);
        }
        return c;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        // A destroyed component can still be in the list until it is removed, so it is passed
        // over. T may also be an interface.
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && type.IsInstanceOfType(components[i])) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T? c) where T : class { c = GetComponent<T>(); return c is not null; }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since everything below it is
        // inactive too.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills a caller's list without allocating a new array.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        // Whatever the caller's list held before is dropped, so one list can be reused from call
        // to call.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy)) return;
        // One list is passed down the recursion, so an object's own components come before those
        // of its children, in sibling order.
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and does not test whether the objects on the way up are
        // active.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>The first active, live object with this name, in creation order.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);
}
