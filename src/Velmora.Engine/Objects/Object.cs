namespace Velmora.Engine;

/// <summary>
/// Base of every engine object. A destroyed object counts as none: test with <see cref="ObjectExtensions.IsAlive"/>,
/// never with == null (the operator is deliberately not overloaded).
/// </summary>
public abstract class Object
{
    string _name = "";
    internal bool destroyed;

    public virtual string name { get => _name; set => _name = value ?? ""; }

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Makes a new object from a registered template; Awake and OnEnable run inside this call.</summary>
    public static GameObject Instantiate(Template template) => Instantiate(template, Vector3.zero, Quaternion.identity, null);
    public static GameObject Instantiate(Template template, Transform? parent) =>
        Instantiate(template, parent?.position ?? Vector3.zero, parent?.rotation ?? Quaternion.identity, parent);
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Instantiate(template, position, rotation, null);
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (template is null)
            throw new ArgumentNullException(nameof(template),
                "Instantiate was given no template. Resources.Load answers none for an unregistered path: " +
                "register the template with Resources.Register(path, builder) before instantiating it.");
        return template.Build(position, rotation, parent);
    }

    /// <summary>Generic form: instantiates the template and answers its component of type T.</summary>
    public static T Instantiate<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var go = Instantiate(template, position, rotation, parent);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.path}' has no {typeof(T).Name}.");
    }

    /// <summary>Marks the object destroyed at once; it is removed at the end of the frame.</summary>
    public static void Destroy(Object? obj) => World.Current.Destroy(obj, 0f);

    /// <summary>Destroys after the given scaled seconds.</summary>
    public static void Destroy(Object? obj, float seconds) => World.Current.Destroy(obj, seconds);

    public static void DestroyImmediate(Object? obj) => World.Current.Destroy(obj, 0f);

    public static void DontDestroyOnLoad(Object obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        SceneManager.MoveToPersistent(go.transform.root.gameObject);
    }

    /// <summary>Every live, active component of type T in creation order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => World.Current.FindAll<T>(false).ToArray();
    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : class => World.Current.FindAll<T>(includeInactive).ToArray();
    public static T? FindObjectOfType<T>() where T : class => World.Current.FindFirst<T>(false);
    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => World.Current.FindFirst<T>(includeInactive);
}

public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects: the game's test for "none".</summary>
    public static bool IsAlive(this Object? obj) => obj is not null && !obj.destroyed;
}
