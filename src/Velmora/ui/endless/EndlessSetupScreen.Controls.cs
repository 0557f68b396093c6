/*
 * Builds the setup panel's left column and stores its controls in the controller's fields, which
 * is where the controller reads them later. The listeners only signal a change: a new difficulty
 * or bias makes the controller write the multiplier again from the dropdown's index, and the
 * launch takes difficulty, seed and bias straight from the controls. Positions are measured from
 * the panel's top left corner, so y falls as the column goes down.
 */
using Velmora.Engine.UI;

public static partial class EndlessSetupScreen
{
    /// <summary>
    /// ColumnX is the column's centre, not its left edge: a control 560 wide around 400 runs from
    /// 120 to 680.
    /// </summary>
    const float ColumnX = 400f, ControlWidth = 560f;
    /// <summary>
    /// The order carries meaning, because the controller works from the index: Hard, at index 1,
    /// shows x2.00 and launches as difficulty value 3. Moving a term shifts both.
    /// </summary>
    static readonly string[] DifficultyTerms = { "Normal", "Hard", "Nightmare" };
    /// <summary>The slider's range of the flying bias and where it starts.</summary>
    public const float BiasMin = 0f, BiasMax = 3f, BiasStart = 1.5f;

    /// <summary>The left column: the mode's description, difficulty, seed, ground-air balance and multiplier.</summary>
    static void Controls(Transform panel, EndlessModeUIController controller)
    {
        var intro = UIKit.Localized(UIKit.Label("Intro", panel, UIKit.TopLeft, new Vector2(ColumnX, -160f), new Vector2(ControlWidth + 100f, 110f),
            UITheme.Small, UITheme.TextDim, TextAlign.UpperLeft,
            "Endless mode is a challenge designed to see how long you can survive. Greater rewards can be earned by lasting longer or playing on higher difficulties.  Try to reach the top of the ladder or best your friends!"));
        intro.horizontalOverflow = HorizontalWrapMode.Wrap;

        Caption(panel, "Difficulty", -235f);
        controller.DifficultyDropdown = Difficulty(panel, -272f, controller);
        Caption(panel, "Seed", -325f);
        controller.Seed = SeedField(panel, -362f, controller);
        Caption(panel, "Ground-Air Balance", -415f);
        controller.GroundAirBias = BiasSlider(panel, -455f, controller);
        // Half width, so the caption ends at 400 and leaves the rest of the row to the figure,
        // which runs from 470 to 670.
        Caption(panel, "Rewards Multiplier", -510f, ControlWidth / 2f);
        // Only a first text: the controller's Start writes over it from the dropdown's index.
        controller.RewardsMultiplier = UIKit.Label("RewardsMultiplier", panel, UIKit.TopLeft, new Vector2(ColumnX + 170f, -510f),
            new Vector2(200f, 44f), UITheme.Counter, UITheme.Research, TextAlign.MiddleRight, "x1.00");
    }

    /// <summary>
    /// Moves a narrower caption left by half the missing width, so the captions share one left
    /// edge: at width 280 the centre is 400 - 140 = 260 and the edge stays at 120.
    /// </summary>
    static void Caption(Transform panel, string term, float y, float width = ControlWidth) =>
        UIKit.Localized(UIKit.Label(term + "Caption", panel, UIKit.TopLeft, new Vector2(ColumnX - (ControlWidth - width) / 2f, y),
            new Vector2(width, 36f), UITheme.Small, UITheme.TextDim, TextAlign.MiddleLeft, term));

    /// <summary>A framed field of the column; its fill catches the pointer.</summary>
    static RectTransform Field(Transform panel, string name, float y, float height = 56f)
    {
        var rt = UIKit.At(name, panel, UIKit.TopLeft, new Vector2(ColumnX, y), new Vector2(ControlWidth, height));
        UIKit.Frame(rt, UITheme.BarFill, UITheme.NeonDim, 8f);
        return rt;
    }

    static Dropdown Difficulty(Transform panel, float y, EndlessModeUIController controller)
    {
        var rt = Field(panel, "DifficultyDropdown", y);
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UIKit.Label("Caption", rt.transform, UIKit.Centre, Vector2.zero, rt.sizeDelta, UITheme.Body, UITheme.Text);
        UIKit.Label("Arrow", rt.transform, UIKit.Right, new Vector2(-30f, 0f), new Vector2(40f, 40f), UITheme.Body, UITheme.Neon,
            TextAlign.MiddleCenter, "▼");
        // Opaque rows: the list hangs over the seed field, whose caption and text showed through.
        var row = UITheme.WithAlpha(UITheme.PanelFill, 1f);
        dropdown.itemColor = row;
        // Both colours are opaque before they are blended, so the highlighted row hides the seed
        // field too.
        dropdown.selectedItemColor = Color.Lerp(row, UITheme.WithAlpha(UITheme.Neon, 1f), 0.35f);
        dropdown.itemTextColor = UITheme.Text;
        // The terms are translated once, while the screen is built, and keep the array's order so
        // that the index still fits.
        dropdown.AddOptions(DifficultyTerms.Select(term => ScriptLocalization.Get(term)).ToList());
        // The click is played here because the controller's handler plays none; that handler
        // ignores v and reads the dropdown itself.
        dropdown.onValueChanged.AddListener(v => { UISound.Click(); controller.HandleDifficultyChange(v); });
        return dropdown;
    }

    /// <summary>
    /// The typed text simply stays in the field until the launch reads it; the change handler does
    /// nothing with it.
    /// </summary>
    static InputField SeedField(Transform panel, float y, EndlessModeUIController controller)
    {
        var rt = Field(panel, "SeedInput", y);
        var field = rt.gameObject.AddComponent<InputField>();
        field.characterLimit = 32;
        // Being 40 narrower than the field and centred in it leaves 20 at each side; the
        // placeholder has the same size, so hint and typed text start at the same place.
        field.textComponent = UIKit.Label("Text", rt.transform, UIKit.Centre, Vector2.zero, rt.sizeDelta - new Vector2(40f, 0f),
            UITheme.Body, UITheme.Text, TextAlign.MiddleLeft);
        field.placeholder = UIKit.Label("Placeholder", rt.transform, UIKit.Centre, Vector2.zero, rt.sizeDelta - new Vector2(40f, 0f),
            UITheme.Body, UITheme.WithAlpha(UITheme.TextDim, 0.5f), TextAlign.MiddleLeft, "Seed…");
        field.onValueChanged.AddListener(controller.HandleSeedChanged);
        return field;
    }

    /// <summary>
    /// The slider is 180 narrower than the column, from 210 to 590, which leaves room for the words
    /// at its two ends.
    /// </summary>
    static Slider BiasSlider(Transform panel, float y, EndlessModeUIController controller)
    {
        var rt = UIKit.At("GroundAirBias", panel, UIKit.TopLeft, new Vector2(ColumnX, y), new Vector2(ControlWidth - 180f, 44f));
        // Invisible, but it catches the pointer over the full height of 44, where the visible
        // track is only 8 high.
        UIKit.Fill(rt, UITheme.WithAlpha(UITheme.Slot, 0f), catchesPointer: true);
        var track = UIKit.At("Track", rt.transform, UIKit.Centre, Vector2.zero, new Vector2(ControlWidth - 180f, 8f));
        UIKit.Fill(track, UITheme.Slot);
        var fill = UIKit.Stretch("Fill", track.transform);
        UIKit.Fill(fill, UITheme.Neon);
        var handle = UIKit.At("Handle", rt.transform, UIKit.Left, Vector2.zero, new Vector2(34f, 34f));
        UIKit.Icon("Knob", handle.transform, UITheme.RoundButtonSprite, UIKit.Centre, Vector2.zero, new Vector2(34f, 34f), UITheme.Neon);
        // With the pivot on its right edge the label ends 50 outside the slider, clear of the
        // knob, which reaches 17 past the end. The air label mirrors this.
        UIKit.Localized(UIKit.Label("GroundEnd", rt.transform, UIKit.Left, new Vector2(-50f, 0f), new Vector2(90f, 36f),
            UITheme.Small, UITheme.Health, TextAlign.MiddleRight, "Ground")).rectTransform.pivot = new Vector2(1f, 0.5f);
        UIKit.Localized(UIKit.Label("AirEnd", rt.transform, UIKit.Right, new Vector2(50f, 0f), new Vector2(90f, 36f),
            UITheme.Small, UITheme.Mana, TextAlign.MiddleLeft, "Air")).rectTransform.pivot = new Vector2(0f, 0.5f);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = BiasMin;
        slider.maxValue = BiasMax;
        // The range comes before the value, since a slider clamps to its range. Setting the value
        // silently, before the listener is added, keeps the build from calling the controller.
        slider.SetValueWithoutNotify(BiasStart);
        slider.onValueChanged.AddListener(controller.HandleBiasChange);
        return slider;
    }
}
