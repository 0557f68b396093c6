using Velmora.Engine.UI;

/// <summary>
/// The battle's interface controller: the top bar's counters, the wave banner and the wave rewards, and the pause
/// and result screens, which are states of the same objects. Every reference is wired by the battle scene's
/// builder before the object is first enabled. It subscribes when created and lets go when disabled.
/// </summary>
public partial class GameUIManager : Behaviour
{
    public GameObject? TopBarUI, PowerUI, TopBarText, ScreenOverlay;
    public Text? PlayerHealthText, PlayerCreditsText, PlayerManaText, WaveCountText;
    public Image? PlayerFill, ManaFill;
    public GameObject? WaveSpeedButton;
    public Image? TitleImage, TitleImageTopBar, TitleImageBottomBar;
    public Text? TitleText;
    public GameObject? ResultsBox;
    public Text? ResearchRewardsText, StarsRewardsText, WaveRewardsText;
    public GameObject? Stars, StarShine, StarShine1, StarShine2, StarShine4, StarShine5, AdditionalStars;
    public Image? Star1, Star2, Star3, Star4, Star5;
    public GameObject? WaveIcon;
    public GameObject? Buttons, ResumeButton, RestartButton, QuitButton, NextLevelButton;
    public Text? NextLevelText;
    public GameObject? VideoButton;
    public Text? VideoText;
    public GameObject? WaveAnimation;
    Text[] _waveAnimationText = Array.Empty<Text>();
    Coroutine? _researchEffect;

    GameManager? _game;
    EnemyManager? _enemies;

    // The player's events are static and outlive a world that is thrown away without disabling its objects.
    static readonly List<GameUIManager> _listening = new();

    static GameUIManager() => FrameHooks.OnReset.Add(static () =>
    {
        foreach (var ui in _listening.ToArray()) ui.ListenToPlayer(false);
    });

    protected override void Awake()
    {
        _waveAnimationText = WaveAnimation.IsAlive() ? WaveAnimation!.GetComponentsInChildren<Text>(true) : Array.Empty<Text>();
        _game = GameManager.Instance;
        _game.OnGameStarted += HandleGameStarted;
        _game.OnGameEnded += HandleGameEnded;
        _game.OnGamePaused += HandleGamePaused;
        _game.OnGameUnpaused += HandleGameUnPaused;
        _game.OnGameContinued += HandleGameContinued;
        _enemies = EnemyManager.Instance;
        _enemies.OnWaveStarted += HandleWaveStarted;
        _enemies.OnWaveCleared += HandleWaveCleared;
        ListenToPlayer(true);
        SubscribeSelection(true);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        if (GameManager.HasInstance && _game.IsAlive())
        {
            _game!.OnGameStarted -= HandleGameStarted;
            _game.OnGameEnded -= HandleGameEnded;
            _game.OnGamePaused -= HandleGamePaused;
            _game.OnGameUnpaused -= HandleGameUnPaused;
            _game.OnGameContinued -= HandleGameContinued;
        }
        if (EnemyManager.HasInstance && _enemies.IsAlive())
        {
            _enemies!.OnWaveStarted -= HandleWaveStarted;
            _enemies.OnWaveCleared -= HandleWaveCleared;
        }
        ListenToPlayer(false);
        SubscribeSelection(false);
    }

    void ListenToPlayer(bool listen)
    {
        CurrentPlayer.OnPlayerHealthChanged -= UpdatePlayerHealth;
        CurrentPlayer.OnPlayerCreditsChanged -= UpdatePlayerCredits;
        CurrentPlayer.OnPlayerManaChanged -= UpdatePlayerMana;
        _listening.Remove(this);
        if (!listen) return;
        CurrentPlayer.OnPlayerHealthChanged += UpdatePlayerHealth;
        CurrentPlayer.OnPlayerCreditsChanged += UpdatePlayerCredits;
        CurrentPlayer.OnPlayerManaChanged += UpdatePlayerMana;
        _listening.Add(this);
    }

    /// <summary>The tile menu's listeners (the build flow) join and leave with the others.</summary>
    partial void SubscribeSelection(bool subscribe);

    /// <summary>The tile menu's own object shows or hides with the top bar.</summary>
    partial void ShowTileMenu(bool shown);

    /// <summary>Closes the tile menu and its selection.</summary>
    partial void ClearTileSelection();

    /// <summary>The counters start from the battle's values, then the bars appear.</summary>
    public void HandleGameStarted(GameProperties properties)
    {
        UpdatePlayerHealth();
        UpdatePlayerMana();
        UpdatePlayerCredits();
        UpdateWaveNumber();
        TopBarUI.SetActiveWithCheck(true);
        TopBarText.SetActiveWithCheck(true);
        PowerUI.SetActiveWithCheck(true);
    }

    /// <summary>For a scene control: closes the tile menu.</summary>
    public void EnableBuildUI() => ClearTileSelection();
}
