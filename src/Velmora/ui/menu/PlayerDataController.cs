/*
 * Copies values from CampaignManager, PlatformServices and CurrentPlayer into whichever labels are
 * alive, skipping the others.
 */
using System.Globalization;
using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>The player's totals: name and stars when it starts, research points and gems each time it shows.</summary>
public class PlayerDataController : Behaviour
{
    public Text? PlayerName, StarsText, ResearchText, GemsText;
    public GameObject? ShownProfileButton, ProfileButton;

    protected override void Start()
    {
        if (StarsText.IsAlive())
            StarsText!.text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", CampaignManager.TotalStarsEarned, CampaignManager.GetTotalStars());
        if (PlayerName.IsAlive()) PlayerName!.text = PlatformServices.GameService.UserName;
    }

    /// <summary>
    /// Nothing here refreshes the totals while the object stays enabled, so points or gems spent
    /// meanwhile appear after it is disabled and enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        if (ResearchText.IsAlive()) ResearchText!.text = UITheme.Count(CurrentPlayer.ResearchPoints);
        if (GemsText.IsAlive()) GemsText!.text = CurrentPlayer.Gems.ToString(CultureInfo.InvariantCulture);
        // Each enable puts the button pair back to this state, however it was left.
        ShownProfileButton.SetActiveWithCheck(true);
        ProfileButton.SetActiveWithCheck(false);
    }
}
