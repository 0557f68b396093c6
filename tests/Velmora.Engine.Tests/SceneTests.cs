/*
 * Covers loading, unloading and switching scenes, and which objects live through it. Tests
 * register scenes whose builder makes one object named after the scene, ask for a load or unload,
 * then step the host, since the work is done in a frame and not in the call. The results are read
 * from SceneManager, from GameObject.Find and from the journal lines the probes write. The last
 * large test runs a complete change of scene as a coroutine.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

// Frames are 1/60 s. A load reaches 0.9 in its first frame and activates in that frame, if allowed.
public class SceneTests
{
    /// <summary>
    /// Registering "Battle" makes its load create a probe called "Battle object", so finding that
    /// name proves that the scene was really built.
    /// </summary>
    static void Register(params string[] names)
    {
        foreach (var name in names)
            SceneManager.Register(name, scene => Make.With<Probe>(name + " object"));
    }

    [Fact]
    public void A_single_load_destroys_everything_not_kept_across_loads()
    {
        var host = Journal.Fresh();
        Register("Title", "Battle");
        SceneManager.LoadScene("Title");
        host.Step();

        var kept = Make.With<Probe>("kept");
        Object.DontDestroyOnLoad(kept);
        // Never marked as kept itself; it survives because its parent is.
        var keptChild = Make.With<Probe>("kept child", kept.transform);
        var pool = Make.Object("pool");
        Object.DontDestroyOnLoad(pool);
        var pooled = Make.With<Probe>("pooled", pool.transform);
        pooled.transform.SetParent(null); // taken out of its pool root: it stays where the root was
        var doomed = Make.With<Probe>("doomed");

        SceneManager.LoadScene("Battle");
        host.Step();

        Assert.False(GameObject.Find("Title object").IsAlive());
        Assert.False(doomed.IsAlive());
        Assert.Contains("doomed.OnDestroy", Journal.Lines);
        Assert.All(new Component[] { kept, keptChild, pooled }, c => Assert.True(c.IsAlive()));
        Assert.True(GameObject.Find("Battle object").IsAlive());
        Assert.Equal("Battle", SceneManager.GetActiveScene().name);
        // Kept objects belong to a scene of their own with this name, and pooled remains in it
        // after losing its parent.
        Assert.Equal("DontDestroyOnLoad", pooled.gameObject.scene.name);
    }

    [Fact]
    public void An_additive_load_keeps_the_current_scene_active_and_its_objects()
    {
        var host = Journal.Fresh();
        Register("Battle", "Options");
        SceneManager.LoadScene("Battle");
        host.Step();
        var battle = SceneManager.GetActiveScene();

        SceneManager.LoadScene("Options", LoadSceneMode.Additive);
        host.Step();

        // The same scene object, not merely one of the same name, must still be the active one.
        Assert.Same(battle, SceneManager.GetActiveScene());
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("Battle", GameObject.Find("Battle object")!.scene.name);
        Assert.Equal("Options", GameObject.Find("Options object")!.scene.name);
    }

    [Fact]
    public void Async_progress_holds_at_0_9_until_activation_is_allowed()
    {
        var host = Journal.Fresh();
        Register("Battle", "Load");
        var loaded = new List<(string, LoadSceneMode)>();
        SceneManager.sceneLoaded += (s, m) => loaded.Add((s.name, m));

        var op = SceneManager.LoadSceneAsync("Battle", LoadSceneMode.Additive);
        // Must be set before the first step, as an allowed load is built and activated in that
        // step.
        op.allowSceneActivation = false;
        var overlay = SceneManager.LoadSceneAsync("Load", LoadSceneMode.Additive);
        var progress = new List<float>();
        var overlayDone = new List<bool>();
        // Samples after each frame, so the lists show that the held load stays at 0.9 every time
        // while the overlay, asked for later, is done from the first frame on.
        for (int i = 0; i < 5; i++) { host.Step(); progress.Add(op.progress); overlayDone.Add(overlay.isDone); }

        // Allowed from the start, a load is built in its first frame; held, it waits at 0.9 unbuilt.
        Assert.Equal(new[] { true, true, true, true, true }, overlayDone);
        Assert.Equal(new[] { 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, progress);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("Battle object"));
        Assert.Equal(new[] { ("Load", LoadSceneMode.Additive) }, loaded);
        // Dropping the overlay's entry lets the later check show exactly one sceneLoaded event for
        // Battle.
        loaded.Clear();

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("Battle object"));
        Assert.Equal(new[] { ("Battle", LoadSceneMode.Additive) }, loaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_unloads_by_handle_or_by_name(bool byHandle)
    {
        var host = Journal.Fresh();
        Register("Battle", "Options");
        SceneManager.LoadScene("Battle");
        // Asked for in the same frame as the single load; requests are handled in order, so the
        // single load does not remove Options.
        SceneManager.LoadScene("Options", LoadSceneMode.Additive);
        host.Step();
        // Fetched while the scene is loaded, so that its isLoaded can still be read after the
        // unload.
        var options = SceneManager.GetSceneByName("Options")!;
        var unloaded = new List<string>();
        SceneManager.sceneUnloaded += s => unloaded.Add(s.name);

        var op = byHandle ? SceneManager.UnloadSceneAsync(options) : SceneManager.UnloadSceneAsync("Options");
        host.Step();

        Assert.True(op.isDone);
        Assert.False(options.isLoaded);
        Assert.Equal(new[] { "Options" }, unloaded);
        Assert.Contains("Options object.OnDestroy", Journal.Lines);
        Assert.NotNull(GameObject.Find("Battle object"));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_warns_and_still_completes()
    {
        var host = Journal.Fresh();
        using var log = new LogCapture();
        // Returns an operation that completes even with nothing to unload, so a routine waiting on
        // it goes on.
        var op = SceneManager.UnloadSceneAsync("Nowhere");
        host.Step();
        Assert.True(op.isDone);
        Assert.Contains(log.Warnings, w => w.Contains("Nowhere"));
    }

    [Fact]
    public void Loading_an_unregistered_scene_throws_naming_the_registration_call()
    {
        Journal.Fresh();
        SceneManager.ClearRegistrations();
        // Thrown by the call itself, before any frame is stepped, so the error points at the
        // caller.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Ghost"));
        Assert.Contains("SceneManager.Register", e.Message);
    }

    /// <summary>The game's full scene change: through a loading overlay, hosted by an object kept across loads.</summary>
    sealed class Loader : Behaviour
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// The overlay is loaded first so that one scene remains when the previous one goes, and it
        /// then becomes the active scene. An additive load does not change that, so the target
        /// turns active only when the overlay is unloaded at the end. The three Steps entries
        /// record this.
        /// </summary>
        public IEnumerator Change(string target)
        {
            var previous = SceneManager.GetActiveScene();
            var overlay = SceneManager.LoadSceneAsync("Load", LoadSceneMode.Additive);
            while (!overlay.isDone) yield return null;
            var unload = SceneManager.UnloadSceneAsync(previous);
            while (!unload.isDone) yield return null;
            Steps.Add("active after unload: " + SceneManager.GetActiveScene().name);

            var load = SceneManager.LoadSceneAsync(target, LoadSceneMode.Additive);
            // Held so that the routine can wait for 0.9 and then choose the moment of building;
            // without the release below, isDone would never turn true.
            load.allowSceneActivation = false;
            while (load.progress < 0.9f) yield return null;
            load.allowSceneActivation = true;
            while (!load.isDone) yield return null;
            Steps.Add("active after load: " + SceneManager.GetActiveScene().name);

            // The operation can be yielded directly; the routine resumes once it is done, as the
            // polling loops above do by hand.
            yield return SceneManager.UnloadSceneAsync("Load");
            Steps.Add("active at the end: " + SceneManager.GetActiveScene().name);
        }
    }

    [Fact]
    public void A_change_through_an_overlay_leaves_its_target_the_active_and_only_scene()
    {
        var host = Journal.Fresh();
        Register("Init", "Load", "Main", "Game");
        SceneManager.LoadScene("Init");
        host.Step();
        var loader = Make.With<Loader>("loader");
        // The loader is made in Init, which Change unloads; without this it would be destroyed
        // together with the routine running on it.
        Object.DontDestroyOnLoad(loader);

        var first = loader.StartCoroutine(loader.Change("Main"));
        // At most 60 frames are allowed, so a change that hangs fails the test and does not loop
        // forever.
        host.RunUntil(() => first.isDone, 60, what: "the change to Main");
        // The second change starts from Main, a scene that was itself loaded additively, and must
        // end in the same state as the first.
        var second = loader.StartCoroutine(loader.Change("Game"));
        host.RunUntil(() => second.isDone, 60, what: "the change to Game");

        Assert.Equal(new[]
        {
            "active after unload: Load", "active after load: Load", "active at the end: Main",
            "active after unload: Load", "active after load: Load", "active at the end: Game",
        }, loader.Steps);
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.True(loader.IsAlive());
        Assert.Single(Object.FindObjectsOfType<Loader>());
    }

    [Fact]
    public void Objects_made_before_any_load_live_in_an_untitled_scene_that_a_single_load_replaces()
    {
        var host = Journal.Fresh();
        Register("Main");
        // Made with no scene loaded, so it is placed in a default scene that is already active and
        // is treated like any other by a single load.
        var early = Make.Object("early");
        Assert.Equal("Untitled", early.scene.name);
        Assert.Same(early.scene, SceneManager.GetActiveScene());

        SceneManager.LoadScene("Main");
        host.Step();
        Assert.False(early.IsAlive());
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
    }
}
