// STUB: owned by the game-flow helper; replaced at merge.
public class GameManager : Singleton<GameManager>
{
    public GameProperties? GameProperties { get; private set; }
    public Grid? CurrentGrid;
    public bool DeathParticles { get; set; }
}
