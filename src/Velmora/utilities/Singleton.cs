/// <summary>
/// Base of every manager component. <see cref="Instance"/> finds the manager in the loaded scenes or makes a holder
/// object kept across scene loads. Once the live manager is destroyed (the game is quitting or its scene went away),
/// the type answers none, so nothing re-creates a manager during teardown.
/// </summary>
public class Singleton<T> : Behaviour where T : Behaviour, new()
{
    static T? _instance;
    static readonly object _lock = new();
    static bool applicationIsQuitting;

    static Singleton()
    {
        // A fresh host is a fresh run of the game: forget the manager of the previous world.
        FrameHooks.OnReset.Add(static () => { _instance = null; applicationIsQuitting = false; });
    }

    /// <summary>The one manager of type T, found or made on first use; none (null) once the live one was destroyed.</summary>
    public static T Instance
    {
        get
        {
            if (applicationIsQuitting) return null!;
            lock (_lock)
            {
                if (!_instance.IsAlive())
                {
                    var found = Object.FindObjectsOfType<T>();
                    _instance = found.Length > 0 ? found[0] : null;
                    if (found.Length > 1) return _instance!;
                    if (_instance is null)
                    {
                        var holder = new GameObject();
                        var made = holder.AddComponent<T>();
                        _instance = made;
                        holder.name = "(singleton) " + typeof(T).FullName;
                        DontDestroyOnLoad(holder);
                    }
                }
                return _instance!;
            }
        }
    }

    /// <summary>True when a live manager of type T exists; never makes one.</summary>
    public static bool HasInstance => !applicationIsQuitting && _instance.IsAlive();

    protected override void OnDestroy()
    {
        // A duplicate going away must not cut the game off from the live manager.
        if (_instance.IsAlive() && !ReferenceEquals(_instance, this)) return;
        applicationIsQuitting = true;
    }
}
