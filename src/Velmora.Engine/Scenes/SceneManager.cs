namespace Velmora.Engine;

/// <summary>
/// Scenes built by code. A single load destroys every object not kept across loads; loads and unloads are
/// asynchronous operations advanced once per frame.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    static readonly List<Scene> _scenes = new();
    static readonly List<AsyncOperation> _operations = new();
    static Scene? _active, _persistent, _building;
    static int _nextHandle = 1;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;

    public static void Register(string name, Action<Scene> build) => _builders[name] = build;
    public static bool IsRegistered(string name) => _builders.ContainsKey(name);

    public static int sceneCount => _scenes.Count;
    public static Scene GetSceneAt(int i) => _scenes[i];
    public static Scene? GetSceneByName(string name) => _scenes.Find(s => s.name == name);

    /// <summary>
    /// The scene new objects go to. A single load makes its scene active; an additive load keeps the current one
    /// (and is active only when no scene was); when the active scene unloads, the most recently loaded scene left
    /// takes over, so the target of a load made through an overlay is active once the overlay is gone; with no
    /// scene at all an empty "Untitled" scene is made.
    /// </summary>
    public static Scene GetActiveScene()
    {
        if (_active is null || !_active.isLoaded) _active = _scenes.Count > 0 ? _scenes[^1] : CreateScene("Untitled");
        return _active;
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || scene.persistent) return false;
        _active = scene;
        return true;
    }

    public static Scene CreateScene(string name)
    {
        var s = new Scene(name, _nextHandle++) { isLoaded = true };
        _scenes.Add(s);
        _active ??= s;
        return s;
    }

    /// <summary>Loads at the next frame's scene phase, with activation allowed.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered. Register it with SceneManager.Register.");
        var op = new AsyncOperation { sceneName = name, mode = mode };
        _operations.Add(op);
        return op;
    }

    /// <summary>Unloads the first loaded scene of that name at the next frame's scene phase.</summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var s = _scenes.Find(x => x.name == name && x.isLoaded);
        if (s is null) Debug.LogWarning($"UnloadSceneAsync: no loaded scene is named '{name}'; nothing is unloaded.");
        return UnloadSceneAsync(s);
    }

    /// <summary>
    /// Unloads the scene at the next frame's scene phase. A scene that is not loaded, or the scene of objects kept
    /// across loads, is left alone; the operation still completes, so a routine waiting on it goes on.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(Scene? scene)
    {
        var op = new AsyncOperation { isUnload = true, unloadTarget = scene, sceneName = scene?.name ?? "" };
        _operations.Add(op);
        return op;
    }

    internal static Scene? SceneForNewObjects() => _building ?? GetActiveScene();

    internal static void MoveToPersistent(GameObject root)
    {
        _persistent ??= new Scene("DontDestroyOnLoad", _nextHandle++) { isLoaded = true, persistent = true };
        if (root.transform.parent is not null) return;
        root.ownScene = _persistent;
    }

    /// <summary>
    /// Advances pending loads and unloads by one frame. A scene is built by code when it activates, so there is
    /// nothing to read before: a load is ready (0.9) in its first frame and, when activation is allowed, built in
    /// that same frame; a held one is built in the first frame after it is let go.
    /// </summary>
    internal static void Advance()
    {
        if (_operations.Count == 0) return;
        var ops = _operations.ToArray();
        foreach (var op in ops)
        {
            if (op.isUnload) { CompleteUnload(op); _operations.Remove(op); continue; }
            op.progress = 0.9f;
            if (!op.allowSceneActivation) continue;
            Activate(op);
            _operations.Remove(op);
        }
    }

    static void Activate(AsyncOperation op)
    {
        if (op.mode == LoadSceneMode.Single)
        {
            var replaced = _scenes.ToArray();
            foreach (var s in replaced) Teardown(s);
            _scenes.Clear();
            _active = null;
            foreach (var s in replaced) Raise(sceneUnloaded, s);
        }
        var scene = new Scene(op.sceneName, _nextHandle++) { isLoaded = true };
        _scenes.Add(scene);
        if (op.mode == LoadSceneMode.Single || _active is null) _active = scene;
        var previous = _building;
        _building = scene;
        try { _builders[op.sceneName](scene); }
        catch (Exception e) { Debug.LogException(e); }
        finally { _building = previous; }
        op.loaded = scene;
        op.progress = 1f;
        op.isDone = true;
        if (sceneLoaded is not null)
        {
            try { sceneLoaded(scene, op.mode); }
            catch (Exception e) { Debug.LogException(e); }
        }
        RaiseCompleted(op);
    }

    // A throwing listener is logged; the load it listens to still completes.
    static void Raise(Action<Scene>? handler, Scene s)
    {
        if (handler is null) return;
        try { handler(s); }
        catch (Exception e) { Debug.LogException(e); }
    }

    static void RaiseCompleted(AsyncOperation op)
    {
        try { op.RaiseCompleted(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    static void CompleteUnload(AsyncOperation op)
    {
        var s = op.unloadTarget;
        if (s is not null && s.isLoaded && !s.persistent)
        {
            Teardown(s);
            _scenes.Remove(s);
            if (_active == s) _active = _scenes.Count > 0 ? _scenes[^1] : null;
            Raise(sceneUnloaded, s);
        }
        op.progress = 1f;
        op.isDone = true;
        RaiseCompleted(op);
    }

    static void Teardown(Scene s)
    {
        s.isLoaded = false;
        foreach (var root in s.GetRootGameObjects()) World.Current.DestroyNow(root);
        World.Current.CompactAfterUnload();
    }

    /// <summary>A scene the objects can belong to once a load finished: for tests that need a named scene now.</summary>
    internal static Scene LoadNow(string name, LoadSceneMode mode)
    {
        var op = new AsyncOperation { sceneName = name, mode = mode, progress = 0.9f };
        Activate(op);
        return op.loaded!;
    }

    internal static void Reset()
    {
        _scenes.Clear(); _operations.Clear(); _active = null; _persistent = null; _building = null;
        sceneLoaded = null; sceneUnloaded = null;
    }

    /// <summary>Forgets the registered scene builders as well (a clean catalogue for tests).</summary>
    public static void ClearRegistrations() => _builders.Clear();
}
