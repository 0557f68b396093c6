/// <summary>
/// One planet of the map: its colours for the side panel, the camera sizes while it is followed and while its levels
/// are shown, its tap target and its ring of level buttons.
/// </summary>
public class PlanetRoot : Behaviour
{
    public Planets Planet;
    public Color BackgroundColor, BarColor, TextColor;
    public float OrthoSize = 220f, LevelOrthoSize = 320f;
    public Collider2D? FollowButton;
    public GameObject? LevelButtonsRoot;
    public LevelButtonController[] LevelButtons = Array.Empty<LevelButtonController>();
    public GameObject? Shade;
    /// <summary>The planet's picture, lifted above its shade while its levels are shown.</summary>
    public SpriteRenderer? PlanetRenderer;
    public int SelectedOrder = 6, MapOrder;
    /// <summary>The picture's scale while its levels are shown; zero keeps it as it is.</summary>
    public float OpenedScale;
    Vector3 _mapScale = Vector3.one;

    public void Selected()
    {
        if (FollowButton is null) return;
        Shade.SetActiveWithCheck(true);
        if (PlanetRenderer is not null)
        {
            PlanetRenderer.sortingOrder = SelectedOrder;
            _mapScale = PlanetRenderer.transform.localScale;
            if (OpenedScale > 0f) PlanetRenderer.transform.localScale = new Vector3(OpenedScale, OpenedScale, 1f);
        }
        FollowButton.enabled = false;
        LevelButtonsRoot.SetActiveWithCheck(true);
    }

    public void DeSelected(bool reEnable)
    {
        if (FollowButton is null) return;
        if (reEnable)
        {
            Shade.SetActiveWithCheck(false);
            if (PlanetRenderer is not null)
            {
                PlanetRenderer.sortingOrder = MapOrder;
                PlanetRenderer.transform.localScale = _mapScale;
            }
            FollowButton.enabled = true;
        }
        LevelButtonsRoot.SetActiveWithCheck(false);
    }
}
