using Velmora.Engine.UI;

public static partial class BattleHud
{
    public const float TopBarHeight = 92f;
    const float ChipWidth = 230f, ChipLeft = 20f, IconSize = 52f, BarHeight = 7f;
    const float WavePillWidth = 236f, PillGap = 24f;
    /// <summary>Units across the bar needs: the three left chips, a gap and half the pill on each side of the middle.</summary>
    public const float NeededWidth = 2f * (ChipLeft + 3f * ChipWidth + PillGap + WavePillWidth / 2f);
    const float RowY = -TopBarHeight / 2f;

    /// <summary>
    /// The strip across the top: health, credits and mana on the left, the wave in the middle, the research meter,
    /// the speed and the pause buttons on the right. Icons and bars live in TopBarUI, the numbers in TopBarText.
    /// </summary>
    static void BuildTopBar(Transform root, GameUIManager ui)
    {
        var bar = Group("TopBarUI", root, false);
        var texts = Group("TopBarText", root, false);
        ui.TopBarUI = bar;
        ui.TopBarText = texts;

        var strip = UIKit.Rect("Strip", bar.transform, UIKit.TopLeft, UIKit.TopRight, UIKit.Top, Vector2.zero,
            new Vector2(0f, TopBarHeight));
        UIKit.Fill(strip, UITheme.BarFill, true);
        UIKit.Fill(UIKit.Rect("Line", strip.transform, Vector2.zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f),
            Vector2.zero, new Vector2(0f, UITheme.Stroke)), UITheme.NeonDim);

        ui.PlayerHealthText = Chip(bar, texts, 0, "ui_icon_health", UITheme.Health, out var healthFill, out _);
        ui.PlayerFill = healthFill;
        ui.PlayerCreditsText = Chip(bar, texts, 1, "ui_icon_credits", UITheme.Credits, out _, out var creditsIcon, withBar: false);
        // The reward particles fly to the counters' icons.
        creditsIcon.gameObject.AddComponent<CreditAnimation>();
        ui.PlayerManaText = Chip(bar, texts, 2, "ui_icon_mana", UITheme.Mana, out var manaFill, out var manaIcon);
        manaIcon.gameObject.AddComponent<ManaAnimation>();
        ui.ManaFill = manaFill;

        BuildWaveCounter(bar, texts, ui);
        BuildResearchChip(bar, texts);

        var pause = UIButton.Round("PauseButton", bar.transform, UIKit.TopRight, new Vector2(-52f, RowY), 68f,
            "ui_icon_pause", HudCommands.PauseUnpause, click: false);
        var speed = UIButton.Round("WaveSpeedButton", bar.transform, UIKit.TopRight, new Vector2(-136f, RowY), 68f,
            "ui_icon_play", HudCommands.ToggleSpeed, click: false);
        speed.gameObject.AddComponent<SpeedButtonIcon>();
        ui.WaveSpeedButton = speed.gameObject;
        _ = pause;

        var fit = root.gameObject.AddComponent<TopBarFit>();
        fit.Groups = new[] { bar.GetComponent<RectTransform>()!, texts.GetComponent<RectTransform>()! };
        fit.NeededWidth = NeededWidth;
    }

    /// <summary>One counter of the left group: icon, number, and a bar under the number when it has one.</summary>
    static Text Chip(GameObject bar, GameObject texts, int slot, string icon, Color accent, out Image? fill,
        out RectTransform iconRect, bool withBar = true)
    {
        float left = ChipLeft + slot * ChipWidth;
        var image = UIKit.Icon(icon.Replace("ui_icon_", "") + "Icon", bar.transform, icon, UIKit.TopLeft,
            new Vector2(left + IconSize / 2f, RowY), new Vector2(IconSize, IconSize));
        iconRect = image.rectTransform;
        if (slot > 0) Divider(bar.transform, UIKit.TopLeft, left - 12f);
        float textLeft = left + IconSize + 12f, textWidth = ChipWidth - IconSize - 36f;
        var number = UIKit.Label(icon.Replace("ui_icon_", "") + "Text", texts.transform, UIKit.TopLeft,
            new Vector2(textLeft + textWidth / 2f, RowY + (withBar ? 6f : 0f)), new Vector2(textWidth, 44f),
            UITheme.Counter, UITheme.Text, TextAlign.MiddleLeft);
        fill = withBar
            ? UIKit.Bar("Bar", bar.transform, UIKit.TopLeft, new Vector2(textLeft + textWidth / 2f, RowY - 24f),
                new Vector2(textWidth, BarHeight), accent)
            : null;
        return number;
    }

    static void Divider(Transform parent, Vector2 anchor, float x) =>
        UIKit.Fill(UIKit.At("Divider", parent, anchor, new Vector2(x, RowY), new Vector2(UITheme.Stroke, 52f)),
            UITheme.NeonDim);

    /// <summary>The wave counter sits in a framed pill in the middle of the bar.</summary>
    static void BuildWaveCounter(GameObject bar, GameObject texts, GameUIManager ui)
    {
        var pill = UIKit.At("WaveCounter", bar.transform, UIKit.Top, new Vector2(0f, RowY), new Vector2(WavePillWidth, 66f));
        UIKit.Frame(pill, UITheme.PanelFill, UITheme.Wave, 12f);
        UIKit.Icon("WaveIcon", pill.transform, "ui_icon_wave", UIKit.Left, new Vector2(36f, 0f), new Vector2(46f, 46f));
        ui.WaveCountText = UIKit.Label("WaveCountText", texts.transform, UIKit.Top, new Vector2(28f, RowY),
            new Vector2(160f, 44f), UITheme.Counter, UITheme.Text);
    }

    /// <summary>The research counter with the meter that turns kill points into research points.</summary>
    static void BuildResearchChip(GameObject bar, GameObject texts)
    {
        const float left = -420f;
        var icon = UIKit.Icon("ResearchIcon", bar.transform, "ui_icon_research", UIKit.TopRight,
            new Vector2(left + IconSize / 2f, RowY), new Vector2(IconSize, IconSize));
        float textLeft = left + IconSize + 12f, textWidth = 150f;
        var meter = UIKit.Bar("ResearchMeter", bar.transform, UIKit.TopRight,
            new Vector2(textLeft + textWidth / 2f, RowY - 24f), new Vector2(textWidth, BarHeight), UITheme.Research);
        meter.transform.parent!.gameObject.AddComponent<ResearchMeterController>().Meter = meter;
        var tally = UIKit.Label("ResearchText", texts.transform, UIKit.TopRight, new Vector2(textLeft + textWidth / 2f, RowY + 6f),
            new Vector2(textWidth, 44f), UITheme.Counter, UITheme.Text, TextAlign.MiddleLeft);
        icon.gameObject.AddComponent<ResearchAnimation>().ResearchText = tally;
        Divider(bar.transform, UIKit.TopRight, left - 14f);
        Divider(bar.transform, UIKit.TopRight, textLeft + textWidth + 14f);
    }
}
