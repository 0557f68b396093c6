/*
 * Keeps a flat list of timed calls and fires the due ones on each Run, judged by scaled time.
 * Named methods are resolved by reflection into delegates and then take the same path as plain
 * actions. Cancelling only flags an entry and lowers its host's invokeCount; Run removes flagged
 * entries after its pass, so indexes stay valid while actions add or cancel calls.
 */
using System.Reflection;

namespace Velmora.Engine;

/// <summary>Timed calls on scaled time; a host that is disabled or deactivated loses its pending calls.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public Behaviour host = null!;
        public Action action = null!;
        public string? name;
        public double due;
        /// <summary>
        /// Above 0 repeats after that many scaled seconds, exactly 0 repeats in each later pass
        /// once time has moved on, and below 0 fires once.
        /// </summary>
        public float interval;
        public bool cancelled;
    }

    readonly List<Entry> _entries = new();
    bool _anyCancelled;
    /// <summary>
    /// A failed lookup is stored as null, so a missing method is searched for only once per type
    /// and name.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> _methods = new();

    public int Count => _entries.Count;

    public void Add(Behaviour host, string methodName, float delay, float interval)
    {
        MethodInfo? m;
        lock (_methods)
        {
            if (!_methods.TryGetValue((host.GetType(), methodName), out m))
            {
                m = host.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                _methods[(host.GetType(), methodName)] = m;
            }
        }
        if (m is null) { Debug.LogError($"Invoke: {host.GetType().Name} has no method '{methodName}' without arguments."); return; }
        Add(host, (Action)Delegate.CreateDelegate(typeof(Action), host, m), methodName, delay, interval);
    }

    public void Add(Behaviour host, Action action, string? name, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!host.isActiveAndEnabled)
        {
            // Disabling cancels timed calls, so one scheduled on a disabled host could never run.
            Debug.LogError($"Invoke not scheduled: '{host.name}' ({host.GetType().Name}) is inactive or disabled. " +
                           "Activate the object and enable the behaviour before Invoke or InvokeRepeating.");
            return;
        }
        _entries.Add(new Entry { host = host, action = action, name = name ?? action.Method.Name, due = Time.timeAsDouble + Math.Max(0f, delay), interval = interval });
        host.invokeCount++;
    }

    public void Cancel(Behaviour host, string? name)
    {
        // invokeCount mirrors the host's uncancelled entries, so 0 spares the scan.
        if (host.invokeCount == 0) return;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.cancelled && e.host == host && (name is null || e.name == name)) Cancel(e);
        }
    }

    void Cancel(Entry e)
    {
        e.cancelled = true;
        e.host.invokeCount--;
        _anyCancelled = true;
    }

    public bool IsInvoking(Behaviour host, string? name)
    {
        if (host.invokeCount == 0) return false;
        foreach (var e in _entries)
            if (!e.cancelled && e.host == host && (name is null || e.name == name)) return true;
        return false;
    }

    /// <summary>Calls whatever came due on scaled time; a repeating call fires at most once per frame.</summary>
    public void Run()
    {
        // Calls added by an action land beyond n and wait for a later pass.
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.cancelled) continue;
            if (!e.host.isActiveAndEnabled) { Cancel(e); continue; }
            if (Time.timeAsDouble < e.due) continue;
            // Rescheduled before the action runs, so an action can cancel its own repeat. Steps
            // count from the old due time: due 1.0 with interval 0.5, first seen at 2.2, fires
            // now, catches up once per pass for 1.5 and 2.0, then waits for 2.5.
            if (e.interval > 0f) e.due += e.interval;
            else if (e.interval == 0f) e.due = Time.timeAsDouble + 1e-9;
            else Cancel(e);
            try { e.action(); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        if (_anyCancelled)
        {
            _entries.RemoveAll(static e => e.cancelled);
            _anyCancelled = false;
        }
    }

    public void Clear() => _entries.Clear();
}
