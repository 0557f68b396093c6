// STUB: owned by the game-flow helper; replaced at merge.
public class GameManager : Singleton<GameManager>
{
    public delegate void GamePaused();
    public delegate void GameUnpaused();
    public delegate void GameStarted(GameProperties properties);
    public delegate void GameEnded(GameEnds gameEnd);
    public delegate void GameContinued();

    /// <summary>
    /// Each event is null while nobody is subscribed, and only code inside this class can raise it.
    /// </summary>
    public event GamePaused? OnGamePaused;
    public event GameUnpaused? OnGameUnpaused;
    public event GameStarted? OnGameStarted;
    public event GameEnded? OnGameEnded;
    public event GameContinued? OnGameContinued;

    /// <summary>
    /// Null until this class assigns it, so readers need a null check; CurrentGrid below can be set
    /// from outside.
    /// </summary>
    public GameProperties? GameProperties { get; private set; }
    public GameState GameState { get; private set; }
    public Grid? CurrentGrid { get; set; }
    public GameEnums.HPBarEnable HealthBars { get; set; }
}
