/*
 * Lays out the fixed overlay of the research window and hands its live widgets to the
 * ResearchUIController. BuildInterface makes one canvas, and each builder it calls adds a panel
 * and stores the labels, buttons and panels that change later in fields of that controller. Texts
 * without a string here stay empty until something writes to those fields. The unlock and gem
 * handlers look up ResearchScreen.Current when tapped, so they act on the window that is current
 * then and do nothing if there is none.
 */
using Velmora.Engine.UI;

public static partial class ResearchScreen
{
    /// <summary>
    /// The panel's place and the widths of its texts derive from this: 600 wide gives texts 540
    /// wide, so a resize needs no other edits across, but the text heights are fixed.
    /// </summary>
    static readonly Vector2 DescriptionSize = new(600f, 640f);
    static readonly Vector2 PopupSize = new(760f, 250f);

    /// <summary>
    /// Runs after BuildMap, because BuildShop passes on ui.WorldCanvas, which BuildMap sets.
    /// </summary>
    static void BuildInterface(ResearchUIController ui, Camera? camera)
    {
        var canvas = UIKit.ScreenCanvas("ResearchCanvas", camera, InterfaceOrder);
        ui.Canvas = canvas.gameObject;
        TopBar(ui, canvas.transform);
        Description(ui, canvas.transform);
        GemOffer(ui, canvas.transform);
        BuildShop(ui, canvas.transform);
    }

    static void TopBar(ResearchUIController ui, Transform parent)
    {
        // The anchors (0, 1) and (1, 1) stretch the bar over the full width of the canvas, so the
        // size adds 0 to the width and gives only the height of 96.
        var bar = UIKit.Rect("TopBar", parent, new Vector2(0f, 1f), Vector2.one, UIKit.Top, Vector2.zero, new Vector2(0f, 96f));
        UIKit.Frame(bar, UITheme.BarFill, UITheme.Neon, 0f);
        UIKit.Label("Title", bar.transform, UIKit.Left, new Vector2(230f, 0f), new Vector2(420f, 60f), UITheme.Heading,
            UITheme.Neon, TextAlign.MiddleLeft, ScriptLocalization.Research_Lab);
        // The counters are placed from the right edge, 270 apart. A new one needs the same step,
        // or its icon runs into the label of its neighbour.
        ui.Stars = Counter(bar.transform, "Stars", -1340f, "research-star", UITheme.Credits);
        ui.ResearchPoints = Counter(bar.transform, "ResearchPoints", -1070f, "reward-research", UITheme.Research);
        ui.GemsText = Counter(bar.transform, "Gems", -800f, "research-gem", UITheme.Mana);
        ShopButton(ui, bar.transform);
        // Uses Close rather than the controller's own method, so that an open shop is left as
        // well.
        UIButton.Text("CloseButton", bar.transform, UIKit.Right, new Vector2(-150f, 0f),
            ScriptLocalization.Get("Service_Close"), UITheme.Health, ResearchScreen.Close, new Vector2(220f, 60f));
    }

    /// <summary>
    /// Returns only the label, the part whose text changes; the icon stays as it is made here. The
    /// label's centre lies 130 right of the icon's.
    /// </summary>
    static Text Counter(Transform bar, string name, float x, string icon, Color accent)
    {
        UIKit.Icon(name + "Icon", bar, icon, UIKit.Right, new Vector2(x, 0f), new Vector2(48f, 48f));
        return UIKit.Label(name, bar, UIKit.Right, new Vector2(x + 130f, 0f), new Vector2(200f, 60f), UITheme.Counter,
            accent, TextAlign.MiddleLeft);
    }

    /// <summary>
    /// Fills the controller's description, notice, cost and unlock fields. The panel stays active
    /// here, unlike the gem offer, which is built hidden.
    /// </summary>
    static void Description(ResearchUIController ui, Transform parent)
    {
        // Half the width plus a margin of 24 puts the panel 324 left of the right edge.
        var panel = UIKit.At("SelectedDescription", parent, UIKit.Right, new Vector2(-DescriptionSize.x / 2f - 24f, -40f), DescriptionSize);
        // Nearly opaque: the map's labels would read through a lighter panel.
        UIKit.Frame(panel, UITheme.OpaqueFill, UITheme.Neon, 18f);
        var text = UIKit.Label("SelectedTextDescription", panel.transform, UIKit.Top, new Vector2(0f, -250f),
            new Vector2(DescriptionSize.x - 60f, 440f), UITheme.Body, UITheme.Text, TextAlign.UpperLeft);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.lineSpacing = 1.15f;
        ui.SelectedTextDescription = text;
        // Says so when a purchase could not be saved and was undone; empty otherwise.
        var notice = UIKit.Label("PurchaseNotice", panel.transform, UIKit.Bottom, new Vector2(0f, 172f),
            new Vector2(DescriptionSize.x - 60f, 96f), UITheme.Body, ResearchUIController.Refused);
        notice.horizontalOverflow = HorizontalWrapMode.Wrap;
        ui.PurchaseNotice = notice;

        var unlock = UIKit.At("UnlockButton", panel.transform, UIKit.Bottom, new Vector2(0f, 70f), new Vector2(360f, 84f));
        UIKit.Frame(unlock, UITheme.WithAlpha(UITheme.Research, 0.14f), UITheme.Research, 12f);
        // The face is the button's own image: white when the price can be paid, red when not.
        unlock.gameObject.GetComponent<Image>()!.sprite = null;
        UIKit.Icon("CostIcon", unlock.transform, "reward-research", UIKit.Left, new Vector2(52f, 0f), new Vector2(44f, 44f));
        ui.SelectedCostText = UIKit.Label("SelectedCostText", unlock.transform, UIKit.Centre, new Vector2(30f, 0f),
            new Vector2(260f, 60f), UITheme.Counter, ResearchUIController.Affordable);
        // Silent itself: the unlock answers with the purchase's own sound.
        ui.UnlockButton = UIButton.Attach<Tarnwick.Utilities.Buttons.SimpleButton>(unlock.gameObject,
            () => ResearchScreen.Current?.Unlock(), click: false);
        ui.SelectedDescription = panel.gameObject;
    }

    static void GemOffer(ResearchUIController ui, Transform parent)
    {
        // Half the height plus 30 gives 155 above the bottom edge.
        var popup = UIKit.At("BuyGemsPopup", parent, UIKit.Bottom, new Vector2(-300f, PopupSize.y / 2f + 30f), PopupSize);
        UIKit.Frame(popup, UITheme.PopupFill, UITheme.Mana, 18f);
        var text = UIKit.Label("GemsCostText", popup.transform, UIKit.Top, new Vector2(0f, -60f),
            new Vector2(PopupSize.x - 60f, 90f), UITheme.Body, UITheme.Text);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        ui.GemsCostText = text;
        var buy = UIButton.Text("BuyRPWithGems", popup.transform, UIKit.Bottom, new Vector2(-150f, 60f), "",
            UITheme.Mana, () => ResearchScreen.Current?.BuyRPWithGems(), new Vector2(240f, 64f));
        UIKit.Icon("GemIcon", buy.transform, "research-gem", UIKit.Left, new Vector2(40f, 0f), new Vector2(36f, 36f));
        // The button is made with an empty caption, and its Text child is fetched here so that the
        // caption can be set later. The gem icon added before it does not get in the way, as only
        // a Text is looked for.
        ui.GemsButtonText = buy.GetComponentInChildren<Text>();
        UIButton.Text("CancelPurchaseRP", popup.transform, UIKit.Bottom, new Vector2(150f, 60f),
            ScriptLocalization.Get("Research_Cancel"), UITheme.Health, () => ResearchScreen.Current?.CancelPurchaseRP(), new Vector2(240f, 64f));
        // Hidden last, once its contents are in place; the shop button hides it again whenever the
        // shop opens.
        popup.gameObject.SetActive(false);
        ui.BuyGemsPopup = popup.gameObject;
    }
}
