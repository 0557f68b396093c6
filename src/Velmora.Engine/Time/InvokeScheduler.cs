using System.Reflection;

namespace Velmora.Engine;

/// <summary>Timed calls on scaled time; a host that is disabled loses its pending calls.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public Behaviour host = null!;
        public Action action = null!;
        public string? name;
        public double due;
        public float interval;
        public bool cancelled;
    }

    readonly List<Entry> _entries = new();
    bool _anyCancelled;
    static readonly Dictionary<(Type, string), MethodInfo?> _methods = new();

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
        if (!host.isActiveAndEnabled) return;
        _entries.Add(new Entry { host = host, action = action, name = name ?? action.Method.Name, due = Time.timeAsDouble + Math.Max(0f, delay), interval = interval });
    }

    public void Cancel(Behaviour host, string? name)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.host == host && (name is null || e.name == name)) { e.cancelled = true; _anyCancelled = true; }
    }

    public bool IsInvoking(Behaviour host, string? name)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.host == host && (name is null || e.name == name)) return true;
        return false;
    }

    public void Run()
    {
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.cancelled) continue;
            if (!e.host.isActiveAndEnabled) { e.cancelled = true; _anyCancelled = true; continue; }
            if (Time.timeAsDouble < e.due) continue;
            if (e.interval > 0f) e.due += e.interval;
            else if (e.interval == 0f) e.due = Time.timeAsDouble + 1e-9;
            else { e.cancelled = true; _anyCancelled = true; }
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
