using Velmora.Engine.Audio;
using System.Globalization;
using Tarnwick.UI.Input;
using Velmora.Engine.UI;

/// <summary>
/// The planet map's screen. A first tap on a planet makes it current, colours the side panel after it and lets the
/// camera follow it; a second tap zooms in, shows its level buttons and selects level 1. Selecting a level fills the
/// level panel: counts, briefing, stars earned, the reward still to be had and a picture of its battlefield. The
/// choice is stored in the campaign, where the launch command reads it.
/// </summary>
public partial class PlanetSelectionManager : Behaviour
{
    public Text? HeaderText, SubtitleText, WaveCountText, EnemyCountText, BossCountText, DescriptionText, RewardsText;
    public GameObject? SelectionUI, Rewards, NoRewards, BackButton, LevelHighlight, Instructions, MainMenu;
    public GameObject?[] DifficultyStars = new GameObject?[5];
    public GameObject?[] FirstLevelItems = Array.Empty<GameObject?>(), SecondLevelItems = Array.Empty<GameObject?>();
    public GameObject?[] SubPanels = Array.Empty<GameObject?>();
    public PlanetRoot?[] PlanetRoots = Array.Empty<PlanetRoot?>();
    public Text?[] TextToColor = Array.Empty<Text?>();
    public Image?[] BackgroundsToColor = Array.Empty<Image?>(), BarsToColor = Array.Empty<Image?>();
    public PreviewGenerator? Generator;
    public AudioClip? SFX;
    public InputFacade? InputFacade;
    /// <summary>The map's extent, which bounds the free camera of the main menu.</summary>
    public Vector2 MapMin, MapMax;
    static readonly Vector2 FollowMargin = new(10000f, 10000f);

    readonly Dictionary<Planets, LevelButtonController[]> _levelButtons = new(PlanetsComparer.Instance);
    public LevelButtonController? CurrentSelection;
    Planets _currentPlanet;

    public Planets CurrentPlanet => _currentPlanet;

    protected override void Awake()
    {
        SelectionUI.SetActiveWithCheck(false);
        foreach (var root in PlanetRoots)
            if (root is not null) _levelButtons.TryAdd(root.Planet, root.LevelButtons);
        SetActiveObject(FirstLevelItems, false);
        SetActiveObject(SecondLevelItems, false);
    }

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>
    /// Escape closes the research window or an open price confirmation of the loadout when one is open, else walks
    /// back as the back button does.
    /// </summary>
    protected override void Update()
    {
        if (!Velmora.Engine.Input.GetButtonDown("Cancel") || Tarnwick.UI.Input.BackKey.CloseOpenPanel()) return;
        if (_currentPlanet == Planets.None) return;
        var loadout = PanelSlider.At(SubPanels, 0)?.GetComponentInChildren<AbilityLoadoutController>(true);
        if (loadout is null || !loadout.CancelOpenPrompt()) ReturnPressed();
    }

    PlanetRoot? RootOf(Planets planet) => (int)planet >= 0 && (int)planet < PlanetRoots.Length ? PlanetRoots[(int)planet] : null;

    public void SelectPlanet(Planets planet)
    {
        MainMenu.SetActiveWithCheck(false);
        Instructions.SetActiveWithCheck(false);
        if (planet != _currentPlanet) FirstTap(planet);
        else SecondTap(planet);
    }

    void FirstTap(Planets planet)
    {
        CampaignManager.CurrentPlanet = planet;
        _currentPlanet = CampaignManager.CurrentPlanet;
        if (HeaderText is not null) HeaderText.text = planet.ToString();
        if (SubtitleText is not null) SubtitleText.text = CampaignManager.SelectedPlanetData?.Description ?? "";
        var root = RootOf(planet);
        if (root is not null)
        {
            foreach (var bar in BarsToColor) if (bar is not null) bar.color = root.BarColor;
            foreach (var back in BackgroundsToColor) if (back is not null) back.color = root.BackgroundColor;
            foreach (var text in TextToColor) if (text is not null) text.color = root.TextColor;
            SetBounds(root.transform.position - (Vector3)FollowMargin, root.transform.position + (Vector3)FollowMargin);
            InputFacade?.FollowObject(root.gameObject, root.OrthoSize);
        }
        SetActiveObject(SecondLevelItems, false);
        SetActiveObject(FirstLevelItems, true);
    }

    void SecondTap(Planets planet)
    {
        if (planet < Planets.Mercury || planet > Planets.Jupiter) return;
        var root = RootOf(planet);
        if (SelectionUI.IsAlive() && !SelectionUI!.activeSelf && _currentIndex == 0 && root is not null)
        {
            TransitionForward(true);
            var at = new Vector2(root.transform.position.x, root.transform.position.y);
            SetBounds(at - FollowMargin, at + FollowMargin);
            InputFacade?.OverrideClampSize(at - FollowMargin, at + FollowMargin, root.LevelOrthoSize);
            GameManager.Instance.FreezeRotations = true;
            transform.localRotation = root.transform.rotation;
            root.Selected();
        }
        LevelSelected(1);
        SetActiveObject(FirstLevelItems, false);
        SetActiveObject(SecondLevelItems, true);
    }

    public void LevelSelected(int level)
    {
        Generator?.Clear();
        if (_levelButtons.TryGetValue(CampaignManager.CurrentPlanet, out var buttons) && level >= 1 && level <= buttons.Length)
        {
            CurrentSelection = buttons[level - 1];
            if (LevelHighlight.IsAlive() && CurrentSelection.IsAlive())
            {
                LevelHighlight!.transform.position = CurrentSelection!.transform.position;
                LevelHighlight.SetActive(true);
            }
        }
        Click();
        CampaignManager.SelectedLevel = level;
        RefreshLevelTexts();
        ShowStarMarks();
        RefreshReward();
        DrawPreview();
        SelectionUI.SetActiveWithCheck(true);
    }

    /// <summary>The selected level's battlefield picture, drawn row by row on the generator.</summary>
    void DrawPreview()
    {
        if (CampaignManager.SelectedLevelData is { } data && Generator.IsAlive())
            Generator!.StartCoroutine(Generator.GenerateImage(data.Layout, PreviewGenerator.Buildable, PreviewGenerator.Walls, PreviewGenerator.Fillers));
    }

    /// <summary>Bound to the difficulty buttons after the difficulty is stored: the counts and the reward follow it.</summary>
    public void DifficultySelect()
    {
        RefreshLevelTexts();
        RefreshReward();
    }

    public void ClearSelection()
    {
        RootOf(_currentPlanet)?.DeSelected(true);
        // The ring marks a level of the planet that is no longer open.
        LevelHighlight.SetActiveWithCheck(false);
        if (GameManager.HasInstance) GameManager.Instance.FreezeRotations = false;
        MainMenu.SetActiveWithCheck(true);
        SetActiveObject(FirstLevelItems, false);
        SetActiveObject(SecondLevelItems, false);
        if (CampaignManager.CurrentPlanet == Planets.None) return;
        CampaignManager.CurrentPlanet = Planets.None;
        _currentPlanet = Planets.None;
    }

    /// <summary>
    /// The camera rig keeps its bounds when it follows, so they are widened here round the followed planet: a planet
    /// near the map's edge is still centred beside the side panel.
    /// </summary>
    void SetBounds(Vector2 min, Vector2 max)
    {
        if (InputFacade is null) return;
        InputFacade.MinValues = min;
        InputFacade.MaxValues = max;
    }

    /// <summary>A term's text with its number preceded by a tab.</summary>
    public static string Count(string term, int value) =>
        ScriptLocalization.Get(term).Replace("{0}", "\t" + value.ToString(CultureInfo.InvariantCulture));

    void RefreshLevelTexts()
    {
        var level = CampaignManager.SelectedLevelData;
        if (level is null) return;
        var planet = CampaignManager.CurrentPlanet;
        int selected = CampaignManager.SelectedLevel;
        if (WaveCountText is not null) WaveCountText.text = Count("Planet_Wave_Count", level.NumberOfWaves);
        if (EnemyCountText is not null) EnemyCountText.text = Count("Planet_Enemy_Count", EnemyManager.Instance.GetTotalEnemies(planet, selected));
        if (BossCountText is not null) BossCountText.text = Count("Planet_Boss_Count", EnemyManager.Instance.GetTotalBosses(planet, selected));
        if (DescriptionText is not null) DescriptionText.text = level.Description;
    }

    void ShowStarMarks()
    {
        var record = CampaignManager.SelectedLevelPersistedData;
        bool[] earned =
        {
            record?.NormalEarned ?? false, record?.BonusHalfEarned ?? false, record?.BonusEarned ?? false,
            record?.HardEarned ?? false, record?.NightmareEarned ?? false,
        };
        for (int i = 0; i < DifficultyStars.Length && i < earned.Length; i++) DifficultyStars[i].SetActiveWithCheck(earned[i]);
    }

    void RefreshReward()
    {
        bool available = CampaignManager.UpdateAvailableReward();
        Rewards.SetActiveWithCheck(available);
        NoRewards.SetActiveWithCheck(!available);
        if (available && RewardsText is not null)
            RewardsText.text = string.Format(CultureInfo.InvariantCulture, " +{0}", CampaignManager.AvailableReward);
    }

    void Click() => UISound.Play(SFX);

    public void SetActiveObject(GameObject?[] levelArray, bool enabled)
    {
        foreach (var item in levelArray) item.SetActiveWithCheck(enabled);
    }
}
