using Velmora.Engine.UI;

public static partial class BattleHud
{
    /// <summary>The ability buttons' own layout is in interface units of this bar, enlarged for the desktop.</summary>
    public const float PowerBarScale = 2f;
    /// <summary>The bomb's place: the corner of the two-by-two block that no loadout slot takes.</summary>
    static readonly Vector3 BombPlace = new(-40f, 124f, 0f);
    static readonly string[] BannerLayers = { "Glow", "Echo", "Line" };

    /// <summary>The ability bar in the lower right corner; the loadout's buttons are shown by its controller.</summary>
    static void BuildPowerBar(Transform root, GameUIManager ui)
    {
        var power = UIKit.Rect("PowerUI", root, UIKit.BottomRight, UIKit.BottomRight, UIKit.BottomRight,
            new Vector2(-16f, 16f), new Vector2(190f, 190f));
        power.transform.localScale = new Vector3(PowerBarScale, PowerBarScale, 1f);
        power.gameObject.SetActive(false);
        ui.PowerUI = power.gameObject;
        var abilities = power.gameObject.AddComponent<GameAbilityController>();
        abilities.AbilityButtons = AbilityButtons.CreateAll(power.transform);
        var bomb = abilities.AbilityButtons[GameAbilityController.BombIndex];
        if (bomb is not null) bomb.transform.localPosition = BombPlace;
    }

    /// <summary>
    /// The wave banner across the upper third: a glow, an echo and the line itself (the first three texts under
    /// it), between two thin rules. It plays once each time it is switched on and then hides.
    /// </summary>
    static void BuildWaveBanner(Transform root, GameUIManager ui)
    {
        var banner = UIKit.At("WaveAnimation", root, UIKit.Centre, new Vector2(0f, 250f), new Vector2(900f, 130f));
        banner.gameObject.SetActive(false);
        banner.gameObject.AddComponent<CanvasGroup>();
        UIKit.Icon("RuleTop", banner.transform, "ui_title_line", UIKit.Top, new Vector2(0f, -6f), new Vector2(820f, 4f),
            UITheme.Wave).preserveAspect = false;
        UIKit.Icon("RuleBottom", banner.transform, "ui_title_line", UIKit.Bottom, new Vector2(0f, 6f),
            new Vector2(820f, 4f), UITheme.Wave).preserveAspect = false;
        var colours = new[] { UITheme.WithAlpha(UITheme.Wave, 0.35f), UITheme.WithAlpha(UITheme.Wave, 0.8f), UITheme.Text };
        var offsets = new[] { new Vector2(0f, 0f), new Vector2(3f, -3f), Vector2.zero };
        for (int i = 0; i < BannerLayers.Length; i++)
        {
            var text = UIKit.Label(BannerLayers[i], banner.transform, UIKit.Centre, offsets[i], new Vector2(880f, 100f),
                i == 0 ? 78 : 72, colours[i]);
            text.supportRichText = false;
        }
        banner.gameObject.AddComponent<WaveBanner>();
        ui.WaveAnimation = banner.gameObject;
    }
}
