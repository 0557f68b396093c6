/*
 * Draws a SavedGameChooser and passes the player's taps back to it; no selection is kept here.
 * Build makes the panel, a hint or an empty notice, one SlotRow per slot and the optional new-save
 * button. Loading, creating and closing call the chooser alone, and GameServiceScreens stops
 * drawing it once IsDone is true. Deleting leaves the same chooser wanted, so it also calls
 * changed to have the screen rebuilt.
 */
using System.Globalization;
using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>
/// The game service's saved-game chooser: its title, the slots it offers (latest first) with their description and
/// played time, a delete button each when deleting is offered, the new-slot entry when creating is, and close.
/// </summary>
public static class SavedGameChooserScreen
{
    static readonly Vector2 RowSize = new(1280f, 92f);
    const float RowStep = 104f, TopRowY = 270f, DeleteArea = 200f;

    public static void Build(Transform root, SavedGameChooser chooser, Action changed)
    {
        var panel = ServiceScreenKit.Panel(root, chooser.Title);
        ServiceScreenKit.Close(panel.transform, chooser.Close);
        var slots = chooser.Slots;
        if (slots.Count == 0)
            UIKit.Label("NoSlots", panel.transform, UIKit.Centre, new Vector2(0f, 120f), new Vector2(1200f, 60f), UITheme.Body,
                UITheme.TextDim, TextAlign.MiddleCenter, AchievementTexts.Text("Service_NoSlots"));
        else
            UIKit.Label("Hint", panel.transform, UIKit.Top, new Vector2(0f, -136f), new Vector2(1200f, 40f), UITheme.Small,
                UITheme.TextDim, TextAlign.MiddleCenter, AchievementTexts.Text("Service_TapToLoad"));
        // Rows keep the order of chooser.Slots, and MaxSlots caps how many are drawn even when
        // more exist.
        for (int i = 0; i < slots.Count && i < chooser.MaxSlots; i++)
            SlotRow(panel.transform, chooser, slots[i], new Vector2(0f, TopRowY - i * RowStep), changed);
        if (chooser.AllowCreate)
            UIButton.Text("NewSave", panel.transform, UIKit.Bottom, new Vector2(0f, 70f),
                AchievementTexts.Text("Service_NewSave"), UITheme.Research, chooser.ChooseNew, new Vector2(320f, 68f));
    }

    static void SlotRow(Transform parent, SavedGameChooser chooser, SavedGameInfo slot, Vector2 position, Action changed)
    {
        var row = ServiceScreenKit.Row("Slot_" + slot.Name, parent, position, RowSize, UITheme.NeonDim);
        ServiceScreenKit.LineLeft("Name", row, 28f, 18f, 520f, UITheme.Body, UITheme.Text, slot.Name);
        ServiceScreenKit.LineLeft("Description", row, 28f, -16f, 1000f, UITheme.Small - 2, UITheme.TextDim, slot.Description);
        // With deleting offered, the text ends 220 from the row's right side, clear of the 200
        // wide strip kept for the delete button; otherwise it uses the normal margin of 28.
        ServiceScreenKit.LineRight("Played", row, chooser.AllowDelete ? 220f : 28f, 18f, 360f, UITheme.Small, UITheme.Credits,
            string.Format(CultureInfo.CurrentCulture, AchievementTexts.Text("Service_Played"), PlayedText(slot.PlayedTime)));
        // The row loads the slot where it is not the delete button: the two boxes never overlap.
        float deleteWidth = chooser.AllowDelete ? DeleteArea : 0f;
        // Stretched over the row, then narrowed by the delete strip: 1280 - 200 leaves 1080. The
        // pivot on the left edge makes the whole cut fall on the right.
        var area = UIKit.Rect("LoadArea", row.transform, Vector2.zero, Vector2.one, new Vector2(0f, 0.5f), Vector2.zero,
            new Vector2(-deleteWidth, 0f));
        UIButton.Attach<Tarnwick.Utilities.Buttons.SimpleButton>(area.gameObject, () => chooser.Choose(slot));
        if (!chooser.AllowDelete) return;
        // Centred 100 from the right side and 160 wide, the button covers 20 to 180, inside the
        // 200 of DeleteArea. Changed must follow Delete, because the chooser object stays the same
        // and GameServiceScreens would otherwise see nothing to redraw.
        UIButton.Text("DeleteButton", row.transform, UIKit.Right, new Vector2(-100f, 0f),
            AchievementTexts.Text("Service_Delete"), UITheme.Health, () => { chooser.Delete(slot); changed(); },
            new Vector2(160f, 56f));
    }

    /// <summary>Hours, minutes and seconds of play, hours unbounded: "12:05:09".</summary>
    public static string PlayedText(TimeSpan played)
    {
        // Negative times count as zero and fractions of a second are dropped. For 43509 seconds
        // the parts are 12, 725 % 60 = 5 and 9; a time over a day goes on counting hours, as in
        // "30:00:00".
        long seconds = (long)Math.Max(0, played.TotalSeconds);
        return (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ":"
             + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":"
             + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
