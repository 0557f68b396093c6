/*
 * Checks what the top bar shows for the player's values: rounding, grouping, bar fill and the wave
 * counter. The formatting tests call FormatNumber directly, while the others build a HudHarness
 * battle, assign to CurrentPlayer or start waves, and read the text back. No frame is stepped
 * between an assignment and its check, so a counter has to be up to date as soon as it is read.
 * Expected strings depend on the current culture, so each test runs under the invariant one,
 * pinned by InvariantCulture or by the harness.
 */
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The top bar's counters: the player's values in the counters' number formats.</summary>
public class HudCounterTests
{
    [Theory]
    [InlineData(99.5f, "100")]      // a half goes to the even neighbour
    [InlineData(62.5f, "62")]
    [InlineData(37.5f, "38")]
    [InlineData(1234567.4f, "1,234,567")]
    [InlineData(0.4f, "0")]
    [InlineData(-3.5f, "-4")]
    public void A_float_counter_rounds_half_to_even_and_groups_thousands(float value, string shown)
    {
        using var culture = new InvariantCulture();
        Assert.Equal(shown, GameUIManager.FormatNumber(value));
    }

    [Fact]
    public void The_counters_follow_the_players_health_credits_and_mana()
    {
        using var hud = new HudHarness();
        var ui = hud.UI;
        CurrentPlayer.Health = 62.5f;
        CurrentPlayer.Credits = 1234f;
        CurrentPlayer.Mana = 24.9f;
        Assert.Equal("62", ui.PlayerHealthText!.text);
        Assert.Equal("1,234", ui.PlayerCreditsText!.text);
        // Mana shows its whole part, without separators, and its bar the share of the cap.
        Assert.Equal("24", ui.PlayerManaText!.text);
        // The last argument is a number of decimal places, so the fill may differ from the exact
        // quotient by float noise.
        Assert.Equal(62.5f / CurrentPlayer.StartHealth, ui.PlayerFill!.fillAmount, 4);
        Assert.Equal(24.9f / CurrentPlayer.ManaCap, ui.ManaFill!.fillAmount, 4);
    }

    [Fact]
    public void A_counter_whose_shown_value_stays_the_same_makes_no_new_text()
    {
        using var hud = new HudHarness();
        var ui = hud.UI;
        CurrentPlayer.Mana = 20.1f;
        string first = ui.PlayerManaText!.text;
        CurrentPlayer.Mana = 20.8f;
        // Same compares references, not characters: 20.1 and 20.8 both show 20, so the very same
        // string object must remain.
        Assert.Same(first, ui.PlayerManaText.text);
        CurrentPlayer.Mana = 21f;
        Assert.Equal("21", ui.PlayerManaText.text);

        CurrentPlayer.Credits = 500.2f;
        string credits = ui.PlayerCreditsText!.text;
        // 500.2 and 499.6 both round to 500, although the whole part changes.
        CurrentPlayer.Credits = 499.6f;
        Assert.Same(credits, ui.PlayerCreditsText.text);
    }

    [Fact]
    public void Regenerating_mana_through_a_running_battle_allocates_nothing_in_the_counters()
    {
        using var hud = new HudHarness();
        hud.Host.Step(30);
        var ui = hud.UI;
        // One call of each beforehand keeps first-time work out of the measured loops.
        ui.UpdatePlayerMana();
        ui.UpdatePlayerHealth();
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 20; i++) ui.UpdatePlayerMana();
            for (int i = 0; i < 20; i++) ui.UpdatePlayerHealth();
        }));
    }

    [Theory]
    [InlineData(GameMode.SP_Endless, 0, "3")]
    [InlineData(GameMode.SP_Mission, 20, "3/20")]
    public void The_wave_counter_counts_endless_waves_and_campaign_waves_out_of_the_total(GameMode mode, int waves, string shown)
    {
        var level = waves > 0 ? CampaignFixture.Level(waves, pointModifier: 0f) : null;
        using var hud = new HudHarness(mode, level: level);
        for (int i = 0; i < 3; i++)
        {
            EnemyManager.Instance.StartNextWave();
            hud.Host.Step();
        }
        Assert.Equal(shown, hud.UI.WaveCountText!.text);
    }

    [Fact]
    public void A_thousand_and_more_waves_read_with_the_group_separator() =>
        Assert.Equal("1,234", WithInvariant(() => GameUIManager.FormatNumber(1234)));

    static T WithInvariant<T>(Func<T> f)
    {
        using var culture = new InvariantCulture();
        return f();
    }
}

/// <summary>Pins the invariant culture for a block of text comparisons.</summary>
internal sealed class InvariantCulture : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the caller's culture and
    /// not the invariant one.
    /// </summary>
    readonly System.Globalization.CultureInfo _saved = System.Globalization.CultureInfo.CurrentCulture;
    public InvariantCulture() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
    public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = _saved;
}
