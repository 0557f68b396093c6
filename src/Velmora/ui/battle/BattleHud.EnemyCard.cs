/*
 * Builds the card that introduces a new enemy and wires it to a NewEnemyController. BuildEnemyCard
 * lays out the panel, portrait, bars, description and close button, and calls BuildCounters for
 * the counter row, whose cells come from CounterTower and CounterAbility. Pictures and counters
 * are created up front, hidden, and stored in arrays indexed by the enemy kind's number, so
 * showing a kind means switching on its entries. The controller's host stays inactive until the
 * last step, when the references made here are all in place.
 */
using Velmora.Engine.UI;

public static partial class BattleHud
{
    /// <summary>
    /// The order is tied to the tuple assignment in BuildEnemyCard, which gives bars[0] to Health
    /// and so on up to bars[5] for ResearchValue; reordering the rows here alone would put values
    /// on the wrong bars. Term is both the label's translation key and the stem of the bar's object
    /// name, as in "SpeedBar".
    /// </summary>
    static readonly (string Term, Color Colour)[] CardBars =
    {
        ("Health", UITheme.Health), ("Armor", UITheme.TextDim), ("Shields", UITheme.Neon),
        ("Speed", UITheme.Wave), ("Credit Bounty", UITheme.Credits), ("Research Bounty", UITheme.Research),
    };

    /// <summary>The new-enemy card: picture on the left, name, bars and description on the right, a close button.</summary>
    static void BuildEnemyCard(Transform root)
    {
        // The controller gets a host beside the panel, so hiding the panel does not deactivate it.
        // The host is switched off before the component is added, which keeps the controller from
        // being enabled with its fields still empty.
        var host = new GameObject("NewEnemyController");
        host.transform.SetParent(root, false);
        host.SetActive(false);
        var card = host.AddComponent<NewEnemyController>();

        var panel = UIKit.Stretch("EnemyCard", root);
        UIKit.Fill(panel, UITheme.Backdrop, true);
        var box = UIKit.At("Box", panel.transform, UIKit.Centre, new Vector2(0f, -10f), new Vector2(1040f, 700f));
        UIKit.Frame(box, UITheme.PanelFill, UITheme.Wave, 26f);

        var portrait = UIKit.At("Portrait", box.transform, UIKit.Left, new Vector2(170f, 110f), new Vector2(260f, 260f));
        UIKit.Frame(portrait, UITheme.WithAlpha(UITheme.Wave, 0.08f), UITheme.Wave, 16f);
        // The kind's number is the index, hence the extra slot: with n kinds the last valid index
        // is n. A kind numbered above n would throw in the loop below, and a slot that no kind
        // uses stays null.
        card.EnemyImages = new GameObject?[EnemyCatalogue.Kinds.Length + 1];
        foreach (var kind in EnemyCatalogue.Kinds)
        {
            var picture = UIKit.Icon(kind.ToString(), portrait.transform, EnemyCatalogue.SpriteOf(kind), UIKit.Centre,
                Vector2.zero, new Vector2(190f, 190f));
            picture.gameObject.SetActive(false);
            card.EnemyImages[(int)kind] = picture.gameObject;
        }

        card.Title = UIKit.Label("Title", box.transform, UIKit.TopLeft, new Vector2(700f, -60f), new Vector2(620f, 60f),
            UITheme.Heading, UITheme.Text, TextAlign.MiddleLeft);
        var bars = new Image[CardBars.Length];
        for (int i = 0; i < CardBars.Length; i++)
        {
            // Rows step down by 40 from -120, so the sixth bar sits at -320.
            float y = -120f - i * 40f;
            // LocalizedText takes its key from the text it finds in Awake, so the term has to be
            // in the label before the component is added.
            UIKit.Label(CardBars[i].Term, box.transform, UIKit.TopLeft, new Vector2(490f, y), new Vector2(200f, 34f),
                UITheme.Small, UITheme.TextDim, TextAlign.MiddleLeft, CardBars[i].Term).gameObject.AddComponent<LocalizedText>();
            bars[i] = UIKit.Bar(CardBars[i].Term + "Bar", box.transform, UIKit.TopLeft, new Vector2(790f, y),
                new Vector2(380f, 12f), CardBars[i].Colour);
        }
        (card.Health, card.Armor, card.Shield, card.Speed, card.CreditValue, card.ResearchValue) =
            (bars[0], bars[1], bars[2], bars[3], bars[4], bars[5]);

        BuildCounters(card, box.transform);

        var description = UIKit.Label("Description", box.transform, UIKit.Bottom, new Vector2(0f, 180f),
            new Vector2(960f, 100f), UITheme.Body, UITheme.Text, TextAlign.UpperLeft);
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        card.EnemyDescription = description;

        var row = UIKit.At("CloseRow", box.transform, UIKit.Bottom, new Vector2(0f, 70f), new Vector2(200f, 100f));
        row.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        UIButton.Tile("CloseButton", row.transform, Vector2.zero, "ui_icon_play", "Got it!", card.CloseInfo, out _);

        panel.gameObject.SetActive(false);
        card.Root = panel.gameObject;
        host.SetActive(true);
    }

    const float CounterRowY = -70f, CounterCell = 210f, CounterIcon = 64f;

    /// <summary>
    /// The row under the picture and bars: what counters the kind, a tier-one tower, a tier-two tower and an ability,
    /// each an entry per kind in the card's arrays (hidden until the card shows that kind).
    /// </summary>
    static void BuildCounters(NewEnemyController card, Transform box)
    {
        UIKit.Label("CountersTitle", box, UIKit.Centre, new Vector2(-350f, CounterRowY), new Vector2(260f, 40f),
            UITheme.Body, UITheme.TextDim, TextAlign.MiddleCenter, "Card_Counters").gameObject.AddComponent<LocalizedText>();
        int size = EnemyCatalogue.Kinds.Length + 1;
        (card.T1Towers, card.T2Towers, card.EnemyAbilities) = (new GameObject?[size], new GameObject?[size], new GameObject?[size]);
        foreach (var (kind, tier1, tier2, ability) in EnemyCounters.All)
        {
            int e = (int)kind;
            // Only 1 to Kinds.Length is accepted. A row outside that range builds no cells, and a
            // kind without a row keeps null entries, so readers of these arrays must allow for
            // null.
            if (e <= 0 || e >= size) continue;
            card.T1Towers[e] = CounterTower(box, 0, tier1);
            card.T2Towers[e] = CounterTower(box, 1, tier2);
            card.EnemyAbilities[e] = CounterAbility(box, 2, ability);
        }
    }

    static GameObject CounterTower(Transform box, int slot, GameEnums.Towers kind)
    {
        var cell = CounterCellAt(box, slot, kind.ToString());
        // Measured from the cell's centre: -105 + 32 + 6 puts the icon at x = -67, towards the
        // left edge.
        TileMenu.TowerIcon(cell, kind, 1, new Vector2(-CounterCell / 2f + CounterIcon / 2f + 6f, 0f), CounterIcon);
        return cell.gameObject;
    }

    static GameObject CounterAbility(Transform box, int slot, GameEnums.Abilities kind)
    {
        var cell = CounterCellAt(box, slot, kind.ToString());
        // An ability that AbilityKinds does not know gets no icon, but its cell still carries the
        // caption.
        if (AbilityKinds.Get(kind) is { } row)
            UIKit.Icon("Icon", cell, row.Icon, UIKit.Centre, new Vector2(-CounterCell / 2f + CounterIcon / 2f + 6f, 0f),
                new Vector2(CounterIcon, CounterIcon));
        return cell.gameObject;
    }

    /// <summary>A hidden cell of the row with its caption (a term: the kind's name) beside where its icon goes.</summary>
    static Transform CounterCellAt(Transform box, int slot, string term)
    {
        // Slots 0, 1 and 2 land at x = -110, 110 and 330. The cells of different kinds share these
        // places, so two kinds shown together would overlap.
        var cell = UIKit.At("Counter" + slot + term, box, UIKit.Centre,
            new Vector2(-110f + slot * (CounterCell + 10f), CounterRowY), new Vector2(CounterCell, 80f));
        UIKit.Frame(cell, UITheme.WithAlpha(UITheme.Wave, 0.08f), UITheme.NeonDim, 10f);
        UIKit.Label("Name", cell.transform, UIKit.Centre, new Vector2(CounterIcon / 2f + 6f, 0f), new Vector2(CounterCell - CounterIcon - 24f, 40f),
            UITheme.Small, UITheme.Text, TextAlign.MiddleLeft, term).gameObject.AddComponent<LocalizedText>();
        // While the cell is off its LocalizedText hears no language change; it refreshes when
        // enabled, so the caption is up to date once the cell is shown.
        cell.gameObject.SetActive(false);
        return cell.transform;
    }
}
