/*
 * Builds the pages behind the three tabs, which Build in the other half of the class calls for in
 * turn. Graphics and Language store their controls in the OptionsMenuController and pass its
 * methods as change handlers; the controller's Start later fills in the current values, so the
 * controls must exist before its host is activated. Audio needs no controller, because each volume
 * row carries its own VolumeSlider. Positions come from Y and At, which turn a row number into a
 * place on the page.
 */
using Velmora.Engine.UI;

public static partial class OptionsScreen
{
    /// <summary>
    /// The order must match OptionsMenuController.MsaaSteps, since only the index is passed on:
    /// "4x" is index 2, and MsaaSteps[2] is 4.
    /// </summary>
    static readonly string[] MsaaTerms = { "Options_Off", "2x", "4x", "8x" };
    /// <summary>
    /// The chosen index is cast to GameEnums.HPBarEnable, so these terms must stay in the order of
    /// that enum's values.
    /// </summary>
    static readonly string[] HealthBarTerms = { "Options_BarsFull", "Options_BarsSpecial", "Options_BarsBosses", "Options_BarsNone" };
    static readonly Vector2 ListSize = new(320f, 54f);
    /// <summary>
    /// ControlX runs from a column's left edge to the left edge of its controls.
    /// </summary>
    const float LeftColumn = 20f, RightColumn = 720f, ControlX = 280f;

    //                              caption term               handler
    static readonly (string Term, Func<OptionsMenuController, Action<bool>> Handler, Action<OptionsMenuController, Toggle> Bind)[] Switches =
    {
        ("Fullscreen",             m => m.OnFullscreenChanged,     (m, t) => m.Fullscreen = t),
        ("Bloom",                  m => m.OnBloomChanged,          (m, t) => m.Bloom = t),
        ("Soft Particles",         m => m.OnParticlesChange,       (m, t) => m.Particles = t),
        ("Options_DeathParticles", m => m.OnDeathParticlesChanged, (m, t) => m.DeathParticles = t),
        ("Camera Shake",           m => m.OnCameraShakeChanged,    (m, t) => m.CameraShake = t),
    };

    /// <summary>Resolution, the free window size, anti-aliasing and health bars on the left; the switches on the right.</summary>
    static GameObject Graphics(Transform box, OptionsMenuController menu)
    {
        var page = Page(box, "GraphicsPage");
        var t = page.transform;
        Caption(t, "Resolution", LeftColumn, 0);
        // No options are added here; the menu's Fill lists the screen's resolutions, and the
        // handler looks the index up in that same array.
        menu.Resolution = UIWidgets.Dropdown("ResolutionDropdown", t, UIKit.TopLeft, At(LeftColumn, 0), ListSize, menu.OnResolutionChanged);
        Caption(t, "Anti-Aliasing", LeftColumn, 1);
        menu.MSAA = UIWidgets.Dropdown("MSAADropdown", t, UIKit.TopLeft, At(LeftColumn, 1), ListSize, menu.OnMSAAChanged);
        // Only keys starting with "Options_" are looked up as translations; "2x", "4x" and "8x"
        // are shown as written.
        menu.MSAA.AddOptions(MsaaTerms.Select(k => k.StartsWith("Options_", StringComparison.Ordinal) ? ScriptLocalization.Get(k) : k).ToList());
        Caption(t, "Options_HealthBars", LeftColumn, 2);
        menu.HealthBars = UIWidgets.Dropdown("HealthBarsDropdown", t, UIKit.TopLeft, At(LeftColumn, 2), ListSize, menu.OnHealthBarsChanged);
        Caption(t, "Options_WindowSize", LeftColumn, 5);
        // The form spans x 300 to 1180 and so reaches under the right column; row 5 keeps it below
        // the five switches in rows 0 to 4.
        var form = WindowSize(t, 5);
        menu.HealthBars.AddOptions(HealthBarTerms.Select(k => ScriptLocalization.Get(k)).ToList());
        for (int i = 0; i < Switches.Length; i++)
        {
            // The handler is bound to this menu, and bind stores the toggle in the menu's field so
            // that Fill can set it. The loop has to finish before the form below takes
            // menu.Fullscreen, which is null until its row is bound.
            var (term, handler, bind) = Switches[i];
            Caption(t, term, RightColumn, i);
            var toggle = UIWidgets.Switch(term.Replace(" ", "") + "Switch", t, UIKit.TopLeft,
                new Vector2(RightColumn + ControlX + UIWidgets.SwitchSize.x / 2f, Y(i)), handler(menu));
            bind(menu, toggle);
        }
        // The form's switch is the page's full-screen switch: one full-screen option on the screen.
        form.FullscreenToggle = menu.Fullscreen;
        return page;
    }

    /// <summary>
    /// Gives the centre of a list, hence the half width: column 20, row 1 gives x = 20 + 280 + 160
    /// = 460 and y = -40 - 74 = -114.
    /// </summary>
    static Vector2 At(float column, int row) => new(column + ControlX + ListSize.x / 2f, Y(row));

    /// <summary>Width x height, the apply button and the form's own message, along a row of the page.</summary>
    static ResolutionAdjuster WindowSize(Transform page, int row)
    {
        var host = UIKit.At("ResolutionAdjuster", page, UIKit.TopLeft, new Vector2(LeftColumn + ControlX + 440f, Y(row)), new Vector2(880f, 54f));
        // Kept inactive until the fields are assigned, because the form's Start writes the current
        // screen size into them and skips any that are null.
        host.gameObject.SetActive(false);
        var form = host.gameObject.AddComponent<ResolutionAdjuster>();
        var size = new Vector2(130f, 54f);
        // The parts run left to right inside the 880 wide host: width 0 to 130, "x" 130 to 190,
        // height 190 to 320, button 335 to 505, message 520 to 880.
        form.Width = UIWidgets.Field("WidthField", host.transform, UIKit.Left, new Vector2(65f, 0f), size, "1280",
            InputField.ContentType.IntegerNumber, 5);
        UIKit.Label("By", host.transform, UIKit.Left, new Vector2(160f, 0f), new Vector2(60f, 54f), UITheme.Body, UITheme.TextDim,
            TextAlign.MiddleCenter, "x");
        form.Height = UIWidgets.Field("HeightField", host.transform, UIKit.Left, new Vector2(255f, 0f), size, "800",
            InputField.ContentType.IntegerNumber, 5);
        UIButton.Text("ApplyButton", host.transform, UIKit.Left, new Vector2(420f, 0f), "Options_Apply", UITheme.Research,
            form.ApplyResolution, new Vector2(170f, 54f), new TextButtonLook(Translate: true));
        form.Message = UIKit.Label("FormMessage", host.transform, UIKit.Left, new Vector2(700f, 0f), new Vector2(360f, 54f),
            UITheme.Small, UITheme.Health, TextAlign.MiddleLeft);
        // A refusal names the size and its limits, which can be longer than the 360 wide label.
        form.Message.horizontalOverflow = HorizontalWrapMode.Wrap;
        host.gameObject.SetActive(true);
        return form;
    }

    /// <summary>The music and effects sliders, each with its on and off icons.</summary>
    static GameObject Audio(Transform box)
    {
        var page = Page(box, "AudioPage");
        Volume<MusicSliderController>(page.transform, "Music", "ui_icon_music", 0);
        Volume<SFXVolumeController>(page.transform, "Sound", "ui_icon_sound", 1);
        return page;
    }

    /// <summary>
    /// T decides which volume the row controls, through its override of VolumeSlider.Volume; the
    /// rest of the row is the same for both.
    /// </summary>
    static void Volume<T>(Transform page, string term, string icon, int row) where T : VolumeSlider, new()
    {
        // Takes every second page row: row 0 lands on Y(1) = -114 and row 1 on Y(3) = -262, so the
        // 90 high hosts stay apart.
        float y = Y(row * 2 + 1);
        var host = UIKit.At(term + "Volume", page, UIKit.TopLeft, new Vector2(600f, y), new Vector2(1100f, 90f));
        // VolumeSlider.Start sets the slider and icons from the stored volume, so the host wakes
        // only once all three are assigned.
        host.gameObject.SetActive(false);
        var control = host.gameObject.AddComponent<T>();
        UIKit.Localized(UIKit.Label("Caption", host.transform, UIKit.Left, new Vector2(150f, 0f), new Vector2(300f, 60f),
            UITheme.Body, UITheme.TextDim, TextAlign.MiddleLeft, term));
        // Both icons share one spot; ShowIcon turns one on and the other off, with the off icon
        // for a value of exactly 0.
        control.EnabledIcon = UIKit.Icon("OnIcon", host.transform, icon, UIKit.Left, new Vector2(340f, 0f), new Vector2(72f, 72f)).gameObject;
        control.DisabledIcon = UIKit.Icon("OffIcon", host.transform, icon + "_off", UIKit.Left, new Vector2(340f, 0f), new Vector2(72f, 72f)).gameObject;
        control.Slider = UIWidgets.Slider(term + "Slider", host.transform, UIKit.Left, new Vector2(740f, 0f), new Vector2(600f, 60f),
            control.OnChange, UITheme.Neon);
        host.gameObject.SetActive(true);
    }

    /// <summary>The shipped languages under their own names, and where a refusal is told.</summary>
    static GameObject Language(Transform box, OptionsMenuController menu)
    {
        var page = Page(box, "LanguagePage");
        Caption(page.transform, "Select Language", LeftColumn, 1);
        // The menu's Fill adds the native names in the order of its language list, so the chosen
        // index finds the language to set.
        menu.LanguageDropdown = UIWidgets.Dropdown("LanguageDropdown", page.transform, UIKit.TopLeft, At(LeftColumn, 1),
            new Vector2(300f, 54f), menu.OnDropdownChanged);
        return page;
    }
}
