using Velmora.Engine.UI;

/// <summary>
/// Builds the ability loadout of a screen: the row of slots (on the screen's own panel) and the chooser sub-panel
/// with the icons, the description, the two price buttons, the unlock effect and the purchase confirmation.
/// </summary>
public static partial class LoadoutPanels
{
    public const float SlotSize = 100f;
    const float IconSpacing = 150f;
    static readonly Vector2 ChooserSize = new(1080f, 820f);

    /// <summary>
    /// The slots' row, centred at the position in the parent, with the controller on it; the caller sets the owner
    /// (the endless setup or the planet map's manager) on the answered controller.
    /// </summary>
    public static AbilityLoadoutController Slots(Transform parent, Vector2 anchor, Vector2 position)
    {
        var row = UIKit.At("AbilityLoadout", parent, anchor, position, new Vector2(3f * SlotSize + 60f, SlotSize));
        // The slots are made while shown, so their colliders exist before anything built later lies over them;
        // the controller waits, hidden, for its owner.
        AbilityLoadoutController? controller = null;
        var slots = new GameObject[3];
        for (int i = 0; i < slots.Length; i++)
        {
            int index = i + 1;
            slots[i] = Slot(row.transform, () => controller!.AddAbilitySelected(index), index);
        }
        row.gameObject.SetActive(false);
        controller = row.gameObject.AddComponent<AbilityLoadoutController>();
        controller.AbilitySelect1 = slots[0];
        controller.AbilitySelect2 = slots[1];
        controller.AbilitySelect3 = slots[2];
        return controller;
    }

    static GameObject Slot(Transform row, Action onTap, int index)
    {
        var button = UIButton.Text("AbilitySlot" + index, row, UIKit.Centre, Vector2.zero, "", UITheme.Neon,
            onTap, new Vector2(SlotSize, SlotSize));
        var slot = button.gameObject.AddComponent<AddAbilityButtonController>();
        slot.AbilityIndex = index;
        slot.EmptyMark = UIKit.Icon("Empty", button.transform, "ui_slot_add", UIKit.Centre, Vector2.zero,
            new Vector2(SlotSize * 0.5f, SlotSize * 0.5f), UITheme.WithAlpha(UITheme.Neon, 0.7f)).gameObject;
        var icons = new GameObject?[Enum.GetValues<GameEnums.Abilities>().Length - 1];
        foreach (var kind in AbilityKinds.All)
            icons[(int)kind.Type - 1] = UIKit.Icon(kind.Type + "Icon", button.transform, kind.Icon, UIKit.Centre, Vector2.zero,
                new Vector2(SlotSize * 0.86f, SlotSize * 0.86f)).gameObject;
        slot.AbilityIcons = icons;
        return button.gameObject;
    }

    /// <summary>The chooser sub-panel: a slot covering the canvas, so it slides by screen-sized steps, hidden.</summary>
    public static GameObject Chooser(Transform root, AbilityLoadoutController controller, Vector2 anchor, Vector2 position)
    {
        var slot = UIKit.Stretch("AbilityChooserSlot", root).gameObject;
        // Taps go to the first collider made: the confirmation is made first, so while it shows it takes them all.
        controller.ConfirmBox = Confirmation(slot.transform, controller);
        var panel = UIKit.At("AbilityChooser", slot.transform, anchor, position, ChooserSize);
        UIKit.Frame(panel, UITheme.PanelFill, UITheme.Neon, 16f);
        var t = panel.transform;
        UIKit.Localized(UIKit.Label("Title", t, UIKit.Top, new Vector2(0f, -55f), new Vector2(ChooserSize.x - 80f, 60f),
            UITheme.Heading, UITheme.Neon, TextAlign.MiddleCenter, "Select An Ability"));

        controller.AbilityHighlight = UIKit.Hidden(UIKit.Icon("AbilityHighlight", t, AbilityButtons.HighlightSprite, UIKit.Top,
            new Vector2(0f, -200f), new Vector2(SlotSize * 1.45f, SlotSize * 1.45f), UITheme.Credits)).gameObject;
        controller.ChooserIcons = ChooserIcons(t, controller);

        var description = UIKit.Label("AbilityDescription", t, UIKit.Top, new Vector2(0f, -520f), new Vector2(ChooserSize.x - 120f, 170f),
            UITheme.Body, UITheme.Text, TextAlign.UpperLeft);
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        description.supportRichText = true;
        controller.AbilityDescription = description;

        Prices(t, controller);
        Back(t, controller);
        controller.AbilityUnlock = UnlockEffect(t);
        SwallowTaps(panel, ChooserSize);
        // Drawn over the panel.
        controller.ConfirmBox.transform.SetAsLastSibling();
        slot.SetActive(false);
        return slot;
    }

    /// <summary>Every ability a slot can hold, two rows of four.</summary>
    static AbilitySelectionController?[] ChooserIcons(Transform panel, AbilityLoadoutController controller)
    {
        var kinds = AbilityUtilities.Loadable;
        var icons = new AbilitySelectionController?[kinds.Count];
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = AbilityKinds.Get(kinds[i]);
            if (kind is null) continue;
            int perRow = (kinds.Count + 1) / 2;
            var at = new Vector2((i % perRow - (perRow - 1) / 2f) * IconSpacing, -200f - i / perRow * IconSpacing);
            int value = (int)kind.Type;
            var button = UIButton.Icon(kind.Type + "Button", panel, UIKit.Top, at, new Vector2(SlotSize, SlotSize), kind.Icon,
                () => controller.AddAbilityClosed(value));
            var icon = button.gameObject.AddComponent<AbilitySelectionController>();
            icon.Ability = kind.Type;
            icons[i] = icon;
        }
        return icons;
    }

    static void Back(Transform panel, AbilityLoadoutController controller) =>
        UIButton.Text("ChooserBack", panel, UIKit.TopLeft, new Vector2(110f, -55f), "Campaign_Back", UITheme.Neon,
            () => controller.Back(), new Vector2(140f, 60f), new TextButtonLook(Translate: true), click: false);

    /// <summary>
    /// A collider over the rectangle that takes the taps on its empty parts, so they reach nothing made after it
    /// (the map beneath); buttons made before it keep theirs.
    /// </summary>
    public static void SwallowTaps(RectTransform rect, Vector2 size) => rect.gameObject.AddComponent<BoxCollider2D>().size = size;

}
