/*
 * Drives iterator routines through frame phases, each handle holding a stack of nested iterators
 * and the wait it is parked on. Start runs a routine at once up to its first wait; after that the
 * Resume methods pick the handles whose wait belongs to their phase and pass them to Advance,
 * which steps the top iterator until SetWait files a new wait or the routine ends. Finished
 * handles are only flagged, and stay in the list until Compact drops them, so the phase loops can
 * index it while routines start and stop each other.
 */
using System.Collections;

namespace Velmora.Engine;

/// <summary>Runs resumable routines. Each wait kind is resumed in its own frame phase.</summary>
internal sealed class RoutineScheduler
{
    readonly List<Coroutine> _routines = new(256);
    bool _anyDone;

    public int Count => _routines.Count;

    /// <summary>
    /// The body runs inside this call until its first wait, so the returned handle may already be
    /// done.
    /// </summary>
    public Coroutine Start(Behaviour host, IEnumerator routine, Coroutine? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Coroutine c;
        // Only a handle that has finished and left the list: one still listed could be resumed twice in a phase.
        if (reuse is not null && reuse.isDone && !reuse.listed)
        {
            c = reuse;
            c.host = host;
            c.root = routine;
            c.isDone = false;
            c.kind = Coroutine.WaitKind.Running;
            c.waitObject = null;
            c.stack.Clear();
        }
        else c = new Coroutine { host = host, root = routine };
        // Neither early exit lists the handle or touches routineCount; the caller gets a finished
        // handle instead of null.
        if (host.destroyed) { c.isDone = true; return c; }
        if (!host.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Routine not started: '{host.name}' ({host.GetType().Name}) is inactive. " +
                           "Activate the object with SetActive(true) before calling StartCoroutine.");
            c.isDone = true;
            return c;
        }
        c.stack.Push(routine);
        // Listing and counting come before Advance: the body may stop itself through its host,
        // which searches this list, and Finish lowers routineCount.
        _routines.Add(c);
        c.listed = true;
        host.routineCount++;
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
        if (host.routineCount == 0) return;
        for (int i = 0; i < _routines.Count; i++)
        {
            var c = _routines[i];
            if (!c.isDone && c.host == host && c.root == routine) Finish(c);
        }
    }

    public void StopAll(Behaviour host)
    {
        if (host.routineCount == 0) return;
        for (int i = 0; i < _routines.Count && host.routineCount > 0; i++)
        {
            var c = _routines[i];
            if (!c.isDone && c.host == host) Finish(c);
        }
    }

    /// <summary>
    /// Callers check isDone first, because a second call would lower routineCount twice. Clearing
    /// the stack drops the iterators without disposing them, so finally blocks of a routine stopped
    /// halfway do not run here.
    /// </summary>
    void Finish(Coroutine c)
    {
        c.isDone = true;
        c.stack.Clear();
        c.kind = Coroutine.WaitKind.Running;
        c.waitObject = null;
        if (c.host is not null) c.host.routineCount--;
        _anyDone = true;
    }

    /// <summary>Resumes next-frame, time, condition and nested waits (the frame's routine phase).</summary>
    public void ResumeFrameWaits()
    {
        // Routines started during the pass have already run to their first wait and lie beyond n,
        // so they are not visited.
        int n = _routines.Count, frame = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            var c = _routines[i];
            // A wait set in this frame is resumed in the next one at the earliest.
            if (c.isDone || c.waitFrame >= frame) continue;
            if (!Ready(c)) continue;
            Advance(c);
        }
    }

    /// <summary>
    /// There is no waitFrame check here, so a wait filed earlier in the same frame still counts.
    /// Each handle is visited once, so one that yields the same wait again stays parked until the
    /// next call.
    /// </summary>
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

    bool Ready(Coroutine c)
    {
        switch (c.kind)
        {
            case Coroutine.WaitKind.NextFrame: return true;
            // A minimum: checked once per frame, and never over while the game stands still.
            case Coroutine.WaitKind.Scaled: return Time.timeScale > 0f && Time.timeAsDouble >= c.resumeAt;
            case Coroutine.WaitKind.Realtime: return Time.unscaledTimeAsDouble >= c.resumeAt;
            // Stopping or throwing also sets isDone, so the waiter resumes then too. List order
            // decides the frame: if the awaited routine sits earlier and ends in this pass, the
            // waiter goes on in the same pass, otherwise in a later one.
            case Coroutine.WaitKind.Routine: return ((Coroutine)c.waitObject!).isDone;
            case Coroutine.WaitKind.Until:
            case Coroutine.WaitKind.While:
                bool holds;
                try { holds = ((Func<bool>)c.waitObject!)(); }
                catch (Exception e)
                {
                    // A throwing condition ends its routine, like a throwing routine body; the frame goes on.
                    Debug.LogException(e);
                    Finish(c);
                    return false;
                }
                return c.kind == Coroutine.WaitKind.Until ? holds : !holds;
            default: return false;
        }
    }

    /// <summary>
    /// Rechecks the host before every step, since a body can destroy or deactivate it; the routine
    /// is then finished, not paused.
    /// </summary>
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
                // An exception in a nested iterator ends the whole routine; the iterators below it
                // on the stack get no chance to catch it.
                if (!c.isDone) Finish(c);
                return;
            }
            if (c.isDone) return; // stopped from inside
            if (!more)
            {
                c.stack.Pop();
                if (c.stack.Count == 0) { Finish(c); return; }
                continue; // the parent resumes at once
            }
            // A nested iterator makes this false, so the loop runs its first step immediately and
            // entering it costs no frame.
            if (SetWait(c, top.Current)) return;
        }
    }

    /// <summary>Files the yielded wait; false when the routine should continue at once (a nested routine pushed).</summary>
    bool SetWait(Coroutine c, object? current)
    {
        c.waitFrame = Time.frameCount;
        c.waitObject = null;
        switch (current)
        {
            case null: c.kind = Coroutine.WaitKind.NextFrame; return true;
            // At time 10.0 a wait of 0.5 gives 10.5: a frame at 10.49 leaves it parked, one at
            // 10.51 resumes it. Zero or negative seconds still wait for a later frame because of
            // waitFrame.
            case WaitForSeconds w: c.kind = Coroutine.WaitKind.Scaled; c.resumeAt = Time.timeAsDouble + w.seconds; return true;
            case WaitForSecondsRealtime w: c.kind = Coroutine.WaitKind.Realtime; c.resumeAt = Time.unscaledTimeAsDouble + w.seconds; return true;
            case WaitForEndOfFrame: c.kind = Coroutine.WaitKind.EndOfFrame; return true;
            case WaitForFixedUpdate: c.kind = Coroutine.WaitKind.FixedUpdate; return true;
            case Coroutine other:
                if (other == c) Debug.LogError("A routine yielded its own handle; it resumes next frame instead of waiting forever.");
                c.kind = other.isDone || other == c ? Coroutine.WaitKind.NextFrame : Coroutine.WaitKind.Routine;
                c.waitObject = other;
                return true;
            case WaitUntil u: c.kind = Coroutine.WaitKind.Until; c.waitObject = u.condition; return true;
            case WaitWhile w: c.kind = Coroutine.WaitKind.While; c.waitObject = w.condition; return true;
            case IEnumerator nested: c.stack.Push(nested); return false;
            case AsyncOperation op: c.kind = Coroutine.WaitKind.Until; c.waitObject = op.isDoneCondition; return true;
            default: c.kind = Coroutine.WaitKind.NextFrame; return true;
        }
    }

    /// <summary>Drops finished routines (end of frame).</summary>
    public void Compact()
    {
        if (!_anyDone) return;
        // Closes the gaps in place and keeps the order: with A, finished B and C, C moves to slot
        // 1 and the last slot is cut. Clearing listed is what lets Start reuse the handle.
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var c = _routines[i];
            if (c.isDone) { c.listed = false; continue; }
            _routines[kept++] = c;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
        _anyDone = false;
    }

    public void Clear()
    {
        for (int i = 0; i < _routines.Count; i++) _routines[i].listed = false;
        _routines.Clear();
        _anyDone = false;
    }
}
