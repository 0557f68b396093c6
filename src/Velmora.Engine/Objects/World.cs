namespace Velmora.Engine;

/// <summary>
/// Every live object, behaviour, routine and timed call of the running game. One world at a time;
/// <see cref="EngineHost"/> makes a fresh one.
/// </summary>
internal sealed class World
{
    public static World Current { get; private set; } = new();

    readonly List<GameObject> _objects = new(1024);
    readonly List<Behaviour> _behaviours = new(1024);
    readonly List<Behaviour> _pendingStart = new(64);
    readonly List<Object> _destroyQueue = new(64);
    readonly List<(Object obj, double due)> _delayedDestroys = new();
    readonly List<Behaviour> _scratch = new(64);
    int _nextIndex;

    public readonly RoutineScheduler Routines = new();
    public readonly InvokeScheduler Invokes = new();

    public static void Reset() => Current = new World();

    public int ObjectCount => _objects.Count;
    public int BehaviourCount => _behaviours.Count;

    public int Register(GameObject go) { _objects.Add(go); return _nextIndex++; }
    public void RegisterBehaviour(Behaviour b) => _behaviours.Add(b);

    // ---- activation -------------------------------------------------------------------------

    /// <summary>Awake (first time) and OnEnable for a behaviour added to an active object.</summary>
    public void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake());
        }
        if (b.enabled && !b.destroyed && b.gameObject.activeInHierarchy) Enable(b);
    }

    public void Enable(Behaviour b)
    {
        if (b.enabledState) return;
        if (!b.awoken) { b.awoken = true; Call(b, static x => x.Awake()); if (b.enabledState || !b.isActiveAndEnabled) return; }
        b.enabledState = true;
        if (!b.started && !b.pendingStart) { b.pendingStart = true; _pendingStart.Add(b); }
        b.EngineEnable();
        Call(b, static x => x.OnEnable());
    }

    public void Disable(Behaviour b, bool stopRoutines)
    {
        if (stopRoutines) { Routines.StopAll(b); Invokes.Cancel(b, null); }
        if (!b.enabledState) return;
        b.enabledState = false;
        Invokes.Cancel(b, null);
        Call(b, static x => x.OnDisable());
        b.EngineDisable();
    }

    public void ActivateSubtree(GameObject go)
    {
        if (go.destroyed || !go.activeSelf) return;
        go.activeInHierarchyCache = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            if (!go.activeInHierarchy) return; // a hook deactivated it again
            if (!b.awoken) { b.awoken = true; Call(b, static x => x.Awake()); }
            if (b.enabled && go.activeInHierarchy && !b.destroyed) Enable(b);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!go.activeInHierarchy) return;
            ActivateSubtree(children[i].gameObject);
        }
    }

    public void DeactivateSubtree(GameObject go)
    {
        if (!go.activeInHierarchyCache) return;
        go.activeInHierarchyCache = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Disable(b, stopRoutines: true);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) DeactivateSubtree(children[i].gameObject);
    }

    static void Call(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ---- frame phases -----------------------------------------------------------------------

    public void RunFixedUpdate()
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.hooks.FixedUpdate && b.started && b.enabledState && !b.destroyed)
            {
                try { b.FixedUpdate(); } catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _scratch.Clear();
        _scratch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _scratch)
        {
            b.pendingStart = false;
            if (b.started || b.destroyed) continue;
            if (!b.isActiveAndEnabled) continue; // re-filed by its next OnEnable
            b.started = true;
            Call(b, static x => x.Start());
        }
        _scratch.Clear();
    }

    public void RunUpdate()
    {
        int n = _behaviours.Count, frame = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.hooks.Update && b.started && b.enabledState && !b.destroyed && b.frameCreated != frame)
            {
                try { b.Update(); } catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    public void RunLateUpdate()
    {
        int n = _behaviours.Count, frame = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.hooks.LateUpdate && b.started && b.enabledState && !b.destroyed && b.frameCreated != frame)
            {
                try { b.LateUpdate(); } catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    public void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroys[i];
            if (Time.timeAsDouble >= due)
            {
                _delayedDestroys.RemoveAt(i);
                Destroy(obj, 0f);
            }
        }
    }

    // ---- destruction ------------------------------------------------------------------------

    public void Destroy(Object? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is Template) return;
        if (delay > 0f) { _delayedDestroys.Add((obj, Time.timeAsDouble + delay)); return; }
        if (obj is Transform t) obj = t.gameObject;
        switch (obj)
        {
            case GameObject go:
                MarkDestroyed(go);
                _destroyQueue.Add(go);
                break;
            case Component c:
                c.destroyed = true;
                if (c is Behaviour b) { Routines.StopAll(b); Invokes.Cancel(b, null); }
                _destroyQueue.Add(c);
                break;
        }
    }

    void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        Routines.StopAll(go);
        foreach (var c in go.components)
        {
            c.destroyed = true;
            if (c is Behaviour b) Invokes.Cancel(b, null);
        }
        foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
    }

    /// <summary>Removes queued objects: OnDisable (if enabled), OnDestroy (if awoken), then out of every list.</summary>
    public void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj is GameObject go) Teardown(go);
                else if (obj is Component c) TeardownComponent(c);
            }
        }
        _behaviours.RemoveAll(static b => b.destroyed);
        _objects.RemoveAll(static g => g.destroyed);
    }

    /// <summary>Destroys at once (scene unloads): marked, torn down, removed.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        MarkDestroyed(go);
        Teardown(go);
    }

    public void CompactAfterUnload()
    {
        _behaviours.RemoveAll(static b => b.destroyed);
        _objects.RemoveAll(static g => g.destroyed);
    }

    void Teardown(GameObject go)
    {
        go.transform.DetachFromParentForRemoval();
        TeardownTree(go);
    }

    void TeardownTree(GameObject go)
    {
        foreach (var c in go.components) TeardownHooks(c);
        foreach (var child in go.transform.children.ToArray()) TeardownTree(child.gameObject);
        go.activeInHierarchyCache = false;
    }

    void TeardownComponent(Component c)
    {
        TeardownHooks(c);
        c.gameObject.components.Remove(c);
    }

    void TeardownHooks(Component c)
    {
        if (c is not Behaviour b) return;
        if (b.enabledState) { b.enabledState = false; Call(b, static x => x.OnDisable()); b.EngineDisable(); }
        if (b.awoken) { b.awoken = false; Call(b, static x => x.OnDestroy()); }
    }

    // ---- lookups ----------------------------------------------------------------------------

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
                if (!c.destroyed && c is T t) list.Add(t);
        }
        return list;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
                if (!c.destroyed && c is T t) return t;
        }
        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
            if (!go.destroyed && go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    public IEnumerable<GameObject> Objects => _objects;

    public void RunApplicationQuit()
    {
        foreach (var b in _behaviours.ToArray())
            if (!b.destroyed && b.awoken) Call(b, static x => x.OnApplicationQuit());
    }
}
