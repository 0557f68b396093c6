/*
 * Checks what a wave's start and clear do to the player's values, the banner and the reward
 * particles, and then the new-enemy card, the research meter and the off-screen indicator. Some
 * tests call the interface's handler directly, which isolates the payment; others fill the spawn
 * queues and let EnemyManager run a real wave. Queues have to be filled before StartNextWave is
 * called. Each harness starts its own battle, while the indicator test needs none and works on
 * plain vectors.
 */
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;

namespace Velmora.Tests;

/// <summary>What the interface does at a wave's start and clear, the new-enemy card and the research meter.</summary>
public class HudWaveTests
{
    /// <summary>
    /// Particles that are inactive are left out, so only those now in flight count.
    /// </summary>
    static int Released(GameEnums.Rewards kind) =>
        Object.FindObjectsOfType<RewardController>().Count(r => r.gameObject.activeInHierarchy && r.RewardType == kind);

    /// <summary>
    /// Payments are linear in the share, and the particle counts fit 15 and 5 times the share
    /// rounded up: a half gives 7.5 and 2.5, hence 8 and 3. Even a share of 0.01 therefore releases
    /// one of each, while 0 releases none.
    /// </summary>
    [Theory]
    //          share  credits  mana  credit particles  mana particles
    [InlineData(1f,    250f,    25f,  15,               5)]
    [InlineData(0.5f,  125f,    12.5f, 8,               3)]
    [InlineData(0.01f, 2.5f,    0.25f, 1,               1)]
    [InlineData(0f,    0f,      0f,   0,                0)]
    public void An_early_call_pays_its_share_of_the_break_and_every_start_shows_the_banner(float share, float credits,
        float mana, int creditParticles, int manaParticles)
    {
        using var hud = new HudHarness();
        var ui = hud.UI;
        CurrentPlayer.Credits = 1000f;
        // Starting from empty keeps the bonus clear of the mana cap, which would cut it short.
        CurrentPlayer.Mana = 0f;
        float bonus = CurrentPlayer.BonusMeter;
        ui.HandleWaveStarted(share);
        Assert.Equal(1000f + credits, CurrentPlayer.Credits, 3);
        Assert.Equal(mana, CurrentPlayer.Mana, 3);
        Assert.Equal(bonus + 25f * share, CurrentPlayer.BonusMeter, 3);
        Assert.Equal((creditParticles, manaParticles), (Released(GameEnums.Rewards.Credits), Released(GameEnums.Rewards.Mana)));
        Assert.True(ui.WaveAnimation!.activeSelf);
        int wave = EnemyManager.Instance.CurrentWaveNumber;
        // The banner is made up of several texts, and each one has to carry the same line.
        Assert.All(ui.WaveAnimation.GetComponentsInChildren<Velmora.Engine.UI.Text>(), t => Assert.Equal("Wave " + wave, t.text));
    }

    // Regression: every wave start formatted its banner line anew, once a wave for as long as an endless run lasts.
    [Fact]
    public void A_wave_start_writes_its_banner_without_a_new_string()
    {
        using var hud = new HudHarness();
        var ui = hud.UI;
        // The first call does the one-time work, so the measured one shows the steady cost. A
        // share of 0 pays nothing and releases no particles that could allocate.
        ui.HandleWaveStarted(0f);
        long allocated = Allocations.Of(() => ui.HandleWaveStarted(0f));
        Assert.Equal(0, allocated);
        int wave = EnemyManager.Instance.CurrentWaveNumber;
        Assert.All(ui.WaveAnimation!.GetComponentsInChildren<Velmora.Engine.UI.Text>(), t => Assert.Equal("Wave " + wave, t.text));
    }

    [Fact]
    public void The_early_call_bonus_mana_stops_at_the_cap()
    {
        using var hud = new HudHarness();
        // A full share pays 25 mana, so from 5 below the cap the sum would overshoot by 20.
        CurrentPlayer.Mana = CurrentPlayer.ManaCap - 5f;
        hud.UI.HandleWaveStarted(1f);
        Assert.Equal(CurrentPlayer.ManaCap, CurrentPlayer.Mana);
    }

    [Fact]
    public void A_cleared_wave_pays_its_bonus_with_particles_and_the_banner_says_so_then_hides()
    {
        using var hud = new HudHarness();
        var ui = hud.UI;
        int cleared = 0;
        EnemyManager.Instance.OnWaveCleared += _ => cleared++;
        float before = CurrentPlayer.Credits;
        // The first call comes with the whole break left: the early-call bonus, then the empty wave clears.
        EnemyManager.Instance.StartNextWave();
        hud.Host.RunUntil(() => cleared == 1, 600, what: "the empty wave to clear");
        // 250 for the call with the whole break left, plus 200 for the clear.
        Assert.Equal(before + 250f + 200f, CurrentPlayer.Credits, 3);
        // Fifteen from each payment; the first batch must still be active when the wave clears.
        Assert.Equal(15 + 15, Released(GameEnums.Rewards.Credits));
        Assert.Equal("Wave cleared!", ui.WaveAnimation!.GetComponentsInChildren<Velmora.Engine.UI.Text>()[0].text);

        // The banner plays once and hides itself (timed on real time, so also at double speed).
        var banner = ui.WaveAnimation.GetComponent<WaveBanner>()!;
        // The banner's length in seconds becomes frames at 60 a second, with two to spare: 1.5
        // seconds would give 92.
        hud.Host.Step((int)(banner.Length * 60f) + 2);
        Assert.False(ui.WaveAnimation.activeSelf);
    }

    static void Queue(params Enemies[] kinds)
    {
        // Replaces whatever the first queue holds with the given kinds, in order. The loop then
        // empties the remaining queues until QueueOf returns null, so nothing else can spawn and
        // bring a card of its own.
        var queue = EnemyManager.Instance.QueueOf(0)!;
        queue.Clear();
        foreach (var kind in kinds) queue.Enqueue(new EnemyWaveData(kind, 0f));
        for (int i = 1; EnemyManager.Instance.QueueOf(i) is { } other; i++) other.Clear();
    }

    [Fact]
    public void A_kind_met_for_the_first_time_brings_its_card_once_and_closing_it_resumes_at_normal_speed()
    {
        using var hud = new HudHarness(pointModifier: 0f);
        var card = Object.FindObjectOfType<NewEnemyController>()!;
        // Double speed before the card shows that closing it sets the scale to 1 instead of
        // restoring 2.
        GameManager.Instance.SetTimeScale(2f);
        Queue(Enemies.Tank, Enemies.Tank);
        EnemyManager.Instance.StartNextWave();
        hud.Host.RunUntil(() => card.Root!.activeSelf, 120, what: "the tank's card");
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Tank", card.Title!.text);
        // Bars against the strongest kind; armour and shields against 100.
        Assert.Equal(EnemyTank.Table.Armor / 100f, card.Armor!.fillAmount, 5);
        Assert.InRange(card.Health!.fillAmount, 0.01f, 1f);
        Assert.False(hud.UI!.ScreenOverlay!.activeSelf); // the card pauses without the pause screen

        hud.Tap(HudHarness.Find("CloseButton"));
        Assert.False(card.Root!.activeSelf);
        Assert.Equal(GameState.Playing, GameManager.Instance.GameState);
        Assert.Equal(1f, Time.timeScale);

        // The second tank of the wave, and a later one, bring no card; a new kind does.
        hud.Host.Step(120);
        Assert.False(card.Root.activeSelf);
        // The tank is queued ahead of the runner on purpose: had it brought a card again, the
        // title below would read Tank.
        Queue(Enemies.Tank, Enemies.Runner);
        EnemyManager.Instance.StartNextWave();
        hud.Host.RunUntil(() => card.Root.activeSelf, 240, what: "the runner's card");
        Assert.Equal("Runner", card.Title.text);
    }

    // Regression: the card's counter towers and ability were never shown.
    [Fact]
    public void The_card_shows_the_kinds_counter_towers_and_ability_and_closing_it_hides_them()
    {
        using var hud = new HudHarness(pointModifier: 0f);
        var card = Object.FindObjectOfType<NewEnemyController>()!;
        Queue(Enemies.Tank);
        EnemyManager.Instance.StartNextWave();
        hud.Host.RunUntil(() => card.Root!.activeSelf, 120, what: "the tank's card");

        // The enum's value is the index into all three arrays, so their entries must stay in the
        // order of the enum.
        int tank = (int)Enemies.Tank;
        var shown = new[] { card.T1Towers[tank], card.T2Towers[tank], card.EnemyAbilities[tank] };
        // The pattern fails for a missing entry as well as for a hidden one.
        Assert.All(shown, entry => Assert.True(entry is { activeInHierarchy: true }));
        Assert.Equal(new[] { "Sniper", "Railgun", "Bio Bomb" },
            shown.Select(entry => entry!.GetComponentsInChildren<Velmora.Engine.UI.Text>().Single().text));
        // Slots may be empty for some kinds; those that are filled and belong to other kinds must
        // stay hidden.
        var others = card.T1Towers.Concat(card.T2Towers).Concat(card.EnemyAbilities).Where(e => e is not null && !shown.Contains(e));
        Assert.All(others, entry => Assert.False(entry!.activeInHierarchy));

        new Velmora.Testing.PlayDriver(hud.Host, hud.Input).Tap("CloseButton", within: card.Root)
            .Until(() => !card.Root!.activeSelf, "the card to close");
        // Checks each entry's own flag, since hiding the card's root alone would leave them
        // switched on for the next kind's card.
        Assert.All(shown, entry => Assert.False(entry!.activeSelf));
    }

    [Fact]
    public void The_research_meter_turns_each_full_hundred_into_a_research_point_one_a_frame()
    {
        using var hud = new HudHarness();
        var meter = Object.FindObjectOfType<ResearchMeterController>()!;
        float points = CurrentPlayer.ResearchPoints;
        // Two full hundreds and a rest: the meter goes from 250 to 150 to 50, and the third frame
        // leaves 50 alone.
        CurrentPlayer.ResearchMeter = 250f;
        hud.Host.Step();
        Assert.Equal(150f, CurrentPlayer.ResearchMeter);
        hud.Host.Step();
        Assert.Equal(50f, CurrentPlayer.ResearchMeter);
        hud.Host.Step();
        Assert.Equal(50f, CurrentPlayer.ResearchMeter);
        // Research is granted twice over, as all research is.
        Assert.Equal(points + 4f, CurrentPlayer.ResearchPoints);
        Assert.Equal(0.5f, meter.Meter!.fillAmount, 4);
        Assert.True(Released(GameEnums.Rewards.Research) >= 1);
    }

    /// <summary>
    /// Positions are fractions of the view. Past a side, x is held at 0.025 or 0.975 and y is kept,
    /// though no higher than 0.95; straight above or below, x is kept and y becomes 0.9 or 0.1.
    /// </summary>
    [Theory]
    //          viewport x  y      expected x  y
    [InlineData(1.6f,       0.7f,  0.975f,     0.7f)]   // far to the right
    [InlineData(-0.4f,      0.3f,  0.025f,     0.3f)]   // to the left
    [InlineData(0.4f,       1.8f,  0.4f,       0.9f)]   // straight above
    [InlineData(0.7f,       -0.5f, 0.7f,       0.1f)]   // below
    [InlineData(2.5f,       0.99f, 0.975f,     0.95f)]  // beyond a corner: kept inside the margins
    public void An_off_screen_core_puts_its_indicator_at_the_nearest_edge(float px, float py, float x, float y)
    {
        // The first point's depth of 10 has to come through unchanged. Between the two calls only
        // the sign of the last vector's z differs, and that decides whether the core counts as
        // behind the camera.
        var edge = SpawnIndicatorController.EdgePoint(new Vector3(px, py, 10f), new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -10f));
        Assert.Equal((x, y, 10f), (edge.x, edge.y, edge.z));
        // Behind the camera the side flips.
        var behind = SpawnIndicatorController.EdgePoint(new Vector3(px, py, 10f), new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 10f));
        // The mirrored values come from subtractions such as 1 - 0.975, which floats do not hold
        // exactly, hence the tolerance.
        Assert.Equal((1f - x, 1f - y), (behind.x, behind.y), new ToleranceComparer());
    }

    sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;
        /// <summary>
        /// Pairs that count as equal must share a hash code, and two nearly equal floats would
        /// usually hash differently, so a constant is used.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
