public partial class GameManager
{
    /// <summary>Toggles Playing and Paused; nothing in the other states.</summary>
    public void PauseUnpause()
    {
        if (GameState == GameState.Playing)
        {
            GameState = GameState.Paused;
            Screen.sleepTimeout = SleepTimeout.SystemSetting;
            Time.timeScale = 0f;
            OnGamePaused?.Invoke();
        }
        else if (GameState == GameState.Paused)
        {
            GameState = GameState.Playing;
            Screen.sleepTimeout = SleepTimeout.NeverSleep;
            Time.timeScale = _timeScale;
            OnGameUnpaused?.Invoke();
        }
    }

    /// <summary>The speed button: takes effect at once, in any state.</summary>
    public void SetTimeScale(float scale)
    {
        _timeScale = scale;
        Time.timeScale = scale;
    }

    /// <summary>The continue after a rewarded video: restored health, once per battle.</summary>
    public void ForceNextWave()
    {
        if (!CanShowAd) return;
        CurrentPlayer.Health = ContinueHealth(GameProperties!.Difficulty);
        GameState = GameState.Playing;
        Time.timeScale = 1f;
        CanShowAd = false;
        OnGameContinued?.Invoke();
    }

    public static int ContinueHealth(Difficulty difficulty) => 30 - 5 * (int)difficulty;

    /// <summary>The new-enemy card opens: the battle stands still without a pause event.</summary>
    public void NewInfoOpened()
    {
        var gm = Instance;
        gm._timeScale = 0f;
        Time.timeScale = 0f;
        gm.GameState = GameState.Paused;
    }

    /// <summary>The card closes: the battle resumes at speed 1, whatever speed was chosen before.</summary>
    public void NewInfoClosed()
    {
        var gm = Instance;
        gm.GameState = GameState.Playing;
        gm._timeScale = 1f;
        Time.timeScale = 1f;
    }

    /// <summary>The win: the battle stays paused at its speed, without a pause event.</summary>
    internal void HandleAllWavesCleared()
    {
        GameState = GameState.Paused;
        RaiseGameEnded(GameEnds.Win);
    }

    /// <summary>
    /// Every handler of a battle's end saves inside one batch: the stars, the unlock, the research award, the player
    /// and the achievements reach the disk in one write, so a kill can never keep the award without the stars (a
    /// replay would pay it again).
    /// </summary>
    void RaiseGameEnded(GameEnds end)
    {
        using (Velmora.Engine.Storage.PlayerPrefs.BatchSaves()) OnGameEnded?.Invoke(end);
    }

    /// <summary>Endless mode pays research points for each cleared wave.</summary>
    internal void HandleWaveClear(int number)
    {
        var p = GameProperties;
        if (p is null || p.GameMode != GameMode.SP_Endless) return;
        int wave = EnemyManager.Instance.CurrentWaveNumber;
        int granted = CurrentPlayer.AddResearch(WaveClearResearch(p.Difficulty, wave), false);
        Camera.main?.GetComponent<CameraUtilities>()?.PlayResearchEffect(ResearchParticles(granted));
        UpdateLeaderboardsForWaveClear();
    }

    /// <summary>Research points asked for at a cleared endless wave.</summary>
    public static float WaveClearResearch(Difficulty difficulty, int currentWave) => (int)difficulty + currentWave / 4;

    /// <summary>One reward particle per 4 points granted.</summary>
    public static int ResearchParticles(int granted) => granted / 4;

    public void UpdateLeaderboardsForWaveClear()
    {
        var p = GameProperties;
        if (p is null || p.GameMode != GameMode.SP_Endless) return;
        var board = WaveLeaderboard(p.Difficulty);
        if (board is null) return;
        AchievementManager.Instance.PostToLeaderboard(board.Value, EnemyManager.Instance.CurrentWaveNumber);
    }

    /// <summary>The endless wave board of a difficulty; Easy posts to none.</summary>
    public static GameEnums.Leaderboards? WaveLeaderboard(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Normal => GameEnums.Leaderboards.EndlessModeWaveNormal,
        Difficulty.Hard => GameEnums.Leaderboards.EndlessModeWaveHard,
        Difficulty.Nightmare => GameEnums.Leaderboards.EndlessModeWaveNightmare,
        _ => null,
    };
}
