/*
 * Drives the sword button with scripted pointer input and counts what its strokes cost. Fixture
 * places the button in the world under a fixed screen point, watches mana changes and turns each
 * sharp fall into a payment. A test queues presses, moves and idles on Script, and Run then plays
 * them; Arm does both for a tap on the button. Checks read the button, the facade's current
 * ability and the sword object in the scene.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>
/// The sword's button: armed by a tap, then swiped over the field. Mana is counted in payments of the cost; the
/// regeneration of 4 a second stays well below one payment over the strokes here.
/// </summary>
public class SwordButtonTests
{
    sealed class Fixture : IDisposable
    {
        public readonly InputBattleFixture Battle = new();
        public readonly SwordAbilityHelper Sword;
        public readonly Vector2 ButtonScreen = new(80f, 80f);
        public int Payments;
        float _last;

        public Fixture(float mana = 100f)
        {
            // The camera converts the screen point to the world, so scripted presses at
            // ButtonScreen land on the button.
            var at = Battle.Main.ScreenToWorldPoint(new Vector3(ButtonScreen.x, ButtonScreen.y, 0f));
            Sword = (SwordAbilityHelper)AbilityButtons.Create(GameEnums.Abilities.Sword, null, new Vector3(at.x, at.y, 0f))!;
            CurrentPlayer.Mana = mana;
            Battle.Host.Step();
            _last = CurrentPlayer.Mana;
            // Subscribed last, so that setting the mana and the first frame are not counted as
            // payments.
            CurrentPlayer.OnPlayerManaChanged += Count;
        }

        // A fall of more than the regeneration of a frame is a payment.
        void Count()
        {
            // At 60 frames a second regeneration moves mana by about 0.07 a frame, far from the
            // limit of 1. The last value is updated on rises too, so a fall is measured from the
            // latest level.
            if (CurrentPlayer.Mana < _last - 1f) Payments++;
            _last = CurrentPlayer.Mana;
        }

        public ScriptedInput Script => Battle.Script;
        public void Run() => Battle.Run();
        public Ability? SwordObject => Object.FindObjectOfType<Ability>();

        public void Arm() { Script.PressAt(ButtonScreen.x, ButtonScreen.y).Release(); Run(); }

        public void Dispose()
        {
            // The event is static: without this the handler would go on counting during later
            // tests.
            CurrentPlayer.OnPlayerManaChanged -= Count;
            Battle.Dispose();
        }
    }

    [Fact]
    public void A_tap_arms_it_and_a_stroke_pays_at_its_start_and_every_half_second()
    {
        using var f = new Fixture();
        f.Arm();
        Assert.True(f.Sword.Enabled);
        Assert.True(f.Sword.Highlight!.activeSelf);
        Assert.Same(f.Sword, f.Battle.Facade.CurrentAbility);
        int used = CurrentPlayer.AccumulatedAbilitiesUsed;

        // 1.2 s held still on the field: payments at the start, at 0.5 s and at 1.0 s.
        f.Script.PressAt(600f, 300f).Idle(71);
        f.Run();
        Assert.NotNull(f.SwordObject);
        Assert.Equal(3, f.Payments);

        f.Script.Release().Idle();
        f.Run();
        Assert.Null(f.SwordObject);
        Assert.False(f.Sword.Enabled || f.Sword.OverlayActive || f.Sword.Highlight.activeSelf);
        // Three payments still count as one use, as the whole stroke is one ability.
        Assert.Equal(used + 1, CurrentPlayer.AccumulatedAbilitiesUsed);
        Assert.Null(f.Battle.Facade.CurrentAbility);
    }

    [Fact]
    public void A_long_fast_stroke_pays_every_frame_while_its_trail_is_long()
    {
        using var f = new Fixture();
        f.Arm();
        f.Script.PressAt(200f, 300f).MoveTo(800f, 300f, 21);
        f.Run();
        var trail = f.Sword.LineRenderer!;
        Assert.True(trail.positionCount >= 20, $"trail of {trail.positionCount} points");
        int before = f.Payments;
        f.Script.MoveTo(200f, 320f, 5);
        f.Run();
        // Five frames give five payments, where the half-second rhythm alone would give one at
        // most.
        Assert.Equal(before + 5, f.Payments);
        f.Script.Release();
        f.Run();
    }

    [Fact]
    public void A_long_stroke_costs_nothing_while_the_games_time_stands_still()
    {
        using var f = new Fixture();
        f.Arm();
        f.Script.PressAt(200f, 300f).MoveTo(800f, 300f, 21);
        f.Run();
        Assert.True(f.Sword.LineRenderer!.positionCount >= 20);
        int before = f.Payments;
        float mana = CurrentPlayer.Mana;

        GameManager.Instance.NewInfoOpened();
        f.Script.MoveTo(200f, 320f, 10);
        f.Run();

        Assert.Equal(before, f.Payments);
        // Exact equality shows that regeneration stands still as well.
        Assert.Equal(mana, CurrentPlayer.Mana);
        GameManager.Instance.NewInfoClosed();
        f.Script.Release();
        f.Run();
    }

    [Fact]
    public void A_stroke_ends_by_itself_when_a_payment_finds_too_little_mana()
    {
        // Holds while two payments fit into 25 plus about 2 regenerated by 0.5 s, and three do not
        // fit into 25 plus about 4 by 1.0 s.
        using var f = new Fixture(mana: 25f);
        f.Arm();
        f.Script.PressAt(600f, 300f).Idle(40);
        f.Run();
        // 25 covers the start and the payment at 0.5 s, not the one at 1.0 s.
        Assert.Equal(2, f.Payments);
        f.Script.Idle(30);
        f.Run();
        Assert.Null(f.SwordObject);
        Assert.False(f.Sword.Enabled);
        f.Script.Release();
        f.Run();
        Assert.Equal(2, f.Payments);
        Assert.Null(f.Battle.Facade.CurrentAbility);
    }

    [Fact]
    public void Arming_with_too_little_mana_leaves_it_disarmed()
    {
        using var f = new Fixture(mana: 5f);
        f.Arm();
        Assert.False(f.Sword.Enabled);
        Assert.False(f.Sword.Highlight!.activeSelf);
        Assert.Null(f.Battle.Facade.CurrentAbility);
    }

    [Fact]
    public void A_tap_while_armed_disarms_and_a_stroke_ending_over_the_button_ends_cleanly()
    {
        using var f = new Fixture();
        f.Arm();
        f.Arm();
        Assert.False(f.Sword.Enabled || f.Sword.Highlight!.activeSelf);
        Assert.Null(f.Battle.Facade.CurrentAbility);

        f.Arm();
        f.Script.PressAt(600f, 300f).MoveTo(f.ButtonScreen.x, f.ButtonScreen.y, 5).Release().Idle();
        f.Run();
        Assert.Null(f.SwordObject);
        Assert.False(f.Sword.Enabled || f.Sword.OverlayActive);
        Assert.Null(f.Battle.Facade.CurrentAbility);
        // The taps cost nothing; the stroke's start is the one payment, as it ends well before
        // half a second.
        Assert.Equal(1, f.Payments);
    }
}
