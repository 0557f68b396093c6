/*
 * Checks how Singleton finds, makes, keeps and gives up its one manager. Each test starts with a
 * new EngineHost, which becomes the world that later objects and lookups belong to. Most tests
 * then compare what Instance answers before and after something is loaded, placed or destroyed.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
namespace Velmora.Tests;

public class SingletonTests
{
    public sealed class ProbeManager : Singleton<ProbeManager> { }

    static ProbeManager[] Probes() => Object.FindObjectsOfType<ProbeManager>();

    [Fact]
    public void First_access_makes_one_named_holder()
    {
        // The host is constructed for its effect alone: it takes the place of the one before.
        new EngineHost();
        var gm = GameManager.Instance;
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal("(singleton) GameManager", gm.gameObject.name);
        Assert.Single(Object.FindObjectsOfType<GameManager>());

        new EngineHost();
        Assert.NotSame(gm, GameManager.Instance); // a manager of a previous host is never handed out
    }

    [Fact]
    public void Holder_is_kept_across_a_single_scene_load()
    {
        var host = new EngineHost();
        // The new scene builds only "Other", so the probe can be alive afterwards only because its
        // holder was carried over.
        SceneManager.Register("SingletonEmpty", _ => new GameObject("Other"));
        var probe = ProbeManager.Instance;
        SceneManager.LoadScene("SingletonEmpty");
        host.Step(2);
        Assert.True(probe.IsAlive());
        Assert.Same(probe, ProbeManager.Instance);
    }

    [Fact]
    public void Two_scene_objects_answer_the_first_and_make_nothing()
    {
        new EngineHost();
        // Components placed by hand are adopted instead of a holder being made, so the count below
        // stays at 2 and not 3.
        var first = new GameObject("A").AddComponent<ProbeManager>();
        new GameObject("B").AddComponent<ProbeManager>();
        Assert.Same(first, ProbeManager.Instance);
        Assert.Equal(2, Probes().Length);
    }

    [Fact]
    public void After_the_live_manager_is_destroyed_the_type_answers_none()
    {
        var host = new EngineHost();
        var placed = new GameObject("Placed").AddComponent<ProbeManager>();
        Assert.Same(placed, ProbeManager.Instance);
        Object.Destroy(placed.gameObject);
        host.Step();
        // Even a fresh component is not taken up. Once the live manager is gone, the type stays
        // without one for the rest of that host.
        new GameObject("Later").AddComponent<ProbeManager>();
        Assert.False(ProbeManager.Instance.IsAlive());
    }

    [Fact]
    public void Destroying_a_duplicate_keeps_the_live_manager_reachable()
    {
        // Guards against a duplicate's teardown cutting the whole run off from its manager.
        var host = new EngineHost();
        var live = ProbeManager.Instance;
        var duplicate = new GameObject("Duplicate").AddComponent<ProbeManager>();
        // Destroy takes effect when the host steps, so the duplicate's teardown has run only after
        // the next line.
        Object.Destroy(duplicate.gameObject);
        host.Step();
        Assert.Same(live, ProbeManager.Instance);
        Assert.True(ProbeManager.Instance.IsAlive());
    }
}
