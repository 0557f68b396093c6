using System.Globalization;
using Tarnwick.Utilities.Buttons;

/// <summary>
/// The interface's look in one place: neon strokes on translucent dark fills, the planets' colours as accents, one
/// font family in a few sizes. Sizes are canvas units of a canvas 1080 units high, so a size of 24 is about 18
/// pixels in a 1280x800 window.
/// </summary>
public static class UITheme
{
    public const string FontPath = ButtonWithText.FontPath;
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    // Font sizes.
    public const int Caption = 14;
    public const int Small = 22;
    public const int Body = 26;
    public const int Counter = 38;
    public const int Heading = 44;
    public const int Title = 84;

    // Strokes and fills.
    public const float Stroke = 2f;
    public static readonly Color Backdrop = new(0.01f, 0.015f, 0.05f, 0.74f);
    public static readonly Color PanelFill = new(0.025f, 0.05f, 0.12f, 0.88f);
    public static readonly Color BarFill = new(0.02f, 0.035f, 0.09f, 0.80f);
    public static readonly Color Slot = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Neon = new(0.30f, 0.86f, 1f, 1f);
    public static readonly Color NeonDim = new(0.30f, 0.86f, 1f, 0.38f);
    public static readonly Color Text = new(0.93f, 0.97f, 1f, 1f);
    public static readonly Color TextDim = new(0.64f, 0.74f, 0.87f, 1f);

    // Accents, one per thing counted.
    public static readonly Color Health = new(1f, 0.32f, 0.45f, 1f);
    public static readonly Color Credits = new(1f, 0.80f, 0.24f, 1f);
    public static readonly Color Mana = new(0.52f, 0.56f, 1f, 1f);
    public static readonly Color Wave = new(1f, 0.52f, 0.22f, 1f);
    public static readonly Color Research = new(0.36f, 1f, 0.66f, 1f);
    public static readonly Color Gems = new(1f, 0.42f, 0.86f, 1f);
    /// <summary>An icon of what the player cannot use yet.</summary>
    public static readonly Color Locked = new(0.4f, 0.4f, 0.4f, 1f);

    // The endless battlefield: buildable tiles, walls, filler tiles.
    public static readonly Color EndlessGrid1 = new(0f, 132f / 255f, 1f, 1f);
    public static readonly Color EndlessGrid2 = new(133f / 255f, 8f / 255f, 212f / 255f, 1f);
    public static readonly Color EndlessGrid3 = new(60f / 255f, 60f / 255f, 60f / 255f, 1f);

    // Buttons.
    public static readonly Vector2 TileSize = new(100f, 84f);
    public static readonly Vector2 TextButtonSize = new(240f, 64f);
    public const float ButtonBracket = 10f;
    public const float ButtonFillAlpha = 0.12f;
    public const string RoundButtonSprite = "ui_button_round";

    /// <summary>A counter's number as the player reads it: group separators of the player's culture, no decimals.</summary>
    public static string Count(double value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    /// <summary>The same colour at another alpha.</summary>
    public static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
}
