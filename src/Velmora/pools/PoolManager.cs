/// <summary>
/// One pool per template path, made at the first request. Reset destroys them all before a full scene load,
/// so no pooled object outlives its battle even though the roots are kept across loads.
/// </summary>
public class PoolManager : Singleton<PoolManager>
{
    readonly Dictionary<string, ObjectPool> _objectPools = new(StringComparer.Ordinal);

    /// <summary>An instance of the template at path, from its pool.</summary>
    public PooledObject GetPooledObject(string path) => PoolOf(path).GetPooledObject();

    /// <summary>The pool of the template at path, made at the first request.</summary>
    internal ObjectPool PoolOf(string path)
    {
        if (!_objectPools.TryGetValue(path, out var pool))
        {
            var template = Resources.Load(path)
                ?? throw new ArgumentException($"No object template is registered at '{path}', so it cannot be pooled.", nameof(path));
            pool = new ObjectPool(template);
            _objectPools.Add(path, pool);
        }
        return pool;
    }

    /// <summary>An instance of a template held in hand (not necessarily registered), from its pool, keyed by its path.</summary>
    public PooledObject GetPooledObject(Template template)
    {
        if (!_objectPools.TryGetValue(template.path, out var pool))
        {
            pool = new ObjectPool(template);
            _objectPools.Add(template.path, pool);
        }
        return pool.GetPooledObject();
    }

    /// <summary>Destroys every pool with all its instances and forgets them.</summary>
    public void Reset()
    {
        foreach (var pool in _objectPools.Values) pool.Destroy();
        _objectPools.Clear();
    }

    internal ObjectPool? FindPool(string path) => _objectPools.TryGetValue(path, out var pool) ? pool : null;
}
