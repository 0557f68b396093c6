/*
 * Pins down when a behaviour's hooks run: on instantiation, activation, enabling, reparenting and
 * pooling, and in which frame Start and the updates follow. Probes write "name.Hook" lines into
 * the shared Journal, and the tests compare those lines in order. Journal.Fresh comes first in
 * each test and supplies the host; many tests then step past the wake-up and clear the lines so
 * that only the later change is compared. Wake, enable and disable hooks run inside the call that
 * causes them, while Start and the updates need a step.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

// Frames are 1/60 s unless a test says otherwise.
public class LifecycleTests
{
    /// <summary>Instantiates a probe named "made" from whichever frame phase it is told to.</summary>
    sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Phase and Made are static, so the test sets them before the spawner exists and each case
        /// must set them again.
        /// </summary>
        public static string Phase = "";
        public static Template Made = null!;
        bool _done;

        void Spawn(string phase)
        {
            // By frame 2 the spawner has started and both its coroutines are waiting, so each
            // phase gets its chance. _done keeps it to one spawn.
            if (_done || Phase != phase || Time.frameCount != 2) return;
            _done = true;
            Object.Instantiate(Made);
            Journal.Add("spawned");
        }

        protected internal override void Start()
        {
            StartCoroutine(EveryFrame(null));
            StartCoroutine(EveryFrame(new WaitForEndOfFrame()));
        }

        IEnumerator EveryFrame(object? wait)
        {
            while (true)
            {
                // Yielding before the first Spawn matters: the part up to the first yield belongs
                // to Start, not to the phase under test.
                yield return wait;
                Spawn(wait is null ? "routine" : "end of frame");
            }
        }

        protected internal override void FixedUpdate() => Spawn("fixed");
        protected internal override void Update() => Spawn("update");
        protected internal override void LateUpdate() => Spawn("late");
    }

    [Theory]
    [InlineData("fixed", true)]
    [InlineData("update", false)]
    [InlineData("routine", false)]
    [InlineData("late", false)]
    [InlineData("end of frame", false)]
    public void Object_made_in_any_phase_wakes_inside_Instantiate_and_first_updates_next_frame(string phase, bool startsSameFrame)
    {
        var host = Journal.Fresh();
        Spawner.Phase = phase;
        Spawner.Made = new Template("Test/made", go => go.AddComponent<Probe>());
        Make.With<Spawner>("spawner");
        host.Step(1, 0.02f); // every frame holds exactly one fixed step at 0.02 s

        host.Step(1, 0.02f); // frame 2: the spawn
        string[] wake = { "made.Awake", "made.OnEnable", "spawned" };
        var expected = startsSameFrame ? wake.Append("made.Start").ToArray() : wake;
        Assert.Equal(expected, Journal.Lines);

        Journal.Lines.Clear();
        host.Step(1, 0.02f);
        // An object that has not started yet gets no FixedUpdate: the fixed step comes before
        // Start within a frame, so only the one made in the fixed phase logs it here.
        var next = startsSameFrame
            ? new[] { "made.FixedUpdate", "made.Update", "made.LateUpdate" }
            : new[] { "made.Start", "made.Update", "made.LateUpdate" };
        Assert.Equal(next, Journal.Lines);
    }

    [Fact]
    public void Parent_toggle_reruns_every_enabled_childs_hooks_and_skips_the_rest()
    {
        var host = Journal.Fresh();
        var parent = Make.With<Probe>("p").gameObject;
        Make.With<Probe>("a", parent.transform);
        // a1 sits one level deeper, under a holder without a probe, to show that the toggle
        // reaches grandchildren and runs parents before children.
        Make.With<Probe>("a1", Make.Object("a-holder", parent.transform).transform);
        Make.With<Probe>("off", parent.transform).enabled = false;
        var inactive = Make.With<Probe>("inactive", parent.transform).gameObject;
        // Switched off by its own flag, this child must stay off when the parent comes back, so it
        // adds no line to either half of the toggle.
        inactive.SetActive(false);
        host.Step();
        Journal.Lines.Clear();

        parent.SetActive(false);
        parent.SetActive(true);
        parent.SetActive(true); // re-activating an active object does nothing

        Assert.Equal(new[]
        {
            "p.OnDisable", "a.OnDisable", "a1.OnDisable",
            "p.OnEnable", "a.OnEnable", "a1.OnEnable",
        }, Journal.Lifecycle());
        Assert.False(inactive.activeInHierarchy);
    }

    /// <summary>Records what it sees of its watched object inside its own hooks.</summary>
    sealed class Watcher : Behaviour
    {
        public GameObject Watched = null!;
        /// <summary>
        /// AddComponent on an active object runs OnEnable at once, before the test can assign
        /// Watched, hence the null check. OnDisable comes only after the assignment and needs none.
        /// </summary>
        protected internal override void OnEnable() { if (Watched is not null) Journal.Add("enable sees " + Watched.activeInHierarchy); }
        protected internal override void OnDisable() => Journal.Add("disable sees " + Watched.activeInHierarchy);
    }

    [Fact]
    public void Hooks_of_a_parent_see_the_whole_subtree_already_switched()
    {
        // Guards against flags being flipped object by object, so a parent's hook saw its children still active.
        var host = Journal.Fresh();
        var parent = Make.Object("p");
        var watcher = parent.AddComponent<Watcher>();
        watcher.Watched = Make.Object("child", parent.transform);
        host.Step();
        Journal.Lines.Clear();

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(new[] { "disable sees False", "enable sees True" }, Journal.Lines);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("behaviour disabled")]
    public void Nothing_updates_while_off_and_updating_resumes_when_back(string how)
    {
        var host = Journal.Fresh();
        var parent = Make.Object("parent");
        var probe = Make.With<Probe>("p", parent.transform);
        host.Step();
        Assert.Equal(1, probe.Updates);

        // Each case yields one switch that is used for both directions; the last arm serves
        // "behaviour disabled".
        Action<bool> set = how switch
        {
            "object inactive" => on => probe.gameObject.SetActive(on),
            "parent inactive" => on => parent.SetActive(on),
            _ => on => probe.enabled = on,
        };
        set(false);
        host.Step(3);
        Assert.Equal(1, probe.Updates);

        set(true);
        host.Step(2);
        // One update before the pause, none in the three frames off and two after it make 3.
        // Catching up on missed frames would give 6.
        Assert.Equal(3, probe.Updates);
        Assert.Single(Journal.Lines, "p.Start");
        Assert.Single(Journal.Lines, "p.Awake");
    }

    [Fact]
    public void A_behaviour_disabled_on_its_template_wakes_but_starts_only_once_enabled()
    {
        var host = Journal.Fresh();
        // The object takes its name from the last part of the template path, so "Test/disabled"
        // logs as "disabled". The builder switches the probe off before the copy wakes, so
        // OnEnable is held back while Awake still runs.
        var t = new Template("Test/disabled", go => go.AddComponent<Probe>().enabled = false);
        var probe = Object.Instantiate(t).GetComponent<Probe>()!;
        host.Step(2);
        Assert.Equal(new[] { "disabled.Awake" }, Journal.Lines);

        probe.enabled = true;
        host.Step();
        Assert.Equal(new[] { "disabled.Awake", "disabled.OnEnable", "disabled.Start", "disabled.Update", "disabled.LateUpdate" }, Journal.Lines);
    }

    [Fact]
    public void An_inactive_template_wakes_at_its_first_activation()
    {
        var host = Journal.Fresh();
        var t = Resources.Register("Test/sleeper", go => go.AddComponent<Probe>(), startsInactive: true);
        var go = Object.Instantiate(t);
        host.Step();
        // Even Awake is held back here, unlike a disabled behaviour on an active object, which
        // wakes at once.
        Assert.Empty(Journal.Lines);

        go.SetActive(true);
        Assert.Equal(new[] { "sleeper.Awake", "sleeper.OnEnable" }, Journal.Lines);
    }

    [Fact]
    public void A_pooled_object_is_disabled_and_enabled_again_without_a_second_Awake_or_Start()
    {
        var host = Journal.Fresh();
        var probe = Object.Instantiate(new Template("Test/pooled", go => go.AddComponent<Probe>())).GetComponent<Probe>()!;
        host.Step();

        probe.gameObject.SetActive(false); // returned to its pool
        host.Step(2);
        probe.gameObject.SetActive(true); // handed out again
        host.Step();

        // Lifecycle() leaves the update lines out, so updates are checked by count: one before
        // pooling and one after, with none from the two frames in the pool.
        Assert.Equal(new[] { "pooled.Awake", "pooled.OnEnable", "pooled.Start", "pooled.OnDisable", "pooled.OnEnable" }, Journal.Lifecycle());
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void AddComponent_wakes_at_once_on_an_active_object_and_waits_on_an_inactive_one()
    {
        var host = Journal.Fresh();
        Make.Object("on").AddComponent<Probe>();
        var off = Make.Object("off", active: false);
        off.AddComponent<Probe>();
        Assert.Equal(new[] { "on.Awake", "on.OnEnable" }, Journal.Lines);

        // Activation runs the Awake that was held back and then OnEnable, with no step in between.
        off.SetActive(true);
        Assert.Equal(new[] { "on.Awake", "on.OnEnable", "off.Awake", "off.OnEnable" }, Journal.Lines);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var host = Journal.Fresh();
        var sleeping = Make.Object("sleeping", active: false);
        var probe = Make.With<Probe>("p");
        host.Step();
        Journal.Lines.Clear();

        probe.transform.SetParent(sleeping.transform);
        Assert.False(probe.gameObject.activeInHierarchy);
        // The probe's own object is never switched by SetActive; moving it back to the root is
        // enough to make it active again, and both hooks run inside SetParent.
        probe.transform.SetParent(null);
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, Journal.Lines);
    }

    [Fact]
    public void A_component_made_with_new_fails_with_a_message_naming_AddComponent()
    {
        Journal.Fresh();
        var loose = new Probe();
        // The constructor itself succeeds; the error comes on the first use of gameObject, since
        // no object owns the component.
        var e = Assert.Throws<InvalidOperationException>(() => loose.gameObject);
        Assert.Contains("AddComponent", e.Message);
    }
}
