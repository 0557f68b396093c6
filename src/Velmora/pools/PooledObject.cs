/// <summary>One entry of a pool: an instance bound for life to the pool that made it.</summary>
public sealed class PooledObject
{
    public GameObject Instance { get; private set; }
    readonly Action<PooledObject> ReturnAction;

    /// <summary>True while the entry sits on its pool's free list; guards against a second return.</summary>
    internal bool IsFree { get; set; }

    public PooledObject(GameObject instance, Action<PooledObject> returnFunc)
    {
        Instance = instance;
        ReturnAction = returnFunc;
    }

    public void Return() => ReturnAction(this);
}
