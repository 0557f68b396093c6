/// <summary>The parameters of one battle, fixed once built.</summary>
public class GameProperties
{
    public GameMode GameMode { get; private set; }
    public Difficulty Difficulty { get; private set; }
    public float ResearchModifier { get; private set; }
    public string BaseSeed { get; private set; }
    public float PointModifier { get; private set; }
    public float DifficultyModifier { get; private set; }
    public float FlyingBias { get; private set; }
    public PlayerProperties PlayerData { get; private set; }

    /// <summary>
    /// The last three floats, pointModifier, difficultyModifier and flyingBias, sit side by side,
    /// so swapping two of them still compiles; keep call sites in this order.
    /// </summary>
    public GameProperties(GameMode mode, Difficulty difficulty, float researchModifier, string baseSeed,
        float pointModifier, float difficultyModifier, float flyingBias, PlayerProperties properties)
    {
        GameMode = mode;
        Difficulty = difficulty;
        ResearchModifier = researchModifier;
        // A null seed is stored as an empty string, so code reading BaseSeed needs no null check.
        BaseSeed = baseSeed ?? "";
        PointModifier = pointModifier;
        DifficultyModifier = difficultyModifier;
        FlyingBias = flyingBias;
        // Stored as passed, without the null replacement the seed gets.
        PlayerData = properties;
    }
}
