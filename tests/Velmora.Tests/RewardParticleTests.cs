/*
 * Follows reward particles from their release by CameraUtilities to the counter that takes them,
 * inside a headless battle. A counter component publishes itself as the static Target of its kind
 * when enabled, so a test creates its counter before it releases particles. They scatter, fly to
 * that target and go back to PoolManager's pool, while a pooled flash marks the arrival. Tests
 * advance frames by hand through the host and judge the outcome by active objects and by the free
 * counts of the pools.
 */
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>Reward particles in a running battle with no waves; frames of 1/60 s.</summary>
public class RewardParticleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts its own
    /// battle.
    /// </summary>
    readonly EngineHost _host = HeadlessBattle.Start(pointModifier: 0f);
    CameraUtilities Camera => Velmora.Engine.Camera.main!.GetComponent<CameraUtilities>()!;

    /// <summary>
    /// Places the object before adding the component, so the counter is already at its position
    /// when it is enabled.
    /// </summary>
    static T Counter<T>(string name, Vector3 at) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Returned particles are switched off and drop out of this list, so a test that waits for
    /// arrival must keep the list it took at release.
    /// </summary>
    static List<RewardController> Flying(GameEnums.Rewards kind) =>
        Object.FindObjectsOfType<RewardController>().Where(r => r.RewardType == kind && r.gameObject.activeInHierarchy).ToList();

    /// <summary>
    /// A pool that does not exist yet counts as having nothing free.
    /// </summary>
    static int FreeIn(string path) => PoolManager.Instance.FindPool(path)?.FreeCount ?? 0;

    [Fact]
    public void Research_particles_scatter_then_arrive_at_the_counter_and_go_back_to_their_pool()
    {
        CurrentPlayer.ResearchPoints = 41.7f;
        var counter = Counter<ResearchAnimation>("Research", new Vector3(150f, 600f, 0f));
        _host.Step();
        // The counter shows whole points: 41.7 gives 41. The step before lets it read the player's
        // total.
        Assert.Equal(41, counter.Tally);

        var from = Camera.transform.position;
        Camera.PlayResearchEffect(6);
        var particles = Flying(GameEnums.Rewards.Research);
        Assert.Equal(6, particles.Count);
        foreach (var p in particles)
        {
            // The target is set at release, and each scatter point lies within 120 units of the
            // camera on both axes. Flying stays false until the scatter is over.
            Assert.Same(counter.gameObject, p.Target);
            Assert.InRange(p.ScatterPoint.x - from.x, -120f, 120f);
            Assert.InRange(p.ScatterPoint.y - from.y, -120f, 120f);
            Assert.False(p.Flying);
        }

        // A quick particle may scatter and arrive before a slow one has finished scattering, so
        // one already switched off also counts as scattered.
        _host.RunUntil(() => particles.All(p => p.Flying || !p.gameObject.activeSelf), 600, what: "the particles to scatter");
        _host.RunUntil(() => particles.All(p => !p.gameObject.activeSelf), 1200, what: "the particles to arrive");
        // 41 at the start and one for each of the 6 arrivals makes 47.
        Assert.Equal(47, counter.Tally);
        Assert.Equal(6, FreeIn(RewardTemplates.ResearchReward));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_count_of_zero_or_less_releases_nothing(int count)
    {
        Counter<ResearchAnimation>("Research", new Vector3(150f, 600f, 0f));
        Camera.PlayResearchEffect(count);
        Camera.PlayCreditEffect(count);
        // Looks for controllers of any kind, since both release methods were called.
        Assert.Empty(Object.FindObjectsOfType<RewardController>());
    }

    [Fact]
    public void A_counter_takes_only_its_own_kind()
    {
        var mana = Counter<ManaAnimation>("Mana", new Vector3(0f, 600f, 0f));
        Counter<CreditAnimation>("Credits", new Vector3(900f, 600f, 0f));
        Camera.PlayCreditEffect(1);
        var credit = Flying(GameEnums.Rewards.Credits).Single();

        // Hands the credit to the wrong counter directly, without waiting for a flight; it must
        // stay active and go on to its own counter.
        mana.Take(credit.gameObject);
        Assert.True(credit.gameObject.activeSelf);

        _host.RunUntil(() => !credit.gameObject.activeSelf, 1200, what: "the credit to reach its counter");
        Assert.Equal(1, FreeIn(RewardTemplates.CreditReward));
        // Checked right after the arrival, while the flash is still showing.
        Assert.Contains(Object.FindObjectsOfType<PooledEffect>(), e => e.gameObject.activeInHierarchy && e.gameObject.name.Contains("CreditCollide"));
    }

    [Fact]
    public void Particles_whose_counter_is_switched_off_go_back_to_their_pool_on_the_next_frame()
    {
        var credits = Counter<CreditAnimation>("Credits", new Vector3(900f, 600f, 0f));
        Camera.PlayCreditEffect(15);
        _host.Step(5);
        // Five frames are too few for an arrival, so all 15 are still out when their counter goes.
        Assert.Equal(15, Flying(GameEnums.Rewards.Credits).Count);

        credits.gameObject.SetActive(false);
        // Target clears at once when the counter is disabled; the particles notice only on their
        // next frame.
        Assert.Null(CreditAnimation.Target);
        _host.Step();
        Assert.Empty(Flying(GameEnums.Rewards.Credits));
        Assert.Equal(15, FreeIn(RewardTemplates.CreditReward));
    }

    [Fact]
    public void The_last_counter_enabled_is_the_destination_and_an_older_one_going_away_leaves_it_be()
    {
        var first = Counter<ManaAnimation>("Mana A", Vector3.zero);
        var second = Counter<ManaAnimation>("Mana B", Vector3.zero);
        Assert.Same(second.gameObject, ManaAnimation.Target);

        Object.Destroy(first.gameObject);
        // Destroy takes effect at the end of the frame, so a step must pass before Target is read.
        _host.Step();
        Assert.Same(second.gameObject, ManaAnimation.Target);

        Object.Destroy(second.gameObject);
        _host.Step();
        Assert.Null(ManaAnimation.Target);
    }

    [Fact]
    public void Research_goes_to_the_research_shop_while_it_shows_and_is_simply_taken_back_there()
    {
        var counter = Counter<ResearchAnimation>("Research", new Vector3(150f, 600f, 0f));
        var shop = Counter<ShopRewardsController>("Shop", new Vector3(800f, 100f, 0f));
        _host.Step();
        // Read after a step, so the counter has taken its starting total; arrivals at the shop
        // must leave this number unchanged.
        int tally = counter.Tally;

        Camera.PlayResearchEffect(3);
        var particles = Flying(GameEnums.Rewards.Research);
        Assert.All(particles, p => Assert.Same(shop.gameObject, p.Target));
        _host.RunUntil(() => particles.All(p => !p.gameObject.activeSelf), 1200, what: "the particles to reach the shop");
        Assert.Equal(tally, counter.Tally);

        shop.gameObject.SetActive(false);
        // With the shop hidden, new research falls back to the counter. The first three particles
        // are inactive by now, so Single finds only this one.
        Camera.PlayResearchEffect(1);
        Assert.Same(counter.gameObject, Flying(GameEnums.Rewards.Research).Single().Target);
    }

    [Fact]
    public void Combo_particles_are_copies_that_end_at_their_counter()
    {
        Counter<ComboAnimation>("Combo", new Vector3(480f, 600f, 0f));
        Camera.PlayComboEffect(2);
        var particles = Flying(GameEnums.Rewards.Combo);
        Assert.Equal(2, particles.Count);
        // Without a pool to return to, these particles are destroyed on arrival, so the wait below
        // tests IsAlive and not activeSelf.
        Assert.All(particles, p => Assert.Null(p.PoolReference));
        _host.RunUntil(() => particles.All(p => !p.IsAlive()), 1200, what: "the combo particles to arrive");
    }

    // Regression: every mana and research arrival made a new copy of its flash, a few kilobytes each, all battle long;
    // and a burst arriving at once grew the pool mid-fight, so the battle's load makes the flashes a burst shows.
    [Theory]
    [InlineData(GameEnums.Rewards.Credits, RewardTemplates.CreditCollide)]
    [InlineData(GameEnums.Rewards.Mana, RewardTemplates.ManaCollide)]
    [InlineData(GameEnums.Rewards.Research, RewardTemplates.ResearchCollide)]
    public void Each_arrival_flash_comes_from_its_pool_and_the_next_arrival_reuses_it(GameEnums.Rewards kind, string flash)
    {
        var at = new Vector3(300f, 600f, 0f);
        Action<int> release = kind switch
        {
            GameEnums.Rewards.Credits => n => { Counter<CreditAnimation>("Credits", at); Camera.PlayCreditEffect(n); },
            GameEnums.Rewards.Mana => n => { Counter<ManaAnimation>("Mana", at); Camera.PlayManaEffect(n); },
            _ => n => { Counter<ResearchAnimation>("Research", at); Camera.PlayResearchEffect(n); },
        };
        int waiting = FreeIn(flash);
        Assert.True(waiting > 0, "the battle's load made no flash to wait in the pool");
        for (int round = 0; round < 2; round++)
        {
            release(1);
            var particle = Flying(kind).Single();
            _host.RunUntil(() => !particle.gameObject.activeSelf, 1200, what: "the particle to arrive");
            // A newly made flash would leave the free count at its old value here, and would raise
            // it by one after going back.
            Assert.Equal(waiting - 1, FreeIn(flash)); // one of the waiting flashes showing
            _host.RunUntil(() => FreeIn(flash) == waiting, 120, what: "the flash to go back to its pool");
        }
        Assert.Equal(waiting, FreeIn(flash)); // no flash made, one shown twice
    }

    // Regression: a cleared endless wave's research burst grows with the wave (twelve particles at wave 200), past
    // the flashes the battle's load made, so its late arrivals made flashes mid-fight.
    [Fact]
    public void A_research_burst_larger_than_the_waiting_flashes_makes_none_as_it_arrives()
    {
        Counter<ResearchAnimation>("Research", new Vector3(300f, 600f, 0f));
        _host.Step(5); // the new counter settles in
        string flash = RewardTemplates.ResearchCollide;
        // Six more arrivals than free flashes, so the waiting ones cannot cover the burst if each
        // arrival shows its own.
        int burst = FreeIn(flash) + 6;
        Camera.PlayResearchEffect(burst);
        var particles = Flying(GameEnums.Rewards.Research);
        Assert.Equal(burst, particles.Count);
        // A plain loop over the list allocates nothing, whereas a LINQ query would add its own
        // garbage to the measurement. The delegate is also created before measuring starts.
        Func<bool> landed = () =>
        {
            foreach (var p in particles) if (p.gameObject.activeSelf) return false;
            return true;
        };

        long allocated = Allocations.Of(() => _host.RunUntil(landed, 1200, what: "the burst to arrive"));

        Assert.Equal(0, allocated);
    }
}
