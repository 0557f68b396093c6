/*
 * Builds the research shop: a panel of packets, one confirm box shared by them, and the top bar
 * button that opens it. A tap on a packet runs its AttemptToPurchaseRP, which puts that packet's
 * handlers on the shared OK and Cancel buttons and shows the box; accepting it pays the gems and
 * adds the points. The shop controller sits on the same object as the window's controller, and
 * _shop keeps it for the button and for Close.
 */
using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

public static partial class ResearchScreen
{
    /// <summary>Research points of each packet the shop sells.</summary>
    public static readonly int[] Packets = { 100, 250, 500, 1000 };
    /// <summary>
    /// Packets are 250 wide and 280 apart, so four of them take 3 * 280 + 250 = 1090 of the panel's
    /// 1180. A fifth would need a wider panel.
    /// </summary>
    static readonly Vector2 ShopSize = new(1180f, 560f), PacketSize = new(250f, 300f);

    /// <summary>
    /// Set by BuildShop and cleared on a host reset; read it through Shop, which turns a destroyed
    /// controller into null.
    /// </summary>
    static ResearchShopUIController? _shop;

    /// <summary>
    /// Unlike Current, this does not search the scene: it is null until BuildShop has run.
    /// </summary>
    public static ResearchShopUIController? Shop => _shop.IsAlive() ? _shop : null;

    static void BuildShop(ResearchUIController ui, Transform canvas)
    {
        var panel = UIKit.At("ResearchShopUI", canvas, UIKit.Centre, new Vector2(0f, -30f), ShopSize);
        UIKit.Frame(panel, UITheme.PopupFill, UITheme.Mana, 22f);
        UIKit.Label("Title", panel.transform, UIKit.Top, new Vector2(0f, -50f), new Vector2(800f, 60f), UITheme.Heading,
            UITheme.Mana, TextAlign.MiddleCenter, ScriptLocalization.Shop);
        // One box serves all packets, since each clears the listeners of OK and Cancel before it
        // adds its own.
        var confirm = ConfirmBox(canvas, out var text, out var ok, out var cancel);
        // Subtracting half of the last index centres the row for any number of packets: four stand
        // at -420, -140, 140 and 420.
        for (int i = 0; i < Packets.Length; i++)
            Packet(panel.transform, new Vector2((i - (Packets.Length - 1) / 2f) * 280f, -10f), Packets[i], confirm, text, ok, cancel);
        // Made before the Return button, whose handler is a method of this component.
        var shop = ui.gameObject.AddComponent<ResearchShopUIController>();
        shop.MainUI = ui.WorldCanvas;
        shop.ResearchShopUI = panel.gameObject;
        UIButton.Text("Return", panel.transform, UIKit.Bottom, new Vector2(0f, 56f),
            ScriptLocalization.Get("Service_Close"), UITheme.Health, shop.Return, new Vector2(240f, 60f));
        panel.gameObject.SetActive(false);
        _shop = shop;
    }

    /// <summary>
    /// The top bar's shop button: the description and gem offer make way for the shop. Its badge
    /// (<see cref="ResearchUIController.ResearchText"/>) tells what the smallest packet brings.
    /// </summary>
    static void ShopButton(ResearchUIController ui, Transform bar)
    {
        // TopBar makes this button before the description, the gem offer and the shop exist. The
        // handler therefore reads the fields and Shop at the tap; values taken here would still be
        // null.
        var button = UIButton.Text("ShopButton", bar, UIKit.Right, new Vector2(-420f, 0f), ScriptLocalization.Shop,
            UITheme.Mana, () =>
            {
                ui.SelectedDescription?.SetActive(false);
                ui.BuyGemsPopup?.SetActive(false);
                Shop?.EnableShop();
            }, new Vector2(200f, 60f));
        var badge = UIKit.At("ResearchBadge", button.transform, UIKit.TopRight, new Vector2(-14f, -6f), new Vector2(124f, 30f));
        UIKit.Frame(badge, UITheme.BadgeFill, UITheme.Research, 10f);
        ui.ResearchText = UIKit.Label("ResearchText", badge.transform, UIKit.Centre, Vector2.zero, new Vector2(120f, 30f),
            UITheme.Small, UITheme.Research);
    }

    static void Packet(Transform parent, Vector2 position, int points, GameObject confirm, Text text, SimpleButton ok,
        SimpleButton cancel)
    {
        var rt = UIKit.At("Packet" + points, parent, UIKit.Centre, position, PacketSize);
        // Kept inactive while it is put together, because BuyResearchButton works out its price in
        // Awake from RPAmount.
        rt.gameObject.SetActive(false);
        UIKit.Frame(rt, UITheme.WithAlpha(UITheme.Mana, 0.10f), UITheme.Mana, 12f);
        // The art is the packet's own sprite: it turns red while the gems fall short.
        var art = UIKit.Icon("Art", rt.transform, "research-packet", UIKit.Centre, new Vector2(0f, 40f), new Vector2(120f, 120f));
        UIKit.Label("Points", rt.transform, UIKit.Centre, new Vector2(0f, -52f), new Vector2(230f, 50f), UITheme.Counter,
            UITheme.Research, TextAlign.MiddleCenter, UITheme.Count(points));
        UIKit.Icon("GemIcon", rt.transform, "research-gem", UIKit.Centre, new Vector2(-36f, -108f), new Vector2(36f, 36f));
        // The same whole-number division as in BuyResearchButton.Awake, so the price shown is the
        // price charged: at five points a gem, 100 points cost 20.
        UIKit.Label("Gems", rt.transform, UIKit.Centre, new Vector2(50f, -108f), new Vector2(90f, 44f), UITheme.Body,
            UITheme.Text, TextAlign.MiddleLeft, (points / ResearchUIController.PointsPerGem).ToString(System.Globalization.CultureInfo.CurrentCulture));
        var buy = rt.gameObject.AddComponent<BuyResearchButton>();
        buy.RPAmount = points;
        buy.ConfirmBox = confirm;
        buy.ConfirmText = text;
        buy.OK = ok;
        buy.Cancel = cancel;
        buy.Art = art;
        UIButton.Attach<SimpleButton>(rt.gameObject, buy.AttemptToPurchaseRP);
        // Awake may run only now that RPAmount is set; with 0 points the price would come out as 0
        // gems.
        rt.gameObject.SetActive(true);
    }

    static GameObject ConfirmBox(Transform canvas, out Text text, out SimpleButton ok, out SimpleButton cancel)
    {
        var box = UIKit.At("ConfirmBox", canvas, UIKit.Centre, new Vector2(0f, -30f), new Vector2(760f, 260f));
        UIKit.Frame(box, UITheme.DialogFill, UITheme.Research, 18f);
        text = UIKit.Label("ConfirmText", box.transform, UIKit.Top, new Vector2(0f, -70f), new Vector2(700f, 90f),
            UITheme.Body, UITheme.Text);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        // OK and Cancel start with empty handlers; the tapped packet replaces them before it shows
        // the box.
        ok = UIButton.Text("OK", box.transform, UIKit.Bottom, new Vector2(-150f, 60f), "OK", UITheme.Research,
            () => { }, new Vector2(240f, 64f));
        cancel = UIButton.Text("Cancel", box.transform, UIKit.Bottom, new Vector2(150f, 60f),
            ScriptLocalization.Get("Research_Cancel"), UITheme.Health, () => { }, new Vector2(240f, 64f));
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
