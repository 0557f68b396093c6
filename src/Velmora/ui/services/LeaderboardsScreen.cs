/*
 * Lists the leaderboards, or just the one whose platform id is asked for, and requests each listed
 * board's scores as its row is made. A row starts with the "no score" text, and its LoadScores
 * callback replaces that once the player's own entry is found. The callbacks may outlive the
 * screen, so they check their label before writing.
 */
using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>The game service's leaderboard screen: every board with the player's own best, filled in as the scores arrive.</summary>
public static class LeaderboardsScreen
{
    static readonly Vector2 RowSize = new(1100f, 88f);
    const float RowStep = 98f, TopRowY = 290f;

    public static void Build(Transform root, string? onlyBoard, Action close)
    {
        var panel = ServiceScreenKit.Panel(root, AchievementTexts.Text("Service_Leaderboards"));
        ServiceScreenKit.Close(panel.transform, close);
        var service = PlatformServices.GameService;
        int i = 0;
        foreach (var board in AchievementManager.Leaderboards)
        {
            var id = board.GetPlatformID();
            // Skipped boards do not advance i, so a single requested board takes the top row.
            if (onlyBoard is not null && onlyBoard != id) continue;
            var row = ServiceScreenKit.Row("Board_" + board.ID, panel.transform, new Vector2(0f, TopRowY - i * RowStep), RowSize,
                UITheme.NeonDim);
            ServiceScreenKit.LineLeft("Name", row, 28f, 12f, 640f, UITheme.Body, UITheme.Text, AchievementTexts.Board(board.ID));
            ServiceScreenKit.LineLeft("Caption", row, 28f, -20f, 640f, UITheme.Small - 2, UITheme.TextDim,
                AchievementTexts.Text("Service_YourBest"));
            var score = ServiceScreenKit.LineRight("Score", row, 28f, 0f, 360f, UITheme.Counter, UITheme.TextDim,
                AchievementTexts.Text("Service_NoScore"));
            var user = service.UserName;
            service.LoadScores(id, scores =>
            {
                // The label is gone if the canvas was destroyed before the scores came. Without an
                // own score the placeholder stays.
                if (!score.IsAlive() || AchievementManager.OwnScore(scores, user) is not { } own) return;
                score.text = UITheme.Count(own.Value);
                score.color = UITheme.Credits;
            });
            i++;
        }
    }
}
