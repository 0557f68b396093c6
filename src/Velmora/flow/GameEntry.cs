using System.Globalization;

namespace Velmora;

/// <summary>
/// The game's entry: registers scenes, templates and assets with the engine, then opens the boot scene.
/// Called once by the executable after the host exists, for the window and headless alike.
/// </summary>
public static class GameEntry
{
    static bool _started;

    static GameEntry()
    {
        FrameHooks.OnReset.Add(static () => _started = false);
    }

    public static GameOptions Options { get; private set; } = new();

    /// <summary>Boots the game in the current host; a second call in the same host does nothing.</summary>
    public static void Start(GameOptions options)
    {
        if (_started) return;
        _started = true;
        Options = options ?? new GameOptions();
        Velmora.Engine.Services.Localization.Initialize(Path.Combine(AppContext.BaseDirectory, "assets", "terms"));
        GameScenes.Register();
        TileTemplates.Register();
        SpawnIndicatorController.RegisterTemplate();
        EnemyTemplates.Register();
        TowerTemplates.Register();
        ProjectileTemplates.Register();
        AbilityTemplates.Register();
        GameSounds.Register();
        RewardTemplates.Register();
        DecorationTemplates.Register();
        EnemyShowcase.AttachIfAsked(Options);
        SpecialsShowcase.AttachIfAsked(Options);
        TowerShowcase.AttachIfAsked(Options);
        ProjectileShowcase.AttachIfAsked(Options);
        AbilityShowcase.AttachIfAsked(Options);
        ServiceScreenShowcase.AttachIfAsked(Options);
        ResearchScreenShowcase.AttachIfAsked(Options);
        SceneManager.LoadScene(GameScenes.Boot);
    }

    /// <summary>
    /// Every orderly way out (closing the window, the game's own quit, Ctrl+C, SIGTERM, the end of a --frames run)
    /// ends here, after the world's quit handlers: the player record and the options reach the disk, and in a
    /// battle also what the battle's end saves (the achievements' progress and the enemies-killed board).
    /// </summary>
    public static void SaveOnExit()
    {
        bool inBattle = GameManager.HasInstance && GameManager.Instance.GameState != GameState.None && EnemyManager.HasInstance;
        if (inBattle && CurrentPlayer.RecordLoaded) EnemyManager.Instance.SaveProgress();
        else if (CurrentPlayer.RecordLoaded) CurrentPlayer.SavePlayerData();
        // No frame follows to deliver the service's answers, and the board's post waits on one: deliver them here.
        for (int round = 0; round < 4 && Velmora.Engine.Services.ServiceDispatcher.Pending > 0; round++)
            Velmora.Engine.Services.ServiceDispatcher.Pump();
        Velmora.Engine.Storage.PlayerPrefs.Save();
    }

    /// <summary>One line for --frames runs: state, wave, health, credits, live enemies.</summary>
    public static string StatusLine()
    {
        var state = GameManager.HasInstance ? GameManager.Instance.GameState : GameState.None;
        int wave = EnemyManager.HasInstance ? EnemyManager.Instance.CurrentWaveNumber : 0;
        int enemies = Object.FindObjectsOfType<EnemyBase>().Length;
        // The player's battle values exist only once a battle has been set up.
        bool inBattle = state != GameState.None;
        string health = inBattle ? CurrentPlayer.Health.ToString("0.##", CultureInfo.InvariantCulture) : "-";
        string credits = inBattle ? CurrentPlayer.Credits.ToString("0", CultureInfo.InvariantCulture) : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $"state {state} wave {wave} health {health} credits {credits} enemies {enemies}");
    }
}
