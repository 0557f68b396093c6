/*
 * Checks how an Animator moves through its clips: when end and timed events fire, how speed and
 * time scale change that, and which state is current. Make builds an animator with three states
 * and a log that their events write to, and each test steps a host by whole frames and compares
 * the log.
 */
namespace Velmora.Engine.Tests;

// Frames of 0.05 s, so clip lengths land on whole frames.
public class RenderAnimatorTests
{
    const float Dt = 0.05f;

    static Animator Make(out List<string> log)
    {
        // A lambda cannot capture an out parameter, so the events write to this local, which is
        // the same list.
        var events = new List<string>();
        log = events;
        var go = new GameObject("Sapper");
        // The object stays inactive until its states are added, so the animator starts with all of
        // them present and Spawn, the first, as the default.
        go.SetActive(false);
        var a = go.AddComponent<Animator>();
        a.AddState("Spawn", 0.5f).OnEnd(() => events.Add("SpawnComplete"));
        a.AddState("Transform", 0.3f).OnEnd(() => { events.Add("TransformComplete"); a.Play("Hover"); });
        a.AddState("Hover", 1f, loop: true).AddEvent(0f, () => events.Add("Hover"));
        go.SetActive(true);
        return a;
    }

    [Fact]
    public void A_clip_end_event_fires_once_when_the_length_is_reached()
    {
        var host = new EngineHost();
        var a = Make(out var log);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Spawn")); // the default state
        // Nine frames are 0.45 s of a 0.5 s clip, hence 0.9.
        host.Step(9, Dt);
        Assert.Empty(log);
        Assert.Equal(0.9f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        host.Step(1, Dt);
        Assert.Equal(new[] { "SpawnComplete" }, log);
        host.Step(20, Dt);
        Assert.Equal(new[] { "SpawnComplete" }, log);
        // A clip that does not loop holds at its end and does not run past 1.
        Assert.Equal(1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void An_end_event_may_play_the_next_state_and_looping_events_fire_each_cycle()
    {
        var host = new EngineHost();
        var a = Make(out var log);
        a.Play("Transform");
        host.Step(6, Dt);
        Assert.Equal(new[] { "TransformComplete" }, log);
        // Hover is already current, but its event at time 0 is not in the log until the next step.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hover"));
        host.Step(42, Dt); // 2.1 s of hover: the start event of each of three cycles
        Assert.Equal(new[] { "TransformComplete", "Hover", "Hover", "Hover" }, log);
    }

    [Theory]
    [InlineData(2f, 1f, 5)]  // double speed: 0.5 s clip in 0.25 s
    [InlineData(1f, 0.5f, 20)] // half time scale
    public void Speed_and_time_scale_stretch_the_clip(float speed, float timeScale, int framesToEnd)
    {
        var host = new EngineHost();
        var a = Make(out var log);
        a.speed = speed;
        Time.timeScale = timeScale;
        // Stopping one frame short pins the exact frame of the event, not just that it fires.
        host.Step(framesToEnd - 1, Dt);
        Assert.Empty(log);
        host.Step(1, Dt);
        Assert.Single(log);
    }

    [Fact]
    public void Curves_get_the_position_in_the_clip_and_unknown_states_change_nothing()
    {
        var host = new EngineHost();
        var go = new GameObject("Aura");
        var a = go.AddComponent<Animator>();
        var seen = new List<float>();
        a.AddState("Pull", 0.2f, loop: true, t => seen.Add(t));
        a.Play("Pull");
        host.Step(3, Dt);
        // Three frames give four values, because the curve is also called with 0 before the first
        // step. Each frame adds 0.05 / 0.2 = 0.25.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, seen.Select(v => MathF.Round(v, 3)));
        a.Play("Missing");
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Pull"));
    }

    [Fact]
    public void Reenabling_restarts_at_the_default_state()
    {
        var host = new EngineHost();
        var a = Make(out _);
        a.Play("Hover");
        host.Step(3, Dt);
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Spawn"));
        // No frame runs after the object is switched on again, so the restart must happen at once.
        Assert.Equal(0f, info.normalizedTime);
    }
}
