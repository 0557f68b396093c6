/*
 * Checks the events a button raises, its scale while pressed, the collider and text labels it
 * makes for itself, and a menu that fans out. The event tests use a Rig: a script queues finger
 * frames on its input, Run steps the host until the queue is empty, and listeners on the three
 * buttons write to a shared log that is read after each frame. The remaining tests start a plain
 * host and step no frames, so what they check must happen while objects are created, activated or
 * called directly.
 */
using Tarnwick.UI.Input;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.UI;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>
/// Buttons driven by scripted finger frames through the input facade. The camera looks at (480, 320) with one world
/// unit per pixel, so a screen point is the same world point. A sits at (100, 100), B at (300, 100), both 80 wide;
/// C at (500, 100) is on the default layer, which the facade does not hit-test.
/// </summary>
public class ButtonTests
{
    const float Frame = 1f / 60f;

    public ButtonTests()
    {
        // xUnit builds the class anew for each test case, so each gets its own empty home
        // directory, set before a host is made.
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-buttons-").FullName);
    }

    sealed class Rig
    {
        public readonly ScriptedInput Input = new();
        public readonly EngineHost Host;
        public readonly List<string> Log = new();
        public readonly Dictionary<string, SimpleButton> Buttons = new();

        public Rig()
        {
            Host = new EngineHost(Input);
            Screen.SetSize(960, 640);
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            // Half the view height: 2 × 320 = 640 units over a 640 pixel high screen gives one
            // unit per pixel.
            camera.orthographicSize = 320f;
            camera.transform.position = new Vector3(480f, 320f, -10f);
            new GameObject("InputFacade").AddComponent<InputFacade>();
            Add("A", 100f, LayerMask.UI);
            Add("B", 300f, LayerMask.SpecialUI);
            Add("C", 500f, LayerMask.Default);
        }

        void Add(string name, float x, int layer)
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = new Vector3(x, 100f, 0f);
            go.transform.localScale = new Vector3(2f, 2f, 1f);
            // The scale of 2 doubles the 40 unit box to 80, so A reaches from 60 to 140 in x.
            go.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
            var button = go.AddComponent<SimpleButton>();
            button.OnPress.AddListener(() => Log.Add(name + " press"));
            button.OnRelease.AddListener(() => Log.Add(name + " release"));
            button.OnTap.AddListener(() => Log.Add(name + " tap"));
            button.OnLongPress.AddListener(() => Log.Add(name + " long"));
            Buttons[name] = button;
        }

        /// <summary>Runs every scripted frame; the events of each frame are joined, frames split by " | ".</summary>
        public string Run()
        {
            var frames = new List<string>();
            // Each step plays one queued frame, so the result has as many entries as the script
            // has frames. A frame without events still adds an empty entry: " |  | A release" is
            // two silent frames, then a release.
            while (Input.Pending > 0)
            {
                // Cleared before the step, so an entry holds just the events of its own frame.
                Log.Clear();
                Host.Step(1, Frame);
                frames.Add(string.Join(", ", Log));
            }
            return string.Join(" | ", frames);
        }
    }

    /// <summary>
    /// Each row is a label, a script and the expected text from Run. A tap needs the finger to go
    /// down and be let go on the same button: sliding from A to B ends in "B release" alone, while
    /// leaving A and coming back still taps. Distance and time do not spoil it: (125, 110) is about
    /// 27 px from the start but still inside A, and 30 idle frames are 0.5 s, yet no long press is
    /// expected. That row has 32 frames, hence 31 separators.
    /// </summary>
    public static TheoryData<string, Func<ScriptedInput, ScriptedInput>, string> Scripts => new()
    {
        { "tap", s => s.PressAt(100, 100).Release(), "A press | A release, A tap" },
        { "tap inside the 10 px rule", s => s.PressAt(100, 100).MoveTo(106, 104).Release(), "A press |  | A release, A tap" },
        { "held past 0.4 s", s => s.PressAt(100, 100).Idle(30).Release(), "A press" + string.Concat(Enumerable.Repeat(" | ", 30)) + " | A release, A tap" },
        { "slid past the 10 px rule but let go on it", s => s.PressAt(100, 100).MoveTo(125, 110).Release(), "A press |  | A release, A tap" },
        { "pressed and let go within one frame", s => s.ClickAt(100, 100), "A press, A release, A tap" },
        { "slide onto another button", s => s.PressAt(100, 100).MoveTo(300, 100).Release(), "A press | A release | B release" },
        { "slide off to nothing", s => s.PressAt(100, 100).MoveTo(200, 300).Release(), "A press | A release | " },
        { "slide on from nothing", s => s.PressAt(200, 300).MoveTo(100, 100).Release(), " |  | A release" },
        { "off and back on", s => s.PressAt(100, 100).MoveTo(200, 300).MoveTo(100, 100).Release(), "A press | A release |  | A release, A tap" },
        { "second layer", s => s.PressAt(300, 100).Release(), "B press | B release, B tap" },
        { "default layer is not a button layer", s => s.PressAt(500, 100).Release(), " | " },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Finger_frames_give_the_button_events_in_order(string what, Func<ScriptedInput, ScriptedInput> script, string expected)
    {
        var rig = new Rig();
        script(rig.Input);
        string actual = rig.Run();
        // Assert.True is used for its message, which names the row that failed.
        Assert.True(expected == actual, $"{what}: expected \"{expected}\", got \"{actual}\"");
        // Whatever happened, every button ends released at its first scale.
        foreach (var b in rig.Buttons.Values) Assert.Equal(new Vector3(2f, 2f, 1f), b.transform.localScale);
    }

    /// <summary>
    /// A press multiplies whatever scale the button has at that moment by 1.1, on all three axes: 2
    /// becomes 2.2, and 3 becomes 3.3. The release does not divide it back but sets the scale the
    /// button had at first, so the 3 set in between is dropped and 2 returns.
    /// </summary>
    [Fact]
    public void Pressing_grows_the_current_scale_and_release_restores_the_first()
    {
        var rig = new Rig();
        var a = rig.Buttons["A"].transform;
        rig.Input.PressAt(100, 100);
        rig.Host.Step(1, Frame);
        Assert.Equal(new Vector3(2.2f, 2.2f, 1.1f), a.localScale);

        rig.Input.Release();
        rig.Host.Step(1, Frame);
        a.localScale = new Vector3(3f, 3f, 1f); // animated in between
        rig.Input.PressAt(100, 100);
        rig.Host.Step(1, Frame);
        Assert.Equal(3.3f, a.localScale.x, 4);
        rig.Input.Release();
        rig.Host.Step(1, Frame);
        Assert.Equal(new Vector3(2f, 2f, 1f), a.localScale);
    }

    [Fact]
    public void A_button_without_a_collider_gets_a_box_and_one_with_a_collider_keeps_it()
    {
        // The host is not kept because no frame is run: the colliders must be there as soon as the
        // button is added.
        new EngineHost();
        var bare = new GameObject("Bare");
        bare.AddComponent<SpriteRenderer>().sprite = Sprite.Box("box", 120, 60, 2f);
        bare.AddComponent<SimpleButton>();
        var box = Assert.IsType<BoxCollider2D>(Assert.Single(bare.GetComponents<Collider2D>()));
        // The sprite is 120 by 60 pixels at 2 pixels per unit, which makes 60 by 30 units.
        Assert.Equal(new Vector2(60f, 30f), box.size);

        var round = new GameObject("Round");
        // Added before the button, so the button finds a collider and must not add a box beside
        // it.
        round.AddComponent<CircleCollider2D>();
        round.AddComponent<SimpleButton>();
        Assert.IsType<CircleCollider2D>(Assert.Single(round.GetComponents<Collider2D>()));
    }

    /// <summary>
    /// Supplies its label from code in Initialize2 instead of having TextData set from outside.
    /// </summary>
    sealed class PriceButton : ButtonWithText
    {
        protected override void Initialize2() =>
            TextData = new[] { new ButtonText { Text = "250", Size = 12, Offset = new Vector2(0f, -20f), Outlined = false } };
    }

    [Fact]
    public void Text_labels_are_generated_once_in_order_with_their_looks()
    {
        new EngineHost();
        // One key and its text per line, split by a tab. The labels hold the keys, so reading
        // "Play" and "Go!" below shows they were translated.
        Localization.LoadLanguage("English", "Menu_Play\tPlay\nMenu_Go\tGo!");
        var panel = new GameObject("Panel") { layer = LayerMask.UI };
        Resources.Register("GUI/Play", go =>
        {
            go.transform.localScale = new Vector3(2f, 2f, 1f);
            go.AddComponent<ButtonWithText>().TextData = new[]
            {
                new ButtonText { Text = "Menu_Play" },
                new ButtonText { Text = "Menu_Go", Size = 24, Offset = new Vector2(5f, 30f), Outlined = false },
            };
        });
        var play = Object.Instantiate(Resources.Load("GUI/Play")!, new Vector3(50f, 60f, 0f), Quaternion.identity, panel.transform)
            .GetComponent<ButtonWithText>()!;

        Assert.Equal(new[] { "(Generated)PlayText_0", "(Generated)PlayText_1" }, play.GeneratedText.Select(t => t.gameObject.name));
        var (first, second) = (play.GeneratedText[0], play.GeneratedText[1]);
        // The first label sets nothing but its text, so 16 is the default size; 24 was asked for.
        Assert.Equal(("Play", 16, "Go!", 24), (first.text, first.fontSize, second.text, second.fontSize));
        foreach (var t in play.GeneratedText)
        {
            Assert.Same(play.transform, t.transform.parent);
            Assert.Equal(LayerMask.UI, t.gameObject.layer);
            Assert.Equal((Color.white, TextAlign.MiddleCenter, false), (t.color, t.alignment, t.raycastTarget));
            Assert.Equal((HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow), (t.horizontalOverflow, t.verticalOverflow));
            Assert.Equal(ButtonWithText.FontPath, t.font!.path);
            // The button itself is scaled by 2, but a label keeps a local scale of 1 and so grows
            // with its button.
            Assert.Equal(Vector3.one, t.transform.localScale);
            Assert.NotNull(t.GetComponent<LocalizedText>());
        }
        Assert.Equal(new Vector3(5f, 30f, 0f), second.transform.localPosition);
        // Outlined was left unset on the first label, so an outline is the default; the second
        // turned it off.
        var outline = first.GetComponent<Outline>()!;
        Assert.Equal((new Color(0f, 0f, 0f, 1f), new Vector2(1f, -1f)), (outline.effectColor, outline.effectDistance));
        Assert.Null(second.GetComponent<Outline>());
        Assert.Same(first.font, second.font);

        // A subclass fills its labels in the second hook; untranslated labels show their text as it is.
        var price = new GameObject("Price");
        // Kept inactive while the component is added, so that AutoTranslate is already off when
        // activation makes the labels.
        price.SetActive(false);
        var p = price.AddComponent<PriceButton>();
        p.AutoTranslate = false;
        price.SetActive(true);
        var label = Assert.Single(p.GeneratedText);
        Assert.Equal(("(Generated)PriceText_0", "250", 12), (label.gameObject.name, label.text, label.fontSize));
        Assert.Null(label.GetComponent<LocalizedText>());
        Assert.Null(label.GetComponent<Outline>());
    }

    [Fact]
    public void An_expandable_button_fans_its_items_out_and_folds_them_away_on_alternate_taps()
    {
        new EngineHost();
        var menu = new GameObject("Menu");
        var items = Enumerable.Range(0, 3).Select(i =>
        {
            var item = new GameObject("Item" + i);
            item.transform.SetParent(menu.transform, false);
            item.SetActive(false);
            return item;
        }).ToArray();
        var holder = new GameObject("Expander");
        holder.transform.SetParent(menu.transform, false);
        // Inactive until Items and Offset are set, so the button wakes with both in place.
        holder.SetActive(false);
        var expander = holder.AddComponent<ExpandableButton>();
        expander.Items = items;
        expander.Offset = new Vector2(10f, 20f);
        holder.SetActive(true);

        // Writes each item as its rounded local x,y when active and as "-" when folded away, so
        // one string checks visibility and place together.
        string Shown() => string.Join(" ", items.Select(i => i.activeSelf ? $"{i.transform.localPosition.x:0},{i.transform.localPosition.y:0}" : "-"));

        Assert.Equal("- - -", Shown());
        expander.OnPressed();
        // Each item takes x from the offset and stands 84 above the one before: 20 + 84 = 104,
        // then 188 and 272.
        Assert.Equal("10,104 10,188 10,272", Shown());
        expander.OnPressed();
        Assert.Equal("- - -", Shown());
        // Moves a folded item away; the next opening must place it again rather than just show it.
        items[1].transform.localPosition = Vector3.zero;
        expander.OnPressed();
        Assert.Equal("10,104 10,188 10,272", Shown());
    }
}
