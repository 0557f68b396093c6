// STUB: owned by game-flow; replaced at merge.
public class GameManager : Singleton<GameManager>
{
    public Grid? CurrentGrid { get; set; }
}
