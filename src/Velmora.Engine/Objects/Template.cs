namespace Velmora.Engine;

/// <summary>
/// An object template: a registered builder. Instantiating runs the builder on a new inactive object,
/// then activates it (unless the template starts inactive), so Awake and OnEnable run inside Instantiate.
/// </summary>
public sealed class Template : Object
{
    public string path { get; }
    readonly Action<GameObject> _builder;

    /// <summary>When true the instance stays inactive after building, like a template saved inactive.</summary>
    public bool StartsInactive { get; init; }

    public Template(string path, Action<GameObject> builder)
    {
        this.path = path;
        _builder = builder;
        int slash = path.LastIndexOf('/');
        name = slash >= 0 ? path[(slash + 1)..] : path;
    }

    internal GameObject Build(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var go = new GameObject(name, active: false);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.rotation = rotation;
        try { _builder(go); }
        catch
        {
            // Never leave a half-built object behind; it never woke, so no hook runs.
            World.Current.DestroyNow(go);
            throw;
        }
        if (!StartsInactive) go.SetActive(true);
        return go;
    }
}
