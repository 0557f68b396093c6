/*
 * Fixes what happens within a frame and how time passes between frames. The order test lets one
 * behaviour and the draw callback write frame-numbered lines to the Journal and compares the full
 * list. The time tests set the scale after Journal.Fresh, run frames, and read Time or count fixed
 * steps. The last test warms up a crowded scene and then requires that further frames allocate
 * nothing.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Engine.Tests;

// Frames are 0.02 s here, so each frame holds exactly one fixed step.
public class FrameTests
{
    const float Dt = 0.02f;

    /// <summary>Writes every phase it takes part in; destroys itself in the LateUpdate of frame 2.</summary>
    sealed class Recorder : Behaviour
    {
        void Add(string what) => Journal.Add($"{Time.frameCount}:{what}");
        protected internal override void Start()
        {
            // Each routine runs to its first yield as soon as it is started, so its line appears
            // only when the engine resumes it. Starting all of them here shows where each kind of
            // wait resumes.
            Add("Start");
            StartCoroutine(Wait(null, "routine"));
            StartCoroutine(Wait(new WaitForFixedUpdate(), "fixed routine"));
            StartCoroutine(Wait(new WaitForEndOfFrame(), "end-of-frame routine"));
            Invoke(() => Add("Invoke"), 0f);
        }
        IEnumerator Wait(object? wait, string what) { yield return wait; Add(what); }
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() { Add("LateUpdate"); if (Time.frameCount == 2) Object.Destroy(gameObject); }
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_engine_order()
    {
        var host = Journal.Fresh();
        host.AfterDraw = () => Journal.Add($"{Time.frameCount}:draw");
        Make.With<Recorder>("r");
        host.Step(3, Dt);

        // Start comes after the fixed phase of frame 1, so the first FixedUpdate is in frame 2. A
        // routine that yields null in frame 1 resumes after the Update of frame 2. The destroy
        // asked for in LateUpdate waits until after the draw, which leaves frame 3 with nothing
        // but its own draw.
        Assert.Equal(new[]
        {
            "1:Start", "1:Update", "1:Invoke", "1:LateUpdate", "1:draw", "1:end-of-frame routine",
            "2:FixedUpdate", "2:fixed routine", "2:Update", "2:routine", "2:LateUpdate", "2:draw", "2:OnDisable", "2:OnDestroy",
            "3:draw",
        }, Journal.Lines);
    }

    /// <summary>
    /// Scale touches deltaTime alone: 0.02 s at 0.5 gives 0.01 scaled and 0.02 unscaled. The cap of
    /// a third of a second applies to both, and the running totals grow by these same amounts, not
    /// by the raw reading.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 0.02f, 0.02f)]
    [InlineData(0.02f, 0.5f, 0.01f, 0.02f)]
    [InlineData(0.02f, 0f, 0f, 0.02f)]
    [InlineData(2f, 1f, 1f / 3f, 1f / 3f)] // a stall is capped
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)] // a bad clock reading counts as no time
    public void Frame_time_is_scaled_and_capped(float real, float scale, float delta, float unscaled)
    {
        var host = Journal.Fresh();
        Time.timeScale = scale;
        host.Frame(real);
        Assert.Equal((delta, unscaled), (Time.deltaTime, Time.unscaledDeltaTime));
        Assert.Equal((double)delta, Time.timeAsDouble, 6);
        Assert.Equal((double)unscaled, Time.unscaledTimeAsDouble, 6);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time(float scale, int steps)
    {
        var host = Journal.Fresh();
        Time.timeScale = scale;
        Make.With<Probe>("p");
        host.Step(60); // one second
        // One second at 0.02 s a step is 50 steps, or 100 at double scale. One fewer is allowed,
        // since the probe can miss a step before its Start and rounding can hold one back.
        Assert.InRange(Journal.Lines.Count(l => l == "p.FixedUpdate"), steps - 1, steps);
    }

    [Fact]
    public void RunUntil_answers_the_frames_taken_and_names_what_did_not_happen()
    {
        var host = Journal.Fresh();
        // A condition that already holds costs no frame; the next call then counts four frames
        // from frame 0.
        Assert.Equal(0, host.RunUntil(() => true, 10));
        Assert.Equal(4, host.RunUntil(() => Time.frameCount == 4, 10));

        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 5, what: "the wave to end"));
        Assert.Contains("the wave to end", e.Message);
        Assert.Contains("5 frames", e.Message);
    }

    /// <summary>A busy but steady scene: updates, waiting routines, a repeating call, a pooled child toggled.</summary>
    sealed class Busy : Behaviour
    {
        /// <summary>
        /// One shared wait object, so the loop does not create garbage of its own and hide what the
        /// engine allocates.
        /// </summary>
        static readonly WaitForSeconds Tick = new(0.05f);
        public GameObject? Toggled;
        int _frames;
        protected internal override void Start()
        {
            StartCoroutine(Loop());
            InvokeRepeating(Nothing, 0.1f, 0.1f);
        }
        IEnumerator Loop() { while (true) { yield return Tick; yield return null; } }
        void Nothing() { }
        protected internal override void Update()
        {
            _frames++;
            // Switching the child off and on runs the disable and enable paths each frame, as a
            // pool does.
            if (Toggled is not null) { Toggled.SetActive(false); Toggled.SetActive(true); }
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // Guards the battle loop's budget: no garbage per frame from the engine's own phases.
        var host = Journal.Fresh();
        for (int i = 0; i < 200; i++)
        {
            var busy = Make.With<Busy>("busy");
            // Every twentieth object gets a child to toggle, ten in all.
            if (i % 20 == 0) busy.Toggled = Make.With<Host>("pooled", busy.transform).gameObject;
        }
        // Starts, first waits and growing lists may allocate; two seconds of frames get that done
        // before measuring begins.
        host.Step(120);

        Assert.Equal(0, Allocations.Of(() => host.Step(300)));
    }
}
