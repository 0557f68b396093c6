/// <summary>The social menu: it opens and closes, and its three buttons open the game's pages through the safe opener.</summary>
public class SocialMenuController : Behaviour
{
    public Animator? Animator;
    /// <summary>The three link buttons, shown and hidden where no animator plays them.</summary>
    public GameObject? Links;
    bool _expanded;

    public bool Expanded => _expanded;

    public void Expand()
    {
        _expanded = !_expanded;
        if (Animator.IsAlive()) Animator!.Play(_expanded ? "Play" : "Reverse");
        else Links.SetActiveWithCheck(_expanded);
    }

    public void FacebookPressed() => GameLinks.Open(GameLinks.Social);
    public void RedditPressed() => GameLinks.Open(GameLinks.Forum);
    public void TwitterPressed() => GameLinks.Open(GameLinks.Microblog);
}
