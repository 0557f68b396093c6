/// <summary>
/// The profile menu: its button opens and closes the game-service buttons, which show what the player can do
/// signed in (boards, achievements, cloud saves, sign out) or signed out (sign in). The resource button opens and
/// closes the player's totals.
/// </summary>
public class ProfileButtonController : Behaviour
{
    public Animator? Animator;
    /// <summary>The player's totals, shown and hidden where no animator plays them.</summary>
    public GameObject? ResourcePanel;
    public GameObject? Leaderboard, Achievements, CloudSave, SignIn, SignOut, CloudSaveUpload, CloudSaveDownload;
    bool _expanded, _reverse;

    public bool Expanded => _expanded;

    public void OnPress()
    {
        _expanded = !_expanded;
        Refresh();
    }

    /// <summary>Only a press refreshes, so a sign-in that completes meanwhile shows at the next press.</summary>
    public void Refresh()
    {
        bool s = GameManager.Instance.SocialAvailable;
        foreach (var b in new[] { Leaderboard, Achievements, CloudSave, SignOut, CloudSaveUpload, CloudSaveDownload })
            b.SetActiveWithCheck(_expanded && s);
        SignIn.SetActiveWithCheck(_expanded && !s);
    }

    public void OnResourcePress()
    {
        if (Animator.IsAlive()) Animator!.Play(_reverse ? "Reverse" : "Play");
        else ResourcePanel.SetActiveWithCheck(!_reverse);
        _reverse = !_reverse;
    }
}
