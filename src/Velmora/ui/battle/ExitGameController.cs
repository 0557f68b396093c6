/// <summary>
/// The back key's exit dialog: Escape opens it and stops time, Escape again or its cancel closes it. A press while
/// the tile menu or the new-enemy card is open closes that instead. Closing puts
/// back the time scale the game holds by then: the one saved at opening, unless the battle was paused or resumed
/// meanwhile, when the pause's own scale (0, or the chosen speed) holds.
/// </summary>
public class ExitGameController : Behaviour
{
    public GameObject? ExitUI;
    float _timeScale = 1f;
    GameState _stateAtOpen;

    public bool IsOpen => ExitUI.IsAlive() && ExitUI!.activeSelf;

    protected override void Update()
    {
        if (!Input.GetButtonDown("Cancel")) return;
        if (IsOpen) CancelExit();
        else if (!Tarnwick.UI.Input.BackKey.CloseOpenPanel()) Open();
    }

    void Open()
    {
        _timeScale = Time.timeScale;
        _stateAtOpen = CurrentState();
        Time.timeScale = 0f;
        ExitUI.SetActiveWithCheck(true);
    }

    public void CancelExit()
    {
        Time.timeScale = ScaleOnClose(_timeScale, _stateAtOpen, CurrentState(),
            GameManager.HasInstance ? GameManager.Instance.GameSpeed : 1f);
        ExitUI.SetActiveWithCheck(false);
    }

    /// <summary>Quits at once; the orderly shutdown saves the player's record and options.</summary>
    public void ExitGame() => Application.Quit();

    /// <summary>The scale to restore: the saved one, unless the battle's pause state changed while the dialog was up.</summary>
    public static float ScaleOnClose(float saved, GameState atOpen, GameState now, float gameSpeed)
    {
        if (now == atOpen) return saved;
        if (now == GameState.Paused) return 0f;
        if (now == GameState.Playing && atOpen == GameState.Paused) return gameSpeed;
        return saved;
    }

    static GameState CurrentState() => GameManager.HasInstance ? GameManager.Instance.GameState : GameState.None;
}
