/*
 * Holds the registries of game objects and behaviours and drives their lifecycle. Wake, Enable and
 * ActivateSubtree raise Awake and OnEnable and file a behaviour for RunStarts; the update loops
 * pass over it until its Start has been reached. Destroy only marks and queues, FlushDestroyed
 * runs the closing hooks, and CompactAfterUnload drops dead entries from both lists. Hooks can
 * call back into this class, so state flags are set before a hook runs and tested again after it.
 */
namespace Velmora.Engine;

/// <summary>
/// Every live object, behaviour, routine and timed call of the running game. One world at a time;
/// <see cref="EngineHost"/> makes a fresh one.
/// </summary>
internal sealed class World
{
    public static World Current { get; private set; } = new();

    /// <summary>
    /// Kept in registration order, which decides what FindFirst and FindByName return. Destroyed
    /// objects stay listed until compaction, so readers must test the destroyed flag.
    /// </summary>
    readonly List<GameObject> _objects = new(1024);
    readonly List<Behaviour> _behaviours = new(1024);
    readonly List<Behaviour> _pendingStart = new(64);
    readonly List<Behaviour> _starting = new(64);
    List<Object> _destroyQueue = new(64), _destroyBatch = new(64);
    readonly List<(Object obj, double due)> _delayedDestroys = new();
    bool _anyRemoved;
    /// <summary>
    /// Counts up without reuse, so it is not a position in _objects: after registering 0, 1 and 2
    /// and compacting one away, the next object gets 3.
    /// </summary>
    int _nextIndex;

    public readonly RoutineScheduler Routines = new();
    public readonly InvokeScheduler Invokes = new();

    /// <summary>
    /// Swaps in an empty world without running OnDisable or OnDestroy on the old one.
    /// </summary>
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
            // Set before the call, so an Awake that re-enters Wake or Enable cannot run twice; one
            // that throws is logged and not retried.
            b.awoken = true;
            Call(b, static x => x.Awake());
        }
        if (b.enabled && !b.destroyed && b.gameObject.activeInHierarchy) Enable(b);
    }

    public void Enable(Behaviour b)
    {
        // enabledState records that the enable step has been done, whereas enabled is only the
        // wanted setting; testing it keeps OnEnable and OnDisable paired.
        if (b.enabledState) return;
        // Awake may already have enabled this behaviour through a nested call, or switched it off;
        // either way there is nothing left to do.
        if (!b.awoken) { b.awoken = true; Call(b, static x => x.Awake()); if (b.enabledState || !b.isActiveAndEnabled) return; }
        b.enabledState = true;
        // pendingStart keeps a behaviour that is disabled and re-enabled before its Start from
        // being filed twice.
        if (!b.started && !b.pendingStart) { b.pendingStart = true; _pendingStart.Add(b); }
        // Engine registration comes before OnEnable and is undone after OnDisable, so a collider
        // is registered with the physics world while either hook runs.
        b.EngineEnable();
        Call(b, static x => x.OnEnable());
    }

    /// <summary>OnDisable when it was enabled; timed calls always end, routines only when the object goes inactive.</summary>
    public void Disable(Behaviour b, bool stopRoutines)
    {
        // These two steps precede the enabledState test, so routines and timed calls end even on a
        // behaviour that is not enabled.
        if (stopRoutines) Routines.StopAll(b);
        Invokes.Cancel(b, null);
        if (!b.enabledState) return;
        b.enabledState = false;
        Call(b, static x => x.OnDisable());
        b.EngineDisable();
    }

    /// <summary>
    /// Activates a subtree: first every flag, so each hook sees the final active state of the whole subtree,
    /// then Awake/OnEnable object by object, parents before children.
    /// </summary>
    public void ActivateSubtree(GameObject go)
    {
        // The parent's state is not tested, so call this only when the object has no parent or an
        // active one.
        if (go.destroyed || !go.activeSelf || go.activeInHierarchyCache) return;
        MarkActive(go);
        WakeTree(go);
    }

    static void MarkActive(GameObject go)
    {
        go.activeInHierarchyCache = true;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // A child whose own flag is off ends the walk there, leaving its whole branch
            // inactive.
            if (child.activeSelf && !child.destroyed && !child.activeInHierarchyCache) MarkActive(child);
        }
    }

    void WakeTree(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!go.activeInHierarchy) return; // a hook deactivated it again
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            // Awake runs even for a disabled behaviour once its object is active; only the
            // enabling depends on the enabled setting.
            if (!b.awoken) { b.awoken = true; Call(b, static x => x.Awake()); }
            if (b.enabled && go.activeInHierarchy && !b.destroyed) Enable(b);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!go.activeInHierarchy) return;
            var child = children[i].gameObject;
            if (child.activeInHierarchy) WakeTree(child);
        }
    }

    /// <summary>
    /// Deactivates a subtree: first every flag, then OnDisable object by object, parents before children, so no
    /// OnDisable sees a part of the subtree still active. Routines and timed calls of the subtree end for good.
    /// </summary>
    public void DeactivateSubtree(GameObject go)
    {
        if (!go.activeInHierarchyCache) return;
        MarkInactive(go);
        DisableTree(go);
    }

    static void MarkInactive(GameObject go)
    {
        go.activeInHierarchyCache = false;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeInHierarchyCache) MarkInactive(child);
        }
    }

    void DisableTree(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (go.activeInHierarchyCache) return; // a hook activated it again
            if (comps[i] is Behaviour b) Disable(b, stopRoutines: true);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeInHierarchyCache) DisableTree(child);
        }
    }

    static void Call(Behaviour b, Action<Behaviour> hook)
    {
        // An exception is logged and swallowed, so one failing hook does not keep the others from
        // running.
        try { hook(b); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ---- frame phases -----------------------------------------------------------------------

    public void RunFixedUpdate()
    {
        // The count is fixed up front, so behaviours registered by a hook wait for the next pass.
        // Compaction must not run inside this loop, as a shorter list would put the index out of
        // range.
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
        // Behaviours enabled by a Start land in _pendingStart again and start next frame.
        _starting.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (int i = 0; i < _starting.Count; i++)
        {
            var b = _starting[i];
            // Cleared before the tests below, so a behaviour skipped as inactive can be filed
            // again by Enable.
            b.pendingStart = false;
            if (b.started || b.destroyed) continue;
            if (!b.isActiveAndEnabled) continue; // re-filed by its next OnEnable
            b.started = true;
            Call(b, static x => x.Start());
        }
        _starting.Clear();
    }

    public void RunUpdate()
    {
        int n = _behaviours.Count, frame = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            // The frameCreated test holds back the first Update: a behaviour created in frame 10
            // gets it in frame 11 at the earliest, even if its Start ran in frame 10.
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

    /// <summary>Destroys whatever came due on scaled time, in the order the destroys were asked for.</summary>
    public void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        double now = Time.timeAsDouble;
        // Entries not yet due slide down over the finished ones. With dues 2, 5 and 3 at time 3,
        // the first and third are destroyed, the second moves to slot 0, and the last two slots
        // are cut.
        int kept = 0;
        // Destroy(obj, 0) only marks and queues, so nothing is appended while this loop runs.
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var entry = _delayedDestroys[i];
            if (now >= entry.due) Destroy(entry.obj, 0f);
            else _delayedDestroys[kept++] = entry;
        }
        _delayedDestroys.RemoveRange(kept, _delayedDestroys.Count - kept);
    }

    // ---- destruction ------------------------------------------------------------------------

    public void Destroy(Object? obj, float delay)
    {
        // Makes repeated calls harmless, including a delayed entry whose object was destroyed
        // earlier.
        if (obj is null || obj.destroyed) return;
        if (obj is Template) return;
        if (delay > 0f) { _delayedDestroys.Add((obj, Time.timeAsDouble + delay)); return; }
        // Destroying a transform means destroying its whole object.
        if (obj is Transform t) obj = t.gameObject;
        switch (obj)
        {
            case GameObject go:
                MarkDestroyed(go);
                Canvas.Touch(go);
                _destroyQueue.Add(go);
                break;
            case Component c:
                c.destroyed = true;
                Canvas.Touch(c.owner);
                if (c is Behaviour b) { Routines.StopAll(b); Invokes.Cancel(b, null); }
                _destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>
    /// Marks the whole subtree at once, so loops and lookups skip it before the flush. enabledState
    /// is left alone because TeardownHooks reads it to tell whether OnDisable is still owed.
    /// </summary>
    void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            c.destroyed = true;
            if (c is Behaviour b) { Routines.StopAll(b); Invokes.Cancel(b, null); }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].gameObject.destroyed) MarkDestroyed(children[i].gameObject);
    }

    /// <summary>Removes queued objects: OnDisable (if enabled), OnDestroy (if awoken), then out of every list.</summary>
    public void FlushDestroyed()
    {
        // Compaction is still needed with an empty queue, since DestroyNow leaves its removals to
        // it.
        if (_destroyQueue.Count == 0) { CompactAfterUnload(); return; }
        while (_destroyQueue.Count > 0)
        {
            // Swap buffers: hooks run here may queue more destroys, handled in the next round.
            (_destroyQueue, _destroyBatch) = (_destroyBatch, _destroyQueue);
            for (int i = 0; i < _destroyBatch.Count; i++)
            {
                var obj = _destroyBatch[i];
                if (obj is GameObject go) Teardown(go);
                else if (obj is Component c) TeardownComponent(c);
            }
            _destroyBatch.Clear();
        }
        _anyRemoved = true;
        CompactAfterUnload();
    }

    /// <summary>Destroys at once (scene unloads): marked, torn down, removed at the next compaction.</summary>
    public void DestroyNow(GameObject go)
    {
        // An object already marked by Destroy is left to its queue entry.
        if (go.destroyed) return;
        MarkDestroyed(go);
        Canvas.Touch(go);
        Teardown(go);
        _anyRemoved = true;
    }

    public void CompactAfterUnload()
    {
        if (!_anyRemoved) return;
        _anyRemoved = false;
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
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) TeardownHooks(comps[i]);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) TeardownTree(children[i].gameObject);
        // Cleared after the hooks of this object and its children, so they run with the flag as it
        // was.
        go.activeInHierarchyCache = false;
    }

    void TeardownComponent(Component c)
    {
        TeardownHooks(c);
        c.gameObject.components.Remove(c);
        _anyRemoved = true;
    }

    void TeardownHooks(Component c)
    {
        if (c is not Behaviour b) return;
        if (b.enabledState) { b.enabledState = false; Call(b, static x => x.OnDisable()); b.EngineDisable(); }
        // A child queued by Destroy can also be reached through DestroyNow on its parent;
        // destroyHookRan limits it to one OnDestroy.
        if (b.awoken && !b.destroyHookRan) { b.destroyHookRan = true; Call(b, static x => x.OnDestroy()); }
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

    /// <summary>
    /// This is the live list, not a copy: registering an object during enumeration makes the next
    /// step throw.
    /// </summary>
    public IEnumerable<GameObject> Objects => _objects;

    public void RunApplicationQuit()
    {
        // Iterates over a copy, so a quit hook may add behaviours. Disabled and not yet started
        // ones are called too, provided they have awoken.
        foreach (var b in _behaviours.ToArray())
            if (!b.destroyed && b.awoken) Call(b, static x => x.OnApplicationQuit());
    }
}
