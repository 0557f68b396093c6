namespace Velmora.Engine.Services;

/// <summary>
/// Delivers the platform services' answers on the main thread at the start of the next frame, in the order they
/// were queued. Answers queued while a pump runs wait for the next one. Safe to post from any thread.
/// </summary>
public static class ServiceDispatcher
{
    static readonly object _lock = new();
    static List<Action> _queued = new(16), _running = new(16);

    public static int Pending { get { lock (_lock) return _queued.Count; } }

    public static void Post(Action answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        lock (_lock) _queued.Add(answer);
    }

    /// <summary>Runs every answer queued so far (the frame loop calls it; tests may too).</summary>
    public static void Pump()
    {
        lock (_lock)
        {
            if (_queued.Count == 0) return;
            (_queued, _running) = (_running, _queued);
        }
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                try { _running[i](); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { _running.Clear(); }
    }

    /// <summary>Drops undelivered answers (a fresh world).</summary>
    public static void Clear()
    {
        lock (_lock) _queued.Clear();
    }
}
