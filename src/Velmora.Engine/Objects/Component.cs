/*
 * Ties a component to the object that carries it: Attach stores the owner after construction, and
 * the tag, transform and lookup members then work by calling the same member on that owner.
 */
namespace Velmora.Engine;

/// <summary>Something attached to a scene object. Lookups forward to the owner.</summary>
public abstract class Component : Object
{
    GameObject? _gameObject;

    /// <summary>
    /// The owner arrives only after the constructor has run, so a component's constructor that
    /// reads gameObject, transform or tag throws here; Awake can read them.
    /// </summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to a scene object: make components with GameObject.AddComponent<T>(), not with new.");
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    /// <summary>
    /// Once attached, a component has no name of its own: reads and writes go to the owner, so
    /// renaming a component renames its object.
    /// </summary>
    public override string name { get => _gameObject?.name ?? base.name; set { if (_gameObject is not null) _gameObject.name = value; else base.name = value; } }

    internal void Attach(GameObject go) => _gameObject = go;
    /// <summary>The owner, or none before the component is attached.</summary>
    internal GameObject? owner => _gameObject;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);
    public bool TryGetComponent<T>(out T? c) where T : class { c = GetComponent<T>(); return c is not null; }
}
