/*
 * Exercises PoolManager, which keeps one pool per resource path and hands out entries that go back
 * through Return. Each test first creates an EngineHost, since game objects and frames need one,
 * and then calls NewManager to register the two test resources. The tests follow an entry from its
 * creation through return and reuse to destruction by Reset. The last two cover PooledEffect,
 * which returns its own entry once its time has run out or when it is disabled early.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Time = Velmora.Engine.Time;
using Velmora.Testing;

namespace Velmora.Tests;

// Frames run at the engine's default 1/60 s.
public class PoolTests
{
    const string Path = "Tests/Pool/Spark";
    const string EffectPath = "Tests/Pool/Flash";

    /// <summary>
    /// Counts activations, which tells a fresh instance (1) from one that was returned and
    /// activated again (2).
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// Registers a factory for each path before any request, because a path without one is refused.
    /// The effect lives for 2 seconds of game time.
    /// </summary>
    static PoolManager NewManager()
    {
        Resources.Register(Path, go => go.AddComponent<Counter>());
        Resources.Register(EffectPath, go => go.AddComponent<PooledEffect>().Time = 2f);
        return new GameObject("Pools").AddComponent<PoolManager>();
    }

    [Fact]
    public void The_first_request_makes_the_pool_root_and_one_active_instance()
    {
        new EngineHost();
        var pools = NewManager();
        var entry = pools.GetPooledObject(Path);

        var pool = pools.FindPool(Path)!;
        Assert.Equal("ObjectPool (Spark)", pool.Root.name);
        Assert.Same(pool.Root.transform, entry.Instance.transform.parent);
        Assert.True(entry.Instance.activeSelf);
        // A new instance is handed out already active, so OnEnable has run once before the caller
        // gets it.
        Assert.Equal(1, entry.Instance.GetComponent<Counter>()!.Enables);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void Last_returned_is_first_out_and_comes_back_inactive_where_it_was()
    {
        new EngineHost();
        var pools = NewManager();
        var a = pools.GetPooledObject(Path);
        var b = pools.GetPooledObject(Path);
        a.Instance.transform.position = new Vector3(10f, 20f, 0f);
        b.Instance.transform.position = new Vector3(30f, 40f, 0f);
        // Returned in the order a, b, the entries come out as b, a: the free list works as a
        // stack.
        a.Return();
        b.Return();

        var first = pools.GetPooledObject(Path);
        var second = pools.GetPooledObject(Path);
        Assert.Same(b, first);
        Assert.Same(a, second);
        // A reused entry keeps its old position and stays inactive, unlike a new one. The caller
        // has to place it and then activate it, otherwise it would show up where it was last used.
        Assert.False(first.Instance.activeSelf);
        Assert.Equal(new Vector3(30f, 40f, 0f), first.Instance.transform.position);
        // Both free entries are out again, so a third request has to make a new instance.
        Assert.NotSame(a.Instance, pools.GetPooledObject(Path).Instance);
    }

    [Fact]
    public void Returning_twice_does_not_hand_one_instance_to_two_users()
    {
        // Regression: a second return put the entry on the free list twice.
        new EngineHost();
        var pools = NewManager();
        var a = pools.GetPooledObject(Path);
        a.Return();
        a.Return();

        // With one entry on the free list, the first request takes it and the second has to create
        // another. A doubled entry would give both users the same instance.
        var first = pools.GetPooledObject(Path);
        var second = pools.GetPooledObject(Path);
        Assert.Same(a, first);
        Assert.NotSame(first.Instance, second.Instance);
    }

    [Fact]
    public void Returning_entries_allocates_nothing()
    {
        // Regression: the free list grew on returns, so enemies arriving mid-battle allocated.
        new EngineHost();
        var pools = NewManager();
        var entries = new PooledObject[40];
        for (int i = 0; i < entries.Length; i++) entries[i] = pools.GetPooledObject(Path);
        entries[0].Return(); // first call compiled before measuring
        // Takes the entry just returned back out, so all 40 are in use again when the measurement
        // starts.
        pools.GetPooledObject(Path);

        // The free list must already have room for all 40 entries, so the space has to be reserved
        // when instances are made and not when they come back.
        Assert.Equal(0, Allocations.Of(() => { for (int i = 0; i < entries.Length; i++) entries[i].Return(); }));
        Assert.Equal(entries.Length, pools.FindPool(Path)!.FreeCount);
    }

    [Fact]
    public void A_warmed_pool_reuses_its_instance_instead_of_making_one()
    {
        new EngineHost();
        var pools = NewManager();
        pools.GetPooledObject(Path).Return();
        var pool = pools.FindPool(Path)!;
        Assert.Equal(1, pool.FreeCount);
        Assert.Equal(1, pool.Root.transform.childCount);

        var entry = pools.GetPooledObject(Path);
        // Activation is up to the caller on reuse. It brings the count to 2: once at creation and
        // once here.
        entry.Instance.SetActive(true);
        Assert.Equal(1, pool.Root.transform.childCount);
        Assert.Equal(2, entry.Instance.GetComponent<Counter>()!.Enables);
    }

    [Fact]
    public void Pools_survive_scene_loads_until_reset_which_destroys_every_instance()
    {
        var host = new EngineHost();
        SceneManager.Register("PoolTestScene", _ => { });
        var pools = NewManager();
        // Keeps the manager itself through the scene loads; the pool's root and instances must
        // survive as well.
        Object.DontDestroyOnLoad(pools);
        // One entry stays out and one is returned, so Reset is checked for instances in use as
        // well as for free ones.
        var inUse = pools.GetPooledObject(Path);
        var free = pools.GetPooledObject(Path);
        free.Return();
        var root = pools.FindPool(Path)!.Root;

        SceneManager.LoadScene("PoolTestScene");
        // The load and the destruction of objects take effect as frames run, so the state is
        // checked a few frames later.
        host.Step(3);
        Assert.True(root.IsAlive() && inUse.Instance.IsAlive() && free.Instance.IsAlive());

        // What the battle does before a full scene load.
        pools.Reset();
        SceneManager.LoadScene("PoolTestScene");
        host.Step(3);
        Assert.False(root.IsAlive());
        Assert.False(inUse.Instance.IsAlive());
        Assert.False(free.Instance.IsAlive());
        Assert.Null(GameObject.Find("ObjectPool (Spark)"));

        // The manager stays usable after Reset: the next request builds a new root and a new
        // active instance.
        var fresh = pools.GetPooledObject(Path);
        Assert.NotSame(root, pools.FindPool(Path)!.Root);
        Assert.True(fresh.Instance.activeSelf);
    }

    [Fact]
    public void An_unknown_path_is_refused_by_name()
    {
        new EngineHost();
        var e = Assert.Throws<ArgumentException>(() => NewManager().GetPooledObject("Tests/Pool/Nothing"));
        Assert.Contains("Tests/Pool/Nothing", e.Message);
    }

    [Fact]
    public void An_effect_enabled_while_paused_returns_after_its_time_of_play()
    {
        var host = new EngineHost();
        var pools = NewManager();
        // The clock is stopped before the request, because a new instance is enabled during it and
        // the effect's time starts there.
        Time.timeScale = 0f;
        var entry = pools.GetPooledObject(EffectPath);
        // The effect returns itself through this reference, so whoever takes the entry has to set
        // it.
        entry.Instance.GetComponent<PooledEffect>()!.PoolReference = entry;

        // 300 frames are 5 seconds of real time but no game time, so the 2 seconds have not begun
        // to run down.
        host.Step(300);
        Assert.True(entry.Instance.activeSelf);

        Time.timeScale = 1f;
        // 110 frames are about 1.83 s, still short of 2 s; 20 more make about 2.17 s, and the
        // effect has gone back.
        host.Step(110);
        Assert.True(entry.Instance.activeSelf);
        host.Step(20);
        Assert.False(entry.Instance.activeSelf);
        Assert.Equal(1, pools.FindPool(EffectPath)!.FreeCount);
    }

    [Fact]
    public void An_effect_disabled_early_is_returned_once()
    {
        var host = new EngineHost();
        var pools = NewManager();
        var entry = pools.GetPooledObject(EffectPath);
        var effect = entry.Instance.GetComponent<PooledEffect>()!;
        effect.PoolReference = entry;

        host.Step(60);
        effect.Disable();
        Assert.False(entry.Instance.activeSelf);
        // Runs well past the original 2 seconds, so a timer left over from before the early
        // Disable would show up as a second return.
        host.Step(180);

        var pool = pools.FindPool(EffectPath)!;
        Assert.Equal(1, pool.FreeCount);
        Assert.Same(entry, pools.GetPooledObject(EffectPath));
        // Taking the entry out empties the list, which proves that it was on it just once.
        Assert.Equal(0, pool.FreeCount);
    }
}
