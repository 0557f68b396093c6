/// <summary>The news panel: its button shows and hides it; the panel's link opens the news page.</summary>
public class NewsUIController : Behaviour
{
    public GameObject? News;
    bool _expanded;

    public void OnPress()
    {
        _expanded = !_expanded;
        News.SetActiveWithCheck(_expanded);
    }

    public void ReadMore() => GameLinks.Open(GameLinks.News);
}
