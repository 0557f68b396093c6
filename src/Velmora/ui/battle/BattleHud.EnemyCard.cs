using Velmora.Engine.UI;

public static partial class BattleHud
{
    static readonly (string Term, Color Colour)[] CardBars =
    {
        ("Health", UITheme.Health), ("Armor", UITheme.TextDim), ("Shields", UITheme.Neon),
        ("Speed", UITheme.Wave), ("Credit Bounty", UITheme.Credits), ("Research Bounty", UITheme.Research),
    };

    /// <summary>The new-enemy card: picture on the left, name, bars and description on the right, a close button.</summary>
    static void BuildEnemyCard(Transform root)
    {
        var host = new GameObject("NewEnemyController");
        host.transform.SetParent(root, false);
        host.SetActive(false);
        var card = host.AddComponent<NewEnemyController>();

        var panel = UIKit.Stretch("EnemyCard", root);
        UIKit.Fill(panel, UITheme.Backdrop, true);
        var box = UIKit.At("Box", panel.transform, UIKit.Centre, new Vector2(0f, -10f), new Vector2(1040f, 600f));
        UIKit.Frame(box, UITheme.PanelFill, UITheme.Wave, 26f);

        var portrait = UIKit.At("Portrait", box.transform, UIKit.Left, new Vector2(170f, 70f), new Vector2(260f, 260f));
        UIKit.Frame(portrait, UITheme.WithAlpha(UITheme.Wave, 0.08f), UITheme.Wave, 16f);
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
            float y = -120f - i * 40f;
            UIKit.Label(CardBars[i].Term, box.transform, UIKit.TopLeft, new Vector2(490f, y), new Vector2(200f, 34f),
                UITheme.Small, UITheme.TextDim, TextAlign.MiddleLeft, CardBars[i].Term).gameObject.AddComponent<LocalizedText>();
            bars[i] = UIKit.Bar(CardBars[i].Term + "Bar", box.transform, UIKit.TopLeft, new Vector2(790f, y),
                new Vector2(380f, 12f), CardBars[i].Colour);
        }
        (card.Health, card.Armor, card.Shield, card.Speed, card.CreditValue, card.ResearchValue) =
            (bars[0], bars[1], bars[2], bars[3], bars[4], bars[5]);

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
}
