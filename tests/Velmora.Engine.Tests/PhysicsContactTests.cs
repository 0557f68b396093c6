using Velmora.Engine;
using static Velmora.Engine.Tests.PhysicsFixture;

namespace Velmora.Engine.Tests;

// One frame of 0.02 s holds exactly one fixed step.
public class PhysicsContactTests
{
    /// <summary>Logs every trigger callback as "Kind:other" into a shared log.</summary>
    sealed class Probe : Behaviour
    {
        public List<string> Log = new();
        public Action<Probe, Collider2D>? OnEnter;
        protected internal override void OnTriggerEnter2D(Collider2D other) { Log.Add(name + " enter " + other.name); OnEnter?.Invoke(this, other); }
        protected internal override void OnTriggerStay2D(Collider2D other) => Log.Add(name + " stay " + other.name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add(name + " exit " + other.name);
    }

    static Probe Listen(Collider2D c, List<string> log)
    {
        var p = c.gameObject.AddComponent<Probe>();
        p.Log = log;
        return p;
    }

    [Fact]
    public void A_trigger_moved_by_position_enters_stays_and_exits()
    {
        var host = new EngineHost();
        var log = new List<string>();
        var core = Circle(0, 0, 10, trigger: true, name: "core");
        var enemy = Circle(100, 0, 5, name: "enemy");
        Listen(core, log); Listen(enemy, log);

        host.Step(1, StepDt);
        Assert.Empty(log);

        enemy.transform.position = new Vector3(12, 0, 0);
        host.Step(2, StepDt);
        Assert.Equal(new[] { "core enter enemy", "enemy enter core", "core stay enemy", "enemy stay core" }, log);

        log.Clear();
        enemy.transform.position = new Vector3(16, 0, 0);
        host.Step(2, StepDt);
        Assert.Equal(new[] { "core exit enemy", "enemy exit core" }, log);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Losing_one_side_ends_the_contact_for_the_other(string how)
    {
        var host = new EngineHost();
        var log = new List<string>();
        var core = Circle(0, 0, 10, trigger: true, name: "core");
        var enemy = Circle(5, 0, 5, name: "enemy");
        Listen(core, log); Listen(enemy, log);
        host.Step(1, StepDt);
        log.Clear();

        switch (how)
        {
            case "disable collider": enemy.enabled = false; break;
            case "deactivate object": enemy.gameObject.SetActive(false); break;
            default: Object.Destroy(enemy.gameObject); break;
        }
        host.Step(2, StepDt);
        // A collider switched off on an active object still hears its own exit; a gone object hears nothing.
        var expected = how == "disable collider" ? new[] { "core exit enemy", "enemy exit core" } : new[] { "core exit enemy" };
        Assert.Equal(expected, log);
    }

    // Guards against a pooled shot re-enabled on the same enemy within a frame being taken for a continuing touch.
    [Fact]
    public void A_collider_switched_off_and_on_between_steps_enters_afresh()
    {
        var host = new EngineHost();
        var log = new List<string>();
        var shot = Circle(0, 0, 2, trigger: true, name: "shot");
        var enemy = Circle(1, 0, 2, name: "enemy");
        Listen(shot, log);
        host.Step(1, StepDt);
        shot.gameObject.SetActive(false);
        shot.gameObject.SetActive(true);
        host.Step(1, StepDt);
        Assert.Equal(new[] { "shot enter enemy", "shot exit enemy", "shot enter enemy" }, log);
    }

    [Fact]
    public void No_contacts_while_time_stands_still()
    {
        var host = new EngineHost();
        var log = new List<string>();
        Listen(Circle(0, 0, 10, trigger: true, name: "core"), log);
        Circle(5, 0, 5, name: "enemy");
        Time.timeScale = 0f;
        host.Step(10, StepDt);
        Assert.Empty(log);
        Time.timeScale = 1f;
        host.Step(1, StepDt);
        Assert.Equal(new[] { "core enter enemy" }, log);
    }

    [Fact]
    public void A_shot_that_dies_on_its_first_hit_touches_no_second_enemy()
    {
        var host = new EngineHost();
        var log = new List<string>();
        var shot = Circle(0, 0, 5, trigger: true, name: "shot");
        var killer = Listen(shot, log);
        killer.OnEnter = (self, _) => self.gameObject.SetActive(false);
        Listen(shot, log); // a second behaviour on the same object hears nothing once it is gone
        var first = Circle(2, 0, 1, name: "first");
        var second = Circle(-2, 0, 1, name: "second");
        Listen(first, log); Listen(second, log);

        host.Step(1, StepDt);
        Assert.Equal(new[] { "shot enter first", "first enter shot" }, log);
    }

    [Fact]
    public void Two_plain_colliders_and_ignored_layers_make_no_contact()
    {
        var host = new EngineHost();
        var log = new List<string>();
        Listen(Circle(0, 0, 5, name: "solid a"), log);
        Listen(Circle(1, 0, 5, name: "solid b"), log);
        Listen(Circle(100, 0, 5, LayerMask.GroundEnemies, trigger: true, name: "ground"), log);
        Listen(Circle(101, 0, 5, LayerMask.UI, trigger: true, name: "button"), log);
        Physics2D.IgnoreLayerCollision(LayerMask.GroundEnemies, LayerMask.UI);
        Assert.True(Physics2D.GetIgnoreLayerCollision(LayerMask.UI, LayerMask.GroundEnemies));
        host.Step(3, StepDt);
        Assert.Empty(log);

        Physics2D.IgnoreLayerCollision(LayerMask.GroundEnemies, LayerMask.UI, false);
        host.Step(1, StepDt);
        Assert.Equal(new[] { "ground enter button", "button enter ground" }, log);
    }

    [Fact]
    public void A_new_world_forgets_the_collision_matrix()
    {
        new EngineHost();
        Physics2D.IgnoreLayerCollision(3, 4);
        new EngineHost();
        Assert.False(Physics2D.GetIgnoreLayerCollision(3, 4));
    }

    [Fact]
    public void Many_moving_triggers_report_every_pair_once_per_step()
    {
        var host = new EngineHost();
        var log = new List<string>();
        // A row of triggers 8 apart with radius 5: each touches only its neighbours, across cell borders.
        var row = Enumerable.Range(0, 40).Select(i => Circle(i * 8f, 3, 5, trigger: true, name: "t" + i)).ToList();
        foreach (var t in row) t.gameObject.AddComponent<Probe>().Log = log;
        host.Step(1, StepDt);
        Assert.Equal(2 * 39, log.Count(l => l.Contains(" enter ")));
        Assert.Contains("t7 enter t8", log);
        Assert.DoesNotContain("t7 enter t9", log);

        log.Clear();
        foreach (var t in row) t.transform.position += new Vector3(500, 0, 0); // all move together
        host.Step(1, StepDt);
        Assert.Equal(2 * 39, log.Count);
        Assert.All(log, l => Assert.Contains(" stay ", l));
    }

    // Two layers that meet each other but not themselves, every collider inside one grid cell (filing order is
    // creation order there): the pairs come in the order of their trigger's creation, then its partner's, however
    // many each layer holds, whether the few are triggers or not, and when a layer outgrows the other mid-contact.
    [Theory]
    [InlineData(3, true, 18)]
    [InlineData(18, true, 3)]
    [InlineData(3, false, 18)]
    [InlineData(18, false, 30)]
    public void Contacts_come_in_creation_order_whichever_layer_is_the_crowd(int few, bool fewAreTriggers, int crowd)
    {
        var host = new EngineHost();
        const int A = 3, B = 4;
        Physics2D.IgnoreLayerCollision(A, A);
        Physics2D.IgnoreLayerCollision(B, B);
        var log = new List<string>();
        var all = new List<CircleCollider2D>();
        void Add(int layer, bool trigger)
        {
            int i = all.Count;
            var c = Circle(4f + i * 7.3f % 20f, 4f + i * 13.1f % 20f, 3f, layer, trigger, "n" + i);
            Listen(c, log);
            all.Add(c);
        }
        for (int a = 0, b = 0; a < few || b < crowd / 2;) // interleaved, so creation order mixes the layers
            if (b >= crowd / 2 || (a < few && (a + b) % 2 == 0)) { Add(A, fewAreTriggers); a++; }
            else { Add(B, b % 4 != 3); b++; } // a few of the crowd are plain colliders
        var before = all.Count;

        host.Step(1, StepDt);
        Assert.Equal(Expected(all, 0), log);
        Assert.NotEmpty(log);

        log.Clear();
        for (int i = 0; i < crowd - crowd / 2; i++) Add(B, i % 4 != 3); // the crowd grows past the few
        host.Step(1, StepDt);
        Assert.Equal(Expected(all, before), log);
    }

    // Every pair of layers A and B that touch, at least one a trigger, found from its trigger (of two, the older),
    // in creation order of finder then partner, dispatched to the older side first; "stay" for colliders that
    // were there before, "enter" where one of them is among the newer.
    static List<string> Expected(List<CircleCollider2D> all, int newFrom)
    {
        var pairs = new List<(int finder, int partner, int lo, int hi)>();
        for (int f = 0; f < all.Count; f++)
            for (int p = 0; p < all.Count; p++)
            {
                var (cf, cp) = (all[f], all[p]);
                if (p == f || !cf.isTrigger || cf.gameObject.layer == cp.gameObject.layer) continue;
                if (cp.isTrigger && p < f) continue;
                if ((cf.transform.position - cp.transform.position).magnitude > 6f) continue;
                pairs.Add((f, p, Math.Min(f, p), Math.Max(f, p)));
            }
        var log = new List<string>();
        foreach (var (_, _, lo, hi) in pairs.OrderBy(x => x.finder).ThenBy(x => x.partner))
        {
            string kind = newFrom > 0 && hi < newFrom ? " stay " : " enter ";
            log.Add(all[lo].name + kind + all[hi].name);
            log.Add(all[hi].name + kind + all[lo].name);
        }
        return log;
    }
}
