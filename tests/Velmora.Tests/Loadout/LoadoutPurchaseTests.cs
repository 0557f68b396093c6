/*
 * Covers buying and choosing abilities in the endless setup's chooser. Chooser starts a game with
 * given funds and opens a slot; the tests then tap icons, price buttons and the confirmation box,
 * and compare the screen with the records in CurrentPlayer. Those records are static, so the
 * starting funds and unlocks are written in the harness's prepare step, before the map is built.
 * Later tests cover moving an ability between slots, the third slot from research, and developer
 * mode.
 */
using Velmora.Engine;
using Velmora.Testing;
using A = GameEnums.Abilities;

namespace Velmora.Tests;

/// <summary>The chooser of the endless setup: locked icons, the two prices, the confirmation and the slots.</summary>
public class LoadoutPurchaseTests
{
    /// <summary>
    /// Looks the controller up on each use, so it belongs to the game now running and not to one
    /// from an earlier test.
    /// </summary>
    static AbilityLoadoutController Loadout => LoadoutHarness.Endless.Loadout!;

    /// <summary>The endless setup open on its chooser for the slot.</summary>
    static LoadoutHarness Chooser(int slot = 1, float points = 0f, int gems = 0, Action? prepare = null)
    {
        var game = new LoadoutHarness(() =>
        {
            CurrentPlayer.ResearchPoints = points;
            CurrentPlayer.Gems = gems;
            // Runs after the funds are set, so a caller's own step can still change them.
            prepare?.Invoke();
        });
        game.OpenEndless();
        OpenSlot(game, slot);
        return game;
    }

    /// <summary>
    /// Needs the setup panel to be settled already, since the slot is tapped at once; returns when
    /// the chooser stands still.
    /// </summary>
    static void OpenSlot(LoadoutHarness game, int slot)
    {
        game.Play.Tap("AbilitySlot" + slot);
        game.Play.Until(() => LoadoutHarness.Settled(LoadoutHarness.Endless.SubPanels[1]), "the chooser to slide in");
    }

    /// <summary>
    /// A price button stays visible when it cannot be paid; its collider is what is switched off,
    /// so that is what decides whether a tap counts.
    /// </summary>
    static bool Live(GameObject button) => button.GetComponent<Collider2D>()!.enabled;

    // research points, gems, points button live, gem button live
    [Theory]
    [InlineData(2999f, 124, false, false)]
    [InlineData(3000f, 125, true, true)]
    [InlineData(3000f, 0, true, false)]
    public void A_locked_ability_on_sale_shows_both_prices_live_only_when_affordable(float points, int gems, bool pointsLive, bool gemsLive)
    {
        // The first row is one point and one gem short, and the second is exactly enough, which
        // fixes the limit as "at least the price". The third shows that each currency is judged by
        // itself.
        var game = Chooser(points: points, gems: gems);
        var napalm = PlayDriver.Find("NapalmButton");
        Assert.Equal(UITheme.Locked, napalm.GetComponent<Velmora.Engine.UI.Graphic>()!.color);

        game.Play.Tap(napalm);

        Assert.Equal(("3000", "125"), (Loadout.RPButtonText!.text, Loadout.GemButtonText!.text));
        Assert.True(Loadout.UnlockText!.activeSelf);
        Assert.Equal((pointsLive, gemsLive), (Live(Loadout.RPButton!), Live(Loadout.GemButton!)));
        // A price out of reach is still written out, but in red.
        Assert.Equal(pointsLive ? Color.white : Color.red, Loadout.RPButtonText.color);
        // A second tap on a locked ability does not fill the slot.
        game.Play.Tap(napalm);
        Assert.Equal(A.None, CurrentPlayer.Ability1);
    }

    [Theory]
    [InlineData("FrostBombButton")]
    [InlineData("CoreShieldButton")]
    public void An_ability_not_on_sale_shows_its_text_but_no_prices(string icon)
    {
        // The funds are far above the prices seen elsewhere, so missing buttons cannot be
        // explained by a lack of money.
        var game = Chooser(points: 99999f, gems: 9999);
        game.Play.Tap(icon);
        Assert.NotEmpty(Loadout.AbilityDescription!.text);
        Assert.True(Loadout.AbilityHighlight!.activeSelf);
        Assert.False(Loadout.RPButton!.activeSelf || Loadout.GemButton!.activeSelf || Loadout.UnlockText!.activeSelf);
    }

    [Theory]
    [InlineData(false, "Unlock Napalm for 3000 research points?", 500f, 200)]
    [InlineData(true, "Unlock Napalm for 125 gems?", 3500f, 75)]
    public void A_confirmed_price_buys_the_ability_which_then_fills_the_slot(bool withGems, string question, float pointsLeft, int gemsLeft)
    {
        var game = Chooser(points: 3500f, gems: 200);
        game.Play.Tap("NapalmButton").Tap(withGems ? "GemButton" : "RPButton");
        Assert.Equal(question, Loadout.ConfirmText!.text);

        game.Play.Tap("OK");

        // The price leaves one currency and the other stays whole: 3500 - 3000 = 500 points with
        // 200 gems, or 200 - 125 = 75 gems with 3500 points.
        Assert.Equal((pointsLeft, gemsLeft), (CurrentPlayer.ResearchPoints, CurrentPlayer.Gems));
        Assert.True(CurrentPlayer.AbilityUnlocked(A.Napalm));
        Assert.False(Loadout.ConfirmBox!.activeSelf || Loadout.RPButton!.activeSelf || Loadout.GemButton!.activeSelf);
        Assert.True(Loadout.AbilityUnlock!.activeSelf);
        Assert.Equal(Color.white, PlayDriver.Find("NapalmButton").GetComponent<Velmora.Engine.UI.Graphic>()!.color);

        // One tap is enough here, because Napalm has stayed selected since before the purchase;
        // elsewhere a first tap selects and a second fills.
        game.Play.Tap("NapalmButton");
        game.Play.Until(() => LoadoutHarness.Settled(LoadoutHarness.Endless.SubPanels[0]), "the setup to come back");
        Assert.Equal(A.Napalm, CurrentPlayer.Ability1);
    }

    [Fact]
    public void Cancel_buys_nothing()
    {
        var game = Chooser(points: 3500f, gems: 200);
        game.Play.Tap("NapalmButton").Tap("RPButton").Tap("Cancel");
        Assert.Equal((3500f, 200, false), (CurrentPlayer.ResearchPoints, CurrentPlayer.Gems, CurrentPlayer.AbilityUnlocked(A.Napalm)));
        Assert.False(Loadout.ConfirmBox!.activeSelf);
    }

    [Fact]
    public void With_both_prompts_opened_a_confirmation_pays_once_in_the_currency_asked_last()
    {
        var game = Chooser(points: 5000f, gems: 500);
        game.Play.Tap("NapalmButton");
        // Both prompts are opened straight on the controller, gems first and points last, with no
        // answer in between.
        Loadout.PromptForGems();
        Loadout.PromptForRP();

        game.Play.Tap("OK");

        // Points were asked for last, so 5000 - 3000 = 2000 remain and the gems stay at 500. If
        // both prompts were still pending, one OK would take 125 gems as well.
        Assert.Equal((2000f, 500), (CurrentPlayer.ResearchPoints, CurrentPlayer.Gems));
        Assert.True(CurrentPlayer.AbilityUnlocked(A.Napalm));
    }

    [Fact]
    public void An_ability_chosen_for_a_second_slot_moves_there()
    {
        // Sword goes into slot 1 and then into slot 2. An ability may sit in one slot at a time,
        // so the second choice has to empty the first slot, both in the record and on the screen.
        var game = Chooser(prepare: () => { CurrentPlayer.UnlockAbilityWithPurchase(A.Sword); CurrentPlayer.UnlockAbilityWithPurchase(A.EMP); });
        game.Play.Tap("SwordButton").Tap("SwordButton");
        game.Play.Until(() => LoadoutHarness.Settled(LoadoutHarness.Endless.SubPanels[0]), "the setup to come back");
        OpenSlot(game, 2);
        // The chooser opens on what the slot holds: nothing yet.
        Assert.False(Loadout.AbilityHighlight!.activeSelf);
        game.Play.Tap("SwordButton").Tap("SwordButton");
        game.Play.Until(() => LoadoutHarness.Settled(LoadoutHarness.Endless.SubPanels[0]), "the setup to come back");

        Assert.Equal((A.None, A.Sword), (CurrentPlayer.Ability1, CurrentPlayer.Ability2));
        Assert.True(PlayDriver.Find("Empty", PlayDriver.Find("AbilitySlot1")).activeInHierarchy);
    }

    [Theory]
    [InlineData(0, new[] { -60f, 60f })]
    [InlineData(1, new[] { -120f, 0f, 120f })]
    public void The_research_bonus_adds_a_third_slot(int level, float[] xs)
    {
        // The node's level is set in the prepare step, so the setup already knows the bonus when
        // it first opens.
        var game = new LoadoutHarness(() =>
            ResearchFixture.Node(ResearchNodes.Abilities_AdditionalAbility_I).CurrentLevel = level);
        game.OpenEndless();
        var slots = new[] { Loadout.AbilitySelect1!, Loadout.AbilitySelect2!, Loadout.AbilitySelect3! };
        Assert.Equal(xs.Length, slots.Count(s => s.activeSelf));
        // Slots stand 120 apart and are centred on zero: two at -60 and 60, three at -120, 0 and
        // 120. Inactive slots are left out, since their position does not matter.
        Assert.Equal(xs, slots.Where(s => s.activeSelf).Select(s => s.GetComponent<RectTransform>()!.anchoredPosition.x));
    }

    [Fact]
    public void A_third_slot_opened_after_the_setup_was_first_shown_takes_its_ability()
    {
        var game = Chooser(prepare: () => CurrentPlayer.UnlockAbilityWithPurchase(A.EMP));
        // The level rises while the chooser is open, after the slots were first laid out. Coming
        // back to the setup must bring up slot 3, or the tap in OpenSlot finds nothing to open.
        ResearchFixture.Node(ResearchNodes.Abilities_AdditionalAbility_I).CurrentLevel = 1;
        game.Play.Tap("ChooserBack");
        game.Play.Until(() => LoadoutHarness.Settled(LoadoutHarness.Endless.SubPanels[0]), "the setup to come back");

        OpenSlot(game, 3);
        game.Play.Tap("EMPButton").Tap("EMPButton");

        Assert.Equal(A.EMP, CurrentPlayer.Ability3);
    }

    [Fact]
    public void In_developer_mode_every_ability_fills_a_slot_and_none_is_sold()
    {
        var game = new LoadoutHarness(options: new GameOptions { DevMode = true });
        // The test sets the manager's flag as well as the start option, before it asks about any
        // ability.
        GameManager.Instance.DevModeActive = true;
        // The value 42 is cast from a plain number, so the rule is also tested on a value taken
        // from outside the enum's own list.
        foreach (var ability in Enum.GetValues<A>().Append((A)42))
            Assert.True(AbilityUtilities.IsAvailable(ability) && !AbilityUtilities.AvailableToPurchase(ability), ability.ToString());
        game.OpenEndless();
        OpenSlot(game, 1);

        // FrostBomb is not sold in the normal game, so filling a slot with it shows that developer
        // mode bypasses the unlock.
        game.Play.Tap("FrostBombButton").Tap("FrostBombButton");

        Assert.Equal(A.FrostBomb, CurrentPlayer.Ability1);
    }
}
