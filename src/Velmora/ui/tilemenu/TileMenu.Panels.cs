/*
 * Builds the tile menu's pieces under one column: the info card at the top and, in the space below
 * it, the build grid, the tower actions and the level-3 panels. Those lower pieces overlap by
 * design of their positions, so each starts inactive and has to be shown in turn. The builders
 * hand their objects out either as return values or through TileSelector fields. They only lay out
 * and wire; what a tap does belongs to the button component attached to each box.
 */
using Tarnwick.UI.Buttons;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

public static partial class TileMenu
{
    const float IconSize = 38f;

    /// <summary>The build grid: one button per offered kind, four to a row, on a framed card.</summary>
    static GameObject BuildGrid(Transform column)
    {
        // The same top edge as the action buttons and level-3 panels, so the grid must be hidden
        // while those are shown.
        float top = InfoHeight + Gap;
        var grid = UIKit.At("InitialButtons", column, UIKit.Centre, new Vector2(0f, FromTop(top, GridHeight)),
            new Vector2(ColumnWidth, GridHeight));
        UIKit.Frame(grid, UITheme.CardFill, UITheme.NeonDim, 12f);
        for (int i = 0; i < BuildKinds.Length; i++)
        {
            int row = i / 4, col = i % 4;
            // Columns are centred on the card by the 1.5 and rows run downwards from its top edge.
            // For i = 5, row 1 and col 1 give x = -0.5 * CellWidth and y = GridHeight / 2 - Gap -
            // 1.5 * CellHeight. BuildKinds sets the order, and more kinds need a GridHeight with
            // room for their rows.
            var at = new Vector2((col - 1.5f) * CellWidth, GridHeight / 2f - Gap - CellHeight * (row + 0.5f));
            BuildButton(grid.transform, BuildKinds[i], at);
        }
        grid.gameObject.SetActive(false);
        return grid.gameObject;
    }

    static void BuildButton(Transform parent, GameEnums.Towers kind, Vector2 at)
    {
        // Six less than the cell each way leaves a gap of 6 between neighbouring buttons.
        var rt = UIKit.At("Build" + kind, parent, UIKit.Centre, at, new Vector2(CellWidth - 6f, CellHeight - 6f));
        UIKit.Frame(rt, UITheme.WithAlpha(UITheme.PanelFill, 0.6f), UITheme.Neon, 8f);
        TowerIcon(rt.transform, kind, 1, new Vector2(0f, -1f), IconSize);
        var button = UIButton.Attach<TowerBuildButton>(rt.gameObject);
        button.Tower = kind;
    }

    /// <summary>The kind's level art, plate, base and turret stacked as the tower stands on the field.</summary>
    internal static void TowerIcon(Transform parent, GameEnums.Towers kind, int level, Vector2 at, float size)
    {
        var row = TowerKinds.Of(kind);
        // A kind with a single level has one whole picture, looked up with an empty part name; the
        // others are put together from three parts.
        if (row.Levels == 1)
        {
            UIKit.Icon("Icon", parent, TowerTemplates.ArtName(row, level, ""), UIKit.Centre, at, new Vector2(size, size));
            return;
        }
        // The order matters: plate first and turret last, so the turret is added over the base.
        // All three share one position and size, which keeps them aligned.
        foreach (var part in new[] { "plate", "base", "turret" })
            UIKit.Icon("Icon" + part, parent, TowerTemplates.ArtName(row, level, part), UIKit.Centre, at, new Vector2(size, size));
    }

    /// <summary>Upgrade and target in the tower's button group, sell beside them; answers the upgrade button.</summary>
    static TowerUpgradeButton BuildActions(Transform column, TileSelector selector)
    {
        float y = FromTop(InfoHeight + Gap, ActionSize.y);
        // The group is centred and as wide as the column, so x offsets inside it match those of
        // the column. That is what lines Upgrade and Target up with Sell, which is not in the
        // group.
        var group = UIKit.At("TowerButtons", column, UIKit.Centre, new Vector2(0f, y), new Vector2(ColumnWidth, ActionSize.y));
        var upgrade = ActionButton<TowerUpgradeButton>("Upgrade", group.transform, new Vector2(-ActionSize.x - Gap, 0f), UITheme.Research);
        upgrade.SoundEffect = GameSounds.Clip(GameSounds.UI.Upgrade);
        upgrade.UpgradeEffect = TileEffect.UpgradeFlash;
        var target = ActionButton<TowerTargetButton>("Target", group.transform, Vector2.zero, UITheme.Credits);
        target.SoundEffect = GameSounds.Clip(GameSounds.UI.Target);
        group.gameObject.SetActive(false);
        selector.TowerButtons = group.gameObject;

        // Sell hangs on the column rather than the group, so hiding TowerButtons leaves it alone,
        // as when a level-3 panel stands in for the upgrade button. It therefore needs its own
        // SetActive and its own selector field.
        var sell = ActionButton<TowerSellButton>("Sell", column, new Vector2(ActionSize.x + Gap, y), UITheme.Health);
        sell.SoundEffect = GameSounds.Clip(GameSounds.UI.Sell);
        sell.SellEffect = TileEffect.SellFlash;
        sell.gameObject.SetActive(false);
        selector.TowerSellButton = sell.gameObject;
        return upgrade;
    }

    /// <summary>
    /// The five tier-one kinds' level-3 panels, each in the upgrade button's place (a level-3 tower has none): the
    /// kind's top-level art and the words that it is fully upgraded.
    /// </summary>
    static void BuildLevelThreePanels(Transform column, TileSelector selector)
    {
        // Field names and kinds do not match word for word: MachineGunUpgrades takes DualMG and
        // FlakUpgrades takes Flakker. A wrong pairing would still compile and show another tower's
        // panel.
        selector.SniperUpgrades = LevelThreePanel(column, GameEnums.Towers.Sniper);
        selector.CannonUpgrades = LevelThreePanel(column, GameEnums.Towers.Cannon);
        selector.MachineGunUpgrades = LevelThreePanel(column, GameEnums.Towers.DualMG);
        selector.FrostUpgrades = LevelThreePanel(column, GameEnums.Towers.Frost);
        selector.FlakUpgrades = LevelThreePanel(column, GameEnums.Towers.Flakker);
    }

    static GameObject LevelThreePanel(Transform column, GameEnums.Towers kind)
    {
        // Must stay equal to the place of Upgrade in BuildActions, offset and height alike, or the
        // panel would shift when it takes that button's place.
        var at = new Vector2(-ActionSize.x - Gap, FromTop(InfoHeight + Gap, ActionSize.y));
        var rt = UIKit.At(kind + "Level3", column, UIKit.Centre, at, ActionSize);
        UIKit.Frame(rt, UITheme.CardFill, UITheme.Credits, 10f);
        TowerIcon(rt.transform, kind, 3, new Vector2(0f, 12f), IconSize);
        // The text passed is a translation key, not the words to show, which is why the label gets
        // a LocalizedText.
        UIKit.Label("MaxLevel", rt.transform, UIKit.Centre, new Vector2(0f, -27f), new Vector2(ActionSize.x - 8f, 20f),
            UITheme.CardText, UITheme.Credits, TextAlign.MiddleCenter, "Tower_MaxLevel").gameObject.AddComponent<LocalizedText>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// No tap handler is passed, so the type T alone decides what the button does. Callers set its
    /// sound and effect afterwards.
    /// </summary>
    static T ActionButton<T>(string name, Transform parent, Vector2 at, Color accent) where T : ButtonWithText, new()
    {
        var rt = UIKit.At(name + "Button", parent, UIKit.Centre, at, ActionSize);
        UIKit.Frame(rt, UITheme.CardFill, accent, 10f);
        return UIButton.Attach<T>(rt.gameObject);
    }

    /// <summary>The tower panel: title and target icon, damage type, three statistics and the description.</summary>
    static GameObject BuildInfoPanel(Transform column)
    {
        var rt = UIKit.At("TowerInfoPanel", column, UIKit.Centre, new Vector2(0f, FromTop(0f, InfoHeight)),
            new Vector2(ColumnWidth, InfoHeight));
        UIKit.Frame(rt, UITheme.CardFill, UITheme.Neon, 14f);
        var panel = rt.gameObject.AddComponent<TowerInfoUpdate>();
        var t = rt.transform;
        // Leaves a margin of 12 on each side of the card.
        float width = ColumnWidth - 24f;
        panel.InfoTitle = UIKit.Label("InfoTitle", t, UIKit.Centre, new Vector2(0f, 55f), new Vector2(width, 24f),
            UITheme.CardTitle, UITheme.Neon, TextAlign.MiddleLeft);
        panel.DamageType = UIKit.Label("DamageType", t, UIKit.Centre, new Vector2(0f, 34f), new Vector2(width, 18f),
            UITheme.CardText, UITheme.Credits, TextAlign.MiddleLeft);
        // The three icons lie on the same spot and start hidden, so just one should be active at a
        // time.
        panel.GroundIcon = TargetIcon(t, "tilemenu-target-ground");
        panel.AirIcon = TargetIcon(t, "tilemenu-target-air");
        panel.AllIcon = TargetIcon(t, "tilemenu-target-all");

        // The statistics sit at the centres of three equal thirds of the inner width.
        panel.Damage = Statistic(t, "Info_Damage", -width / 3f);
        panel.ArmorPen = Statistic(t, "Info_ArmorPen", 0f);
        panel.RoF = Statistic(t, "Info_RoF", width / 3f);

        panel.InfoContent = UIKit.Label("InfoContent", t, UIKit.Centre, new Vector2(0f, -48f), new Vector2(width, 44f),
            UITheme.CardText, UITheme.TextDim, TextAlign.MiddleLeft);
        // The description may need more than one line; wrapping keeps it within the card's width.
        panel.InfoContent.horizontalOverflow = HorizontalWrapMode.Wrap;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    static GameObject TargetIcon(Transform panel, string sprite)
    {
        var icon = UIKit.Icon(sprite, panel, sprite, UIKit.Centre, new Vector2(ColumnWidth / 2f - 26f, 48f), new Vector2(34f, 34f));
        icon.gameObject.SetActive(false);
        return icon.gameObject;
    }

    /// <summary>A caption over its value; answers the value's text.</summary>
    static Text Statistic(Transform panel, string caption, float x)
    {
        // The caption string serves as object name and translation key, and as the stem of the
        // value's name. Only the caption gets a LocalizedText; the value starts without text and
        // is returned for TowerInfoUpdate to hold.
        var label = UIKit.Label(caption, panel, UIKit.Centre, new Vector2(x, 12f), new Vector2(100f, 16f),
            UITheme.CardText, UITheme.TextDim, TextAlign.MiddleCenter, caption);
        label.gameObject.AddComponent<LocalizedText>();
        return UIKit.Label(caption + "Value", panel, UIKit.Centre, new Vector2(x, -9f), new Vector2(100f, 22f),
            UITheme.CardValue, UITheme.Text);
    }
}
