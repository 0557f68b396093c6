/*
 * Drives Invoke, InvokeRepeating, CancelInvoke and IsInvoking through a host that is stepped by
 * hand. Each test gets its host from Journal.Fresh, puts a Caller on an object, schedules calls
 * and steps frames. Caller notes the frame number of each Fire, so a test can check when calls
 * came as well as how many.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

// Frames are 1/60 s: 0.5 s is frame 30, 0.25 s more is 15 frames more.
public class InvokeTests
{
    sealed class Caller : Behaviour
    {
        public readonly List<int> Frames = new();
        public void Fire() => Frames.Add(Time.frameCount);
        public void Other() { }
    }

    [Theory]
    [InlineData(0.5f, -1f, 1f, new[] { 30 })]
    [InlineData(0.5f, 0.25f, 1f, new[] { 30, 45, 60, 75, 90 })]
    [InlineData(0.5f, 0.25f, 2f, new[] { 15, 23, 30, 38, 45, 53, 60, 68, 75, 83, 90 })]
    [InlineData(0f, -1f, 1f, new[] { 1 })]
    [InlineData(0.5f, 0.25f, 0f, new int[0])] // paused: nothing comes due
    public void Timed_calls_come_due_on_scaled_time(float first, float interval, float scale, int[] frames)
    {
        var host = Journal.Fresh();
        Time.timeScale = scale;
        var c = Make.With<Caller>("c");
        if (interval < 0f) c.Invoke(nameof(Caller.Fire), first);
        else c.InvokeRepeating(nameof(Caller.Fire), first, interval);

        host.Step(90);
        Assert.Equal(frames, c.Frames);
    }

    [Fact]
    public void CancelInvoke_by_name_keeps_the_others_and_without_a_name_cancels_all()
    {
        var host = Journal.Fresh();
        var c = Make.With<Caller>("c");
        c.InvokeRepeating(nameof(Caller.Fire), 0.1f, 0.1f);
        c.Invoke(nameof(Caller.Other), 1f);

        c.CancelInvoke(nameof(Caller.Other));
        Assert.False(c.IsInvoking(nameof(Caller.Other)));
        Assert.True(c.IsInvoking(nameof(Caller.Fire)));
        // Fire is due at about frames 6, 12 and 18, so 13 steps leave a spare frame for rounding
        // and still give two calls.
        host.Step(13);
        Assert.Equal(2, c.Frames.Count);

        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        host.Step(60);
        Assert.Equal(2, c.Frames.Count);
    }

    [Theory]
    [InlineData("disable behaviour")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Switching_the_host_off_cancels_its_timed_calls_for_good(string how)
    {
        var host = Journal.Fresh();
        var c = Make.With<Caller>("c");
        c.InvokeRepeating(nameof(Caller.Fire), 0.1f, 0.1f);
        c.Invoke(c.Other, 0.2f);
        host.Step();

        switch (how)
        {
            // Off and on again with no step between, so the calls must be dropped by the
            // switch-off itself and not revived by the switch-on.
            case "disable behaviour": c.enabled = false; c.enabled = true; break;
            case "deactivate object": c.gameObject.SetActive(false); c.gameObject.SetActive(true); break;
            case "destroy object": Object.Destroy(c.gameObject); break;
        }
        Assert.False(c.IsInvoking());
        host.Step(60);
        Assert.Empty(c.Frames);
    }

    [Fact]
    public void Misused_timed_calls_log_errors_that_say_what_is_wrong()
    {
        var host = Journal.Fresh();
        using var log = new LogCapture();
        var c = Make.With<Caller>("c");
        c.Invoke("NoSuchMethod", 0.1f);
        c.enabled = false;
        c.Invoke(nameof(Caller.Fire), 0.1f);
        c.enabled = true;

        // The refused Fire would have come due near frame 6, so 30 steps show that enabling the
        // behaviour later does not bring it back.
        host.Step(30);
        Assert.Empty(c.Frames);
        Assert.Collection(log.Errors,
            e => Assert.Contains("NoSuchMethod", e),
            e => Assert.Contains("enable the behaviour", e));
    }
}
