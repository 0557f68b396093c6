namespace Velmora.Engine.UI;

/// <summary>
/// An event without arguments that templates and code both attach listeners to: listeners run in the order added;
/// one that throws is logged and the rest still run. Changes made while it is raised apply from the next raise.
/// </summary>
public sealed class UIAction
{
    readonly List<Action> _listeners = new(2);
    Action[] _snapshot = Array.Empty<Action>();
    bool _dirty;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener) { if (_listeners.Remove(listener)) _dirty = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _dirty = true; }

    public void Invoke()
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        var list = _snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
