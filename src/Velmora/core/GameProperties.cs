// STUB: owned by the game-flow helper; replaced at merge.
public class GameProperties
{
    public GameMode GameMode { get; private set; }
    public Difficulty Difficulty { get; private set; }
    public string BaseSeed { get; private set; } = "";
    public float PointModifier { get; private set; }
    public float DifficultyModifier { get; private set; }
    public float FlyingBias { get; private set; }
}
