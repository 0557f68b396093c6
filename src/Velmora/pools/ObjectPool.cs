/// <summary>
/// The pool of one template: a root object that parents every instance, and a stack of free entries (last returned,
/// first handed out). Pools never shrink; the pool manager destroys them whole.
/// </summary>
public sealed class ObjectPool
{
    readonly Template _pooledObject;
    readonly GameObject _parent;
    readonly int _poolCapacity = 0;
    readonly List<PooledObject> _pooledObjects;
    readonly Action<PooledObject> _returnAction;
    int _created;

    public ObjectPool(Template pooledObject)
    {
        _pooledObject = pooledObject ?? throw new ArgumentNullException(nameof(pooledObject));
        _parent = new GameObject($"ObjectPool ({pooledObject.name})");
        Object.DontDestroyOnLoad(_parent);
        _pooledObjects = new List<PooledObject>(_poolCapacity);
        _returnAction = ReturnPooledObject;
        for (int i = 0; i < _poolCapacity; i++)
        {
            var entry = MakeEntry();
            entry.Instance.SetActive(false);
            entry.IsFree = true;
            _pooledObjects.Add(entry);
        }
    }

    /// <summary>The root that parents every instance of this pool, free or in use.</summary>
    internal GameObject Root => _parent;

    /// <summary>Free entries waiting to be handed out.</summary>
    internal int FreeCount => _pooledObjects.Count;

    /// <summary>Entries made so far, free or in use.</summary>
    internal int Created => _created;

    /// <summary>Entries promised to their users (the shots towers can have in the air); the pool is kept at least this large.</summary>
    internal int Reserved { get; private set; }

    /// <summary>Adds to (or, negative, takes from) the promise; returns how many entries are missing to keep it.</summary>
    internal int Reserve(int count)
    {
        Reserved = Math.Max(0, Reserved + count);
        return Math.Max(0, Reserved - _created);
    }

    /// <summary>
    /// Makes entries until count wait free: for a burst about to need them, made in the frame that releases it
    /// rather than one by one as it lands.
    /// </summary>
    internal void KeepWaiting(int count) => AddWaiting(count - _pooledObjects.Count);

    /// <summary>Makes count new entries, each woken once as the battle's warm-up wakes its own, then waiting free.</summary>
    internal void AddWaiting(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var entry = MakeEntry();
            entry.Instance.SetActiveWithCheck(true);
            ReturnPooledObject(entry);
        }
    }

    /// <summary>
    /// A free entry (still inactive, as it was returned) or a new one, active or not as its template starts; the
    /// caller places an inactive one before switching it on.
    /// </summary>
    public PooledObject GetPooledObject()
    {
        int last = _pooledObjects.Count - 1;
        if (last >= 0)
        {
            var entry = _pooledObjects[last];
            _pooledObjects.RemoveAt(last);
            entry.IsFree = false;
            return entry;
        }
        return MakeEntry();
    }

    PooledObject MakeEntry()
    {
        // The free list is sized while entries are made (a frame that allocates anyway), so returning one, as an
        // enemy arriving at a core does in the middle of a battle, never grows it.
        _created++;
        if (_pooledObjects.Capacity < _created) _pooledObjects.Capacity = Math.Max(_created, _pooledObjects.Capacity * 2);
        var instance = Object.Instantiate(_pooledObject, Vector3.zero, Quaternion.identity, _parent.transform);
        return new PooledObject(instance, _returnAction);
    }

    void ReturnPooledObject(PooledObject pooledObject)
    {
        // A second return of the same entry would put it on the stack twice and hand it to two users.
        if (pooledObject.IsFree) return;
        if (pooledObject.Instance.activeSelf) pooledObject.Instance.SetActive(false);
        pooledObject.IsFree = true;
        _pooledObjects.Add(pooledObject);
    }

    /// <summary>Destroys the root and with it every instance, free or in use.</summary>
    public void Destroy() => Object.Destroy(_parent);
}
