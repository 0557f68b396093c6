/*
 * Checks the life of a particle system: when it emits, when it counts as stopped, and which clocks
 * drive it. Make sets up an effect and starts it, and the tests step a host and read its flags and
 * counts. A system is stopped only when emission has ended and no particles are left.
 */
namespace Velmora.Engine.Tests;

// Frames of 1/60 s throughout.
public class RenderParticleTests
{
    static ParticleSystem Make(bool loop, float rate, float lifetime, float duration = 1f, params ParticleSystem.Burst[] bursts)
    {
        var go = new GameObject("Effect");
        // Kept inactive while it is set up, so that activation starts it with the final settings.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = loop;
        ps.main.duration = duration;
        ps.main.startLifetime = lifetime;
        ps.emission.rateOverTime = rate;
        ps.emission.SetBursts(bursts);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_plays_once_and_the_system_stops_when_its_particles_die()
    {
        var host = new EngineHost();
        var ps = Make(false, 0f, 0.5f, 1f, new ParticleSystem.Burst(0f, 12));
        Assert.True(ps.isPlaying);
        // The burst at time 0 is out before any frame is stepped.
        Assert.Equal(12, ps.particleCount);
        host.Step(36); // 0.6 s
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isStopped); // the one cycle lasts 1 s
        // The total is now 66 frames, or 1.1 s, which is past the 1 s cycle.
        host.Step(30);
        Assert.True(ps.isStopped);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_looping_rate_keeps_emitting_until_stopped_then_drains()
    {
        var host = new EngineHost();
        var ps = Make(true, 30f, 0.5f);
        host.Step(120);
        Assert.InRange(ps.particleCount, 13, 16); // 30 a second living 0.5 s
        ps.Stop();
        Assert.False(ps.isEmitting);
        Assert.False(ps.isStopped); // still drawing its last particles
        // Just over 0.5 s, so even the particles emitted last have died.
        host.Step(31);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);

        ps.Play();
        host.Step(30);
        Assert.True(ps.particleCount > 0);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // Clearing works at once, with no step needed.
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Turning_the_loop_off_ends_the_cycle_and_back_on_resumes()
    {
        var host = new EngineHost();
        var ps = Make(true, 30f, 0.2f, 0.5f);
        host.Step(10);
        ps.main.loop = false; // the flamer lost its target
        // One second covers the remaining 0.33 s of the cycle and the 0.2 s that the last
        // particles live.
        host.Step(60);
        Assert.True(ps.isStopped);
        ps.main.loop = true;  // and found another
        // No Play call is made: setting loop is enough to start it again. Five frames at 30 a
        // second are time for about two particles.
        host.Step(5);
        Assert.True(ps.isEmitting);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void Simulation_speed_and_time_scale_drive_the_clock()
    {
        var host = new EngineHost();
        // The 10 s cycle keeps the time from wrapping during the test.
        var ps = Make(true, 0f, 10f, 10f);
        ps.main.simulationSpeed = 2f;
        host.Step(30);
        // 30 frames are 0.5 s, doubled by the simulation speed.
        Assert.Equal(1f, ps.time, 2);
        Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(1f, ps.time, 2);
    }

    [Fact]
    public void Particles_draw_one_circle_each_and_leave_the_game_random_sequence_alone()
    {
        var host = new EngineHost();
        var rec = new RenderRecorder();
        host.Drawer = rec;
        new GameObject("Cam").AddComponent<Camera>();
        Random.InitState(42);
        var before = Random.state;
        var ps = Make(true, 60f, 1f);
        host.Step(20);
        // Effects must not draw from the game's Random, or what is on screen would change seeded
        // results.
        Assert.Equal(before.s3, Random.state.s3);
        // Drops the earlier frames, so the count below covers a single one.
        rec.Clear();
        host.Step();
        Assert.Equal(ps.particleCount, rec.Calls.Count(c => c.Kind == "Circle"));
    }

    [Fact]
    public void Reenabling_a_pooled_effect_restarts_it()
    {
        var host = new EngineHost();
        var ps = Make(false, 0f, 0.3f, 0.3f, new ParticleSystem.Burst(0f, 5));
        host.Step(40);
        Assert.True(ps.isStopped);
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        // The burst fires again on activation, before any step.
        Assert.Equal(5, ps.particleCount);
    }
}
