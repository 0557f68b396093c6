/*
 * Drives ability buttons through a running battle with scripted touches and checks where an
 * ability lands, how often it fires, what mana it takes and what is left when the drag is called
 * off. Fixture builds the battle, one ability button and one ordinary HUD button, fills mana to
 * 100 and steps one frame before a test begins. Tests queue gestures on Script and play them with
 * Run when they must look while the finger is still down, and use Tap or DragTo for a whole
 * gesture. Player counters are static, so they are compared with a value read beforehand.
 */
using Velmora.Testing;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>
/// Ability buttons in a running battle, pressed, dragged and released by scripted fingers. The button sits near
/// the lower left of the view; "the field" is a point right of the centre; "the HUD" another button's collider.
/// Mana regenerates meanwhile (4 a second), hence the tolerance on mana.
/// </summary>
public class AbilityButtonTests
{
    /// <summary>
    /// Upper slack for mana that grows back during a short gesture: at 4 a second, 0.6 covers 0.15
    /// s. Longer runs have to add their own share, as the 150-frame test does.
    /// </summary>
    const float Regen = 0.6f;

    /// <summary>A placed ability that stays where it is fired and counts its activations.</summary>
    sealed class CountingAbility : Ability
    {
        /// <summary>
        /// Raised only after the base activation has returned, so an activation that throws is not
        /// counted.
        /// </summary>
        public int Activations;
        public override void Activate() { base.Activate(); Activations++; }
    }

    sealed class Fixture : IDisposable
    {
        public readonly InputBattleFixture Battle = new();
        public readonly AbilityHelper Button;
        public readonly Vector2 ButtonScreen, FieldScreen = new(700f, 360f), HudScreen;
        public int Taps;

        /// <summary>
        /// With counting on, the button's own template is swapped for one that only counts, which
        /// keeps the ability in the scene after it fires so tests can inspect it. Sword keeps what
        /// its factory gave it, whatever the flag says.
        /// </summary>
        public Fixture(GameEnums.Abilities kind = GameEnums.Abilities.BioBomb, bool counting = true)
        {
            // Button and HUD collider are placed by converting screen points to world points, so
            // touches at the same pixels hit them. The z is set to 0 because the converted point
            // carries a depth of its own.
            var at = Battle.Main.ScreenToWorldPoint(new Vector3(80f, 80f, 0f));
            Button = AbilityButtons.Create(kind, null, new Vector3(at.x, at.y, 0f))!;
            if (counting && kind != GameEnums.Abilities.Sword)
                Button.Ability = new Template("Test/CountingAbility", go => go.AddComponent<CountingAbility>());
            ButtonScreen = new Vector2(80f, 80f);
            var hud = new GameObject("HUD button") { layer = LayerMask.UI };
            var hudAt = Battle.Main.ScreenToWorldPoint(new Vector3(880f, 80f, 0f));
            hud.transform.position = new Vector3(hudAt.x, hudAt.y, 0f);
            hud.AddComponent<BoxCollider2D>().size = new Vector2(60f, 60f);
            hud.AddComponent<SimpleButton>().OnTap.AddListener(() => Taps++);
            HudScreen = new Vector2(880f, 80f);
            CurrentPlayer.Mana = 100f;
            Battle.Host.Step();
        }

        public ScriptedInput Script => Battle.Script;
        public void Run() => Battle.Run();
        /// <summary>
        /// Null while the scene holds no counting ability, which is how tests see that nothing was
        /// placed. It finds nothing in a fixture built with counting off; those tests look for
        /// Ability instead.
        /// </summary>
        public CountingAbility? Placed => Object.FindObjectOfType<CountingAbility>();

        public void Tap(Vector2 s) => Battle.Play.TapAt(s);

        public void DragTo(Vector2 to) => Battle.Play.Drag(ButtonScreen, to, 6);

        /// <summary>A point in the window just past the battlefield's right edge, the view zoomed out to show it.</summary>
        public Vector2 BeyondTheField()
        {
            // Doubling the orthographic size halves the distances on screen, which brings the
            // field's right edge inside the window.
            Battle.Main.orthographicSize *= 2f;
            Battle.Host.Step();
            var field = InputManager.BattlefieldRect(GameManager.Instance.CurrentGrid!);
            var s = Battle.Main.WorldToScreenPoint(new Vector3(field.xMax + 20f, field.center.y, 0f));
            // Keeps this case apart from a release outside the window: the point must lie off the
            // field yet still between pixels 0 and 1279.
            Assert.InRange(s.x, 0f, 1279f);
            return new Vector2(s.x, s.y);
        }

        public void Dispose() => Battle.Dispose();
    }

    [Fact]
    public void Dragged_and_let_go_over_the_field_it_fires_there_once_and_pays_once()
    {
        using var f = new Fixture();
        int used = CurrentPlayer.AccumulatedAbilitiesUsed;
        // No release is queued here, so Run ends with the finger still down and the ability can be
        // checked under the pointer before it has fired.
        f.Script.PressAt(f.ButtonScreen.x, f.ButtonScreen.y).MoveTo(f.FieldScreen.x, f.FieldScreen.y, 6);
        f.Run();
        var placed = f.Placed!;
        var pointer = f.Battle.Main.ScreenToWorldPoint(new Vector3(f.FieldScreen.x, f.FieldScreen.y, 0f));
        Assert.Equal((pointer.x, pointer.y), (placed.transform.position.x, placed.transform.position.y));
        Assert.Equal(0, placed.Activations);

        f.Script.Release().Idle(3);
        f.Run();
        Assert.Equal(1, placed.Activations);
        // 100 mana less the cost of 40 leaves 60. A second payment would leave about 20 and fall
        // below the range; the 0.01 allows for float rounding.
        Assert.InRange(CurrentPlayer.Mana, 60f - 0.01f, 60f + Regen);
        Assert.Equal(used + 1, CurrentPlayer.AccumulatedAbilitiesUsed);
        Assert.False(f.Button.OverlayActive);
        Assert.Null(f.Battle.Facade.CurrentAbility);
    }

    /// <summary>
    /// The ways to call an ability off: a tap that never leaves the button, and drags that end on
    /// another button, past the window's edge, or in the window but off the battlefield.
    /// </summary>
    public enum Ending { TapOnButton, ReleaseOverHud, ReleaseOutsideTheWindow, ReleaseBeyondTheField }

    [Theory]
    [InlineData(Ending.TapOnButton)]
    [InlineData(Ending.ReleaseOverHud)]
    [InlineData(Ending.ReleaseOutsideTheWindow)]
    [InlineData(Ending.ReleaseBeyondTheField)]
    public void Called_off_it_leaves_nothing_behind_and_costs_nothing(Ending ending)
    {
        using var f = new Fixture();
        int used = CurrentPlayer.AccumulatedAbilitiesUsed;
        switch (ending)
        {
            case Ending.TapOnButton: f.Tap(f.ButtonScreen); break;
            case Ending.ReleaseOverHud: f.DragTo(f.HudScreen); break;
            // The window is 1280 pixels wide, so x = 1400 lies beyond its right edge.
            case Ending.ReleaseOutsideTheWindow: f.DragTo(new Vector2(1400f, 360f)); break;
            default: f.DragTo(f.BeyondTheField()); break;
        }
        // Three more frames give a late activation, payment or tap the chance to show up before
        // the checks.
        f.Battle.Host.Step(3);
        Assert.Null(f.Placed);
        // An exact comparison works here because mana starts at its full 100 and regeneration does
        // not lift it further.
        Assert.Equal(100f, CurrentPlayer.Mana);
        Assert.Equal(used, CurrentPlayer.AccumulatedAbilitiesUsed);
        Assert.False(f.Button.OverlayActive);
        Assert.Null(f.Battle.Facade.CurrentAbility);
        // A drag that started on the ability button must not count as a tap on the button it ends
        // over.
        Assert.Equal(0, f.Taps);
    }

    [Fact]
    public void With_mana_one_short_a_press_places_nothing_and_the_release_fires_nothing()
    {
        using var f = new Fixture();
        // One short of the cost, for instance 39 of 40. Regeneration needs 0.25 s to make up the
        // missing point, longer than the drag, so the ability stays unaffordable throughout.
        CurrentPlayer.Mana = f.Button.Cost - 1f;
        f.DragTo(f.FieldScreen);
        Assert.Null(f.Placed);
        Assert.InRange(CurrentPlayer.Mana, f.Button.Cost - 1f, f.Button.Cost - 1f + Regen);
    }

    [Fact]
    public void A_later_tap_on_the_button_leaves_a_fired_ability_alone()
    {
        using var f = new Fixture();
        f.DragTo(f.FieldScreen);
        var placed = f.Placed!;
        // The same tap calls off an ability that is still held, so this shows the button has let
        // go of the one it fired.
        f.Tap(f.ButtonScreen);
        f.Battle.Host.Step(2);
        Assert.True(placed.IsAlive());
        Assert.Equal(1, placed.Activations);
    }

    [Fact]
    public void The_real_template_is_placed_with_its_ring_and_leaves_when_fired()
    {
        // The pulse acts and leaves in the frame it is let go.
        using var f = new Fixture(GameEnums.Abilities.EMP, counting: false);
        f.Script.PressAt(f.ButtonScreen.x, f.ButtonScreen.y).MoveTo(f.FieldScreen.x, f.FieldScreen.y, 3);
        f.Run();
        var placed = Object.FindObjectOfType<Ability>()!;
        // Single fails unless the placed ability has exactly one ring, so the count is checked as
        // well as the ring's visibility.
        var ring = placed.OutterRing.Single();
        Assert.True(ring.activeSelf);
        f.Script.Release().Idle(2);
        f.Run();
        Assert.False(placed.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(GameEnums.Abilities.BioBomb)]
    [InlineData(GameEnums.Abilities.Storm)]
    public void A_real_ability_released_on_an_enemy_is_paid_once_while_it_goes_on_acting(GameEnums.Abilities kind)
    {
        using var f = new Fixture(kind, counting: false);
        var world = f.Battle.Main.ScreenToWorldPoint(new Vector3(f.FieldScreen.x, f.FieldScreen.y, 0f));
        // The enemy's 100,000 health lets it outlast the ability, so damage shows as a drop in
        // health on an enemy that is still there.
        var enemy = TowerFixture.Enemy(GameEnums.Enemies.Pawn, new Vector2(world.x, world.y), 1e5f);
        int used = CurrentPlayer.AccumulatedAbilitiesUsed;
        f.DragTo(f.FieldScreen);
        f.Battle.Host.Step(150);
        Assert.True(enemy.InstanceHealth < 1e5f);
        Assert.Equal(used + 1, CurrentPlayer.AccumulatedAbilitiesUsed);
        // The 150 frames last 2.5 s, in which up to 10 mana grows back. For a cost of 40 the range
        // is 59.99 to 70.6, which a second payment would miss.
        Assert.InRange(CurrentPlayer.Mana, 100f - f.Button.Cost - 0.01f, 100f - f.Button.Cost + 2.5f * 4f + Regen);
    }

    [Fact]
    public void The_texts_name_the_kind_show_the_cost_and_turn_red_while_mana_falls_short()
    {
        using var f = new Fixture();
        var b = f.Button;
        Assert.Equal(("Bio Bomb", "40"), (b.NameText!.text, b.ChargeText!.text));
        CurrentPlayer.Mana = 10f;
        f.Battle.Host.Step(16);
        Assert.Equal((Color.red, new Color(1f, 1f, 1f, 0.58f)), (b.ChargeText.color, b.AbilityButton!.color));

        // While paused the texts are not refreshed: mana is full again, yet the cost stays red
        // through 30 frames and turns white only after the battle resumes.
        GameManager.Instance.PauseUnpause();
        CurrentPlayer.Mana = 100f;
        f.Battle.Host.Step(30);
        Assert.Equal(Color.red, b.ChargeText.color);
        GameManager.Instance.PauseUnpause();
        f.Battle.Host.Step(16);
        Assert.Equal((Color.white, Color.white, Color.white), (b.ChargeText.color, b.AbilityButton.color, b.NameText.color));
    }

    [Fact]
    public void The_interface_gets_every_kinds_button_hidden_in_its_slot()
    {
        using var f = new InputBattleFixture();
        var buttons = AbilityButtons.CreateAll(null);
        Assert.Equal(10, buttons.Length);
        foreach (var kind in Enum.GetValues<GameEnums.Abilities>().Where(k => k != GameEnums.Abilities.None))
        {
            // The array has no slot for None, so a kind with value n sits at index n - 1.
            var button = buttons[(int)kind - 1]!;
            Assert.False(button.activeSelf);
            var helper = button.GetComponent<AbilityHelper>()!;
            Assert.Equal((kind, kind == GameEnums.Abilities.Sword), (helper.Type, helper is SwordAbilityHelper));
            // A kind without a placed object must have no template on its helper, and a kind with
            // one must have it.
            Assert.Equal(AbilityKinds.Get(kind)!.HasObject, helper.Ability is not null);
        }
        var sword = buttons[(int)GameEnums.Abilities.Sword - 1]!;
        // The buttons come hidden, so this one is shown before its name text is read.
        sword.SetActive(true);
        Assert.Equal("Sword", sword.GetComponent<AbilityHelper>()!.NameText!.text);
    }
}
