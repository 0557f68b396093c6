/*
 * Drives slider, dropdown, toggle and input field widgets as a player would, with simulated
 * presses, moves, taps and typed keys, and checks the values and events that result. Tests call
 * Start first, build widgets under the inherited fixture with Element, then Host.Step so the new
 * elements are in place before a pointer touches them. ScreenAt turns interface coordinates, with
 * zero at the centre, into the screen points the pointer calls take. The last two tests cover
 * which element a finger lands on.
 */
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

public class UIWidgetTests : UIFixture
{
    /// <summary>
    /// The bar is 200 wide and centred on the given point, so at zero it runs from -100 to 100. Its
    /// Image gives the pointer something to hit; the fill has no graphic and just shows the value
    /// through its anchors. The range is left at its default of 0 to 1, so a test that wants
    /// another sets maxValue itself.
    /// </summary>
    Slider MakeSlider(Vector2 at)
    {
        var rt = Element("GroundAirBias", at, new Vector2(200f, 20f));
        rt.gameObject.AddComponent<Image>();
        var fill = Element("Fill", rt.transform, Vector2.zero, Vector2.zero, Vector2.zero);
        var s = rt.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        return s;
    }

    [Fact]
    public void Slider_follows_a_dragged_finger_and_reports_each_change()
    {
        Start();
        var s = MakeSlider(Vector2.zero);
        s.maxValue = 10f;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        Host.Step();

        // The left end maps to 0, which the slider already holds, so this press adds nothing to
        // the list.
        Press(ScreenAt(new Vector2(-100f, 0f)));  // left end
        // (50 + 100) / 200 = 0.75 of the bar, times the maximum of 10, gives 7.5.
        Move(ScreenAt(new Vector2(50f, 0f)));     // three quarters
        Move(ScreenAt(new Vector2(50f, 80f)));    // off the bar vertically: still dragging, same value
        Move(ScreenAt(new Vector2(400f, 0f)));    // past the right end: clamped
        Release();

        // Four pointer positions give two reports: the press at 0 and the vertical move at 7.5
        // change nothing.
        Assert.Equal(new[] { 7.5f, 10f }, seen);
        Assert.Equal(10f, s.value);
        Assert.Equal(Vector2.one, s.fillRect!.anchorMax);
    }

    [Fact]
    public void Whole_number_slider_rounds_and_setting_the_same_value_is_silent()
    {
        Start();
        var s = MakeSlider(Vector2.zero);
        s.wholeNumbers = true;
        s.maxValue = 4f;
        int calls = 0;
        s.onValueChanged.AddListener(_ => calls++);
        // 2.4 rounds to 2 and makes the one counted call; assigning 2 next matches the stored
        // value. SetValueWithoutNotify then changes the value to 3 with no call.
        s.value = 2.4f;
        s.value = 2f;
        s.SetValueWithoutNotify(3f);
        Assert.Equal(3f, s.value);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The label covers the whole box, so its raycastTarget is turned off to leave the Image
    /// beneath as the hit target. AddOptions comes after captionText is set, and the caption then
    /// shows option 0, "Normal".
    /// </summary>
    Dropdown MakeDropdown()
    {
        var rt = Element("Difficulty", new Vector2(0f, 100f), new Vector2(160f, 30f));
        rt.gameObject.AddComponent<Image>();
        var caption = Element("Label", rt.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(160f, 30f)).gameObject.AddComponent<Text>();
        caption.raycastTarget = false;
        var d = rt.gameObject.AddComponent<Dropdown>();
        d.captionText = caption;
        d.AddOptions(new List<string> { "Normal", "Hard", "Nightmare" });
        return d;
    }

    [Fact]
    public void Dropdown_opens_on_a_tap_and_picks_the_tapped_row()
    {
        Start();
        var d = MakeDropdown();
        var picked = new List<int>();
        d.onValueChanged.AddListener(picked.Add);
        Host.Step();
        Assert.Equal("Normal", d.captionText!.text);

        // Opening is checked straight after the tap. The box is 30 high around y = 100, so its
        // lower edge is at 85; row 0 is centred at 70 and row 1, "Hard", at 40, which is where the
        // second tap goes.
        Tap(ScreenAt(new Vector2(0f, 100f)));
        Assert.True(d.IsExpanded);
        // Rows hang below the box: row i is centred 30 * (i + 1) units lower.
        Tap(ScreenAt(new Vector2(0f, 100f - 15f - 30f - 15f)));
        Host.Step();

        Assert.False(d.IsExpanded);
        Assert.Equal(new[] { 1 }, picked);
        Assert.Equal("Hard", d.captionText.text);
    }

    [Fact]
    public void Tapping_away_from_an_open_dropdown_closes_it_unchanged()
    {
        Start();
        var d = MakeDropdown();
        int calls = 0;
        d.onValueChanged.AddListener(_ => calls++);
        Host.Step();
        Tap(ScreenAt(new Vector2(0f, 100f)));
        // The box spans x from -80 to 80 and its three rows reach down to y = -5, so this point
        // misses the list on both axes.
        Tap(ScreenAt(new Vector2(300f, -250f)));
        Host.Step();
        Assert.False(d.IsExpanded);
        Assert.Equal(0, d.value);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Toggle_flips_on_a_tap_and_shows_its_mark()
    {
        Start();
        var rt = Element("FullscreenToggle", Vector2.zero, new Vector2(30f, 30f));
        rt.gameObject.AddComponent<Image>();
        // The mark sits over the middle of the toggle, exactly where the taps land, so the second
        // tap also shows that a visible mark does not keep the tap from the toggle.
        var mark = Element("Check", rt.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(20f, 20f)).gameObject.AddComponent<Image>();
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        Host.Step();
        // A toggle starts off, and its graphic follows that state before any tap.
        Assert.False(mark.enabled);

        Tap(ScreenAt(Vector2.zero));
        Assert.True(toggle.isOn);
        Assert.True(mark.enabled);
        Tap(ScreenAt(Vector2.zero));
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void Input_field_takes_typed_text_and_backspace_and_ends_on_return()
    {
        Start();
        var rt = Element("Seed", Vector2.zero, new Vector2(200f, 30f));
        rt.gameObject.AddComponent<Image>();
        var shown = Element("Text", rt.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 30f)).gameObject.AddComponent<Text>();
        shown.raycastTarget = false;
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = shown;
        field.contentType = InputField.ContentType.IntegerNumber;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Host.Step();

        Pointer.Typed = "7"; // typed before focus: ignored
        Tap(ScreenAt(Vector2.zero));
        Assert.True(field.isFocused);
        // The integer content type drops the "a". The earlier "7" is gone too, otherwise the text
        // would begin with it.
        Pointer.Typed = "12a3";
        Host.Step();
        Assert.Equal("123", field.text);
        // Keys holds what is down until the test clears it. Two steps with Backspace held remove
        // one character, "123" to "12", because deletion follows the press and not the hold.
        // Clearing before Return keeps the two keys from being down together.
        Pointer.Keys.Add(KeyCode.Backspace);
        Host.Step();
        Host.Step(); // held, not pressed again
        Pointer.Keys.Clear();
        Assert.Equal("12", field.text);
        Pointer.Keys.Add(KeyCode.Return);
        Host.Step();
        Pointer.Keys.Clear();

        Assert.False(field.isFocused);
        // The end event fires once, with the finished text.
        Assert.Equal(new[] { "12" }, ended);
        Assert.Equal("12", shown.text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        Start();
        var rt = Element("Width", Vector2.zero, new Vector2(200f, 30f));
        rt.gameObject.AddComponent<Image>();
        // No text component is assigned here, so focus, typing and the end event are shown to work
        // without one.
        var field = rt.gameObject.AddComponent<InputField>();
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Host.Step();
        Tap(ScreenAt(Vector2.zero));
        Pointer.Typed = "1280";
        Host.Step();
        // This point is outside the 200 by 30 field, and pressing there ends the edit with the
        // same event that Return gives.
        Tap(ScreenAt(new Vector2(300f, 250f)));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "1280" }, ended);
    }

    [Theory]
    [InlineData(true, true, true)]   // a raycast image
    [InlineData(false, true, false)] // a label that is not a hit target
    [InlineData(true, false, false)] // inside a group that lets pointers through
    public void Finger_over_an_interface_element_is_flagged(bool raycastTarget, bool blocks, bool expected)
    {
        Start();
        var panel = Element("Panel", Vector2.zero, new Vector2(100f, 100f));
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = blocks;
        panel.gameObject.AddComponent<Image>().raycastTarget = raycastTarget;
        Host.Step();

        // The panel covers -50 to 50 on both axes, so (10, 10) is over it and (300, 200) is not.
        // The flag is read again after the move because it has to follow the finger, not keep the
        // state of the press.
        Press(ScreenAt(new Vector2(10f, 10f)));
        Assert.Equal(expected, Assert.Single(Input.Fingers).IsOverGui);
        Move(ScreenAt(new Vector2(300f, 200f)));
        Assert.False(Input.Fingers[0].IsOverGui);
        Release();
        panel.gameObject.SetActive(false);
        Host.Step();
        Press(ScreenAt(new Vector2(10f, 10f)));
        Assert.False(Input.Fingers[0].IsOverGui); // hidden elements do not count
    }

    [Fact]
    public void The_topmost_element_takes_the_finger()
    {
        Start();
        var s = MakeSlider(Vector2.zero);
        // The popup covers x from 0 to 100, the right half of the bar. Without it, a tap at 50
        // would set the slider to 0.75.
        var cover = Element("Popup", new Vector2(50f, 0f), new Vector2(100f, 100f)); // later sibling: drawn on top
        cover.gameObject.AddComponent<Image>();
        Host.Step();

        Tap(ScreenAt(new Vector2(50f, 0f)));     // under the popup
        Assert.Equal(0f, s.value);
        Tap(ScreenAt(new Vector2(-50f, 0f)));    // the uncovered part of the bar
        // (-50 + 100) / 200 = 0.25. The last tap, at -90, would give 0.05 if the slider were still
        // interactable.
        Assert.Equal(0.25f, s.value, 4);

        s.interactable = false;
        Tap(ScreenAt(new Vector2(-90f, 0f)));
        Assert.Equal(0.25f, s.value, 4);
    }
}
