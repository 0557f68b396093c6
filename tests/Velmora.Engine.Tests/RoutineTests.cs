/*
 * Pins down when coroutines start, resume, stop and get their handles reused. Most tests take a
 * new host from Journal.Fresh, start routines on a Host behaviour, step frames and compare the
 * shared Journal.Lines with the exact order expected. Make.Steps supplies routines that write
 * name.0, name.1 and so on between the given waits, then name.end. As the journal is shared, a
 * test that needs only later lines clears it midway.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Engine.Tests;

// Frames are 1/60 s; 15 frames make 0.25 s.
public class RoutineTests
{
    /// <summary>
    /// Two waits give three stretches of code: r.0 runs inside StartCoroutine itself, r.1 in frame
    /// 1 and r.end in frame 2, which also finishes the handle.
    /// </summary>
    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        var handle = h.StartCoroutine(Make.Steps("r", null, null));
        Assert.Equal(new[] { "r.0" }, Journal.Lines);
        Assert.False(handle.isDone);

        host.Step(2);
        Assert.Equal(new[] { "r.0", "r.1", "r.end" }, Journal.Lines);
        Assert.True(handle.isDone);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name their wait as a string and this
    /// builds the object. An unknown name throws, so a mistyped case cannot pass as a null wait.
    /// </summary>
    static object? WaitFor(string wait) => wait switch
    {
        "null" => null,
        "seconds 0" => new WaitForSeconds(0f),
        "seconds 0.25" => new WaitForSeconds(0.25f),
        "realtime 0.25" => new WaitForSecondsRealtime(0.25f),
        "fixed update" => new WaitForFixedUpdate(),
        _ => throw new ArgumentException(wait),
    };

    /// <summary>
    /// Each case gives a wait, a time scale and the frame in which the routine must resume; -1
    /// means not within 120 frames. Scaled waits stretch with the scale: 0.25 s at scale 0.5 needs
    /// 0.5 s of real frames, so 30 of them. The realtime wait ignores the scale and ends in frame
    /// 15 even at scale 0.
    /// </summary>
    [Theory]
    [InlineData("null", 1f, 1)]
    [InlineData("null", 0f, 1)]
    [InlineData("seconds 0", 1f, 1)]
    [InlineData("seconds 0", 0f, -1)] // never while paused, however short
    [InlineData("seconds 0.25", 1f, 15)]
    [InlineData("seconds 0.25", 0.5f, 30)]
    [InlineData("seconds 0.25", 0f, -1)]
    [InlineData("realtime 0.25", 0f, 15)]
    [InlineData("fixed update", 1f, 2)] // the first fixed step (0.02 s) falls in frame 2
    [InlineData("fixed update", 0f, -1)]
    public void Each_wait_resumes_in_the_frame_it_should(string wait, float scale, int frame)
    {
        var host = Journal.Fresh();
        Time.timeScale = scale;
        var h = Make.With<Host>("h");
        // Stays -1 if the wait never ends, which is the value the paused cases expect.
        int resumedAt = -1;
        h.StartCoroutine(Once(WaitFor(wait), () => resumedAt = Time.frameCount));

        host.Step(120);
        Assert.Equal(frame, resumedAt);
    }

    /// <summary>
    /// Runs the action directly after a single wait, so the action sees the frame in which the wait
    /// ended.
    /// </summary>
    static IEnumerator Once(object? wait, Action after)
    {
        yield return wait;
        after();
    }

    [Fact]
    public void A_short_scaled_wait_is_a_minimum_checked_once_per_frame()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        // 0.001 s is far shorter than a frame of about 0.0167 s, yet the loop gets one round a
        // frame and does not catch up within it. The same wait object is yielded each round, so it
        // must start afresh every time.
        var tiny = new WaitForSeconds(0.001f);
        int rounds = 0;
        h.StartCoroutine(Loop());
        IEnumerator Loop() { while (true) { yield return tiny; rounds++; } }

        host.Step(10);
        Assert.Equal(10, rounds);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_LateUpdate_and_drawing()
    {
        var host = Journal.Fresh();
        host.AfterDraw = () => Journal.Add("draw");
        var probe = Make.With<Probe>("p");
        // Uses up the probe's first frame, so that its start-up lines are cleared and only an
        // ordinary frame is compared.
        host.Step();
        Journal.Lines.Clear();

        probe.StartCoroutine(Make.Steps("r", new WaitForEndOfFrame()));
        host.Step();
        // Fixed steps are 0.02 s and frames 1/60 s, so not every frame holds one; the filter keeps
        // the expected order free of that rhythm.
        Assert.Equal(new[] { "r.0", "p.Update", "p.LateUpdate", "draw", "r.end" }, Journal.Lines.Where(l => l != "p.FixedUpdate"));
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_handle_can_be_waited_on()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        h.StartCoroutine(Outer(h));
        host.Step(10);

        Assert.Equal(new[]
        {
            "outer.start", "inner.0",          // the nested routine starts inline, in the same call
            "inner.end", "outer.after inner",  // frame 1: the parent goes on as soon as the inner one ends
            "child.0",                         // started as its own routine, waited on by handle
            "child.1", "child.end", "outer.after child",
        }, Journal.Lines);
    }

    static IEnumerator Outer(Host h)
    {
        Journal.Add("outer.start");
        // Yielding the enumerator itself runs it as part of this routine, with no handle of its
        // own.
        yield return Make.Steps("inner", null);
        Journal.Add("outer.after inner");
        // StartCoroutine runs child.0 before it returns, so that line is written before this
        // routine begins to wait on the handle.
        yield return h.StartCoroutine(Make.Steps("child", null, null));
        Journal.Add("outer.after child");
    }

    [Fact]
    public void Waiting_on_a_stopped_routine_goes_on()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        // The 100 s wait cannot end in these 5 frames, so only StopCoroutine can release the
        // parent. The missing child.end shows that the child was cut off, not completed.
        var child = h.StartCoroutine(Make.Steps("child", new WaitForSeconds(100f)));
        h.StartCoroutine(WaitOn(child));
        host.Step(3);
        h.StopCoroutine(child);
        host.Step(2);
        Assert.Equal(new[] { "child.0", "parent.resumed" }, Journal.Lines);
    }

    static IEnumerator WaitOn(Coroutine c) { yield return c; Journal.Add("parent.resumed"); }

    /// <summary>
    /// Both routines have already run their first stretch when a is stopped, so a.0 stays in the
    /// journal while a.1 and a.end never come. The handle counts as done although the body did not
    /// finish.
    /// </summary>
    [Fact]
    public void StopCoroutine_by_handle_ends_only_that_routine()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        var a = h.StartCoroutine(Make.Steps("a", null, null));
        h.StartCoroutine(Make.Steps("b", null, null));
        h.StopCoroutine(a);
        host.Step(3);
        Assert.Equal(new[] { "a.0", "b.0", "b.1", "b.end" }, Journal.Lines);
        Assert.True(a.isDone);
    }

    [Fact]
    public void StopAllCoroutines_from_inside_a_routine_ends_it_at_its_next_wait_and_ends_its_siblings()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        // Started before the stopper, so in frame 1 it still writes sibling.1 before the stop; its
        // later steps are lost. The routine on the other host shows that the stop reaches only the
        // behaviour it was called on.
        h.StartCoroutine(Make.Steps("sibling", null, null, null));
        h.StartCoroutine(Stopper(h));
        var other = Make.With<Host>("other");
        other.StartCoroutine(Make.Steps("other", null, null));
        host.Step(5);

        Assert.Equal(new[]
        {
            "sibling.0", "stopper.0", "other.0",
            "sibling.1", "stopper.1 stops all", "stopper.2 runs to its wait", "other.1",
            "other.end",
        }, Journal.Lines);
    }

    static IEnumerator Stopper(Host h)
    {
        Journal.Add("stopper.0");
        yield return null;
        Journal.Add("stopper.1 stops all");
        // Stopping does not unwind the running body: the code after this call still runs as far as
        // the next yield, and the routine is not resumed from there.
        h.StopAllCoroutines();
        Journal.Add("stopper.2 runs to its wait");
        yield return null;
        Journal.Add("stopper.3 never");
    }

    [Fact]
    public void A_routine_can_stop_itself_by_its_handle()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        Coroutine? self = null;
        self = h.StartCoroutine(SelfStop());
        IEnumerator SelfStop()
        {
            // This first wait is needed: self is assigned only when StartCoroutine returns, and
            // the body up to here runs inside that call.
            yield return null;
            h.StopCoroutine(self);
            yield return null;
            Journal.Add("never");
        }
        host.Step(3);
        Assert.True(self.isDone);
        Assert.Empty(Journal.Lines);
    }

    /// <summary>
    /// Each case ends or disturbs the host in one way; goesOn says whether the routine must survive
    /// it.
    /// </summary>
    [Theory]
    [InlineData("deactivate object", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy object", false)]
    [InlineData("destroy behaviour", false)]
    [InlineData("disable behaviour", true)] // only the object's activity owns its routines
    public void Routines_end_for_good_with_their_host(string how, bool goesOn)
    {
        var host = Journal.Fresh();
        var parent = Make.Object("parent");
        var h = Make.With<Host>("h", parent.transform);
        var handle = h.StartCoroutine(Ticks());
        host.Step();

        switch (how)
        {
            // Switching off and straight back on leaves the object active for the following
            // frames, so a routine that is only paused, not ended, would show up by ticking again.
            case "deactivate object": h.gameObject.SetActive(false); h.gameObject.SetActive(true); break;
            case "deactivate parent": parent.SetActive(false); parent.SetActive(true); break;
            case "destroy object": Object.Destroy(h.gameObject); break;
            case "destroy behaviour": Object.Destroy(h); break;
            case "disable behaviour": h.enabled = false; break;
        }
        // The two values must be opposite: a surviving routine is not done, an ended one is. It is
        // checked before the next step, so the handle must be finished at once, even after
        // Destroy.
        Assert.NotEqual(goesOn, handle.isDone);
        Journal.Lines.Clear();
        host.Step(3);
        // One tick a frame gives 3 for the survivor; the tick from the step before the switch has
        // been cleared.
        Assert.Equal(goesOn ? 3 : 0, Journal.Lines.Count);
    }

    static IEnumerator Ticks() { while (true) { yield return null; Journal.Add("tick"); } }

    [Fact]
    public void StartCoroutine_on_an_inactive_object_logs_an_error_naming_SetActive_and_runs_nothing()
    {
        var host = Journal.Fresh();
        using var log = new LogCapture();
        var h = Make.With<Host>("sleeper");
        h.gameObject.SetActive(false);

        // The call still returns a handle, already finished, so a caller that polls isDone or
        // waits on it is not left hanging.
        var handle = h.StartCoroutine(Make.Steps("r", null));
        host.Step();
        Assert.True(handle.isDone);
        Assert.Empty(Journal.Lines);
        Assert.Contains(log.Errors, e => e.Contains("sleeper") && e.Contains("SetActive(true)"));
    }

    [Fact]
    public void A_throwing_routine_or_condition_is_logged_and_ends_alone()
    {
        // Guards against a WaitUntil condition that throws escaping the frame and stopping every routine.
        var host = Journal.Fresh();
        using var log = new LogCapture();
        var h = Make.With<Host>("h");
        var body = h.StartCoroutine(Throws());
        // The condition throws when it is checked, not inside the routine's own body, so this
        // covers a different path from Throws.
        var until = h.StartCoroutine(Once(new WaitUntil(() => throw new InvalidOperationException("bad condition")), () => { }));
        h.StartCoroutine(Make.Steps("healthy", null, null));

        host.Step(3);
        Assert.True(body.isDone);
        Assert.True(until.isDone);
        Assert.Equal(new[] { "healthy.0", "healthy.1", "healthy.end" }, Journal.Lines);
        // One error for each failed routine: neither is retried and logged again in the later
        // frames.
        Assert.Equal(2, log.Errors.Count());
    }

    static IEnumerator Throws() { yield return null; throw new InvalidOperationException("bad routine"); }

    [Fact]
    public void WaitUntil_and_WaitWhile_resume_in_the_first_frame_their_condition_allows()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        int until = -1, @while = -1;
        // The condition turns true in frame 4 and the action runs in that same frame, with no
        // extra frame between. WaitWhile mirrors this: its condition first turns false in frame 6.
        h.StartCoroutine(Once(new WaitUntil(() => Time.frameCount >= 4), () => until = Time.frameCount));
        h.StartCoroutine(Once(new WaitWhile(() => Time.frameCount < 6), () => @while = Time.frameCount));
        host.Step(10);
        Assert.Equal((4, 6), (until, @while));
    }

    /// <summary>
    /// The last argument of StartCoroutine offers an old handle for reuse. It is taken up only if
    /// its routine is finished and has left the host's list, so callers must store the handle
    /// returned, not assume they got the one they passed.
    /// </summary>
    [Fact]
    public void A_finished_handle_is_reused_once_its_frame_has_ended_and_a_running_one_never()
    {
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        var first = h.StartCoroutine(Make.Steps("a", null));
        // Running: a new handle, the old routine untouched.
        var second = h.StartCoroutine(Make.Steps("b", null), first);
        Assert.NotSame(first, second);

        h.StopCoroutine(first);
        // Stopped in this frame, still listed: not reused, or the phase could resume it twice.
        Assert.NotSame(first, h.StartCoroutine(Make.Steps("c", null), first));
        // Lets the stopped handle leave the list and the other routines finish, so that the
        // journal after the clear holds only d.
        host.Step(3);

        Journal.Lines.Clear();
        var again = h.StartCoroutine(Make.Steps("d", null, null), first);
        Assert.Same(first, again);
        Assert.False(again.isDone);
        host.Step(3);
        Assert.Equal(new[] { "d.0", "d.1", "d.end" }, Journal.Lines);
        Assert.True(again.isDone);
    }

    [Fact]
    public void Restarting_a_reused_routine_on_its_reused_handle_allocates_nothing()
    {
        // Guards the bosses' routines, restarted at every spawn of a pooled boss.
        var host = Journal.Fresh();
        var h = Make.With<Host>("h");
        var routine = new Countdown();
        Coroutine? handle = null;
        // These three rounds are a warm-up: one-time allocations happen here, before the measured
        // rounds. With Left = 2 the routine ends in the second frame, so 4 steps leave the handle
        // finished and free for the next round.
        for (int i = 0; i < 3; i++) { routine.Left = 2; handle = h.StartCoroutine(routine, handle); host.Step(4); }

        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 20; i++) { routine.Left = 2; handle = h.StartCoroutine(routine, handle); host.Step(4); }
        }));
        Assert.True(handle!.isDone);
    }

    /// <summary>
    /// Written by hand because an iterator method makes a new object for every call and cannot be
    /// rewound; this one is rearmed by setting Left.
    /// </summary>
    sealed class Countdown : IEnumerator
    {
        public int Left;
        public object? Current => null;
        /// <summary>
        /// With Left = 2 it returns true, true, false: one call at the start and one in each of two
        /// frames.
        /// </summary>
        public bool MoveNext() => Left-- > 0;
        public void Reset() { }
    }
}
