/*
 * Tests how objects leave the world: marked dead at the call, torn down with their hooks at the
 * end of the frame. Probes write each hook to the shared Journal as name.Hook. A typical test
 * starts with Journal.Fresh, steps once so that its objects wake, and clears the lines so that
 * only later hooks remain. It then destroys something, checks what is already true, and steps
 * again for the teardown.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

// Frames are 1/60 s.
public class DestroyTests
{
    [Fact]
    public void Destroy_marks_none_at_once_and_tears_down_once_at_the_frame_end()
    {
        var host = Journal.Fresh();
        var probe = Make.With<Probe>("p");
        var go = probe.gameObject;
        host.Step();
        Journal.Lines.Clear();

        // The object is destroyed twice and its component once more; all three requests must end
        // in a single teardown.
        Object.Destroy(go);
        Object.Destroy(go);
        Object.Destroy(probe);

        Assert.False(go.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.Null(go.GetComponent<Probe>());
        Assert.Empty(Object.FindObjectsOfType<Probe>());
        Assert.Null(GameObject.Find("p"));
        Assert.Empty(Journal.Lines); // hooks wait for the frame end

        // Three frames, not one, so that a hook repeated in a later frame would show up in the
        // lines.
        host.Step(3);
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, Journal.Lines);
    }

    [Fact]
    public void Destroying_a_parent_takes_the_subtree_and_each_OnDestroy_runs_once()
    {
        var host = Journal.Fresh();
        var parent = Make.With<Probe>("parent").gameObject;
        var child = Make.With<Probe>("child", parent.transform).gameObject;
        var grandchild = Make.With<Probe>("grandchild", child.transform).gameObject;
        // Sleeper is active when made and switched off afterwards, so it has woken and still gets
        // its OnDestroy.
        var sleeper = Make.With<Probe>("sleeper", parent.transform).gameObject;
        sleeper.SetActive(false);
        host.Step();
        Journal.Lines.Clear();

        // The child goes first, so its subtree is reached twice: by its own request and by the
        // parent's.
        Object.Destroy(child);
        Object.Destroy(parent);

        Assert.All(new[] { parent, child, grandchild, sleeper }, g => Assert.False(g.IsAlive()));
        host.Step();
        var destroyed = Journal.Lines.Where(l => l.EndsWith(".OnDestroy")).ToArray();
        // The names are sorted before comparing, so the test fixes which hooks run and how often,
        // not the order within the subtree.
        Assert.Equal(new[] { "child.OnDestroy", "grandchild.OnDestroy", "parent.OnDestroy", "sleeper.OnDestroy" }, destroyed.OrderBy(s => s, StringComparer.Ordinal));
        Assert.DoesNotContain("sleeper.OnDisable", Journal.Lines); // it was not enabled
    }

    [Fact]
    public void A_destroyed_object_gets_no_further_Update_in_its_frame()
    {
        var host = Journal.Fresh();
        var killer = Make.With<Killer>("killer");
        killer.Victim = Make.With<Probe>("victim");
        host.Step();
        Journal.Lines.Clear();

        killer.Armed = true; // the killer updates first, being older
        host.Step();
        // FixedUpdate is still there because fixed steps come before Update in a frame. The
        // victim's Update and LateUpdate are missing, as it was already marked when their turn
        // came.
        Assert.Equal(new[] { "victim.FixedUpdate", "victim.OnDisable", "victim.OnDestroy" }, Journal.Lines);
    }

    sealed class Killer : Behaviour
    {
        public Probe Victim = null!;
        /// <summary>
        /// Stays false during the first frame, so the victim wakes and is enabled before it is
        /// destroyed.
        /// </summary>
        public bool Armed;
        protected internal override void Update() { if (Armed) Object.Destroy(Victim.gameObject); }
    }

    [Fact]
    public void Destroying_only_a_behaviour_keeps_its_object()
    {
        var host = Journal.Fresh();
        var probe = Make.With<Probe>("p");
        host.Step();
        Journal.Lines.Clear();

        Object.Destroy(probe);
        Assert.Null(probe.gameObject.GetComponent<Probe>());
        host.Step();
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, Journal.Lines);
        Assert.True(probe.gameObject.IsAlive());
        Assert.Single(probe.gameObject.GetComponents<Component>()); // the transform
    }

    [Fact]
    public void An_object_that_never_woke_is_removed_without_hooks()
    {
        var host = Journal.Fresh();
        // Starting inactive keeps the probe from waking, so it gets no OnDestroy, unlike an object
        // switched off after it woke.
        var t = new Template("Test/sleeper", go => go.AddComponent<Probe>()) { StartsInactive = true };
        Object.Destroy(Object.Instantiate(t));
        host.Step();
        Assert.Empty(Journal.Lines);
    }

    /// <summary>
    /// Asks for another destroy while a teardown is running. The last link has no Next, so Destroy
    /// is also called with null and must let it pass.
    /// </summary>
    sealed class Chain : Behaviour
    {
        public GameObject? Next;
        protected internal override void OnDestroy()
        {
            Journal.Add(name + ".OnDestroy");
            Object.Destroy(Next);
        }
    }

    [Fact]
    public void A_destroy_asked_for_by_OnDestroy_is_done_in_the_same_frame_end()
    {
        var host = Journal.Fresh();
        var first = Make.With<Chain>("first");
        var second = Make.With<Chain>("second");
        first.Next = second.gameObject;
        second.Next = Make.With<Chain>("third").gameObject;

        Object.Destroy(first.gameObject);
        host.Step();
        Assert.Equal(new[] { "first.OnDestroy", "second.OnDestroy", "third.OnDestroy" }, Journal.Lines);
        // One step emptied the whole chain: the frame end goes on until no requests are left,
        // including those added meanwhile.
        Assert.Equal(0, World.Current.ObjectCount);
    }

    /// <summary>
    /// Half a second is 30 frames at scale 1 and 15 at scale 2. The cases stand one frame to either
    /// side, so rounding in the summed time cannot tip them.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, true)]
    [InlineData(1f, 31, false)]
    [InlineData(2f, 14, true)]
    [InlineData(2f, 16, false)]
    [InlineData(0f, 600, true)] // paused: scaled time stands still
    public void Delayed_destroy_runs_on_scaled_time(float scale, int frames, bool alive)
    {
        var host = Journal.Fresh();
        var go = Make.Object("bomb");
        Time.timeScale = scale;
        Object.Destroy(go, 0.5f);

        host.Step(frames);
        Assert.Equal(alive, go.IsAlive());
    }

    [Fact]
    public void FindObjectsOfType_answers_live_active_components_in_creation_order()
    {
        var host = Journal.Fresh();
        var a = Make.With<Probe>("a");
        var b = Make.With<Probe>("b");
        var c = Make.With<Probe>("c");
        var d = Make.With<Probe>("d");
        var e = Make.With<Probe>("e");
        c.transform.SetParent(e.transform); // reparenting does not reorder
        Object.Destroy(b.gameObject);
        d.gameObject.SetActive(false);
        host.Step();

        Assert.Equal(new[] { a, c, e }, Object.FindObjectsOfType<Probe>());
        // Asking for inactive objects brings back d, which is switched off, but not b, which is
        // destroyed.
        Assert.Equal(new[] { a, c, d, e }, Object.FindObjectsOfType<Probe>(includeInactive: true));
        Assert.Same(a, Object.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Instantiate_of_no_template_throws_naming_the_registration_call()
    {
        Journal.Fresh();
        // Loading an unregistered name gives null, and Instantiate must turn that into an error
        // that tells the caller what to register.
        var e = Assert.Throws<ArgumentNullException>(() => Object.Instantiate(Resources.Load("Test/never-registered")!));
        Assert.Contains("Resources.Register", e.Message);
    }

    [Fact]
    public void A_template_builder_that_throws_leaves_no_half_built_object()
    {
        var host = Journal.Fresh();
        // The probe is added before the throw, so there is a partly built object to clear away.
        // The builder's own exception must reach the caller, and no hook may run for the probe.
        var t = new Template("Test/broken", go => { go.AddComponent<Probe>(); throw new FormatException("bad data"); });

        Assert.Throws<FormatException>(() => Object.Instantiate(t));
        host.Step();
        Assert.Equal(0, World.Current.ObjectCount);
        Assert.Empty(Journal.Lines);
    }
}
