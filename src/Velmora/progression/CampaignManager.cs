/// <summary>The campaign. So far only its start-up: the chosen difficulty and its end-of-battle listener.</summary>
public static class CampaignManager
{
    public static Difficulty SelectedDifficulty { get; set; } = Difficulty.Normal;

    /// <summary>The planet of the level being set up or played; None outside the campaign.</summary>
    public static Planets CurrentPlanet { get; set; }

    /// <summary>The level chosen for the next campaign battle; none until the campaign tables exist.</summary>
    public static LevelData? SelectedLevelData { get; set; }

    /// <summary>Every planet's data, filled once at start-up; empty until the campaign tables exist.</summary>
    public static Dictionary<Planets, PlanetData> PlanetCollection { get; } = new();

    /// <summary>Once per run, at start-up.</summary>
    public static void Initialize()
    {
        SelectedDifficulty = Difficulty.Normal;
    }

    static GameManager? _listeningTo;

    /// <summary>Once per run, at start-up (see <see cref="ManagerEvents"/>): battle ends on the live game manager.</summary>
    public static void RegisterEvents()
    {
        var game = GameManager.Instance;
        if (ReferenceEquals(_listeningTo, game)) return;
        _listeningTo = game;
        game.OnGameEnded += HandleGameEnded;
    }

    static void HandleGameEnded(GameEnds gameEnd)
    {
        // Stars, rewards and unlocking the next level come with the campaign tables.
    }
}
