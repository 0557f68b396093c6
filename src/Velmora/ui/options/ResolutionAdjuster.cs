using System.Globalization;
using Velmora.Engine.UI;

/// <summary>
/// The free-form window size: two whole numbers and the full-screen switch. A size outside what a screen can be
/// (0, negative, a typo of extra digits) is refused with a message instead of reaching the window.
/// </summary>
public class ResolutionAdjuster : Behaviour
{
    public const int MinWidth = 640, MinHeight = 400, MaxSide = 16384;

    public InputField? Width, Height;
    public Toggle? FullscreenToggle;
    public Text? Message;

    protected override void Start()
    {
        Width?.SetTextWithoutNotify(Screen.width.ToString(CultureInfo.InvariantCulture));
        Height?.SetTextWithoutNotify(Screen.height.ToString(CultureInfo.InvariantCulture));
        FullscreenToggle?.SetIsOnWithoutNotify(Screen.fullScreen);
    }

    /// <summary>The refusal for a size, or null when the window may take it.</summary>
    public static string? Refusal(int width, int height) =>
        width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide
            ? string.Format(CultureInfo.CurrentCulture, Velmora.Engine.Services.Localization.GetTranslation("Options_BadSize"),
                width, height, MinWidth, MinHeight, MaxSide)
            : null;

    public void ApplyResolution()
    {
        int w = Whole(Width?.text), h = Whole(Height?.text);
        var refusal = Refusal(w, h);
        if (Message.IsAlive()) Message!.text = refusal ?? "";
        if (refusal is not null) return;
        var game = GameManager.Instance;
        game.FullScreen = FullscreenToggle.IsAlive() && FullscreenToggle!.isOn;
        game.Resolution = new Resolution { width = w, height = h, refreshRate = Screen.currentResolution.refreshRate };
    }

    static int Whole(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
