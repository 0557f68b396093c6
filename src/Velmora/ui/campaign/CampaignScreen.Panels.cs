/*
 * Builds the header and the description card shown for a chosen planet, and holds the helpers that
 * register panel parts on the PlanetSelectionManager. BuildHeader must run before the other
 * panels: it assigns the three colour arrays, while BuildPlanetCard and the level panel extend
 * them through Append. The header joins the item lists of both selection steps, the card only the
 * first, which frees its place for the level panel.
 */
using Velmora.Engine.UI;

public static partial class CampaignScreen
{
    static readonly Vector2 PanelAnchor = UIKit.TopRight;
    /// <summary>
    /// Half the width plus 30, measured from the right edge, so a panel placed by its centre keeps
    /// a gap of 30 units there.
    /// </summary>
    const float PanelX = -PanelWidth / 2f - 30f;

    /// <summary>The planet's name with the back button; shown whenever a planet is chosen.</summary>
    static void BuildHeader(Transform root, PlanetSelectionManager manager)
    {
        var header = UIKit.At("Header", root, PanelAnchor, new Vector2(PanelX, -85f), new Vector2(PanelWidth, 130f));
        var fill = UIKit.Frame(header, UITheme.PanelFill, UITheme.Neon, 16f);
        var name = UIKit.Label("HeaderText", header.transform, UIKit.Centre, new Vector2(80f, 8f), new Vector2(400f, 70f),
            UITheme.Title - 16, UITheme.Text, TextAlign.MiddleLeft);
        var bar = UIKit.Fill(UIKit.At("Bar", header.transform, UIKit.Bottom, new Vector2(0f, 22f), new Vector2(PanelWidth - 60f, 4f)), UITheme.Neon);
        var back = UIButton.Text("BackButton", header.transform, UIKit.Left, new Vector2(70f, 8f), "Campaign_Back",
            UITheme.Neon, manager.ReturnPressed, new Vector2(100f, 70f), PanelLook(UITheme.Body), click: false);
        manager.HeaderText = name;
        manager.BackButton = back.gameObject;
        // These three assignments replace whatever the arrays held, so parts appended earlier
        // would no longer be recoloured.
        manager.BackgroundsToColor = new Image?[] { fill };
        manager.BarsToColor = new Image?[] { bar };
        manager.TextToColor = new Text?[] { name };
        Remember(manager, header.gameObject, first: true, second: true);
    }

    /// <summary>The planet's description and the hint to tap it again; shown after the first tap.</summary>
    static void BuildPlanetCard(Transform root, PlanetSelectionManager manager)
    {
        // With a centre at -380 and a height of 420 the card's top is at -170, the same as the
        // level panel's (-610 + 440).
        var card = UIKit.At("PlanetCard", root, PanelAnchor, new Vector2(PanelX, -380f), new Vector2(PanelWidth, 420f));
        var fill = UIKit.Frame(card, UITheme.PanelFill, UITheme.NeonDim, 16f);
        var text = UIKit.Label("SubtitleText", card.transform, UIKit.Top, new Vector2(0f, -170f), new Vector2(PanelWidth - 70f, 290f),
            UITheme.Body, UITheme.Text, TextAlign.UpperLeft);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var hint = UIKit.Localized(UIKit.Label("Hint", card.transform, UIKit.Bottom, new Vector2(0f, 45f), new Vector2(PanelWidth - 70f, 60f),
            UITheme.Body, UITheme.Neon, TextAlign.MiddleCenter, "Campaign_TapAgain"));
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;
        hint.gameObject.AddComponent<OpenableHint>();
        manager.SubtitleText = text;
        manager.BackgroundsToColor = Append(manager.BackgroundsToColor, fill);
        manager.TextToColor = Append(manager.TextToColor, hint);
        Remember(manager, card.gameObject, first: true, second: false);
    }

    static void Remember(PlanetSelectionManager manager, GameObject item, bool first, bool second)
    {
        if (first) manager.FirstLevelItems = Append(manager.FirstLevelItems, item);
        if (second) manager.SecondLevelItems = Append(manager.SecondLevelItems, item);
    }

    /// <summary>
    /// Arrays cannot grow, so this returns a copy one longer and leaves the old one untouched; the
    /// caller must store the result. A null item is kept as an entry, but a null array throws.
    /// </summary>
    static T[] Append<T>(T[] items, T item)
    {
        var grown = new T[items.Length + 1];
        items.CopyTo(grown, 0);
        grown[^1] = item;
        return grown;
    }
}
