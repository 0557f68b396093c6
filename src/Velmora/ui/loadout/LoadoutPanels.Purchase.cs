/*
 * Builds the buying part of the chooser: the two price buttons, the purchase question and the
 * unlock effect. Chooser calls Confirmation before it makes its panel, then Prices and
 * UnlockEffect on that panel. The pieces start inactive and end up in fields of the controller,
 * whose methods also answer the taps, so nothing here decides when a piece shows.
 */
using Velmora.Engine.UI;

public static partial class LoadoutPanels
{
    /// <summary>
    /// The two buttons' centres lie 310 apart (-60 and 250), so a width of 250 leaves a gap of 60;
    /// at 310 they would touch.
    /// </summary>
    static readonly Vector2 PriceSize = new(250f, 70f);

    /// <summary>"Unlock Now:" and the two price buttons, hidden until a locked ability on sale is chosen.</summary>
    static void Prices(Transform panel, AbilityLoadoutController controller)
    {
        controller.UnlockText = UIKit.Hidden(UIKit.Localized(UIKit.Label("UnlockText", panel, UIKit.Bottom, new Vector2(-330f, 80f),
            new Vector2(220f, 60f), UITheme.Body, UITheme.TextDim, TextAlign.MiddleRight, "Unlock Now:"))).gameObject;
        controller.RPButton = PriceButton("RPButton", panel, new Vector2(-60f, 80f), "ui_icon_research", UITheme.Research,
            controller.PromptForRP, out controller.RPButtonText);
        controller.GemButton = PriceButton("GemButton", panel, new Vector2(250f, 80f), "research-gem", UITheme.Gems,
            controller.PromptForGems, out controller.GemButtonText);
    }

    /// <summary>
    /// The button's own caption stays empty; the amount is a separate label, handed out so the
    /// controller can write it later. Across the 250 of the button the icon takes 20 to 64 and the
    /// label 73 to 233.
    /// </summary>
    static GameObject PriceButton(string name, Transform panel, Vector2 at, string icon, Color accent, Action onTap, out Text? price)
    {
        var button = UIButton.Text(name, panel, UIKit.Bottom, at, "", accent, onTap, PriceSize,
            new TextButtonLook(Fill: UITheme.PanelFill));
        UIKit.Icon("Currency", button.transform, icon, UIKit.Left, new Vector2(42f, 0f), new Vector2(44f, 44f));
        price = UIKit.Label("Price", button.transform, UIKit.Centre, new Vector2(28f, 0f), new Vector2(160f, 60f),
            UITheme.Counter, UITheme.Text);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>A burst of light and "Ability Unlocked!" that fades out after a purchase.</summary>
    static GameObject UnlockEffect(Transform panel)
    {
        var effect = UIKit.At("AbilityUnlock", panel, UIKit.Centre, new Vector2(0f, 40f), new Vector2(700f, 300f));
        var burst = UIKit.Icon("Burst", effect.transform, "ui_star_shine", UIKit.Centre, Vector2.zero, new Vector2(300f, 300f), UITheme.Credits);
        var text = UIKit.Localized(UIKit.Label("Text", effect.transform, UIKit.Centre, Vector2.zero, new Vector2(700f, 80f),
            UITheme.Heading, UITheme.Credits, TextAlign.MiddleCenter, "Ability Unlocked!"));
        // The fade sits on the object that is returned, and is given the burst and the text;
        // another graphic added to the effect would not fade through these two fields.
        var fade = effect.gameObject.AddComponent<FadeAndDisable>();
        fade.ImageToFade = burst;
        fade.TextToFade = text;
        fade.InitialDelay = 0.8f;
        fade.FadeSpeed = 0.05f;
        effect.gameObject.SetActive(false);
        return effect.gameObject;
    }

    /// <summary>The purchase question over a dimmed screen that takes every tap while it shows.</summary>
    static GameObject Confirmation(Transform slot, AbilityLoadoutController controller)
    {
        // Stretched over the screen-sized slot rather than the chooser panel, so the dimming also
        // covers what lies beside the panel.
        var blocker = UIKit.Stretch("ConfirmBox", slot);
        UIKit.Fill(blocker, UITheme.Backdrop, catchesPointer: true);
        var box = UIKit.At("Box", blocker.transform, UIKit.Centre, Vector2.zero, new Vector2(760f, 320f));
        UIKit.Frame(box, UITheme.PanelFill, UITheme.Neon, 16f);
        var text = UIKit.Label("ConfirmText", box.transform, UIKit.Top, new Vector2(0f, -100f), new Vector2(680f, 140f),
            UITheme.Body + 4, UITheme.Text);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        controller.ConfirmText = text;
        UIButton.Text("OK", box.transform, UIKit.Bottom, new Vector2(-150f, 70f), "Loadout_Confirm", UITheme.Research,
            controller.OKPressed, look: new TextButtonLook(Translate: true));
        UIButton.Text("Cancel", box.transform, UIKit.Bottom, new Vector2(150f, 70f), "Research_Cancel", UITheme.Health,
            controller.CancelPressed, look: new TextButtonLook(Translate: true));
        // Added after OK and Cancel, because the earlier collider gets the tap: made before them,
        // it would take theirs.
        SwallowTaps(blocker, 2f * UITheme.ReferenceResolution);
        blocker.gameObject.SetActive(false);
        return blocker.gameObject;
    }
}
