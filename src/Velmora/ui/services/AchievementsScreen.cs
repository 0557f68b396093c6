/*
 * Draws one page of achievements under the given root and keeps no state, so the caller owns the
 * zero-based page number. Build makes the panel, then up to fourteen rows, then the pager. A pager
 * button changes nothing itself: it passes the new index to showPage, and GameServiceScreens
 * stores it, destroys the canvas and calls Build again on its next Update. Progress is therefore
 * as it stood when the page was built.
 */
using System.Globalization;
using Velmora.Engine.UI;

/// <summary>
/// The game service's achievement screen: fourteen achievements a page in two columns, each with its name, what it
/// asks for, a progress bar and its count, or "Unlocked" once the service has accepted it.
/// </summary>
public static class AchievementsScreen
{
    public const int Columns = 2, RowsPerColumn = 7, PerPage = Columns * RowsPerColumn;
    static readonly Vector2 RowSize = new(720f, 96f);
    const float RowStep = 104f, ColumnX = 370f, TopRowY = 300f;

    /// <summary>
    /// Rounds up, so 28 achievements give 2 pages and 29 give 3. An empty list still counts as one
    /// page, which keeps the upper bound of the clamp in Build from falling below zero.
    /// </summary>
    public static int PageCount => Math.Max(1, (AchievementManager.Achievements.Count + PerPage - 1) / PerPage);

    public static void Build(Transform root, int page, Action<int> showPage, Action close)
    {
        var panel = ServiceScreenKit.Panel(root, AchievementTexts.Text("Service_Achievements"));
        ServiceScreenKit.Close(panel.transform, close);
        page = Math.Clamp(page, 0, PageCount - 1);
        int i = 0;
        foreach (var achievement in AchievementManager.Achievements.Skip(page * PerPage).Take(PerPage))
        {
            // The left column fills before the right one: i = 9 gives column 1, row 2, centred at
            // (370, 92).
            int column = i / RowsPerColumn, row = i % RowsPerColumn;
            AchievementRow(panel.transform, achievement, new Vector2(column == 0 ? -ColumnX : ColumnX, TopRowY - row * RowStep));
            i++;
        }
        Pager(panel.transform, page, showPage);
    }

    static void AchievementRow(Transform parent, Achievement achievement, Vector2 position)
    {
        // The look follows Reported, not the count, so a row that has reached its target still
        // shows its numbers until Reported is set.
        bool done = achievement.Reported;
        var accent = done ? UITheme.Research : UITheme.NeonDim;
        var row = ServiceScreenKit.Row("Achievement_" + achievement.ID, parent, position, RowSize, accent);
        ServiceScreenKit.LineLeft("Name", row, 24f, 22f, 440f, UITheme.Body, done ? UITheme.Research : UITheme.Text,
            AchievementTexts.Name(achievement.ID));
        ServiceScreenKit.LineLeft("Info", row, 24f, -8f, 660f, UITheme.Small - 2, UITheme.TextDim,
            AchievementTexts.Description(achievement));
        var bar = UIKit.Bar("Progress", row.transform, UIKit.Bottom, new Vector2(0f, 16f), new Vector2(RowSize.x - 48f, 6f),
            done ? UITheme.Research : UITheme.Neon);
        // A target of zero or less leaves the bar empty instead of dividing by it, and the clamp
        // stops progress past the target at a full bar.
        bar.fillAmount = achievement.TargetAmount <= 0 ? 0f : Math.Clamp(achievement.CurrentValue / (float)achievement.TargetAmount, 0f, 1f);
        var count = done ? AchievementTexts.Text("Service_Unlocked")
            : UITheme.Count(achievement.CurrentValue) + " / " + UITheme.Count(achievement.TargetAmount);
        ServiceScreenKit.LineRight("Count", row, 24f, 22f, 240f, UITheme.Small, done ? UITheme.Research : UITheme.Credits, count);
    }

    static void Pager(Transform panel, int page, Action<int> showPage)
    {
        float y = -ServiceScreenKit.PanelSize.y / 2f + 60f;
        if (page > 0)
            UIButton.Text("PreviousPage", panel, UIKit.Centre, new Vector2(-300f, y),
                AchievementTexts.Text("Service_Previous"), UITheme.Neon, () => showPage(page - 1));
        UIKit.Label("Page", panel, UIKit.Centre, new Vector2(0f, y), new Vector2(200f, 50f), UITheme.Body, UITheme.TextDim,
            TextAlign.MiddleCenter, (page + 1).ToString(CultureInfo.CurrentCulture) + " / " + PageCount.ToString(CultureInfo.CurrentCulture));
        if (page < PageCount - 1)
            UIButton.Text("NextPage", panel, UIKit.Centre, new Vector2(300f, y),
                AchievementTexts.Text("Next"), UITheme.Neon, () => showPage(page + 1));
    }
}
