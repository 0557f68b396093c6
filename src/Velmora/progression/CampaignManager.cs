/// <summary>The campaign. So far only its start-up: the chosen difficulty and its end-of-battle listener.</summary>
public static class CampaignManager
{
    public static Difficulty SelectedDifficulty { get; set; } = Difficulty.Normal;

    /// <summary>The planet of the level being set up or played; None outside the campaign.</summary>
    public static Planets CurrentPlanet { get; set; }

    /// <summary>The level chosen for the next campaign battle; none until the campaign tables exist.</summary>
    public static LevelData? SelectedLevelData { get; set; }

    /// <summary>Stars earned over the whole campaign; research nodes open by it.</summary>
    public static int TotalStarsEarned { get; internal set; }

    /// <summary>The stars (0 to 5) earned on a planet's level, counted from 1; none until the planet records exist.</summary>
    public static int LevelStars(Planets planet, int level) => 0;

    /// <summary>Every planet's data, filled once at start-up; empty until the campaign tables exist.</summary>
    public static Dictionary<Planets, PlanetData> PlanetCollection { get; } = new();

    /// <summary>Once per run, at start-up; listens to battle ends on the live game manager.</summary>
    public static void Initialize()
    {
        SelectedDifficulty = Difficulty.Normal;
        GameManager.Instance.OnGameEnded += HandleGameEnded;
    }

    static void HandleGameEnded(GameEnds gameEnd)
    {
        // Stars, rewards and unlocking the next level come with the campaign tables.
    }
}
