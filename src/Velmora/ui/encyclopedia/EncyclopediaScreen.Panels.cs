/*
 * Lays out the encyclopedia's content panels, one for each topic. Panel makes the hidden panel
 * with its heading and text, and lets the topic's kind choose what stands between them: an enemy's
 * picture and bars, a tower's art and table of numbers, or an ability's picture. Two parts are
 * only prepared here and filled later: the bars by EnemyDataController when it wakes, the
 * damage-type texts by EncyclopediaController when it starts. Both must therefore have their
 * labels and bars before their objects become active.
 */
using System.Globalization;
using Velmora.Engine.UI;
using Enemies = GameEnums.Enemies;
using Towers = GameEnums.Towers;

public static partial class EncyclopediaScreen
{
    /// <summary>
    /// The order is fixed: Enemy hands the bars to the data controller by position, so moving a row
    /// here would show one value under another's name.
    /// </summary>
    static readonly (string Term, Color Colour)[] EnemyBars =
    {
        ("Health", UITheme.Health), ("Armor", UITheme.TextDim), ("Shields", UITheme.Neon),
        ("Speed", UITheme.Wave), ("Credit Bounty", UITheme.Credits), ("Research Bounty", UITheme.Research),
    };
    /// <summary>
    /// Same order as the array TowerNumbers returns; header and value share a column only through
    /// their index.
    /// </summary>
    static readonly string[] TowerColumns = { "Tower Cost", "Tower Damage", "Tower Range", "Tower RoF" };

    /// <summary>One content panel, hidden; its heading, picture and text by the topic's kind.</summary>
    static GameObject Panel(Transform content, EncyclopediaTopic topic, EncyclopediaController controller)
    {
        var panel = UIKit.Stretch(topic.Content, content, 30f).gameObject;
        // Hidden from the start, so that the components added below sleep until
        // EncyclopediaController.Select shows the panel.
        panel.SetActive(false);
        var heading = UIKit.Label("Heading", panel.transform, UIKit.TopLeft, new Vector2(400f, -40f), new Vector2(720f, 60f),
            UITheme.Heading, UITheme.Text, TextAlign.MiddleLeft, topic.Caption);
        // Enemy and tower captions are plain names already spaced for reading; only ability and
        // rule captions are terms to look up.
        if (topic.CaptionIsTerm) UIKit.Localized(heading);
        switch (topic.Kind)
        {
            // Subject holds the enum value as an int, and Kind tells which enum to cast it back
            // to. A rule has no case here, as its Subject is just 0.
            case EncyclopediaTopicKind.Enemy: Enemy(panel.transform, (Enemies)topic.Subject); break;
            case EncyclopediaTopicKind.Tower: Tower(panel.transform, (Towers)topic.Subject); break;
            // The sprite name is the kind in lower case, so FrostBomb gives "ability-frostbomb".
            // The invariant form keeps the name the same in every system language.
            case EncyclopediaTopicKind.Ability: Picture(panel.transform, "ability-" + ((GameEnums.Abilities)topic.Subject).ToString().ToLowerInvariant()); break;
        }
        // Towers carry no text term and take their description from TowerKinds. An enemy without a
        // term ends with an empty text.
        var body = topic.Body.Length > 0 ? ScriptLocalization.Get(topic.Body) : topic.Kind == EncyclopediaTopicKind.Tower
            ? TowerKinds.Description((Towers)topic.Subject) ?? "" : "";
        // A rule's text fills the panel; under a picture it starts below the picture's row; the legend comes first.
        float top = topic.Content == "ElementContent" ? -360f : topic.Kind == EncyclopediaTopicKind.Rule ? -110f : -400f;
        // Positions are centres, so half the height of 260 is taken off to put the text's upper
        // edge at top: a rule's text runs from -110 down to -370.
        var text = UIKit.Label("Text", panel.transform, UIKit.TopLeft, new Vector2(400f, top - 130f), new Vector2(720f, 260f),
            UITheme.Body, UITheme.Text, TextAlign.UpperLeft, body);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        if (topic.Content == "ElementContent") Elements(panel.transform, controller);
        return panel;
    }

    static void Picture(Transform panel, string sprite) =>
        UIKit.Icon("Picture", panel, sprite, UIKit.TopLeft, new Vector2(100f, -190f), new Vector2(170f, 170f));

    /// <summary>The enemy's picture and its six bars against the strongest kind.</summary>
    static void Enemy(Transform panel, Enemies kind)
    {
        Picture(panel, EnemyCatalogue.SpriteOf(kind));
        var host = UIKit.Stretch("EnemyData", panel);
        // Switched off before the component is added, because Awake reads EnemyType and fills the
        // bars once; on an active object it could run before either is set.
        host.gameObject.SetActive(false);
        var data = host.gameObject.AddComponent<EnemyDataController>();
        data.EnemyType = kind;
        var bars = new Image[EnemyBars.Length];
        for (int i = 0; i < EnemyBars.Length; i++)
        {
            // Six rows 48 apart run from -120 to -360, which keeps them above the description at
            // -400.
            float y = -120f - 48f * i;
            UIKit.Localized(UIKit.Label(EnemyBars[i].Term.Replace(" ", ""), host.transform, UIKit.TopLeft, new Vector2(290f, y),
                new Vector2(180f, 40f), UITheme.Small, UITheme.TextDim, TextAlign.MiddleLeft, EnemyBars[i].Term));
            bars[i] = UIKit.Bar(EnemyBars[i].Term.Replace(" ", "") + "Bar", host.transform, UIKit.TopLeft, new Vector2(580f, y),
                new Vector2(340f, 14f), EnemyBars[i].Colour);
        }
        (data.Health, data.Armor, data.Shield, data.Speed, data.CreditValue, data.ResearchValue) =
            (bars[0], bars[1], bars[2], bars[3], bars[4], bars[5]);
        // The panel itself is still hidden, so Awake waits until the topic is first selected.
        host.gameObject.SetActive(true);
    }

    /// <summary>The tower's art at its first level and its numbers at each level.</summary>
    static void Tower(Transform panel, Towers kind)
    {
        var row = TowerKinds.Of(kind);
        // The three parts share one place and size and are stacked in this order, the turret last
        // so that it lies on top.
        foreach (var part in new[] { "base", "plate", "turret" })
            UIKit.Icon("Art" + part, panel, TowerTemplates.ArtName(row, 1, part), UIKit.TopLeft, new Vector2(85f, -190f), new Vector2(150f, 150f));
        // Columns are centred at 350, 460, 570 and 680; the value cells below repeat this formula,
        // so change both together.
        for (int c = 0; c < TowerColumns.Length; c++)
        {
            var header = UIKit.Localized(UIKit.Label(TowerColumns[c].Replace(" ", ""), panel, UIKit.TopLeft, new Vector2(350f + 110f * c, -130f),
                new Vector2(106f, 56f), UITheme.Small, UITheme.TextDim, TextAlign.MiddleCenter, TowerColumns[c]));
            header.horizontalOverflow = HorizontalWrapMode.Wrap;
        }
        for (int level = 1; level <= row.Levels; level++)
        {
            // Level 1 is at -186, one step under the headers. Level 4 is at -354 and its cells end
            // at -376, just above the description.
            float y = -130f - 56f * level;
            UIKit.Localized(UIKit.Label("Level" + level, panel, UIKit.TopLeft, new Vector2(235f, y), new Vector2(110f, 44f),
                UITheme.Body, UITheme.Neon, TextAlign.MiddleLeft, "Level " + level + ":"));
            var values = TowerNumbers(kind, level);
            for (int c = 0; c < values.Length; c++)
                UIKit.Label("Value", panel, UIKit.TopLeft, new Vector2(350f + 110f * c, y), new Vector2(106f, 44f),
                    UITheme.Body, UITheme.Text, TextAlign.MiddleCenter, values[c]);
        }
    }

    /// <summary>Cost, damage, range in cells and shots a second of a tower kind's level, before research.</summary>
    public static string[] TowerNumbers(Towers kind, int level)
    {
        var stats = TowerKinds.Of(kind).Statistics(level);
        var shot = ProjectileUtilities.GetProjectilePropertiesByTower(kind, level);
        // Zero or less reads "-" for damage, range and rate, while the cost is written as it is.
        // Rate keeps up to two decimals, so 1.256 reads "1.26" and 2 reads "2".
        return new[]
        {
            UITheme.Count(stats.BuildCost),
            shot.Damage > 0f ? shot.Damage.ToString("0.#", CultureInfo.CurrentCulture) : "-",
            stats.MaxTargetingRange > 0f ? stats.MaxTargetingRange.ToString("0.#", CultureInfo.CurrentCulture) : "-",
            stats.RateOfFire > 0f ? stats.RateOfFire.ToString("0.##", CultureInfo.CurrentCulture) : "-",
        };
    }

    /// <summary>The damage-type legend in colour, and the three pairs the game's towers mix.</summary>
    static void Elements(Transform panel, EncyclopediaController controller)
    {
        // Left empty here: the controller's Start writes the legend. Its object stays inactive
        // until the whole screen is built, so the label is registered in time.
        var legend = UIKit.Label("Legend", panel, UIKit.TopLeft, new Vector2(400f, -200f), new Vector2(720f, 200f),
            UITheme.Body, UITheme.Text, TextAlign.UpperLeft);
        legend.horizontalOverflow = HorizontalWrapMode.Wrap;
        legend.supportRichText = true;
        controller.ElementalDescription = legend;
        // The list a label joins decides which pair of damage types Start writes into it, so this
        // order is also the order from left to right.
        var lists = new[] { controller.PhysicalFire, controller.ElectricalEnergy, controller.EnergyVoid };
        for (int i = 0; i < lists.Length; i++)
        {
            // Centres at 130, 380 and 630 leave 10 units between labels. The row's upper edge,
            // -638, clears the rule text, which ends at -620.
            var pair = UIKit.Label("Pair" + i, panel, UIKit.TopLeft, new Vector2(130f + 250f * i, -660f), new Vector2(240f, 44f),
                UITheme.Body, UITheme.Text, TextAlign.MiddleCenter);
            pair.supportRichText = true;
            lists[i].Add(pair);
        }
    }
}
