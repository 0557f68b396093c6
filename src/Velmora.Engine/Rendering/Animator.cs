namespace Velmora.Engine;

/// <summary>
/// Plays named states. <see cref="Play(string)"/> starts a state from its beginning; each frame (after Update) the
/// state advances by the frame time times <see cref="speed"/>, calls its curve and fires the events it passed,
/// clip-end events included. When the object is enabled again the animator restarts at its default state.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly List<AnimatorState> _states = new(4);
    AnimatorState? _current;
    float _seconds, _eventFrom;
    int _generation;

    public float speed { get; set; } = 1f;
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;
    /// <summary>The state entered when enabled; the first state added unless set.</summary>
    public string? defaultState { get; set; }

    public static int StringToHash(string name)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in name ?? "") h = (h ^ c) * 16777619;
            return h;
        }
    }

    public AnimatorState AddState(string name, float length, bool loop = false, Action<float>? curve = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetState(name) is not null) throw new InvalidOperationException($"The animator already has a state named '{name}'.");
        var s = new AnimatorState(name, length, loop, curve);
        _states.Add(s);
        defaultState ??= name;
        return s;
    }

    public AnimatorState? GetState(string name)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].name == name) return _states[i];
        return null;
    }

    public bool HasState(string name) => GetState(name) is not null;

    public void Play(string stateName) => Play(stateName, 0, 0f);

    /// <summary>Starts the state at a position (0..1 of its length). An unknown name is logged and changes nothing.</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        var s = GetState(stateName);
        if (s is null) { Debug.LogWarningOnce($"Animator on '{name}' has no state '{stateName}'."); return; }
        _current = s;
        _generation++;
        _seconds = Mathf.Clamp01(normalizedTime) * s.length;
        _eventFrom = _seconds - 1e-5f; // events at the very start fire on the first advance
        s.curve?.Invoke(Position(s, _seconds));
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => new(_current, _seconds, speed);

    protected internal override void OnEnable()
    {
        _current = null;
        if (defaultState is not null && GetState(defaultState) is not null) Play(defaultState);
    }

    protected internal override void LateUpdate()
    {
        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        if (dt > 0f) Advance(dt);
    }

    void Advance(float dt)
    {
        var s = _current;
        if (s is null) return;
        int generation = _generation;
        float from = _eventFrom;
        _seconds += dt;
        float to = _seconds;
        _eventFrom = to;
        if (!s.loop && s.length > 0f && to > s.length) { to = s.length; _seconds = s.length; _eventFrom = s.length + 1e-5f; }
        s.curve?.Invoke(Position(s, _seconds));
        FireEvents(s, from, to, generation);
    }

    static float Position(AnimatorState s, float seconds)
    {
        if (s.length <= 0f) return 1f;
        if (!s.loop) return Mathf.Clamp01(seconds / s.length);
        return Mathf.Repeat(seconds, s.length) / s.length;
    }

    /// <summary>Fires events whose time lies in (from, to]; answers whether a callback switched state.</summary>
    bool FireEvents(AnimatorState s, float from, float to, int generation)
    {
        var events = s.events;
        if (events.Count == 0) return false;
        float len = s.length;
        if (len <= 0f)
        {
            if (from >= 0f) return false;
            foreach (var (_, cb) in events) { Call(cb); if (generation != _generation) return true; }
            return false;
        }
        int firstCycle = s.loop ? Math.Max(0, (int)MathF.Floor(from / len)) : 0;
        int lastCycle = s.loop ? (int)MathF.Floor(to / len) : 0;
        lastCycle = Math.Min(lastCycle, firstCycle + 16); // a huge step fires each event a bounded number of times
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = (cycle + events[i].at) * len;
                if (at > from && at <= to)
                {
                    Call(events[i].callback);
                    if (generation != _generation || !isActiveAndEnabled) return true;
                }
            }
        }
        return false;
    }

    static void Call(Action cb)
    {
        try { cb(); } catch (Exception e) { Debug.LogException(e); }
    }
}
