/*
 * Checks the background decorations by putting one component on a bare object, stepping an
 * EngineHost in frames of 1/60 s and reading back the transform, colour or flag it drives. Some
 * motions follow game time and stop when the time scale is 0; others advance by a fixed amount per
 * frame and go on. Expected values therefore come either from rate times time or from a count of
 * frames. The time scale and the bloom flag are static, so the tests that change them set them
 * back.
 */
using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>The background decorations at 60 frames a second: what moves in game time, what in frames.</summary>
public class DecorationTests
{
    const float Frame = 1f / 60f;

    static T Make<T>(Vector3? at = null) where T : Behaviour, new()
    {
        // The position is set before the component is added, so a component that notes its
        // starting place finds the right one.
        var go = new GameObject(typeof(T).Name);
        go.transform.localPosition = at ?? Vector3.zero;
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData(nameof(Jitter), false)]
    [InlineData(nameof(Shifter), false)]
    [InlineData(nameof(RandomRotation), false)]
    [InlineData(nameof(Hover), true)]
    [InlineData(nameof(Scaler), true)]
    public void Only_the_frame_counted_motions_go_on_while_the_game_is_paused(string kind, bool movesWhilePaused)
    {
        var host = new EngineHost();
        Behaviour deco = kind switch
        {
            nameof(Jitter) => Make<Jitter>(),
            nameof(Shifter) => Make<Shifter>(),
            nameof(RandomRotation) => Make<RandomRotation>(),
            nameof(Hover) => Make<Hover>(),
            _ => Make<Scaler>(),
        };
        // Fixed, non-zero rates make a wrong movement visible: over the 30 paused frames the
        // shifter would travel 5 units without reaching its turn, and the rotation would turn 45
        // degrees. A rate drawn at random could lie close to zero.
        if (deco is Shifter s) { s.ShiftRate = 10f; s.TimeLimit = 1f; }
        if (deco is RandomRotation r) { r.Min = 90f; r.Max = 90f; }
        // Lets the first frame's set-up happen before the snapshot, so it is not mistaken for
        // movement during the pause.
        host.Step(1, Frame);
        var t = deco.transform;
        var before = (t.localPosition, t.localScale, t.localEulerAngles.z);
        Time.timeScale = 0f;
        // The finally restores the time scale even if a step throws; left at 0 it would freeze
        // game time in later tests.
        try { host.Step(30, Frame); }
        finally { Time.timeScale = 1f; }
        var after = (t.localPosition, t.localScale, t.localEulerAngles.z);
        Assert.Equal(movesWhilePaused, before != after);
    }

    [Fact]
    public void The_scaler_grows_a_tenth_of_a_percent_a_frame_to_twice_its_size_then_swings_between_half_and_twice()
    {
        var host = new EngineHost();
        var scaler = Make<Scaler>();
        int frames = host.RunUntil(() => scaler.transform.localScale.x >= 2f, 2000, Frame, "twice the size");
        // 1.001 to the power n reaches 2 at n = 694; the range leaves a few frames for float
        // rounding.
        Assert.InRange(frames, 690, 700);
        host.RunUntil(() => scaler.transform.localScale.x <= 0.5f, 400, Frame, "half the size");
        float low = scaler.transform.localScale.x;
        host.Step(1, Frame);
        // The swing changes size by about 1% a frame, ten times the rate of the first growth, and
        // it turns in the frame after the size has reached a half.
        Assert.Equal(low * 1.01f, scaler.transform.localScale.x, 4);
        // A step of about 1% can overshoot a half only to about 0.495.
        Assert.InRange(low, 0.49f, 0.5f);
    }

    [Fact]
    public void The_shifter_turns_in_its_first_frame_so_its_first_leg_runs_towards_plus_x_and_turns_after_its_time()
    {
        var host = new EngineHost();
        var shifter = Make<Shifter>();
        shifter.ShiftRate = 60f;
        shifter.TimeLimit = 0.5f;
        // At 60 units a second the shifter moves 1 unit a frame, and its limit of 0.5 s is 30
        // frames: 30 units out, then 30 back to the start.
        host.Step(30, Frame);
        Assert.Equal(30f, shifter.transform.localPosition.x, 2);
        host.Step(30, Frame);
        Assert.Equal(0f, shifter.transform.localPosition.x, 2);
    }

    [Fact]
    public void The_jitter_stays_within_a_unit_of_where_it_started_and_swells_by_four_to_eight_tenths()
    {
        var host = new EngineHost();
        var jitter = Make<Jitter>(new Vector3(100f, 50f, 0f));
        // Forty frames would expose offsets that add up from frame to frame instead of being taken
        // from the starting place.
        for (int i = 0; i < 40; i++)
        {
            host.Step(1, Frame);
            var p = jitter.transform.localPosition;
            var s = jitter.transform.localScale;
            Assert.InRange(p.x, 99f, 101f);
            Assert.InRange(p.y, 49f, 51f);
            Assert.InRange(s.x, 1.4f, 1.8f);
            Assert.InRange(s.y, 1.4f, 1.8f);
        }
    }

    [Fact]
    public void The_random_rotation_picks_its_rate_once_between_min_and_max()
    {
        new EngineHost().Step(1, Frame);
        var host = new EngineHost();
        // If rates are spread evenly from -45 to 180, one in five is negative, and the chance that
        // none of 50 is negative is 0.8 to the power 50, about 1 in 70,000.
        var spinners = Enumerable.Range(0, 50).Select(_ => Make<RandomRotation>()).ToArray();
        host.Step(1, Frame);
        var rates = spinners.Select(s => s.DegreesPerSecond).ToArray();
        Assert.All(rates, r => Assert.InRange(r, -45f, 180f));
        Assert.Contains(rates, r => r < 0f);
        host.Step(10, Frame);
        // The same rates after ten more frames show that none is drawn again.
        Assert.Equal(rates, spinners.Select(s => s.DegreesPerSecond));
    }

    [Fact]
    public void The_generators_scatter_120_faint_nebulae_and_ring_100_asteroids_about_themselves()
    {
        var host = new EngineHost();
        // The templates must be registered before the step in which the generators create their
        // children.
        DecorationTemplates.Register();
        var nebulae = Make<StarGenerator>(new Vector3(480f, 320f, 0f));
        var belt = Make<AsteroidGenerator>(new Vector3(-100f, 40f, 0f));
        host.Step(1, Frame);

        Assert.Equal(120, nebulae.transform.childCount);
        foreach (var cloud in nebulae.transform.Children)
        {
            var c = cloud.GetComponent<SpriteRenderer>()!.color;
            Assert.InRange(c.a, 0.02f, 0.03f);
            // Hue from 200/359 round to red: blue, violet and magenta, never green or yellow.
            Assert.True(c.b >= c.g - 1e-4f, $"green over blue in {c}");
            // The bounds are the generator's own x of 480, less and plus 25000.
            Assert.InRange(cloud.localPosition.x, -24520f, 25480f);
        }
        Assert.Equal(100, belt.transform.childCount);
        // Local positions are measured from the belt, so their length is the distance from its
        // centre, wherever the belt itself stands.
        foreach (var rock in belt.transform.Children)
            Assert.InRange(rock.localPosition.magnitude, 6749f, 8001f);
    }

    [Fact]
    public void The_comet_flight_moves_three_units_a_frame_and_comes_back_at_the_left_edge_after_a_pause()
    {
        var host = new EngineHost();
        var group = new GameObject("Comet");
        var flight = Make<MoveAlpha>();
        flight.Group = group;
        host.Step(10, Frame);
        Assert.Equal(30f, group.transform.position.x, 3);
        Assert.True(flight.ShouldWait);

        // At most 20 seconds of frames and two to spare; the time asserted next also includes the
        // ten frames already run.
        host.RunUntil(() => !group.activeSelf, 20 * 60 + 2, Frame, "the comet hidden");
        Assert.InRange(Time.time, 12f, 20.1f);
        // A pause of one second is 60 frames, again with two to spare.
        host.RunUntil(() => group.activeSelf, 62, Frame, "the comet back");
        // The comet restarts at -1000 and may already have made up to three moves of 3 units,
        // which gives -991 at most.
        Assert.InRange(group.transform.position.x, -1000f, -990f);
        Assert.InRange(group.transform.position.y, -180f, 360f);
    }

    [Fact]
    public void A_delayed_switch_of_zero_seconds_turns_its_component_off_one_frame_after_it_starts()
    {
        var host = new EngineHost();
        var target = Make<Hover>();
        var timer = Make<WaitAndActivate>();
        timer.Object = target;
        // Even with no delay the component is still on after this frame; the switch falls in the
        // next one.
        host.Step(1, Frame);
        Assert.True(target.enabled);
        host.Step(1, Frame);
        Assert.False(target.enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bloom_switch_follows_the_option_every_frame(bool on)
    {
        var host = new EngineHost();
        Make<BloomEnabler>();
        GameManager.Instance.Bloom = on;
        host.Step(1, Frame);
        Assert.Equal(on, RenderPass.BloomEnabled);
        // Changed after the component has already run, so reading the option only once at the
        // start would fail.
        GameManager.Instance.Bloom = !on;
        host.Step(1, Frame);
        Assert.Equal(!on, RenderPass.BloomEnabled);
        // Leaves the static flag off for the tests that follow.
        RenderPass.BloomEnabled = false;
    }
}
