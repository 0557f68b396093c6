using Velmora.Engine.Audio;
using System.Globalization;
using Tarnwick.UI.Input;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

/// <summary>
/// The research window over the planet map: the tree as a map of node buttons the player pans and zooms, the
/// selected node's description and price, buying its next level, and covering a shortfall with gems.
/// </summary>
public partial class ResearchUIController : Behaviour
{
    public const float OpenSize = 640f, ClosedSize = 320f;
    /// <summary>Research points one gem buys.</summary>
    public const int PointsPerGem = 5;

    public GameObject? Canvas, WorldCanvas, BackgroundCanvas, UpperCanvas;
    public InputFacade? InputFacade;
    public GameObject? SelectedDescription;
    public SimpleButton? UnlockButton;
    public GameObject? OffenseHighlight, TowersHighlight, UtilityHighlight, AbilitiesHighlight;
    public GameObject? UnlockAnimation;
    public Text? Stars, ResearchPoints, GemsText, SelectedTextDescription, SelectedCostText, ResearchText;
    public AudioClip? SFX, SFX2, SFX3;
    public GameObject? BuyGemsPopup;
    public Text? GemsCostText, GemsButtonText;
    /// <summary>The line under the description that says a purchase could not be saved.</summary>
    public Text? PurchaseNotice;
    public GameObject[] ItemsToDisable = Array.Empty<GameObject>();

    readonly List<ResearchButton> _nodes = new();
    Vector2 _savedMin, _savedMax;
    Vector3 _savedPosition;
    bool _boundsSaved, _savedPan, _savedZoom;

    public IReadOnlyList<ResearchButton> Nodes => _nodes;
    public bool IsOpen => Canvas is not null && Canvas.activeSelf;

    // Built inactive and shown once its references are set, so this runs before anyone can open the window.
    protected override void Awake()
    {
        CloseResearchWindow();
        if (WorldCanvas is not null) _nodes.AddRange(WorldCanvas.GetComponentsInChildren<ResearchButton>(true));
        if (ResearchText is not null) ResearchText.text = "+100 RP!";
    }

    protected override void OnEnable()
    {
        ResearchManager.OnResearchNodeSelected += HandleSelected;
        CurrentPlayer.OnPlayerResearchPointsChanged += UpdateRP;
        CurrentPlayer.OnPlayerGemsChanged += UpdateGems;
    }

    protected override void OnDisable()
    {
        ResearchManager.OnResearchNodeSelected -= HandleSelected;
        CurrentPlayer.OnPlayerResearchPointsChanged -= UpdateRP;
        CurrentPlayer.OnPlayerGemsChanged -= UpdateGems;
    }

    public void OpenResearchWindow()
    {
        SetCameraSizes(OpenSize);
        Play(SFX);
        SetLayers(true);
        SetHighlights(null);
        UnlockButton?.gameObject.SetActive(false);
        SelectedDescription?.SetActive(false);
        if (Stars is not null) Stars.text = CampaignManager.TotalStarsEarned.ToString(CultureInfo.CurrentCulture);
        UpdateRP();
        UpdateGems();
        if (InputFacade is { } rig)
        {
            // The map is wider than a battlefield: the view is kept over the map while the window is open. A second
            // open without a close keeps what the first one saved.
            if (!_boundsSaved)
            {
                (_savedMin, _savedMax, _savedPosition) = (rig.MinValues, rig.MaxValues, rig.transform.localPosition);
                (_savedPan, _savedZoom, _boundsSaved) = (rig.AllowPan, rig.AllowZoom, true);
            }
            rig.AllowPan = rig.AllowZoom = true;
            var bounds = ResearchLayout.Bounds;
            rig.MinValues = new Vector2(bounds.xMin, bounds.yMin);
            rig.MaxValues = new Vector2(bounds.xMax, bounds.yMax);
            rig.transform.localPosition = Vector3.zero;
        }
        SetCameraSizes(OpenSize);
        foreach (var item in ItemsToDisable) item.SetActive(false);
    }

    public void CloseResearchWindow()
    {
        Play(SFX);
        SetLayers(false);
        SetHighlights(null);
        // The map's view, bounds and pan and zoom come back as the window found them; a window that was never
        // opened (its start-up close) leaves the rig alone.
        if (InputFacade is { } rig && _boundsSaved)
        {
            (rig.MinValues, rig.MaxValues) = (_savedMin, _savedMax);
            rig.transform.localPosition = _savedPosition;
            (rig.AllowPan, rig.AllowZoom) = (_savedPan, _savedZoom);
            _boundsSaved = false;
        }
        SetCameraSizes(ClosedSize);
        UnlockAnimation?.SetActive(false);
        BuyGemsPopup?.SetActive(false);
        foreach (var item in ItemsToDisable) item.SetActive(true);
    }

    /// <summary>Handler of the tree's selection: the description, then the branch's marker at the button.</summary>
    public void HandleSelected(float x, float y)
    {
        UpdateDescription();
        if (ResearchManager.SelectedNode is { } node) MoveHighlight(node.PersistedData.Branch, new Vector3(x, y, -15f));
    }

    /// <summary>Shows the marker of one branch at the point and hides the others; any other value changes nothing.</summary>
    public void MoveHighlight(ResearchBranches branch, Vector3 position)
    {
        if (!Enum.IsDefined(branch)) return;
        var shown = Highlight(branch);
        SetHighlights(shown);
        if (shown is not null) shown.transform.position = position;
    }

    public void UpdateRP()
    {
        if (ResearchPoints is not null)
            ResearchPoints.text = UITheme.Count(CurrentPlayer.ResearchPoints);
    }

    public void UpdateGems()
    {
        if (GemsText is not null) GemsText.text = CurrentPlayer.Gems.ToString(CultureInfo.CurrentCulture);
    }

    GameObject? Highlight(ResearchBranches branch) => branch switch
    {
        ResearchBranches.Offense => OffenseHighlight,
        ResearchBranches.Towers => TowersHighlight,
        ResearchBranches.Utility => UtilityHighlight,
        _ => AbilitiesHighlight,
    };

    void SetHighlights(GameObject? shown)
    {
        foreach (var highlight in new[] { OffenseHighlight, TowersHighlight, UtilityHighlight, AbilitiesHighlight })
            highlight?.SetActive(highlight == shown && shown is not null);
    }

    void SetLayers(bool shown)
    {
        foreach (var layer in new[] { Canvas, WorldCanvas, BackgroundCanvas, UpperCanvas }) layer?.SetActive(shown);
    }

    void SetCameraSizes(float size)
    {
        if (InputFacade is null) return;
        if (InputFacade.Main.IsAlive()) InputFacade.Main!.orthographicSize = size;
        if (InputFacade.GUICamera.IsAlive()) InputFacade.GUICamera!.orthographicSize = size;
    }

    static void Play(AudioClip? clip)
    {
        if (clip is not null) UISound.Play(clip);
    }
}
