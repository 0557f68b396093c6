using System.Collections;

namespace Velmora.Engine;

/// <summary>Runs resumable routines. Each wait kind is resumed in its own frame phase.</summary>
internal sealed class RoutineScheduler
{
    readonly List<Coroutine> _routines = new(256);
    bool _anyDone;

    public int Count => _routines.Count;

    public Coroutine Start(Behaviour host, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine { host = host, root = routine };
        if (!host.isActiveAndEnabled && !host.destroyed && !host.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Routine not started: '{host.name}' is inactive. Activate the object before StartCoroutine.");
            c.isDone = true;
            return c;
        }
        if (host.destroyed) { c.isDone = true; return c; }
        c.stack.Push(routine);
        _routines.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine? c)
    {
        if (c is null || c.isDone) return;
        Finish(c);
    }

    public void Stop(Behaviour host, IEnumerator routine)
    {
        foreach (var c in _routines)
            if (!c.isDone && c.host == host && c.root == routine) Finish(c);
    }

    public void StopAll(Behaviour host)
    {
        foreach (var c in _routines)
            if (!c.isDone && c.host == host) Finish(c);
    }

    public void StopAll(GameObject go)
    {
        foreach (var c in _routines)
            if (!c.isDone && c.host is not null && c.host.gameObject == go) Finish(c);
    }

    void Finish(Coroutine c)
    {
        c.isDone = true;
        c.stack.Clear();
        c.kind = Coroutine.WaitKind.Running;
        _anyDone = true;
    }

    /// <summary>Resumes next-frame, time, condition and nested waits (the frame's routine phase).</summary>
    public void ResumeFrameWaits()
    {
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _routines[i];
            if (c.isDone || c.waitFrame >= Time.frameCount) continue;
            if (!Ready(c)) continue;
            Advance(c);
        }
    }

    public void ResumeEndOfFrame()
    {
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _routines[i];
            if (!c.isDone && c.kind == Coroutine.WaitKind.EndOfFrame) Advance(c);
        }
    }

    public void ResumeFixedUpdate()
    {
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _routines[i];
            if (!c.isDone && c.kind == Coroutine.WaitKind.FixedUpdate) Advance(c);
        }
    }

    bool Ready(Coroutine c) => c.kind switch
    {
        Coroutine.WaitKind.NextFrame => true,
        Coroutine.WaitKind.Scaled => Time.timeScale > 0f && Time.timeAsDouble >= c.resumeAt,
        Coroutine.WaitKind.Realtime => Time.unscaledTimeAsDouble >= c.resumeAt,
        Coroutine.WaitKind.Routine => ((Coroutine)c.waitObject!).isDone,
        Coroutine.WaitKind.Until => ((WaitUntil)c.waitObject!).condition(),
        Coroutine.WaitKind.While => !((WaitWhile)c.waitObject!).condition(),
        _ => false,
    };

    void Advance(Coroutine c)
    {
        while (true)
        {
            if (c.isDone) return;
            if (c.host is null || c.host.destroyed || !c.host.gameObject.activeInHierarchy) { Finish(c); return; }
            var top = c.stack.Peek();
            c.kind = Coroutine.WaitKind.Running;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                Finish(c);
                return;
            }
            if (c.isDone) return; // stopped from inside
            if (!more)
            {
                c.stack.Pop();
                if (c.stack.Count == 0) { Finish(c); return; }
                continue; // the parent resumes at once
            }
            if (SetWait(c, top.Current)) return;
        }
    }

    /// <summary>Files the yielded wait; false when the routine should continue at once (a nested routine pushed).</summary>
    bool SetWait(Coroutine c, object? current)
    {
        c.waitFrame = Time.frameCount;
        c.waitObject = current;
        switch (current)
        {
            case null: c.kind = Coroutine.WaitKind.NextFrame; return true;
            case WaitForSeconds w: c.kind = Coroutine.WaitKind.Scaled; c.resumeAt = Time.timeAsDouble + w.seconds; return true;
            case WaitForSecondsRealtime w: c.kind = Coroutine.WaitKind.Realtime; c.resumeAt = Time.unscaledTimeAsDouble + w.seconds; return true;
            case WaitForEndOfFrame: c.kind = Coroutine.WaitKind.EndOfFrame; return true;
            case WaitForFixedUpdate: c.kind = Coroutine.WaitKind.FixedUpdate; return true;
            case Coroutine other:
                if (other.isDone) { c.kind = Coroutine.WaitKind.NextFrame; return true; }
                c.kind = Coroutine.WaitKind.Routine; return true;
            case WaitUntil: c.kind = Coroutine.WaitKind.Until; return true;
            case WaitWhile: c.kind = Coroutine.WaitKind.While; return true;
            case IEnumerator nested: c.stack.Push(nested); return false;
            case AsyncOperation op:
                c.kind = Coroutine.WaitKind.Until;
                c.waitObject = new WaitUntil(() => op.isDone);
                return true;
            default: c.kind = Coroutine.WaitKind.NextFrame; return true;
        }
    }

    /// <summary>Drops finished routines (end of frame).</summary>
    public void Compact()
    {
        if (!_anyDone) return;
        _routines.RemoveAll(static c => c.isDone);
        _anyDone = false;
    }

    public void Clear() { _routines.Clear(); _anyDone = false; }
}
