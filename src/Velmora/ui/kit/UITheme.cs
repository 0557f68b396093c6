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
    public const int Splash = 150;
    // The tile menu's small cards and the research map's nodes, drawn nearer the battlefield's scale.
    public const int CardText = 13;
    public const int CardValue = 18;
    public const int CardTitle = 19;
    public const int NodeName = 21;
    public const int NodeLevel = 24;

    // Strokes and fills.
    public const float Stroke = 2f;
    public static readonly Color Backdrop = new(0.01f, 0.015f, 0.05f, 0.74f);
    /// <summary>The start scene's background behind the review request.</summary>
    public static readonly Color RequestBackground = new(0.1f, 0.1f, 0.1f, 1f);
    public static readonly Color PanelFill = new(0.025f, 0.05f, 0.12f, 0.88f);
    public static readonly Color BarFill = new(0.02f, 0.035f, 0.09f, 0.80f);
    public static readonly Color Slot = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Neon = new(0.30f, 0.86f, 1f, 1f);
    public static readonly Color NeonDim = new(0.30f, 0.86f, 1f, 0.38f);
    public static readonly Color Text = new(0.93f, 0.97f, 1f, 1f);
    public static readonly Color TextDim = new(0.64f, 0.74f, 0.87f, 1f);
    public static readonly Color TextShadow = new(0f, 0.02f, 0.08f, 0.9f);
    public static readonly Color LabelShade = new(0f, 0f, 0f, 0.8f);
    public static readonly Color PictureShade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color MapShade = new(0.01f, 0.015f, 0.05f, 0.78f);

    // Fills of the windows laid over a busy screen: the more that shows through, the more they hide.
    public static readonly Color CardFill = new(0.02f, 0.04f, 0.10f, 0.86f);
    public static readonly Color PopupFill = new(0.02f, 0.04f, 0.10f, 0.97f);
    public static readonly Color DialogFill = new(0.02f, 0.04f, 0.10f, 0.99f);
    public static readonly Color OpaqueFill = new(0.02f, 0.04f, 0.10f, 1f);
    public static readonly Color BadgeFill = new(0.05f, 0.02f, 0.1f, 1f);
    public static readonly Color ResearchBackground = new(0.012f, 0.02f, 0.055f, 0.97f);
    public static readonly Color VideoBackground = new(0f, 0.005f, 0.02f, 0.96f);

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

    // Signals.
    public static readonly Color Refused = new(1f, 0f, 0f, 1f);
    public static readonly Color PriceShort = new(1f, 0.22f, 0.26f, 1f);
    public static readonly Color GemsShort = new(1f, 0.15f, 0.15f, 1f);
    public static readonly Color Refund = new(0.36f, 1f, 0.5f, 1f);
    public static readonly Color Priority = new(1f, 0.92f, 0.2f, 1f);
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color Gold = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color Unearned = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color NodeLocked = new(0.32f, 0.38f, 0.5f, 0.75f);

    // The planets' neon colours, and the planet map's sky.
    public static readonly Color Mercury = new(0.78f, 0.86f, 1.00f, 1f);
    public static readonly Color Venus = new(1.00f, 0.72f, 0.30f, 1f);
    public static readonly Color Earth = new(0.30f, 0.66f, 1.00f, 1f);
    public static readonly Color Mars = new(1.00f, 0.42f, 0.24f, 1f);
    public static readonly Color Jupiter = new(0.98f, 0.66f, 0.40f, 1f);
    public static readonly Color Saturn = new(0.98f, 0.86f, 0.46f, 1f);
    public static readonly Color Uranus = new(0.40f, 0.96f, 0.90f, 1f);
    public static readonly Color Neptune = new(0.38f, 0.50f, 1.00f, 1f);
    public static readonly Color Starlight = new(0.7f, 0.8f, 1f, 1f);
    public static readonly Color LevelHighlight = new(1f, 0.85f, 0.3f, 1f);

    // Glows for bloom: the rewards' trails (a little translucent) and the sparks where they land.
    public static readonly Color ResearchGlow = new(0.35f, 1f, 0.6f, 0.8f);
    public static readonly Color CreditGlow = new(1f, 0.8f, 0.2f, 0.8f);
    public static readonly Color ManaGlow = new(0.35f, 0.7f, 1f, 0.8f);
    public static readonly Color ComboGlow = new(1f, 0.4f, 0.9f, 0.8f);
    public static readonly Color CreditSpark = new(1f, 0.85f, 0.3f, 1f);
    public static readonly Color ManaSpark = new(0.45f, 0.8f, 1f, 1f);
    public static readonly Color ResearchSpark = new(0.45f, 1f, 0.65f, 1f);
    public static readonly Color ComboSpark = new(1f, 0.5f, 0.95f, 1f);

    // The battlefield picture of the level panel.
    public static readonly Color PreviewBuildable = new(145f / 255f, 0f, 1f, 1f);
    public static readonly Color PreviewWalls = new(150f / 255f, 150f / 255f, 150f / 255f, 1f);
    public static readonly Color PreviewFillers = new(50f / 255f, 50f / 255f, 50f / 255f, 1f);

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

    /// <summary>A chosen planet's panel fill: its neon colour darkened, a touch of blue kept so it stays space-dark.</summary>
    public static Color PlanetPanel(Color neon) => new(neon.r * 0.10f, neon.g * 0.10f, neon.b * 0.14f + 0.03f, 0.95f);
}
